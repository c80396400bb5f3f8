namespace Pleat.Sdk.Advertising;

/// <summary>A rewarded video or rewarded interstitial: shown with the callback that pays when the reward is earned.</summary>
public interface IRewardedAd : IFullScreenContent
{
    void Show(Action<Reward> onUserEarnedReward);
}
