namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The toy box: toys to play with, a crown for dressing up and a present.</summary>
public static class ToyStickers
{
    private static readonly Rgba Red = Rgba.Hex("#F0604D");
    private static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    private static readonly Rgba Wood = Rgba.Hex("#C98B5A");

    public static Layer[] Kite()
    {
        (float X, float Y) top = (290, 45), right = (425, 178), bottom = (290, 340), left = (155, 178), middle = (290, 178);
        var tailPath = Shapes.Curve(bottom, (300, 460), (120, 430));
        var bows = Shape.Union(new[] { tailPath[5], tailPath[10], tailPath[15] }.Select(p =>
            Shapes.Polygon((p.X - 24, p.Y - 16), (p.X + 24, p.Y + 16), (p.X + 24, p.Y - 16), (p.X - 24, p.Y + 16)).Grow(5)).ToArray());
        return
        [
            Stroke(6, tailPath),
            new(bows, Rgba.Hex("#4DA6E8")),
            new(Shapes.Polygon(top, right, bottom, left).Grow(8), Rgba.Hex("#FFD84A")),
            new(Shape.Union(Shapes.Polygon(top, middle, left), Shapes.Polygon(middle, right, bottom)).Within(Shapes.Polygon(top, right, bottom, left).Grow(8)), Red, Outlined: false),
            Stroke(7, top, bottom), Stroke(7, left, right),
            .. Smile(290, 195, 0.55f),
        ];
    }

    public static Layer[] Drum()
    {
        var shell = Shapes.RoundedRect(256, 340, 310, 210, 24);
        var cords = Shapes.Stroke(9, Enumerable.Range(0, 9).Select(i => (118f + i * 34.5f, i % 2 == 0 ? 268f : 412f)).ToArray()).Within(shell);
        var sticks = Shape.Union(Shapes.Line(120, 60, 280, 205, 16), Shapes.Circle(118, 58, 22)).WithMirror(256);
        return
        [
            new(shell, Red),
            new(cords, Rgba.White, Outlined: false),
            new(Shapes.RoundedRect(256, 260, 320, 36, 18), Rgba.Hex("#4DA6E8")),
            new(Shapes.RoundedRect(256, 430, 320, 36, 18), Rgba.Hex("#4DA6E8")),
            new(Shapes.Ellipse(256, 232, 158, 44), Rgba.Hex("#FFF4E6")),
            new(sticks, Wood),
        ];
    }

