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

    /// <summary>
    /// Over a grid of the window, wherever a click would flip a flap, that flap is the one lit,
    /// and what the mouse points at is drawn lit: also where a corner folded over by the
    /// neighbouring flap covers it (the tap goes through the corner), which is nearly all of
    /// the top flap once a wide left flap is folded.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f, 0.5f)]
    [InlineData(Parts.LEFT, 0.5f, 0.5f)]
    [InlineData(Parts.LEFT, 0.9f, 0.3f)]
    [InlineData(Parts.TOP, 0.3f, 0.9f)]
    public void Wherever_a_click_would_flip_a_flap_the_mouse_points_at_it_lit(Parts? folded, float sideFlaps, float topFlaps)
    {
        var world = FoldWorld.Create(() =>
        {
            var catalogue = FoldWorld.Catalogue(1);
            var sizes = catalogue.Locations[0].levels[0].configuration;
            (sizes.partLeftVertices, sizes.partRightVertices, sizes.partTopVertices, sizes.partBottomVertices) = (-sideFlaps, sideFlaps, topFlaps, -topFlaps);
            return catalogue;
        });
        if (folded is { } side) world.Fold(world.Flap(side));
        var highlight = world.Input.GetComponent<FlapHighlight>()!;
        // The faces; the edges around them are lines a pixel or two wide, lit with their own face.
        var pieces = world.Shape.Transform.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name != "Edge").ToList();
        var checkedPoints = 0;
        for (var x = 7f; x < 540f; x += 19f)
            for (var y = 11f; y < 960f; y += 19f)
            {
                var point = new Vector2(x, y);
                if (!world.Input.TryHitFlap(point, out var shape, out var flap) || flap is null || shape.clickBlocked) continue;
                world.Host.PointerMove(point);
                world.Host.Step();
                Assert.Same(flap, highlight.Current);
                var seen = SurfaceAt(world.Input.Camera!.ScreenPointToRay(point), pieces);
                Assert.True(seen?.Material?.Name.EndsWith("(highlight)") == true, $"At {point} a click flips {flap.Name}, but {seen?.SceneObject.Name} of {seen?.Transform.Parent?.Parent?.SceneObject.Name} shows unlit.");
                checkedPoints++;
            }
        Assert.True(checkedPoints > 50, $"only {checkedPoints} points reach a flap");
    }

    // The paper face nearest the eye along the ray, as it is drawn: front faces only.
    private static MeshRenderer? SurfaceAt(Ray ray, IEnumerable<MeshRenderer> pieces)
    {
        MeshRenderer? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            if (!piece.SceneObject.ActiveInHierarchy || piece.Mesh is not { } mesh) continue;
            var corners = mesh.Vertices.Select(piece.Transform.TransformPoint).ToArray();
            var triangles = mesh.Triangles;
            for (var t = 0; t < triangles.Length; t += 3)
            {
                if (Hit(ray, corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]], out var distance) && distance < best)
                {
                    best = distance;
                    nearest = piece;
                }
            }
        }
        return nearest;
    }

    private static bool Hit(Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var normal = Vector3.Cross(b - a, c - a);
        var facing = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-9f) return false;
        distance = Vector3.Dot(a - ray.Origin, normal) / facing;
        if (distance <= 0f) return false;
        var p = ray.Origin + ray.Direction * distance;
        var sign = MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, p - a), normal));
        return sign == MathF.Sign(Vector3.Dot(Vector3.Cross(c - b, p - b), normal))
            && sign == MathF.Sign(Vector3.Dot(Vector3.Cross(a - c, p - c), normal));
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
