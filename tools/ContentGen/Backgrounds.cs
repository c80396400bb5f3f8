namespace Pleat.ContentGen;

/// <summary>
/// The shop's backgrounds (landscapes and skies in <see cref="SceneryBackgrounds"/>, printed
/// patterns in <see cref="PatternBackgrounds"/>): square pictures laid under the sheet, each painted at any size from
/// the same recipe, so the shop's preview is the picture itself, only smaller. Every recipe keeps
/// its subject near the middle, where a tall or a wide window still shows it.
/// </summary>
public static class Backgrounds
{
    public const int PictureSize = 1024;
    public const int PreviewSize = 240;

    public static readonly (string Name, Action<Canvas> Paint)[] Recipes =
    [
        ("dawn", Dawn),
        ("meadow", Meadow),
        ("ocean", Ocean),
        ("sakura", Sakura),
        ("night", Night),
        ("desert", Desert),
        ("polka", Polka),
        ("prism", Prism),
        ("forest", Forest),
        ("sunset", SceneryBackgrounds.Sunset),
        ("waves", PatternBackgrounds.Waves),
        ("snow", SceneryBackgrounds.Snow),
        ("gingham", PatternBackgrounds.Gingham),
        ("lavender", SceneryBackgrounds.Lavender),
        ("honeycomb", PatternBackgrounds.Honeycomb),
        ("mountains", SceneryBackgrounds.Mountains),
        ("candy", PatternBackgrounds.Candy),
        ("aurora", SceneryBackgrounds.Aurora),
        ("terrazzo", PatternBackgrounds.Terrazzo),
        ("clouds", SceneryBackgrounds.Clouds),
        ("kraft", PatternBackgrounds.Kraft),
        ("space", SceneryBackgrounds.Space),
        ("sunburst", PatternBackgrounds.Sunburst),
        ("reef", SceneryBackgrounds.Reef),
        ("confetti", PatternBackgrounds.Confetti),
        ("rainbow", SceneryBackgrounds.Rainbow),
        ("blossom", PatternBackgrounds.Blossom),
        ("lagoon", SceneryBackgrounds.Lagoon),
        ("autumn", PatternBackgrounds.Autumn),
        ("bamboo", SceneryBackgrounds.Bamboo),
    ];

    public static IEnumerable<(string Name, Canvas Picture, Canvas Preview)> All()
    {
        foreach (var (name, paint) in Recipes)
            yield return (name, Painted(paint, PictureSize), Painted(paint, PreviewSize));
    }

    private static Canvas Painted(Action<Canvas> paint, int size)
    {
        var canvas = new Canvas(size, size);
        paint(canvas);
        return canvas;
    }

    // The default: a calm, nearly plain morning haze with a faint sun and two faint clouds, so
    // nothing competes with the paper until the player picks something bolder.
    private static void Dawn(Canvas c)
    {
        c.Fill(Rgba.Hex("#f1ddd2"));
        float s = c.Width;
        c.Fill(Shapes.Circle(0.5f * s, 0.42f * s, 0.16f * s), Rgba.Hex("#f7e6d8"), 0.01f * s);
        c.Fill(Shapes.Ellipse(0.36f * s, 0.62f * s, 0.2f * s, 0.025f * s), Rgba.Hex("#f5e4dc"), 0.01f * s);
        c.Fill(Shapes.Ellipse(0.64f * s, 0.7f * s, 0.16f * s, 0.02f * s), Rgba.Hex("#f5e4dc"), 0.01f * s);
    }

    // Rolling green hills in three layers under a pale sky.
    private static void Meadow(Canvas c)
    {
        Vertical(c, Rgba.Hex("#dff1fb"), Rgba.Hex("#f4f9e8"));
        Hills(c, 0.55f, 0.05f, 2.0f, 0.3f, Rgba.Hex("#a9d98b"));
        Hills(c, 0.67f, 0.04f, 3.0f, 1.7f, Rgba.Hex("#7cc46a"));
        Hills(c, 0.8f, 0.035f, 2.5f, 4.1f, Rgba.Hex("#56a657"));
    }

    // Bands of waves from light to deep blue.
    private static void Ocean(Canvas c)
    {
        Vertical(c, Rgba.Hex("#bfe8f2"), Rgba.Hex("#1f6f9c"));
        for (var k = 0; k < 7; k++)
        {
            var t = k / 6f;
            Hills(c, 0.25f + 0.11f * k, 0.012f, 6f + k, k * 0.9f, Mix(Rgba.Hex("#9fdcea"), Rgba.Hex("#175a82"), t).WithAlpha(0.7f));
        }
    }

    // Pink, with petals drifting over it.
    private static void Sakura(Canvas c)
    {
        Vertical(c, Rgba.Hex("#fde7ee"), Rgba.Hex("#f6c9d8"));
        float s = c.Width;
        var rng = new Rng(0x5A4B);
        for (var k = 0; k < 46; k++)
        {
            float x = rng.NextFloat() * s, y = rng.NextFloat() * s, r = rng.Range(0.012f, 0.03f) * s;
            var colour = Mix(Rgba.Hex("#f49ab8"), Rgba.White, rng.NextFloat() * 0.6f).WithAlpha(0.85f);
            c.Fill(Shapes.Ellipse(x, y, r * 1.6f, r, rng.Range(0f, 180f)), colour, 0.002f * s + 0.5f);
        }
    }

