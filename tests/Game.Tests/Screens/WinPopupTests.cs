/*
 * Checks the popup that follows a won level: the banked reward, the roulette arrow that multiplies
 * it, the video button and the skip button. WinWithReward plays a world up to the open popup and
 * returns the wallet's coins from before the win. The base reward is in the wallet as soon as the
 * popup opens, so skipping adds nothing and a watched video pays only the difference up to the
 * multiplied sum. Tests that need a fixed multiplier pause the arrow's tween and set RouletteValue
 * themselves. The ad controller outlives a single world, so tests that depend on its presence
 * remove or create it explicitly.
 */
using Ads;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;
using Pleat.Sdk.Advertising;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class WinPopupTests
{
    /// <summary>
    /// The order matters: coins are counted before the win banks anything, and the level's reward
    /// is set before the win reads it. Tests compare the wallet with Before plus the reward.
    /// </summary>
    private static (GameWorld World, WinPopup Win, int Before) WinWithReward(int reward)
    {
        var world = GameWorld.Start();
        world.StartLevel();
        var before = world.Coins;
        world.Level.reward = reward;
        return (world, world.Win(), before);
    }

    [Theory]
    [InlineData(100f, 3)]
    [InlineData(0f, 2)]
    [InlineData(359.9f, 2)]
    [InlineData(180f, 5)]
    public void The_arrow_angle_picks_the_segment_and_the_button_offers_the_reward_times_its_multiplier(float angle, int multiplier)
    {
        var (world, win, _) = WinWithReward(40);
        Assert.Equal([2, 3, 5, 2], win.multipliers);
        // A running tween would overwrite the value set on the next line, so the arrow is stopped
        // first.
        Tweens.Pause(win.rouletteArrow!);
        // The value runs against the angle: 100 degrees gives 260 / 360, about 0.722, 180 gives
        // 0.5 and 0 gives 1. The cases at 0 and 359.9 degrees sit on both sides of the wrap and
        // must both give 2.
        win.RouletteValue = (360f - angle) / 360f;
        world.Host.Step();

        Assert.Equal(multiplier, win.GetMultiplier());
        Assert.Equal($"Get {40 * multiplier}<sprite index=0>", win.adButtonTitle!.Content);
    }

    [Fact]
    public void The_sweeping_arrow_shows_texts_made_as_the_popup_opened()
    {
        var (world, win, _) = WinWithReward(40);
        Tweens.Pause(win.rouletteArrow!);
        string TitleAt(float angle)
        {
            win.RouletteValue = (360f - angle) / 360f;
            world.Host.Step();
            return win.adButtonTitle!.Content;
        }

        var first = TitleAt(100f);
        Assert.NotEqual(first, TitleAt(180f));
        // Same compares the object and not the characters: returning to a segment has to show the
        // very string used before, so a sweeping arrow does not build a new text each time.
        Assert.Same(first, TitleAt(100f));
    }

    [Fact]
    public void Opening_banks_the_reward_at_once_and_shows_it()
    {
        var (world, win, before) = WinWithReward(40);
        Assert.Equal(before + 40, world.Coins);
        // The level's placement is empty again, so the reward was moved into the wallet and not
        // copied.
        Assert.Equal(0, world.Currency.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level));
        Assert.Equal(40, win.CoinsEarned);
        Assert.Equal("You earned 40<sprite index=0>", win.scoreTitle!.Content);
    }

    [Fact]
    public void A_win_writes_each_move_of_its_reward_in_one_save_and_no_file_holds_the_reward_in_neither_placement()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        var before = world.Coins;
        var saves = new List<(int Global, int Level, int CurrentLevel)>();
        // The handler reads the stored data back inside the save event, so every entry in the list
        // is what a game stopped right after that save would find on its next start.
        world.Data.EventSaved += () =>
        {
            var stored = world.Stored();
            // Turns the placements into a lookup by type; a placement missing from the save then
            // counts as 0 through GetValueOrDefault.
            var placements = stored.GetProperty("CurrencyData")[0].GetProperty("placements").EnumerateArray()
                .ToDictionary(p => p.GetProperty("currencyPlacementType").GetInt32(), p => p.GetProperty("count").GetInt32());
            saves.Add((placements.GetValueOrDefault((int)CurrencyPlacementType.Global), placements.GetValueOrDefault((int)CurrencyPlacementType.Level),
                stored.GetProperty("OrigamiLevelData").GetProperty("CurrentLevel").GetInt32()));
        };

        world.Win();

        // The reward set aside for the popup, moved into the wallet, then the progress.
        Assert.Equal(new[] { (before, 20, 0), (before + 20, 0, 0), (before + 20, 0, 1) }, saves);
    }

    [Fact]
    public void A_multiplier_video_watched_to_the_end_is_paid_and_stored_at_once_before_the_coins_fly()
    {
        var network = new FakeAdNetwork();
        var world = GameWorld.Boot(network);
        world.StartLevel();
        var win = world.Win();
        // The ad is filled only after the popup is open, and the step that follows lets the game
        // take notice before the button is clicked.
        network.Fill(HouseAdUnits.Rewarded);
        world.Host.Step();
        var banked = world.Coins;

        world.Click(win.adButton!);
        var video = Assert.Single(network.Shown);
        video.Open();
        video.EarnReward();
        video.Close();
        world.Host.Step();

        // The base reward is already in banked, so the video adds multiplier - 1 times the reward:
        // 20 coins at a multiplier of 3 bring 40 more, 60 in all.
        var paid = banked + win.CoinsEarned * (win.GetMultiplier() - 1);
        // The popup being still open shows that the payment did not wait for it to close.
        Assert.False(win.Closed);
        Assert.Equal(paid, world.Coins);
        Assert.Equal(paid, world.Stored().GetProperty("CurrencyData")[0].GetProperty("placements")[0].GetProperty("count").GetInt32());
    }

    [Fact]
    public void An_empty_dial_multiplies_by_one_with_one_log_line()
    {
        var (world, win, _) = WinWithReward(40);
        // The capture starts with the popup open, so it holds only what the emptied dial logs.
        // Five frames with a single error show that the message is not repeated per frame.
        using var log = new LogCapture();
        win.multipliers.Clear();
        world.Host.Step(5);
        Assert.Equal(1, win.GetMultiplier());
        Assert.Equal("Get 40<sprite index=0>", win.adButtonTitle!.Content);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_skip_button_shows_after_its_delay_in_real_time_even_with_time_stopped()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        while (world.Level.CurrentShape!.currentOrderIndex < 4) world.Fold();
        // The wait ends on the frame where the popup has the focus, so the frames counted below
        // start close to its opening.
        Assert.True(world.Host.RunUntil(() => Scenario.Focused<WinPopup>() is not null, Frames.Win));
        var win = Scenario.Focused<WinPopup>()!;
        Time.TimeScale = 0f;
        // Turns the delay into frames and checks three before it and three after it. The margin
        // absorbs the rounding and the frame on which the popup was found, while the stopped time
        // scale shows that the delay does not run on game time.
        var frames = (int)(win.skipButtonShowDelay / world.Host.FixedDelta);
        world.Host.Step(frames - 3);
        Assert.False(win.skipButton!.SceneObject.ActiveSelf);
        world.Host.Step(6);
        Assert.True(win.skipButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_by_the_button_or_by_back_leaves_exactly_the_base_reward_and_goes_through_loading_to_the_menu(bool back)
    {
        var (world, win, before) = WinWithReward(20);
        // Both ways out must end with the same wallet, the coins from before plus the base reward
        // of 20, since that was banked on opening.
        if (back) world.Host.Press(Key.Escape);
        else world.Skip(win);
        world.WaitFor<LoadingScreen>(Frames.Transition);
        world.WaitFor<MenuScreen>(Frames.Loading);
        Assert.Equal(before + 20, world.Coins);
    }

    [Fact]
    public void Enter_presses_the_skip_button_once_it_shows()
    {
        var (world, win, before) = WinWithReward(20);
        // Enter has no button to press while the skip button is still hidden, so the popup must
        // survive this first press.
        world.Host.Press(Key.Return);
        Assert.False(win.IsDestroyed || win.Closed);
        Assert.True(world.Host.RunUntil(() => win.skipButton!.IsActiveAndEnabled, Frames.SkipDelay));
        world.Host.Press(Key.Return);
        world.WaitFor<MenuScreen>(Frames.Loading);
        Assert.Equal(before + 20, world.Coins);
    }

    [Fact]
    public void Without_an_ad_controller_the_video_button_does_nothing()
    {
        var (world, win, before) = WinWithReward(20);
        // One left behind by another test's world would still answer.
        if (AdmobController.Instance is { } left) EngineObject.DestroyImmediate(left.SceneObject);
        world.Click(win.adButton!);
        Assert.True(win.Interactable);
        Assert.Null(world.Toasts.OpenedToast);
        Assert.Equal(before + 20, world.Coins);
    }

    [Fact]
    public void A_video_that_fails_leaves_the_popup_working_with_the_arrow_sweeping_and_a_toast()
    {
        var (world, win, before) = WinWithReward(20);
        // A controller added on its own, with no network set up by the test, has no video to show.
        // That leads the click into the failure path.
        var ads = new SceneObject("Ads").AddComponent<AdmobController>();
        using var _ = new Removal(ads.SceneObject);
        world.Click(win.adButton!);

        Assert.True(win.Interactable);
        Assert.Equal("The video is not available right now. Please try again later.", world.Toasts.OpenedToast!.label!.Content);
        // Two readings five frames apart differ only if the arrow's tween is still running after
        // the failure.
        var value = win.RouletteValue;
        world.Host.Step(5);
        Assert.NotEqual(value, win.RouletteValue);
        Assert.Equal(before + 20, world.Coins);
        // The toast lies over the lower part of the popup until it goes.
        Assert.True(world.Host.RunUntil(() => world.Toasts.OpenedToast is null, Frames.Loading));
        world.Skip(win);
        world.WaitFor<MenuScreen>(Frames.Loading);
    }

    // The ad controller is a process-wide single object: gone again after the test that made it.
    private sealed class Removal(SceneObject o) : IDisposable
    {
        /// <summary>
        /// Destroys at once, not at the end of a frame, so no later test can find the controller
        /// through its static instance.
        /// </summary>
        public void Dispose() => EngineObject.DestroyImmediate(o);
    }
}
