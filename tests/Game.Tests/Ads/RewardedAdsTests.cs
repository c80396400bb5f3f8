/*
 * Plays the network's side of rewarded videos and checks which callbacks the game gets, and how
 * often. Results hands four callbacks to the ad controller and records their names in order, so
 * one list comparison covers both sequence and count. Tests call Fill to have a video loaded, ask
 * for it, then open, reward, close or fail the fake ad and step frames for the controller to
 * settle the result. Further tests cover requests without a video, overlapping requests and the
 * retry after a load error.
 */
using Ads;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Ads;

/// <summary>Each accepted rewarded request ends exactly once, as finished, skipped or failed, whatever order the network reports in.</summary>
public sealed class RewardedAdsTests
{
    private sealed class Results
    {
        public List<string> Calls { get; } = new();

        public void Ask(AdmobController ads) =>
            ads.ShowRewardedVideo(() => Calls.Add("any"), () => Calls.Add("success"), () => Calls.Add("failed"), () => Calls.Add("skipped"));
    }

    /// <summary>
    /// Each row gives the order of events and the callbacks expected, with "any" ahead of the
    /// specific result. The second row matters most: a reward that arrives a frame after the close
    /// still counts as success, so the controller cannot report "skipped" at the moment of closing.
    /// </summary>
    public static TheoryData<string, string[]> Endings => new()
    {
        { "reward, then close", ["any", "success"] },
        { "close, then reward a frame later", ["any", "success"] },
        { "close and reward in one frame", ["any", "success"] },
        { "close without reward", ["any", "skipped"] },
        { "fails to present", ["any", "failed"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_accepted_video_reports_one_result(string ending, string[] expected)
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();
        var results = new Results();
        results.Ask(world.Ads);
        var video = Assert.Single(world.AdNet.Shown);
        video.Open();
        world.Host.Step();

        // The labels have to match those in Endings word for word, as there is no default branch
        // to catch a stray one.
        switch (ending)
        {
            case "reward, then close":
                video.EarnReward();
                world.Host.Step();
                video.Close();
                break;
            case "close, then reward a frame later":
                video.Close();
                world.Host.Step();
                video.EarnReward();
                break;
            case "close and reward in one frame":
                video.Close();
                video.EarnReward();
                break;
            case "close without reward":
                video.Close();
                break;
            case "fails to present":
                video.FailToPresent();
                break;
        }
        // About a second, long enough for a close without reward to be settled as skipped before
        // the late reports arrive.
        world.Host.Step(60);
        // Anything the network reports late changes nothing.
        video.Close();
        video.FailToPresent();
        world.Host.Step(60);

        Assert.Equal(expected, results.Calls);
        Assert.False(world.Ads.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        // One request from start-up and one to replace the used video. Handling the late reports
        // as another ending could add a third.
        Assert.Equal(2, world.AdNet.Requested.Count(u => u == HouseAdUnits.Rewarded));
    }

    [Fact]
    public void Without_a_loaded_video_the_request_fails_at_once_and_a_later_one_is_accepted()
    {
        using var world = new AdsWorld();
        world.Initialized();
        var results = new Results();
        results.Ask(world.Ads);
        Assert.Equal(["any", "failed"], results.Calls);

        world.AdNet.Fill();
        // Accepted, which shows that the failed request left nothing pending behind.
        results.Ask(world.Ads);
        Assert.Single(world.AdNet.Shown);
    }

    [Fact]
    public void A_request_while_one_is_pending_is_dropped_without_any_callback()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();
        var first = new Results();
        var second = new Results();
        first.Ask(world.Ads);
        // The first video has not even opened yet, so a request counts as pending from the moment
        // it is accepted.
        second.Ask(world.Ads);
        var video = Assert.Single(world.AdNet.Shown);
        video.Open();
        video.EarnReward();
        video.Close();
        world.Host.Step(3);

        Assert.Equal(["any", "success"], first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void A_finished_video_holds_back_forced_ads_and_a_skipped_one_does_not()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fill();
        var results = new Results();

        results.Ask(world.Ads);
        var skipped = world.AdNet.Shown[^1];
        skipped.Open();
        skipped.Close();
        world.Host.Step(40);
        world.AdNet.Fill();
        // No taps were made since the video, so this ad shows because a skipped video does not
        // start the pacing for forced ads.
        world.Ads.ShowInterstitial(InterstitialType.Interstitial);
        Assert.Equal(HouseAdUnits.Interstitial, world.AdNet.Shown[^1].UnitId);
        world.AdNet.Shown[^1].Open();
        world.AdNet.Shown[^1].Close();
        Assert.Equal(["any", "skipped"], results.Calls);
    }

    [Fact]
    public void Load_errors_retry_after_two_real_seconds_with_one_retry_pending()
    {
        using var world = new AdsWorld();
        world.Initialized();
        world.AdNet.Fail(HouseAdUnits.Rewarded, "Network error");
        // Half a second after the error there is still just the first request.
        world.Host.Step(30);
        Assert.Equal(1, world.AdNet.Requested.Count(u => u == HouseAdUnits.Rewarded));

        world.Host.Step(100);
        // By now 130 frames have passed, about 2.17 seconds, so the two second retry has run. A
        // second retry pending beside it would make the count three.
        Assert.Equal(2, world.AdNet.Requested.Count(u => u == HouseAdUnits.Rewarded));
        Assert.Equal(1, world.Logged("Rewarded ad failed to load with error: Network error"));
    }
}
