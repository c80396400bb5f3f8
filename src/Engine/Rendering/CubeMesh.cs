using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>A cube of side 1 around its centre, each face showing the whole texture.</summary>
public static class CubeMesh
{
    public static Mesh Create() => Create(Vector3.One, Vector3.Zero);

    /// <summary>A box of the given size around the given centre, for objects whose scale must stay 1 (their children would take it on).</summary>
    public static Mesh Create(Vector3 size, Vector3 center)
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u = Vector3.Normalize(u - n * Vector3.Dot(u, n));
            // With v = u × n the corners run clockwise as seen from outside, the front side here.
            var v = Vector3.Cross(u, n);
            var first = vertices.Count;
            vertices.AddRange([center + (n - u - v) * 0.5f * size, center + (n - u + v) * 0.5f * size, center + (n + u + v) * 0.5f * size, center + (n + u - v) * 0.5f * size]);
            uv.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh("Cube") { Vertices = vertices.ToArray(), Uv = uv.ToArray() };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
