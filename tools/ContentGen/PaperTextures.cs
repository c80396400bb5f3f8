namespace Pleat.ContentGen;

/// <summary>
/// The paper the sheet is made of: a printed, coloured upper face and a plain lower face.
/// Everything here is periodic in the tile (wrapping noise, motifs whose period divides
/// the size, fibres drawn at every wrapped offset), because the game tiles these across
/// the sheet with a texture scale.
/// </summary>
public static class PaperTextures
{
    public const int Size = 256;

    private sealed record Paper(string Name, Rgba Colour, ulong Seed, Func<float, float, float>? Motif = null, Rgba MotifColour = default);

    private static readonly Paper[] Papers =
    [
        new("upper_1", Rgba.Hex("#F4C3CB"), 101, PolkaDots, Rgba.White.WithAlpha(0.55f)),
        new("upper_2", Rgba.Hex("#BEE3D1"), 102, DiagonalStripes, Rgba.White.WithAlpha(0.42f)),
        new("upper_3", Rgba.Hex("#C6CFF0"), 103, Waves, Rgba.White.WithAlpha(0.5f)),
        new("lower_1", Rgba.Hex("#FBF5E9"), 201),
        new("lower_2", Rgba.Hex("#F8EEDD"), 202),
        new("lower_3", Rgba.Hex("#F5ECE4"), 203),
    ];

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Papers.Select(p => (p.Name, Make(p)));

    private static Canvas Make(Paper paper)
    {
        var rng = new Rng(paper.Seed);
        var mottle = new TileableNoise(rng, 4, 4);
        var grain = new TileableNoise(rng, 64, 2);
        var ink = new TileableNoise(rng, 8, 3);
        var canvas = new Canvas(Size, Size);

        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float shade = 1 + 0.03f * mottle.At(u, v) + 0.018f * grain.At(u, v) + 0.008f * rng.Gaussian();
                canvas.Set(x, y, paper.Colour.Scale(shade));
                if (paper.Motif is null) continue;
                // Printing is never perfectly even: the ink thins and thickens a little.
                float coverage = paper.Motif(x + 0.5f, y + 0.5f) * (0.8f + 0.2f * ink.At(u, v));
                canvas.Blend(x, y, paper.MotifColour, coverage);
            }

        AddFibres(canvas, rng, paper.Colour);
        return canvas;
    }

    private static void AddFibres(Canvas canvas, Rng rng, Rgba paper)
    {
        for (int i = 0; i < 320; i++)
        {
            float x = rng.Range(0, Size), y = rng.Range(0, Size);
            float angle = rng.Range(0, MathF.Tau), length = rng.Range(5, 26);
            float bend = rng.Range(-0.5f, 0.5f) * length;
            var (dx, dy) = (MathF.Cos(angle) * length, MathF.Sin(angle) * length);
            var fibre = Shapes.Stroke(rng.Range(0.5f, 1.2f),
                Shapes.Curve((x, y), (x + dx / 2 - dy / length * bend, y + dy / 2 + dx / length * bend), (x + dx, y + dy), 8));
            var colour = rng.NextFloat() < 0.6f
                ? Rgba.White.WithAlpha(rng.Range(0.18f, 0.4f))
                : paper.Scale(0.82f).WithAlpha(rng.Range(0.12f, 0.25f));

            for (int ox = -Size; ox <= Size; ox += Size)
                for (int oy = -Size; oy <= Size; oy += Size)
                    canvas.Fill(fibre.Move(ox, oy), colour);
        }
    }

    private static readonly float Sqrt2 = MathF.Sqrt(2);

    private static float Line(float distance, float halfWidth) => Math.Clamp(halfWidth - distance + 0.5f, 0, 1);

    // Dots on a staggered 32-pixel grid: 8 rows, so the stagger repeats within the tile.
    private static float PolkaDots(float x, float y)
    {
        const float step = 32;
        float best = float.MaxValue;
        for (int row = (int)MathF.Floor(y / step) - 1; row <= (int)MathF.Floor(y / step) + 1; row++)
        {
            float shift = (row & 1) * step / 2;
            float cx = MathF.Round((x - shift - step / 2) / step) * step + shift + step / 2;
            float cy = row * step + step / 2;
            best = MathF.Min(best, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)));
        }
        return Line(best, 5.5f);
    }

    // A broad stripe and a thin pinstripe every 32 pixels along the diagonal.
    private static float DiagonalStripes(float x, float y)
    {
        float phase = (x + y) % 32;
        float broad = MathF.Abs(phase - 10) / Sqrt2;
        float thin = MathF.Abs(phase - 26) / Sqrt2;
        return MathF.Max(Line(broad, 3.5f), 0.7f * Line(thin, 0.7f));
    }

    // Overlapping fans of rings, each row laid over the one above it. The nearest row
    // below the pixel that reaches it wins, which is what painting the rows in order gives.
    private static float Waves(float x, float y)
    {
        const float radius = 32, rowStep = 16, ringStep = radius / 4;
        for (int row = (int)MathF.Floor((y + radius) / rowStep); ; row--)
        {
            float shift = (row & 1) * radius;
            float cx = MathF.Round((x - shift) / (2 * radius)) * 2 * radius + shift;
            float cy = row * rowStep;
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            if (r > radius + 0.5f) continue;
            float toRing = MathF.Abs(r - MathF.Round(r / ringStep) * ringStep);
            return Line(toRing, 0.9f);
        }
    }
}
