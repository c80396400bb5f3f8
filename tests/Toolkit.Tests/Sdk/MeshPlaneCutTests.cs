/*
 * Cuts cubes, spheres and a square tube with planes and measures the two pieces. CutOrFail runs
 * the cut and fails the test when there is none; MeshMeasure then supplies open edges and volumes,
 * which show that the pieces are closed and lose nothing. Other tests cover planes that yield no
 * cut and the conversion of a world plane into a mesh's own frame.
 */
using System.Numerics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Tests.Sdk;

/// <summary>The slicing geometry: two closed pieces that together hold what the mesh held.</summary>
public sealed class MeshPlaneCutTests
{
    /// <summary>
    /// Each row is a shape, a normal of any length and the plane's D. A point p lies on the plane
    /// where normal · p + D = 0, so UnitX with -0.2 cuts at x = 0.2 and leaves 0.3 of the unit cube
    /// on the positive side.
    /// </summary>
    public static TheoryData<string, Vector3, float> Cuts => new()
    {
        { "cube", Vector3.UnitY, 0f },
        { "cube", Vector3.UnitX, -0.2f },
        // Through two opposite edges: the plane meets corners exactly.
        { "cube", new Vector3(1f, 1f, 0f), 0f },
        { "cube", new Vector3(0.3f, 1f, -0.7f), 0.1f },
        { "sphere", Vector3.UnitY, 0f },
        { "sphere", new Vector3(1f, 2f, 3f), 0.15f },
    };

    private static Mesh Shape(string name) => name == "cube" ? CubeMesh.Create() : SphereMesh.Create(12, 20);

    private static (Mesh Positive, Mesh Negative) CutOrFail(Mesh mesh, Plane plane)
    {
        var cut = MeshPlaneCut.Cut(MeshArrays.Of(mesh), plane, 1e-5f);
        Assert.NotNull(cut);
        return cut.Value;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_pieces_are_closed_and_hold_the_whole_volume(string shape, Vector3 normal, float d)
    {
        var mesh = Shape(shape);
        // D is a distance only when the normal has length one, so the normal is scaled before the
        // plane is built.
        var plane = new Plane(Vector3.Normalize(normal), d);

        var (positive, negative) = CutOrFail(mesh, plane);

        Assert.Empty(MeshMeasure.OpenEdges(positive));
        Assert.Empty(MeshMeasure.OpenEdges(negative));
        var whole = MeshMeasure.Volume(mesh);
        // The tolerance below is a share of this volume, so it has to be positive for the
        // comparison to mean anything.
        Assert.True(whole > 0f);
        // The sum alone is not enough: pieces of 1.2 and -0.2 would also add up to 1, with one of
        // them inside out.
        Assert.True(MeshMeasure.Volume(positive) > 0f && MeshMeasure.Volume(negative) > 0f);
        Assert.Equal(whole, MeshMeasure.Volume(positive) + MeshMeasure.Volume(negative), whole * 1e-4f);
        // Points on the cut belong to both pieces and may stray slightly over the plane by
        // rounding.
        Assert.All(positive.Vertices, v => Assert.True(Plane.DotCoordinate(plane, v) > -1e-4f));
        Assert.All(negative.Vertices, v => Assert.True(Plane.DotCoordinate(plane, v) < 1e-4f));
    }

    [Fact]
    public void A_cube_cut_through_its_middle_holds_half_on_each_side_and_keeps_its_texture_in_range()
    {
        var (positive, negative) = CutOrFail(CubeMesh.Create(), new Plane(Vector3.UnitY, 0f));

        Assert.Equal(0.5f, MeshMeasure.Volume(positive), 1e-5f);
        Assert.Equal(0.5f, MeshMeasure.Volume(negative), 1e-5f);
        Assert.All(positive.Uv.Concat(negative.Uv), uv => Assert.True(uv.X is >= -1e-5f and <= 1.00001f && uv.Y is >= -1e-5f and <= 1.00001f));
        // The cap faces out of each piece: down on the upper one.
        Assert.Contains(positive.Normals, n => Vector3.Distance(n, -Vector3.UnitY) < 1e-5f);
        // The cube's own upward face went to the other piece, so this normal can only come from
        // the cap.
        Assert.Contains(negative.Normals, n => Vector3.Distance(n, Vector3.UnitY) < 1e-5f);
    }

    /// <summary>
    /// The cube spans -0.5 to 0.5. D = 0.6 puts the plane at y = -0.6, below it, and D = -0.5 puts
    /// it level with the top.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.5f)] // only touches the top face
    public void A_plane_that_misses_or_only_touches_gives_nothing(float d)
    {
        Assert.Null(MeshPlaneCut.Cut(MeshArrays.Of(CubeMesh.Create()), new Plane(Vector3.UnitY, d), 1e-5f));
    }

    [Fact]
    public void A_piece_cut_again_along_its_own_cap_gives_nothing()
    {
        var plane = new Plane(Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), 0.05f);
        var (positive, _) = CutOrFail(SphereMesh.Create(12, 20), plane);

        // The cap lies in this plane and the rest of the piece on one side of it, so nothing is
        // left to split off.
        Assert.Null(MeshPlaneCut.Cut(MeshArrays.Of(positive), plane, 1e-5f));
    }

