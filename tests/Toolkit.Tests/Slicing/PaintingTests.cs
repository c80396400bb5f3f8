/*
 * Checks decal painting from the ray cast to the changed texels. Board makes a textured surface
 * with a collider, and Painter makes an inactive object whose DecalPainter is ready to use. Some
 * tests add PaintByRayCast, activate the object and step the host, so that the component finds the
 * surface itself; others call Paint directly to control rotation, priority, pressure and preview.
 * A FakeDecalPainter takes the real painter's place where the request matters and not the pixels.
 * Results are read back through Painted, or through the texture's Version where nothing may
 * change.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.DecalPainting;

namespace Pleat.Game.Tests.Slicing;

/// <summary>Decals painted by ray casts: where they land in the texture, and what they leave alone.</summary>
public sealed class PaintingTests
{
    /// <summary>
    /// The board is 2 units wide, so one unit is 32 texels and the default decal of 0.5 covers 16.
    /// The texel numbers in the tests depend on this.
    /// </summary>
    private const int Size = 64;
    private static readonly Color Paint = new(1f, 0f, 0f);
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>A 2 × 2 board lying in y = 0, facing up, its texture spread once over it: (−1, −1) at the bottom-left texel, +z up the picture.</summary>
    private static Texture Board()
    {
        var board = new SceneObject("Board");
        var mesh = new Mesh("Board")
        {
            Vertices = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        // Four bytes a texel, all 255: the board starts opaque white, so any red texel was painted
        // by the test.
        var texture = new Texture(Size, Size, Enumerable.Repeat((byte)255, Size * Size * 4).ToArray(), "Board");
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(MaterialKind.Standard, "Board") { MainTexture = texture };
        // Rays hit colliders, not renderers. Sharing the mesh keeps the surface that is hit the
        // same as the one that carries the texture.
        board.AddComponent<MeshCollider>().Mesh = mesh;
        return texture;
    }

    private static DecalPainter Painter(Vector3 at, float size = 0.5f)
    {
        var o = new SceneObject("Painter");
        // Stays inactive until the caller activates it, so that the decal, colour, size and any
        // PaintByRayCast are in place before the components run.
        o.SetActive(false);
        o.Transform.Position = at;
        var painter = o.AddComponent<DecalPainter>();
        painter.Decal = new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "White");
        painter.Color = Paint;
        painter.Size = size;
        return painter;
    }

    /// <summary>
    /// Exact equality holds because an opaque white decal at full pressure leaves the pure paint
    /// colour; a blended texel doesn't count as painted.
    /// </summary>
    private static bool Painted(Texture texture, int x, int y) => texture.GetPixel(x, y) == Paint;

    [Fact]
    public void A_painter_above_the_board_paints_the_texels_under_it_and_no_others()
    {
        var texture = Board();
        // World (−0.5, 0.5) on the board is texture coordinate (0.25, 0.75): texel (16, 48); half a unit is 16 texels.
        var painter = Painter(new Vector3(-0.5f, 1f, 0.5f));
        painter.AddComponent<PaintByRayCast>();
        var version = texture.Version;

        painter.SceneObject.SetActive(true);
        _host.Step();

        Assert.NotEqual(version, texture.Version);
        Assert.True(Painted(texture, 16, 48));
        // Sixteen texels about (16, 48) run from 8 to 23 across and from 40 to 55 up. These are
        // two opposite corners; the next line probes one texel beyond each edge.
        Assert.True(Painted(texture, 8, 40) && Painted(texture, 23, 55));
        Assert.False(Painted(texture, 7, 48) || Painted(texture, 24, 48) || Painted(texture, 16, 39) || Painted(texture, 16, 56));
        // 16 × 16 = 256, so together with the corners above this rules out stray paint anywhere
        // else on the texture.
        Assert.Equal(256, Enumerable.Range(0, Size * Size).Count(i => Painted(texture, i % Size, i / Size)));
    }

    [Fact]
    public void The_decal_lands_upright_and_unmirrored_as_its_rotation_turns_it()
    {
        var texture = Board();
        var painter = Painter(Vector3.Zero);
        // Only the decal's top-left quarter is opaque (rows run from the top).
        painter.Decal = new Texture(4, 4, Enumerable.Range(0, 64).Select(i => (byte)((i / 4) % 4 < 2 && i / 16 < 2 ? 255 : 0)).ToArray(), "Corner");
        painter.SceneObject.SetActive(true);

        // Looking down with +z up the picture, +x is to the right: the texture's own axes.
        painter.Paint(new Vector3(-0.5f, 0f, 0.5f), Euler.LookRotation(-Vector3.UnitY, Vector3.UnitZ), false, 0, 1f, 0);

        var painted = Enumerable.Range(0, Size * Size).Where(i => Painted(texture, i % Size, i / Size)).Select(i => (X: i % Size, Y: i / Size)).ToList();
        // The opaque quarter is 8 × 8 = 64 texels of the 16 × 16 decal. With the count fixed and
        // every texel inside x 8–15, y 48–55, the quarter must be filled completely. A mirrored
        // decal would land at x 16–23, and an upside-down one at y 40–47.
        Assert.Equal(64, painted.Count);
        Assert.All(painted, p => Assert.True(p.X is >= 8 and < 16 && p.Y is >= 48 and < 56, $"{p} is outside the top-left quarter"));
    }

    [Fact]
    public void It_asks_its_painter_once_at_the_hit_below_looking_into_the_surface_with_the_fixed_arguments()
    {
        var slope = new SceneObject("Slope");
        slope.Transform.Position = new Vector3(0f, -1f, 0f);
        // The tilt makes the surface normal differ from straight up, so a request that merely
        // looked down along the ray would fail the rotation check.
        slope.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        slope.Transform.LocalScale = new Vector3(6f, 0.2f, 6f);
        slope.AddComponent<BoxCollider>();
        var o = new SceneObject("Painter");
        o.SetActive(false);
        o.Transform.Position = new Vector3(0.2f, 1f, 0f);
        var painter = o.AddComponent<FakeDecalPainter>();
        o.AddComponent<PaintByRayCast>();

        o.SetActive(true);
        // Several frames, so that a component asking again on each one would leave more than a
        // single request.
        _host.Step(5);

        var request = Assert.Single(painter.Requests);
        // Casts the same ray again to get the expected hit from the physics itself, not from
        // hand-worked slope geometry.
        Assert.True(Physics.Raycast(new Ray(o.Transform.Position, -Vector3.UnitY), out var hit, PaintByRayCast.paintDistance));
        Assert.True(Vector3.Distance(hit.Point, request.Position) < 1e-5f);
        // Turning +z by the requested rotation gives the direction the decal looks in, which must
        // be against the normal, into the surface.
        Assert.True(Vector3.Distance(-hit.Normal, Vector3.Transform(Vector3.UnitZ, request.Rotation)) < 1e-5f);
        Assert.Equal((false, 0, 1f, 0), (request.Preview, request.Priority, request.Pressure, request.Seed));
    }

    [Fact]
    public void A_painter_over_nothing_paints_nothing_and_says_nothing()
    {
        using var log = new LogCapture();
        var texture = Board();
        // The board ends at x = 1, so the ray down from x = 5 meets nothing.
        var painter = Painter(new Vector3(5f, 1f, 0f));
        painter.AddComponent<PaintByRayCast>();
        var version = texture.Version;

        painter.SceneObject.SetActive(true);
        _host.Step();

        Assert.Equal(version, texture.Version);
        Assert.Empty(log.All);
    }

    [Fact]
    public void With_nothing_below_the_painter_is_never_asked()
    {
        var o = new SceneObject("Painter");
        var painter = o.AddComponent<FakeDecalPainter>();
        o.AddComponent<PaintByRayCast>();

        _host.Step(3);

        Assert.Empty(painter.Requests);
    }

    [Fact]
    public void A_painter_too_far_above_the_board_does_not_reach_it()
    {
        var texture = Board();
        // The board lies at y = 0, so this height leaves it 0.1 beyond the ray's reach. Texel (32,
        // 32) is the one straight below.
        var painter = Painter(new Vector3(0f, PaintByRayCast.paintDistance + 0.1f, 0f));
        painter.AddComponent<PaintByRayCast>();

        painter.SceneObject.SetActive(true);
        _host.Step();

        Assert.False(Painted(texture, 32, 32));
    }

    [Fact]
    public void A_preview_shows_until_the_next_paint_and_low_priority_never_covers_high()
    {
        var texture = Board();
        var painter = Painter(Vector3.Zero);
        painter.SceneObject.SetActive(true);
        var down = Euler.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // World (−0.5, 0) is texel (16, 32), so this decal covers x 8–23 while the one at the
        // centre covers 24–39.
        var left = new Vector3(-0.5f, 0f, 0f);

        Assert.True(painter.Paint(left, down, preview: true, priority: 0, pressure: 1f, seed: 0));
        Assert.True(Painted(texture, 16, 32));
        Assert.True(painter.Paint(Vector3.Zero, down, preview: false, priority: 5, pressure: 1f, seed: 0));
        // The two decals don't overlap, so the texel is clear again only because the new paint
        // removed the preview, not because it was painted over.
        Assert.False(Painted(texture, 16, 32));
        Assert.True(Painted(texture, 32, 32));

        painter.Color = new Color(0f, 0f, 1f);
        painter.Paint(Vector3.Zero, down, preview: false, priority: 1, pressure: 1f, seed: 0);
        // Still red: blue at priority 1 may not cover the paint laid at priority 5.
        Assert.True(Painted(texture, 32, 32));
        // Priority 9 may cover 5, and half pressure mixes blue evenly with the red below, giving
        // about (0.5, 0, 0.5). The tolerance allows for colours stored in bytes.
        painter.Paint(Vector3.Zero, down, preview: false, priority: 9, pressure: 0.5f, seed: 0);
        var half = texture.GetPixel(32, 32);
        Assert.Equal(0.5f, half.R, 0.01f);
        Assert.Equal(0.5f, half.B, 0.01f);
    }

    [Fact]
    public void A_surface_without_a_texture_takes_no_paint_with_one_line()
    {
        using var log = new LogCapture();
        var wall = new SceneObject("Wall");
        // The box is 0.2 thick about y = 0, which puts its top at y = 0.1, where the paint is
        // asked for.
        wall.Transform.LocalScale = new Vector3(4f, 0.2f, 4f);
        wall.AddComponent<BoxCollider>();
        var painter = Painter(Vector3.Zero);
        painter.SceneObject.SetActive(true);

        Assert.False(painter.Paint(new Vector3(0f, 0.1f, 0f), Euler.LookRotation(-Vector3.UnitY, Vector3.UnitZ), false, 0, 1f, 0));

        Assert.Contains("\"Wall\"", Assert.Single(log.Warnings));
    }
}
