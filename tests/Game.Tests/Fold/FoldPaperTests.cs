/*
 * Calls RotatePaper directly on single flaps to check what changes when a turn starts and what
 * waits until it ends. The first argument chooses unfolding, the second is the duration; the
 * flap's own flags change at the start, while the shape's step counter moves at the end.
 */
using System.Numerics;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class FoldPaperTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_fold_is_right_when_it_begins_at_an_allowed_step(int step, bool right)
    {
        var world = FoldWorld.Create();
        var flap = world.Flap(Parts.TOP);
        flap.rotationOrderIndexes = new List<int> { 1, 2 };
        world.Shape.currentOrderIndex = step;

        // No frame runs before the checks, so the verdict falls when the fold starts: step 2 is in
        // the list 1, 2 and step 0 is not.
        flap.RotatePaper(false, 0.5f);

        Assert.Equal(right, flap.rightOrder);
        Assert.Equal(step, flap.orderIndex);
        Assert.True(flap.rotated);
        Assert.True(world.Shape.clickBlocked);
    }

    [Fact]
    public void An_unfold_clears_its_flags_at_once_and_moves_the_counter_when_it_ends()
    {
        var world = FoldWorld.Create();
        var flap = world.Flap(Parts.LEFT);
        world.Fold(flap);
        Assert.Equal(1, world.Shape.currentOrderIndex);

        flap.RotatePaper(true, 0.5f);
        Assert.False(flap.rotated || flap.rightOrder);
        Assert.Equal(-1, flap.orderIndex);
        Assert.Equal(1, world.Shape.currentOrderIndex);

        world.Settle();
        Assert.Equal(0, world.Shape.currentOrderIndex);
        Assert.False(world.Shape.clickBlocked);
        Assert.True(Vector3.Distance(Vector3.Zero, flap.Transform.Position) < 1e-5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fold_without_duration_lands_in_its_first_step(float duration)
    {
        var world = FoldWorld.Create();
        var flap = world.Flap(Parts.RIGHT);

        // Zero or less finishes inside the call, so no frame is stepped before the checks.
        flap.RotatePaper(false, duration);

        Assert.Equal(1, world.Shape.currentOrderIndex);
        Assert.False(world.Shape.clickBlocked);
        // The hinge is at x = 1, so a local offset of 0.5 outward ends at 1 - 0.5 = 0.5.
        Assert.Equal(new Vector3(1f, 0.002f, 0f), flap.Transform.Position);
        // Turned over about its hinge: the flap's outward edge now lies over the base.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.002f, 0f), flap.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f))) < 1e-4f);
    }
}
