using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>What components draw for developers: polylines in world space, each in the colour set when it was drawn.</summary>
public sealed class Gizmos
{
    private const int CircleSegments = 24;

    private readonly List<Vector3> _points = new();
    private readonly List<Stroke> _strokes = new();

    /// <summary>A polyline: <see cref="Count"/> points of <see cref="Points"/> from <see cref="Start"/>.</summary>
    public readonly record struct Stroke(int Start, int Count, Color Color);

    public Color Color { get; set; } = Color.White;

    public IReadOnlyList<Stroke> Strokes => _strokes;
    public IReadOnlyList<Vector3> Points => _points;

    public void Clear()
    {
        _points.Clear();
        _strokes.Clear();
        Color = Color.White;
    }

    public void DrawLine(Vector3 from, Vector3 to) => DrawPolyline([from, to]);

    public void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    public void DrawPolyline(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2) return;
        _strokes.Add(new Stroke(_points.Count, points.Length, Color));
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>A sphere as its three great circles about the world axes.</summary>
    public void DrawWireSphere(Vector3 center, float radius)
    {
        Span<Vector3> circle = stackalloc Vector3[CircleSegments + 1];
        (Vector3 U, Vector3 V)[] planes = [(Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX)];
        foreach (var (u, v) in planes)
        {
            for (var i = 0; i <= CircleSegments; i++)
            {
                var angle = MathF.Tau * i / CircleSegments;
                circle[i] = center + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
            }
            DrawPolyline(circle);
        }
    }
}
