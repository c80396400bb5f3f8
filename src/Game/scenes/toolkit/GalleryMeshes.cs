using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>The gallery's one shape: a cube of side 1 about its centre, every face in front seen from outside.</summary>
internal static class GalleryMeshes
{
    public static Mesh Cube { get; } = CreateCube();

    private static Mesh CreateCube()
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u = Vector3.Normalize(u - n * Vector3.Dot(u, n));
            // With v = u × n the corners run clockwise as seen from outside.
            var v = Vector3.Cross(u, n);
            var first = vertices.Count;
            vertices.AddRange([(n - u - v) * 0.5f, (n - u + v) * 0.5f, (n + u + v) * 0.5f, (n + u - v) * 0.5f]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh("Gallery Cube") { Vertices = vertices.ToArray(), Uv = new Vector2[vertices.Count] };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
