/*
 * Runs a rewarded interstitial from preloading to dismissal. LoadAd fills _rewardedInterstitialAd,
 * a request opens the countdown popup, and the popup's completion shows the ad, whose close or
 * failure event ends the request and loads the next. _popup and _adShowing together mark a request
 * in progress.
 */
using Ads.Configs;
using Ads.Scripts;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>
/// A rewarded interstitial shown after an intro popup that counts down and can be cancelled; paced
/// like a forced ad. One request at a time: from its popup until its ad closes or fails to show.
/// </summary>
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
    private RewardedInterAdPopup? _popup;
    private bool _adShowing;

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
        // Without an id the controller still exists but never loads, so a request that passes the
        // guards ends in adNotAvailable.
        if (string.IsNullOrEmpty(rewardedInterId))
        {
            Log.Error("Admob Rewarded Interstitial Ad: ad id is null or empty");
            return;
        }
        LoadAd();
    }

    /// <summary>True from a request's popup until its ad has closed or failed to show; a request meanwhile is dropped.</summary>
    public bool IsRequested => _popup || _adShowing;

    public void ShowRewardedInterstitialAd(Action<Reward>? userEarnedReward, Action? userCanceledAd, Action? adNotAvailable)
    {
        // A request dropped here gets none of its three callbacks; adNotAvailable is kept for a
        // missing ad.
        if (IsRequested || !_isEnabled() || _isAdBlocked()) return;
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
        _popup = _serviceHost.Instantiate(template)
            .Init(_config.PopupLocalizationKeys, _config.PopupTimeToShow)
            .OnTimerComplete(() =>
            {
                // Set before ad.Show(), so that a failure raised during the call passes the
                // _adShowing check in OnFailedToPresent. The lambda uses the ad captured at the
                // request, so a LoadAd during the countdown, which clears the field, does not
                // change which ad is shown.
                _adShowing = true;
                _setShowingState(true);
                ad.Show(reward => userEarnedReward?.Invoke(reward));
            })
            .OnPopupCanceled(() => userCanceledAd?.Invoke());
    }

    public void OnInternetConnected() => LoadAd();

    private void LoadAd()
    {
        // Cleared before the request, so requests get adNotAvailable until the new ad arrives.
        // After a failed load the field stays null until a later LoadAd succeeds, for example on
        // reconnecting.
        _rewardedInterstitialAd = null;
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
            ad.OnAdFullScreenContentFailed += OnFailedToPresent;
            ad.OnAdFullScreenContentOpened += () => Log.Message("Rewarded interstitial ad did present.");
            ad.OnAdFullScreenContentClosed += OnDismissed;
        });
    }

    // Time and sound were taken as the countdown ended; an ad that never came up hands them back, and the next one loads.
    private void OnFailedToPresent(AdError error)
    {
        Log.Message("Rewarded interstitial ad has failed to present: " + error.Message);
        // Lets one failure through per showing: a repeated one, or one after the close, neither
        // releases the state again nor starts another load. _anyVideoShown is left out, as only a
        // dismissed ad reports a showing.
        if (!_adShowing) return;
        _adShowing = false;
        _setShowingState(false);
        LoadAd();
    }

    /// <summary>
    /// Ends the request whether or not a reward was earned, since the reward travels separately
    /// through the callback given to ad.Show. The flag drops first, so the owner's callbacks no
    /// longer find the ad marked as showing.
    /// </summary>
    private void OnDismissed()
    {
        _adShowing = false;
        LoadAd();
        _anyVideoShown();
        _setShowingState(false);
        Log.Message("Rewarded interstitial ad did dismiss.");
    }
}
