/*
 * Checks the order rules of a FoldingPaper by tapping the sheet that PaperWorld builds, whose
 * right order is Left, Right, Top. Tap delivers a click and runs a frame, Settle runs until no
 * part turns and taps are accepted, and Fold does both for each part. CurrentOrderIndex follows
 * the number of folded parts, and the verdict is read from the WinMessage and WrongMessage log
 * lines.
 */
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Paper;

public sealed class FoldingPaperTests
{
    [Fact]
    public void Three_parts_folded_in_their_order_win_once_the_third_turn_ends_and_stay_folded()
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create();
        world.Fold(world.Left, world.Right);

        world.Tap(world.Top);
        // Counted as the fold starts, judged only when it ends.
        Assert.Equal(3, world.Sheet.CurrentOrderIndex);
        Assert.DoesNotContain(FoldingPaper.WinMessage, log.All);
        world.Settle();
        // A further second of frames shows that the win is not logged again and that nothing
        // unfolds later.
        world.Host.Step(60);

        Assert.Single(log.All, FoldingPaper.WinMessage);
        Assert.DoesNotContain(FoldingPaper.WrongMessage, log.All);
        Assert.All(world.Parts, p => Assert.True(p.Rotated && p.RightOrder));
        Assert.Equal([0, 1, 2], world.Parts.Select(p => p.OrderIndex));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("Right", "Left", "Top")]
    [InlineData("Top", "Right", "Left")]
    [InlineData("Left", "Top", "Right")]
    public void Another_order_unfolds_all_three_in_reverse_after_the_third_fold(string first, string second, string third)
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create();
        var order = new[] { first, second, third }.Select(n => world.Parts.Single(p => p.Name == n)).ToArray();
        var unfolds = new List<string>();
        // Rotated is already false when an unfold starts and true when a fold starts, so this
        // condition records the unfolds alone.
        foreach (var part in world.Parts) part.OnFolding += starting => { if (starting && !part.Rotated) unfolds.Add(part.Name); };

        world.Fold(order);
        world.Settle();

        Assert.Equal([third, second, first], unfolds);
        Assert.Single(log.All, FoldingPaper.WrongMessage);
        Assert.DoesNotContain(FoldingPaper.WinMessage, log.All);
        Assert.Equal(0, world.Sheet.CurrentOrderIndex);
        // A flat part has order index -1, not 0, since 0 is the first fold's place.
        Assert.All(world.Parts, p => Assert.Equal((false, -1, 0f), (p.Rotated, p.OrderIndex, p.Transform.LocalPosition.Y)));
    }

    [Fact]
    public void A_tap_on_a_part_folded_two_steps_earlier_unfolds_the_later_one_and_then_it()
    {
        var world = PaperWorld.Create();
        world.Fold(world.Left, world.Right);
        var unfolds = new List<string>();
        // Subscribed after the two folds, so each start seen from here on is an unfold and Rotated
        // need not be checked.
        foreach (var part in world.Parts) part.OnFolding += starting => { if (starting) unfolds.Add(part.Name); };

        // Left holds place 0 and Right place 1, so Right has to come off before Left can.
        world.Fold(world.Left);
        world.Settle();

        Assert.Equal(["Right", "Left"], unfolds);
        Assert.Equal(0, world.Sheet.CurrentOrderIndex);
        Assert.All(world.Parts, p => Assert.False(p.Rotated));
    }

    [Fact]
    public void A_tap_on_the_last_folded_part_unfolds_only_it()
    {
        var world = PaperWorld.Create();
        world.Fold(world.Left, world.Right);

        world.Fold(world.Right);

        Assert.Equal((true, false), (world.Left.Rotated, world.Right.Rotated));
        Assert.Equal(1, world.Sheet.CurrentOrderIndex);
    }

    [Fact]
    public void A_tap_while_a_part_turns_or_the_sheet_unfolds_by_itself_does_nothing()
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create();
        world.Tap(world.Left);
        Assert.True(world.Left.IsFolding);

        // The tap is dropped, not queued: Right is still flat once Left has finished.
        world.Tap(world.Right);
        world.Settle();
        Assert.Equal((true, false), (world.Left.Rotated, world.Right.Rotated));

        // Wrong order: while the parts unfold one after another, even between two turns, taps do nothing.
        world.Fold(world.Top);
        world.Tap(world.Right);
        // The index falls to 0 as the last part unfolds; the limit of 400 frames keeps a stuck
        // sheet from looping forever.
        for (var frame = 0; frame < 400 && world.Sheet.CurrentOrderIndex > 0; frame++)
        {
            // The right part lies flat again from the first automatic unfold on.
            if (world.Sheet.TryFindScreenPoint(world.Right, out var point)) world.Host.QuickTap(point);
            world.Host.Step();
        }
        world.Settle();

        Assert.Single(log.All, FoldingPaper.WrongMessage);
        Assert.All(world.Parts, p => Assert.False(p.Rotated));
    }
}
