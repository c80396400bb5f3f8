using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>A mesh's arrays as they stand at one moment, to work on away from the main thread.</summary>
public readonly record struct MeshArrays(Vector3[] Vertices, Vector2[] Uv, Vector3[] Normals, int[] Triangles)
{
    public static MeshArrays Of(Mesh mesh) => new(mesh.Vertices, mesh.Uv, mesh.Normals, mesh.Triangles);

    public bool HasUv => Uv.Length == Vertices.Length;
    public bool HasNormals => Normals.Length == Vertices.Length;
}
