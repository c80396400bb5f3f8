namespace Pleat.ContentGen;

/// <summary>
/// Finds seams in a picture meant to tile: the step from the last column to the first
/// (and last row to first) must look like any other step between neighbours.
/// </summary>
public static class TileCheck
{
    private const float Tolerance = 1.6f;

    public static IEnumerable<string> Seams((int Width, int Height, byte[] Rgba) picture)
    {
        int w = picture.Width, h = picture.Height;
        byte[] px = picture.Rgba;
        float Step(int x0, int y0, int x1, int y1)
        {
            int a = (y0 * w + x0) * 4, b = (y1 * w + x1) * 4;
            return Math.Abs(px[a] - px[b]) + Math.Abs(px[a + 1] - px[b + 1]) + Math.Abs(px[a + 2] - px[b + 2]);
        }

        float Mean(int count, Func<int, float> step) => Enumerable.Range(0, count).Average(step);

        float across = Mean(h, y => Step(w - 1, y, 0, y));
        float inside = Mean(w - 1, x => Mean(h, y => Step(x, y, x + 1, y)));
        if (across > inside * Tolerance + 0.5f)
            yield return $"seam between right and left edges ({across:F2} against {inside:F2} inside)";

        float down = Mean(w, x => Step(x, h - 1, x, 0));
        float within = Mean(h - 1, y => Mean(w, x => Step(x, y, x, y + 1)));
        if (down > within * Tolerance + 0.5f)
            yield return $"seam between bottom and top edges ({down:F2} against {within:F2} inside)";
    }
}
