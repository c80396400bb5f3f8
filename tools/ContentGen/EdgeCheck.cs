/*
 * Yields one message for each side that holds a pixel with non-zero alpha, so an empty sequence
 * means a clear border.
 */
namespace Pleat.ContentGen;

/// <summary>Finds cut-outs that run into the picture's border: every border pixel must be fully transparent.</summary>
public static class EdgeCheck
{
    public static IEnumerable<string> Faults((int Width, int Height, byte[] Rgba) picture)
    {
        int w = picture.Width, h = picture.Height;
        // Pixels lie row by row, four bytes each with alpha last: at width 512, pixel (2, 1) has
        // its alpha at (512 + 2) * 4 + 3 = 2059.
        byte Alpha(int x, int y) => picture.Rgba[(y * w + x) * 4 + 3];
        var sides = new (string Name, IEnumerable<byte> Alphas)[]
        {
            ("top", Enumerable.Range(0, w).Select(x => Alpha(x, 0))),
            ("bottom", Enumerable.Range(0, w).Select(x => Alpha(x, h - 1))),
            ("left", Enumerable.Range(0, h).Select(y => Alpha(0, y))),
            ("right", Enumerable.Range(0, h).Select(y => Alpha(w - 1, y))),
        };
        return sides.Where(s => s.Alphas.Any(a => a != 0)).Select(s => $"the picture touches the {s.Name} edge");
    }
}
