using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Tests.Support;

/// <summary>What tests check of a mesh's shape: whether it is closed and how much it holds.</summary>
internal static class MeshMeasure
{
    /// <summary>Edges (between positions, not vertex indices) that are not met exactly once in each direction.</summary>
    public static List<(Vector3 From, Vector3 To)> OpenEdges(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var count = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (v[t[i + k]] + Vector3.Zero, v[t[i + (k + 1) % 3]] + Vector3.Zero);
                count[edge] = count.GetValueOrDefault(edge) + 1;
            }
        }
        return count.Where(e => e.Value != 1 || count.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) != 1).Select(e => e.Key).ToList();
    }

    /// <summary>The volume enclosed, positive when the front faces look outwards.</summary>
    public static float Volume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var volume = 0f;
        for (var i = 0; i < t.Length; i += 3) volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        return volume;
    }
}
