using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Cuts a convex polygon by convex regions: keeps the part inside one, removes the part
/// inside another. The result is a set of convex pieces with texture coordinates carried
/// along, which is exact for the rectangular masks of this game. Buffers are reused, so a
/// steady scene clips without allocating.
/// </summary>
public sealed class PolygonClipper
{
    private const float Epsilon = 1e-6f;

    private readonly List<ClipVertex> _arena = new();
    private readonly List<(int Start, int Count)> _pieces = new();
    private readonly List<(int Start, int Count)> _scratch = new();

    public int PieceCount => _pieces.Count;

    public ReadOnlySpan<ClipVertex> Piece(int index)
    {
        var (start, count) = _pieces[index];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_arena).Slice(start, count);
    }

    /// <summary>Starts over with one polygon.</summary>
    public void Begin(ReadOnlySpan<ClipVertex> polygon)
    {
        _arena.Clear();
        _pieces.Clear();
        var start = _arena.Count;
        foreach (var v in polygon) _arena.Add(v);
        _pieces.Add((start, polygon.Length));
    }

    /// <summary>Keeps only what lies inside the convex polygon <paramref name="region"/> (either winding).</summary>
    public void Intersect(ReadOnlySpan<Vector2> region)
    {
        var sign = WindingSign(region);
        if (sign == 0)
        {
            _pieces.Clear();
            return;
        }
        for (var e = 0; e < region.Length && _pieces.Count > 0; e++)
        {
            var (a, b) = Edge(region, e, sign);
            _scratch.Clear();
            foreach (var piece in _pieces)
            {
                var kept = ClipToHalfPlane(piece, a, b, keepInside: true);
                if (HasArea(kept)) _scratch.Add(kept);
            }
            _pieces.Clear();
            _pieces.AddRange(_scratch);
        }
    }

    /// <summary>Removes what lies inside the convex polygon <paramref name="region"/> (either winding).</summary>
    public void Subtract(ReadOnlySpan<Vector2> region)
    {
        var sign = WindingSign(region);
        if (sign == 0) return;
        _scratch.Clear();
        foreach (var piece in _pieces)
        {
            // The piece outside edge 0, then of what is inside edge 0 the part outside edge 1,
            // and so on: the leftovers together are the piece minus the region.
            var rest = piece;
            for (var e = 0; e < region.Length; e++)
            {
                var (a, b) = Edge(region, e, sign);
                var outside = ClipToHalfPlane(rest, a, b, keepInside: false);
                if (HasArea(outside)) _scratch.Add(outside);
                rest = ClipToHalfPlane(rest, a, b, keepInside: true);
                if (rest.Count < 3) break;
            }
        }
        _pieces.Clear();
        _pieces.AddRange(_scratch);
    }

    private bool HasArea((int Start, int Count) piece)
    {
        if (piece.Count < 3) return false;
        var area = 0f;
        for (var i = 0; i < piece.Count; i++)
        {
            var p = _arena[piece.Start + i].Position;
            var q = _arena[piece.Start + (i + 1) % piece.Count].Position;
            area += p.X * q.Y - q.X * p.Y;
        }
        return Math.Abs(area) > Epsilon;
    }

    private static int WindingSign(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area > Epsilon ? 1 : area < -Epsilon ? -1 : 0;
    }

    /// <summary>Edge e oriented so that the region lies on its left.</summary>
    private static (Vector2 A, Vector2 B) Edge(ReadOnlySpan<Vector2> region, int e, int sign)
    {
        var a = region[e];
        var b = region[(e + 1) % region.Length];
        return sign > 0 ? (a, b) : (b, a);
    }

    /// <summary>Sutherland–Hodgman against one edge line; the result is appended to the arena.</summary>
    private (int Start, int Count) ClipToHalfPlane((int Start, int Count) piece, Vector2 a, Vector2 b, bool keepInside)
    {
        var start = _arena.Count;
        var dir = b - a;
        for (var i = 0; i < piece.Count; i++)
        {
            var p = _arena[piece.Start + i];
            var q = _arena[piece.Start + (i + 1) % piece.Count];
            var dp = Side(dir, a, p.Position, keepInside);
            var dq = Side(dir, a, q.Position, keepInside);
            if (dp >= 0) _arena.Add(p);
            if ((dp >= 0) != (dq >= 0))
            {
                // Always add the crossing: when rounding puts it on a corner, skipping it loses that corner.
                var t = Math.Clamp(dp / (dp - dq), 0f, 1f);
                _arena.Add(ClipVertex.Lerp(p, q, t));
            }
        }
        return (start, _arena.Count - start);
    }

    private static float Side(Vector2 dir, Vector2 a, Vector2 p, bool keepInside)
    {
        var d = p - a;
        var cross = dir.X * d.Y - dir.Y * d.X;
        return keepInside ? cross : -cross;
    }
}
