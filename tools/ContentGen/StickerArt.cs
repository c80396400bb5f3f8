namespace Pleat.ContentGen;

/// <summary>One flat-coloured piece of a sticker, painted in order; outlined pieces get the dark ink line.</summary>
public sealed record Layer(Shape Shape, Rgba Colour, bool Outlined = true);

/// <summary>
/// Paints a sticker: a white die-cut margin around the whole motif, then each layer with
/// its ink outline underneath it, the way a cartoon is inked and coloured.
/// </summary>
public static class StickerArt
{
    public const int Size = 512;

    public static readonly Rgba InkColour = Rgba.Hex("#2E2438");
    private static readonly Rgba Rim = Rgba.Hex("#3A304826");

    /// <summary>Paints the layers; icons pass a smaller size and ink line and no margin.</summary>
    public static Canvas Render(IReadOnlyList<Layer> layers, int size = Size, float ink = 7, float margin = 18)
    {
        var canvas = new Canvas(size, size);
        if (margin > 0)
        {
            var silhouette = Shape.Union(layers.Select(l => l.Shape).ToArray());
            // A faint rim keeps the white margin visible on pale paper.
            canvas.Fill(silhouette.Grow(ink + margin + 1), Rim, softness: 3);
            canvas.Fill(silhouette.Grow(ink + margin), Rgba.White);
        }
        foreach (var layer in layers)
        {
            if (layer.Outlined)
                canvas.Fill(layer.Shape.Grow(ink), InkColour);
            canvas.Fill(layer.Shape, layer.Colour);
        }
        return canvas;
    }

    /// <summary>A glossy dark eye: the pupil and a small white catch-light at its upper left.</summary>
    public static Layer[] Eye(float x, float y, float rx, float ry) =>
    [
        new(Shapes.Ellipse(x, y, rx, ry), InkColour, Outlined: false),
        Shine(x - rx * 0.35f, y - ry * 0.4f, rx * 0.38f),
    ];

    /// <summary>A small happy face centred on (x, y): two eyes, a smile and blush, scaled by <paramref name="s"/>.</summary>
    public static Layer[] Smile(float x, float y, float s = 1) =>
    [
        .. Eye(x - 45 * s, y, 14 * s, 19 * s), .. Eye(x + 45 * s, y, 14 * s, 19 * s),
        Stroke(7 * MathF.Sqrt(s), Shapes.Curve((x - 20 * s, y + 28 * s), (x, y + 46 * s), (x + 20 * s, y + 28 * s))),
        Blush(x - 75 * s, y + 28 * s, 20 * s, 12 * s), Blush(x + 75 * s, y + 28 * s, 20 * s, 12 * s),
    ];

    public static Layer Shine(float x, float y, float r) => new(Shapes.Circle(x, y, r), Rgba.White.WithAlpha(0.9f), Outlined: false);

    /// <summary>A soft round blush, without outline.</summary>
    public static Layer Blush(float x, float y, float rx, float ry) =>
        new(Shapes.Ellipse(x, y, rx, ry), Rgba.Hex("#FF8FA3B0"), Outlined: false);

    /// <summary>An ink line drawn as its own shape (mouths, whiskers, creases).</summary>
    public static Layer Stroke(float width, params (float X, float Y)[] points) =>
        new(Shapes.Stroke(width, points), InkColour, Outlined: false);
}
