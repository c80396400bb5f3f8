/*
 * Holds one slot per interstitial type and reports each showing to its owner through callbacks.
 * The constructor requests both ads, the load callback stores each one and hooks its open and
 * close events, and Show picks an ad by type. From then on the ad's own events drive the flow:
 * opening calls _setShowingState(true), closing releases that state and calls _anyVideoShown.
 */
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>The regular and the start interstitial side by side; pacing is the orchestrator's, asked before each show.</summary>
public sealed class AdmobInterstitialController : IInternetConnectionObserver
{
    /// <summary>
    /// Both types have an entry from the start, null until a load succeeds, so a lookup by type
    /// finds its key before any ad has arrived.
    /// </summary>
    private readonly Dictionary<InterstitialType, IFullScreenAd?> _interstitials = new() { [InterstitialType.Interstitial] = null, [InterstitialType.InterstitialStart] = null };
    private readonly Dictionary<InterstitialType, string> _interstitialIds;
    private readonly Action _anyVideoShown;
    private readonly Action<bool> _setShowingState;
    private readonly Func<bool> _isAdBlocked;
    private readonly Func<bool> _isEnabled;
    private readonly Func<AdRequest> _getAdRequest;
    private readonly IAdNetwork _network;
    private InterstitialType _currentInterstitialType;

    public AdmobInterstitialController(string interId, string interstitialStartId, Func<AdRequest> getAdRequest, Action onAnyVideoShown, Func<bool> isEnabled, Func<bool> isAdBlocked, Action<bool> setShowingState)
    {
        _network = AdNetwork.Device ?? throw new InvalidOperationException("The interstitial controller needs an ad network.");
        _interstitialIds = new() { [InterstitialType.Interstitial] = interId, [InterstitialType.InterstitialStart] = interstitialStartId };
        _getAdRequest = getAdRequest;
        _anyVideoShown = onAnyVideoShown;
        _isEnabled = isEnabled;
        _isAdBlocked = isAdBlocked;
        _setShowingState = setShowingState;
        RequestInterstitial(InterstitialType.Interstitial);
        RequestInterstitial(InterstitialType.InterstitialStart);
    }

    /// <summary>True when an ad of that type is loaded and can still be shown.</summary>
    public bool IsReady(InterstitialType interType) => _interstitials[interType]?.CanShowAd() ?? false;

    public void Show(InterstitialType interType)
    {
        var ad = _interstitials[interType];
        // Set before ad.Show() because OnOpening and OnClosing take no argument and find their ad
        // through this field.
        _currentInterstitialType = interType;
        // While _isEnabled() is false no ad appears, yet _anyVideoShown still runs, by way of
        // OnClosing. The blocked and not-loaded exits below call nothing back.
        if (!_isEnabled())
        {
            OnClosing();
            return;
        }
        if (_isAdBlocked()) return;
        if (ad is null || !ad.CanShowAd())
        {
            Log.Error("ADS: Start Interstitial is null or not yet loaded.");
            return;
        }
        Log.Message("ADS: Start Interstitial " + (interType == InterstitialType.InterstitialStart ? "Start" : ""));
        ad.Show();
    }

    /// <summary>
    /// Renews the regular ad only; InterstitialStart is requested once, in the constructor.
    /// </summary>
    public void OnInternetConnected() => RequestInterstitial(InterstitialType.Interstitial);

    private void RequestInterstitial(InterstitialType interType)
    {
        // Releases the previous ad before asking for another; the entry itself is replaced only
        // when a load succeeds.
        _interstitials[interType]?.Destroy();
        _network.LoadInterstitial(_interstitialIds[interType], _getAdRequest(), (ad, error) =>
        {
            // A failed load is not retried here; the regular type is asked for again on the next
            // OnInternetConnected.
            if (error is not null)
            {
                Log.Message("Interstitial ad failed to load with error: " + error.Message);
                return;
            }
            if (ad is null)
            {
                Log.Message("Interstitial ad failed to load.");
                return;
            }
            _interstitials[interType] = ad;
            ad.OnAdFullScreenContentOpened += OnOpening;
            ad.OnAdFullScreenContentClosed += OnClosing;
        });
    }

    private void OnOpening()
    {
        if (_interstitials[_currentInterstitialType] is { } ad) ad.OnAdFullScreenContentOpened -= OnOpening;
        _setShowingState(true);
    }

    /// <summary>
    /// Reached from an ad's close event and directly from Show when ads are disabled; in the second
    /// case the block is skipped and only _anyVideoShown runs.
    /// </summary>
    private void OnClosing()
    {
        if (_isEnabled())
        {
            if (_interstitials[_currentInterstitialType] is { } ad) ad.OnAdFullScreenContentClosed -= OnClosing;
            if (_currentInterstitialType == InterstitialType.Interstitial) RequestInterstitial(InterstitialType.Interstitial);
            _setShowingState(false);
        }
        _anyVideoShown();
    }
}
