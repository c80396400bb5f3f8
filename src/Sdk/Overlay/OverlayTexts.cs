namespace Pleat.Sdk.Overlay;

/// <summary>Where the services' own windows take their texts: the game's dictionary when it is given one, English otherwise.</summary>
public static class OverlayTexts
{
    /// <summary>The text of a key in the player's language, or empty when there is none.</summary>
    public static Func<string, string> Lookup { get; set; } = _ => "";

    internal static string Get(string key, string english) => Lookup(key) is { Length: > 0 } text ? text : english;
}
