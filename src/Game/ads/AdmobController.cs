/*
 * Keeps a single instance across scenes and brings advertising up in steps. Initialize looks for a
 * device network, creates UMPController and asks for a connectivity check, whose result starts
 * PreInit. PreInit raises OnWaitInitialized, which sets the consent flow going, then polls the
 * function given to SetFuncContinueLoad until it allows ads. After that it starts the network,
 * creates the format controllers and subscribes them to connectivity changes. The controllers call
 * back through the delegates they are given, so pacing and the pause state live here. Until
 * CreateControllers has run, the controller properties are null and show requests reach no
 * controller.
 */
using System.Collections;
using Ads.Configs;
using Ads.Controllers;
using Ads.Scripts;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Sdk.Advertising;
using Utilities;

namespace Ads;

/// <summary>
/// The one way into advertising: brings the network up behind connectivity and consent, owns the
/// format controllers, paces forced ads, and freezes time and sound while an ad covers the game.
/// </summary>
public sealed class AdmobController : Component, IDisableAdsListener, IServiceHost, IInternetConnectionObserver
{
    public AdsGlobalConfig globalConfig = new();
    public RewardedAdsConfig rewardedAdsConfig = new();
    public RewardedInterstitialAdsConfig rewardedInterstitialAdsConfig = new();
    public AppOpenAdsConfig appOpenAdsConfig = new();
    public BannerConfig bannerConfig = new();

    public event Action<float>? OnSetAdBannerHeight;
    public event Action? OnBannerInitialized;
    public event Action? OnWaitInitialized;

    /// <summary>
    /// Answers whether loading may go on; while it is null, PreInit keeps waiting.
    /// </summary>
    private Func<bool>? _isCanContinueLoadFunc;
    private bool _isShowing;
    private bool _isEnabled = true;
    private bool _initialized;
    private bool _waitingForTwoClicks;
    private bool _isBannerInitialized;
    /// <summary>
    /// Minus infinity lets CheckAdsTime pass before any video has been shown.
    /// </summary>
    private float _lastShowingTime = float.NegativeInfinity;
    private string _bannerId = "", _interId = "", _startId = "", _rewardId = "", _rewardInterId = "", _openId = "";
    private RoutineHandle? _waitingForClick;
    private IInternetConnectionMonitor? _internetConnectionMonitor;
    private IInternetConnectionNotifier? _internetConnectionNotifier;
    /// <summary>
    /// Set once and not cleared, so a second successful connectivity check cannot start PreInit
    /// again.
    /// </summary>
    private RoutineHandle? _preinitRoutine;
    private bool _initialProcess;
    private AdmobInterstitialController? _interstitialController;
    private AdmobRewardedAds? _admobRewardedAds;
    private AdmobRewardedInterstitialAds? _admobRewardedInterstitialAds;
    private AdmobAppOpenAds? _admobAppOpenAds;
    private AdmobBannerController? _bannerController;

    private static readonly PerGame<AdmobController> _instance = new();

    public static AdmobController? Instance => _instance.Value;

    public bool IsInitialized => _initialized;
    public bool IsShowing => _isShowing;
    public bool IsBannerInitialized => _isBannerInitialized;
    public bool IsWaitInitialized { get; private set; }

    /// <summary>True while an initialisation request runs: from the connectivity check through consent to the network's start.</summary>
    public bool IsInitializing => _initialProcess;

    public float AdBannerHeight => _bannerController?.AdBannerHeight ?? bannerConfig.defaultBannerDpi;

    /// <summary>The format controllers, once initialisation created them; the developer panel drives them directly.</summary>
    public AdmobInterstitialController? InterstitialController => _interstitialController;
    public AdmobRewardedAds? RewardedAds => _admobRewardedAds;
    public AdmobRewardedInterstitialAds? RewardedInterstitialAds => _admobRewardedInterstitialAds;
    public AdmobAppOpenAds? AppOpenAds => _admobAppOpenAds;
    public AdmobBannerController? BannerController => _bannerController;

    public void ManualInitialization() => Initialize();

    public void SetFuncContinueLoad(Func<bool> isCanContinueLoadFunc) => _isCanContinueLoadFunc = isCanContinueLoadFunc;

    public void ShowInterstitial(InterstitialType interType) => _interstitialController?.Show(interType);

