using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Managers;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The developer gallery: every widget of the skin, the HUD widgets at work, and buttons that open the sample popup and toast, play a sound and ask for a review.</summary>
public class GalleryScreen : UIScreen
{
    public const string TitleKey = "ui_gallery_title";
    public const string SoundKey = "settings_sound";
    public const string VibrationKey = "settings_vibration";
    public const string HintKey = "hint";
    public const string RateKey = "rate_yes";
    public const string SoundClip = "sounds/fold_2";
    public const float SoundPitch = 1.5f;

    [InjectService] private UIService? _uiService = null;

    public Text? title;
    public Text? language;
    public Button? popupButton;
    public Button? toastButton;
    public Button? soundButton;
    public Button? rateButton;
    public Button? slideButton;
    public AnimationUIObject? slide;
    public SoundManager? soundManager;
    private bool _slidOut;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (title) title!.Content = LexLocalizationManager.Instance.GetLocalText(TitleKey);
        if (language) language!.Content = Screen.Current.Language;
        popupButton?.OnClick.AddListener(OpenPopup);
        toastButton?.OnClick.AddListener(ShowToast);
        soundButton?.OnClick.AddListener(PlaySound);
        rateButton?.OnClick.AddListener(RateUs);
        slideButton?.OnClick.AddListener(Slide);
    }

    /// <summary>The panel's chip to its other end, whatever the game's time scale.</summary>
    public void Slide()
    {
        _slidOut = !_slidOut;
        if (_slidOut) slide?.ShowObject(isUpdate: true);
        else slide?.HideObject(isUpdate: true);
    }

    /// <summary>The review prompt, at most once a day.</summary>
    public void RateUs() => RateUsManager.Instance.ShowRateUs();

    /// <summary>A fold sound, pitched up, through the one-shot player; silent with the sound setting off.</summary>
    public void PlaySound()
    {
        if (Resources.Load<AudioClip>(SoundClip) is { } clip) soundManager?.PlaySound(clip, SoundPitch);
    }

    /// <summary>
    /// Without a service or a popup processor the chain stops at the null and the click does
    /// nothing.
    /// </summary>
    public void OpenPopup() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));

    public void ShowToast() => _uiService?.ShowTestToast();
}
