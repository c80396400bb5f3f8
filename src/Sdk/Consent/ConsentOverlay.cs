/*
 * Builds a modal form from the overlay widgets and hands the player's decision to a callback. Show
 * lays out the shade, sheet and texts, then fills a container with either the three buttons or,
 * for privacy options, the switches directly. Each button that ends the form goes through Decide,
 * which removes it and passes on an answer stamped with the current time. Nothing is saved here:
 * the caller supplies the earlier answer and keeps the new one.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using static Pleat.Sdk.Overlay.OverlayUI;
using static Pleat.Sdk.Overlay.OverlayTexts;

namespace Pleat.Sdk.Consent;

/// <summary>
/// The consent form and the privacy-options form, drawn over the game: consent, do not consent,
/// or manage the two purposes one by one.
/// </summary>
public static class ConsentOverlay
{
    public const string RootName = "Consent Form";
    public const string AcceptName = "Accept";
    public const string RejectName = "Decline";
    public const string ManageName = "Manage options";
    public const string ConfirmName = "Confirm choices";
    public const string AdsToggleName = "Personalised ads";
    public const string MeasurementToggleName = "Measurement";

    private const int SortingOrder = 31000;

    private const string Body =
        "We use your data to show ads that suit you and to see how the game is played. You can change your choice at any time in the settings.";

    /// <summary>The form on screen, if one is open.</summary>
    public static RectTransform? Open => SceneObject.Find(RootName)?.Transform as RectTransform;

    internal static void Show(bool privacyOptions, StoredConsent? current, Action<StoredConsent> onChoice)
    {
        // While a form is up, a further call draws nothing and its onChoice is not called. The
        // check goes by object name, so RootName must not be used for anything else in the scene.
        if (Open is not null) return;
        var root = Root(RootName, SortingOrder);
        // Takes the pointer so that clicks beside the sheet do not fall through to the game.
        Fill(Stretch(root, "Shade"), new Color(0f, 0f, 0f, 0.6f), takesPointer: true);
        var sheet = Child(root, "Sheet", new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f), Vector2.Zero, Vector2.Zero);
        Fill(sheet, Sheet, takesPointer: true);
        Label(Child(sheet, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -110f), new Vector2(-100f, 160f)),
            privacyOptions ? Get("settings_privacy", "Privacy") : Get("consent_title", "Your privacy"), 64f, Ink);
        Label(Child(sheet, "Body", new Vector2(0f, 0.42f), new Vector2(1f, 0.79f), Vector2.Zero, new Vector2(-120f, 0f)), Get("consent_message", Body), 40f, Ink, TextAnchor.UpperLeft);
        // Kept apart from the title and body so that Manage can swap the buttons for switches and
        // leave the texts standing.
        var choices = Stretch(sheet, "Choices");

        void Decide(StoredConsent choice)
        {
            EngineObject.Destroy(root.SceneObject);
            onChoice(choice);
        }

        void Manage()
        {
            // Iterates over a copy, since destroying a child may change the list being walked. For
            // privacy options the container is still empty and the loop does nothing.
            foreach (var child in choices.Children.ToArray()) EngineObject.Destroy(child.SceneObject);
            // With no earlier answer both purposes start off, so confirming untouched switches
            // refuses both. The switches write to these two locals, and the confirm button reads
            // them only when it is clicked.
            var ads = current?.PersonalisedAds ?? false;
            var measurement = current?.Measurement ?? false;
            Switch(choices, AdsToggleName, Get("consent_ads", AdsToggleName), 0.36f, ads, on => ads = on);
            Switch(choices, MeasurementToggleName, Get("consent_measurement", MeasurementToggleName), 0.25f, measurement, on => measurement = on);
            Row(choices, ConfirmName, Get("consent_confirm", ConfirmName), 0.1f, Primary, Color.White, () => Decide(new StoredConsent(ads, measurement, DateTimeOffset.Now)));
        }

        if (privacyOptions)
        {
            Manage();
            return;
        }
        Row(choices, AcceptName, Get("consent_accept", "Accept"), 0.34f, Primary, Color.White, () => Decide(new StoredConsent(true, true, DateTimeOffset.Now)));
        Row(choices, RejectName, Get("consent_decline", "Decline"), 0.22f, Quiet, Ink, () => Decide(new StoredConsent(false, false, DateTimeOffset.Now)));
        Row(choices, ManageName, Get("consent_manage", ManageName), 0.1f, Sheet, Primary, Manage);
    }

    /// <summary>
    /// Both anchors share one y, so a row is 120 units high, centred at that fraction of the
    /// parent's height, and spans 10% to 90% of its width.
    /// </summary>
    private static void Row(RectTransform parent, string name, string caption, float y, Color color, Color captionColor, Action onClick) =>
        Button(Child(parent, name, new Vector2(0.1f, y), new Vector2(0.9f, y), Vector2.Zero, new Vector2(0f, 120f)), caption, color, captionColor, onClick);

    /// <summary>
    /// The parameter "on" doubles as the switch's state: the click handler captures and flips it.
    /// The caller hears of clicks only, not of the starting value.
    /// </summary>
    private static void Switch(RectTransform parent, string name, string caption, float y, bool on, Action<bool> changed)
    {
        // Declared ahead because the handler needs the label, which exists only once Button has
        // returned; a click can come only after that.
        Text? label = null;
        var button = Button(Child(parent, name, new Vector2(0.1f, y), new Vector2(0.9f, y), Vector2.Zero, new Vector2(0f, 120f)), "", Quiet, Ink, () =>
        {
            on = !on;
            label!.Content = Caption(caption, on);
            changed(on);
        });
        // Relies on the child name "Label" that OverlayUI.Button gives its caption; the two must
        // change together.
        label = button.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        label!.Content = Caption(caption, on);
    }

    private static string Caption(string caption, bool on) => $"{caption}: {(on ? Get("consent_on", "on") : Get("consent_off", "off"))}";
}
