/*
 * Follows a level through its starts and stops: what it builds, when it takes input, what it
 * reports and which sounds it causes. FoldWorld.Create returns with the first level already
 * playing, so a further TryStartLevel is a restart or, after a win, the next level. Folds run over
 * frames, so the tests step the host between an action and its check, and the number of frames
 * decides which phase is seen.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.ProcGen;
using ProjectConstants;

namespace Pleat.Game.Tests.Fold;

public sealed class OrigamiLevelTests
{
    /// <summary>Records the level number that end handlers see.</summary>
    private sealed class EndProbe : Component, ILevelEndHandler
    {
        public readonly List<(LevelStopType Type, int LevelCount)> Ends = new();

        /// <summary>
        /// The count is read inside the callback, which makes the order visible: a win is recorded
        /// with 0 although the count is 1 soon afterwards, so handlers run before the progress
        /// advances.
        /// </summary>
        public void OnLevelEnded(LevelProcessor.StopData data) =>
            Ends.Add((data.StopType, ServiceLocator.Instance!.GetService<OrigamiLevelService>().CurrentLevelCount));
    }

    [Fact]
    public void A_win_sets_the_reward_aside_then_advances_and_the_next_start_builds_the_next_level()
    {
        var world = FoldWorld.Create();
        var probe = world.Level.SceneObject.AddComponent<EndProbe>();
        var first = world.Shape;

        world.Fold(world.AllowedOrder());
        // Folding only waits half a second, and the win may need longer to advance the progress,
        // hence the wait on the count itself.
        Assert.True(world.Host.RunUntil(() => world.Progress.CurrentLevelCount == 1, 300));

        Assert.Equal(new[] { (LevelStopType.Win, 0) }, probe.Ends);
        Assert.Equal(20, world.Currency.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level));
        world.Host.Step(2);
        Assert.False(world.Level.IsPlaying);
        world.Level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        world.Host.Step(2);
        Assert.True(world.Level.IsPlaying);
        // The variable still holds a reference, so this is true only because a destroyed component
        // compares equal to null. Assert.Null would test the reference and fail.
        Assert.True(first == null);
        Assert.Same(world.Creator.levels.Single(), world.Shape.SceneObject);
    }

    [Fact]
    public void A_restart_keeps_the_progress_and_builds_the_same_level_again()
    {
        var world = FoldWorld.Create();
        var probe = world.Level.SceneObject.AddComponent<EndProbe>();
        var sticker = world.Level.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Sprite;

        world.Level.TryStopLevel(new LevelProcessor.StopData(LevelStopType.Fail));
        Assert.False(world.Level.IsPlaying);
        Assert.False(world.Level.Controllable);
        world.Level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        world.Host.Step();

        Assert.Equal(new[] { (LevelStopType.Fail, 0) }, probe.Ends);
        Assert.Equal(0, world.Progress.CurrentLevelCount);
        // Two starts and a fail leave 20 here, the same as one win, so the amount set aside does
        // not pile up.
        Assert.Equal(20, world.Currency.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level));
        Assert.Same(sticker?.Texture, world.Shape.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Sprite?.Texture);
        Assert.True(world.Level.Controllable);
    }

    [Fact]
    public void Starting_twice_leaves_only_the_second_shape()
    {
        var world = FoldWorld.Create();
        var first = world.Shape;
        world.Level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        // No frame passes between the start and this check: the old shape must be gone as soon as
        // TryStartLevel returns.
        Assert.True(first == null);
        Assert.Single(world.Creator.levels);
        Assert.True(world.Level.IsPlaying);
    }

    [Fact]
    public void Input_is_caught_after_the_first_finished_fold_and_forgotten_at_the_next_start()
    {
        var world = FoldWorld.Create();
        Assert.False(world.Level.InputCatched);
        world.Touch(world.Flap(Parts.LEFT));
        // Three frames are a twentieth of a second, while a fold takes about 0.28 seconds (0.5 /
        // 1.8), or 17 frames. The flap is therefore still turning at the next check.
        world.Host.Step(3);
        Assert.False(world.Level.InputCatched);
        world.Settle();
        Assert.True(world.Level.InputCatched);

        world.Level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        Assert.False(world.Level.InputCatched);
    }

    [Fact]
    public void The_level_is_not_controllable_during_automatic_folds_the_shake_or_after_the_fourth_fold()
    {
        var world = FoldWorld.Create();
        // Fixed steps replace the drawn ones, so that folding bottom before top is a mistake in
        // every run: top allows only step 2 and bottom only step 3.
        world.SetOrders("0", "1", "2", "3");
        Assert.True(world.Level.Controllable);
        world.Shape.Hint();
        Assert.False(world.Level.Controllable);
        world.Host.Step(40);
        Assert.True(world.Level.Controllable);

        world.Fold(Parts.BOTTOM, Parts.TOP);
        Assert.False(world.Level.Controllable);
        world.Host.Step(120);
        Assert.True(world.Level.Controllable);
    }

    [Fact]
    public void Mistakes_of_the_shape_reach_the_level()
    {
        var world = FoldWorld.Create();
        var mistakes = 0;
        world.Level.EventPlayerMistake += () => mistakes++;
        // Reversed, the flap that was taken for step 0 comes last, at step 3, which the test
        // counts on being a wrong result.
        world.Fold(world.AllowedOrder().Reverse().ToArray());
        Assert.True(world.Host.RunUntil(() => mistakes == 1, 200));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_plays_a_fold_sound_only_when_a_fold_clip_is_set(bool withClip, int sounds)
    {
        var world = FoldWorld.Create();
        if (!withClip) world.Input.foldPaperClip = null;
        world.Touch(world.Flap(Parts.TOP));
        // A sound's object may carry its name with or without the folder, so both forms count.
        Assert.Equal(sounds, world.Sounds.Count(s => s.StartsWith("sounds/fold_") || s.StartsWith("fold_")));
    }

    [Fact]
    public void A_wrong_result_plays_the_fail_sound_and_a_win_the_win_sound()
    {
        var world = FoldWorld.Create();
        world.Input.foldPaperClip = null;
        world.Fold(world.AllowedOrder().Reverse().ToArray());
        Assert.Contains(world.Sounds, s => s.Contains("fail"));
        // The failed shape needs time to recover before it takes taps again; folds tapped too
        // early would be lost.
        world.Host.Step(200);
        world.Fold(world.AllowedOrder());
        Assert.Contains(world.Sounds, s => s.Contains("win"));
    }
}
