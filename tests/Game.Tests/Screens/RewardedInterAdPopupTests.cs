/*
 * Follows a rewarded interstitial request from the call through the countdown popup to the ad on a
 * test network, and checks which of the three callbacks run. Ready prepares a world with the popup
 * configured and an ad loaded, and the tests then step the host until the network reports an ad
 * shown or the popup is gone. The ad's own events, such as opening, earning and closing, happen
 * only when a test raises them. Callbacks write to a list, so a missing call, an extra one or a
 * wrong order all show.
 */
using Ads;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Ads;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Screens;

/// <summary>The rewarded interstitial's intro: it counts down in game time, then the ad shows; cancelling shows none.</summary>
public sealed class RewardedInterAdPopupTests
{
    private static readonly RewardedInterstitialAdsConfig.TextLocalizationKeys Keys = new() { titleKey = "reward_ad_title", contentKey = "reward_ad_content", cancelKey = "reward_ad_cancel", counterKey = "reward_ad_counter" };

    /// <summary>
    /// The order counts: the popup's length, template and text keys are set while the world is
    /// being built, initialization follows, and only then is the network told to fill its requests.
    /// Without keys of its own, a test gets the shared ones.
    /// </summary>
    private static AdsWorld Ready(int seconds, RewardedInterstitialAdsConfig.TextLocalizationKeys? keys = null)
    {
        var world = new AdsWorld(ads =>
        {
            new SceneObject("EventSystem").AddComponent<Pleat.Engine.UI.EventSystem>();
            ads.rewardedInterstitialAdsConfig.popupTimeToShow = seconds;
            ads.rewardedInterstitialAdsConfig.popupTemplate = RewardedInterAdPopupTemplate.Build();
            ads.rewardedInterstitialAdsConfig.popupLocalizationKeys = keys ?? Keys;
        });
        world.Initialized();
        world.AdNet.Fill();
        return world;
    }

    /// <summary>
    /// Searches the scene at each read, so it turns null once the popup is gone; the tests use that
    /// as the sign that it has closed.
    /// </summary>
    private static RewardedInterAdPopup? Popup => SceneManager.FindFirst<RewardedInterAdPopup>();

