/*
 * Checks how ProceduralPart turns the base and flap sizes of a sheet into the quad, texture window
 * and triangles of one of nine parts. GetVertices has two results: the vertices it returns, which
 * are relative to the part's hinge, and the position it writes to the pivot it is given. GetUvs
 * and GetTriangles touch no pivot, but their arrays must follow the same vertex order. The tests
 * share one set of sizes and give GetVertices a new pivot.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class ProceduralPartTests
{
    // Unit base with 0.4 flaps: the sheet is 1.8 wide and high, so the base starts at 2/9 and ends at 7/9.
    private const float BL = 0f, BR = 1f, BT = 1f, BB = 0f, PL = -0.4f, PR = 0.4f, PT = 0.4f, PB = -0.4f;
    /// <summary>
    /// The base's two edges as shares of the sheet, about 0.222 and 0.778, the same across and up
    /// because the four flaps are equal.
    /// </summary>
    private const float A = 0.4f / 1.8f, B = 1f - 0.4f / 1.8f;

    private readonly ProceduralPart _part = new();

    /// <summary>
    /// In the texture column BL and BB serve as 0 and BR and BT as 1, the outer edges of the
    /// texture. The left flap thus takes u from 0 to A, and the base from A to B.
    /// </summary>
    public static TheoryData<Parts, Vector3, float[], float[]> Rows => new()
    {
        // part, pivot, (left x, right x, bottom z, top z), (left u, right u, top v, bottom v)
        { Parts.BASE, Vector3.Zero, new[] { BL, BR, BB, BT }, new[] { A, B, B, A } },
        { Parts.LEFT, new Vector3(BL, 0, 0), new[] { PL, 0, BB, BT }, new[] { BL, A, B, A } },
        { Parts.RIGHT, new Vector3(BR, 0, 0), new[] { 0, PR, BB, BT }, new[] { B, BR, B, A } },
        { Parts.TOP, new Vector3(0, 0, BT), new[] { BL, BR, 0, PT }, new[] { A, B, BT, B } },
        { Parts.BOTTOM, new Vector3(0, 0, BB), new[] { BL, BR, PB, 0 }, new[] { A, B, A, BB } },
        { Parts.TOP_LEFT, new Vector3(BL, 0, BT), new[] { PL, 0, 0, PT }, new[] { BL, A, BT, B } },
        { Parts.TOP_RIGHT, new Vector3(BR, 0, BT), new[] { 0, PR, 0, PT }, new[] { B, BR, BT, B } },
        { Parts.BOTTOM_LEFT, new Vector3(BL, 0, BB), new[] { PL, 0, PB, 0 }, new[] { BL, A, A, BB } },
        { Parts.BOTTOM_RIGHT, new Vector3(BR, 0, BB), new[] { 0, PR, PB, 0 }, new[] { B, BR, A, BB } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_part_gets_its_quad_pivot_and_texture_window(Parts part, Vector3 pivot, float[] quad, float[] uv)
    {
        var parent = NewPivot();
        var vertices = _part.GetVertices(parent, part, BL, BR, BT, BB, PL, PR, PT, PB)!;
        var uvs = _part.GetUvs(part, BL, BR, BT, BB, PL, PR, PT, PB)!;

        Near(pivot, parent.LocalPosition);
        float left = quad[0], right = quad[1], bottom = quad[2], top = quad[3];
        // The order is bottom left, top left, bottom right, top right. GetTriangles indexes into
        // it and the texture coordinates follow it, so a change here must be made in all three.
        Assert.Equal(new[] { new Vector3(left, 0, bottom), new Vector3(left, 0, top), new Vector3(right, 0, bottom), new Vector3(right, 0, top) }, vertices);
        float lu = uv[0], ru = uv[1], tv = uv[2], bv = uv[3];
        var expected = new[] { new Vector2(lu, bv), new Vector2(lu, tv), new Vector2(ru, bv), new Vector2(ru, tv) };
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, uvs[i].X, 4);
            Assert.Equal(expected[i].Y, uvs[i].Y, 4);
        }
    }

    [Fact]
    public void Asking_twice_gives_equal_arrays_and_the_same_pivot()
    {
        var parent = NewPivot();
        var first = _part.GetVertices(parent, Parts.TOP_RIGHT, BL, BR, BT, BB, PL, PR, PT, PB)!;
        var pivot = parent.LocalPosition;
        var second = _part.GetVertices(parent, Parts.TOP_RIGHT, BL, BR, BT, BB, PL, PR, PT, PB)!;
        // Each call gives a new array, so changing one mesh's vertices cannot reach another's. The
        // unchanged pivot shows that its position is set and not added to.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal(pivot, parent.LocalPosition);
        Assert.Equal(_part.GetUvs(Parts.LEFT, BL, BR, BT, BB, PL, PR, PT, PB), _part.GetUvs(Parts.LEFT, BL, BR, BT, BB, PL, PR, PT, PB));
    }

    [Fact]
    public void A_part_outside_the_grid_gives_nothing_and_leaves_the_pivot()
    {
        var parent = NewPivot();
        parent.LocalPosition = new Vector3(3, 4, 5);
        // The nine parts have the values 0 to 8, so 9 and -1 lie just outside on either side. Both
        // calls answer null instead of throwing, and a caller has to expect that.
        Assert.Null(_part.GetVertices(parent, (Parts)9, BL, BR, BT, BB, PL, PR, PT, PB));
        Assert.Null(_part.GetUvs((Parts)(-1), BL, BR, BT, BB, PL, PR, PT, PB));
        Assert.Equal(new Vector3(3, 4, 5), parent.LocalPosition);
    }

    [Fact]
    public void A_zero_flap_gives_a_flat_quad_with_defined_texture_coordinates()
    {
        var parent = NewPivot();
        var vertices = _part.GetVertices(parent, Parts.LEFT, BL, BR, BT, BB, 0, PR, PT, PB)!;
        Assert.All(vertices, v => Assert.Equal(0f, v.X));
        var uvs = _part.GetUvs(Parts.LEFT, BL, BR, BT, BB, 0, PR, PT, PB)!;
        Assert.All(uvs, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
        // Vertex 2 is on the hinge, where u is the left flap's share of the sheet: 0 / 1.4 = 0.
        // The sum divides by the sheet's width and not by the flap's, so a zero flap stays finite.
        Assert.Equal(0f, uvs[2].X);
    }

    [Fact]
    public void A_pivot_keeps_the_coordinate_its_row_leaves_alone()
    {
        var parent = NewPivot();
        // A side flap writes only the axis its hinge needs, here x. The 0.5 and 7 survive, so a
        // pivot used again for another part keeps what that part does not set.
        parent.LocalPosition = new Vector3(0, 0.5f, 7);
        _part.GetVertices(parent, Parts.LEFT, BL, BR, BT, BB, PL, PR, PT, PB);
        Assert.Equal(new Vector3(BL, 0.5f, 7), parent.LocalPosition);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 1, 3, 2 })]
    [InlineData(true, new[] { 0, 2, 1, 1, 2, 3 })]
    public void Each_face_winds_clockwise_towards_its_own_side(bool isButtom, int[] expected)
    {
        // With the order 0, 1, 2 the edges run along +z and then +x, whose cross product points to
        // +y, so the face looks up. Swapping two corners of each triangle turns it down, as the
        // normals below confirm.
        Assert.Equal(expected, _part.GetTriangles(isButtom));
        var mesh = new Pleat.Engine.Rendering.Mesh { Vertices = _part.GetVertices(NewPivot(), Parts.BASE, BL, BR, BT, BB, PL, PR, PT, PB)! };
        mesh.Triangles = _part.GetTriangles(isButtom);
        mesh.RecalculateNormals();
        Assert.Equal(isButtom ? -1f : 1f, mesh.Normals[0].Y, 4);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }

    /// <summary>A pivot under a shape root, in a fresh host with one empty scene.</summary>
    private static Transform NewPivot()
    {
        // The step lets the empty scene be built before objects are created in it.
        HeadlessHost.Create(new SceneBuilder("sheet", _ => { })).Step();
        return new SceneObject("Pivot", new SceneObject("Shape").Transform).Transform;
    }
}
