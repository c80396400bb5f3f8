/*
 * Builds each sticker as an array of layers, a shape with its colour, listed from back to front so
 * that later layers cover earlier ones. Coordinates are fixed pixels arranged around x = 256.
 * Faces come from the helpers of StickerArt, and flat details such as shine and craters are marked
 * Outlined: false.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The night sky: moon, stars, planets and what flies among them.</summary>
public static class SkyStickers
{
    private static readonly Rgba Gold = Rgba.Hex("#FFD84A");

    /// <summary>
    /// The crescent is a disc with another cut out at its upper right. It is thickest, about 167
    /// pixels, at the lower left, where the face sits; the small star overlaps the lower horn.
    /// </summary>
    public static Layer[] Moon() =>
    [
        new(Shapes.Circle(236, 256, 205).Minus(Shapes.Circle(350, 190, 170)), Gold),
        new(Shape.Union(Shapes.Circle(110, 300, 22), Shapes.Circle(170, 400, 14)), Rgba.Hex("#F2C230"), Outlined: false),
        .. Eye(150, 250, 12, 16),
        Stroke(7, Shapes.Curve((130, 305), (160, 330), (195, 312))),
        Blush(200, 285, 18, 11),
        new(Shapes.Star(395, 380, 50, 22).Grow(4), Rgba.Hex("#FFF0A8")),
    ];

    /// <summary>
    /// Growing the star by 12 rounds its tips, since the offset of a corner is an arc.
    /// </summary>
    public static Layer[] Star() =>
    [
        new(Shapes.Star(256, 275, 205, 94).Grow(12), Gold),
        new(Shapes.Ellipse(190, 200, 30, 16, -35), Rgba.White.WithAlpha(0.55f), Outlined: false),
        .. Smile(256, 280, 1f),
    ];

    public static Layer[] Planet()
    {
        // The ring is split so that the planet can be listed between its halves. The tilted
        // rectangle's lower edge runs along the ring's long axis, about 4 pixels from its centre,
        // and so keeps the upper, far half.
        var ring = Shapes.Ellipse(256, 270, 230, 62, -15).Minus(Shapes.Ellipse(256, 270, 180, 36, -15));
        var back = ring.Within(Shapes.RoundedRect(256, 150, 512, 240, 0, -15));
        return
        [
            new(back, Rgba.Hex("#FFB36B")),
            new(Shapes.Circle(256, 256, 150), Rgba.Hex("#8E86E8")),
            new(ring.Minus(back), Rgba.Hex("#FFB36B")),
            .. Smile(256, 185, 0.75f),
        ];
    }

    public static Layer[] Cloud() =>
    [
        new(Shape.Union(Shapes.Circle(170, 280, 95), Shapes.Circle(270, 215, 120), Shapes.Circle(365, 290, 90),
            Shapes.RoundedRect(265, 330, 330, 120, 60)), Rgba.Hex("#EEF3FF")),
        .. Smile(265, 290, 1f),
        new(Shapes.Star(420, 130, 40, 17).Grow(3), Gold),
        new(Shapes.Star(90, 140, 28, 12).Grow(3), Gold),
    ];

    public static Layer[] Comet()
    {
        // Three round-ended streaks whose lower right ends disappear under the star, which is
        // listed after them.
        var tail = Shape.Union(Shapes.Line(300, 300, 100, 100, 96), Shapes.Line(250, 360, 60, 230, 40), Shapes.Line(360, 250, 230, 60, 40));
        return
        [
            new(tail, Rgba.Hex("#7FD3F7")),
            new(Shapes.Line(290, 290, 120, 120, 40), Rgba.Hex("#D6F2FF"), Outlined: false),
            new(Shapes.Star(310, 300, 140, 68).Grow(10), Gold),
            .. Smile(310, 310, 0.7f),
        ];
    }

    /// <summary>
    /// The beam's colour has an alpha of A0, about 0.63, and comes first so that the hull covers
    /// its top. The dome is a disc cut flat at y = 290, where the hull hides the cut.
    /// </summary>
    public static Layer[] Ufo() =>
    [
        new(Shapes.Polygon((200, 330), (312, 330), (400, 470), (112, 470)), Rgba.Hex("#FFF3A8A0"), Outlined: false),
        new(Shapes.Circle(256, 235, 110).Within(Shapes.RoundedRect(256, 180, 240, 220, 0)), Rgba.Hex("#BFE9FF")),
        new(Shapes.Ellipse(256, 300, 215, 70), Rgba.Hex("#9AA3BE")),
        new(Shapes.Ellipse(256, 280, 150, 26), Rgba.Hex("#C8CEE0"), Outlined: false),
        new(Shape.Union(Shapes.Circle(150, 310, 14), Shapes.Circle(256, 322, 14), Shapes.Circle(362, 310, 14)), Gold),
        .. Smile(256, 195, 0.75f),
    ];

    public static Layer[] Lantern()
    {
        var body = Shapes.Ellipse(256, 280, 150, 165);
        // Each rib is an 8 pixel outline, an ellipse grown by 4 less the same one shrunk by 4. The
        // half widths are 40, 80, 120 and 160; the last exceeds the body's 150, so Within trims it
        // away at the sides.
        var ribs = Shape.Union(Enumerable.Range(0, 4).Select(i => Shapes.Ellipse(256, 280, 40 + i * 40, 165)).Select(e => e.Grow(4).Minus(e.Grow(-4))).ToArray()).Within(body);
        return
        [
            new(Shapes.Line(256, 40, 256, 120, 10), Rgba.Hex("#9B5B3A")),
            new(body, Rgba.Hex("#F0604D")),
            new(ribs, Rgba.Hex("#C94437"), Outlined: false),
            new(Shapes.RoundedRect(256, 115, 130, 34, 10), Rgba.Hex("#FFC94A")),
            new(Shapes.RoundedRect(256, 445, 130, 34, 10), Rgba.Hex("#FFC94A")),
            new(Shapes.Ellipse(190, 230, 22, 50, 15), Rgba.White.WithAlpha(0.4f), Outlined: false),
            .. Smile(256, 290, 0.9f),
        ];
    }
}