    // Deep blue with stars and a crescent moon.
    private static void Night(Canvas c)
    {
        Vertical(c, Rgba.Hex("#0e1a3a"), Rgba.Hex("#2b2f66"));
        float s = c.Width;
        var rng = new Rng(0x4E17);
        for (var k = 0; k < 140; k++)
            c.Fill(Shapes.Circle(rng.NextFloat() * s, rng.NextFloat() * s, rng.Range(0.6f, 2.2f) * s / 1024f), Rgba.Hex("#fff8d8").WithAlpha(rng.Range(0.4f, 1f)), 1f);
        var moon = Shapes.Circle(0.5f * s, 0.36f * s, 0.11f * s).Minus(Shapes.Circle(0.56f * s, 0.32f * s, 0.1f * s));
        c.Fill(moon, Rgba.Hex("#fbeec1"), 0.004f * s);
    }

    // Warm dunes under a low sun.
    private static void Desert(Canvas c)
    {
        Vertical(c, Rgba.Hex("#ffd9a0"), Rgba.Hex("#f7b37a"));
        float s = c.Width;
        c.Fill(Shapes.Circle(0.5f * s, 0.4f * s, 0.12f * s), Rgba.Hex("#fff1c9"), 0.006f * s);
        Hills(c, 0.58f, 0.06f, 1.3f, 0.8f, Rgba.Hex("#e9a25f"));
        Hills(c, 0.7f, 0.05f, 1.8f, 2.6f, Rgba.Hex("#d4864a"));
        Hills(c, 0.84f, 0.04f, 1.4f, 5.0f, Rgba.Hex("#b86b3a"));
    }

    // Mint with a grid of dots, every other row shifted.
    private static void Polka(Canvas c)
    {
        c.Fill(Rgba.Hex("#c9efe0"));
        float s = c.Width, step = s / 9f;
        for (var row = 0; row <= 9; row++)
            for (var col = -1; col <= 9; col++)
            {
                var x = (col + (row % 2 == 0 ? 0.5f : 0f)) * step;
                c.Fill(Shapes.Circle(x, (row + 0.5f) * step, step * 0.22f), Rgba.Hex("#ffffff").WithAlpha(0.8f), 0.002f * s + 0.5f);
            }
    }

    // Folded-paper triangles in teal and gold, each a little lighter or darker.
    private static void Prism(Canvas c)
    {
        float s = c.Width, step = s / 6f;
        var rng = new Rng(0x7213);
        Rgba[] palette = [Rgba.Hex("#2a9d8f"), Rgba.Hex("#e9c46a"), Rgba.Hex("#f4a261"), Rgba.Hex("#8ab17d")];
        c.Fill(palette[0]);
        for (var row = 0; row < 6; row++)
            for (var col = 0; col < 6; col++)
            {
                float x0 = col * step, y0 = row * step, x1 = x0 + step, y1 = y0 + step;
                var a = palette[Math.Min(palette.Length - 1, (int)(rng.NextFloat() * palette.Length))].Scale(rng.Range(0.9f, 1.1f));
                var b = palette[Math.Min(palette.Length - 1, (int)(rng.NextFloat() * palette.Length))].Scale(rng.Range(0.9f, 1.1f));
                // Overlap by a pixel so no seam shows between neighbours.
                c.Fill(Shapes.Polygon((x0 - 1, y0 - 1), (x1 + 1, y0 - 1), (x0 - 1, y1 + 1)), a, 1f);
                c.Fill(Shapes.Polygon((x1 + 1, y0 - 1), (x1 + 1, y1 + 1), (x0 - 1, y1 + 1)), b, 1f);
            }
    }

    // Rows of pines, darker towards the front.
    private static void Forest(Canvas c)
    {
        Vertical(c, Rgba.Hex("#e6f2e0"), Rgba.Hex("#bcdcc0"));
        float s = c.Width;
        var rng = new Rng(0xF0E5);
        for (var rowIndex = 0; rowIndex < 4; rowIndex++)
        {
            var baseY = (0.45f + 0.16f * rowIndex) * s;
            var colour = Mix(Rgba.Hex("#8fc29a"), Rgba.Hex("#2f6b45"), rowIndex / 3f);
            var width = (0.07f + 0.02f * rowIndex) * s;
            for (var x = -width + rng.NextFloat() * width; x < s + width; x += width * rng.Range(0.8f, 1.1f))
            {
                var height = width * rng.Range(1.8f, 2.4f);
                c.Fill(Shapes.Polygon((x, baseY - height), (x + width / 2f, baseY), (x - width / 2f, baseY)), colour, 1f);
            }
            c.Fill(Shapes.Polygon((0, baseY - 1), (s, baseY - 1), (s, s), (0, s)), colour, 1f);
        }
    }

    internal static void Vertical(Canvas c, Rgba top, Rgba bottom)
    {
        for (var y = 0; y < c.Height; y++)
        {
            var colour = Mix(top, bottom, y / (c.Height - 1f));
            for (var x = 0; x < c.Width; x++) c.Set(x, y, colour);
        }
    }

    /// <summary>Fills below a wavy line at <paramref name="level"/> of the height, its waves <paramref name="amplitude"/> high.</summary>
    internal static void Hills(Canvas c, float level, float amplitude, float waves, float phase, Rgba colour)
    {
        float s = c.Width;
        for (var x = 0; x < c.Width; x++)
        {
            var u = x / s;
            var edge = (level + amplitude * MathF.Sin((u * waves + phase) * MathF.Tau) + amplitude * 0.4f * MathF.Sin((u * waves * 2.3f + phase * 1.7f) * MathF.Tau)) * s;
            for (var y = Math.Max(0, (int)edge - 1); y < c.Height; y++)
            {
                var coverage = Math.Clamp(y + 0.5f - edge + 0.5f, 0f, 1f);
                c.Blend(x, y, colour, coverage);
            }
        }
    }

    internal static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
