/*
 * Checks the game's localization XML from two sides: the raw file, read straight from the test
 * output folder, and the running LexLocalizationManager after a host has started in a given
 * language. The raw tests take each child of the root as one entry, with its key as the element
 * name and one attribute per language code. They share the list of codes and the entry reader, and
 * need no host.
 */
using System.Xml.Linq;
using LexTools;
using Pleat.Engine;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Localization;

/// <summary>The dictionary the game ships: every text in every language, in that language's script.</summary>
public sealed class ShippedDictionaryTests
{
    /// <summary>
    /// The order counts: the first entry's attributes must stand in exactly this order.
    /// </summary>
    private static readonly string[] Languages = ["EN", "RU", "CN", "JP", "DE", "PT"];

    /// <summary>Keys the screens, popups, toasts and developer scenes ask for.</summary>
    private static readonly string[] KeysAskedFor =
    [
        "level_title", "hint", "shop_open", "win_earned", "win_reward", "video_failed", "video_skipped",
        "reward_ad_title", "reward_ad_content", "reward_ad_counter", "reward_ad_cancel", "loading",
        "settings_title", "settings_sound", "settings_vibration", "quit_title", "quit_yes", "quit_no",
        "ui_gallery_title", "demo_title", "window_title",
        "gallery_buttons", "gallery_controls", "gallery_samples", "gallery_play", "gallery_disabled", "gallery_popup", "gallery_toast", "gallery_keys",
        "workshop_open", "workshop", "workshop_solved", "workshop_next", "workshop_locked", "workshop_win", "workshop_again", "workshop_continue",
        .. Pleat.Game.Scenes.Paper.PaperSheets.All.SelectMany(s => new[] { s.TitleKey, s.TipKey }),
    ];

    /// <summary>
    /// Parsed anew on each call, so no test sees another's changes. A missing file or broken XML
    /// throws here and fails the calling test.
    /// </summary>
    private static List<XElement> Entries() =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "text", "Localization.xml")).Root!.Elements().ToList();

    [Theory]
    [InlineData("EN")]
    [InlineData("RU")]
    [InlineData("CN")]
    [InlineData("JP")]
    [InlineData("DE")]
    [InlineData("PT")]
    public void Every_key_asked_for_loads_in_each_language_without_a_complaint(string language)
    {
        // A data folder with a new name keeps anything saved by one case out of the next. The host
        // starts before the log capture, so only messages written after the start count against
        // the test.
        new HeadlessHost(new HostOptions { Language = language, DataFolder = Path.Combine(Path.GetTempPath(), "pleat-lex-" + Guid.NewGuid().ToString("N")) }).Start();
        using var log = new LogCapture();

        var manager = LexLocalizationManager.Instance;

        Assert.Equal(language, manager.language);
        Assert.All(KeysAskedFor, key => Assert.NotEqual("", manager.GetLocalText(key)));
        // The raw file is the measure: an entry lost or added by the manager's loading shows as a
        // different count.
        Assert.Equal(Entries().Count, manager.KeysTotal);
        Assert.Empty(log.All);
    }

    [Fact]
    public void Every_entry_has_a_text_for_all_six_languages_in_the_first_entrys_order()
    {
        var entries = Entries();

        // Sequence equality checks names, number and order at once, so a seventh attribute on the
        // first entry fails too.
        Assert.Equal(Languages, entries[0].Attributes().Select(a => a.Name.LocalName));
        Assert.All(entries, e => Assert.All(Languages, code => Assert.False(string.IsNullOrWhiteSpace(e.Attribute(code)?.Value), $"{e.Name} has no {code} text")));
    }

    [Theory]
    [InlineData("RU", @"\p{IsCyrillic}")]
    [InlineData("CN", @"\p{IsCJKUnifiedIdeographs}")]
    [InlineData("JP", @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]")]
    public void Texts_are_written_in_their_languages_script(string language, string script)
    {
        // Language names are written in their own language whatever the game shows.
        var translated = Entries().Where(e => !e.Name.LocalName.StartsWith("language_", StringComparison.Ordinal));

        // The pattern need match only one character, so a text may mix in digits, Latin names or
        // placeholders.
        Assert.All(translated, e => Assert.Matches(script, e.Attribute(language)!.Value));
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("PT")]
    public void Latin_script_languages_are_translated_rather_than_copied(string language)
    {
        var translated = Entries().Where(e => !e.Name.LocalName.StartsWith("language_", StringComparison.Ordinal)).ToList();

        // A few words are the same in both languages ("Level", "Bonus").
        var copies = translated.Where(e => e.Attribute(language)!.Value == e.Attribute("EN")!.Value).Select(e => e.Name.LocalName).ToList();
        // Integer division rounds the allowance down: 57 entries allow 5 copies, and fewer than 10
        // allow none.
        Assert.True(copies.Count <= translated.Count / 10, $"{language} repeats the English of {string.Join(", ", copies)}");
    }
}
