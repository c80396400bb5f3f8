/*
 * Plays whole folds in a headless `FoldWorld` and checks how the shape judges, undoes, hints and
 * wins. A flap is correct when it was folded at a step listed in its `rotationOrderIndexes`, and
 * the full order is judged once the fourth flap is down. `currentOrderIndex` counts the folded
 * flaps, while `hintIndex` marks how many of the first steps a hint has secured. Most tests pin
 * the drawn order with `SetOrders`, then alternate taps with frame steps, because turns, shakes
 * and hint sequences advance only as the host steps.
 */
using Pleat.Game.Tests.Support;
using Pleat.ProcGen;
using Pleat.Sdk.Haptics;

namespace Pleat.Game.Tests.Fold;

public sealed class FoldPlayTests
{
    private static readonly Parts[] Sides = { Parts.LEFT, Parts.RIGHT, Parts.TOP, Parts.BOTTOM };

    /// <summary>The rows of the pairing table, by the unordered steps of the left and right flaps.</summary>
    public static TheoryData<int, int> Rows => new() { { 1, 2 }, { 1, 3 }, { 2, 3 }, { 0, 1 }, { 0, 2 }, { 0, 3 } };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_wins_in_an_allowed_order_and_is_judged_wrong_in_another(int low, int high)
    {
        var world = FoldWorld.Create();
        Rebuild(world, low, high);
        var allowed = world.AllowedOrder();
        // Reversing puts the flap meant for step 3 first. Only consecutive steps are ever shared,
        // so that flap may allow 2 and 3 but not 0, and the reversed order is wrong in every row.
        var wrong = allowed.Reverse().ToArray();
        var wins = 0;
        var mistakes = 0;
        world.Shape.EventPlayerMistake += () => mistakes++;

        world.Fold(wrong);
        Assert.True(world.Host.RunUntil(() => mistakes == 1, 300), "a wrong order was not judged");
        Assert.Equal(0, world.Shape.currentOrderIndex);
        Assert.All(Sides, s => Assert.False(world.Flap(s).rotated));

        world.Shape.EventLevelWin += () => wins++;
        world.Fold(allowed);
        Assert.True(world.Host.RunUntil(() => wins == 1, 400), "an allowed order did not win");
        Assert.Equal(1, mistakes);
    }

    /// <summary>
    /// Letters written together may fold in any order among themselves, and a space starts the next
    /// group: "T LR B" wants top first, bottom last, and left and right either way between them.
    /// "LRTB" has no wrong order, so its third argument is empty and the mistake phase is skipped.
    /// </summary>
    [Theory]
    [InlineData("LRTB", new[] { Parts.BOTTOM, Parts.RIGHT, Parts.TOP, Parts.LEFT }, new Parts[0])]
    [InlineData("T LR B", new[] { Parts.TOP, Parts.RIGHT, Parts.LEFT, Parts.BOTTOM }, new[] { Parts.LEFT, Parts.TOP, Parts.RIGHT, Parts.BOTTOM })]
    [InlineData("L T R B", new[] { Parts.LEFT, Parts.TOP, Parts.RIGHT, Parts.BOTTOM }, new[] { Parts.LEFT, Parts.BOTTOM, Parts.RIGHT, Parts.TOP })]
    public void A_level_with_its_own_order_is_built_with_it_every_time(string order, Parts[] wins, Parts[] wrong)
    {
        var world = FoldWorld.Create(() =>
        {
            var catalogue = FoldWorld.Catalogue(1);
            catalogue.Locations[0].levels[0].order = order;
            return catalogue;
        });
        var mistakes = 0;
        world.Shape.EventPlayerMistake += () => mistakes++;
        if (wrong.Length > 0)
        {
            world.Fold(wrong);
            Assert.True(world.Host.RunUntil(() => mistakes == 1, 300), "an order against the level's was not judged wrong");
        }

        var won = 0;
        world.Shape.EventLevelWin += () => won++;
        world.Fold(wins);
        Assert.True(world.Host.RunUntil(() => won == 1, 400), "the level's order did not win");
        Assert.Equal(wrong.Length > 0 ? 1 : 0, mistakes);
    }

