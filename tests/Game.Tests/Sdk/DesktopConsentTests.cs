/*
 * Drives DesktopConsent from request to stored answer in a headless host. Start makes the host and
 * the service, Update asks for the consent state under a chosen geography, and Answer loads the
 * form, shows it and clicks through its buttons. The tests then compare the service's status with
 * the file at StorePath, often by making a second service over the same data folder. The open form
 * is reached through the static ConsentOverlay.Open, so a form has to be closed before the next
 * one is examined.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Sdk;

/// <summary>Consent kept in the data folder, the EEA asking for a form, the form drawn in the window.</summary>
public sealed class DesktopConsentTests
{
    /// <summary>
    /// Places the player inside the EEA, where the tests expect the status Required until an answer
    /// is stored.
    /// </summary>
    private static readonly ConsentRequestParameters InEea = new(DebugGeography.EEA, []);

    /// <summary>
    /// The scene builder adds nothing, so the buttons a test finds belong to the consent overlay.
    /// The service is still in its initial state: a test must call Update before it expects a
    /// status other than Unknown.
    /// </summary>
    private static (HeadlessHost host, DesktopConsent consent) Start()
    {
        var host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));
        host.Step();
        return (host, new DesktopConsent());
    }

    /// <summary>
    /// Worked out again at each read, so it follows whatever data folder the application has at
    /// that moment.
    /// </summary>
    private static string StorePath => Path.Combine(Application.PersistentDataPath, DesktopConsent.FileName);

    private static void Update(HeadlessHost host, DesktopConsent consent, ConsentRequestParameters parameters)
    {
        // Starts as an error so that a callback that never comes fails the check below just as a
        // reported error does.
        FormError? error = new(0, "not answered");
        consent.Update(parameters, e => error = e);
        host.Step();
        Assert.Null(error);
    }

    /// <summary>
    /// Clicks the named buttons in the given order and then requires that the form was dismissed
    /// without leaving an overlay behind. The sequence must therefore end on a button that closes
    /// the form. Call Update first, so that the service knows whether a form is needed.
    /// </summary>
    private static void Answer(HeadlessHost host, DesktopConsent consent, params string[] buttons)
    {
        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        host.Step();
        var dismissed = false;
        form!.Show(_ => dismissed = true);
        host.Step();
        foreach (var name in buttons)
        {
            // Looked up anew for each name, because an earlier click may have changed what the
            // overlay shows. First throws when no button has that name, so a wrong sequence fails
            // here and not in a later check.
            var button = ConsentOverlay.Open!.GetComponentsInChildren<Button>().First(b => b.Name == name);
            host.Click((RectTransform)button.Transform);
        }
        host.Step();
        Assert.True(dismissed);
        Assert.Null(ConsentOverlay.Open);
    }

    [Fact]
    public void Outside_the_EEA_no_form_is_needed_and_ads_may_be_requested()
    {
        var (host, consent) = Start();
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        // Until the first update the place is unknown, and ads are held back as they are while an
        // answer is outstanding.
        Assert.False(consent.CanRequestAds());

        Update(host, consent, new ConsentRequestParameters(DebugGeography.NotEEA, []));

        Assert.Equal(ConsentStatus.NotRequired, consent.ConsentStatus);
        Assert.Equal(PrivacyOptionsRequirementStatus.NotRequired, consent.PrivacyOptionsRequirementStatus);
        Assert.False(consent.IsConsentFormAvailable());
        Assert.True(consent.CanRequestAds());
    }

    /// <summary>
    /// The rows give the clicks, then the expected personalised ads and measurement. Manage, the
    /// ads toggle and Confirm yield true and false, so both toggles start off and one click turns
    /// on just its own choice.
    /// </summary>
    [Theory]
    [InlineData(new[] { ConsentOverlay.AcceptName }, true, true)]
    [InlineData(new[] { ConsentOverlay.RejectName }, false, false)]
    [InlineData(new[] { ConsentOverlay.ManageName, ConsentOverlay.AdsToggleName, ConsentOverlay.ConfirmName }, true, false)]
    [InlineData(new[] { ConsentOverlay.ManageName, ConsentOverlay.MeasurementToggleName, ConsentOverlay.ConfirmName }, false, true)]
    public void In_the_EEA_the_answer_is_stored_and_survives_a_restart(string[] buttons, bool personalised, bool measurement)
    {
        var (host, consent) = Start();
        Update(host, consent, InEea);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.False(consent.CanRequestAds());
        // With nothing stored, measuring is allowed while the question is open, although ads are
        // not. The answer then decides: Reject turns it off.
        Assert.True(consent.CanMeasure());

        Answer(host, consent, buttons);
        Assert.Equal(measurement, consent.CanMeasure());

        // A second service over the same data folder plays the restarted game. It has to reach
        // Obtained without a form being shown.
        var restarted = new DesktopConsent();
        Update(host, restarted, InEea);
        Assert.Equal(ConsentStatus.Obtained, restarted.ConsentStatus);
        Assert.True(restarted.CanRequestAds());
        Assert.Equal(measurement, restarted.CanMeasure());
        Assert.Equal(personalised, StoredConsent.Parse(File.ReadAllText(StorePath))!.PersonalisedAds);
    }

    /// <summary>
    /// A folder in the file's place defeats both reading and writing, while the throwing delegate
    /// defeats just the writing. That is why the two cases differ in CanMeasure before the answer
    /// and agree after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_consent_that_cannot_be_read_or_stored_costs_one_line_and_the_answer_holds_for_the_session(bool storeIsAFolder)
    {
        var (host, _) = Start();
        var consent = storeIsAFolder ? new DesktopConsent() : new DesktopConsent((_, _) => throw new IOException("No space left on device"));
        // The folder appears after the constructor has run and still affects the state below, so
        // the store is not read at construction.
        if (storeIsAFolder) Directory.CreateDirectory(StorePath);
        using var log = new LogCapture();

        Update(host, consent, InEea);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        // What cannot be read may have been a refusal.
        Assert.Equal(!storeIsAFolder, consent.CanMeasure());
        Answer(host, consent, ConsentOverlay.RejectName);

        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.True(consent.CanRequestAds());
        Assert.False(consent.CanMeasure());
        // Single covers the whole sequence: in the folder case a failed read and a failed write
        // together still give one error line.
        var line = Assert.Single(log.Errors);
        Assert.Contains(storeIsAFolder ? "it is a folder" : "No space left on device", line);
        Assert.Contains("this session only", line);
        Assert.Equal(storeIsAFolder, Directory.Exists(StorePath));
        // GetFiles leaves out folders, so this holds in the folder case too. It shows that no
        // partial or renamed copy is left next to the store.
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, DesktopConsent.FileName + "*"));

        // The refusal lived in the first service's memory, so a new one has to ask again.
        var next = new DesktopConsent();
        Update(host, next, InEea);
        Assert.Equal(ConsentStatus.Required, next.ConsentStatus);
    }

    [Theory]
    [InlineData("cancel button")]
    [InlineData("back key")]
    public void The_privacy_options_can_be_left_unchanged_while_the_first_form_waits_for_its_answer(string way)
    {
        var (host, consent) = Start();
        Update(host, consent, InEea);
        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        host.Step();
        form!.Show(_ => { });
        host.Step();
        // Back returns true because the open form takes the key, yet the form stays: the first
        // question has no way out without an answer, hence no cancel button either.
        Assert.True(ConsentOverlay.Back());
        Assert.NotNull(ConsentOverlay.Open);
        Assert.DoesNotContain(ConsentOverlay.Open!.GetComponentsInChildren<Button>(), b => b.Name == ConsentOverlay.CancelName);
        host.Click((RectTransform)ConsentOverlay.Open.GetComponentsInChildren<Button>().First(b => b.Name == ConsentOverlay.AcceptName).Transform);
        host.Step();
        var stored = File.ReadAllText(StorePath);

        // Counted instead of flagged, so that a second dismissal would be noticed.
        var dismissed = 0;
        consent.ShowPrivacyOptionsForm(_ => dismissed++);
        host.Step();
        var options = ConsentOverlay.Open!;
        // Makes a change that is not confirmed. Without it, the unchanged file below would not
        // show that leaving discards changes.
        host.Click((RectTransform)options.GetComponentsInChildren<Button>().First(b => b.Name == ConsentOverlay.AdsToggleName).Transform);
        if (way == "back key") Assert.True(ConsentOverlay.Back());
        else host.Click((RectTransform)options.GetComponentsInChildren<Button>().First(b => b.Name == ConsentOverlay.CancelName).Transform);
        host.Step(2);

        Assert.Null(ConsentOverlay.Open);
        Assert.Equal(1, dismissed);
        Assert.Equal(stored, File.ReadAllText(StorePath));
        // With no form open the key is not taken, and the caller may use it for something else.
        Assert.False(ConsentOverlay.Back());
    }

    [Fact]
    public void The_form_is_a_card_in_the_middle_of_a_wide_window_as_of_a_tall_one()
    {
        var (host, consent) = Start();
        Update(host, consent, InEea);
        foreach (var (width, height) in new[] { (540, 960), (1366, 768) })
        {
            host.SetScreen(width, height);
            consent.ShowPrivacyOptionsForm(_ => { });
            host.Step();
            // Brings the layout up to date with the new window size before the card is measured.
            Canvas.ForceUpdateCanvases();
            var card = ((RectTransform)ConsentOverlay.Open!.Find("Sheet")!).ScreenRect;
            // For 540×960 the width must lie between 288 and 513, for 1366×768 between 230.4 and
            // about 1297.7. The lower bound comes from the height, so a wide window does not
            // demand a wide card.
            Assert.InRange(card.Width, 0.3f * height, 0.95f * width);
            Assert.Equal(width / 2f, card.Center.X, 1f);
            Assert.True(card.Height > card.Width, $"the card is {card.Width}×{card.Height} in {width}×{height}");
            // Closes the options so that the next size gets a newly opened form.
            ConsentOverlay.Back();
            host.Step(2);
        }
    }

    [Fact]
    public void Reset_forgets_the_stored_answer()
    {
        var (host, consent) = Start();
        Update(host, consent, InEea);
        Answer(host, consent, ConsentOverlay.AcceptName);

        consent.Reset();
        // Checked without a step in between: the status falls back within the call. The update
        // that follows finds no answer and asks again.
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        Update(host, consent, InEea);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void A_stored_answer_that_does_not_parse_is_kept_aside_and_consent_is_asked_again()
    {
        var (host, consent) = Start();
        // WriteAllText does not create missing folders, and nothing has been stored yet. The call
        // does nothing if the folder exists.
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(StorePath, "{ not json");
        using var log = new LogCapture();

        Update(host, consent, InEea);

        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.False(consent.CanRequestAds());
        Assert.False(consent.CanMeasure());
        Assert.False(File.Exists(StorePath));
        // The unreadable text is moved to a name with a suffix, which frees the store's own name
        // for the next answer.
        Assert.Single(Directory.GetFiles(Application.PersistentDataPath, DesktopConsent.FileName + ".corrupt-*"));
        Assert.Single(log.Errors);
    }
}
