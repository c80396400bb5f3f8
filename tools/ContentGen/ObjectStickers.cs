/*
 * Builds a house, a rocket and a bow-tied heart as arrays of coloured layers, listed back to
 * front. The methods are independent and stateless, relying on Shapes for geometry and StickerArt
 * for strokes and shines. Symmetric parts are drawn once on the left and mirrored about x 256.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>Things: a house, a rocket and a heart tied with a bow.</summary>
public static class ObjectStickers
{
    public static Layer[] House()
    {
        var glass = Rgba.Hex("#A7DDF5");
        // The position is the pane's centre. The glazing bars below are placed by hand to run 32
        // units either way from it, 3 short of the pane's edge, so they must be moved together
        // with the window.
        Layer Window(float x, float y) => new(Shapes.RoundedRect(x, y, 70, 70, 10), glass);
        return
        [
            new(Shapes.RoundedRect(360, 130, 48, 110, 6), Rgba.Hex("#C9594F")),
            new(Shapes.RoundedRect(256, 345, 310, 230, 14), Rgba.Hex("#FFE2A1")),
            new(Shapes.Polygon((55, 250), (256, 75), (457, 250)).Grow(14), Rgba.Hex("#E2574C")),
            new(Shapes.Circle(256, 190, 28), glass),
            Window(165, 330), Window(347, 330),
            Stroke(6, (165, 298), (165, 362)), Stroke(6, (133, 330), (197, 330)),
            Stroke(6, (347, 298), (347, 362)), Stroke(6, (315, 330), (379, 330)),
            new(Shapes.RoundedRect(256, 400, 80, 130, 20), Rgba.Hex("#9B5B3A")),
            new(Shapes.Circle(280, 405, 7), Rgba.Hex("#FFD24A"), Outlined: false),
        ];
    }

    public static Layer[] Rocket()
    {
        var red = Rgba.Hex("#E8424E");
        // A lens of two circles gives the pointed nose; the bottom is cut flat for the nozzle.
        var hull = Shapes.Circle(426, 250, 270).Within(Shapes.Circle(86, 250, 270))
            .Within(Shapes.RoundedRect(256, 200, 300, 370, 0));
        // The inner edge, grown from x 175 to 187, slips under the hull, whose left side runs from
        // about 157 at y 270 to 184 at y 370.
        var fins = Shapes.Polygon((175, 270), (95, 380), (105, 420), (175, 370)).Grow(12).WithMirror(256);
        // Flame and fins precede the hull so it covers their roots. The red nose is the hull
        // itself cut off at y 145, which keeps both outlines identical.
        return
        [
            new(Shape.Union(
                Shapes.Ellipse(256, 410, 42, 52), Shapes.Polygon((214, 405), (298, 405), (256, 470)).Grow(6)),
                Rgba.Hex("#FFB02E")),
            new(Shapes.Ellipse(256, 412, 20, 32), Rgba.Hex("#FFE066"), Outlined: false),
            new(fins, red),
            new(hull, Rgba.Hex("#F3F0F8")),
            new(hull.Within(Shapes.RoundedRect(256, 60, 300, 170, 0)), red),
            new(Shapes.RoundedRect(256, 385, 120, 20, 8), Rgba.Hex("#9AA3BE")),
            new(Shapes.Circle(256, 235, 56), Rgba.Hex("#9AA3BE")),
            new(Shapes.Circle(256, 235, 40), Rgba.Hex("#6CC4F0"), Outlined: false),
            Shine(240, 220, 12),
        ];
    }

    public static Layer[] HeartWithBow()
    {
        // The classic heart curve: x = 16 sin³t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t.
        var outline = Enumerable.Range(0, 120).Select(i =>
        {
            float t = i / 120f * MathF.Tau;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve has y pointing up, hence the minus. At t = 0 its y is 5, giving the notch
            // at 192.5; at half a turn it is -17, giving the tip at 467.5.
            return (256 + x * 12.5f, 255 - y * 12.5f);
        }).ToArray();
        var gold = Rgba.Hex("#FFC94A");
        var loops = Shapes.Polygon((256, 180), (178, 128), (172, 232)).Grow(14).WithMirror(256);
        var tails = Shapes.Polygon((256, 180), (208, 280), (234, 286)).Grow(8).WithMirror(256);
        // Loops and tails all start at (256, 180), and the knot comes last to cover that meeting
        // point.
        return
        [
            new(Shapes.Polygon(outline), Rgba.Hex("#F2557A")),
            new(Shapes.Ellipse(150, 215, 30, 50, 35), Rgba.White.WithAlpha(0.5f), Outlined: false),
            new(tails, gold),
            new(loops, gold),
            new(Shapes.Circle(256, 180, 28), Rgba.Hex("#F5B02E")),
        ];
    }
}
