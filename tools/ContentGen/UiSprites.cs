namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The small sprites of the sheet and the interface: fold line, mask, panels and icons.</summary>
public static class UiSprites
{
    public static IEnumerable<(string Path, Canvas Picture, PictureRule Rule)> All() =>
    [
        ("art/dashed_line.png", DashedLine(), PictureRule.Tiles),
        ("art/mask.png", Mask(), PictureRule.None),
        ("art/ui/button.png", Button(), PictureRule.ClearEdges),
        ("art/ui/button_pressed.png", ButtonPressed(), PictureRule.ClearEdges),
        ("art/ui/round.png", RoundButton(), PictureRule.ClearEdges),
        ("art/ui/round_pressed.png", RoundButtonPressed(), PictureRule.ClearEdges),
        ("art/ui/panel.png", Panel(), PictureRule.ClearEdges),
        ("art/ui/coin.png", Coin(), PictureRule.ClearEdges),
        ("art/ui/hint.png", Bulb(), PictureRule.ClearEdges),
        ("art/ui/ad.png", AdBadge(), PictureRule.ClearEdges),
        ("art/ui/check.png", Check(), PictureRule.ClearEdges),
        ("art/ui/close.png", Close(), PictureRule.ClearEdges),
        ("art/ui/settings.png", Gear(), PictureRule.ClearEdges),
        ("art/ui/shop.png", Cart(), PictureRule.ClearEdges),
        ("art/ui/map.png", FoldedMap(), PictureRule.ClearEdges),
        ("art/ui/restart.png", Restart(), PictureRule.ClearEdges),
        ("art/ui/circle.png", SoftDisc(), PictureRule.ClearEdges),
        ("art/ui/lock.png", Lock(), PictureRule.ClearEdges),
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

    // Light greys so that the interface tints them: a face with a thin top highlight over a
    // darker lip along the bottom, which the tint turns into a shade of the button's own colour.
    private static Canvas Button()
    {
        var canvas = new Canvas(96, 96);
        canvas.Fill(Shapes.RoundedRect(48, 50, 90, 88, 26), Rgba.Hex("#00000030"), softness: 3f);
        canvas.Fill(Shapes.RoundedRect(48, 49, 88, 84, 24), Rgba.Hex("#C9C9C9"), softness: 1.5f);
        canvas.Fill(Shapes.RoundedRect(48, 45, 88, 78, 24), Rgba.White, softness: 1.5f);
        return canvas;
    }

    // Pressed: the face has gone down onto its lip, so only a sliver of the lip shows.
    private static Canvas ButtonPressed()
    {
        var canvas = new Canvas(96, 96);
        canvas.Fill(Shapes.RoundedRect(48, 51, 88, 84, 25), Rgba.Hex("#00000024"), softness: 2f);
        canvas.Fill(Shapes.RoundedRect(48, 50, 88, 82, 24), Rgba.Hex("#C9C9C9"), softness: 1.5f);
        canvas.Fill(Shapes.RoundedRect(48, 49, 88, 78, 24), Rgba.White, softness: 1.5f);
        return canvas;
    }

    private static Canvas RoundButtonPressed()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(Shapes.Circle(64, 65, 57), Rgba.Hex("#00000024"), softness: 2f);
        canvas.Fill(Shapes.Circle(64, 65, 55), Rgba.Hex("#C9C9C9"), softness: 1.5f);
        canvas.Fill(Shapes.Circle(64, 64, 55), Rgba.White, softness: 1.5f);
        return canvas;
    }

    private static Canvas RoundButton()
    {
        var canvas = new Canvas(128, 128);
        canvas.Fill(Shapes.Circle(64, 65, 58), Rgba.Hex("#00000030"), softness: 3f);
        canvas.Fill(Shapes.Circle(64, 64, 56), Rgba.Hex("#C9C9C9"), softness: 1.5f);
        canvas.Fill(Shapes.Circle(64, 60, 55), Rgba.White, softness: 1.5f);
        return canvas;
    }

