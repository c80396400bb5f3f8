using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using static Pleat.Sdk.Overlay.OverlayUI;
using static Pleat.Sdk.Overlay.OverlayTexts;

namespace Pleat.Sdk.Consent;

/// <summary>
/// The consent form and the privacy-options form, drawn over the game as a card in the middle of
/// the window: consent, do not consent, or manage the two purposes one by one. The privacy-options
/// form can also be left as it was, by its Cancel button or the back key; the first form waits for
/// an answer. The game may give the card and the buttons its own pictures.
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
    public const string CancelName = "Cancel";

    private const int SortingOrder = 31000;
    private static readonly Vector2 SheetSize = new(940f, 1360f);

    /// <summary>A nine-sliced picture for the card, and one for the buttons; plain rectangles without.</summary>
    public static Sprite? CardSprite { get; set; }
    public static Sprite? ButtonSprite { get; set; }

    private static Action? _cancel;

    private const string Body =
        "We use your data to show ads that suit you and to see how the game is played. You can change your choice at any time in the settings.";

    /// <summary>The form on screen, if one is open.</summary>
    public static RectTransform? Open => SceneObject.Find(RootName)?.Transform as RectTransform;

    /// <summary>
    /// The back key on a form: the privacy-options form closes unchanged, as Cancel does; the first
    /// consent form stays for its answer. True while a form is open, so the key goes no further.
    /// </summary>
    public static bool Back()
    {
        if (Open is null) return false;
        _cancel?.Invoke();
        return true;
    }

    internal static void Show(bool privacyOptions, StoredConsent? current, Action<StoredConsent> onChoice, Action? onCancel = null)
    {
        if (Open is not null) return;
        var root = Root(RootName, SortingOrder);
        Fill(Stretch(root, "Shade"), new Color(0f, 0f, 0f, 0.6f), takesPointer: true);
        var sheet = Child(root, "Sheet", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, SheetSize);
        Skin(Fill(sheet, Sheet, takesPointer: true), CardSprite);
        Label(Child(sheet, "Title", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -110f), new Vector2(-100f, 160f)),
            privacyOptions ? Get("settings_privacy", "Privacy") : Get("consent_title", "Your privacy"), 64f, Ink);
        Label(Child(sheet, "Body", new Vector2(0f, 0.42f), new Vector2(1f, 0.79f), Vector2.Zero, new Vector2(-120f, 0f)), Get("consent_message", Body), 40f, Ink, TextAnchor.UpperLeft);
        var choices = Stretch(sheet, "Choices");

        void Close()
        {
            _cancel = null;
            EngineObject.Destroy(root.SceneObject);
        }

        void Decide(StoredConsent choice)
        {
            Close();
            onChoice(choice);
        }

        if (privacyOptions && onCancel is not null)
        {
            _cancel = () =>
            {
                Close();
                onCancel();
            };
            var cancel = _cancel;
            Row(sheet, CancelName, Get("consent_cancel", CancelName), 0.07f, Quiet, Ink, () => cancel());
        }

        void Manage()
        {
            foreach (var child in choices.Children.ToArray()) EngineObject.Destroy(child.SceneObject);
            var ads = current?.PersonalisedAds ?? false;
            var measurement = current?.Measurement ?? false;
            Switch(choices, AdsToggleName, Get("consent_ads", AdsToggleName), 0.4f, ads, on => ads = on);
            Switch(choices, MeasurementToggleName, Get("consent_measurement", MeasurementToggleName), 0.3f, measurement, on => measurement = on);
            Row(choices, ConfirmName, Get("consent_confirm", ConfirmName), 0.2f, Primary, Color.White, () => Decide(new StoredConsent(ads, measurement, DateTimeOffset.Now)));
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

    private static void Row(RectTransform parent, string name, string caption, float y, Color color, Color captionColor, Action onClick) =>
        Skin(Button(Child(parent, name, new Vector2(0.1f, y), new Vector2(0.9f, y), Vector2.Zero, new Vector2(0f, 120f)), caption, color, captionColor, onClick).TargetGraphic as Image, ButtonSprite);

    private static Image? Skin(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return image;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    private static void Switch(RectTransform parent, string name, string caption, float y, bool on, Action<bool> changed)
    {
        Text? label = null;
        var button = Button(Child(parent, name, new Vector2(0.1f, y), new Vector2(0.9f, y), Vector2.Zero, new Vector2(0f, 120f)), "", Quiet, Ink, () =>
        {
            on = !on;
            label!.Content = Caption(caption, on);
            changed(on);
        });
        Skin(button.TargetGraphic as Image, ButtonSprite);
        label = button.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        label!.Content = Caption(caption, on);
    }

    private static string Caption(string caption, bool on) => $"{caption}: {(on ? Get("consent_on", "on") : Get("consent_off", "off"))}";
}
