/*
 * Builds each sticker as an array of layers listed from back to front, so a part can hide the
 * joints and cut ends of those before it. Coordinates are fixed pixels, and symmetric pairs are
 * drawn once on the left and mirrored about x = 256. Half discs, caps and trimmed patterns come
 * from clipping one shape with another. Reindeer differs in handing its parts to
 * CritterStickers.Paint, which returns the layers.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The snowy peaks: who lives in the cold, what keeps them warm and how they get about.</summary>
public static class SnowStickers
{
    /// <summary>
    /// Used by four stickers here, so a new value changes them all.
    /// </summary>
    private static readonly Rgba Snow = Rgba.Hex("#F4F8FF");
    private static readonly Rgba Ice = Rgba.Hex("#CDE8FA");
    private static readonly Rgba Red = Rgba.Hex("#E8424E");
    private static readonly Rgba Wood = Rgba.Hex("#8B5A3C");
    private static readonly Rgba Dark = Rgba.Hex("#3B3442");

    /// <summary>
    /// The order dresses the figure: the scarf comes after both balls and covers the place where
    /// they meet, and the brim comes last over the lower edges of hat and band.
    /// </summary>
    public static Layer[] Snowman()
    {
        // Just the left arm. Its inner end lies inside the body disc, which is listed later and
        // hides it.
        var arm = Shape.Union(Shapes.Stroke(10, (165, 330), (82, 272)), Shapes.Stroke(8, (108, 290), (98, 252)));
        return
        [
            new(arm.WithMirror(256), Wood),
            new(Shapes.Circle(256, 362, 108), Snow),
            new(Shape.Union(Shapes.Circle(256, 330, 10), Shapes.Circle(256, 372, 10), Shapes.Circle(256, 414, 10)), Dark, Outlined: false),
            new(Shapes.Circle(256, 192, 86), Snow),
            .. Eye(226, 180, 11, 15), .. Eye(286, 180, 11, 15),
            Stroke(6, Shapes.Curve((232, 236), (256, 250), (280, 236))),
            Blush(206, 222, 16, 10), Blush(306, 222, 16, 10),
            new(Shapes.Polygon((254, 200), (318, 214), (254, 226)).Grow(4), Rgba.Hex("#F6A33A")),
            new(Shapes.RoundedRect(304, 318, 40, 82, 12, -12), Red),
            new(Shapes.RoundedRect(256, 274, 176, 38, 19), Red),
            new(Shapes.RoundedRect(256, 80, 116, 84, 10), Dark),
            new(Shapes.RoundedRect(256, 106, 116, 16, 0), Red, Outlined: false),
            new(Shapes.RoundedRect(256, 122, 178, 22, 10), Dark),
        ];
    }

    /// <summary>
    /// The 16 tufts sit about 61 pixels apart round the edge and are 64 across, so neighbours
    /// overlap and leave no gap in the fringe.
    /// </summary>
    public static Layer[] Yeti()
    {
        var fur = Rgba.Hex("#F2F6FF");
        // Tufts all round the edge make the shaggy coat.
        var coat = Shape.Union([Shapes.Ellipse(256, 275, 150, 160),
            .. Enumerable.Range(0, 16).Select(i => i * MathF.Tau / 16).Select(a => Shapes.Circle(256 + 150 * MathF.Cos(a), 275 + 160 * MathF.Sin(a), 32))]);
        // The clip starts at y = 270, the centre of the disc, and leaves the lower half: an open
        // mouth with a flat top, from which the fangs hang.
        var mouth = Shapes.Circle(256, 270, 34).Within(Shapes.RoundedRect(256, 300, 90, 60, 0));
        return
        [
            new(Shapes.Ellipse(96, 190, 40, 70, -30).WithMirror(256), fur),
            new(Shapes.Ellipse(195, 448, 52, 26).WithMirror(256), Rgba.Hex("#B9D6F0")),
            new(coat, fur),
            new(Shapes.Ellipse(256, 240, 108, 88), Rgba.Hex("#8FC7F0")),
            .. Eye(218, 222, 14, 19), .. Eye(294, 222, 14, 19),
            new(mouth, InkColour, Outlined: false),
            new(Shapes.Polygon((232, 270), (246, 270), (239, 286)).Grow(2).WithMirror(256), Rgba.White, Outlined: false),
            Blush(182, 262, 18, 11), Blush(330, 262, 18, 11),
        ];
    }

    public static Layer[] Seal()
    {
        var grey = Rgba.Hex("#8C9AAE");
        var pale = Rgba.Hex("#C8D0DC");
        // A disc for the head joined to a 150 pixel wide curved stroke for the body. The tail
        // flippers are listed before it, so their roots vanish under its end. The pale belly is
        // clipped to the body shrunk by 10, which keeps a grey rim round it.
        var body = Shape.Union(Shapes.Circle(185, 200, 88), Shapes.Stroke(150, Shapes.Curve((195, 250), (205, 372), (330, 382))));
        return
        [
            new(Shapes.Ellipse(256, 452, 210, 22), Ice),
            new(Shape.Union(Shapes.Ellipse(418, 412, 48, 20, 15), Shapes.Ellipse(422, 366, 48, 20, -35)), Rgba.Hex("#75839A")),
            new(body, grey),
            new(Shapes.Stroke(70, Shapes.Curve((175, 300), (205, 400), (310, 412))).Within(body.Grow(-10)), pale, Outlined: false),
            new(Shapes.Ellipse(262, 372, 56, 24, 30), Rgba.Hex("#75839A")),
            new(Shapes.Ellipse(182, 238, 50, 34), pale, Outlined: false),
            .. Eye(150, 186, 13, 17), .. Eye(214, 186, 13, 17),
            new(Shapes.Ellipse(182, 222, 14, 10), InkColour, Outlined: false),
            Stroke(6, Shapes.Curve((166, 248), (182, 260), (198, 248))),
            Stroke(5, (140, 236), (84, 224)), Stroke(5, (140, 252), (86, 262)),
            Stroke(5, (224, 236), (280, 224)), Stroke(5, (224, 252), (278, 262)),
        ];
    }

    public static Layer[] Mitten()
    {
        var hand = Shapes.RoundedRect(280, 232, 220, 290, 100);
        // The pattern runs past the sides of the hand and is trimmed by it. This happens while
        // both are still upright; clipping after the tilt would need the turned hand.
        var zigzag = Shapes.Stroke(14, (170, 292), (212, 262), (254, 292), (296, 262), (338, 292), (392, 258)).Within(hand);
        // Its top edge at 374 lies just above the hand's lower end at 377, so the cuff covers the
        // join.
        var cuff = Shapes.RoundedRect(280, 414, 250, 80, 24);
        var ribs = Shape.Union(Enumerable.Range(0, 7).Select(i => Shapes.Line(190 + i * 30, 390, 190 + i * 30, 438, 6)).ToArray());
        // The mitten is laid out upright and every layer is then turned by this angle about the
        // same point, (256, 300). A part with another pivot would slip out of place. The thumb's
        // own -32 degrees add to it, making -40.
        const float tilt = -8;
        return
        [
            new(Shapes.Ellipse(162, 272, 48, 82, -32).Rotate(tilt, 256, 300), Red),
            new(hand.Rotate(tilt, 256, 300), Red),
            new(zigzag.Rotate(tilt, 256, 300), Rgba.White, Outlined: false),
            new(Shape.Union(Shapes.Circle(235, 175, 12), Shapes.Circle(320, 160, 12), Shapes.Circle(280, 345, 12)).Rotate(tilt, 256, 300), Rgba.White, Outlined: false),
            new(cuff.Rotate(tilt, 256, 300), Rgba.Hex("#F4F1FA")),
            new(ribs.Rotate(tilt, 256, 300), Rgba.Hex("#D6D1E2"), Outlined: false),
        ];
    }

    public static Layer[] Snowflake()
    {
        // One arm pointing up, with two side twigs leaving it at y = 150. Six copies turned by 60
        // degrees about the middle make the flake, and the disc listed after them covers the point
        // where they meet.
        var arm = Shape.Union(Shapes.Line(256, 256, 256, 62, 34), Shapes.Line(256, 150, 206, 112, 26), Shapes.Line(256, 150, 306, 112, 26));
        return
        [
            new(Shape.Union([.. Enumerable.Range(0, 6).Select(i => arm.Rotate(i * 60, 256, 256))]), Rgba.Hex("#A7DDF5")),
            new(Shapes.Circle(256, 256, 74), Rgba.Hex("#D9F1FF")),
            .. Smile(256, 262, 0.6f),
        ];
    }

    /// <summary>
    /// The entrance comes last, over the blocks: a wall-coloured arch with a smaller dark one
    /// inside it, leaving a frame 26 pixels wide at the sides.
    /// </summary>
    public static Layer[] Igloo()
    {
        var wall = Rgba.Hex("#E6F2FF");
        // The rectangle ends at y = 420, the centre of the ellipse, so the dome stands on its
        // widest line, 400 pixels across, and rises to y = 160.
        var dome = Shapes.Ellipse(256, 420, 200, 260).Within(Shapes.RoundedRect(256, 250, 520, 340, 0));
        // The upright joints shift from course to course as in real masonry. The level lines run
        // past the dome on purpose and are cut by the dome shrunk by 8, so they stop short of its
        // outline.
        var blocks = Shape.Union(
            Shapes.Line(40, 235, 472, 235, 7), Shapes.Line(40, 300, 472, 300, 7), Shapes.Line(40, 365, 472, 365, 7),
            Shapes.Line(180, 235, 180, 300, 7), Shapes.Line(332, 235, 332, 300, 7),
            Shapes.Line(110, 300, 110, 365, 7), Shapes.Line(402, 300, 402, 365, 7),
            Shapes.Line(160, 365, 160, 420, 7), Shapes.Line(352, 365, 352, 420, 7)).Within(dome.Grow(-8));
        return
        [
            new(Shapes.Ellipse(256, 446, 205, 20), Snow),
            new(dome, wall),
            new(blocks, Rgba.Hex("#B9D6F0"), Outlined: false),
            .. Smile(256, 190, 0.55f),
            new(Shape.Union(Shapes.Circle(256, 370, 72), Shapes.RoundedRect(256, 410, 144, 70, 0)), wall),
            new(Shape.Union(Shapes.Circle(256, 386, 46), Shapes.RoundedRect(256, 420, 92, 56, 0)), Rgba.Hex("#3E4A6B"), Outlined: false),
        ];
    }

    public static Layer[] Sled()
    {
        // The curve begins where the straight part ends, and its control point is at the same
        // height, so the runner bends up without a kink.
        var runner = Shape.Union(Shapes.Stroke(18, (70, 400), (380, 400)), Shapes.Stroke(18, Shapes.Curve((380, 400), (452, 400), (436, 318))));
        // Covers the upper ends of the two posts, which are listed first. The heaps of snow come
        // last and overlap the top edge, so they seem to rest on it.
        var planks = Shapes.RoundedRect(245, 300, 340, 56, 18);
        return
        [
            new(Shape.Union(Shapes.Line(130, 320, 130, 400, 18), Shapes.Line(300, 320, 300, 400, 18)), Red),
            new(runner, Red),
            new(planks, Rgba.Hex("#D9904A")),
            new(Shape.Union(Shapes.Line(130, 300, 380, 300, 6)).Within(planks.Grow(-10)), Rgba.Hex("#B06E34"), Outlined: false),
            new(Shape.Union(Shapes.Circle(120, 246, 34), Shapes.Circle(175, 236, 42), Shapes.Circle(232, 250, 30)), Snow),
        ];
    }

    /// <summary>
    /// The trunk goes in first and the tiers are added over it, two layers each: the green
    /// triangle, then its snow.
    /// </summary>
    public static Layer[] SnowyFir()
    {
        var green = Rgba.Hex("#3E9A5A");
        var layers = new List<Layer>
        {
            new(Shapes.RoundedRect(256, 440, 56, 56, 8), Rgba.Hex("#9A6643")),
        };
        // Lowest tier first, so each tier above overlaps the one below it; the snow lies on
        // each tier down to a line just below the tier above.
        foreach (var (apex, bottom, half, snowLine) in new[] { (215f, 420f, 176f, 352f), (140f, 310f, 141f, 252f), (60f, 205f, 106f, 128f) })
        {
            // Growing by 10 rounds the corners and lowers the foot by 10. The middle tier thus
            // ends at 320, and the lowest one, with its snow line at 352, shows a white strip of
            // 32 pixels beneath it.
            var tier = Shapes.Polygon((256, apex), (256 - half, bottom), (256 + half, bottom)).Grow(10);
            // Half the width of the triangle at the snow line, by similar triangles: for the
            // lowest tier 176 * (352 - 215) / (420 - 215) is about 118.
            float width = half * (snowLine - apex) / (bottom - apex);
            // Sets how many discs go on either side of the middle; the half width has to be at
            // least 22, since this count is a divisor below. The tiers get 5, 4 and 2, which
            // spaces the discs 23 to 25 pixels apart, less than their width of 28, so the drips
            // join up.
            int bumps = (int)(width / 22);
            var cap = Shape.Union([Shapes.RoundedRect(256, snowLine - 200, 512, 400, 0),
                .. Enumerable.Range(-bumps, 2 * bumps + 1).Select(j => Shapes.Circle(256 + j * width / bumps, snowLine, 14))]);
            layers.Add(new(tier, green));
            // The cap is far wider than the tree, and the clip by the tier cuts it to the slopes.
            layers.Add(new(tier.Within(cap), Snow, Outlined: false));
        }
        return [.. layers];
    }

    public static Layer[] Reindeer()
    {
        var fur = Rgba.Hex("#A0683F");
        // The main beam has one bend, and both branches start on it, at the bend and halfway up
        // the last piece, so the three strokes read as one antler.
        var antler = Shape.Union(Shapes.Stroke(22, (205, 172), (165, 110), (140, 54)), Shapes.Stroke(22, (165, 110), (108, 102)), Shapes.Stroke(22, (152, 82), (190, 50)));
        // Ears.None goes with the two pairs of ellipses in Behind, which draw the ears by hand, an
        // outer one in fur colour and a pink one inside it.
        return CritterStickers.Paint(new(fur, Ears.None, Rgba.Hex("#FFB3C1"),
            Muzzle: Rgba.Hex("#EAC9A0"), Nose: Red, NoseSize: 1.6f, HeadRx: 160, HeadRy: 150,
            Behind:
            [
                new(antler.WithMirror(256), Rgba.Hex("#E8C08A")),
                new(Shapes.Ellipse(102, 228, 55, 26, -25).WithMirror(256), fur),
                new(Shapes.Ellipse(108, 228, 34, 12, -25).WithMirror(256), Rgba.Hex("#FFC9B0"), Outlined: false),
            ],
            Front: [Shine(244, 333, 7)]));
    }

    public static Layer[] BobbleHat()
    {
        var blue = Rgba.Hex("#4DA6E8");
        // Cut at y = 360, the ellipse's widest line; the brim, 334 to 426, covers the cut.
        var crown = Shapes.Ellipse(256, 360, 165, 190).Within(Shapes.RoundedRect(256, 260, 520, 200, 0));
        // Eight discs on a circle of radius 40 give the ball its bumpy edge. It reaches down to y
        // = 212 over the crown's top at 170, and is listed last to sit in front.
        var pompom = Shape.Union([Shapes.Circle(256, 148, 44),
            .. Enumerable.Range(0, 8).Select(i => i * MathF.Tau / 8).Select(a => Shapes.Circle(256 + 40 * MathF.Cos(a), 148 + 40 * MathF.Sin(a), 24))]);
        // The zigzag starts at x = 90, outside the crown, whose edge is near 99 at that height;
        // the clip ends the band exactly on the outline.
        var band = Shapes.Stroke(16, (90, 300), (130, 270), (170, 300), (210, 270), (250, 300), (290, 270), (330, 300), (370, 270), (410, 300)).Within(crown);
        var ribs = Shape.Union(Enumerable.Range(0, 10).Select(i => Shapes.Line(110 + i * 32, 352, 110 + i * 32, 408, 7)).ToArray());
        return
        [
            new(crown, blue),
            new(band, Rgba.White, Outlined: false),
            new(Shapes.RoundedRect(256, 380, 370, 92, 30), Rgba.Hex("#3A86C8")),
            new(ribs, Rgba.Hex("#5FB0EC"), Outlined: false),
            new(pompom, Rgba.White),
        ];
    }

    public static Layer[] IceSkate()
    {
        var steel = Rgba.Hex("#C8CEE0");
        // An upright box for the shaft and a long one for the foot overlap at the heel and merge
        // into one outline.
        var boot = Shape.Union(Shapes.RoundedRect(205, 215, 150, 250, 40), Shapes.RoundedRect(265, 330, 290, 110, 50));
        // Four crosses, 40 pixels apart, each made of two slanting lines.
        var laces = Shape.Union(Enumerable.Range(0, 4).SelectMany(k => new[]
        {
            Shapes.Line(252, 140 + k * 40, 288, 164 + k * 40, 6), Shapes.Line(288, 140 + k * 40, 252, 164 + k * 40, 6),
        }).ToArray());
        return
        [
            new(Shape.Union(Shapes.RoundedRect(170, 420, 26, 44, 6), Shapes.RoundedRect(350, 420, 26, 44, 6)), steel),
            new(Shape.Union(Shapes.RoundedRect(258, 448, 330, 18, 9), Shapes.Arc(420, 428, 20, -90, 90, 16)), steel),
            new(boot, Rgba.Hex("#F7A8C4")),
            new(Shapes.RoundedRect(270, 215, 52, 200, 20), Rgba.Hex("#FFD0DF")),
            new(laces, InkColour, Outlined: false),
            new(Shapes.RoundedRect(265, 392, 286, 22, 10), Dark),
            new(Shapes.Ellipse(165, 180, 16, 46), Rgba.White.WithAlpha(0.45f), Outlined: false),
        ];
    }
}
