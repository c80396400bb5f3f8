/*
 * Checks the field-of-view fan that FovMeshBuilder casts and the test of whether a position lies
 * inside it. BuildMesh comes first in each case: it fills Verts, VertAngles and Hits and gives the
 * holder its mesh, and InPositionInFov then answers from that fan. Angles are in degrees about +z,
 * running from plus half the opening down to minus half. The cases cover rounding of the ray
 * count, obstacles, rotation, and builds that yield no fan.
 */
using System.Numerics;
using Movra.Core.Tools.Fov;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

public sealed class FovMeshBuilderTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    private static FovMeshBuilder Builder(float angle, float raysPerDeg, float rotate = 0f, float distance = 10f)
    {
        var holder = new SceneObject("fov").AddComponent<MeshRenderer>();
        return new FovMeshBuilder(new FovMeshBuilder.Options { angle = angle, raysPerDeg = raysPerDeg, distance = distance, directionRotate = rotate, meshFilter = holder });
    }

    /// <summary>
    /// The opening is cut into round(angle × raysPerDeg) steps, and the step is the angle divided
    /// by that rounded count: 7 × 0.5 = 3.5 rounds to 4, so there are 5 rays 7 / 4 = 1.75° apart.
    /// This keeps the outer rays at exactly half the opening.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.5f, 46, 2f)]
    [InlineData(5f, 0.5f, 3, 2.5f)]   // 2.5 rounds to the even 2
    [InlineData(7f, 0.5f, 5, 1.75f)]  // 3.5 rounds to the even 4
    public void The_fan_has_one_ray_per_step_plus_one(float angle, float raysPerDeg, int rays, float step)
    {
        var fov = Builder(angle, raysPerDeg);
        fov.BuildMesh();
        Assert.Equal(rays, fov.Verts.Count);
        Assert.Equal(step, fov.AngleStep, 4);
        Assert.Equal(angle / 2f, fov.VertAngles[0], 4);
        Assert.Equal(-angle / 2f, fov.VertAngles[^1], 4);
        var mesh = fov.BuildOptions.meshFilter!.Mesh!;
        Assert.Equal("FOV", mesh.Name);
        // One vertex more than there are rays, for the apex; each pair of neighbouring rays then
        // makes one triangle.
        Assert.Equal(rays + 1, mesh.Vertices.Length);
        Assert.Equal((rays - 1) * 3, mesh.Triangles.Length);
        Assert.Equal([2, 1, 0], mesh.Triangles[..3]);
        // Positive angles lie to the right of forward.
        Assert.True(fov.Verts[0].X > 0f);
    }

    [Fact]
    public void No_rays_per_degree_leaves_the_mesh_and_nothing_is_inside()
    {
        var fov = Builder(90f, 0f);
        fov.BuildMesh();
        Assert.Empty(fov.Verts);
        Assert.Null(fov.BuildOptions.meshFilter!.Mesh);
        Assert.False(fov.InPositionInFov(new Vector3(0f, 0f, 1f)));
    }

    [Fact]
    public void A_ray_count_that_rounds_to_nothing_still_casts_one_ray_at_half_the_opening()
    {
        // 1 × 0.4 rounds to 0 steps, which leaves one ray at 0.5°. The apex and one end point make
        // no triangle, yet the inside test still works, up to the ray's length of 10.
        var fov = Builder(1f, 0.4f);
        fov.BuildMesh();
        Assert.Equal([0.5f], fov.VertAngles);
        var mesh = fov.BuildOptions.meshFilter!.Mesh!;
        Assert.Equal(2, mesh.Vertices.Length);
        Assert.Empty(mesh.Triangles);
        Assert.True(fov.InPositionInFov(new Vector3(0f, 0f, 3f)));
        Assert.False(fov.InPositionInFov(new Vector3(0f, 0f, 30f)));
    }

    [Fact]
    public void A_wall_at_half_the_distance_stops_the_middle_rays_and_hides_what_is_behind_it()
    {
        var wall = new SceneObject("wall");
        // The box is 1 deep about z = 5.5, so its front face stands at z = 5.
        wall.Transform.Position = new Vector3(0f, 0f, 5.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var fov = Builder(90f, 0.5f);
        fov.BuildMesh();
        Assert.NotEmpty(fov.Hits);
        // Of 46 rays the one at index 23 points to 45 − 23 × 2 = −1°. It meets the flat face, so
        // its z is 5 despite the slight angle.
        Assert.Equal(5f, fov.Verts[fov.Verts.Count / 2].Z, 3);
        Assert.True(fov.InPositionInFov(new Vector3(0f, 0f, 4f)));
        Assert.False(fov.InPositionInFov(new Vector3(0f, 0f, 7f)));
        // Beside the wall the rays run their whole length.
        Assert.True(fov.InPositionInFov(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void A_position_beyond_the_opening_is_outside_whatever_its_distance()
    {
        var fov = Builder(60f, 1f);
        fov.BuildMesh();
        // Half the opening is 30°. All these points lie well within the distance of 10, so the
        // angle alone decides.
        Assert.True(fov.InPositionInFov(new Vector3(MathF.Sin(0.5f), 0f, MathF.Cos(0.5f)) * 3f)); // 28.6°
        Assert.False(fov.InPositionInFov(new Vector3(MathF.Sin(0.6f), 0f, MathF.Cos(0.6f)) * 3f)); // 34.4°
        Assert.False(fov.InPositionInFov(new Vector3(0f, 0f, -1f)));
    }

    [Fact]
    public void The_inside_test_ignores_the_fan_rotation()
    {
        // 40 × 1 gives 41 rays, so Verts[20] is the middle one at 20 − 20 = 0°, which the rotation
        // turns onto +x at its full length of 10.
        var fov = Builder(40f, 1f, rotate: 90f);
        fov.BuildMesh();
        // The fan points along +x, but the test compares the unrotated angles about +z.
        Assert.True(fov.Verts[20].X > 9f);
        Assert.True(fov.InPositionInFov(new Vector3(0f, 0f, 3f)));
        Assert.False(fov.InPositionInFov(new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void Without_a_mesh_holder_it_says_so_and_builds_nothing()
    {
        using var log = new LogCapture();
        var fov = new FovMeshBuilder(new FovMeshBuilder.Options { angle = 90f, raysPerDeg = 1f });
        fov.BuildMesh();
        Assert.Empty(fov.Verts);
        Assert.False(fov.InPositionInFov(Vector3.UnitZ));
        // The single error comes from both calls together, so asking about a position must not add
        // one of its own.
        Assert.Single(log.Errors);
    }
}
