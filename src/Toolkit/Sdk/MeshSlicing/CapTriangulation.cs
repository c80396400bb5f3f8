using System.Numerics;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// Fills outlines in a plane with triangles: outer outlines run one way round, holes the other;
/// each hole is joined to the outline around it by a bridge, and the result is cut into ears.
/// Triangles keep the winding of the outer outlines.
/// </summary>
internal static class CapTriangulation
{
    /// <param name="loops">Outlines as indices into <paramref name="points"/>.</param>
    /// <returns>Index triples.</returns>
    public static List<int> Triangulate(List<List<int>> loops, IReadOnlyList<Vector2> points)
    {
        var triangles = new List<int>();
        if (loops.Count == 0) return triangles;
        var areas = loops.Select(l => SignedArea(l, points)).ToList();
        // The largest outline is an outer one; its winding tells outer from hole.
        var largest = areas.Select(MathF.Abs).ToList();
        var sign = MathF.Sign(areas[largest.IndexOf(largest.Max())]);
        if (sign == 0) return triangles;

        var outers = new List<List<int>>();
        var holes = new List<List<int>>();
        for (var i = 0; i < loops.Count; i++)
        {
            if (areas[i] * sign > 0f) outers.Add(loops[i]);
            else if (areas[i] * sign < 0f) holes.Add(loops[i]);
        }
        var polygons = outers.Select(o => new List<int>(o)).ToList();
        // Rightmost holes first, so that later bridges see the earlier ones as part of the outline.
        foreach (var hole in holes.OrderByDescending(h => h.Max(i => points[i].X)))
        {
            var around = polygons
                .Where(p => Contains(p, points, points[hole[0]]))
                .OrderBy(p => MathF.Abs(SignedArea(p, points)))
                .FirstOrDefault();
            if (around is not null) Bridge(around, hole, points, polygons);
        }
        foreach (var polygon in polygons) Ears(polygon, points, sign, triangles);
        return triangles;
    }

    public static float SignedArea(List<int> loop, IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[j]];
            var b = points[loop[i]];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool Contains(List<int> loop, IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[i]];
            var b = points[loop[j]];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Joins the hole into the outline through the nearest outline corner that sees the hole's rightmost corner.</summary>
    private static void Bridge(List<int> outline, List<int> hole, IReadOnlyList<Vector2> points, List<List<int>> polygons)
    {
        var h = 0;
        for (var i = 1; i < hole.Count; i++) if (points[hole[i]].X > points[hole[h]].X) h = i;
        var from = points[hole[h]];
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < outline.Count; i++)
        {
            var distance = Vector2.DistanceSquared(points[outline[i]], from);
            if (distance >= bestDistance || !Sees(from, points[outline[i]], outline, hole, points)) continue;
            best = i;
            bestDistance = distance;
        }
        if (best < 0) return;
        var joined = new List<int>(outline.Count + hole.Count + 2);
        joined.AddRange(outline.Take(best + 1));
        for (var i = 0; i <= hole.Count; i++) joined.Add(hole[(h + i) % hole.Count]);
        joined.AddRange(outline.Skip(best));
        outline.Clear();
        outline.AddRange(joined);
    }

    private static bool Sees(Vector2 a, Vector2 b, List<int> outline, List<int> hole, IReadOnlyList<Vector2> points) =>
        !Crosses(a, b, outline, points) && !Crosses(a, b, hole, points);

    private static bool Crosses(Vector2 a, Vector2 b, List<int> loop, IReadOnlyList<Vector2> points)
    {
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var c = points[loop[j]];
            var d = points[loop[i]];
            if (c == a || c == b || d == a || d == b) continue;
            if (Side(a, b, c) * Side(a, b, d) < 0f && Side(c, d, a) * Side(c, d, b) < 0f) return true;
        }
        return false;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Cuts off ears until three corners are left; a polygon with no clean ear left (rounding) loses its first corner, so this always ends.</summary>
    private static void Ears(List<int> polygon, IReadOnlyList<Vector2> points, int sign, List<int> triangles)
    {
        var corners = new List<int>(polygon);
        var i = 0;
        var misses = 0;
        while (corners.Count > 3)
        {
            var n = corners.Count;
            i %= n;
            int prev = corners[(i + n - 1) % n], at = corners[i], next = corners[(i + 1) % n];
            if (IsEar(corners, i, points, sign) || misses >= n)
            {
                triangles.Add(prev);
                triangles.Add(at);
                triangles.Add(next);
                corners.RemoveAt(i);
                misses = 0;
                continue;
            }
            i++;
            misses++;
        }
        if (corners.Count == 3) triangles.AddRange(corners);
    }

    private static bool IsEar(List<int> corners, int i, IReadOnlyList<Vector2> points, int sign)
    {
        var n = corners.Count;
        var a = points[corners[(i + n - 1) % n]];
        var b = points[corners[i]];
        var c = points[corners[(i + 1) % n]];
        var area = Side(a, b, c) * sign;
        var scale = MathF.Max(Vector2.DistanceSquared(a, b), Vector2.DistanceSquared(b, c));
        if (area <= 1e-6f * scale) return false;
        for (var k = 0; k < n; k++)
        {
            var p = points[corners[k]];
            if (p == a || p == b || p == c) continue;
            // On the new diagonal counts as inside: cutting past it would leave a crack.
            if (Side(a, b, p) * sign > 0f && Side(b, c, p) * sign > 0f && Side(c, a, p) * sign >= 0f) return false;
        }
        return true;
    }
}