    [Fact]
    public void A_ring_cut_across_gets_a_cap_with_a_hole()
    {
        // The section is a square with a square hole. The tube's volume is 2·2·2 less 1·1·2, which
        // is 6.
        var ring = Ring();
        var (positive, negative) = CutOrFail(ring, new Plane(Vector3.UnitY, 0f));

        Assert.Empty(MeshMeasure.OpenEdges(positive));
        Assert.Empty(MeshMeasure.OpenEdges(negative));
        Assert.Equal(MeshMeasure.Volume(ring), MeshMeasure.Volume(positive) + MeshMeasure.Volume(negative), 1e-4f);
    }

    [Fact]
    public void A_world_plane_in_a_turned_scaled_frame_keeps_its_world_distances()
    {
        // System.Numerics multiplies row vectors, so the scale applies first, then the turn, then
        // the move.
        var toWorld = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.7f, 1.1f) * Matrix4x4.CreateTranslation(5f, -2f, 1f);
        var plane = new Plane(Vector3.Normalize(new Vector3(1f, -2f, 0.5f)), 0.75f);

        // Under uneven scale, stretching the local normal to length one could change the
        // distances, and they must match the world's.
        var local = MeshPlaneCut.ToLocal(plane, toWorld);

        foreach (var p in new[] { Vector3.Zero, new Vector3(1f, 2f, 3f), new Vector3(-0.4f, 0.9f, -2f) })
            Assert.Equal(Plane.DotCoordinate(plane, Vector3.Transform(p, toWorld)), Plane.DotCoordinate(local, p), 1e-4f);
    }

    /// <summary>A square tube standing on the y axis: an outer box with a square hole through it.</summary>
    private static Mesh Ring()
    {
        // Both outlines run round in the same order, so index k names matching corners of the
        // outer and inner square.
        Vector2[] outer = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        Vector2[] inner = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Every quad adds four vertices of its own and splits along a–c: the first gives 0,1,2 and
        // 0,2,3, the next 4,5,6 and 4,6,7.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var i = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);
        for (var k = 0; k < 4; k++)
        {
            var (o0, o1, i0, i1) = (outer[k], outer[(k + 1) % 4], inner[k], inner[(k + 1) % 4]);
            Quad(At(o0, -1), At(o0, 1), At(o1, 1), At(o1, -1)); // outside wall
            Quad(At(i1, -1), At(i1, 1), At(i0, 1), At(i0, -1)); // inside wall
            Quad(At(o0, 1), At(i0, 1), At(i1, 1), At(o1, 1)); // top
            Quad(At(o1, -1), At(i1, -1), At(i0, -1), At(o0, -1)); // bottom
        }
        var mesh = new Mesh("Ring") { Vertices = vertices.ToArray() };
        mesh.Triangles = triangles.ToArray();
        // The volume is signed; a negative one means the triangles face inwards, so their order is
        // turned round.
        if (MeshMeasure.Volume(mesh) < 0f) mesh.Triangles = Flip(mesh.Triangles);
        return mesh;
    }

    /// <summary>
    /// Reverses each triple in place: positions 0,1,2 read 2,1,0 and positions 3,4,5 read 5,4,3.
    /// </summary>
    private static int[] Flip(int[] triangles) => triangles.Select((_, i) => triangles[i - i % 3 + (2 - i % 3)]).ToArray();
}
