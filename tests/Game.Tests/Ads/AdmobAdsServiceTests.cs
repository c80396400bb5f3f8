/*
 * Checks that the ads service resolved from the container mirrors the ad orchestrator's state and
 * turns a rewarded request into start, complete or failed reports. A test creates an AdsWorld,
 * resolves the service through Bound, then plays the ad network by hand: Fill loads a unit, and
 * Open, EarnReward and Close act on an ad that was shown. Callbacks and events append words to a
 * list, so one comparison covers their order and their number. Results that depend on the wait for
 * a late reward need frames, which world.Host.Step runs.
 */
using Ads;
using Ads.Controllers;
using Movra.Core.Services;
using Pleat.Game.Scenes;
using Pleat.Game.UIKit;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Ads;

/// <summary>The framework's ads service reads the orchestrator and passes on what it does.</summary>
public sealed class AdmobAdsServiceTests
{
    /// <summary>
    /// The lookup goes through the static locator, so the container has to be started before the
    /// service is requested.
    /// </summary>
    private static IAdsService Bound()
    {
        new ServiceContainerBuilder().Add<AdmobAdsService>().Start();
        return ServiceLocator.Instance!.GetService<IAdsService>();
    }

    [Fact]
    public void Without_an_orchestrator_nothing_is_available_and_a_rewarded_request_fails_at_once()
    {
        using var world = new AdsWorld();
        // Creating the world brings an orchestrator with it; it is destroyed before the service is
        // resolved, so every answer below is given without one.
        Pleat.Engine.EngineObject.DestroyImmediate(AdmobController.Instance!.SceneObject);
        var service = Bound();
        Assert.False(service.Initialized);
        Assert.False(service.RewardedAdAvailable);
        Assert.False(service.InterstitialAdAvailable);
        Assert.False(service.BannerShowing);
        var calls = new List<string>();
        service.ShowRewarded(() => calls.Add("start"), () => calls.Add("click"), () => calls.Add("complete"), () => calls.Add("failed"));
        Assert.Equal(["failed"], calls);
        // Nothing is asserted after this call: the test passes if the request returns without
        // throwing.
        service.ShowInterstitial();
    }

    [Fact]
    public void Availability_follows_the_loaded_ads_and_the_requests_reach_the_formats()
    {
        using var world = new AdsWorld();
        var service = Bound();
        // The service is bound before the orchestrator is initialised, so the later change to true
        // shows that it reads the state live.
        Assert.False(service.Initialized);
        world.Initialized();
        Assert.True(service.Initialized);
        Assert.False(service.RewardedAdAvailable);
        Assert.False(service.InterstitialAdAvailable);

        world.AdNet.Fill(HouseAdUnits.Rewarded);
        world.AdNet.Fill(HouseAdUnits.Interstitial);
        Assert.True(service.RewardedAdAvailable);
        Assert.True(service.InterstitialAdAvailable);

        service.ShowInterstitial();
        Assert.Equal(HouseAdUnits.Interstitial, Assert.Single(world.AdNet.Shown).UnitId);
        // Showing the interstitial uses up the loaded ad, and availability drops until the unit is
        // filled again.
        Assert.False(service.InterstitialAdAvailable);
    }

    [Fact]
    public void A_rewarded_video_starts_then_completes_a_skipped_one_fails_and_a_second_request_meanwhile_is_dropped()
    {
        using var world = new AdsWorld();
        var service = Bound();
        world.Initialized();
        world.AdNet.Fill(HouseAdUnits.Rewarded);
        var calls = new List<string>();
        void Ask() => service.ShowRewarded(() => calls.Add("start"), () => calls.Add("click"), () => calls.Add("complete"), () => calls.Add("failed"));

        Ask();
        // The second request comes while the first is pending. It must add no video and no
        // callback, not even "failed", or the list below would hold a third word.
        Ask();
        var video = Assert.Single(world.AdNet.Shown);
        video.Open();
        video.EarnReward();
        video.Close();
        world.Host.Step(3);
        Assert.Equal(["start", "complete"], calls);

        calls.Clear();
        world.AdNet.Fill(HouseAdUnits.Rewarded);
        Ask();
        // Shown keeps the earlier video too, so the new one is taken from the end of the list.
        world.AdNet.Shown[^1].Open();
        world.AdNet.Shown[^1].Close();
        // A reward may still arrive a little after the close; only then does the video count as skipped.
        world.Host.Step((int)(AdmobRewardedAds.LateRewardGraceSeconds * 60) + 5);
        Assert.Equal(["start", "failed"], calls);
    }