    public static Layer[] RockingHorse()
    {
        var mane = Rgba.Hex("#E8424E");
        var coat = Rgba.Hex("#F4E6D4");
        var head = Shapes.Ellipse(392, 150, 70, 40, 35);
        return
        [
            new(Shapes.Stroke(26, Shapes.Curve((140, 250), (70, 270), (80, 340))), mane),
            new(Shape.Union(Shapes.Line(185, 300, 200, 410, 24), Shapes.Line(305, 300, 320, 410, 24)), Rgba.Hex("#DCCBB6")),
            new(Shape.Union(Shapes.Line(150, 300, 120, 405, 26), Shapes.Line(280, 300, 290, 420, 26)), coat),
            new(Shapes.Arc(256, 90, 360, 58, 122, 28), Wood),
            new(Shape.Union(Shapes.Ellipse(235, 270, 120, 55), Shapes.Stroke(60, (320, 255), (358, 150)), head,
                Shapes.Polygon((345, 110), (352, 70), (372, 110)).Grow(6)), coat),
            new(Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Circle(318 - i * 6, 120 + i * 34, 20)).ToArray()), mane),
            new(Shapes.RoundedRect(232, 222, 90, 34, 14), Rgba.Hex("#4DA6E8")),
            new(Shapes.Ellipse(430, 178, 30, 22, 35), Rgba.Hex("#F7C9C0")),
            .. Eye(385, 140, 11, 15),
            Stroke(5, Shapes.Curve((418, 196), (432, 204), (446, 194))),
            Blush(372, 170, 13, 8),
        ];
    }

    public static Layer[] Robot()
    {
        var metal = Rgba.Hex("#BFC8DC");
        var buttons = new[] { ("#F0604D", 220f), ("#FFD84A", 256f), ("#7CCB5B", 292f) };
        return
        [
            new(Shapes.Line(256, 70, 256, 120, 10), metal),
            new(Shapes.Circle(256, 62, 18), Red),
            new(Shape.Union(Shapes.Stroke(28, (150, 310), (100, 385)), Shapes.Circle(96, 392, 22)).WithMirror(256), metal),
            new(Shapes.RoundedRect(210, 452, 50, 46, 12).WithMirror(256), Rgba.Hex("#9AA3BE")),
            new(Shapes.RoundedRect(256, 350, 230, 170, 30), Rgba.Hex("#6C9BE0")),
            new(Shapes.RoundedRect(256, 345, 120, 66, 16), Rgba.Hex("#DDE3F0")),
            .. buttons.Select(b => new Layer(Shapes.Circle(b.Item2, 345, 13), Rgba.Hex(b.Item1))),
            new(Shapes.RoundedRect(256, 252, 60, 30, 8), Rgba.Hex("#9AA3BE")),
            new(Shapes.RoundedRect(140, 172, 30, 60, 10).WithMirror(256), Rgba.Hex("#9AA3BE")),
            new(Shapes.RoundedRect(256, 172, 210, 140, 34), metal),
            new(Shapes.RoundedRect(256, 172, 160, 96, 26), Rgba.Hex("#A7DDF5")),
            .. Smile(256, 162, 0.8f),
        ];
    }

    public static Layer[] YoYo()
    {
        var disc = Shapes.Circle(256, 320, 145);
        var swirl = Shapes.Arc(256, 320, 105, 200, 340, 16);
        return
        [
            new(disc, Rgba.Hex("#7F6CE0")),
            new(Shapes.Circle(256, 320, 112), Rgba.Hex("#A797F2"), Outlined: false),
            new(swirl, Rgba.White.WithAlpha(0.6f), Outlined: false),
            new(Shapes.Circle(256, 320, 32), Rgba.Hex("#FFD84A")),
            new(Shape.Union(Shapes.Line(256, 320, 256, 128, 7), Shapes.Ring(256, 100, 30, 22)), InkColour, Outlined: false),
            new(Shapes.Circle(256, 320, 9), InkColour, Outlined: false),
        ];
    }

    public static Layer[] SpinningTop()
    {
        var body = Shape.Union(Shapes.Ellipse(256, 225, 170, 55), Shapes.Ellipse(256, 262, 190, 80),
            Shapes.Polygon((86, 275), (426, 275), (268, 430), (244, 430)).Grow(12));
        return
        [
            new(Shapes.RoundedRect(256, 118, 36, 90, 14), Wood),
            new(Shapes.Polygon((240, 430), (272, 430), (256, 470)).Grow(4), Rgba.Hex("#9AA3BE")),
            new(body, Red),
            new(body.Within(Shapes.RoundedRect(256, 262, 420, 44, 0)), Rgba.Hex("#FFD84A"), Outlined: false),
            new(body.Within(Shapes.RoundedRect(256, 350, 420, 32, 0)), Rgba.Hex("#4DA6E8"), Outlined: false),
            new(Shapes.Ellipse(256, 180, 60, 16), Rgba.Hex("#FF8A78"), Outlined: false),
            Stroke(7, Shapes.Curve((72, 360), (90, 400), (130, 420))),
            Stroke(7, Shapes.Curve((440, 360), (422, 400), (382, 420))),
            .. Smile(256, 300, 0.7f),
        ];
    }

    public static Layer[] Trumpet()
    {
        var brass = Gold;
        var bell = Shapes.Polygon([.. Shapes.Curve((320, 282), (405, 275), (445, 195)), .. Shapes.Curve((445, 405), (405, 325), (320, 318))]);
        return
        [
            new(Shapes.RoundedRect(215, 310, 220, 110, 50).Minus(Shapes.RoundedRect(215, 310, 164, 56, 24)), brass),
            new(Shape.Union(Shapes.Line(80, 300, 340, 300, 34), bell), brass),
            new(Shapes.Ellipse(445, 300, 22, 105), Rgba.Hex("#F2A93A")),
            new(Shape.Union(Shapes.Line(45, 300, 85, 300, 18), Shapes.Ellipse(42, 300, 10, 22)), Rgba.Hex("#E0B040")),
            .. new[] { 175f, 215f, 255f }.SelectMany(x => new Layer[]
            {
                new(Shapes.RoundedRect(x, 258, 24, 52, 8), brass),
                new(Shapes.Ellipse(x, 226, 20, 10), Rgba.Hex("#F3F0F8")),
            }),
            new(Shapes.Line(100, 292, 300, 292, 6), Rgba.White.WithAlpha(0.6f), Outlined: false),
        ];
    }

    public static Layer[] Guitar()
    {
        var body = Shape.Union(Shapes.Circle(256, 370, 108), Shapes.Circle(256, 252, 82), Shapes.RoundedRect(256, 310, 150, 110, 20));
        var frets = Shape.Union(Enumerable.Range(0, 4).Select(i => Shapes.Line(234, 90 + i * 36, 278, 90 + i * 36, 5)).ToArray());
        var strings = Shape.Union(Enumerable.Range(0, 3).Select(i => Shapes.Line(246 + i * 10, 60, 246 + i * 10, 395, 3)).ToArray());
        Layer[] guitar =
        [
            new(Shapes.RoundedRect(256, 50, 62, 64, 14), Rgba.Hex("#7A4A2E")),
            new(Shapes.Circle(216, 40, 9).WithMirror(256), Rgba.Hex("#F3F0F8")),
            new(Shapes.RoundedRect(256, 170, 44, 220, 8), Rgba.Hex("#8A5A34")),
            new(frets, Rgba.Hex("#D8CFC0"), Outlined: false),
            new(body, Rgba.Hex("#F29A4A")),
            new(Shapes.Ring(256, 290, 44, 36), Rgba.Hex("#FFD2A0"), Outlined: false),
            new(Shapes.Circle(256, 290, 34), Rgba.Hex("#5A3A2A")),
            new(Shapes.RoundedRect(256, 400, 84, 20, 8), Rgba.Hex("#7A4A2E")),
            new(strings, Rgba.Hex("#F3F0F8"), Outlined: false),
        ];
        return [.. guitar.Select(layer => layer with { Shape = layer.Shape.Rotate(35, 256, 256) })];
    }

    public static Layer[] GiftBox()
    {
        var box = Shapes.RoundedRect(256, 350, 290, 200, 16);
        var dots = Shape.Union(new (float X, float Y)[] { (160, 310), (180, 400), (340, 320), (360, 410), (140, 440), (372, 290) }
            .Select(p => Shapes.Circle(p.X, p.Y, 14)).ToArray()).Within(box.Grow(-10));
        return
        [
            new(box, Rgba.Hex("#F57FA8")),
            new(dots, Rgba.Hex("#FFC2D6"), Outlined: false),
            new(Shapes.RoundedRect(256, 350, 52, 200, 0), Gold),
            new(Shapes.RoundedRect(256, 238, 334, 70, 16), Rgba.Hex("#E8608E")),
            new(Shapes.RoundedRect(256, 238, 56, 70, 0), Gold),
            new(Shapes.Ellipse(196, 160, 62, 36, -25).WithMirror(256), Gold),
            new(Shapes.Ellipse(200, 162, 26, 12, -25).WithMirror(256), Rgba.Hex("#E8A62E"), Outlined: false),
            new(Shapes.Circle(256, 182, 26), Rgba.Hex("#F5B02E")),
        ];
    }

    public static Layer[] Crown()
    {
        var crown = Shapes.Polygon((92, 360), (92, 180), (172, 265), (256, 140), (340, 265), (420, 180), (420, 360)).Grow(10);
        return
        [
            new(crown, Gold),
            new(Shapes.Polygon((256, 140), (340, 265), (420, 180), (420, 360), (256, 360)).Within(crown), Rgba.Hex("#F5B02E"), Outlined: false),
            new(Shape.Union(Shapes.Circle(92, 170, 22), Shapes.Circle(256, 128, 24), Shapes.Circle(420, 170, 22)), Rgba.Hex("#FFF4E6")),
            new(Shapes.RoundedRect(256, 385, 350, 72, 16), Rgba.Hex("#F2A93A")),
            new(Shapes.Circle(160, 385, 20), Rgba.Hex("#E8424E")),
            new(Shapes.RoundedRect(256, 385, 38, 38, 6, 45), Rgba.Hex("#4DA6E8")),
            new(Shapes.Circle(352, 385, 20), Rgba.Hex("#5CBF5F")),
            Shine(152, 378, 6), Shine(344, 378, 6),
            .. Smile(256, 285, 0.6f),
        ];
    }

    /// <summary>A die seen from above one corner: one, two and three pips on its three faces.</summary>
    public static Layer[] Dice()
    {
        (float X, float Y) top = (256, 78), right = (440, 170), near = (256, 262), left = (72, 170);
        (float X, float Y) bottomLeft = (72, 368), bottomRight = (440, 368), bottom = (256, 460);
        // A pip at (u, v) across a face spanned from its corner a along ab and ad.
        static Shape Pip((float X, float Y) a, (float X, float Y) b, (float X, float Y) d, float u, float v, float degrees) =>
            Shapes.Ellipse(a.X + u * (b.X - a.X) + v * (d.X - a.X), a.Y + u * (b.Y - a.Y) + v * (d.Y - a.Y), 24, 16, degrees);
        var pips = Shape.Union(
            Pip(left, top, near, 0.5f, 0.5f, 0),
            Pip(left, near, bottomLeft, 0.3f, 0.3f, 65), Pip(left, near, bottomLeft, 0.7f, 0.7f, 65),
            Pip(near, right, bottom, 0.25f, 0.25f, -65), Pip(near, right, bottom, 0.5f, 0.5f, -65), Pip(near, right, bottom, 0.75f, 0.75f, -65));
        return
        [
            new(Shapes.Polygon(left, near, bottom, bottomLeft).Grow(10), Rgba.Hex("#EDE8F5")),
            new(Shapes.Polygon(near, right, bottomRight, bottom).Grow(10), Rgba.Hex("#D6CFE6")),
            new(Shapes.Polygon(top, right, near, left).Grow(10), Rgba.White),
            new(pips, Rgba.Hex("#E8424E"), Outlined: false),
        ];
    }
}
