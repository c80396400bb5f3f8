using Movra.Core.Services;
using Pleat.Game.UIKit;

namespace Ads;

/// <summary>
/// The framework's ads service over the orchestrator, so that the framework's widgets (the
/// rewarded-ad button, the banner strip and offset) see the game's advertising. Reads the
/// orchestrator's state when asked; the banner's events follow the heights it raises.
/// </summary>
[BindService(typeof(IAdsService))]
public sealed class AdmobAdsService : IAdsService
{
    private AdmobController? _ads;
    private bool _bannerShowing;
    private float _bannerHeight;

    public override event Action? EventBannerShown;
    public override event Action? EventBannerHidden;

    public override bool Initialized => _ads is { IsInitialized: true };
    public override bool InterstitialAdAvailable => _ads?.InterstitialController?.IsReady(InterstitialType.Interstitial) ?? false;
    public override bool RewardedAdAvailable => _ads?.RewardedAds?.IsReady ?? false;
    public override bool BannerShowing => _bannerShowing;

    /// <summary>The banner's height in the layout units of the game's canvases; 0 while none shows.</summary>
    public override float BannerHeight => _bannerHeight;

    public override void Init()
    {
        _ads = AdmobController.Instance;
        if (_ads is null) return;
        _ads.OnSetAdBannerHeight += OnBannerHeight;
        OnBannerHeight(0f);
    }

    public override void ShowInterstitial() => _ads?.ShowInterstitial(InterstitialType.Interstitial);

    /// <summary>
    /// A rewarded video: <paramref name="onAdShowStart"/> when a loaded video is taken to be shown, then
    /// <paramref name="onAdShowComplete"/> once the reward is earned, else <paramref name="onAdShowFailed"/>
    /// (none to show, or closed early). A request while another one runs is dropped, as the orchestrator
    /// drops it. The local network has no clicks, so <paramref name="onAdShowClick"/> never runs.
    /// </summary>
    public override void ShowRewarded(Action onAdShowStart, Action onAdShowClick, Action onAdShowComplete, Action onAdShowFailed)
    {
        if (_ads?.RewardedAds is not { } rewarded)
        {
            onAdShowFailed();
            return;
        }
        if (rewarded.IsRequested) return;
        if (rewarded.IsReady) onAdShowStart();
        rewarded.ShowRewardedVideo(null, onAdShowComplete, onAdShowFailed, onAdShowFailed);
    }

    protected override void OnDestroyed()
    {
        if (_ads is not null) _ads.OnSetAdBannerHeight -= OnBannerHeight;
    }

    // The orchestrator raises heights also before a banner exists (its default); only a loaded, visible banner shows.
    private void OnBannerHeight(float _)
    {
        var pixels = _ads?.BannerController is { IsBannerVisible: true } banner && !BannerZone.AdsOff ? banner.AdBannerHeight : 0f;
        var height = pixels > 0f ? Layout.ToLayoutUnits(pixels) : 0f;
        var wasShowing = _bannerShowing;
        if (height == _bannerHeight && wasShowing == height > 0f) return;
        _bannerHeight = height;
        _bannerShowing = height > 0f;
        if (_bannerShowing) EventBannerShown?.Invoke();
        else if (wasShowing) EventBannerHidden?.Invoke();
    }
}
