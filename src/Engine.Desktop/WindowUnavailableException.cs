namespace Pleat.Engine.Desktop;

/// <summary>The window cannot be opened; the message says why in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
