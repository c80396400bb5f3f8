using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.NativeVolume;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Platform;
using Pleat.Sdk.Browser;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The settings: sound and vibration write straight into the game data's settings; the privacy
/// button shows the consent platform's options when they may be changed, else the privacy page,
/// which the popup shows itself on a computer with nothing to open it with.
/// Beside them the desktop's own choices (volumes, language, fullscreen, usage statistics),
/// kept in the data folder, and a way to quit.
/// </summary>
public class SettingsPopup : UIPopup
{
    public const string LanguageKey = "settings_language";
    public const string SystemLanguageKey = "settings_system_language";

    public new class Args : UIPopup.Args
    {
        public Args() : base(UIPopupType.Settings, UIPopupCombinationType.Close)
        {
        }

        public Args(UIPopupCombinationType combinationType) : base(UIPopupType.Settings, combinationType)
        {
        }
    }

    /// <summary>The consent platform's controller, when one runs; none means its options cannot be changed.</summary>
    public static Func<IPrivacyOptions?> ConsentController
    {
        get => _consentController.Value;
        set => _consentController.Value = value;
    }

    private static readonly Ambient<Func<IPrivacyOptions?>> _consentController = new(() => ConsentPrivacyOptions.Current);

    /// <summary>The privacy page; an address without a scheme is a file under the game's content folder.</summary>
    public string privacyPolicyUrl = string.Empty;
    public Button? closeButton;
    public Button? policyButton;
    public Toggle? vibrationToggle;
    public Toggle? soundToggle;

    public Slider? soundVolumeSlider;
    public Slider? musicVolumeSlider;
    public Toggle? fullscreenToggle;
    public Toggle? analyticsToggle;
    public Toggle? reduceMotionToggle;
    public Button? languageButton;
    public Button? quitButton;

    /// <summary>The page over the settings that shows the shipped privacy text, its text and its way back.</summary>
    public SceneObject? privacyPage;
    public Text? privacyText;
    public Button? privacyBackButton;

    [InjectService] private DataService _dataService = null!;
    [InjectService] private SystemVolumeControllService? _volumeService = null;
    [InjectService] private UIService? _uiService = null;

    private DesktopChoices _choices = new();

    /// <summary>The desktop choices as this popup last stored them.</summary>
    public DesktopChoices Choices => _choices;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        var settings = _dataService.Data.Settings;
        if (vibrationToggle) vibrationToggle!.IsOn = settings.Vibration;
        if (soundToggle) soundToggle!.IsOn = settings.SoundGlobal;
        ShowDesktopChoices();

