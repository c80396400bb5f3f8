using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class FlapHighlightTests
{
    [Fact]
    public void The_flap_under_the_mouse_is_tinted_while_a_tap_would_flip_it()
    {
        var world = FoldWorld.Create();
        var highlight = world.Input.GetComponent<FlapHighlight>()!;
        var left = world.Flap(Parts.LEFT);
        var face = left.Transform.Find("Meshes/Top")!.SceneObject.GetComponent<MeshRenderer>()!;
        var paper = face.Material;
        var point = world.ScreenPoint(left);

        world.Host.PointerMove(new Vector2(point.X, point.Y));
        world.Host.Step();
        Assert.Same(left, highlight.Current);
        Assert.NotSame(paper, face.Material);

        world.Host.PointerMove(ScreenOf(world, new Vector3(0.5f, 0f, 0.5f)));
        world.Host.Step();
        Assert.Null(highlight.Current);
        Assert.Same(paper, face.Material);

        // While a flap turns, nothing can be tapped, so nothing is lit.
        world.Touch(world.Flap(Parts.RIGHT));
        world.Host.PointerMove(new Vector2(point.X, point.Y));
        world.Host.Step(2);
        Assert.Null(highlight.Current);
    }

    [Fact]
    public void The_tint_goes_when_the_mouse_leaves_the_window_and_comes_back_with_it()
    {
        var world = FoldWorld.Create();
        var highlight = world.Input.GetComponent<FlapHighlight>()!;
        var left = world.Flap(Parts.LEFT);
        var face = left.Transform.Find("Meshes/Top")!.SceneObject.GetComponent<MeshRenderer>()!;
        var paper = face.Material;
        var point = world.ScreenPoint(left);

        world.Host.PointerMove(new Vector2(point.X, point.Y));
        world.Host.PointerLeave();
        world.Host.Step();
        Assert.Same(left, highlight.Current);
        world.Host.Step();
        Assert.Null(highlight.Current);
        Assert.Same(paper, face.Material);

        world.Host.PointerMove(new Vector2(point.X, point.Y));
        world.Host.Step();
        Assert.Same(left, highlight.Current);
    }

    [Fact]
    public void A_flip_input_caches_the_main_camera_and_its_collider()
    {
        var world = FoldWorld.Create();
        var flip = new SceneObject("Flip").AddComponent<FlipInput>();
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
