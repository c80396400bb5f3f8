namespace Pleat.Sdk.Messaging;

/// <summary>An incoming push message; <see cref="From"/> names its sender.</summary>
public sealed record PushMessage(string From);
