using Ads;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Ads;

public sealed class AdmobControllerTests
{
    [Fact]
    public void Before_initialisation_a_rewarded_video_fails_at_once_and_runs_nothing_else()
    {
        using var world = new AdsWorld();
        var calls = new List<string>();

        world.Ads.ShowRewardedVideo(() => calls.Add("any"), () => calls.Add("success"), () => calls.Add("failed"), () => calls.Add("skipped"));
        world.Host.Step(3);

        Assert.Equal(["failed"], calls);
        Assert.False(world.Ads.IsInitialized);
    }

    [Fact]
    public void Before_initialisation_forced_ads_are_dropped_and_the_game_keeps_its_time_and_sound()
    {
        using var world = new AdsWorld();
        var ads = world.Ads;

        ads.ShowInterstitial(InterstitialType.InterstitialStart);
        ads.ShowAppOpenAds();
        var unavailable = false;
        ads.ShowRewardedInterstitialAd(_ => { }, () => { }, () => unavailable = true);
        world.Host.Step(3);

        Assert.False(ads.IsShowing);
        Assert.False(unavailable);
        Assert.Empty(world.AdNet.Requested);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioSettings.MasterVolume);
        Assert.Equal(ads.bannerConfig.defaultBannerDpi, ads.AdBannerHeight);
    }

    [Fact]
    public void The_orchestrator_outlives_scene_loads_and_a_second_one_destroys_itself()
    {
        using var world = new AdsWorld(more: new SceneBuilder("game", _ => { }));
        var ads = world.Ads;
        SceneManager.LoadScene(1);
        world.Host.Step(2);
        Assert.Same(ads, AdmobController.Instance);

        var second = new SceneObject("Second ads").AddComponent<AdmobController>();
        world.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(ads, AdmobController.Instance);
    }

    [Fact]
    public void A_second_request_while_the_first_runs_is_ignored_and_one_after_it_only_rechecks_and_reraises_the_height()
    {
        using var world = new AdsWorld();
        var heights = new List<float>();
        world.Ads.OnSetAdBannerHeight += heights.Add;

        world.Ads.ManualInitialization();
        world.Ads.ManualInitialization();
        Assert.True(world.Host.RunUntil(() => world.Ads.IsInitialized, 60));
        Assert.Equal(1, world.Logged("START FORCE CHECK"));
        Assert.Equal(1, world.Logged("PREINIT"));
        Assert.Equal(1, world.AdNet.Initializations);
        Assert.Equal(world.AdNet.TestDeviceIds, TestDevices.GetTestDevices());

        var requested = world.AdNet.Requested.Count;
        world.Ads.ManualInitialization();
        world.Host.Step(10);
        Assert.Equal(2, world.Logged("START FORCE CHECK"));
        Assert.Equal(1, world.Logged("PREINIT"));
        Assert.Equal(requested, world.AdNet.Requested.Count);
        Assert.Equal([world.Ads.bannerConfig.defaultBannerDpi, world.Ads.bannerConfig.defaultBannerDpi], heights);
    }

    [Fact]
    public void Two_timed_out_pings_then_an_answer_start_the_preinitialisation_once()
    {
        using var world = new AdsWorld();
        world.Net.Script(false, false, true);

        world.Initialized();

        // The answer also reaches the orchestrator as a connection notice, which checks once more and changes nothing.
        Assert.Equal(1, world.Logged("PREINIT"));
        Assert.Equal(1, world.AdNet.Initializations);
        Assert.All(world.Net.Pinged, address => Assert.Equal("127.0.0.1", address));
    }

    [Fact]
    public void No_connection_ends_the_request_quietly_and_the_next_connection_notice_initialises()
    {
        using var world = new AdsWorld();
        world.Net.AnswerByDefault = false;
        world.Ads.ManualInitialization();
        world.Host.Step(60);
        Assert.False(world.Ads.IsInitialized);
        Assert.Equal(0, world.Logged("PREINIT"));

        world.Net.AnswerByDefault = true;
        world.Ads.OnInternetConnected();
        Assert.True(world.Host.RunUntil(() => world.Ads.IsInitialized, 60));
    }

    [Fact]
    public void The_gate_holds_initialisation_until_consent_allows_ad_requests()
    {
        using var world = new AdsWorld();
        world.Consent.ConsentStatus = Pleat.Sdk.Consent.ConsentStatus.Required;
        world.Ads.ManualInitialization();
        world.Host.Step(30);

        Assert.True(world.Ads.IsWaitInitialized);
        Assert.False(world.Ads.IsInitialized);
        Assert.Empty(world.AdNet.Requested);

        world.Consent.Answer();
        Assert.True(world.Host.RunUntil(() => world.Ads.IsInitialized, 10));
        Assert.False(world.Ads.IsWaitInitialized);
    }

    [Fact]
    public void Without_an_ad_network_the_orchestrator_stays_uninitialised_with_one_line()
    {
        using var world = new AdsWorld();
        AdNetwork.Device = null;
        world.Ads.ManualInitialization();
        world.Host.Step(30);

        Assert.False(world.Ads.IsInitialized);
        Assert.Equal(1, world.Logged("no ad network"));
        var failed = false;
        world.Ads.ShowRewardedVideo(null, null, () => failed = true, null);
        Assert.True(failed);
    }
}
