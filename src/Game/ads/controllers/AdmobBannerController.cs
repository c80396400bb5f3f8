/*
 * Owns one banner view and passes its pixel height to the owner through a callback. A request
 * destroys the previous view and loads a new one; after the load, ReadHeight waits for the end of
 * the frame and StoreHeight records and reports the height. Hiding and removing both report zero,
 * so a layout that follows the callback can take the space back. Requests come from the
 * constructor and from OnInternetConnected, and go ahead only while ads are enabled.
 */
using System.Collections;
using Ads.Scripts;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>The bottom banner: created and loaded when ads are on, its pixel height reported through the orchestrator.</summary>
public sealed class AdmobBannerController : IInternetConnectionObserver
{
    private readonly string _bannerId;
    private readonly IServiceHost _serviceHost;
    private readonly Action<float> _onSetAdBannerHeight;
    private readonly Func<bool> _isEnabled;
    private readonly Func<AdRequest> _getAdRequest;
    private readonly IAdNetwork _network;
    private bool _isBannerLoaded;
    private bool _isBannerVisible;
    private float _adBannerHeight;
    private IBannerView? _adBannerView;

    public AdmobBannerController(string bannerId, bool initializeOnStart, IServiceHost serviceHost, Func<AdRequest> getAdRequest, Func<bool> isEnabled, Action<float> onSetAdBannerHeight)
    {
        _network = AdNetwork.Device ?? throw new InvalidOperationException("The banner controller needs an ad network.");
        _isBannerVisible = true;
        _bannerId = bannerId;
        _serviceHost = serviceHost;
        _getAdRequest = getAdRequest;
        _isEnabled = isEnabled;
        _onSetAdBannerHeight = onSetAdBannerHeight;
        if (initializeOnStart) RequestBanner();
    }

    /// <summary>The largest pixel height reported since the last reset; setting it reports the new height itself.</summary>
    public float AdBannerHeight
    {
        get => _adBannerHeight;
        set => StoreHeight(value);
    }

    public bool IsBannerVisible
    {
        get => _isBannerVisible;
        set
        {
            if (value == _isBannerVisible) return;
            _isBannerVisible = value;
            // Asking for visibility while ads are disabled takes the same path as hiding: the view
            // is hidden and a height of zero is reported.
            if (!value || !_isEnabled())
            {
                _adBannerView?.Hide();
                _adBannerHeight = 0f;
                _onSetAdBannerHeight(0f);
                return;
            }
            _adBannerView?.Show();
            // Before the first load there is no height to report; the load callback starts the
            // reading itself when the banner is visible by then.
            if (!_isBannerLoaded) return;
            StoreHeight(_adBannerView?.GetHeightInPixels() ?? (_adBannerHeight > 0f ? _adBannerHeight : 0f));
        }
    }

    public void RemoveBanner()
    {
        if (_adBannerView is null) return;
        _adBannerView.Hide();
        _adBannerView.Destroy();
        // Clearing the field also makes the load callback ignore this view, should its load still
        // complete.
        _adBannerView = null;
        _adBannerHeight = 0f;
        _onSetAdBannerHeight(0f);
    }

    public void OnInternetConnected() => RequestBanner();

    private void RequestBanner()
    {
        if (!_isEnabled())
        {
            Log.Error("ADS: Banner NOT REQUIRED (ads disabled).");
            return;
        }
        _adBannerView?.Destroy();
        var view = _network.CreateBanner(_bannerId);
        _adBannerView = view;
        view.OnBannerAdLoaded += () =>
        {
            // A view replaced by a newer request can still report its load. The comparison drops
            // that report, so only the current view sets the flag and starts a height reading.
            if (view != _adBannerView) return;
            if (_isBannerVisible) _serviceHost.StartRoutine(ReadHeight());
            _isBannerLoaded = true;
            Log.Message("ADS: Banner LoadAd SUCCESS.");
        };
        view.OnBannerAdLoadFailed += error => Log.Error("ADS: Banner LoadAd FAILED: " + error.Message);
        view.LoadAd(_getAdRequest());
    }

    private IEnumerator ReadHeight()
    {
        yield return Wait.EndOfFrame;
        // The view is looked up again because it may have been removed during the wait.
        if (_adBannerView is { } view) StoreHeight(view.GetHeightInPixels());
    }

    private void StoreHeight(float height)
    {
        // The stored value keeps the maximum while the callback gets the raw one: with 100 stored,
        // a height of 90 leaves 100 stored and reports 90. Zero or less resets the stored value to
        // 0.
        _adBannerHeight = height > 0f ? MathF.Max(height, _adBannerHeight) : 0f;
        _onSetAdBannerHeight(height);
    }
}
