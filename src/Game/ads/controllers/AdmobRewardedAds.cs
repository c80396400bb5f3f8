using System.Collections;
using Ads.Configs;
using Ads.Scripts;
using InternetConnectionMonitoring;
using LexTools;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>
/// Keeps one rewarded video loaded and turns each accepted request into exactly one result:
/// failed, skipped or finished. Failed loads are retried every 2 seconds of real time.
/// </summary>
public sealed class AdmobRewardedAds : IInternetConnectionObserver
{
    /// <summary>Real seconds a closed video waits for a reward the network reports after the close.</summary>
    public const float LateRewardGraceSeconds = 0.5f;

    private const float RetrySeconds = 2f;

    private readonly string _rewardId;
    private readonly RewardedAdsConfig _config;
    private readonly IServiceHost _serviceHost;
    private readonly Action _success;
    private readonly Action<bool> _setShowingState;
    private readonly Func<AdRequest> _getAdRequest;
    private readonly IAdNetwork _network;
    private bool _wasCurrentVideoRewarded;
    private bool _videoIsRequested;
    private IRewardedAd? _rewardBasedVideo;
    private RoutineHandle? _rewardAdsActionDelayedRoutine;
    private Action<ShowResult>? _callback;

    public AdmobRewardedAds(string rewardId, RewardedAdsConfig config, IServiceHost serviceHost, Func<AdRequest> getAdRequest, Action success, Action<bool> setShowingState)
    {
        _network = AdNetwork.Device ?? throw new InvalidOperationException("The rewarded controller needs an ad network.");
        _rewardId = rewardId;
        _config = config;
        _serviceHost = serviceHost;
        _getAdRequest = getAdRequest;
        _success = success;
        _setShowingState = setShowingState;
        RequestRewardBasedVideo();
    }

    /// <summary>Whether a video is loaded and could be shown now.</summary>
    public bool IsReady => _rewardBasedVideo?.CanShowAd() ?? false;

    /// <summary>True from an accepted request until its result is delivered; a request meanwhile is dropped.</summary>
    public bool IsRequested => _videoIsRequested;

    public void ShowRewardedVideo(Action? onAnyResult, Action? onSuccess, Action? onFailed, Action? onSkipped)
    {
        if (_videoIsRequested) return;
        void Result(ShowResult result)
        {
            _videoIsRequested = false;
            onAnyResult?.Invoke();
            switch (result)
            {
                case ShowResult.Failed:
                    Toast(_config.MsgError);
                    onFailed?.Invoke();
                    break;
                case ShowResult.Skipped:
                    Toast(_config.MsgSkipped);
                    onSkipped?.Invoke();
                    break;
                case ShowResult.Finished:
                    onSuccess?.Invoke();
                    _success();
                    break;
            }
        }
        _videoIsRequested = true;
        if (!TryShow(Result)) Deliver(ShowResult.Failed);
    }

    public void OnInternetConnected() => RequestRewardBasedVideo();

    private bool TryShow(Action<ShowResult> result)
    {
        _callback = result;
        if (_rewardBasedVideo is not { } video || !video.CanShowAd()) return false;
        try
        {
            // Cleared as the video is asked for, not when it opens, so a reward reported early still counts.
            _wasCurrentVideoRewarded = false;
            video.Show(_ => _wasCurrentVideoRewarded = true);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            Log.Warning("Rewarded ad could not be shown: " + e.Message);
            return false;
        }
    }

    // The result leaves once: whichever of close, failure or refusal comes first takes the callback.
    private void Deliver(ShowResult result)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(result);
    }

    private void RequestRewardBasedVideo()
    {
        if (string.IsNullOrEmpty(_rewardId)) return;
        _network.LoadRewarded(_rewardId, _getAdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Message("Rewarded ad failed to load with error: " + error.Message);
                _rewardAdsActionDelayedRoutine ??= _serviceHost.StartRoutine(RetryLater());
                return;
            }
            if (ad is null)
            {
                Log.Message("Rewarded ad failed to load.");
                return;
            }
            Log.Message("Rewarded ad loaded.");
            _rewardBasedVideo = ad;
            // An ad ends once: a close or a failure the network repeats afterwards changes nothing.
            var ended = false;
            ad.OnAdFullScreenContentOpened += () => _setShowingState(true);
            ad.OnAdFullScreenContentClosed += () =>
            {
                if (ended) return;
                ended = true;
                _setShowingState(false);
                _serviceHost.StartRoutine(DeliverAfterClose());
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                Log.Message("Rewarded ad failed to show with error: " + e.Message);
                if (ended) return;
                ended = true;
                OnFailedToPresent();
            };
        });
    }

    // A video that was accepted but never came up ends the request as failed, and the next one loads.
    private void OnFailedToPresent()
    {
        _setShowingState(false);
        Deliver(ShowResult.Failed);
        RequestRewardBasedVideo();
    }

    // A network may report the reward just after the close; it still counts if it arrives within the grace.
    private IEnumerator DeliverAfterClose()
    {
        yield return Wait.NextFrame;
        var giveUp = Time.RealTime + LateRewardGraceSeconds;
        while (!_wasCurrentVideoRewarded && Time.RealTime < giveUp) yield return Wait.NextFrame;
        if (_callback is not null) Deliver(_wasCurrentVideoRewarded ? ShowResult.Finished : ShowResult.Skipped);
        RequestRewardBasedVideo();
    }

    private IEnumerator RetryLater()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        _rewardAdsActionDelayedRoutine = null;
        RequestRewardBasedVideo();
    }

    private static void Toast(string key)
    {
        if (!string.IsNullOrEmpty(key)) ToastMessage.ShowCustom(LexLocalizationManager.Instance.GetLocalText(key));
    }
}
