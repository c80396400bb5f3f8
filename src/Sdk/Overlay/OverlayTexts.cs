using Pleat.Engine;

namespace Pleat.Sdk.Overlay;

/// <summary>Where the services' own windows take their texts: the game's dictionary when it is given one, English otherwise.</summary>
public static class OverlayTexts
{
    /// <summary>The text of a key in the player's language, or empty when there is none.</summary>
    public static Func<string, string> Lookup
    {
        get => _lookup.Value;
        set => _lookup.Value = value;
    }

    private static readonly Ambient<Func<string, string>> _lookup = new(() => _ => "");

    /// <summary>Raised when the player picks another language, so that what shows speaks it now.</summary>
    internal static event Action? LanguageChanged
    {
        add => _languageChanged.Value += value;
        remove => _languageChanged.Value -= value;
    }

    // The windows that listen belong to one game.
    private static readonly PerGame<Action> _languageChanged = new();

    /// <summary>Tells the services' windows that <see cref="Lookup"/> answers in another language now.</summary>
    public static void ChangeLanguage() => _languageChanged.Value?.Invoke();

    internal static string Get(string key, string english) => Lookup(key) is { Length: > 0 } text ? text : english;
}
