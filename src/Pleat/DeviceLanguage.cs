using System.Globalization;

namespace Pleat;

/// <summary>
/// The language of the system's interface as one of the game's six codes, English when it is
/// none of them. Traditional Chinese is not the simplified Chinese the game offers, so it gets English too.
/// </summary>
public static class DeviceLanguage
{
    public const string Default = "EN";

    /// <summary>The code of the system's UI language (on Linux and macOS from LC_ALL, LC_MESSAGES or LANG).</summary>
    public static string Current() => CodeOf(CultureInfo.CurrentUICulture);

    public static string CodeOf(CultureInfo culture)
    {
        // zh-TW → zh-Hant → zh: the script sits in the middle of the chain, the language at its root.
        var chain = new List<string>();
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent) chain.Add(c.Name);
        if (chain.Count == 0) return Default;
        return chain[^1] switch
        {
            "en" => "EN",
            "ru" => "RU",
            "zh" => chain.Contains("zh-Hant") ? Default : "CN",
            "ja" => "JP",
            "de" => "DE",
            "pt" => "PT",
            _ => Default,
        };
    }
}
