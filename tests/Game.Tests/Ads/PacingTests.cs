/*
 * Checks when forced ads may show and what an open ad does to the game. The fake network answers
 * load requests on Fill and lists what was presented in Shown, and the test itself opens and
 * closes each ad. Fill therefore has to come before a show that should succeed, and again after a
 * close, when a new ad must be loaded. Time and sound are read from the engine's static Time and
 * AudioSettings.
 */
using Ads;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Ads;

/// <summary>Forced ads: the first one at once, then only after the cool-down and two separate taps; time and sound stop while one shows.</summary>
public sealed class PacingTests
{
    /// <summary>
    /// For shows that must succeed: the count has to grow by exactly one, so a refused request
    /// fails here. The ad comes back unopened, and the caller plays Open and Close. Tests of a
    /// refusal call the controller directly instead.
    /// </summary>
    private static FakeAd ShowInterstitial(AdsWorld world)
    {
        var before = world.AdNet.Shown.Count;
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        Assert.Equal(before + 1, world.AdNet.Shown.Count);
        return world.AdNet.Shown[^1];
    }

    [Fact]
    public void The_first_forced_ad_shows_at_once_and_freezes_time_and_sound_until_it_closes()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();

        var ad = ShowInterstitial(world);
        ad.Open();
        Assert.True(world.Ads.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioSettings.MasterVolume);
        var frozenAt = Time.TimeSinceStart;
        world.Host.Step(30);
        // With the time scale at zero, thirty frames leave game time where it was.
        Assert.Equal(frozenAt, Time.TimeSinceStart);

        ad.Close();
        Assert.False(world.Ads.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioSettings.MasterVolume);
    }

    [Fact]
    public void An_ad_closed_at_100_blocks_the_next_until_just_after_120_and_two_taps()
    {
        // Quarter-second frames keep every game time exact.
        using var world = new AdsWorld(a => a.globalConfig.timeBetweenAds = 20f, frameSeconds: 0.25f);
        world.Initialized();
        world.AdNet.Fill();
        // At a quarter second a frame, 400 frames cover the full 100 seconds. Quarters are exact
        // in binary floating point, so the equality below holds.
        Assert.True(world.Host.RunUntil(() => Time.TimeSinceStart >= 100f, 400));
        Assert.Equal(100f, Time.TimeSinceStart);
        var first = ShowInterstitial(world);
        first.Open();
        // Ten frames pass under the open ad without moving game time, so it also closes at 100 and
        // the 20 second cool-down runs to 120.
        world.Host.Step(10);
        first.Close();
        world.AdNet.Fill();

        world.Host.Click(new System.Numerics.Vector2(10f, 10f));
        Assert.True(world.Host.RunUntil(() => Time.TimeSinceStart >= 119f, 100));
        // Refused on both counts: 19 seconds have passed and there was one tap.
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        Assert.Single(world.AdNet.Shown);

        world.Host.Click(new System.Numerics.Vector2(10f, 10f));
        Assert.True(world.Host.RunUntil(() => Time.TimeSinceStart >= 120f, 100));
        Assert.Equal(120f, Time.TimeSinceStart);
        // Both taps are in, but exactly 20 seconds is not enough: the elapsed time must be greater
        // than the cool-down. One frame later it is 20.25 and the ad shows.
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        Assert.Single(world.AdNet.Shown);

        world.Host.Step();
        Assert.Equal(120.25f, Time.TimeSinceStart);
        ShowInterstitial(world);
    }

    [Fact]
    public void A_long_press_counts_as_one_tap()
    {
        // Without a cool-down the number of taps decides alone.
        using var world = new AdsWorld(a => a.globalConfig.timeBetweenAds = 0f);
        world.Initialized();
        world.AdNet.Fill();
        var first = ShowInterstitial(world);
        first.Open();
        first.Close();
        world.AdNet.Fill();

        var point = new System.Numerics.Vector2(10f, 10f);
        world.Host.PointerDown(point);
        // Counting per frame instead of per press would reach two taps during these forty frames
        // and let the ad through.
        world.Host.Step(40);
        world.Host.PointerUp(point);
        world.Host.Step(2);
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        Assert.Single(world.AdNet.Shown);

        world.Host.Click(point);
        ShowInterstitial(world);
    }

    [Fact]
    public void With_ads_disabled_forced_ads_and_the_banner_stop_but_rewarded_videos_still_show()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();
        var banner = Assert.Single(world.AdNet.Banners);

        AdsStaticData.DisableAds();
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        world.Ads.ShowAppOpenAds();
        Assert.Empty(world.AdNet.Shown);
        Assert.True(banner.Destroyed);
        Assert.Equal(0f, world.Ads.AdBannerHeight);
        Assert.False(world.Ads.IsShowing);

        var results = new List<string>();
        world.Ads.ShowRewardedVideo(() => results.Add("any"), () => results.Add("success"), () => results.Add("failed"), null);
        // The unit id proves that the one ad presented is the rewarded video and not a forced ad
        // let through.
        var video = Assert.Single(world.AdNet.Shown);
        Assert.Equal(HouseAdUnits.Rewarded, video.UnitId);
    }

    [Fact]
    public void The_start_interstitial_shows_once_per_launch()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();
        world.Ads.ShowInterstitial(InterstitialType.InterstitialStart);
        var start = Assert.Single(world.AdNet.Shown);
        start.Open();
        start.Close();
        world.Host.Step();
        // Taps and cool-down are both satisfied before the second request, so the pacing rules
        // cannot be what refuses it.
        world.TapTwice();
        var closed = Time.TimeSinceStart;
        Assert.True(world.Host.RunUntil(() => Time.TimeSinceStart > closed + world.Ads.globalConfig.timeBetweenAds, 3000));
        world.AdNet.Fill();

        world.Ads.ShowInterstitial(InterstitialType.InterstitialStart);
        Assert.Single(world.AdNet.Shown);
        Assert.Equal(1, world.Logged("ADS: Start Interstitial is null or not yet loaded."));
        // The refused request has not asked the network for another start ad either, so none can
        // turn up later in the launch.
        Assert.DoesNotContain(HouseAdUnits.InterstitialStart, world.AdNet.Pending.Select(l => l.UnitId));
    }
}