    public void ShowRewardedVideo(Action? onAnyResult, Action? onSuccess, Action? onFailed, Action? onSkipped)
    {
        // Without a controller the request ends as failed at once, so the caller is not left
        // waiting.
        if (_admobRewardedAds is null) onFailed?.Invoke();
        else _admobRewardedAds.ShowRewardedVideo(onAnyResult, onSuccess, onFailed, onSkipped);
    }

    public void ShowAppOpenAds() => _admobAppOpenAds?.ShowAdIfAvailable();

    public void ShowRewardedInterstitialAd(Action<Reward>? userEarnedReward, Action? userCanceledAd, Action? adNotAvailable) =>
        _admobRewardedInterstitialAds?.ShowRewardedInterstitialAd(userEarnedReward, userCanceledAd, adNotAvailable);

    public void ForceUpdateBannerZone(float height) => OnSetAdBannerHeight?.Invoke(height);

    public void OnAdsDisabled() => RemoveAds();

    public void OnInternetConnected()
    {
        // A failed first check leaves this object subscribed to the monitor, so a later connection
        // retries from here.
        if (!_initialized) Initialize();
    }

    public T Instantiate<T>(T sourceObject) where T : Component => ObjectTemplate.Instantiate(sourceObject);

    protected override void OnCreated()
    {
        // A second instance removes itself and leaves the registered one in place.
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }
        _instance.Value = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnStarted()
    {
        if (globalConfig.InitializeOnStart) Initialize();
    }

    protected override void OnDestroyed()
    {
        // A duplicate being destroyed must not clear the surviving instance.
        if (_instance.Value == this) _instance.Value = null;
    }

    private void Initialize()
    {
        // The flag holds from the request until the check fails or PreInit ends, so overlapping
        // requests collapse into one.
        if (_initialProcess) return;
        // Leaves before the flag is set and before subscribing, so no connectivity event retries
        // later.
        if (AdNetwork.Device is not { } network)
        {
            Log.Warning("Ads: no ad network on this computer; the game runs without ads.");
            return;
        }
        _initialProcess = true;
        // Must come before PreInit raises OnWaitInitialized, since InitializeInAds subscribes to
        // that event. On a retry the one created here is still subscribed.
        if (UMPController.Instance is null) new SceneObject("UMPController").AddComponent<UMPController>().InitializeInAds();
        var monitor = InternetConnectionMonitor.Instance;
        if (monitor is null)
        {
            Log.Error("Ads: no internet connection monitor exists; advertising stays off.");
            _initialProcess = false;
            return;
        }
        _internetConnectionMonitor = monitor;
        _internetConnectionNotifier = monitor;
        _internetConnectionNotifier.Subscribe(this);
        // Listeners get the default height while no banner exists yet.
        OnSetAdBannerHeight?.Invoke(bannerConfig.defaultBannerDpi);
        _internetConnectionMonitor.ForceConnectionCheck(state => OnConnectionChecked(state, network));
    }

    private void OnConnectionChecked(ConnectionState state, IAdNetwork network)
    {
        // Clearing the flag lets OnInternetConnected ask again; AdsWait also reads it as the end
        // of the request.
        if (state != ConnectionState.Connected || _initialized)
        {
            _initialProcess = false;
            return;
        }
        _preinitRoutine ??= StartRoutine(PreInit(network));
    }

    private IEnumerator PreInit(IAdNetwork network)
    {
        DebugLogger.Log("PREINIT", Color.Green);
        yield return Wait.EndOfFrame;
        var ids = globalConfig.AndroidIds;
        (_bannerId, _interId, _startId, _rewardId, _rewardInterId, _openId) = (ids.BannerId, ids.InterId, ids.StartId, ids.RewardId, ids.RewardInterId, ids.OpenId);
        // Set before the event, so a UMPController that arrives after the event sees the flag and
        // starts at once.
        IsWaitInitialized = true;
        OnWaitInitialized?.Invoke();
        // Tests the gate once per frame with no time limit: without a gate, or while it answers
        // false, the routine stays here and no format controller is created.
        while (IsWaitInitialized)
        {
            if (_isCanContinueLoadFunc is { } gate) IsWaitInitialized = !gate();
            yield return Wait.EndOfFrame;
        }
        network.Initialize(() => { });
        network.SetTestDeviceIds(TestDevices.GetTestDevices());
        // The controllers come first because the next call subscribes them. There is no yield from
        // here to the end, so code polling between frames cannot find _initialProcess and
        // _initialized both false, which AdsWait would take for a missing connection.
        CreateControllers();
        InitializeInternetConnectionChecker();
        AdsStaticData.AddDisableAdsListener(this);
        _initialProcess = false;
        _initialized = true;
        DebugLogger.Log("Ads Initialized", Color.Green);
    }

