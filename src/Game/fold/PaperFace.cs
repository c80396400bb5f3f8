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

    public const string EdgeName = "Edge";

    /// <summary>
    /// The paper's edge, so a sheet shows on a background of its own colour: a copy of the face
    /// <paramref name="margin"/> larger all round, just behind it, that peeks out around it.
    /// It turns with the face and shows only while the face does, so it follows every fold.
    /// </summary>
    public static SceneObject AddEdge(SceneObject face, bool fromBelow, float margin, Material material)
    {
        var mesh = face.GetComponent<MeshRenderer>()!.Mesh!;
        var centre = mesh.Bounds.Center;
        // Behind the face is below it for the upper face, above it for the lower one.
        var behind = fromBelow ? margin * 0.05f : -margin * 0.05f;
        var vertices = mesh.Vertices.Select(v => new Vector3(
            v.X + MathF.CopySign(margin, v.X - centre.X), behind, v.Z + MathF.CopySign(margin, v.Z - centre.Z))).ToArray();
        return Add(face, EdgeName, vertices, new Vector2[vertices.Length], mesh.Triangles, material);
    }

    /// <summary>
    /// Shows or hides the edges of a piece and of what turns with it. A piece folded over the
    /// base hides its edges: their strip would lie across the picture on the base, whose own
    /// edge outlines the folded sheet.
    /// </summary>
    public static void ShowEdges(Transform piece, bool shown)
    {
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.SceneObject.Name == EdgeName) renderer.SceneObject.SetActive(shown);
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
