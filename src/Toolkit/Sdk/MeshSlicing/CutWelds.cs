using System.Numerics;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// Points of a cut told apart by position, not by vertex: meshes split their corners at seams,
/// yet the cut's outline runs through them as one. A crossing point is computed once per pair of
/// welded end points, always from the same end, so the triangles on either side of an edge
/// share it exactly.
/// </summary>
internal sealed class CutWelds(Vector3[] vertices, float[] distances)
{
    private readonly Dictionary<Vector3, int> _byPosition = new();
    private readonly Dictionary<(int, int), int> _crossings = new();
    private readonly Dictionary<int, int> _ofVertex = new();
    private readonly List<float> _distance = new();

    public List<Vector3> Positions { get; } = new();

    public int Of(int vertex)
    {
        if (_ofVertex.TryGetValue(vertex, out var weld)) return weld;
        // + 0 folds −0 into 0, which would otherwise hash apart.
        var p = vertices[vertex] + Vector3.Zero;
        if (!_byPosition.TryGetValue(p, out weld))
        {
            weld = Add(p, distances[vertex]);
            _byPosition[p] = weld;
        }
        _ofVertex[vertex] = weld;
        return weld;
    }

    /// <summary>The point where the edge between two vertices on opposite sides meets the plane.</summary>
    public int Crossing(int a, int b)
    {
        int wa = Of(a), wb = Of(b);
        var key = wa < wb ? (wa, wb) : (wb, wa);
        if (_crossings.TryGetValue(key, out var weld)) return weld;
        var (from, to) = key;
        var t = _distance[from] / (_distance[from] - _distance[to]);
        weld = Add(Vector3.Lerp(Positions[from], Positions[to], t), 0f);
        _crossings[key] = weld;
        return weld;
    }

    private int Add(Vector3 position, float distance)
    {
        Positions.Add(position);
        _distance.Add(distance);
        return Positions.Count - 1;
    }
}
