/*
 * Checks which flap FlapHighlight tints as the mouse moves, and what FlipInput caches on its first
 * frame. The tint tests build a LeftFlap, move or remove the host's pointer, then step the host,
 * since the highlight is read only after a frame has run. A tint shows as a different material on
 * the flap's top face, and its removal as the very same material object coming back.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.FoldMechanic;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class FlapHighlightTests
{
    /// <summary>The fold parts of the game scene, with the left flap's face, its own material and a screen point on it.</summary>
    private sealed class LeftFlap
    {
        public LeftFlap()
        {
            Highlight = World.Input.GetComponent<FlapHighlight>()!;
            Flap = World.Flap(Parts.LEFT);
            Face = Flap.Transform.Find("Meshes/Top")!.SceneObject.GetComponent<MeshRenderer>()!;
            // Read before any pointer move, so it is the untinted material that later checks
            // compare by reference.
            Paper = Face.Material!;
            var point = World.ScreenPoint(Flap);
            Point = new Vector2(point.X, point.Y);
        }

        public FoldWorld World { get; } = FoldWorld.Create();
        public FlapHighlight Highlight { get; }
        public FoldPaper Flap { get; }
        public MeshRenderer Face { get; }
        public Material Paper { get; }
        public Vector2 Point { get; }
    }

    [Fact]
    public void The_flap_under_the_mouse_is_tinted_while_a_tap_would_flip_it()
    {
        var left = new LeftFlap();
        var world = left.World;

        world.Host.PointerMove(left.Point);
        world.Host.Step();
        Assert.Same(left.Flap, left.Highlight.Current);
        Assert.NotSame(left.Paper, left.Face.Material);

        // The middle of the base, where there is no flap to flip.
        world.Host.PointerMove(ScreenOf(world, new Vector3(0.5f, 0f, 0.5f)));
        world.Host.Step();
        Assert.Null(left.Highlight.Current);
        Assert.Same(left.Paper, left.Face.Material);

        // While a flap turns, nothing can be tapped, so nothing is lit.
        world.Touch(world.Flap(Parts.RIGHT));
        // The same point lit the flap earlier, so a null here comes from the right flap's turn and
        // not from the position.
        world.Host.PointerMove(left.Point);
        world.Host.Step(2);
        Assert.Null(left.Highlight.Current);
    }

    [Fact]
    public void The_tint_goes_when_the_mouse_leaves_the_window_and_comes_back_with_it()
    {
        var left = new LeftFlap();
        var host = left.World.Host;

        host.PointerMove(left.Point);
        host.PointerLeave();
        host.Step();
        // Leaving takes effect a frame late: the first step still reports the flap, the second
        // clears it.
        Assert.Same(left.Flap, left.Highlight.Current);
        host.Step();
        Assert.Null(left.Highlight.Current);
        Assert.Same(left.Paper, left.Face.Material);

        host.PointerMove(left.Point);
        host.Step();
        Assert.Same(left.Flap, left.Highlight.Current);
    }

    [Fact]
    public void A_flip_input_caches_the_main_camera_and_its_collider()
    {
        var world = FoldWorld.Create();
        var flip = new SceneObject("Flip").AddComponent<FlipInput>();
        // Added after FlipInput, so a lookup made while that component was being added would miss
        // it.
        var collider = flip.SceneObject.AddComponent<BoxCollider>();
        world.Host.Step();
        Assert.Same(Camera.Main, flip.CachedCamera);
        Assert.Same(collider, flip.CachedCollider);
    }

    private static Vector2 ScreenOf(FoldWorld world, Vector3 point)
    {
        var s = world.Input.Camera!.WorldToScreenPoint(point);
        return new Vector2(s.X, s.Y);
    }
}
