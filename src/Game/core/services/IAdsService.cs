namespace Movra.Core.Services;

/// <summary>The framework's advertising service; the game scene binds the orchestrator's adapter (<see cref="Ads.AdmobAdsService"/>) under it.</summary>
public abstract class IAdsService : Service
{
    public abstract bool Initialized { get; }
    public abstract bool InterstitialAdAvailable { get; }
    public abstract bool RewardedAdAvailable { get; }
    public abstract bool BannerShowing { get; }
    public abstract float BannerHeight { get; }

    public abstract event Action? EventBannerShown;
    public abstract event Action? EventBannerHidden;

    public abstract void ShowInterstitial();
    public abstract void ShowRewarded(Action onAdShowStart, Action onAdShowClick, Action onAdShowComplete, Action onAdShowFailed);
}
