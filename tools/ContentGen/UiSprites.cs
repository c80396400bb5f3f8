namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The small sprites of the sheet and the interface: fold line, mask, panels and icons.</summary>
public static class UiSprites
{
    public static IEnumerable<(string Path, Canvas Picture, PictureRule Rule)> All() =>
    [
        ("art/dashed_line.png", DashedLine(), PictureRule.Tiles),
        ("art/mask.png", Mask(), PictureRule.None),
        ("art/ui/button.png", RoundedPanel(radius: 24), PictureRule.ClearEdges),
        ("art/ui/panel.png", RoundedPanel(radius: 32), PictureRule.ClearEdges),
        ("art/ui/coin.png", Coin(), PictureRule.ClearEdges),
        ("art/ui/hint.png", Bulb(), PictureRule.ClearEdges),
        ("art/ui/check.png", Check(), PictureRule.ClearEdges),
        ("art/ui/circle.png", SoftDisc(), PictureRule.ClearEdges),
    ];

    // One dash over half the width, centred, so repeats leave equal gaps.
    private static Canvas DashedLine()
    {
        var canvas = new Canvas(64, 8);
        canvas.Fill(Shapes.Line(18, 4, 46, 4, 4), InkColour.WithAlpha(0.6f), softness: 1.5f);
        return canvas;
    }

    private static Canvas Mask()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(Rgba.White);
        return canvas;
    }

    // White so that the interface tints it; the soft edge keeps 9-slice corners smooth when scaled.
    private static Canvas RoundedPanel(float radius)
    {
        var canvas = new Canvas(96, 96);
        canvas.Fill(Shapes.RoundedRect(48, 48, 92, 92, radius), Rgba.White, softness: 1.5f);
        return canvas;
    }

    private static Canvas Coin()
    {
        var star = Shapes.Polygon(Enumerable.Range(0, 10).Select(i =>
        {
            float a = (i * 36 - 90) * MathF.PI / 180, r = i % 2 == 0 ? 12 : 5.5f;
            return (32 + r * MathF.Cos(a), 33 + r * MathF.Sin(a));
        }).ToArray());
        return Render(
        [
            new(Shapes.Circle(32, 32, 27), Rgba.Hex("#E29A1E")),
            new(Shapes.Circle(32, 32, 20), Rgba.Hex("#FFCB3D")),
            new(star.Grow(1), Rgba.Hex("#F0A92A"), Outlined: false),
            new(Shapes.Arc(32, 32, 23.5f, 200, 250, 3), Rgba.White.WithAlpha(0.8f), Outlined: false),
            Shine(22, 20, 3),
        ], size: 64, ink: 2.5f, margin: 0);
    }

    private static Canvas Bulb()
    {
        var glass = Shape.Union(
            Shapes.Circle(32, 25, 17),
            Shapes.Polygon((21, 34), (43, 34), (39, 44), (25, 44)).Grow(1));
        return Render(
        [
            new(glass, Rgba.Hex("#FFD84A")),
            new(Shapes.RoundedRect(32, 48, 18, 6, 3), Rgba.Hex("#A3ABC4")),
            new(Shapes.RoundedRect(32, 54, 14, 5, 2.5f), Rgba.Hex("#A3ABC4")),
            new(Shapes.Stroke(2.5f, (27, 36), (29, 28), (32, 33), (35, 28), (37, 36)), Rgba.Hex("#F29B2E"), Outlined: false),
            new(Shapes.Ellipse(25, 19, 4, 6, 30), Rgba.White.WithAlpha(0.85f), Outlined: false),
        ], size: 64, ink: 2.5f, margin: 0);
    }

    private static Canvas Check()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shapes.Stroke(10, (13, 34), (26, 47), (51, 19)), Rgba.White);
        return canvas;
    }

    // Opaque in the middle and fading to nothing at the rim, for particles.
    private static Canvas SoftDisc()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(Shapes.Circle(32, 32, 23), Rgba.White, softness: 16);
        return canvas;
    }
}
