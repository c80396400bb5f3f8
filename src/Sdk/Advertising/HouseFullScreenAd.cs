/*
 * Plays one loaded ad a single time. Present spends the ad, picks a creative and hands it to the
 * overlay, which calls back when the countdown ends or the close button is pressed. The game's own
 * callbacks are then passed on through HouseAdNetwork.Deliver, so they run after the overlay's
 * work rather than in the middle of it.
 */
namespace Pleat.Sdk.Advertising;

/// <summary>One loaded house ad that covers the window: forced ads close after a delay, rewarded ones pay at the end of their countdown.</summary>
internal sealed class HouseFullScreenAd(HouseAdNetwork network, string unitId, AdFormat format) : IFullScreenAd, IRewardedAd
{
    private bool _usable = true;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => _usable;

    /// <summary>
    /// Only prevents a later Show; an ad already on screen stays until it is closed.
    /// </summary>
    public void Destroy() => _usable = false;

    public void Show() => Present(null);

    public void Show(Action<Reward> onUserEarnedReward) => Present(onUserEarnedReward);

    private void Present(Action<Reward>? onReward)
    {
        if (!_usable)
        {
            HouseAdNetwork.Deliver(0f, () => OnAdFullScreenContentFailed?.Invoke(new AdError("The ad was already shown or destroyed.")));
            return;
        }
        // Spent before anything is drawn, so a second Show while the ad is up ends in the failed
        // event.
        _usable = false;
        network.SetState(unitId, "showing");
        var overlay = HouseAdOverlay.Current;
        var creative = HouseCreative.For(unitId);
        var settings = network.Settings;
        // The presence of a reward callback decides how the ad plays, not its format.
        if (onReward is null) overlay.ShowFullScreen(creative, settings.CloseButtonDelaySeconds, Closed);
        else overlay.ShowRewarded(creative, settings.RewardedCountdownSeconds, () => HouseAdNetwork.Deliver(0f, () => onReward(new Reward("coins", 1))), Closed);
        HouseAdNetwork.Deliver(0f, () => OnAdFullScreenContentOpened?.Invoke());
    }

    private void Closed()
    {
        network.SetState(unitId, "shown");
        HouseAdNetwork.Deliver(0f, () => OnAdFullScreenContentClosed?.Invoke());
    }

    public override string ToString() => $"{format} ad of {unitId}";
}
