/*
 * Keeps one rewarded interstitial loaded and shows it once an intro popup has counted down. The
 * constructor requests the first ad through LoadAd, and a restored connection or a dismissed ad
 * runs LoadAd again. A show request takes the held ad, starts the popup and hands the outcome to
 * the caller's callbacks. The showing state is raised just before the ad is presented and lowered
 * in OnDismissed, so the countdown itself does not count as showing.
 */
using Ads.Configs;
using Ads.Scripts;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>A rewarded interstitial shown after an intro popup that counts down and can be cancelled; paced like a forced ad.</summary>
public sealed class AdmobRewardedInterstitialAds : IInternetConnectionObserver
{
    private readonly string _rewardedInterId;
    private readonly Action _anyVideoShown;
    private readonly Action<bool> _setShowingState;
    private readonly Func<bool> _isAdBlocked;
    private readonly Func<bool> _isEnabled;
    private readonly Func<AdRequest> _getAdRequest;
    private readonly RewardedInterstitialAdsConfig _config;
    private readonly IServiceHost _serviceHost;
    private readonly IAdNetwork _network;
    private IRewardedAd? _rewardedInterstitialAd;

    public AdmobRewardedInterstitialAds(string rewardedInterId, RewardedInterstitialAdsConfig config, IServiceHost serviceHost, Func<AdRequest> getAdRequest, Action anyVideoShown, Func<bool> isEnabled, Func<bool> isAdBlocked, Action<bool> setShowingState)
    {
        _network = AdNetwork.Device ?? throw new InvalidOperationException("The rewarded-interstitial controller needs an ad network.");
        _rewardedInterId = rewardedInterId;
        _config = config;
        _serviceHost = serviceHost;
        _getAdRequest = getAdRequest;
        _anyVideoShown = anyVideoShown;
        _isEnabled = isEnabled;
        _isAdBlocked = isAdBlocked;
        _setShowingState = setShowingState;
        // An empty id does not stop construction: no ad is ever requested, and an allowed show
        // request ends in adNotAvailable.
        if (string.IsNullOrEmpty(rewardedInterId))
        {
            Log.Error("Admob Rewarded Interstitial Ad: ad id is null or empty");
            return;
        }
        LoadAd();
    }

    public void ShowRewardedInterstitialAd(Action<Reward>? userEarnedReward, Action? userCanceledAd, Action? adNotAvailable)
    {
        // When ads are disabled or blocked the request ends silently: none of the three callbacks
        // runs, so a caller must not wait for one.
        if (!_isEnabled() || _isAdBlocked()) return;
        if (_rewardedInterstitialAd is not { } ad)
        {
            adNotAvailable?.Invoke();
            return;
        }
        if (_config.PopupTemplate is not { } template)
        {
            Log.Error("Admob Rewarded Interstitial Ad: no intro popup template is set.");
            return;
        }
        // The callbacks use the local ad, not the field, so a reload during the countdown, which
        // clears the field, does not take the ad away from this popup.
        _serviceHost.Instantiate(template)
            .Init(_config.PopupLocalizationKeys, _config.PopupTimeToShow)
            .OnTimerComplete(() =>
            {
                _setShowingState(true);
                ad.Show(reward => userEarnedReward?.Invoke(reward));
            })
            .OnPopupCanceled(() => userCanceledAd?.Invoke());
    }

    public void OnInternetConnected() => LoadAd();

    private void LoadAd()
    {
        // Cleared before the request goes out, so the old ad cannot be offered again; until the
        // new one arrives, show requests get adNotAvailable.
        _rewardedInterstitialAd = null;
        // Checked here as well as in the constructor, because a restored connection also leads
        // here.
        if (string.IsNullOrEmpty(_rewardedInterId)) return;
        _network.LoadRewardedInterstitial(_rewardedInterId, _getAdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Message("Rewarded interstitial ad failed to load with error: " + error.Message);
                return;
            }
            if (ad is null)
            {
                Log.Message("Rewarded interstitial ad failed to load.");
                return;
            }
            _rewardedInterstitialAd = ad;
            ad.OnAdFullScreenContentFailed += e => Log.Message("Rewarded interstitial ad has failed to present: " + e.Message);
            ad.OnAdFullScreenContentOpened += () => Log.Message("Rewarded interstitial ad did present.");
            ad.OnAdFullScreenContentClosed += OnDismissed;
        });
    }

    private void OnDismissed()
    {
        LoadAd();
        _anyVideoShown();
        _setShowingState(false);
        Log.Message("Rewarded interstitial ad did dismiss.");
    }
}