    /// <summary>
    /// The ending's name selects the steps the test plays, and a first expected word of "start"
    /// also means that a video must have reached the network.
    /// </summary>
    public static TheoryData<string, string[]> RewardedEndings => new()
    {
        { "orchestrator not initialised", ["failed"] },
        { "nothing loaded", ["failed"] },
        { "watched to the end", ["start", "complete"] },
        { "reward reported just after the close", ["start", "complete"] },
        { "closed early", ["start", "failed"] },
        { "fails to present", ["start", "failed"] },
        { "closed twice after the reward", ["start", "complete"] },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_request_reaches_the_network_and_reports_exactly_one_result(string ending, string[] expected)
    {
        using var world = new AdsWorld();
        var service = Bound();
        var calls = new List<string>();
        // The two conditions are independent: the uninitialised case still has a filled unit, so
        // its failure comes from the missing initialisation alone.
        if (ending != "orchestrator not initialised") world.Initialized();
        if (ending != "nothing loaded") world.AdNet.Fill(HouseAdUnits.Rewarded);

        service.ShowRewarded(() => calls.Add("start"), () => calls.Add("click"), () => calls.Add("complete"), () => calls.Add("failed"));
        if (expected[0] == "start")
        {
            var video = Assert.Single(world.AdNet.Shown);
            Assert.Equal(HouseAdUnits.Rewarded, video.UnitId);
            // "start" is reported on the request itself, before the video opens, which is why a
            // video that fails to present still yields "start" and then "failed".
            Assert.Equal(["start"], calls);
            video.Open();
            world.Host.Step();
            switch (ending)
            {
                case "watched to the end":
                    video.EarnReward();
                    video.Close();
                    break;
                case "reward reported just after the close":
                    video.Close();
                    // Three frames stay within the grace for a late reward, so this ending still
                    // counts as complete.
                    world.Host.Step(3);
                    video.EarnReward();
                    break;
                case "closed early":
                    video.Close();
                    break;
                case "fails to present":
                    video.FailToPresent();
                    break;
                case "closed twice after the reward":
                    video.EarnReward();
                    video.Close();
                    world.Host.Step(3);
                    // The result has been reported by now; the repeated close must not add
                    // another.
                    video.Close();
                    break;
            }
        }
        else Assert.Empty(world.AdNet.Shown);

        // Past the grace for a late reward, and long after: nothing more arrives.
        world.Host.Step((int)(AdmobRewardedAds.LateRewardGraceSeconds * 60) + 120);
        // The whole list is compared, so a duplicate result or a stray "click" fails as surely as
        // a missing word.
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void The_banner_shows_with_its_height_in_layout_units_and_hides_with_events_for_each()
    {
        using var world = new AdsWorld();
        var service = Bound();
        var events = new List<string>();
        // Subscribing before initialisation ensures that the banner's first appearance is
        // recorded.
        service.EventBannerShown += () => events.Add("shown");
        service.EventBannerHidden += () => events.Add("hidden");
        world.Initialized();
        // The orchestrator's default height before any banner loaded is not a banner.
        Assert.False(service.BannerShowing);

        var banner = Assert.Single(world.AdNet.Banners);
        banner.Loaded();
        world.Host.Step(2);
        Assert.True(service.BannerShowing);
        Assert.Equal(Layout.ToLayoutUnits(banner.Height), service.BannerHeight, 3);
        Assert.True(service.BannerHeight > banner.Height, "the 1080 × 1920 layout is larger than the test screen");

        world.Ads.BannerController!.IsBannerVisible = false;
        Assert.False(service.BannerShowing);
        Assert.Equal(0f, service.BannerHeight);
        world.Ads.BannerController.IsBannerVisible = true;
        Assert.True(service.BannerShowing);
        AdsStaticData.DisableAds();
        Assert.False(service.BannerShowing);
        // The four entries come from the load, the switch to invisible, the switch back, and
        // DisableAds, which hides a banner that was visible.
        Assert.Equal(["shown", "hidden", "shown", "hidden"], events);
    }
}
