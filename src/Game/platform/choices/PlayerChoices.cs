using LexTools;
using Pleat.Engine;
using Pleat.Sdk.Overlay;

namespace Pleat.Game.Platform;

/// <summary>
/// The desktop choices as the game uses them: read from and written to the data folder, the
/// chosen language applied to the running screens at once.
/// </summary>
public static class PlayerChoices
{
    /// <summary>The choices' language codes, "system language" (empty) first.</summary>
    public static readonly string[] Languages = [string.Empty, "EN", "RU", "CN", "JP", "DE", "PT"];

    /// <summary>The language of the system's interface, one of the game's codes; the executable sets it.</summary>
    public static string SystemLanguage
    {
        get => _systemLanguage.Value;
        set => _systemLanguage.Value = value;
    }

    private static readonly Ambient<string> _systemLanguage = new(() => LexTextSource.DEFAULT_LANGUAGE_CODE);

    // The executable reads the choices before its game starts, so they go with the run, by folder.
    private static readonly Ambient<(string Folder, DesktopChoices Choices)?> _current = new(() => null);

    /// <summary>The choices of this data folder as last read or stored: what the music follows every frame without reading the file.</summary>
    public static DesktopChoices Current => _current.Value is { } held && held.Folder == Application.PersistentDataPath ? held.Choices : Load();

    public static DesktopChoices Load() => Load(Application.PersistentDataPath);

    /// <summary>Reads the choices of <paramref name="folder"/>, once a session: they stay <see cref="Current"/> there.</summary>
    public static DesktopChoices Load(string folder)
    {
        var choices = DesktopChoices.Load(folder);
        _current.Value = (folder, choices);
        return choices;
    }

    public static void Save(DesktopChoices choices)
    {
        _current.Value = (Application.PersistentDataPath, choices);
        choices.Save(Application.PersistentDataPath);
    }

    /// <summary>The language the game shows under these choices.</summary>
    public static string LanguageOf(DesktopChoices choices) => choices.Language.Length > 0 ? choices.Language : SystemLanguage;

    /// <summary>
    /// Makes <paramref name="code"/> the device language the dictionary follows, reloads it and
    /// refills every label that shows a key, so what is open speaks the new language now.
    /// </summary>
    public static void ApplyLanguage(string code)
    {
        Screen.Current.Language = code;
        var dictionary = LexLocalizationManager.Instance;
        dictionary.runtimeLanguageDefinition = true;
        dictionary.Init(forced: true);
        foreach (var label in SceneManager.FindAll<LexLocalizeMe>(includeInactive: true)) label.Init();
        foreach (var counter in SceneManager.FindAll<OrigamiLevelCounter>(includeInactive: true)) counter.Refresh();
        OverlayTexts.ChangeLanguage();
    }
}
