/*
 * Checks what a FoldingPart does to its own transform, to the lines it hides or shortens and to
 * the corners it carries. The tests tap parts of PaperWorld's sheet, whose hinges lie Half (0.5)
 * from the centre and whose side parts are Side (0.4) wide, then compare positions midway or after
 * Settle. Y is the height above the flat sheet. Rotations are compared with PaperWorld.Near, which
 * ignores the sign of a quaternion because q and -q are the same rotation.
 */
using System.Numerics;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Paper;

public sealed class FoldingPartTests
{
    [Fact]
    public void Each_fold_lies_lower_by_its_step_and_an_unfold_returns_the_part_to_height_zero()
    {
        var world = PaperWorld.Create();
        world.Fold(world.Left, world.Right);

        // Each place in the order adds 0.003: the first fold lies at -0.003 and the second at
        // -0.006.
        Assert.Equal(-0.003f, world.Left.Transform.LocalPosition.Y, 5);
        Assert.Equal(-0.006f, world.Right.Transform.LocalPosition.Y, 5);
        Assert.True(PaperWorld.Near(PaperWorld.Folded(world.Right), world.Right.Transform.LocalRotation));

        world.Fold(world.Right);
        Assert.Equal(0f, world.Right.Transform.LocalPosition.Y);
        Assert.True(PaperWorld.Near(Quaternion.Identity, world.Right.Transform.LocalRotation));
        // The hinge stays where it was.
        Assert.Equal(new Vector2(-PaperWorld.Half, -PaperWorld.Half), new Vector2(world.Right.Transform.LocalPosition.X, world.Right.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_fold_turns_the_far_side_towards_the_viewer_over_the_middle()
    {
        var world = PaperWorld.Create();
        var hinge = world.Left.Transform.Position;
        // Because X is flipped, Left's outer edge lies at plus Side from its hinge, although it is
        // drawn to the left.
        var farEdge = world.Left.Transform.TransformPoint(new Vector3(PaperWorld.Side, 0f, 0f));
        world.Tap(world.Left);
        // With the tap's frame this is 21 of about 45 frames, so the edge is well raised.
        world.Host.Step(20);

        var midway = world.Left.Transform.TransformPoint(new Vector3(PaperWorld.Side, 0f, 0f));
        Assert.True(midway.Y > 0.05f, $"the far edge passed behind the sheet: {midway}");
        world.Settle();
        var folded = world.Left.Transform.TransformPoint(new Vector3(PaperWorld.Side, 0f, 0f));
        // Mirrored over the hinge onto the middle, a little nearer the camera than the flat sheet.
        Assert.Equal(2 * hinge.X - farEdge.X, folded.X, 3);
        Assert.True(folded.Y > 0f);
    }

    [Fact]
    public void The_lines_hide_as_a_fold_starts_and_show_again_once_an_unfold_ends()
    {
        var world = PaperWorld.Create();
        var crease = world.Left.lines.mainLine!;

        world.Tap(world.Left);
        Assert.False(crease.ActiveSelf);
        // Left moves end 0 of the line, pulled in from -0.9 to -0.5; end 1 belongs to Right and
        // stays at 0.9.
        Assert.Equal(-PaperWorld.Half, world.Across.GetPosition(0).Z);
        Assert.Equal(PaperWorld.Half + PaperWorld.Side, world.Across.GetPosition(1).Z);
        world.Settle();

        world.Tap(world.Left);
        // The unfold has only started, so the crease stays hidden and the line short until the
        // part lies flat.
        Assert.Equal((false, -PaperWorld.Half), (crease.ActiveSelf, world.Across.GetPosition(0).Z));
        world.Settle();
        Assert.True(crease.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, -PaperWorld.Half - PaperWorld.Side), world.Across.GetPosition(0));
    }

    [Fact]
    public void A_corner_turns_with_the_part_that_folds_and_comes_back_at_its_own_height()
    {
        var world = PaperWorld.Create();
        var flat = world.Corner.Transform.Position;

        world.Fold(world.Left);
        Assert.Same(world.Left.Transform, world.Corner.Transform.Parent);
        Assert.NotEqual(flat.X, world.Corner.Transform.Position.X, 3);

        // The top part takes it over from the left one.
        world.Fold(world.Right, world.Top);
        Assert.Same(world.Top.Transform, world.Corner.Transform.Parent);

        // Left was folded first, so Top and Right unfold before it, and the corner passes from Top
        // back to Left on the way.
        world.Fold(world.Left);
        world.Settle();
        Assert.Same(world.Left.Transform, world.Corner.Transform.Parent);
        Assert.Equal(FoldingPart.cornerPosition, world.Corner.Transform.LocalPosition.Y, 5);
        Assert.True(Vector3.Distance(flat, world.Corner.Transform.Position) < 1e-4f, $"the corner came back at {world.Corner.Transform.Position}, not {flat}");
    }

    [Fact]
    public void A_part_told_to_turn_back_midway_ends_whole_and_the_sheet_takes_taps_again()
    {
        var world = PaperWorld.Create();
        world.Tap(world.Left);
        world.Host.Step(10);

        // Called on the part itself, since the sheet ignores taps while a part turns.
        world.Left.RotatePaper(true, 1);
        world.Host.Step(120);

        Assert.True(PaperWorld.Near(Quaternion.Identity, world.Left.Transform.LocalRotation));
        Assert.Equal(0f, world.Left.Transform.LocalPosition.Y);
        // The sheet's block has to end as well, or it would refuse taps for good.
        Assert.False(world.Left.IsFolding || world.Sheet.ClickBlocked);
    }

    [Fact]
    public void A_part_without_corners_or_lines_says_so_once_and_still_folds()
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create(arrange: w =>
        {
            w.Right.corners = null!;
            w.Right.lines = null!;
            // The line's ends are points 0 and 1, so index 5 does not exist.
            w.Top.lines.extraLines = [new FoldingPart.ExtraLine { line = w.Across, index = 5 }];
        });

        world.Fold(world.Left, world.Right, world.Top);

        // Right lacks both its corners and its lines but logs one line; Top's bad index gives the
        // second.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, e => e.StartsWith("FoldingPart Right: its corner list is not set"));
        Assert.Contains(log.Errors, e => e.StartsWith("FoldingPart Top: extra line Across has no point 5"));
        Assert.Contains(FoldingPaper.WinMessage, log.All);
        Assert.True(PaperWorld.Near(PaperWorld.Folded(world.Right), world.Right.Transform.LocalRotation));
    }
}
