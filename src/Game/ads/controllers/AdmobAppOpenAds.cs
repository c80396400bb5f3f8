/*
 * Keeps a loaded app-open ad ready and requests a replacement when it closes, fails to show, or
 * the connection returns. Every show goes through ShowAdIfAvailable, whether it comes from the
 * first load, the foreground event or a caller, and needs a fresh ad with ads enabled and not
 * blocked. Opening and closing are passed to the owner through _setShowingState, and a close also
 * runs _anyVideoShown.
 */
using Ads.Configs;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Controllers;

/// <summary>One app-open ad, fresh for four hours, shown after its first load or on return to the front as configured.</summary>
public sealed class AdmobAppOpenAds : IInternetConnectionObserver
{
    private static readonly TimeSpan Freshness = TimeSpan.FromHours(4);

    private readonly string _openId = "";
    private readonly AppOpenAdsConfig _config;
    private readonly Action<bool> _setShowingState;
    private readonly Func<bool> _isAdBlocked;
    private readonly Func<bool> _isEnabled;
    private readonly Func<AdRequest> _getAdRequest;
    private readonly Action _anyVideoShown;
    private readonly IAdNetwork _network;
    private readonly Func<DateTime> _utcNow;
    private DateTime _loadTime;
    private IFullScreenAd? _appOpenAd;

    public AdmobAppOpenAds(string openId, AppOpenAdsConfig config, Func<AdRequest> funcAdRequest, Action anyVideoShown, Func<bool> isEnabled, Func<bool> isAdBlocked, Action<bool> setShowingState)
        : this(openId, config, funcAdRequest, anyVideoShown, isEnabled, isAdBlocked, setShowingState, () => DateTime.UtcNow) { }

    /// <summary>With a clock of its own, for checking the four-hour freshness.</summary>
    internal AdmobAppOpenAds(string openId, AppOpenAdsConfig config, Func<AdRequest> funcAdRequest, Action anyVideoShown, Func<bool> isEnabled, Func<bool> isAdBlocked, Action<bool> setShowingState, Func<DateTime> utcNow)
    {
        _network = AdNetwork.Device ?? throw new InvalidOperationException("The app-open controller needs an ad network.");
        _config = config;
        _getAdRequest = funcAdRequest;
        _anyVideoShown = anyVideoShown;
        _isEnabled = isEnabled;
        _isAdBlocked = isAdBlocked;
        _setShowingState = setShowingState;
        _utcNow = utcNow;
        // Without an id the object exists but loads nothing: the app-state event is not
        // subscribed, and a later OnInternetConnected ends at the same check in LoadAd.
        if (string.IsNullOrEmpty(openId))
        {
            Log.Error("Admob App Open Ad: ad id is null or empty");
            return;
        }
        _openId = openId;
        // This is the one load that can show its ad by itself; reloads pass null and wait for a
        // later call. It comes after the assignments because LoadAd uses the stored delegates.
        LoadAd(config.ShowOnStart ? ShowAdIfAvailable : null);
        if (config.ShowOnAppStateChange) _network.AppStateChanged += OnAppStateChanged;
    }

    /// <summary>
    /// Age counts from the load callback and the comparison is strict: an ad loaded at 10:00 is
    /// available at 13:59 and no longer at 14:00.
    /// </summary>
    public bool IsAdAvailable => _appOpenAd is not null && (_utcNow() - _loadTime).TotalHours < Freshness.TotalHours;

    public void ShowAdIfAvailable()
    {
        // Availability is tested first, which guarantees that _appOpenAd is not null when Show is
        // called.
        if (IsAdAvailable && _isEnabled() && !_isAdBlocked()) _appOpenAd!.Show();
    }

    public void OnInternetConnected() => LoadAd(null);

    private void LoadAd(Action? adLoaded)
    {
        if (string.IsNullOrEmpty(_openId))
        {
            Log.Error("Admob App Open Ad: ad id is null or empty");
            return;
        }
        // The old ad goes before the request is made, so IsAdAvailable is false until a new ad
        // arrives, and a failed load leaves none.
        if (_appOpenAd is not null)
        {
            _appOpenAd.Destroy();
            _appOpenAd = null;
        }
        _network.LoadAppOpen(_openId, _getAdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Message("App open ad failed to load with error: " + error.Message);
                return;
            }
            if (ad is null)
            {
                Log.Message("App open ad failed to load.");
                return;
            }
            // The ad, its load time and its handlers must be in place before adLoaded runs, since
            // that may show the ad at once and ShowAdIfAvailable reads the first two.
            _appOpenAd = ad;
            _loadTime = _utcNow();
            ad.OnAdFullScreenContentClosed += OnDismissed;
            ad.OnAdFullScreenContentFailed += _ => LoadAd(null);
            ad.OnAdFullScreenContentOpened += () => _setShowingState(true);
            adLoaded?.Invoke();
        });
    }

    private void OnDismissed()
    {
        _setShowingState(false);
        _anyVideoShown();
        // The closed ad is still held in _appOpenAd; LoadAd destroys it and requests the one for
        // the next showing.
        LoadAd(null);
    }

    private void OnAppStateChanged(AppState state)
    {
        Log.Message("App State is " + state);
        if (state == AppState.Foreground) ShowAdIfAvailable();
    }
}
