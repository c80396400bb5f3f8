/*
 * Checks how MeshCutter divides a cube into two new scene objects, and what it does when the
 * object has no mesh. The cut goes through CutMeshByPlane, which takes a world-space plane and
 * returns the two parts, or null. The parts are compared with triangles read from the source mesh,
 * so the expectations follow CubeMesh and are not written out by hand.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Slicing;

public sealed class MeshCutterTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>
    /// Follows three indices from first into the vertex list, so triangles can be compared by
    /// position however their vertices are numbered.
    /// </summary>
    private static Vector3[] Triangle(Mesh mesh, int first) => [.. mesh.Triangles.AsSpan(first, 3).ToArray().Select(i => mesh.Vertices[i])];

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, -1f, 2f)]
    public void A_cube_cut_through_its_centre_keeps_only_the_whole_triangles_of_each_side(float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        var cube = new SceneObject("Cube");
        cube.Transform.Position = at;
        var mesh = CubeMesh.Create();
        cube.AddComponent<MeshRenderer>().Mesh = mesh;
        var cutter = cube.AddComponent<MeshCutter>();

        // D is −at.Y so that the plane passes through the cube's centre: at y = −1 it is 1. The
        // moved case fails if the cutter mixes local and world space, which the case at the origin
        // can't show.
        var (part1, part2) = cutter.CutMeshByPlane(new Plane(Vector3.UnitY, -at.Y))!.Value;

        Assert.Equal("Part1", part1.Name);
        Assert.Equal("Part2", part2.Name);
        var upper = part1.GetComponent<MeshRenderer>()!;
        var lower = part2.GetComponent<MeshRenderer>()!;
        Assert.Equal(MaterialKind.Standard, upper.Material!.Kind);
        Assert.NotSame(upper.Material, lower.Material);
        // Of the twelve triangles, the eight of the four side faces cross the plane and are dropped;
        // each part holds its face's two triangles, three unshared vertices each, in world space.
        var expected = new Dictionary<MeshRenderer, float> { [upper] = 0.5f, [lower] = -0.5f };
        foreach (var (part, faceY) in expected)
        {
            Assert.Equal(6, part.Mesh!.Vertices.Length);
            Assert.Equal([0, 1, 2, 3, 4, 5], part.Mesh.Triangles);
            Assert.All(part.Mesh.Vertices, v => Assert.Equal(at.Y + faceY, v.Y, 1e-5f));
            // Picks the source triangles with all three corners on this face, then adds the cube's
            // position, which is enough because the cube is neither turned nor scaled.
            var original = Enumerable.Range(0, mesh.Triangles.Length / 3).Select(t => Triangle(mesh, t * 3))
                .Where(tri => tri.All(v => MathF.Abs(v.Y - faceY) < 1e-5f)).Select(tri => tri.Select(v => v + at).ToArray()).ToList();
            Assert.Equal(2, original.Count);
            // Zip compares corner by corner, so the corner order, and with it the winding, must
            // survive the cut; the order of the triangles is free.
            for (var t = 0; t < 2; t++) Assert.Contains(original, tri => tri.Zip(Triangle(part.Mesh, t * 3)).All(p => Vector3.Distance(p.First, p.Second) < 1e-5f));
        }
    }

    [Fact]
    public void Without_a_mesh_it_says_so_in_one_error_and_makes_nothing()
    {
        using var log = new LogCapture();
        var cutter = new SceneObject("Empty").AddComponent<MeshCutter>();

        Assert.Null(cutter.CutMeshByPlane(new Plane(Vector3.UnitY, 0f)));

        Assert.Contains("нет фильтра меша", Assert.Single(log.Errors));
        // No part may be left in the scene after the null answer.
        Assert.Null(SceneObject.Find("Part1"));
    }
}
