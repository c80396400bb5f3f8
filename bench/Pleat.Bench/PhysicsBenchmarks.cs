using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Pleat.Bench;

/// <summary>
/// A ray cast against a mesh collider of 16 triangles, as a tap on a paper flap: still, and
/// moved before every cast as a folding flap is (the collider then refreshes its world copy).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Ray _ray;
    private Transform _flap = null!;
    private bool _tilted;

    [GlobalSetup]
    public void SetUp()
    {
        HeadlessHost.Create().Start();
        // A 4 × 2 grid of quads: 16 triangles in the y = 0 plane, turned and scaled like a flap.
        var vertices = new List<Vector3>();
        for (var z = 0; z <= 2; z++)
            for (var x = 0; x <= 4; x++) vertices.Add(new Vector3(x * 0.25f, 0, z * 0.5f));
        var triangles = new List<int>();
        for (var z = 0; z < 2; z++)
            for (var x = 0; x < 4; x++)
            {
                var a = z * 5 + x;
                triangles.AddRange(new[] { a, a + 5, a + 1, a + 5, a + 6, a + 1 });
            }
        var mesh = new Mesh { Vertices = vertices.ToArray() };
        mesh.Triangles = triangles.ToArray();
        var flap = new SceneObject("flap");
        _flap = flap.Transform;
        flap.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        flap.Transform.LocalScale = new Vector3(1.5f, 1, 1.5f);
        var collider = flap.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        collider.Convex = true;
        // Aimed at the last triangle so that every triangle is tested.
        _ray = new Ray(new Vector3(1.4f, 5, 1.4f), -Vector3.UnitY);
        if (!Physics.Raycast(_ray, out _)) throw new InvalidOperationException("The benchmark ray misses.");
    }

    [Benchmark]
    public bool RaycastAgainst16Triangles() => Physics.Raycast(_ray, out _, 100f);

    [Benchmark]
    public bool RaycastAgainstMoved16Triangles()
    {
        _tilted = !_tilted;
        _flap.LocalEulerAngles = new Vector3(0, 0, _tilted ? 11 : 10);
        return Physics.Raycast(_ray, out _, 100f);
    }
}