    [Fact]
    public void Three_seconds_count_three_two_one_then_the_ad_shows_and_pays()
    {
        using var world = Ready(3);
        var calls = new List<string>();
        world.Ads.ShowRewardedInterstitialAd(r => calls.Add("earned " + r.Amount), () => calls.Add("cancelled"), () => calls.Add("unavailable"));
        var seen = new List<string>();
        // The limit of 300 frames makes a countdown that stalls fail at the asserts below and not
        // hang the run.
        for (var frame = 0; frame < 300 && world.AdNet.Shown.Count == 0; frame++)
        {
            world.Host.Step();
            // Adds the counter's text only when it differs from the last one noted, so frames
            // reading 3, 3, 2, 2, 1 leave three entries. A number that came back later would be
            // noted again.
            if (Popup?._counterText?.Content is { } text && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }

        Assert.Equal(["Video starts in 3...", "Video starts in 2...", "Video starts in 1..."], seen);
        var ad = Assert.Single(world.AdNet.Shown);
        Assert.Equal(HouseAdUnits.RewardedInterstitial, ad.UnitId);
        Assert.True(world.Ads.IsShowing);
        // The popup may still be closing when the ad appears, so it gets up to 30 more frames to
        // go.
        Assert.True(world.Host.RunUntil(() => Popup is null, 30));
        ad.Open();
        ad.EarnReward();
        ad.Close();
        // The one entry also proves that neither the cancelled nor the unavailable callback ran.
        Assert.Equal(["earned 1"], calls);
        Assert.False(world.Ads.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_configuration_that_leaves_a_key_out_still_opens_the_popup_with_that_text_empty_and_one_error()
    {
        // The with expression makes a copy, so the keys shared by the other tests keep their
        // counter key.
        using var world = Ready(1, Keys with { counterKey = null! });
        // Taken after set-up, so that only errors logged from the request onwards are compared.
        var errors = world.Log.Errors.Count;

        world.Ads.ShowRewardedInterstitialAd(null, null, null);
        world.Host.Step(2);
        Assert.Equal("Bonus", Popup!._titleText!.Content);
        // The counter is the localized text followed by a space, the seconds and three dots, so an
        // empty text leaves " 1...".
        Assert.Equal(" 1...", Popup._counterText!.Content);
        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 1, 200), "the popup's flow stalled");

        Assert.Equal(["Не найден ключ локализации: []"], world.Log.Errors.Skip(errors));
    }

    [Fact]
    public void Cancelling_during_the_count_shows_no_ad_and_keeps_it_loaded()
    {
        using var world = Ready(3);
        var cancelled = false;
        world.Ads.ShowRewardedInterstitialAd(_ => { }, () => cancelled = true, null);
        world.Host.Step(40);

        world.Host.Click((Pleat.Engine.UI.RectTransform)Popup!._cancelButton!.Transform);
        Assert.True(world.Host.RunUntil(() => Popup is null, 60));
        // The first test sees its ad within 300 frames of the same count, so a countdown that
        // cancelling had not stopped would show here.
        world.Host.Step(300);

        Assert.True(cancelled);
        Assert.Empty(world.AdNet.Shown);
        Assert.False(world.Ads.IsShowing);
    }

    [Fact]
    public void With_no_time_to_count_the_popup_closes_at_once_and_the_ad_follows()
    {
        using var world = Ready(0);
        world.Ads.ShowRewardedInterstitialAd(_ => { }, null, null);
        // Forty frames are far fewer than the 200 that other tests allow for a count of one
        // second.
        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 1, 40));
    }

    [Fact]
    public void With_time_stopped_the_count_stands_still_and_the_two_bottom_labels_share_one_size()
    {
        using var world = Ready(3);
        world.Ads.ShowRewardedInterstitialAd(_ => { }, null, null);
        world.Host.Step(30);
        var popup = Popup!;
        var caption = Pleat.Game.UIKit.Widgets.LabelOf(popup._cancelButton!)!;
        Assert.Equal(caption.FontSize, popup._counterText!.FontSize);
        // With best fit on, the caption could be drawn at another size than its FontSize, and the
        // equality above would say nothing about the look.
        Assert.False(caption.BestFit);

        // Frames go on being stepped while game time stands, so a counter driven by frames or real
        // time would move on.
        Time.TimeScale = 0f;
        var counter = popup._counterText.Content;
        world.Host.Step(300);
        Assert.Equal(counter, popup._counterText.Content);
        Assert.Empty(world.AdNet.Shown);
        // The time scale is static and would otherwise stay at zero for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_second_request_while_the_first_runs_builds_no_popup_and_runs_none_of_its_callbacks()
    {
        using var world = Ready(1);
        // With no wait required between ads, the later requests can be turned down only because
        // the first is still running.
        world.Ads.globalConfig.timeBetweenAds = 0f;
        var calls = new List<string>();
        world.Ads.ShowRewardedInterstitialAd(_ => calls.Add("first earned"), () => calls.Add("first cancelled"), () => calls.Add("first unavailable"));
        world.Host.Step(5);
        world.Ads.ShowRewardedInterstitialAd(_ => calls.Add("second earned"), () => calls.Add("second cancelled"), () => calls.Add("second unavailable"));
        Assert.Single(SceneManager.FindAll<RewardedInterAdPopup>());

        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 1, 200));
        // The second request came during the popup; this one comes while the ad itself is showing.
        // Neither gets even its unavailable callback.
        world.Ads.ShowRewardedInterstitialAd(_ => calls.Add("third earned"), null, () => calls.Add("third unavailable"));
        world.Host.Step(200);
        var ad = Assert.Single(world.AdNet.Shown);
        ad.Open();
        ad.EarnReward();
        ad.Close();
        Assert.Equal(["first earned"], calls);

        // Once the ad has closed (and the player has tapped twice, as pacing asks), the next request
        // is taken: none is loaded yet, then the fresh one shows.
        world.TapTwice();
        world.Ads.ShowRewardedInterstitialAd(null, null, () => calls.Add("fourth unavailable"));
        world.AdNet.Fill(HouseAdUnits.RewardedInterstitial);
        world.Ads.ShowRewardedInterstitialAd(null, null, null);
        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 2, 200));
        Assert.Equal(["first earned", "fourth unavailable"], calls);
    }

    [Fact]
    public void An_ad_that_fails_to_show_hands_back_time_and_sound_and_the_next_request_gets_a_fresh_one()
    {
        using var world = Ready(0);
        world.Ads.ShowRewardedInterstitialAd(null, null, null);
        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 1, 40));
        Assert.True(world.Ads.IsShowing);
        // A showing ad stops game time and mutes the sound; both must return to 1 when it fails,
        // just as after a normal close.
        Assert.Equal((0f, 0f), (Time.TimeScale, Pleat.Engine.Audio.AudioSettings.MasterVolume));

        world.AdNet.Shown[0].FailToPresent();

        Assert.False(world.Ads.IsShowing);
        Assert.Equal((1f, 1f), (Time.TimeScale, Pleat.Engine.Audio.AudioSettings.MasterVolume));
        // One request loaded the ad that failed, and the failure itself led to the second, before
        // anyone asked for another ad.
        Assert.Equal(2, world.AdNet.Requested.Count(u => u == HouseAdUnits.RewardedInterstitial));
        world.AdNet.Fill(HouseAdUnits.RewardedInterstitial);
        world.Ads.ShowRewardedInterstitialAd(null, null, null);
        Assert.True(world.Host.RunUntil(() => world.AdNet.Shown.Count == 2, 40));
        Assert.NotSame(world.AdNet.Shown[0], world.AdNet.Shown[1]);
    }

    [Fact]
    public void Without_a_loaded_ad_only_the_not_available_callback_runs_and_pacing_applies()
    {
        // Built without Ready, so no ad has been filled and the request finds none loaded.
        using var world = new AdsWorld();
        world.Initialized();
        var calls = new List<string>();
        world.Ads.ShowRewardedInterstitialAd(_ => calls.Add("earned"), () => calls.Add("cancelled"), () => calls.Add("unavailable"));
        Assert.Equal(["unavailable"], calls);

        AdsStaticData.DisableAds();
        world.Ads.ShowRewardedInterstitialAd(_ => calls.Add("earned"), () => calls.Add("cancelled"), () => calls.Add("unavailable"));
        // Once ads are disabled a request is dropped without any callback, so the list still holds
        // just the entry from before.
        Assert.Equal(["unavailable"], calls);
    }
}