    private void CreateControllers()
    {
        // Picks up a DisableAds call made before this object is registered as a listener; later
        // calls arrive through OnAdsDisabled.
        _isEnabled = !AdsStaticData.AdsDisabled;
        _interstitialController = new AdmobInterstitialController(_interId, _startId, GetAdRequest, OnAnyVideoShown, IsEnabled, IsAdBlocked, SetShowingState);
        // Receives neither IsEnabled nor IsAdBlocked, so the disable switch and the pacing are not
        // handed to it. It does receive OnAnyVideoShown, and a call to that holds back the paced
        // formats.
        _admobRewardedAds = new AdmobRewardedAds(_rewardId, rewardedAdsConfig, this, GetAdRequest, OnAnyVideoShown, SetShowingState);
        _admobRewardedInterstitialAds = new AdmobRewardedInterstitialAds(_rewardInterId, rewardedInterstitialAdsConfig, this, GetAdRequest, OnAnyVideoShown, IsEnabled, IsAdBlocked, SetShowingState);
        _admobAppOpenAds = new AdmobAppOpenAds(_openId, appOpenAdsConfig, GetAdRequest, OnAnyVideoShown, IsEnabled, IsAdBlocked, SetShowingState);
        _bannerController = new AdmobBannerController(_bannerId, !AdsStaticData.AdsDisabled, this, GetAdRequest, IsEnabled, height => OnSetAdBannerHeight?.Invoke(height));
        OnBannerInitialized?.Invoke();
        _isBannerInitialized = true;
    }

    private void InitializeInternetConnectionChecker()
    {
        _internetConnectionNotifier!.Subscribe(_interstitialController!);
        _internetConnectionNotifier.Subscribe(_admobRewardedAds!);
        _internetConnectionNotifier.Subscribe(_admobRewardedInterstitialAds!);
        _internetConnectionNotifier.Subscribe(_admobAppOpenAds!);
        _internetConnectionNotifier.Subscribe(_bannerController!);
    }

    private void RemoveAds()
    {
        // The controllers see this through IsEnabled the next time they ask, while the banner has
        // to be taken down now.
        _isEnabled = false;
        _bannerController?.RemoveBanner();
    }

    private static AdRequest GetAdRequest() => new();

    private bool IsEnabled() => _isEnabled;

    /// <summary>
    /// Two conditions must clear after a video: the time between ads has to pass and the player has
    /// to press twice.
    /// </summary>
    private bool IsAdBlocked() => !CheckAdsTime() || _waitingForTwoClicks;

    /// <summary>
    /// With TimeBetweenAds at 30 and a video at 100, ads stay blocked up to and including 130.
    /// </summary>
    private bool CheckAdsTime() => Time.TimeSinceStart > _lastShowingTime + globalConfig.TimeBetweenAds;

    /// <summary>
    /// Time scale and volume are set outright to 0 or 1, so repeating a state changes nothing.
    /// </summary>
    private void SetShowingState(bool state)
    {
        _isShowing = state;
        Time.TimeScale = state ? 0f : 1f;
        AudioSettings.MasterVolume = state ? 0f : 1f;
    }

    private void OnAnyVideoShown()
    {
        _lastShowingTime = Time.TimeSinceStart;
        _waitingForTwoClicks = true;
        // Left running, the older count could clear _waitingForTwoClicks with a press made before
        // this video.
        if (_waitingForClick is { } running) StopRoutine(running);
        _waitingForClick = StartRoutine(WaitClick());
    }

    private IEnumerator WaitClick()
    {
        yield return Wait.Until(() => Input.PointerPressed);
        // Separates the two waits, so one press is not tested for both in the same pass.
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => Input.PointerPressed);
        _waitingForTwoClicks = false;
    }
}
