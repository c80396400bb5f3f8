/*
 * Covers AdmobController before it is initialised and its life as a single instance across scenes.
 * Boot makes a host with the controller in the first scene and an empty second scene, then steps a
 * frame before reading the static Instance. The tests call the show methods, step a few frames so
 * late callbacks could arrive, and check what ran.
 */
using Ads;
using Pleat.Engine;

namespace Pleat.Game.Tests.Ads;

public sealed class AdmobControllerTests
{
    private static (HeadlessHost host, AdmobController ads) Boot()
    {
        var host = HeadlessHost.Create(
            new SceneBuilder("boot", _ => new SceneObject("Ads").AddComponent<AdmobController>()),
            new SceneBuilder("game", _ => { }));
        host.Step();
        return (host, AdmobController.Instance!);
    }

    [Fact]
    public void Before_initialisation_a_rewarded_video_fails_at_once_and_runs_nothing_else()
    {
        var (host, ads) = Boot();
        var calls = new List<string>();

        // Each callback records its own name, so the exact list proves that the failure callback
        // ran once and that the general one did not run with it.
        ads.ShowRewardedVideo(() => calls.Add("any"), () => calls.Add("success"), () => calls.Add("failed"), () => calls.Add("skipped"));
        host.Step(3);

        Assert.Equal(["failed"], calls);
        Assert.False(ads.IsInitialized);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Before_initialisation_forced_ads_are_dropped_and_the_game_keeps_its_time_and_sound()
    {
        var (host, ads) = Boot();

        ads.ShowInterstitial(InterstitialType.InterstitialStart);
        ads.ShowInterstitial(InterstitialType.Interstitial);
        ads.ShowAppOpenAds();
        var unavailable = false;
        ads.ShowRewardedInterstitialAd(_ => { }, () => { }, () => unavailable = true);
        host.Step(3);

        Assert.False(ads.IsShowing);
        // Unlike the rewarded video, a rewarded interstitial asked for too early is dropped
        // without its unavailable callback.
        Assert.False(unavailable);
        // Time scale and volume still at 1 show that no pause for an ad was begun and left
        // standing.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Pleat.Engine.Audio.AudioSettings.MasterVolume);
        Assert.Equal(ads.bannerConfig.defaultBannerDpi, ads.AdBannerHeight);
    }

    [Fact]
    public void The_orchestrator_outlives_scene_loads_and_a_second_one_destroys_itself()
    {
        var (host, ads) = Boot();
        // Index 1 is the empty scene, so the controller can still be there only by surviving the
        // load.
        SceneManager.LoadScene(1);
        host.Step(2);
        Assert.Same(ads, AdmobController.Instance);

        var second = new SceneObject("Second ads").AddComponent<AdmobController>();
        host.Step();
        // The newcomer gives way, and Instance must still point at the first controller
        // afterwards.
        Assert.True(second.IsDestroyed);
        Assert.Same(ads, AdmobController.Instance);
    }
}
