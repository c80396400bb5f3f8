/*
 * Runs the start-up of advertising as a single instance that outlives scene loads. Initialize,
 * called on start, by hand or when the connection returns, subscribes to the connection monitor
 * and asks for a check. A connected result starts the PreInit coroutine, which waits for the
 * caller's gate, raises the banner-ready event and sets the initialized flag. The _initialProcess
 * flag keeps attempts from overlapping. Banner UI follows through the events, while a last-shown
 * time and a two-press wait feed the test for blocked ads.
 */
using System.Collections;
using Ads.Configs;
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

    private Func<bool>? _isCanContinueLoadFunc;
    private bool _isShowing;
    private bool _isEnabled = true;
    private bool _initialized;
    private bool _waitingForTwoClicks;
    private bool _isBannerInitialized;
    /// <summary>
    /// Negative infinity lets CheckAdsTime pass before anything has been shown, whatever finite
    /// interval is configured.
    /// </summary>
    private float _lastShowingTime = float.NegativeInfinity;
    private string _bannerId = "", _interId = "", _startId = "", _rewardId = "", _rewardInterId = "", _openId = "";
    private RoutineHandle? _waitingForClick;
    private IInternetConnectionMonitor? _internetConnectionMonitor;
    private IInternetConnectionNotifier? _internetConnectionNotifier;
    private RoutineHandle? _preinitRoutine;
    private bool _initialProcess;

    private static AdmobController? _instance;

    public static AdmobController? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public bool IsInitialized => _initialized;
    public bool IsShowing => _isShowing;
    public bool IsBannerInitialized => _isBannerInitialized;
    public bool IsWaitInitialized { get; private set; }

    public float AdBannerHeight => bannerConfig.defaultBannerDpi;

    public void ManualInitialization() => Initialize();

    public void SetFuncContinueLoad(Func<bool> isCanContinueLoadFunc) => _isCanContinueLoadFunc = isCanContinueLoadFunc;

    public void ShowInterstitial(InterstitialType interType) { }

    public void ShowRewardedVideo(Action? onAnyResult, Action? onSuccess, Action? onFailed, Action? onSkipped) => onFailed?.Invoke();

    public void ShowAppOpenAds() { }

    public void ShowRewardedInterstitialAd(Action<Reward>? userEarnedReward, Action? userCanceledAd, Action? adNotAvailable) { }

    public void ForceUpdateBannerZone(float height) => OnSetAdBannerHeight?.Invoke(height);

    public void OnAdsDisabled() => _isEnabled = false;

    public void OnInternetConnected()
    {
        if (!_initialized) Initialize();
    }

    public T Instantiate<T>(T sourceObject) where T : Component => ObjectTemplate.Instantiate(sourceObject);

    protected override void OnCreated()
    {
        // The first live instance wins; a later one destroys its whole scene object and returns
        // before it can overwrite _instance.
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnStarted()
    {
        if (globalConfig.InitializeOnStart) Initialize();
    }

    protected override void OnDestroyed()
    {
        // A duplicate being destroyed must not clear the surviving instance.
        if (_instance == this) _instance = null;
    }

    private void Initialize()
    {
        if (_initialProcess) return;
        _initialProcess = true;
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
        OnSetAdBannerHeight?.Invoke(bannerConfig.defaultBannerDpi);
        _internetConnectionMonitor.ForceConnectionCheck(OnConnectionChecked);
    }

    private void OnConnectionChecked(ConnectionState state)
    {
        // Releasing the flag after a failed check lets OnInternetConnected or ManualInitialization
        // try again.
        if (state != ConnectionState.Connected || _initialized)
        {
            _initialProcess = false;
            return;
        }
        // The handle is never reset, so PreInit is started at most once per component, even if two
        // checks succeed.
        _preinitRoutine ??= StartRoutine(PreInit());
    }

    private IEnumerator PreInit()
    {
        DebugLogger.Log("PREINIT", Color.Green);
        yield return Wait.EndOfFrame;
        var ids = globalConfig.AndroidIds;
        (_bannerId, _interId, _startId, _rewardId, _rewardInterId, _openId) = (ids.BannerId, ids.InterId, ids.StartId, ids.RewardId, ids.RewardInterId, ids.OpenId);
        IsWaitInitialized = true;
        OnWaitInitialized?.Invoke();
        while (IsWaitInitialized)
        {
            // The gate is polled once a frame, and true ends the wait; while none has been set
            // through SetFuncContinueLoad, the flag stays true and the loop goes on.
            if (_isCanContinueLoadFunc is { } gate) IsWaitInitialized = !gate();
            yield return Wait.EndOfFrame;
        }
        CreateControllers();
        AdsStaticData.AddDisableAdsListener(this);
        _initialProcess = false;
        _initialized = true;
        DebugLogger.Log("Ads Initialized", Color.Green);
    }

    private void CreateControllers()
    {
        // Reads the switch directly because DisableAds does not call listeners that register
        // later, and PreInit registers this one only after this method.
        _isEnabled = !AdsStaticData.AdsDisabled;
        // Handlers run while IsBannerInitialized is still false; later subscribers must read that
        // flag, as the event is raised only here.
        OnBannerInitialized?.Invoke();
        _isBannerInitialized = true;
    }

    private bool IsAdBlocked() => !CheckAdsTime() || _waitingForTwoClicks;

    /// <summary>
    /// Strictly later: with an interval of 60 and a last showing at 100, 160 is still too early and
    /// 160.5 passes.
    /// </summary>
    private bool CheckAdsTime() => Time.TimeSinceStart > _lastShowingTime + globalConfig.TimeBetweenAds;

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
        // Stops an unfinished wait so that two new presses are needed and the old routine cannot
        // clear the flag early.
        if (_waitingForClick is { } running) StopRoutine(running);
        _waitingForClick = StartRoutine(WaitClick());
    }

    private IEnumerator WaitClick()
    {
        yield return Wait.Until(() => Input.PointerPressed);
        // Without this frame's gap, the press that ended the first wait could satisfy the second
        // as well.
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => Input.PointerPressed);
        _waitingForTwoClicks = false;
    }
}
