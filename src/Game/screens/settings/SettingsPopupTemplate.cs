using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using Pleat.Sdk.Haptics;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The settings popup's layout: a row per choice, the privacy and quit buttons at the bottom, a close button in the corner.</summary>
public static class SettingsPopupTemplate
{
    public const string TitleKey = "settings_title";
    /// <summary>
    /// Has no scheme, so SettingsPopup.PrivacyAddress resolves it to a file under the content
    /// folder.
    /// </summary>
    public const string PrivacyPage = "privacy/privacy.html";

    private const float Width = 920f;
    private const float RowHeight = 110f;
    private const float RowStep = 140f;
    private const float FirstRow = 210f;
    private const float Side = 60f;
    private const float BottomStep = 140f;

    public static SettingsPopup Build() => UITemplates.Build<SettingsPopup>("Settings Popup", (popup, root) =>
    {
        popup._popupType = UIPopupType.Settings;
        popup._closeByBackgroundClick = true;
        popup.privacyPolicyUrl = PrivacyPage;
        popup._background = PopupLayout.Shade(root);
        var content = root.SafeArea();
        // A computer without a vibration motor gets no vibration switch; the stored setting stays as it is.
        var vibration = Haptics.Device.HasMotor;
        var rows = vibration ? 7 : 6;
        // The privacy and quit buttons one above the other, each the panel's width: long translations stay on one line.
        var panel = PopupLayout.Panel(popup, content, Width, height: FirstRow + rows * RowStep + 2f * BottomStep + 60f);
        panel.Child("Title", Place.TopBar(height: 140f, inset: 40f, sideMargin: 160f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true).Localized(TitleKey);
        popup.closeButton = panel.Child("Close", Place.TopRight(110f, 110f, inset: 30f)).IconButton(UISkin.Icon("close"), UISkin.Neutral);

        popup.soundToggle = Left(panel, "Sound", 0, 380f).Toggle(string.Empty, true);
        Label(popup.soundToggle, "settings_sound");
        popup.soundVolumeSlider = Right(panel, "Sound Volume", 0, 400f).Slider(1f);
        Left(panel, "Music", 1, 380f).Label(string.Empty, alignment: TextAnchor.MiddleLeft, fit: true).Localized("settings_music");
        popup.musicVolumeSlider = Right(panel, "Music Volume", 1, 400f).Slider(1f);
        var row = 2;
        if (vibration)
        {
            popup.vibrationToggle = Row(panel, "Vibration", row++).Toggle(string.Empty, true);
            Label(popup.vibrationToggle, "settings_vibration");
        }
        popup.fullscreenToggle = Row(panel, "Fullscreen", row++).Toggle(string.Empty, false);
        Label(popup.fullscreenToggle, "settings_fullscreen");
        popup.analyticsToggle = Row(panel, "Analytics", row++).Toggle(string.Empty, true);
        Label(popup.analyticsToggle, "settings_analytics");
        popup.reduceMotionToggle = Row(panel, "Reduce Motion", row++).Toggle(string.Empty, false);
        Label(popup.reduceMotionToggle, "settings_reduce_motion");
        Left(panel, "Language Title", row, 300f).Label(string.Empty, alignment: TextAnchor.MiddleLeft, fit: true).Localized(SettingsPopup.LanguageKey);
        popup.languageButton = Right(panel, "Language", row, 480f).Button(string.Empty, UISkin.Neutral);

        popup.policyButton = panel.Child("Privacy", Place.BottomBar(height: 120f, inset: 60f + BottomStep, sideMargin: Side)).Button(string.Empty, UISkin.Accent);
        Widgets.LabelOf(popup.policyButton)!.Localized("settings_privacy");
        popup.quitButton = panel.Child("Quit", Place.BottomBar(height: 120f, inset: 60f, sideMargin: Side)).Button(string.Empty, UISkin.Warm);
        Widgets.LabelOf(popup.quitButton)!.Localized("settings_quit");
        popup.defaultButton = popup.closeButton;
        PrivacyTextPage(popup, panel);
    });

    // Covers the panel when shown: the privacy text, shrunk to fit, and a way back to the settings.
    private static void PrivacyTextPage(SettingsPopup popup, RectTransform panel)
    {
        // Taller than the settings, so the text stays large enough to read.
        var page = panel.Child("Privacy Page", Place.Stretch(left: 0f, right: 0f, top: -180f, bottom: -180f));
        page.Image(UISkin.Panel, UISkin.Paper, sliced: true, raycastTarget: true);
        page.Child("Title", Place.TopBar(height: 140f, inset: 40f, sideMargin: 60f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true).Localized("settings_privacy");
        popup.privacyText = page.Child("Text", Place.Stretch(left: Side, right: Side, top: 190f, bottom: 220f)).Paragraph(string.Empty, 34f, alignment: TextAnchor.UpperLeft);
        popup.privacyBackButton = page.Child("Back", Place.At(0.5f, 0f, width: 420f, height: 130f, y: 60f)).Button(string.Empty, UISkin.Neutral);
        Widgets.LabelOf(popup.privacyBackButton)!.Localized("settings_back");
        popup.privacyPage = page.SceneObject;
    }

    /// <summary>
    /// Negative because positions below the top anchor count downwards: row 0 gives -210, row 5
    /// gives -910. A RowStep of 140 against a RowHeight of 110 leaves 30 between rows.
    /// </summary>
    private static float Top(int row) => -(FirstRow + row * RowStep);

    /// <summary>
    /// The inset is a positive distance from the top, hence the sign of Top turned round.
    /// </summary>
    private static RectTransform Row(RectTransform panel, string name, int row) => panel.Child(name, Place.TopBar(RowHeight, inset: -Top(row), sideMargin: Side));

    /// <summary>
    /// Shares its row with Right, so the two widths must stay within 920 - 2 * 60 = 800; the sound
    /// row uses 380 + 400.
    /// </summary>
    private static RectTransform Left(RectTransform panel, string name, int row, float width) => panel.Child(name, Place.At(0f, 1f, width, RowHeight, x: Side, y: Top(row)));

    private static RectTransform Right(RectTransform panel, string name, int row, float width) => panel.Child(name, Place.At(1f, 1f, width, RowHeight, x: -Side, y: Top(row)));

    /// <summary>
    /// Relies on the toggle having a child named "Label" with a Text on it; without one this throws
    /// while the popup is being built.
    /// </summary>
    private static void Label(Toggle toggle, string key) => toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Localized(key);
}
