using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Managers;

/// <summary>Finds where on screen a tap reaches a flat piece of paper: its middle first, then outwards ring by ring.</summary>
public static class ScreenSpot
{
    private const int SamplesPerSide = 5;

    /// <summary>
    /// The first screen point over the piece's local bounds (across x and z) for which
    /// <paramref name="reaches"/> holds, from the centre outwards; false when none does.
    /// </summary>
    public static bool TryFind(Camera camera, Transform piece, Bounds localBounds, Func<Vector2, bool> reaches, out Vector2 point)
    {
        var min = localBounds.Min;
        var size = localBounds.Size;
        for (var ring = 0; ring <= SamplesPerSide / 2; ring++)
        {
            foreach (var (a, b) in RingSamples(ring))
            {
                var local = new Vector3(min.X + a * size.X, localBounds.Center.Y, min.Z + b * size.Z);
                var screen = camera.WorldToScreenPoint(piece.TransformPoint(local));
                var candidate = new Vector2(screen.X, screen.Y);
                if (!reaches(candidate)) continue;
                point = candidate;
                return true;
            }
        }
        point = default;
        return false;
    }

    // Fractions across the piece from the centre outwards, one square ring of cells at a time.
    private static IEnumerable<(float, float)> RingSamples(int ring)
    {
        const float cell = 1f / SamplesPerSide;
        var centre = SamplesPerSide / 2;
        for (var i = centre - ring; i <= centre + ring; i++)
            for (var j = centre - ring; j <= centre + ring; j++)
            {
                if (Math.Max(Math.Abs(i - centre), Math.Abs(j - centre)) != ring) continue;
                yield return ((i + 0.5f) * cell, (j + 0.5f) * cell);
            }
    }
}
