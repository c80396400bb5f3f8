namespace Pleat.Sdk.Advertising;

/// <summary>One ad request; the game asks with the default one, no keywords and no extras.</summary>
public sealed class AdRequest;
