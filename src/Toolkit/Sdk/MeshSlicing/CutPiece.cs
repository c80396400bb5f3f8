using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// One side of a cut as it is built: the source's corners it keeps (shared where the source shares
/// them), the points where its edges cross the plane, and the edges it has in the plane, from
/// which its cap is found.
/// </summary>
internal sealed class CutPiece
{
    private readonly MeshArrays _source;
    private readonly float[] _distances;
    private readonly CutWelds _welds;
    private readonly int[] _kept;
    private readonly Dictionary<(int, int), int> _crossings = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _triangles = new();
    // The weld of each vertex that lies in the plane, −1 for the others.
    private readonly List<int> _weldOf = new();

    public CutPiece(MeshArrays source, float[] distances, sbyte[] sides, CutWelds welds)
    {
        _source = source;
        _distances = distances;
        Sides = sides;
        _welds = welds;
        _kept = new int[source.Vertices.Length];
        Array.Fill(_kept, -1);
    }

    private sbyte[] Sides { get; }

    /// <summary>Directed edges of this piece whose both ends lie in the plane, as welds.</summary>
    public List<(int From, int To)> PlaneEdges { get; } = new();

    /// <summary>The piece's own copy of a source corner.</summary>
    public int Kept(int vertex)
    {
        if (_kept[vertex] >= 0) return _kept[vertex];
        var index = AddVertex(_source.Vertices[vertex],
            _source.HasUv ? _source.Uv[vertex] : Vector2.Zero,
            _source.HasNormals ? _source.Normals[vertex] : Vector3.Zero,
            Sides[vertex] == 0 ? _welds.Of(vertex) : -1);
        return _kept[vertex] = index;
    }

    /// <summary>The piece's vertex where the source edge a–b crosses the plane.</summary>
    public int Crossing(int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (_crossings.TryGetValue(key, out var index)) return index;
        var weld = _welds.Crossing(a, b);
        var t = _distances[a] / (_distances[a] - _distances[b]);
        var uv = _source.HasUv ? Vector2.Lerp(_source.Uv[a], _source.Uv[b], t) : Vector2.Zero;
        var normal = _source.HasNormals ? Vector3.Lerp(_source.Normals[a], _source.Normals[b], t) : Vector3.Zero;
        if (normal != Vector3.Zero) normal = Vector3.Normalize(normal);
        index = AddVertex(_welds.Positions[weld], uv, normal, weld);
        _crossings[key] = index;
        return index;
    }

    public int AddVertex(Vector3 position, Vector2 uv, Vector3 normal, int weld = -1)
    {
        _vertices.Add(position);
        _uv.Add(uv);
        _normals.Add(normal);
        _weldOf.Add(weld);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
        NotePlaneEdge(a, b);
        NotePlaneEdge(b, c);
        NotePlaneEdge(c, a);
    }

    /// <summary>A convex polygon of this piece's vertices, as a fan.</summary>
    public void AddPolygon(ReadOnlySpan<int> corners)
    {
        for (var i = 2; i < corners.Length; i++) AddTriangle(corners[0], corners[i - 1], corners[i]);
    }

    /// <summary>A cap triangle: its edges are the outline itself, so they are not noted again.</summary>
    public void AddCapTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = _vertices.ToArray(), Uv = _uv.ToArray() };
        mesh.Triangles = _triangles.ToArray();
        if (_source.HasNormals) mesh.Normals = _normals.ToArray();
        else mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private void NotePlaneEdge(int a, int b)
    {
        int wa = _weldOf[a], wb = _weldOf[b];
        if (wa >= 0 && wb >= 0 && wa != wb) PlaneEdges.Add((wa, wb));
    }
}