    // A card with a soft shadow below it; the corners stay inside the 32-pixel slice border.
    private static Canvas Panel()
    {
        var canvas = new Canvas(96, 96);
        canvas.Fill(Shapes.RoundedRect(48, 51, 86, 84, 28), Rgba.Hex("#1A142440"), softness: 5f);
        canvas.Fill(Shapes.RoundedRect(48, 47, 86, 82, 26), Rgba.White, softness: 1.5f);
        return canvas;
    }

    // The advertisement glyph: a little screen with a play mark, readable on light and dark.
    private static Canvas AdBadge() => Render(
    [
        new(Shapes.RoundedRect(32, 30, 50, 36, 7), Rgba.Hex("#5B6CF0")),
        new(Shapes.Polygon((27, 21), (27, 39), (41, 30)), Rgba.White, Outlined: false),
        new(Shapes.RoundedRect(32, 53, 22, 5, 2.5f), Rgba.Hex("#5B6CF0")),
    ], size: 64, ink: 2.5f, margin: 0);

    // White marks for the round icon buttons, which the button's colour sits behind.
    private static Canvas Close() => Mark(Shape.Union(Shapes.Line(20, 20, 44, 44, 8), Shapes.Line(44, 20, 20, 44, 8)));

    private static Canvas Gear()
    {
        var teeth = Shape.Union(Enumerable.Range(0, 8).Select(i => Shapes.RoundedRect(32, 12, 10, 12, 2).Rotate(i * 45, 32, 32)).ToArray());
        return Mark(Shape.Union(teeth, Shapes.Circle(32, 32, 16)).Minus(Shapes.Circle(32, 32, 7)));
    }

    // A shopping cart: nothing like the padlock of the levels to come, which a bag with a handle was.
    private static Canvas Cart()
    {
        var handle = Shapes.Stroke(5, (7, 13), (15, 13), (22, 40), (49, 40));
        var basket = Shapes.Polygon((16, 19), (56, 19), (50, 35), (21, 35)).Minus(Shapes.Line(31, 23, 32, 31, 3)).Minus(Shapes.Line(41, 23, 40, 31, 3));
        return Mark(Shape.Union(handle, basket, Shapes.Circle(25, 50, 5), Shapes.Circle(45, 50, 5)));
    }

    // The level map: a sheet folded in three, as the way back to it from a level.
    private static Canvas FoldedMap() => Mark(Shape.Union(
        Shapes.Polygon((8, 16), (22, 11), (22, 49), (8, 54)),
        Shapes.Polygon((25, 11), (39, 16), (39, 54), (25, 49)),
        Shapes.Polygon((42, 16), (56, 11), (56, 49), (42, 54))));

    // A padlock for the map's levels still to come: a body with a keyhole under a shackle.
    private static Canvas Lock()
    {
        var body = Shapes.RoundedRect(32, 40, 36, 28, 6);
        var shackle = Shape.Union(Shapes.Arc(32, 26, 10, 180, 360, 6), Shapes.Line(22, 26, 22, 32, 6), Shapes.Line(42, 26, 42, 32, 6));
        return Mark(Shape.Union(body, shackle).Minus(Shapes.Circle(32, 38, 4)).Minus(Shapes.Line(32, 38, 32, 46, 3)));
    }

    private static Canvas Restart()
    {
        var arc = Shapes.Arc(32, 33, 15, -60, 230, 7);
        var head = Shapes.Polygon((36, 8), (50, 18), (34, 26)).Rotate(8, 40, 17);
        return Mark(Shape.Union(arc, head));
    }

    private static Canvas Mark(Shape shape)
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(shape.Move(0, 2), Rgba.Hex("#00000038"), softness: 2f);
        canvas.Fill(shape, Rgba.White, softness: 1.2f);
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