        closeButton?.OnClick.AddListener(OnCloseButtonClicked);
        policyButton?.OnClick.AddListener(OnPolicyButtonClicked);
        vibrationToggle?.OnValueChanged.AddListener(OnVibrationToggleValueChanged);
        soundToggle?.OnValueChanged.AddListener(OnSoundToggleValueChanged);
        soundVolumeSlider?.OnValueChanged.AddListener(OnSoundVolumeChanged);
        musicVolumeSlider?.OnValueChanged.AddListener(v => Store(_choices with { MusicVolume = v }));
        fullscreenToggle?.OnValueChanged.AddListener(Screen.Current.RequestFullscreen);
        analyticsToggle?.OnValueChanged.AddListener(v =>
        {
            Store(_choices with { AnalyticsEnabled = v });
            Pleat.Sdk.Analytics.Analytics.Device.Enabled = v;
        });
        reduceMotionToggle?.OnValueChanged.AddListener(v => Store(_choices with { ReduceMotion = v }));
        languageButton?.OnClick.AddListener(OnLanguageButtonClicked);
        quitButton?.OnClick.AddListener(OnQuitButtonClicked);
        privacyBackButton?.OnClick.AddListener(HidePrivacyText);
        HidePrivacyText();
    }

    protected override void OnUpdate()
    {
        ShowCheckMark(vibrationToggle);
        ShowCheckMark(soundToggle);
        ShowCheckMark(fullscreenToggle);
        ShowCheckMark(analyticsToggle);
        ShowCheckMark(reduceMotionToggle);
    }

    public void OnVibrationToggleValueChanged(bool value) => _dataService.Data.Settings.Vibration = value;

    public void OnSoundToggleValueChanged(bool value) => _dataService.Data.Settings.SoundGlobal = value;

    public void OnCloseButtonClicked() => Close();

    public void OnPolicyButtonClicked()
    {
        if (ConsentController() is { CanChangePrivacyOptions: true } consent)
        {
            consent.OnShowPrivacyOptionsForm();
            return;
        }
        if (!Web.Open(PrivacyAddress(privacyPolicyUrl), ShowPrivacyText)) ShowPrivacyText();
    }

    /// <summary>The shipped privacy page's text over the settings, for a computer that cannot open the page.</summary>
    public void ShowPrivacyText()
    {
        if (!privacyPage || Closed) return;
        if (privacyText) privacyText!.Content = PrivacyText.Read(Path.Combine(Application.ContentPath, SettingsPopupTemplate.PrivacyPage));
        privacyPage!.SetActive(true);
    }

    private void HidePrivacyText() => privacyPage?.SetActive(false);

    // Back leaves the privacy text first, then the settings.
    protected override bool OnBack(bool onlyOverride)
    {
        if (privacyPage is not { ActiveSelf: true }) return base.OnBack(onlyOverride);
        HidePrivacyText();
        return true;
    }

    /// <summary>The address as given, or, without a scheme, the file of that name under the content folder.</summary>
    public static string PrivacyAddress(string address) =>
        address.Contains(':') ? address : new Uri(Path.Combine(Application.ContentPath, address)).AbsoluteUri;

    /// <summary>Steps to the next language (system language, then the six), shows it now and remembers it.</summary>
    public void OnLanguageButtonClicked()
    {
        var next = PlayerChoices.Languages[(Array.IndexOf(PlayerChoices.Languages, _choices.Language) + 1) % PlayerChoices.Languages.Length];
        Store(_choices with { Language = next });
        PlayerChoices.ApplyLanguage(PlayerChoices.LanguageOf(_choices));
        ShowLanguage();
    }

    public void OnQuitButtonClicked() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));

    private void OnSoundVolumeChanged(float value)
    {
        _volumeService?.SetSystemVolume(value);
        Store(_choices with { SoundVolume = value });
    }

    private void ShowDesktopChoices()
    {
        _choices = PlayerChoices.Current;
        soundVolumeSlider?.SetValueWithoutNotify(_volumeService?.GetSystemVolume() ?? _choices.SoundVolume);
        musicVolumeSlider?.SetValueWithoutNotify(_choices.MusicVolume);
        fullscreenToggle?.SetIsOnWithoutNotify(Screen.Current.Fullscreen);
        analyticsToggle?.SetIsOnWithoutNotify(_choices.AnalyticsEnabled);
        reduceMotionToggle?.SetIsOnWithoutNotify(_choices.ReduceMotion);
        ShowLanguage();
    }

    private void ShowLanguage()
    {
        if (!languageButton || Pleat.Game.UIKit.Widgets.LabelOf(languageButton!) is not { } label) return;
        var texts = LexLocalizationManager.Instance;
        label.Content = _choices.Language.Length == 0 ? texts.GetLocalText(SystemLanguageKey) : texts.GetLocalText("language_" + _choices.Language.ToLowerInvariant());
    }

    private void Store(DesktopChoices choices)
    {
        _choices = choices;
        PlayerChoices.Save(choices);
    }

    private static void ShowCheckMark(Toggle? toggle)
    {
        if (toggle && toggle!.CheckMark is { } mark && mark.SceneObject.ActiveSelf != toggle.IsOn) mark.SceneObject.SetActive(toggle.IsOn);
    }
}
