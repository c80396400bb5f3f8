/*
 * Runs the boot and game scenes without a window and presses their buttons to see how ads affect
 * coins, sound, time, toasts and popups. Boot starts a world on one of two networks: the house
 * network draws an overlay that is closed by clicks, while the fake one lists shown ads for the
 * test to open, reward and close itself. Waiting is done in frames through Host.RunUntil or
 * WaitFor, with a limit that turns a hang into a failure. The world, the scenes and the device
 * slots are reached through statics, so Boot, or the device setup in the last test, has to come
 * before any lookup.
 */
using Ads;
using InternetConnectionMonitoring;
using InternetConnectionMonitoring.Scripts.Gui;
using Movra.Core.Services.NativeVolume;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Analytics;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;
using Movra.Core.Tools;
using Pleat.Game.Screens;
using ProjectConstants;

namespace Pleat.Game.Tests.Ads;

/// <summary>The shipped boot and game scenes on the local ad network, played as a player would.</summary>
public sealed class AdsScenarioTests
{
    /// <summary>
    /// The rewarded countdown is cut to one second, about 60 frames, so that watching a video to
    /// its end fits the frame limits used below. ForMode must know the mode, as its result is used
    /// without a null check.
    /// </summary>
    private static GameWorld Boot(string adsMode) =>
        Boot(new HouseAdNetwork(HouseAdSettings.ForMode(adsMode)! with { RewardedCountdownSeconds = 1f }));

    /// <summary>The shipped scenes on that ad network, from the desktop choices an earlier session stored, if any.</summary>
    private static GameWorld Boot(IAdNetwork adNetwork, DesktopChoices? stored = null) => GameWorld.Boot(adNetwork, stored);

    /// <summary>Runs until the condition holds, closing ads as a player does once they can be closed.</summary>
    private static void ThroughAds(GameWorld world, Func<bool> condition, int frames, string what) =>
        Assert.True(world.Host.RunUntil(() =>
        {
            // The predicate acts as well as tests: on each check it clicks a close button if one
            // is offered, and the condition is consulted only when no full-screen ad remains. A
            // menu behind an open ad therefore does not count as reached.
            if (OverlayAnswers.Next() is { } close) world.Host.Click((RectTransform)close.Transform);
            return HouseAdOverlay.FullScreen is null && condition();
        }, frames), what);

    /// <summary>
    /// The two texts tell the outcomes apart: this one when no video could be shown, the next when
    /// a video was shown but closed before its reward.
    /// </summary>
    private const string VideoFailed = "The video is not available right now. Please try again later.";
    private const string VideoSkipped = "Watch the video to the end to get the reward.";

    /// <summary>The game's information toast says <paramref name="text"/>, and it alone: no second toast fades in beside it.</summary>
    private static void AssertOneToast(GameWorld world, string text)
    {
        // Inactive objects are included because the toast that must stay hidden may be inactive.
        // Its alpha is checked on 20 successive frames, so a fade that begins a little later is
        // caught as well.
        var other = SceneManager.FindFirst<CustomToast>(includeInactive: true)!;
        for (var frame = 0; frame < 20; frame++)
        {
            world.Host.Step();
            Assert.Equal(0f, other.canvasGroup!.Alpha);
        }
        // Read after the 20 frames, so the expected toast must also still be open by then.
        Assert.Equal(text, world.Toasts.OpenedToast!.label!.Content);
    }

    [Fact]
    public void With_every_load_failing_the_hint_and_the_multiplier_say_the_video_failed_and_the_game_goes_on()
    {
        var world = Boot("fail");
        world.StartLevel();
        world.Mistake();
        var play = Scenario.Focused<Pleat.Game.Screens.PlayScreen>()!;
        // Spending the whole balance leaves no coins to pay for the hint, so the press below takes
        // the video route.
        world.Currency.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, world.Coins);

        world.Click(play.hintButton!);
        AssertOneToast(world, VideoFailed);
        // An index still at zero shows that the failed video gave no hint step.
        Assert.Equal(0, world.Level.CurrentShape!.currentOrderIndex);
        // A touch on the toast closes it rather than folding the flap under it.
        Assert.True(world.Host.RunUntil(() => world.Toasts.OpenedToast is null, Frames.Loading));

