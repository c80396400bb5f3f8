using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.ProcGen;

/// <summary>One face of a paper piece: a mesh of its own under the piece's meshes object, drawn in one paper.</summary>
public static class PaperFace
{
    public static SceneObject Add(SceneObject meshes, string name, Vector3[] vertices, Vector2[] uvs, int[] triangles, Material material)
    {
        var face = new SceneObject(name, meshes.Transform);
        var mesh = new Mesh(name) { Vertices = vertices, Uv = uvs };
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        face.Transform.LocalPosition = Vector3.Zero;
        return face;
    }

    /// <summary>
    /// The triangles of a convex outline as a fan from its first corner: clockwise as seen from
    /// above when the corners go clockwise from above, or as seen from below when <paramref name="fromBelow"/>.
    /// </summary>
    public static int[] Fan(int corners, bool fromBelow)
    {
        var triangles = new int[Math.Max(0, corners - 2) * 3];
        for (var i = 0; i + 2 < corners; i++)
        {
            triangles[3 * i] = 0;
            triangles[3 * i + 1] = fromBelow ? i + 2 : i + 1;
            triangles[3 * i + 2] = fromBelow ? i + 1 : i + 2;
        }
        return triangles;
    }
}
