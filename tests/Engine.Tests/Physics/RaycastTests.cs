/*
 * Places colliders in a started scene, casts rays at them and compares the hits with distances
 * worked out by hand. Many tests share one ray from the origin along +z, for which the hit
 * distance equals the z of the point struck. The placing helper builds an object with one
 * collider, and the quad and cube helpers supply small meshes whose triangle order the index
 * checks depend on. Except where an object must be destroyed, no simulation step is run: a ray has
 * to see a changed transform, mesh, layer or active state straight away.
 */
using System.Numerics;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Physics;

using Physics = Pleat.Engine.Physics.Physics;

/// <summary>
/// The alias above makes the bare name Physics mean the engine's class; inside this namespace it
/// would otherwise resolve to the namespace itself.
/// </summary>
public sealed class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own host.
    /// </summary>
    public RaycastTests() => HeadlessHost.Create().Start();

    /// <summary>
    /// The object has no parent, so the local scale and angles given here are its world ones as
    /// well.
    /// </summary>
    private static T Place<T>(Vector3 position, Vector3 scale, Vector3 euler = default, string name = "shape") where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<T>();
    }

    /// <summary>The unit square in the y = 0 plane, its two triangles facing +y (as the paper's upper face).</summary>
    private static Mesh Quad() => new()
    {
        Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(1, 0, 1) },
        Triangles = new[] { 0, 1, 2, 1, 3, 2 },
    };

    /// <summary>A closed unit cube around the origin, every face wound clockwise as seen from outside.</summary>
    private static Mesh Cube()
    {
        var v = new Vector3[8];
        // The bits of i choose the corner: bit 0 for x, bit 1 for y, bit 2 for z. Corner 5, binary
        // 101, is (0.5, −0.5, 0.5).
        for (var i = 0; i < 8; i++) v[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        // Each face as a quad a, b, c, d going round clockwise seen from outside.
        int[][] faces =
        {
            new[] { 0, 2, 3, 1 }, new[] { 4, 5, 7, 6 }, // z −, z +
            new[] { 0, 1, 5, 4 }, new[] { 2, 6, 7, 3 }, // y −, y +
            new[] { 0, 4, 6, 2 }, new[] { 1, 3, 7, 5 }, // x −, x +
        };
        var triangles = new List<int>();
        // Each quad is cut along a–c into two triangles with the same winding. Face n therefore
        // owns triangles 2n and 2n + 1, so the z + face, second in the list, has 2 and 3.
        foreach (var f in faces) triangles.AddRange(new[] { f[0], f[1], f[2], f[0], f[2], f[3] });
        var mesh = new Mesh { Vertices = v };
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }

    /// <summary>
    /// The near face is the centre's distance less half the depth: 5 − 0.5 = 4.5 for the unit box,
    /// 5 − 2 = 3 for a depth of 4, and 4 − 0.5 = 3.5 with the centre moved to z 4.
    /// </summary>
    public static TheoryData<string, float, Vector3, Vector3> BoxCases => new()
    {
        // case, expected distance, expected normal, expected point
        { "unit box at z 5", 4.5f, -Vector3.UnitZ, new Vector3(0, 0, 4.5f) },
        { "scaled 4 along z", 3f, -Vector3.UnitZ, new Vector3(0, 0, 3f) },
        { "turned 90° about y, scaled 4 along x", 3f, -Vector3.UnitZ, new Vector3(0, 0, 3f) },
        { "centre offset by 1 towards the origin", 3.5f, -Vector3.UnitZ, new Vector3(0, 0, 3.5f) },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void A_ray_hits_a_box_in_its_world_placement(string name, float distance, Vector3 normal, Vector3 point)
    {
        // The case name selects the placement, so the strings must match the data exactly. The
        // quarter turn about y lays the long x side along z, which gives the same depth as scaling
        // z. Other names get the plain unit box, including the offset case, whose centre is moved
        // just below.
        var box = name switch
        {
            "scaled 4 along z" => Place<BoxCollider>(new Vector3(0, 0, 5), new Vector3(1, 1, 4)),
            "turned 90° about y, scaled 4 along x" => Place<BoxCollider>(new Vector3(0, 0, 5), new Vector3(4, 1, 1), new Vector3(0, 90, 0)),
            _ => Place<BoxCollider>(new Vector3(0, 0, 5), Vector3.One),
        };
        if (name.StartsWith("centre")) box.Center = new Vector3(0, 0, -1);

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        AssertClose(normal, hit.Normal);
        AssertClose(point, hit.Point);
        Assert.Same(box, hit.Collider);
        Assert.Same(box.Transform, hit.Transform);
        // Only a mesh has triangles to number, so a box reports −1.
        Assert.Equal(-1, hit.TriangleIndex);
    }

    [Theory]
    [InlineData(1f, 1f, 4.5f)] // radius 0.5 at z 5
    [InlineData(2f, 2f, 4f)] // uniform scale 2
    [InlineData(1f, 3f, 3.5f)] // the largest scale axis sets the radius
    public void A_ray_hits_a_sphere_at_its_scaled_radius(float scaleZ, float scaleY, float distance)
    {
        // The x scale stays 1. With y scaled by 3 the radius becomes 1.5 in every direction, so
        // even along the unscaled z the hit is at 5 − 1.5 = 3.5.
        Place<SphereCollider>(new Vector3(0, 0, 5), new Vector3(1, scaleY, scaleZ));
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("convex cube")]
    public void Solids_are_hit_from_outside_only(string shape)
    {
        // Each shape is scaled by 2 and so reaches from −1 to 1 around the origin. The shared ray
        // starts inside and must miss; the one from z −5 meets the surface at z −1, after 4 units.
        switch (shape)
        {
            case "box": Place<BoxCollider>(Vector3.Zero, new Vector3(2)); break;
            case "sphere": Place<SphereCollider>(Vector3.Zero, new Vector3(2)); break;
            default:
                var c = Place<MeshCollider>(Vector3.Zero, new Vector3(2));
                c.Mesh = Cube();
                c.Convex = true;
                break;
        }
        Assert.False(Physics.Raycast(AlongZ, out _));
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out var hit));
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void A_non_convex_cube_is_hit_from_inside_on_the_face_the_ray_leaves_through()
    {
        var c = Place<MeshCollider>(Vector3.Zero, new Vector3(2));
        c.Mesh = Cube();
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(1f, hit.Distance, 4);
        // The z + face points outwards along +z, yet the normal is reported against the ray.
        AssertClose(-Vector3.UnitZ, hit.Normal);
        // The ray leaves through the middle of the face, on the diagonal its two triangles share,
        // so either index is right.
        Assert.Contains(hit.TriangleIndex, new[] { 2, 3 });
    }

    [Theory]
    [InlineData(true, 1f)] // from above
    [InlineData(true, -1f)] // from below
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    public void A_flat_mesh_is_hit_from_either_side_whether_convex_or_not(bool convex, float side)
    {
        // Moved to (2, 0, 3) and doubled in x and z, the quad covers x 2 to 4 and z 3 to 5. The
        // ray at x 3.5, z 4.5 falls inside, while the last one, at x 1.5, passes beside it.
        var c = Place<MeshCollider>(new Vector3(2, 0, 3), new Vector3(2, 1, 2));
        c.Mesh = Quad();
        c.Convex = convex;
        var ray = new Ray(new Vector3(3.5f, 5 * side, 4.5f), new Vector3(0, -side, 0));
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(5f, hit.Distance, 4);
        AssertClose(new Vector3(3.5f, 0, 4.5f), hit.Point);
        // The normal points to the side the ray came from, whichever way the triangles are wound.
        AssertClose(new Vector3(0, side, 0), hit.Normal);
        // The point (0.75, 0.75) of the quad lies in its second triangle.
        Assert.Equal(1, hit.TriangleIndex);
        Assert.False(Physics.Raycast(new Ray(new Vector3(1.5f, 5 * side, 4.5f), new Vector3(0, -side, 0)), out _));
    }

    [Fact]
    public void A_mesh_hit_carries_the_weights_of_its_triangle_corners_at_the_hit_point()
    {
        // The turn about y keeps the quad in the plane y 0, so a ray straight down from 3 above a
        // target point still strikes that point.
        var c = Place<MeshCollider>(new Vector3(2, 0, 3), new Vector3(2, 1, 2), new Vector3(0, 30, 0));
        c.Mesh = Quad();
        var world = c.Transform.WorldMatrix;
        foreach (var local in new[] { new Vector3(0.75f, 0, 0.75f), new Vector3(0.1f, 0, 0.3f), new Vector3(0.5f, 0, 0.02f) })
        {
            var target = Vector3.Transform(local, world);
            Assert.True(Physics.Raycast(new Ray(target + Vector3.UnitY * 3, -Vector3.UnitY), out var hit));
            // A triangle's three vertex indices start at three times its number. The corners are
            // taken from the mesh unplaced, so weighting them must give back the local point,
            // whatever the transform. The first point lies in the second triangle, the other two
            // in the first.
            var corners = c.Mesh.Triangles.AsSpan(hit.TriangleIndex * 3, 3).ToArray().Select(i => c.Mesh.Vertices[i]).ToArray();
            var w = hit.BarycentricCoordinate;
            Assert.Equal(1f, w.X + w.Y + w.Z, 4);
            Assert.True(w.X >= 0 && w.Y >= 0 && w.Z >= 0);
            AssertClose(local, corners[0] * w.X + corners[1] * w.Y + corners[2] * w.Z);
        }
    }

    [Fact]
    public void A_mesh_collider_follows_its_transform_and_its_mesh()
    {
        var c = Place<MeshCollider>(Vector3.Zero, Vector3.One);
        c.Mesh = Quad();
        // The ray falls from y 5, so each distance below is 5 less the current height of the mesh.
        var down = new Ray(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY);
        Assert.True(Physics.Raycast(down, out var hit));
        Assert.Equal(5f, hit.Distance, 4);

        c.Transform.Position = new Vector3(0, 1, 0);
        Assert.True(Physics.Raycast(down, out hit));
        Assert.Equal(4f, hit.Distance, 4);

        var parent = new SceneObject("parent");
        // Passing false keeps the local position, so the mesh's own height of 1 is added to the
        // parent's 2: height 3, distance 2.
        c.Transform.SetParent(parent.Transform, false);
        parent.Transform.Position = new Vector3(0, 2, 0);
        Assert.True(Physics.Raycast(down, out hit));
        Assert.Equal(2f, hit.Distance, 4);

        // The vertices change on the mesh already assigned, without touching the collider, which
        // must pick up the new shape by itself. They add 1 to the height, leaving a distance of 1.
        c.Mesh.Vertices = new[] { new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 0), new Vector3(1, 1, 1) };
        Assert.True(Physics.Raycast(down, out hit));
        Assert.Equal(1f, hit.Distance, 4);

        // A collider without a mesh is simply missed.
        c.Mesh = null;
        Assert.False(Physics.Raycast(down, out _));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        // This test needs a host it can step, and the constructor keeps no reference to the one it
        // creates.
        var host = HeadlessHost.Create();
        host.Start();
        var box = Place<BoxCollider>(new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.Raycast(AlongZ, out _));

        box.Enabled = false;
        Assert.False(Physics.Raycast(AlongZ, out _));
        box.Enabled = true;
        Assert.True(Physics.Raycast(AlongZ, out _));

        var parent = new SceneObject("parent");
        box.Transform.SetParent(parent.Transform, true);
        // The box's own object stays as it was; being under an inactive parent is enough to hide
        // it from rays.
        parent.SetActive(false);
        Assert.False(Physics.Raycast(AlongZ, out _));
        parent.SetActive(true);
        Assert.True(Physics.Raycast(AlongZ, out _));

        EngineObject.Destroy(box);
        // The ray is cast only after a step, so nothing is promised about the time between the
        // Destroy call and that step.
        host.Step();
        Assert.False(Physics.Raycast(AlongZ, out _));
    }

    [Fact]
    public void A_collider_added_to_an_inactive_object_is_hit_once_the_object_is_activated()
    {
        var o = new SceneObject("later");
        o.SetActive(false);
        o.Transform.Position = new Vector3(0, 0, 5);
        // The collider is added while its object is inactive, so it has to become visible to rays
        // through the later activation alone.
        o.AddComponent<BoxCollider>();
        Assert.False(Physics.Raycast(AlongZ, out _));
        o.SetActive(true);
        Assert.True(Physics.Raycast(AlongZ, out _));
    }

    [Theory]
    [InlineData(Physics.AllLayers, true)]
    [InlineData(1 << 3, true)]
    [InlineData(1 << 0, false)]
    [InlineData(~(1 << 3), false)]
    public void The_layer_mask_selects_colliders_by_their_object_layer(int mask, bool hits)
    {
        var box = Place<BoxCollider>(new Vector3(0, 0, 5), Vector3.One);
        // Layer 3 is bit 3 of the mask: 1 << 3 selects the box, 1 << 0 selects another layer, and
        // ~(1 << 3) selects every layer but this one.
        box.SceneObject.Layer = 3;
        Assert.Equal(hits, Physics.Raycast(AlongZ, out _, float.PositiveInfinity, mask));
    }

    [Theory]
    [InlineData(4.49f, false)]
    [InlineData(4.51f, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Max_distance_limits_the_cast(float maxDistance, bool hits)
    {
        // The near face is at 4.5, so the first two limits fall just short of it and just beyond.
        // A negative limit or NaN must give a miss, not an unlimited cast.
        Place<BoxCollider>(new Vector3(0, 0, 5), Vector3.One);
        Assert.Equal(hits, Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void The_nearest_hit_comes_first()
    {
        var far = Place<BoxCollider>(new Vector3(0, 0, 10), Vector3.One, name: "far");
        // The quad lies flat in y 0; turned −90° about x it stands upright, its z side now along
        // y. The position set below puts its centre on the ray. That is also on the edge between
        // its two triangles, yet the mesh must appear once in the results.
        var mesh = Place<MeshCollider>(new Vector3(0, 0, 7), Vector3.One, new Vector3(-90, 0, 0), "quad");
        mesh.Mesh = Quad();
        mesh.Transform.Position = new Vector3(-0.5f, -0.5f, 7);
        var near = Place<SphereCollider>(new Vector3(0, 0, 3), Vector3.One, name: "near");
        Place<BoxCollider>(new Vector3(0, 5, 3), Vector3.One, name: "aside");

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.Collider);

        var all = Physics.RaycastAll(AlongZ);
        // The far box was created first, so this order can only come from distance: 3 − 0.5, 7 and
        // 10 − 0.5. The box at y 5 lies off the ray.
        Assert.Equal(new[] { "near", "quad", "far" }, all.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 7f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 3)));

        // The list starts with a stale entry, which the call must clear rather than add to. The
        // limit of 8 then leaves out the far box at 9.5.
        var list = new List<RaycastHit> { default };
        Assert.Equal(2, Physics.RaycastAll(AlongZ, list, 8f));
        Assert.Equal(new[] { "near", "quad" }, list.Select(h => h.Collider.Name));
        Assert.Empty(Physics.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers the three
    /// components together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
