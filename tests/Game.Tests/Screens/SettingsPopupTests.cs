/*
 * Opens the settings popup in a running game scene and checks what its controls change: the game
 * data, the desktop choices on disk, sound, analytics, language and the privacy page. GameIn
 * builds the scene with a chosen haptics device, and Open asks the popup processor for the
 * settings and waits until they stand. The web handler, haptics device, analytics device and
 * consent source are static, so a test sets them before the step that uses them. Two tests need no
 * popup and check the conversion of the privacy page to text and the filter on web addresses.
 */
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Sdk.Haptics;
using Pleat.Engine.Audio;
using Pleat.Engine.UI;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Browser;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class SettingsPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list of opened addresses
    /// starts empty each time.
    /// </summary>
    private readonly RecordingWebHandler _web = new();

    public SettingsPopupTests() => Web.Handler = _web;

    /// <summary>
    /// Puts back the static web handler and consent source, which would otherwise carry over into
    /// tests of other classes.
    /// </summary>
    public void Dispose()
    {
        Web.Handler = new DesktopWebHandler();
        SettingsPopup.ConsentController = ConsentPrivacyOptions.Current;
    }

    /// <summary>The game scene in <paramref name="language"/>, on a machine with a vibration motor unless told otherwise.</summary>
    private static (HeadlessHost Host, DataService Data) GameIn(string language = "EN", IHapticsDevice? haptics = null)
    {
        // Set on each call and before the scene is built, so a device chosen by one test does not
        // linger in the next that starts here.
        Haptics.Device = haptics ?? new RecordingHaptics();
        var host = GameServices.HostIn(language, GameScene.Builder);
        host.Step(3);
        return (host, ServiceLocator.Instance!.GetService<DataService>());
    }

    private static SettingsPopup Open(HeadlessHost host)
    {
        var popups = ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;
        popups.OpenPopup(new SettingsPopup.Args());
        return host.WaitFor<SettingsPopup>(Frames.Transition);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Opening_shows_the_switches_as_stored_and_writes_nothing_back(bool vibration, bool sound)
    {
        var (host, data) = GameIn();
        // The data is changed before opening, because the popup takes its switches from the stored
        // settings when it opens.
        data.Data.Settings.Vibration = vibration;
        data.Data.Settings.SoundGlobal = sound;
        var writes = 0;
        var popup = Open(host);
        // The listener joins after opening and so counts only later changes; that opening itself
        // left the settings alone is shown by comparing the stored values below.
        popup.vibrationToggle!.OnValueChanged.AddListener(_ => writes++);

        Assert.Equal(vibration, popup.vibrationToggle.IsOn);
        Assert.Equal(sound, popup.soundToggle!.IsOn);
        Assert.Equal(vibration, popup.vibrationToggle.CheckMark!.SceneObject.ActiveSelf);
        Assert.Equal(vibration, data.Data.Settings.Vibration);
        Assert.Equal(sound, data.Data.Settings.SoundGlobal);
        Assert.Equal(0, writes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_without_a_vibration_motor_shows_no_vibration_switch_and_keeps_the_stored_setting(bool stored)
    {
        var (host, data) = GameIn(haptics: new DesktopHaptics());
        data.Data.Settings.Vibration = stored;
        var popup = Open(host);

        // The switch is not built at all, as opposed to hidden, and the search below makes sure
        // that no lone caption remains.
        Assert.Null(popup.vibrationToggle);
        Assert.DoesNotContain(popup.SceneObject.GetComponentsInChildren<Text>(), t => t.Content == "Vibration");
        host.Click((RectTransform)popup.closeButton!.Transform);
        host.Step(Frames.Transition);
        // Compared after closing, so that a write made on the way out would show as well.
        Assert.Equal(stored, data.Data.Settings.Vibration);
    }

    [Fact]
    public void Clicking_the_switches_writes_the_settings_and_the_close_button_closes()
    {
        var (host, data) = GameIn();
        var popup = Open(host);

        host.Click((RectTransform)popup.vibrationToggle!.Transform);
        host.Click((RectTransform)popup.soundToggle!.Transform);
        host.Step();
        // Both settings start switched on in new game data, so one click on each turns it off.
        Assert.False(data.Data.Settings.Vibration);
        Assert.False(data.Data.Settings.SoundGlobal);
        Assert.False(popup.vibrationToggle.CheckMark!.SceneObject.ActiveSelf);

        host.Click((RectTransform)popup.closeButton!.Transform);
        Assert.True(popup.Closed);
    }

    /// <summary>
    /// Stands in for the consent form: it answers whether options may change as told, and counts
    /// how often the form is asked for.
    /// </summary>
    private sealed class FakeConsent(bool canChange) : IPrivacyOptions
    {
        public int Shown;
        public bool CanChangePrivacyOptions => canChange;
        public void OnShowPrivacyOptionsForm() => Shown++;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_privacy_button_shows_the_consent_options_when_they_may_change_else_the_shipped_page(bool? consentCanChange, bool formShown)
    {
        // Null means that there is no consent source at all, false one whose options cannot
        // change. Both must lead to the shipped page, and only true leads to the form.
        var consent = consentCanChange is { } can ? new FakeConsent(can) : null;
        SettingsPopup.ConsentController = () => consent;
        var (host, _) = GameIn();
        var popup = Open(host);

        host.Click((RectTransform)popup.policyButton!.Transform);

        Assert.Equal(formShown ? 1 : 0, consent?.Shown ?? 0);
        if (formShown)
        {
            Assert.Empty(_web.Opened);
            return;
        }
        var page = Assert.Single(_web.Opened);
        Assert.Equal(Uri.UriSchemeFile, page.Scheme);
        // A correct address is not enough: the page must also lie on disk where the address
        // points.
        Assert.True(File.Exists(page.LocalPath), $"{page.LocalPath} is not shipped");
    }

    [Fact]
    public void Without_an_opener_the_privacy_button_shows_the_privacy_text_itself_and_back_returns_to_the_settings()
    {
        SettingsPopup.ConsentController = () => null;
        _web.NoOpener = true;
        var (host, _) = GameIn();
        var popup = Open(host);
        Assert.False(popup.privacyPage!.ActiveSelf);

        host.Click((RectTransform)popup.policyButton!.Transform);
        // The handler notes the address even when it has no opener, so the single entry shows that
        // the browser was tried before the text appeared in the popup.
        Assert.Single(_web.Opened);
        Assert.True(popup.privacyPage.ActiveSelf);
        Assert.Contains("What the game keeps", popup.privacyText!.Content);
        Assert.DoesNotContain("<", popup.privacyText.Content);

        // The first Escape leaves only the privacy text; a further one, with the text hidden,
        // closes the settings.
        host.Press(Key.Escape);
        Assert.False(popup.privacyPage.ActiveSelf);
        Assert.False(popup.Closed);
        host.Click((RectTransform)popup.policyButton.Transform);
        host.Click((RectTransform)popup.privacyBackButton!.Transform);
        Assert.False(popup.privacyPage.ActiveSelf);
        host.Press(Key.Escape);
        host.Step(Frames.Transition);
        Assert.True(popup.Closed);
    }

    [Fact]
    public void The_privacy_text_is_the_pages_headings_and_paragraphs_without_markup()
    {
        // The sample covers each rule once: title, style and the top heading are dropped, the
        // entity is decoded, inline tags vanish, a line break inside a paragraph becomes one
        // space, and an empty paragraph adds nothing. A second-level heading gets a blank line
        // before it and its paragraph follows on the next line.
        const string page = "<html><head><title>Skip me</title><style>p { color: red; }</style></head><body>\n<h1>Pleat</h1><p>First.</p>\n<h2>Data &amp; you</h2>\n<p>Kept <b>here</b>,\n  nowhere else.</p><p></p></body></html>";
        Assert.Equal("First.\n\nData & you\nKept here, nowhere else.", PrivacyText.FromHtml(page));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///tmp/privacy.html", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/privacy", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("", false)]
    [InlineData("not an address; rm -rf /", false)]
    public void Only_http_https_and_file_addresses_are_opened(string address, bool opened)
    {
        using var log = new LogCapture();
        Assert.Equal(opened, Web.Open(address));
        // A refused address must never reach the handler and leaves exactly one warning, while an
        // accepted one leaves none.
        Assert.Equal(opened ? 1 : 0, _web.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Warnings.Count);
    }

    [Fact]
    public void Desktop_choices_are_stored_beside_the_window_settings_and_never_in_the_game_data()
    {
        var (host, data) = GameIn();
        var before = GameServicesJson(data);
        var popup = Open(host);

        // Both volumes are exact binary fractions, so they can be compared for equality after the
        // trip through the file.
        popup.soundVolumeSlider!.Value = 0.25f;
        popup.musicVolumeSlider!.Value = 0.5f;
        host.Click((RectTransform)popup.analyticsToggle!.Transform);
        host.Click((RectTransform)popup.fullscreenToggle!.Transform);
        host.Click((RectTransform)popup.reduceMotionToggle!.Transform);

        // Read from disk while the popup is still open, so each control must have stored its
        // choice at once and not on closing.
        var stored = DesktopChoices.Load(Application.PersistentDataPath);
        Assert.True(stored.ReduceMotion);
        Assert.Equal(0.25f, stored.SoundVolume);
        Assert.Equal(0.5f, stored.MusicVolume);
        Assert.False(stored.AnalyticsEnabled);
        Assert.Equal(0.25f, AudioSettings.DeviceVolume);
        Assert.True(Screen.Current.FullscreenRequest);
        // The whole saved text is compared, so any of these choices leaking into the game data
        // would show.
        Assert.Equal(before, GameServicesJson(data));
    }

    [Fact]
    public void Switching_usage_statistics_off_stops_the_analytics_at_once()
    {
        var sdk = new FakeAnalytics();
        // The device is put in place before the scene is built, so that the running game uses this
        // one.
        Pleat.Sdk.Analytics.Analytics.Device = sdk;
        var (host, _) = GameIn();
        var popup = Open(host);
        host.Click((RectTransform)popup.analyticsToggle!.Transform);
        Assert.False(sdk.Enabled);
        host.Click((RectTransform)popup.analyticsToggle!.Transform);
        Assert.True(sdk.Enabled);
    }

    /// <summary>
    /// Saves first, so that the file holds the present state of the data, then returns its full
    /// text for comparison.
    /// </summary>
    private static string GameServicesJson(DataService data)
    {
        data.Save();
        return File.ReadAllText(data.SavePath);
    }

    [Fact]
    public void The_language_button_steps_through_the_languages_and_open_texts_follow_at_once()
    {
        var (host, _) = GameIn();
        var popup = Open(host);
        // The text object is kept from before the change, so it must itself be updated; a rebuilt
        // popup would leave this one in English.
        var title = popup.SceneObject.GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Title");
        Assert.Equal("Settings", title.Content);
        Assert.Equal("System language", Pleat.Game.UIKit.Widgets.LabelOf(popup.languageButton!)!.Content);

        // The button starts on the system's language and reaches Russian on the second click, with
        // one other choice in between.
        host.Click((RectTransform)popup.languageButton!.Transform);
        host.Click((RectTransform)popup.languageButton!.Transform);

        Assert.Equal("RU", Screen.Current.Language);
        Assert.Equal("Настройки", title.Content);
        Assert.Equal("Русский", Pleat.Game.UIKit.Widgets.LabelOf(popup.languageButton!)!.Content);
        Assert.Equal("RU", DesktopChoices.Load(Application.PersistentDataPath).Language);
    }

    [Fact]
    public void A_language_chosen_mid_level_renames_the_play_screens_level_title_too()
    {
        var world = GameWorld.Start(language: "EN");
        var play = world.StartLevel();
        // This counter belongs to the play screen beneath the popup, and is kept to show that
        // texts outside the settings follow the language too.
        var counter = play.GetComponentInChildren<OrigamiLevelCounter>()!;
        Assert.Equal("Level 1", counter.levelCounterText!.Content);
        world.Click(play.GetComponentInChildren<TopPanel>()!.settingsButton!);
        var popup = world.WaitFor<SettingsPopup>(Frames.Transition);

        world.Click(popup.languageButton!);
        world.Click(popup.languageButton!);

        Assert.Equal("RU", Screen.Current.Language);
        Assert.Equal("Уровень 1", counter.levelCounterText.Content);
    }

    [Fact]
    public void Choices_that_cannot_be_read_are_warned_about_once_however_often_the_settings_open_and_usage_statistics_show_off()
    {
        // The host is made here without GameIn, which would step it at once: the folder must be in
        // place before the first frame.
        var host = GameServices.HostIn("EN", GameScene.Builder);
        // A folder in the file's place cannot be mended: only reading the choices once keeps it to one warning.
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, DesktopChoices.FileName));
        using var log = new LogCapture();
        host.Step(3);

        for (var opening = 0; opening < 2; opening++)
        {
            var popup = Open(host);
            // Statistics are on when no choice is stored, but choices that cannot be read count as
            // off.
            Assert.False(popup.analyticsToggle!.IsOn);
            host.Click((RectTransform)popup.closeButton!.Transform);
            // The popup must have closed before the next round, so that the second opening builds
            // it afresh.
            Assert.True(host.RunUntil(() => popup.Closed, Frames.Transition));
        }

        // Only warnings that name the choices file are counted; others do not matter here.
        Assert.Single(log.Warnings, w => w.Contains(DesktopChoices.FileName));
    }

    [Fact]
    public void The_quit_button_asks_whether_to_quit()
    {
        var (host, _) = GameIn();
        var popup = Open(host);
        host.Click((RectTransform)popup.quitButton!.Transform);
        Assert.NotNull(host.WaitFor<QuitPopup>(Frames.Transition));
    }
}
