namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>
/// The loading picture, frame by frame: a sheet of paper with a dog-eared corner fills with
/// colour like a glass of juice, the surface rocking as it rises; on the last frame the sheet
/// is full, the corner flips flat and it smiles.
/// </summary>
public static class LoadingFrames
{
    public const int Count = 12, Size = 256;
    private const float Left = 48, Top = 40, Side = 160, Ear = 44;

    private static readonly Rgba Paper = Rgba.Hex("#FFF8EE");
    private static readonly Rgba Juice = Rgba.Hex("#F2557A");
    private static readonly Rgba Foam = Rgba.Hex("#FF9EB8");

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Enumerable.Range(0, Count).Select(i => ($"frame_{i:00}", Frame(i)));

    private static Canvas Frame(int index)
    {
        bool done = index == Count - 1;
        float right = Left + Side, bottom = Top + Side;
        var sheet = done
            ? Shapes.RoundedRect(Left + Side / 2, Top + Side / 2, Side, Side, 10)
            : Shapes.Polygon((Left, Top), (right - Ear, Top), (right, Top + Ear), (right, bottom), (Left, bottom));
        // Ease in and out so the level rises briskly through the middle frames.
        float t = (index + 1f) / Count, eased = t * t * (3 - 2 * t);
        float level = bottom - Side * eased;
        float tilt = done ? 0 : 9 * MathF.Sin(index * 1.3f);
        var liquid = Surface(level, tilt, index * 0.9f).Within(sheet);
        var layers = new List<Layer>
        {
            new(sheet, Paper),
            new(Surface(level - 7, tilt, index * 0.9f).Within(sheet), Foam, Outlined: false),
            new(liquid, Juice, Outlined: false),
        };
        if (done)
        {
            layers.AddRange(Smile(Left + Side / 2, Top + Side / 2, 0.6f));
            layers.Add(new(Shapes.Star(right - 4, Top + 6, 20, 8).Grow(3), Rgba.Hex("#FFD84A")));
        }
        else
        {
            layers.Add(new(Shapes.Polygon((right - Ear, Top), (right - Ear, Top + Ear), (right, Top + Ear)).Grow(2), Rgba.Hex("#E9DCCB")));
        }
        return Render(layers, Size, ink: 6, margin: 10);
    }

    // Everything below a gently waving line through (centre, level), leaning by tilt pixels across the sheet.
    private static Shape Surface(float level, float tilt, float phase)
    {
        const int steps = 24;
        var points = new List<(float X, float Y)>();
        for (int i = 0; i <= steps; i++)
        {
            float x = Left - 10 + (Side + 20) * i / steps, u = (float)i / steps - 0.5f;
            points.Add((x, level + tilt * u * 2 + 4 * MathF.Sin(u * 9 + phase)));
        }
        points.Add((Left + Side + 10, Top + Side + 20));
        points.Add((Left - 10, Top + Side + 20));
        return Shapes.Polygon([.. points]);
    }
}