        // The balance is taken before the win because the win itself credits CoinsEarned. A failed
        // multiplier video must leave exactly that plain reward.
        var before = world.Coins;
        var win = world.Win();
        world.Click(win.adButton!);
        AssertOneToast(world, VideoFailed);
        Assert.Equal(before + win.CoinsEarned, world.Coins);
        Assert.True(world.Host.RunUntil(() => world.Toasts.OpenedToast is null, Frames.Loading));
        world.Skip(win);
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu after the win: " + world.UI.FocusedObject?.Name);
        Assert.False(AdmobController.Instance!.IsShowing);
    }

    /// <summary>A player who closes every full-screen ad the moment it shows; it notes when each forced one came and went.</summary>
    private sealed class AdCloser : Component
    {
        /// <summary>
        /// Has to be assigned before the first update, which reads it without a null check.
        /// </summary>
        public FakeAdNetwork? network;
        /// <summary>
        /// Ads of this unit are closed like the others but left out of the forced list, as the
        /// player asked for them.
        /// </summary>
        public string rewardedUnit = string.Empty;
        /// <summary>
        /// Both times are seconds on the game's own clock, in the order the ads were shown.
        /// </summary>
        public readonly List<(float shown, float closed)> forced = new();
        /// <summary>
        /// Index of the next entry in Shown to handle. It survives between updates, so an ad is
        /// opened and closed once.
        /// </summary>
        private int _seen;

        protected override void OnUpdate()
        {
            // The count is read again on each pass, so several ads shown since the last update, or
            // one added while another closes, are handled in the same frame.
            for (; _seen < network!.Shown.Count; _seen++)
            {
                var ad = network.Shown[_seen];
                var shown = Time.TimeSinceStart;
                ad.Open();
                // Closed without EarnReward, so a rewarded video met here ends as skipped.
                ad.Close();
                if (ad.UnitId != rewardedUnit) forced.Add((shown, Time.TimeSinceStart));
            }
        }
    }

    [Fact]
    public void Over_four_minutes_of_wins_and_restarts_the_shipped_cool_down_lets_through_the_launch_ad_and_then_one_forced_ad_per_three_minutes()
    {
        // Ads are filled at once so that loading does not hold back a forced ad; the gaps measured
        // below then come from the cool-down.
        var network = new FakeAdNetwork { FillAtOnce = true };
        var world = Boot(network);
        var closer = new SceneObject("Ad Closer").AddComponent<AdCloser>();
        closer.network = network;
        // The identifier comes from the orchestrator's configuration, which exists only after
        // Boot.
        closer.rewardedUnit = AdmobController.Instance!.globalConfig.AndroidIds.RewardId;

        // The loop is bounded by game time, not by rounds, and a round that has begun is played to
        // its end even if it passes 240 seconds.
        for (var round = 0; Time.TimeSinceStart < 240f; round++)
        {
            world.StartLevel();
            // Odd rounds restart the level before winning it, so both the restart and the win get
            // their chance to bring a forced ad.
            if (round % 2 == 1)
            {
                world.Click(SceneManager.FindFirst<TopPanel>()!.restartButton!);
                world.WaitFor<Pleat.Game.Screens.PlayScreen>(Frames.Loading);
            }
            world.Skip(world.Win());
        }

        var forced = closer.forced;
        // With fewer than two forced ads the loop below would compare nothing and pass. Two fit in
        // the time: if the launch ad closes at 10 s, the next may come from 190 s on.
        Assert.True(forced.Count >= 2, $"only {forced.Count} forced ads in four minutes");
        // The gap runs from the close of one ad to the showing of the next, so time spent inside
        // an ad does not count towards the 180 seconds.
        for (var i = 1; i < forced.Count; i++)
            Assert.True(forced[i].shown - forced[i - 1].closed >= 180f, $"forced ad {i} came {forced[i].shown - forced[i - 1].closed:0} s after the one before");
    }

    [Fact]
    public void A_hint_video_closed_early_says_so_in_one_toast()
    {
        var world = Boot("fill");
        // The start interstitial has to be closed before the menu can be used.
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu behind the start interstitial");
        world.StartLevel();
        world.Mistake();
        var play = Scenario.Focused<Pleat.Game.Screens.PlayScreen>()!;
        world.Currency.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, world.Coins);
        // Without a loaded video the press would end in the "not available" toast instead of the
        // skipped one tested here.
        Assert.True(world.Host.RunUntil(() => AdmobController.Instance!.RewardedAds!.IsReady, 60));

        world.Click(play.hintButton!);
        Assert.True(world.Host.RunUntil(() => HouseAdOverlay.CloseButton is not null, 60), "the video did not open");
        // The overlay's own close button is clicked at once. OverlayAnswers.Next would hold back
        // until the countdown had run out and the reward was earned.
        world.Host.Click((RectTransform)HouseAdOverlay.CloseButton!.Transform);
        // The limit of 120 frames leaves room for the wait for a late reward, after which the
        // video counts as skipped.
        Assert.True(world.Host.RunUntil(() => world.Toasts.OpenedToast is not null, 120), "no word on the video closed early");
        AssertOneToast(world, VideoSkipped);
        Assert.Equal(0, world.Level.CurrentShape!.currentOrderIndex);
    }

    [Fact]
    public void A_multiplier_video_watched_to_the_end_pays_exactly_the_reward_times_the_multiplier()
    {
        var world = Boot("fill");
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu behind the start interstitial");
        world.StartLevel();
        // Taken before the win, so the final comparison covers both the plain reward and what the
        // video adds.
        var before = world.Coins;
        var win = world.Win();
        Assert.True(world.Host.RunUntil(() => AdmobController.Instance!.RewardedAds!.IsReady, 60));

        world.Click(win.adButton!);
        // Read after the press, because the dial moves until then and an earlier reading could
        // differ from the multiplier that is paid.
        var multiplier = win.GetMultiplier();
        Assert.True(world.Host.RunUntil(() => AdmobController.Instance!.IsShowing, 10), "the video did not open");
        // Game time stands still while the video shows; the last line of the test checks that it
        // runs again.
        Assert.Equal(0f, Time.TimeScale);
        // The player waits for the countdown, then closes the video, as the bot does.
        Assert.True(world.Host.RunUntil(() => OverlayAnswers.Next() is not null, 200));
        world.Host.Click((RectTransform)OverlayAnswers.Next()!.Transform);

        // The coins fly over the popup: only the overlay camera sees them, and its picture lies above every UI object.
        Assert.True(world.Host.RunUntil(() => SceneManager.FindFirst<ParticleBurst>() is not null, 60), "no coins flew");
        var coins = SceneManager.FindFirst<ParticleBurst>()!;
        var overlay = SceneManager.FindFirst<OverlayParticleCamera>()!.Camera!;
        Assert.True(overlay.CullingMask.HasLayer(coins.SceneObject.Layer));
        Assert.False(Camera.Main!.CullingMask.HasLayer(coins.SceneObject.Layer));
        var picture = overlay.SceneObject.GetComponentInChildren<RawImage>()!;
        // The overlay camera renders into a texture that this image displays, so the sorting order
        // of the image's canvas decides what the coins appear in front of.
        Assert.Same(overlay.TargetTexture, picture.Texture);
        Assert.True(picture.Canvas!.SortingOrder > win.SceneObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(picture.Canvas.SortingOrder > CustomToastTemplate.SortingOrder);
        world.WaitFor<Pleat.Game.Screens.MenuScreen>(Frames.Loading);

        // The plain reward is part of the product and not paid on top of it: 50 coins earned at a
        // multiplier of 3 must add 150 in all, not 200.
        Assert.Equal(before + win.CoinsEarned * multiplier, world.Coins);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Two_quick_presses_of_the_video_button_start_one_video_and_one_closed_early_leaves_the_popup_working()
    {
        var world = Boot("fill");
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu behind the start interstitial");
        world.StartLevel();
        var before = world.Coins;
        var win = world.Win();
        // The video must be ready before the taps, or neither of them could start one.
        Assert.True(world.Host.RunUntil(() => AdmobController.Instance!.RewardedAds!.IsReady, 60));

        // Two quick clicks on the button, in two frames one after the other.
        Canvas.ForceUpdateCanvases();
        // The point is computed once, so both taps land on the same spot even if the first one
        // changes the popup.
        var button = ((RectTransform)win.adButton!.Transform).ScreenRect.Center;
        world.Host.QuickTap(button);
        world.Host.QuickTap(button);
        var videos = 0;
        var showing = false;
        for (var frame = 0; frame < 30; frame++)
        {
            world.Host.Step();
            // Counts changes from hidden to showing, not frames: a video that stays open for all
            // 30 frames counts once, and one that closes and is followed by another counts twice.
            if (AdmobController.Instance!.IsShowing && !showing) videos++;
            showing = AdmobController.Instance.IsShowing;
        }
        Assert.Equal(1, videos);

        // Closed while the countdown still runs: skipped, so nothing is paid and the popup reacts again.
        Assert.True(HouseAdOverlay.RewardSecondsLeft > 0, "the countdown already ended");
        world.Host.Click((RectTransform)HouseAdOverlay.CloseButton!.Transform);
        // Two things must hold together: the ad is gone and the popup accepts input again.
        Assert.True(world.Host.RunUntil(() => !AdmobController.Instance!.IsShowing && win.Interactable, 120), "the popup did not recover");
        AssertOneToast(world, VideoSkipped);
        // A dial value that differs ten frames later shows that the roulette is turning again, not
        // merely that the popup accepts clicks.
        var sweep = win.RouletteValue;
        world.Host.Step(10);
        Assert.NotEqual(sweep, win.RouletteValue);
        Assert.Equal(before + win.CoinsEarned, world.Coins);
        Assert.False(AdmobController.Instance!.IsShowing);

        Assert.True(world.Host.RunUntil(() => world.Toasts.OpenedToast is null, Frames.Loading));
        world.Skip(win);
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu after the win: " + world.UI.FocusedObject?.Name);
        // Checked again back on the menu, since leaving the popup must not pay the reward a second
        // time.
        Assert.Equal(before + win.CoinsEarned, world.Coins);
    }

    [Fact]
    public void The_shops_video_spin_is_locked_until_a_video_is_loaded_and_only_a_video_watched_to_the_end_wins_a_background()
    {
        // Nothing loads by itself here: a video becomes available when the test calls Fill, which
        // lets it hold the button in its locked state.
        var network = new FakeAdNetwork();
        var world = Boot(network);
        world.Click(world.StartLevel().GetComponentInChildren<TopPanel>()!.shopButton!);
        var shop = world.WaitFor<ShopPopup>(Frames.Transition);
        var video = shop.openByAdsButton!;
        var locker = video.GetComponent<RewardedAdButton>()!.adNotAvailableLocker!;
        // A local function, so each call counts the unlocked backgrounds afresh.
        int Owned() => shop.ItemButtons.Count(b => b.IsUnlocked());
        var owned = Owned();
        var coins = world.Coins;

        // Nothing loaded: the button is shaded and a press reaches no video.
        Assert.False(video.Interactable);
        Assert.True(locker.ActiveSelf);
        world.Click(video);
        Assert.Empty(network.Shown);

        network.Fill(HouseAdUnits.Rewarded);
        // The button takes up the new availability during a frame, so one has to run before its
        // state is checked.
        world.Host.Step();
        Assert.True(video.Interactable);
        Assert.False(locker.ActiveSelf);

        // Closed early: nothing is won, and the button waits for the next video.
        world.Click(video);
        var first = Assert.Single(network.Shown);
        first.Open();
        first.Close();
        // Waits for the toast as well as for the shop, because the outcome of an early close is
        // announced after the wait for a late reward.
        Assert.True(world.Host.RunUntil(() => shop.Interactable && world.Toasts.OpenedToast is not null, 120), "the shop did not recover");
        Assert.Equal("Watch the video to the end to get the reward.", world.Toasts.OpenedToast!.label!.Content);
        Assert.False(shop.RoulettePlaying);
        Assert.Equal(owned, Owned());
        Assert.False(video.Interactable);
        Assert.True(locker.ActiveSelf);

        // Watched to the end: the spin runs and wins exactly one background, for no coins.
        network.Fill(HouseAdUnits.Rewarded);
        world.Host.Step();
        world.Click(video);
        var second = network.Shown[^1];
        // Guards the lookup above: if the press had started no video, the last entry would still
        // be the first one.
        Assert.NotSame(first, second);
        second.Open();
        second.EarnReward();
        second.Close();
        Assert.True(world.Host.RunUntil(() => shop.RoulettePlaying, 30), "the spin did not start");
        Assert.True(world.Host.RunUntil(() => !shop.RoulettePlaying, 300), "the spin did not end");
        Assert.Equal(owned + 1, Owned());
        // An unchanged balance shows that the video paid for the spin and that no coins were taken
        // or given.
        Assert.Equal(coins, world.Coins);
        Assert.Equal(2, network.Shown.Count);
    }

    /// <summary>From the menu to the button of <paramref name="caller"/> that asks for a rewarded video.</summary>
    private static Button VideoButton(GameWorld world, string caller)
    {
        // Each route sets up what its button needs: a mistake and an empty purse for the hint, a
        // win for the multiplier, an open shop for the spin. Any other caller name falls through
        // to the shop.
        var play = world.StartLevel();
        switch (caller)
        {
            case "hint":
                world.Mistake();
                world.Currency.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, world.Coins);
                return play.hintButton!;
            case "multiplier":
                return world.Win().adButton!;
            default:
                world.Click(play.GetComponentInChildren<TopPanel>()!.shopButton!);
                return world.WaitFor<ShopPopup>(Frames.Transition).openByAdsButton!;
        }
    }

    [Theory]
    [InlineData("hint")]
    [InlineData("multiplier")]
    [InlineData("shop")]
    public void A_video_asked_for_without_a_connection_brings_the_connecting_popup_which_retries_closes_and_hides_once_connected(string caller)
    {
        var network = new FakeAdNetwork();
        var world = Boot(network);
        // The cast relies on the fake status being installed as the device, so it comes after
        // Boot.
        var net = (FakeNetworkStatus)Network.Device;
        var monitor = InternetConnectionMonitor.Instance!;
        // A video is loaded beforehand, so the missing connection is the one thing that can keep
        // it from showing.
        network.Fill(HouseAdUnits.Rewarded);
        var video = VideoButton(world, caller);
        var popup = SceneManager.FindFirst<ConnectingPopup>(includeInactive: true)!;
        Assert.False(popup.SceneObject.ActiveSelf);

        // The cable is pulled; the monitor's next round finds no connection.
        net.Reachability = NetworkReachability.NotReachable;
        // The monitor checks in rounds, so the loss is noticed with a delay. The limit is 1500
        // frames, about 25 seconds at 60 frames per second.
        Assert.True(world.Host.RunUntil(() => monitor.ConnectionState == ConnectionState.Disconnected, 1500), "the monitor did not notice");
        world.Click(video);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Empty(network.Shown);
        // The win's dial waits under the popup and turns again once it has gone.
        var win = caller == "multiplier" ? Scenario.Focused<WinPopup>()! : null;
        // Null for the hint and the shop, where the comparison after ten frames is then null with
        // null and holds trivially; for the multiplier it proves that the dial stands still.
        var sweep = win?.RouletteValue;
        world.Host.Step(10);
        Assert.Equal(sweep, win?.RouletteValue);

        world.Click(popup.close!);
        Assert.False(popup.SceneObject.ActiveSelf);
        world.Host.Step(10);
        if (win is not null) Assert.NotEqual(sweep, win.RouletteValue);
        world.Click(video);
        Assert.True(popup.SceneObject.ActiveSelf);

        // Still offline: the check runs and answers, the button reacts again and the popup stays.
        var pings = net.Pinged.Count;
        world.Click(popup.tryAgain!);
        Assert.Equal(pings + 1, net.Pinged.Count);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(popup.tryAgain!.Interactable);
        Assert.False(popup.indicator!.ActiveSelf);

        net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        world.Click(popup.tryAgain);
        Assert.True(world.Host.RunUntil(() => !popup.SceneObject.ActiveSelf, 30), "the popup stayed");
        Assert.Equal(ConnectionState.Connected, monitor.ConnectionState);
        // Regaining the connection hides the popup but does not start the video that was asked
        // for; the player has to press the button again.
        Assert.Empty(network.Shown);

        world.Click(video);
        Assert.Equal(HouseAdUnits.Rewarded, Assert.Single(network.Shown).UnitId);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_never_reaches_the_game_under_a_video_and_closes_the_connecting_popup_first()
    {
        var network = new FakeAdNetwork();
        var world = Boot(network);
        // The popup processor's list is what the test watches: a popup in it after Escape would
        // mean that the key had reached the game.
        var popups = Movra.Core.Services.ServiceLocator.Instance!.GetService<Movra.Core.Services.UI.UIService>().GetProcessor<Movra.Core.Services.UI.UIPopupProcessor>()!;
        network.Fill(HouseAdUnits.Rewarded);
        world.Click(VideoButton(world, "hint"));
        Assert.Single(network.Shown).Open();
        Assert.True(AdmobController.Instance!.IsShowing);
        world.Host.Press(Key.Escape);
        world.Host.Step(Frames.Transition);
        Assert.Empty(popups.OpenedPopups);
        // Closed without a reward, which leaves the skipped toast that the key presses at the end
        // have to deal with.
        network.Shown[0].Close();
        world.Host.Step(Frames.Transition);

        var connecting = SceneManager.FindFirst<ConnectingPopup>(includeInactive: true)!;
        // Shown directly, with no loss of connection, since the test is about which layer takes
        // the key.
        connecting.Show();
        world.Host.Press(Key.Escape);
        world.Host.Step(Frames.Transition);
        Assert.False(connecting.SceneObject.ActiveSelf);
        Assert.Empty(popups.OpenedPopups);

        // The video closed early said so: the key closes that toast first, then leaves the level for the map.
        world.Host.Press(Key.Escape);
        world.Host.Press(Key.Escape);
        world.WaitFor<Pleat.Game.Screens.MenuScreen>(Frames.Transition);
        Assert.Empty(popups.OpenedPopups);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_sound_volume_is_applied_at_start_and_is_what_an_ad_hands_back_whether_it_closes_or_fails_to_show(bool closes)
    {
        var network = new FakeAdNetwork { FillAtOnce = true };
        // The stored choices set the sound volume alone, so the music volume keeps its default.
        var world = Boot(network, new DesktopChoices { SoundVolume = 0.3f });
        world.Host.Step(3);
        var volume = Movra.Core.Services.ServiceLocator.Instance!.GetService<SystemVolumeControllService>();
        var music = SceneManager.FindFirst<MusicPlayer>()!.Source!;
        // The output is the product of the two volumes: with a music volume of 0.5, for example,
        // 0.15 would be heard. It is compared to four decimals because it is a floating-point
        // product.
        var heard = 0.3f * new DesktopChoices().MusicVolume;
        Assert.Equal(0.3f, volume.GetSystemVolume());
        Assert.Equal(heard, music.OutputVolume, 4);

        AdmobController.Instance!.ShowRewardedInterstitialAd(null, null, null);
        Assert.True(world.Host.RunUntil(() => AdmobController.Instance.IsShowing, Frames.Loading), "the rewarded interstitial did not show");
        Assert.Equal(0f, music.OutputVolume);
        // Other ads may have been shown since the start, as they fill at once, so the ad is picked
        // by its unit and from the end of the list.
        var ad = network.Shown.Last(a => a.UnitId == HouseAdUnits.RewardedInterstitial);
        if (closes)
        {
            ad.Open();
            ad.Close();
        }
        else ad.FailToPresent();

        Assert.False(AdmobController.Instance.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(heard, music.OutputVolume, 4);
        Assert.Equal(0.3f, volume.GetSystemVolume());
        // The stored value is read back from disk, so the silence during the ad must not have been
        // saved as the player's choice.
        Assert.Equal(0.3f, DesktopChoices.Load(Application.PersistentDataPath).SoundVolume);
        world.Popups.OpenPopup(new SettingsPopup.Args());
        Assert.Equal(0.3f, world.WaitFor<SettingsPopup>(Frames.Transition).soundVolumeSlider!.Value);
    }

    [Fact]
    public void The_buttons_at_the_bottom_of_the_menu_and_the_play_screen_stay_above_the_banner()
    {
        var world = Boot("fill");
        ThroughAds(world, () => Scenario.Focused<Pleat.Game.Screens.MenuScreen>() is not null, 600, "no menu behind the start interstitial");
        // Gives the banner frames to load and show before its height is read.
        world.Host.Step(30);
        var banner = AdmobController.Instance!.AdBannerHeight;
        Assert.True(banner > 0f);
        // The bottom edge is measured upwards from the foot of the screen, so it must be at least
        // the banner's height: with a banner of 90, an edge at 100 passes and one at 80 fails.
        Assert.True(Bottom(Scenario.Focused<Pleat.Game.Screens.MenuScreen>()!.defaultButton!) >= banner, "the play button is under the banner");

        world.StartLevel();
        world.Mistake();
        var play = Scenario.Focused<Pleat.Game.Screens.PlayScreen>()!;
        Assert.True(Bottom(play.hintButton!) >= banner, "the hint button is under the banner");
    }

    private static float Bottom(Button button)
    {
        // Pending layout is applied first, or the rectangle could still hold the position from
        // before the banner pushed the button up.
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)button.Transform).ScreenRect.YMin;
    }

    /// <summary>
    /// Of the three cases, the first allows events on both sides and the other two each withdraw
    /// one permission, so either refusal is shown to be enough.
    /// </summary>
    [Theory]
    [InlineData(ConsentOverlay.AcceptName, true, true)]
    [InlineData(ConsentOverlay.RejectName, true, false)]
    [InlineData(ConsentOverlay.AcceptName, false, false)]
    public void Level_events_reach_the_events_file_only_when_the_consent_form_and_the_settings_switch_both_allow(string answer, bool switchOn, bool written)
    {
        using var analytics = new DesktopAnalytics { Enabled = switchOn };
        // The devices are installed before the host is created, because the boot scene works with
        // whatever they hold once it runs.
        Pleat.Sdk.Analytics.Analytics.Device = analytics;
        Network.Device = new FakeNetworkStatus();
        ConsentService.Device = new DesktopConsent();
        AdNetwork.Device = new FakeAdNetwork();
        var host = HeadlessHost.Create(BootScene.Builder, GameScene.Builder);
        Assert.True(host.RunUntil(() => ConsentOverlay.Open is not null, Frames.Loading), "no consent form");
        // The answer is the name of the button's object, appended to its path inside the consent
        // form.
        host.Click((RectTransform)ConsentOverlay.Open!.Find("Sheet/Choices/" + answer)!);
        // The game scene is second in the list given to the host, so its build index is 1.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1, Frames.Loading), "the boot did not reach the game");

        // Wraps the host that is already running, once the game scene is active, so that the level
        // can be played with the usual helpers.
        var world = GameWorld.On(host);
        world.StartLevel();
        world.Skip(world.Win());

        var events = Path.Combine(Application.PersistentDataPath, DesktopAnalytics.FileName);
        // A missing file counts as no events, so a refused case passes whether the file is absent
        // or empty. Where events are allowed, the names must match in order, with nothing else
        // recorded.
        Assert.Equal(written ? ["Level_0_Start", "Level_0_Win"] : [], File.Exists(events) ? File.ReadAllLines(events).Select(l => AnalyticsEvent.TryParse(l)!.Name) : []);
    }
}
