/*
 * Tests AdmobAppOpenAds by itself, with no scene: its clock, its block check and its notices are
 * delegates backed by the fixture's fields. A test builds the controller with Make, lets the fake
 * network fill the pending request, then moves the clock, sets the block or raises an app state.
 * The result is read from the network's Requested and Shown lists and from _showing. The
 * constructor installs the fake as the static device, which has to happen before Make.
 */
using Ads.Configs;
using Ads.Controllers;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Ads;

/// <summary>The app-open ad: fresh for four hours, shown on start or on return to the front as configured, never while blocked.</summary>
public sealed class AppOpenAdsTests
{
    private readonly FakeAdNetwork _network = new();
    private DateTime _now = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
    private bool _blocked;
    private readonly List<bool> _showing = new();
    private int _shownNotices;

    public AppOpenAdsTests() => AdNetwork.Device = _network;

    /// <summary>
    /// The block and the clock are passed as lambdas over the fields, so a test can change _blocked
    /// or _now after construction and the controller sees the new value at its next check.
    /// </summary>
    private AdmobAppOpenAds Make(AppOpenAdsConfig config, string id = HouseAdUnits.AppOpen) =>
        new(id, config, () => new AdRequest(), () => _shownNotices++, () => true, () => _blocked, _showing.Add, () => _now);

    [Fact]
    public void With_show_on_start_the_first_ad_shows_as_soon_as_it_loads()
    {
        Make(new AppOpenAdsConfig { showOnStart = true });
        _network.Fill();

        var ad = Assert.Single(_network.Shown);
        ad.Open();
        ad.Close();
        Assert.Equal([true, false], _showing);
        Assert.Equal(1, _shownNotices);
        Assert.Equal(2, _network.Requested.Count);
    }

    /// <summary>
    /// The ad loads at 10:00, so 3.99 hours later is 13:59:24 and it still shows; at exactly 14:00
    /// it does not, which makes the limit exclusive.
    /// </summary>
    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    public void An_ad_four_hours_old_is_not_shown(double hours, bool shown)
    {
        var appOpen = Make(new AppOpenAdsConfig());
        _network.Fill();
        _now = _now.AddHours(hours);

        appOpen.ShowAdIfAvailable();

        Assert.Equal(shown ? 1 : 0, _network.Shown.Count);
    }

    [Fact]
    public void Returning_to_the_front_while_blocked_shows_nothing_and_later_shows_the_ad()
    {
        Make(new AppOpenAdsConfig { showOnAppStateChange = true });
        _network.Fill();
        _blocked = true;
        _network.RaiseAppState(AppState.Foreground);
        Assert.Empty(_network.Shown);

        // Lifting the block shows nothing by itself, and neither does going to the background; the
        // ad waits for the next Foreground.
        _blocked = false;
        _network.RaiseAppState(AppState.Background);
        Assert.Empty(_network.Shown);
        _network.RaiseAppState(AppState.Foreground);
        Assert.Single(_network.Shown);
    }

    [Fact]
    public void A_failure_to_present_loads_a_new_ad_without_touching_the_showing_state()
    {
        var appOpen = Make(new AppOpenAdsConfig());
        _network.Fill();
        appOpen.ShowAdIfAvailable();
        _network.Shown[0].FailToPresent();

        Assert.Empty(_showing);
        Assert.Equal(2, _network.Requested.Count);
    }

    [Fact]
    public void An_empty_id_is_reported_and_the_controller_stays_inert()
    {
        using var log = new LogCapture();
        var appOpen = Make(new AppOpenAdsConfig { showOnStart = true }, id: "");
        appOpen.OnInternetConnected();

        Assert.Empty(_network.Requested);
        // Construction and the connection call together report the id twice, and neither sends a
        // request.
        Assert.Equal(["Admob App Open Ad: ad id is null or empty", "Admob App Open Ad: ad id is null or empty"], log.Errors);
    }
}
