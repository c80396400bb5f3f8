/*
 * Draws six stickers, each method returning an array of layers with fixed coordinates. Layers run
 * back to front, so a later one hides what it overlaps and reordering them changes the picture.
 * Shape.Union merges pieces into one layer, and the layers from Smile are spread in at the depth
 * the face needs.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The town: sweets from the bakery, a cup of cocoa, a balloon and a little car.</summary>
public static class TreatStickers
{
    public static Layer[] Cupcake()
    {
        var frosting = Shape.Union(Shapes.Circle(256, 150, 80), Shapes.Ellipse(256, 230, 175, 80), Shapes.Ellipse(256, 195, 140, 70));
        var sprinkles = Shape.Union(new (float X, float Y, float A)[] { (190, 200, 30), (260, 150, -40), (320, 210, 70), (220, 250, -10), (300, 265, 45) }
            .Select(s => Shapes.RoundedRect(s.X, s.Y, 26, 10, 5, s.A)).ToArray());
        // The red circle comes last because it spans y 42 to 98 and must cover the frosting's top
        // edge at 70.
        return
        [
            new(Shapes.Polygon((100, 280), (412, 280), (370, 460), (142, 460)).Grow(8), Rgba.Hex("#8FD3F5")),
            .. Smile(256, 350, 0.9f),
            new(frosting, Rgba.Hex("#FFB3C8")),
            new(sprinkles, Rgba.Hex("#FFF06B"), Outlined: false),
            new(Shapes.Circle(256, 70, 28), Rgba.Hex("#E8424E")),
        ];
    }

    public static Layer[] IceCream()
    {
        var cone = Shapes.Polygon((150, 270), (362, 270), (256, 445)).Grow(8);
        // The lines converge from 50 apart to 25 apart: i = 0 runs from x 140 to 206, i = 4 from
        // 340 to 306. Their lower ends miss the cone's tip, so Within trims them to the cone
        // shrunk by 8.
        var grid = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Line(140 + i * 50, 270, 256 + (i - 2) * 25, 445, 6)).ToArray()).Within(cone.Grow(-8));
        return
        [
            new(cone, Rgba.Hex("#E8B06A")),
            new(grid, Rgba.Hex("#C98A45"), Outlined: false),
            new(Shapes.Circle(256, 205, 110), Rgba.Hex("#FFE0EA")),
            new(Shapes.Circle(256, 115, 60), Rgba.Hex("#8B5A3C")),
            .. Smile(256, 215, 0.8f),
            new(Shapes.Circle(272, 58, 18), Rgba.Hex("#E8424E")),
        ];
    }

    public static Layer[] Donut()
    {
        var dough = Shapes.Ring(256, 256, 205, 70);
        // Ten circles, 36 degrees apart and centred 161 from the middle, reach out to 206 and give
        // the icing its wavy rim.
        var icing = Shape.Union([.. Enumerable.Range(0, 10).Select(i => Shapes.Circle(256, 95, 45).Rotate(i * 36, 256, 256)),
            Shapes.Ring(256, 256, 175, 95)]).Minus(Shapes.Circle(256, 256, 90));
        // Each sprinkle is tilted first, then swung around the centre: i = 1 tilts 30 degrees and
        // swings 55.
        var sprinkles = Shape.Union(Enumerable.Range(0, 9).Select(i => Shapes.RoundedRect(256, 120, 26, 10, 5, 30 * i).Rotate(i * 40 + 15, 256, 256)).ToArray());
        return
        [
            new(dough, Rgba.Hex("#E8B06A")),
            new(icing, Rgba.Hex("#F57FA8"), Outlined: false),
            new(sprinkles, Rgba.Hex("#FFF06B"), Outlined: false),
            .. Smile(256, 380, 0.6f),
        ];
    }

    public static Layer[] Cocoa()
    {
        var steam = Shape.Union(
            Shapes.Stroke(14, Shapes.Curve((200, 140), (170, 100), (205, 50))),
            Shapes.Stroke(14, Shapes.Curve((290, 140), (260, 100), (295, 50))));
        // The handle ring, centred at x 385, precedes the cup so that the cup, which ends at x
        // 380, hides its inner half.
        return
        [
            new(steam, Rgba.Hex("#E6E2EE")),
            new(Shapes.Ring(385, 300, 70, 38), Rgba.Hex("#6CC4A8")),
            new(Shapes.RoundedRect(245, 300, 270, 260, 50), Rgba.Hex("#6CC4A8")),
            new(Shapes.Ellipse(245, 190, 125, 30), Rgba.Hex("#8B5A3C"), Outlined: false),
            new(Shapes.Ellipse(245, 440, 180, 15), Rgba.Hex("#F3F0F8")),
            .. Smile(245, 300, 1f),
        ];
    }

    public static Layer[] Balloon()
    {
        var balloon = Shapes.Ellipse(256, 200, 150, 170);
        // String, knot, then body: the knot covers the string's start, and the body, reaching y
        // 370, hides the knot's tip at 360.
        return
        [
            new(Shapes.Stroke(8, Shapes.Curve((256, 390), (210, 430), (270, 480))), InkColour, Outlined: false),
            new(Shapes.Polygon((236, 385), (276, 385), (256, 360)).Grow(6), Rgba.Hex("#F2557A")),
            new(balloon, Rgba.Hex("#F2557A")),
            new(Shapes.Ellipse(190, 130, 30, 55, 25), Rgba.White.WithAlpha(0.55f), Outlined: false),
            .. Smile(256, 210, 1f),
        ];
    }

    public static Layer[] Car()
    {
        // The hubs repeat this position separately: 145 mirrored about 256 gives 367, so move both
        // together.
        Layer Wheel(float x) => new(Shapes.Circle(x, 370, 52), Rgba.Hex("#4A4452"));
        return
        [
            new(Shapes.RoundedRect(256, 185, 250, 150, 60), Rgba.Hex("#FFCF4D")),
            new(Shapes.RoundedRect(210, 190, 90, 80, 20), Rgba.Hex("#A7DDF5")),
            new(Shapes.RoundedRect(310, 190, 80, 80, 20), Rgba.Hex("#A7DDF5")),
            new(Shapes.RoundedRect(256, 300, 420, 140, 50), Rgba.Hex("#FFCF4D")),
            Wheel(145), Wheel(367),
            new(Shapes.Circle(145, 370, 20).WithMirror(256), Rgba.Hex("#C8CEE0"), Outlined: false),
            new(Shapes.Circle(455, 285, 18), Rgba.Hex("#FFF3A8")),
            .. Smile(256, 290, 0.75f),
        ];
    }
}