    [Fact]
    public void Hints_on_a_level_whose_flaps_all_fold_in_any_order_fold_the_whole_shape()
    {
        var world = FoldWorld.Create(() =>
        {
            var catalogue = FoldWorld.Catalogue(1);
            catalogue.Locations[0].levels[0].order = "LRTB";
            return catalogue;
        });
        var won = 0;
        world.Shape.EventLevelWin += () => won++;

        // A hint from the start secures two steps, so two hints cover all four. The 60 frames
        // between them let the first sequence finish.
        world.Shape.Hint();
        world.Host.Step(60);
        world.Shape.Hint();

        Assert.True(world.Host.RunUntil(() => won == 1, 400), "two hints did not fold the shape to a win");
    }

    [Fact]
    public void A_wrong_order_shakes_and_unfolds_everything_without_hints()
    {
        var world = FoldWorld.Create();
        world.SetOrders("1,2", "1,2", "0", "3");
        var haptics = new RecordingHaptics();
        Haptics.Device = haptics;
        var mistakes = 0;
        world.Shape.EventPlayerMistake += () => mistakes++;

        // Left allows steps 1 and 2 but lands on 0, so the order is already wrong here, yet
        // nothing is judged until the fourth flap.
        world.Fold(Parts.LEFT, Parts.TOP, Parts.RIGHT);
        // A bare touch, without the half second that `Fold` waits, lets the next line see the
        // block in the same frame.
        world.Touch(world.Flap(Parts.BOTTOM));
        Assert.True(world.Shape.clickBlocked);
        var shakeReach = 0f;
        Assert.True(world.Host.RunUntil(() =>
        {
            // The condition doubles as a probe: it keeps the widest sideways offset seen until the
            // mistake is reported.
            shakeReach = MathF.Max(shakeReach, MathF.Abs(world.Shape.Transform.Position.X));
            return mistakes == 1;
        }, 300));

        // The offset is sampled once per evaluation and can miss the exact peak, so the range
        // accepts a little less than 0.3, plus rounding above it.
        Assert.InRange(shakeReach, 0.25f, 0.3001f);
        Assert.Equal(0f, world.Shape.Transform.Position.X, 4);
        Assert.Equal(0, world.Shape.currentOrderIndex);
        Assert.All(Sides, s => Assert.Equal(-1, world.Flap(s).orderIndex));
        Assert.Equal(new[] { HapticPreset.MediumImpact }, haptics.Played);
        Assert.True(world.Shape.CanFold);
        Assert.False(world.Shape.clickBlocked);
    }

    [Fact]
    public void The_example_order_wins_with_the_silhouette_slide_and_popup()
    {
        var world = FoldWorld.Create();
        world.SetOrders("1,2", "1,2", "0", "3");
        var haptics = new RecordingHaptics();
        Haptics.Device = haptics;
        var folded = 0;
        var won = 0;
        world.Shape.EventFoldedRight += () => folded++;
        world.Shape.EventLevelWin += () => won++;
        var popup = world.Shape.popupSticker!;

        // Top takes step 0, right and left share 1 and 2 in swapped order, and bottom takes 3.
        world.Fold(Parts.TOP, Parts.RIGHT, Parts.LEFT, Parts.BOTTOM);
        Assert.Equal(4, folded);
        Assert.True(world.Shape.clickBlocked);
        world.Host.Step(40);
        // The pieces are no longer cut by their masks at this point, while the win itself is still
        // to come.
        Assert.All(world.Shape.spriteRenderers, r => Assert.Equal(Engine.Rendering.SpriteMaskInteraction.None, r.MaskInteraction));
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(world.Shape.Transform.Position.Z > 0.05f, "the shape does not slide away");
        Assert.Equal(0, won);

        Assert.True(world.Host.RunUntil(() => won == 1, 200));
        // The variable still holds the object used above, so this is true only because the
        // engine's equality treats a destroyed object as null. `Assert.Null` would look at the
        // bare reference instead.
        Assert.True(popup == null);
        Assert.Equal(new[] { HapticPreset.HeavyImpact }, haptics.Played);
    }

