using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

/// <summary>
/// A plain splitter: every triangle of its object's mesh goes whole to the side of the plane it
/// lies on, and those that cross the plane are dropped. The parts are new objects in world space.
/// </summary>
public sealed class MeshCutter : Component
{
    /// <returns>"Part1" (the positive side) and "Part2", or none without a mesh.</returns>
    public (SceneObject Part1, SceneObject Part2)? CutMeshByPlane(Plane cuttingPlane)
    {
        if (GetComponent<MeshRenderer>()?.Mesh is not { } mesh)
        {
            Log.Error($"У объекта «{Name}» нет фильтра меша: резать нечего.", this);
            return null;
        }
        var toWorld = Transform.WorldMatrix;
        var vertices = mesh.Vertices;
        var uv = mesh.Uv.Length == vertices.Length ? mesh.Uv : null;
        var positive = new PartBuilder();
        var negative = new PartBuilder();
        var t = mesh.Triangles;
        Span<Vector3> corners = stackalloc Vector3[3];
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var above = 0;
            for (var k = 0; k < 3; k++)
            {
                corners[k] = Vector3.Transform(vertices[t[i + k]], toWorld);
                if (Plane.DotCoordinate(cuttingPlane, corners[k]) > 0f) above++;
            }
            var part = above == 3 ? positive : above == 0 ? negative : null;
            for (var k = 0; k < 3 && part is not null; k++) part.Add(corners[k], uv?[t[i + k]] ?? Vector2.Zero);
        }
        return (positive.Build("Part1"), negative.Build("Part2"));
    }

    private sealed class PartBuilder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector2> _uv = new();

        public void Add(Vector3 vertex, Vector2 uv)
        {
            _vertices.Add(vertex);
            _uv.Add(uv);
        }

        public SceneObject Build(string name)
        {
            var mesh = new Mesh(name) { Vertices = _vertices.ToArray(), Uv = _uv.ToArray() };
            mesh.Triangles = Enumerable.Range(0, _vertices.Count).ToArray();
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            var part = new SceneObject(name);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material(MaterialKind.Standard, "Standard");
            return part;
        }
    }
}
