/*
 * Fills in the gallery's texts and connects its two sample buttons when the screen is about to
 * open. The widget fields are assigned by GalleryScreenTemplate, and a missing one is skipped. The
 * button handlers go through the injected UI service.
 */
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The developer gallery: every widget of the skin, and buttons that open the sample popup and toast.</summary>
public class GalleryScreen : UIScreen
{
    public const string TitleKey = "ui_gallery_title";
    public const string SoundKey = "settings_sound";
    public const string VibrationKey = "settings_vibration";
    public const string HintKey = "hint";

    [InjectService] private UIService? _uiService = null;

    public Text? title;
    public Text? language;
    public Button? popupButton;
    public Button? toastButton;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        // Injection fills _uiService, which the two handlers read only when a button is clicked.
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (title) title!.Content = LexLocalizationManager.Instance.GetLocalText(TitleKey);
        if (language) language!.Content = Screen.Current.Language;
        popupButton?.OnClick.AddListener(OpenPopup);
        toastButton?.OnClick.AddListener(ShowToast);
    }

    /// <summary>
    /// Without a service or a popup processor the chain stops at the null and the click does
    /// nothing.
    /// </summary>
    public void OpenPopup() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));

    public void ShowToast() => _uiService?.ShowTestToast();
}