    [Fact]
    public void A_hint_at_the_start_secures_two_steps()
    {
        var world = FoldWorld.Create();
        // One distinct step per flap leaves a single allowed order: left, right, top, bottom.
        world.SetOrders("0", "1", "2", "3");
        world.Shape.Hint();
        world.Host.Step(40);

        Assert.Equal(2, world.Shape.hintIndex);
        Assert.Equal(2, world.Shape.currentOrderIndex);
        Assert.True(world.Flap(Parts.LEFT).rotated && world.Flap(Parts.RIGHT).rotated);

        // A later wrong result unfolds only what came after the hint.
        world.Fold(Parts.BOTTOM, Parts.TOP);
        world.Host.Step(120);
        Assert.Equal(2, world.Shape.currentOrderIndex);
        Assert.True(world.Flap(Parts.LEFT).rotated && world.Flap(Parts.RIGHT).rotated);
        Assert.False(world.Flap(Parts.TOP).rotated || world.Flap(Parts.BOTTOM).rotated);
    }

    [Fact]
    public void A_hint_after_three_correct_folds_folds_the_last_flap_and_wins()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        var won = false;
        world.Shape.EventLevelWin += () => won = true;
        world.Fold(Parts.LEFT, Parts.RIGHT, Parts.TOP);

        world.Shape.Hint();
        // A hint secures two steps beyond the correct folds but stops at the four there are, so
        // three folds give 4 and not 5. The mark is set at once, before the last flap has turned.
        Assert.Equal(4, world.Shape.hintIndex);
        Assert.True(world.Host.RunUntil(() => won, 300));
    }

    [Fact]
    public void A_hint_on_a_wrong_state_shakes_unfolds_and_then_folds_forward()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        world.Fold(Parts.LEFT, Parts.TOP, Parts.RIGHT);
        // Three states: -1 until the event fires, then 0 if the shape took folds at that moment or
        // 1 if it was still locked.
        var foldingWhenMistake = -1;
        world.Shape.EventPlayerMistake += () => foldingWhenMistake = world.Shape.CanFold ? 0 : 1;

        world.Shape.Hint();
        Assert.False(world.Shape.CanFold);
        Assert.True(world.Host.RunUntil(() => foldingWhenMistake >= 0, 300));
        Assert.Equal(1, foldingWhenMistake);
        world.Host.Step(40);
        // The mark is 2 and not 3, so counting began again from an empty sheet: with no earlier
        // hint to protect it, even the correct left fold was undone.
        Assert.Equal(2, world.Shape.hintIndex);
        Assert.Equal(2, world.Shape.currentOrderIndex);
        Assert.True(world.Flap(Parts.LEFT).rightOrder && world.Flap(Parts.RIGHT).rightOrder);
    }

    /// <summary>Frame lengths: the test default, the soak's, and slow frames that end a 0.2 pause and a 0.2 turn at once.</summary>
    public static TheoryData<float> FrameLengths => new() { 1f / 60f, 0.0166f, 0.25f, 1f / 3f };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Automatic_folds_and_unfolds_each_wait_for_the_turn_before_them(float frame)
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        // At 0.25 or a third of a second per frame, a pause and the following turn can each end
        // within a single frame, so a sequence that relied on spare frames between them would show
        // here.
        world.Host.FixedDelta = frame;
        var won = false;
        world.Shape.EventLevelWin += () => won = true;

        world.Shape.Hint();
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, 100));
        Assert.Equal(2, world.Shape.currentOrderIndex);
        // The recorded steps prove the order of the two automatic folds, which `rotated` alone
        // would not.
        Assert.Equal((0, 1), (world.Flap(Parts.LEFT).orderIndex, world.Flap(Parts.RIGHT).orderIndex));
        Assert.True(world.Flap(Parts.LEFT).rightOrder && world.Flap(Parts.RIGHT).rightOrder);

        // A wrong result and a hint on top of it: both sequences run on the same slow frames.
        world.Fold(Parts.BOTTOM, Parts.TOP);
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, 200));
        Assert.Equal(2, world.Shape.currentOrderIndex);
        world.Shape.Hint();
        Assert.True(world.Host.RunUntil(() => won, 400), "the hinted shape did not win");
    }

    [Fact]
    public void A_hint_while_a_tapped_fold_turns_waits_for_it_and_secures_the_two_steps_after()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        // Touching without settling leaves the turn running when the hint arrives in the same
        // frame.
        world.Touch(world.Flap(Parts.LEFT));

        world.Shape.Hint();
        Assert.False(world.Level.Controllable);
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, 200));

        // The tapped left fold counts as the first correct step, and the hint adds two: 1 + 2 = 3.
        Assert.Equal(3, world.Shape.hintIndex);
        Assert.Equal(3, world.Shape.currentOrderIndex);
        Assert.All(new[] { Parts.LEFT, Parts.RIGHT, Parts.TOP }, s => Assert.True(world.Flap(s).rightOrder, $"{s} is not folded at its step"));
    }

    [Fact]
    public void A_wrong_fold_below_the_hint_mark_is_unfolded_by_the_next_wrong_result()
    {
        var world = WrongFoldUnderTheMark();

        // These are the third and fourth folds, which complete the shape and bring on the
        // judgement.
        world.Fold(Parts.RIGHT, Parts.BOTTOM);
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, 300), "the shape stays locked after the wrong result");

        // The mark falls from 2 to 1, the length of the correct run from the start. Top sat below
        // the old mark but was wrong, so the mark did not protect it.
        Assert.Equal(1, world.Shape.hintIndex);
        Assert.Equal(1, world.Shape.currentOrderIndex);
        Assert.True(world.Flap(Parts.LEFT).rotated);
        Assert.All(new[] { Parts.RIGHT, Parts.TOP, Parts.BOTTOM }, s => Assert.False(world.Flap(s).rotated));
    }

    [Fact]
    public void A_hint_on_a_wrong_fold_below_the_mark_unfolds_it_before_folding_forward()
    {
        var world = WrongFoldUnderTheMark();

        world.Shape.Hint();
        Assert.True(world.Host.RunUntil(() => world.Level.Controllable, 300));

        // Left stays as the one correct fold, top is undone, and the hint then adds two steps: 1 +
        // 2 = 3.
        Assert.Equal(3, world.Shape.hintIndex);
        Assert.Equal(3, world.Shape.currentOrderIndex);
        Assert.All(new[] { Parts.LEFT, Parts.RIGHT, Parts.TOP }, s => Assert.True(world.Flap(s).rightOrder, $"{s} is not folded at its step"));
    }

    [Fact]
    public void A_new_shape_takes_no_taps_or_hints_before_it_has_gathered_its_flaps()
    {
        var world = FoldWorld.Create();
        world.Level.TryStartLevel(new Movra.Core.Services.LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
        // The new shape is already current, but its list of flaps fills only in the next frame.
        // Code that starts a level must step once before it touches a flap.
        Assert.Empty(world.Shape.foldPapers);
        Assert.False(world.Level.Controllable);

        world.Host.Step();
        Assert.Equal(4, world.Shape.foldPapers.Count);
        Assert.True(world.Level.Controllable);
    }

    [Fact]
    public void Unfolding_by_hand_below_the_hint_mark_resets_it()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        world.Shape.Hint();
        world.Host.Step(40);
        // Left and right are down after the hint, so this tap on the last folded flap unfolds it.
        // The mark goes back to 0, not to the one fold that remains.
        world.Fold(world.Flap(Parts.RIGHT));
        Assert.Equal(0, world.Shape.hintIndex);
    }

    [Fact]
    public void Tapping_a_buried_flap_unfolds_it_and_everything_after_it_as_a_mistake()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        world.Fold(Parts.LEFT, Parts.RIGHT, Parts.TOP);
        var mistakes = 0;
        world.Shape.EventPlayerMistake += () => mistakes++;

        // Right lies at step 1 with top folded after it, so both come up and the count drops from
        // 3 to 1.
        world.Touch(world.Flap(Parts.RIGHT));
        world.Host.Step(60);

        Assert.Equal(1, mistakes);
        Assert.Equal(1, world.Shape.currentOrderIndex);
        Assert.True(world.Flap(Parts.LEFT).rotated);
        Assert.False(world.Flap(Parts.RIGHT).rotated || world.Flap(Parts.TOP).rotated);
    }

    [Fact]
    public void Tapping_the_last_folded_flap_unfolds_only_it()
    {
        var world = FoldWorld.Create();
        world.Fold(world.AllowedOrder().Take(2).ToArray());
        // `AllowedOrder` reads only the allowed steps, not which flaps are down, so a second call
        // names the same sides and index 1 is the flap folded last.
        var last = world.AllowedOrder()[1];
        var mistakes = 0;
        world.Shape.EventPlayerMistake += () => mistakes++;

        world.Fold(world.Flap(last));

        Assert.Equal(1, world.Shape.currentOrderIndex);
        Assert.False(world.Flap(last).rotated);
        // Taking back the latest fold is free, whereas tapping a buried flap counts as a mistake.
        Assert.Equal(0, mistakes);
    }

    [Fact]
    public void Holding_the_pointer_never_folds_a_second_flap()
    {
        var world = FoldWorld.Create();
        var first = world.Flap(Parts.LEFT);
        var second = world.Flap(Parts.RIGHT);
        world.Touch(first);
        world.Settle();

        // Input without a new `OnPointerDown` stands for a finger that is still held and has slid
        // onto the second flap.
        world.Input.OnInput(world.ScreenPoint(second));
        world.Settle();

        Assert.True(first.rotated);
        Assert.False(second.rotated);
        Assert.Equal(1, world.Shape.currentOrderIndex);
    }

    [Fact]
    public void Taps_while_animating_shaking_or_after_the_fourth_fold_do_nothing()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");

        world.Touch(world.Flap(Parts.LEFT));
        // A tapped turn lasts 0.5 / 1.8, about 0.28 seconds or 17 frames, so three frames in it is
        // still running.
        world.Host.Step(3);
        world.Touch(world.Flap(Parts.RIGHT));
        world.Settle();
        Assert.False(world.Flap(Parts.RIGHT).rotated);

        // Top lands on step 1 although it needs 2, so the fourth fold leads to a shake instead of
        // a win.
        world.Fold(Parts.TOP, Parts.RIGHT, Parts.BOTTOM);
        Assert.Equal(4, world.Shape.currentOrderIndex);
        Assert.False(world.Level.Controllable);
        world.Touch(world.Flap(Parts.BOTTOM));
        world.Host.Step(3);
        Assert.Equal(4, world.Shape.currentOrderIndex);

        // Mid-shake.
        world.Host.Step(8);
        Assert.False(world.Shape.CanFold);
        world.Touch(world.Flap(Parts.BOTTOM));
        // The wait covers the shake and the unfolding of all four flaps; no hint mark protects any
        // of them.
        world.Host.Step(200);
        Assert.Equal(0, world.Shape.currentOrderIndex);
        Assert.All(Sides, s => Assert.False(world.Flap(s).rotated));
    }

    [Fact]
    public void A_touch_on_the_base_or_a_corner_does_nothing()
    {
        var world = FoldWorld.Create();
        var camera = world.Input.Camera!;
        // The base spans 0 to 1 on X and Z, so the first point is its middle. The second lies left
        // of the base and beyond its top edge, on the top-left corner piece.
        foreach (var point in new[] { new System.Numerics.Vector3(0.5f, 0f, 0.5f), new System.Numerics.Vector3(-0.25f, 0f, 1.25f) })
        {
            // Each point gets its own press, so an ignored touch cannot be put down to a held
            // pointer.
            world.Input.OnPointerDown();
            world.Input.OnInput(camera.WorldToScreenPoint(point));
        }
        world.Settle();
        Assert.Equal(0, world.Shape.currentOrderIndex);
        Assert.All(Sides, s => Assert.False(world.Flap(s).rotated));
    }

    /// <summary>Left at step 0, top wrongly at step 1, and a mark of 2 above them, as a hint that folded nothing used to leave.</summary>
    private static FoldWorld WrongFoldUnderTheMark()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        world.Fold(Parts.LEFT, Parts.TOP);
        world.Shape.hintIndex = 2;
        return world;
    }

    /// <summary>
    /// Restarts the level until the drawn steps of left and right match the wanted row, in either
    /// order. Merged flaps both list the same pair, such as 1,2, and separate flaps hold one step
    /// each, so the lowest and highest step identify the row in both cases. It gives up with an
    /// exception after 200 attempts.
    /// </summary>
    private static void Rebuild(FoldWorld world, int low, int high)
    {
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var left = world.Flap(Parts.LEFT).rotationOrderIndexes;
            var right = world.Flap(Parts.RIGHT).rotationOrderIndexes;
            if (left.Concat(right).Min() == low && left.Concat(right).Max() == high && left.Union(right).Count() == 2) return;
            world.Level.TryStartLevel(new Movra.Core.Services.LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
            // The new shape gathers its flaps only in the next frame.
            world.Host.Step();
        }
        throw new InvalidOperationException($"No build drew left and right {low} and {high}.");
    }
}
