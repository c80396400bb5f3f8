/*
 * Sends taps by screen position through the host, so they take the same way as a player's and
 * depend on the flap being visible there. Folding takes several frames after a tap: rotated
 * changes at its start, while currentOrderIndex is compared only after Settle.
 */
using System.Numerics;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

/// <summary>Taps through the play screen's touch area whose press and release fall in one frame.</summary>
public sealed class QuickTapTests
{
    [Fact]
    public void A_quick_tap_folds_a_flap_and_another_on_the_last_folded_flap_unfolds_it()
    {
        var world = FoldWorld.Create();
        var left = world.Flap(Parts.LEFT);
        var point = OnScreen(world, left);

        world.Host.QuickTap(point);
        world.Host.Step();
        Assert.True(left.rotated);
        Assert.True(world.Shape.clickBlocked);
        world.Settle();
        Assert.Equal(1, world.Shape.currentOrderIndex);

        // The point is looked up again because the folded flap now lies over the base, away from
        // where it was first tapped.
        world.Host.QuickTap(OnScreen(world, left));
        world.Host.Step();
        Assert.False(left.rotated);
        world.Settle();
        Assert.Equal(0, world.Shape.currentOrderIndex);
    }

    [Fact]
    public void Quick_taps_while_the_flap_turns_do_nothing_and_the_first_of_three_folds_it()
    {
        var world = FoldWorld.Create();
        var top = world.Flap(Parts.TOP);
        var point = OnScreen(world, top);
        var flips = 0;
        world.Shape.EventInputCatched += () => flips++;

        for (var i = 0; i < 3; i++)
        {
            // The three taps fall within about 15 frames, less than the 17 or so that one fold
            // takes. If the later ones were accepted, they would unfold the flap or raise a second
            // event.
            world.Host.QuickTap(point);
            world.Host.Step(4);
        }
        world.Settle();
        Assert.True(top.rotated);
        Assert.Equal(1, flips);
        Assert.Equal(1, world.Shape.currentOrderIndex);
    }

    private static Vector2 OnScreen(FoldWorld world, FoldMechanic.FoldPaper flap)
    {
        var point = world.ScreenPoint(flap);
        return new Vector2(point.X, point.Y);
    }
}
