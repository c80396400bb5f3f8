using Movra.Core.Services;

namespace Pleat.Game.Tests.Support;

/// <summary>An ads service whose video and banner a test sets: the banner shows and hides with the service's events.</summary>
[BindService(typeof(IAdsService))]
public sealed class ScriptedAdsService : IAdsService
{
    private float _bannerHeight;

    public bool Available;
    public override bool Initialized => true;
    public override bool InterstitialAdAvailable => false;
    public override bool RewardedAdAvailable => Available;
    public override bool BannerShowing => _bannerHeight > 0f;
    public override float BannerHeight => _bannerHeight;
    public override event Action? EventBannerShown;
    public override event Action? EventBannerHidden;

    /// <summary>A banner of <paramref name="height"/> layout units shows (a new height is shown again).</summary>
    public void ShowBanner(float height)
    {
        _bannerHeight = height;
        EventBannerShown?.Invoke();
    }

    public void HideBanner()
    {
        _bannerHeight = 0f;
        EventBannerHidden?.Invoke();
    }

    public override void Init() { }
    public override void ShowInterstitial() { }
    public override void ShowRewarded(Action onAdShowStart, Action onAdShowClick, Action onAdShowComplete, Action onAdShowFailed) { }
}
