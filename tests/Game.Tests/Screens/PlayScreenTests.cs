/*
 * Plays through the level screen as a player would: hints, the prompt, going back, wrong folds and
 * reduced motion. GameWorld supplies a started game with optional saved data and language, and its
 * helpers fold, err, win and wait for screens. Tests act through keys, clicks or pad buttons, then
 * compare the screen with the level's state, where currentOrderIndex tells how far folding has
 * got. Several wait for a condition instead of a fixed number of frames, since folds and
 * transitions are animated.
 */
using System.Text.Json;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class PlayScreenTests
{
    [Fact]
    public void The_hint_button_is_hidden_until_the_first_mistake_then_shown_at_every_start_and_stored()
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        Assert.False(play.hintButton!.SceneObject.ActiveSelf);

        world.Mistake();
        Assert.True(play.hintButton.SceneObject.ActiveSelf);
        // The save is Base64 over UTF-8 JSON. Reading the file back proves that the flag was
        // written at the mistake, not merely kept in memory.
        var stored = JsonDocument.Parse(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(world.Data.SavePath)))).RootElement;
        Assert.True(stored.GetProperty("HintData").GetProperty("ShowAtStart").GetBoolean());

        world.Skip(world.Win());
        // The screen is fetched anew after the win and again after the restart, so each check
        // looks at the screen of that start.
        Assert.True(world.StartLevel().hintButton!.SceneObject.ActiveSelf, "hidden on the next level");
        world.Host.Press(Key.R);
        Assert.True(world.WaitFor<PlayScreen>(Frames.Loading).hintButton!.SceneObject.ActiveSelf, "hidden after a restart");
    }

    [Fact]
    public void A_stored_flag_shows_the_hint_button_from_the_first_level_of_a_new_session()
    {
        var world = GameWorld.Start(d => d.HintData.ShowAtStart = true);
        Assert.True(world.StartLevel().hintButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(50, "Hint 50 <sprite index=1>", 0, 2)]
    [InlineData(49, "Hint <sprite index=0>", 49, 0)]
    public void The_label_offers_coins_from_the_price_on_and_a_click_spends_them_for_two_folds(int coins, string label, int coinsAfter, int steps)
    {
        var world = GameWorld.Start(d =>
        {
            d.HintData.ShowAtStart = true;
            // The coins are the first placement of the first currency. With 50 the price is met
            // exactly: 0 remain and two folds are made. With 49 the label shows no price, and the
            // click changes neither coins nor folds.
            d.CurrencyData[0].placements[0].count = coins;
        });
        var play = world.StartLevel();
        Assert.Equal(50, play.hintPrice);
        // One frame lets the label catch up with the coins before it is read.
        world.Host.Step();
        Assert.Equal(label, Pleat.Game.UIKit.Widgets.LabelOf(play.hintButton!)!.Content);

        world.Click(play.hintButton!);
        // Control is withheld while the hint folds, so its return marks the end. When no hint is
        // given it is not withheld and the wait ends at once.
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, Frames.Win));
        Assert.Equal(coinsAfter, world.Coins);
        Assert.Equal(steps, world.Level.CurrentShape!.currentOrderIndex);
    }

    [Fact]
    public void Without_the_coins_a_hint_asks_for_a_video_and_a_failed_one_says_so_and_gives_nothing()
    {
        var world = GameWorld.Start(d =>
        {
            d.HintData.ShowAtStart = true;
            d.CurrencyData[0].placements[0].count = 10;
        });
        var play = world.StartLevel();
        // Gives the hint a controller to ask for a video; this bare one has none to show, which
        // leads to the failure message.
        var ads = new SceneObject("Ads").AddComponent<global::Ads.AdmobController>();
        try
        {
            world.Click(play.hintButton!);
            Assert.Equal("The video is not available right now. Please try again later.", world.Toasts.OpenedToast!.label!.Content);
            Assert.Equal(10, world.Coins);
            Assert.Equal(0, world.Level.CurrentShape!.currentOrderIndex);
        }
        finally
        {
            // Runs even when an assertion fails, so the controller does not outlive the test.
            EngineObject.DestroyImmediate(ads.SceneObject);
        }
    }

    [Fact]
    public void Hint_presses_while_a_hint_folds_or_after_the_win_spend_nothing()
    {
        var world = GameWorld.Start(d => d.HintData.ShowAtStart = true);
        var play = world.StartLevel();
        var coins = world.Coins;
        world.Host.Press(Key.H);
        // The first press must take control away at once; this is what makes the second press fall
        // within the hint.
        Assert.False(world.Level.Controllable);
        world.Host.Press(Key.H);
        // One price is gone, not two.
        Assert.Equal(coins - play.hintPrice, world.Coins);
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, Frames.Win));
        Assert.Equal(2, world.Level.CurrentShape!.currentOrderIndex);

        world.Win();
        var banked = world.Coins;
        // Calls the handler itself, past any key or button that the win may have blocked, so the
        // refusal has to come from the handler.
        play.OnHintButtonClicked();
        Assert.Equal(banked, world.Coins);
    }

    [Fact]
    public void The_prompt_shows_until_the_paper_takes_a_click_and_comes_back_at_the_next_level()
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        world.Host.Step();
        Assert.True(play.moveToStartTitle!.ActiveSelf);
        // A single accepted fold is enough to hide the prompt.
        world.Fold();
        world.Host.Step();
        Assert.False(play.moveToStartTitle.ActiveSelf);

        world.Host.Press(Key.R);
        // Taken again after the restart, so that the prompt checked is the new start's.
        var again = world.WaitFor<PlayScreen>(Frames.Loading);
        world.Host.Step();
        Assert.True(again.moveToStartTitle!.ActiveSelf);
    }

    [Fact]
    public void The_prompt_says_what_to_do_and_that_the_middle_picture_is_the_goal()
    {
        var world = GameWorld.Start(language: "RU");
        var play = world.StartLevel();
        var texts = play.moveToStartTitle!.GetComponentsInChildren<Pleat.Engine.UI.Text>().Select(t => t.Content).ToList();
        Assert.Contains("Нажмите на край листа, чтобы сложить его", texts);
        Assert.Contains(texts, t => t.StartsWith("Картинка в центре показывает"));
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("map button")]
    public void Back_from_a_level_leads_to_the_map_and_back_at_the_map_asks_to_quit_with_no_as_the_default(string way)
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        world.Fold();

        // Both ways out must end in the same state, so they share the checks below.
        if (way == "escape") world.Host.Press(Key.Escape);
        else world.Click(play.GetComponentInChildren<TopPanel>()!.mapButton!);
        var map = world.WaitFor<MenuScreen>(Frames.Transition);
        // Leaving ends the level with no popup in between and does not count it as completed.
        Assert.False(world.Level.IsPlaying);
        Assert.Empty(world.Popups.OpenedPopups);
        Assert.Equal(0, ServiceLocator.Instance!.GetService<OrigamiLevelService>().CurrentLevelCount);

        world.Host.Press(Key.Escape);
        world.WaitFor<QuitPopup>(Frames.Transition);
        world.Host.Press(Key.Return);
        // The very same map instance must get the focus back, so answering no may not rebuild the
        // menu.
        Assert.True(world.Host.RunUntil(() => Scenario.Focused<MenuScreen>() == map, Frames.Transition), "Enter did not answer no");
        Assert.False(Application.QuitRequested);

        // The same level again, from its first fold.
        world.StartLevel();
        // Zero shows that the fold made before leaving was discarded.
        Assert.Equal(0, world.Level.CurrentShape!.currentOrderIndex);
    }

    [Fact]
    public void Back_pressed_as_the_last_fold_lands_keeps_the_win()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        // The loop stops one short of the full count: a shape of 6 rotations is folded 5 times
        // there and once more after it.
        var shape = world.Level.CurrentShape!;
        while (shape.currentOrderIndex < shape.maxNumberOfRotations - 1) world.Fold();
        // Escape follows the last fold with no frame stepped between them here, the tightest
        // moment for the win to be lost.
        world.Fold();
        world.Host.Press(Key.Escape);
        world.WaitFor<WinPopup>(Frames.Win);
        // The win must also be counted as progress, not just shown.
        Assert.Equal(1, ServiceLocator.Instance!.GetService<OrigamiLevelService>().CurrentLevelCount);
    }

    [Theory]
    [InlineData("EN", "Wrong order — try another flap first")]
    [InlineData("DE", "Falsche Reihenfolge – versuch zuerst eine andere Lasche")]
    public void A_wrong_order_says_so_in_a_short_line_that_fades_again(string language, string line)
    {
        var world = GameWorld.Start(language: language);
        var play = world.StartLevel();
        Assert.Equal(0f, play.wrongOrderLine!.Alpha);

        world.Mistake();
        // The fade-in has to be complete within 20 frames, as full opacity is expected next.
        world.Host.Step(20);
        Assert.Equal(1f, play.wrongOrderLine.Alpha);
        Assert.Equal(line, play.wrongOrderLine.SceneObject.GetComponentInChildren<Pleat.Engine.UI.Text>()!.Content);
        // Waits the line's display time plus one second for fading out, turned into frames at 60 a
        // second.
        world.Host.Step((int)((PlayScreen.WrongOrderSeconds + 1f) * 60f));
        Assert.Equal(0f, play.wrongOrderLine.Alpha);
    }

    [Fact]
    public void The_prompt_says_how_to_fold_with_the_device_used_last()
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        var title = play.foldPrompt!.SceneObject.GetComponent<Pleat.Engine.UI.Text>()!;
        // Collects the prompt after each change of device, beginning with the mouse wording of a
        // fresh start.
        var seen = new List<string> { title.Content };
        world.Host.Press(Key.Tab);
        seen.Add(title.Content);
        world.Host.PressButton(PadButton.North);
        world.Host.Step(2);
        seen.Add(title.Content);
        // The click lands in the bottom left corner: it has to bring back the mouse wording, not
        // fold anything.
        world.Host.Click(new System.Numerics.Vector2(2, 2));
        seen.Add(title.Content);
        Assert.Equal(new[]
        {
            "Click a flap to fold it", "Pick a flap with the arrow keys, fold it with Enter",
            "Pick a flap with the d-pad, fold it with A", "Click a flap to fold it",
        }, seen);
    }

    /// <summary>How far the object has strayed sideways from where it stood when this was added.</summary>
    private sealed class SidewaysWatch : Component
    {
        /// <summary>
        /// NaN means not measured yet. Zero could not serve, as it is a valid position.
        /// </summary>
        private float _start = float.NaN;
        public float Farthest { get; private set; }

        protected override void OnUpdate()
        {
            // The start is taken at the first update after adding, so the watch has to be in place
            // before the motion begins.
            if (float.IsNaN(_start)) _start = Transform.Position.X;
            Farthest = MathF.Max(Farthest, MathF.Abs(Transform.Position.X - _start));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_wrong_order_unfolds_without_the_shake(bool reduced)
    {
        var world = GameWorld.Start();
        // Saved before the level starts, so the choice is in force for the whole of it.
        Pleat.Game.Platform.PlayerChoices.Save(new Pleat.Game.Platform.DesktopChoices { ReduceMotion = reduced });
        world.StartLevel();
        // Watches the shape's own object, so a shake applied to a child alone would not be seen.
        var watch = world.Level.CurrentShape!.SceneObject.AddComponent<SidewaysWatch>();
        // No frames are stepped afterwards, so the motion has to take place within this call to be
        // recorded.
        world.Mistake();
        // Compares two booleans: reduced motion requires exactly no sideways movement, and normal
        // motion requires some.
        Assert.Equal(reduced, watch.Farthest == 0f);
    }
}
