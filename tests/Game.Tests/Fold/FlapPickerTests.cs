/*
 * Plays the first level without a pointer: an arrow key picks a flap through the `FlapPicker`
 * beside the `InputManager`, and Return folds it. The check compares screen points rather than
 * flap names, so it follows what the player sees.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Managers;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Fold;

public sealed class FlapPickerTests
{
    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void An_arrow_on_the_paper_picks_the_flap_on_that_side_and_enter_folds_it(Key arrow)
    {
        var world = GameWorld.Start();
        world.StartLevel();
        var shape = world.Level.CurrentShape!;
        var input = InputManager.Instance!;
        var picker = input.GetComponent<FlapPicker>()!;
        world.Host.Press(arrow);

        Assert.True(EventSystem.Current.SurfaceFocused);
        var picked = picker.Picked!;
        // The first level lies flat with a flap on each side: their middles surround the sheet's.
        var spots = shape.foldPapers.Select(f => input.TryFindScreenPoint(f, out var p) ? p : throw new InvalidOperationException(f.Name)).ToList();
        var middle = spots.Aggregate(Vector2.Zero, (a, b) => a + b) / spots.Count;
        Assert.True(input.TryFindScreenPoint(picked, out var spot));
        var offset = spot - middle;
        // Screen Y grows upward here, so Up maps to positive Y.
        var way = arrow switch { Key.Left => -Vector2.UnitX, Key.Right => Vector2.UnitX, Key.Up => Vector2.UnitY, _ => -Vector2.UnitY };
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; above 0.9 means within about 26 degrees of the arrow.
        Assert.True(Vector2.Dot(Vector2.Normalize(offset), way) > 0.9f, $"{arrow} picked {picked.Name} at {offset}");

        world.Host.Press(Key.Return);
        Assert.True(world.Host.RunUntil(() => picked.rotated, Frames.Fold), $"{picked.Name} did not fold");
    }
}
