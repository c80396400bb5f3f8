/*
 * Draws each desert sticker as a list of layers from back to front, so the order in a list decides
 * what hides what. The methods are independent of one another and share only two colours and the
 * helpers for eyes, smiles, strokes and blush. Parts joined with Shape.Union form one silhouette,
 * while Within trims details to the shape they lie on. Coordinates are absolute, with y growing
 * downwards, so moving one part usually means moving the parts that touch it.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The desert: its animals and plants, a pyramid and what a traveller carries.</summary>
public static class DesertStickers
{
    private static readonly Rgba Sand = Rgba.Hex("#F7DFA0");
    private static readonly Rgba Terracotta = Rgba.Hex("#DC7B4C");

    public static Layer[] Camel()
    {
        var fur = Rgba.Hex("#E2A865");
        var shade = Rgba.Hex("#C98B4A");
        var hooves = Shape.Union(Shapes.RoundedRect(128, 448, 46, 22, 9), Shapes.RoundedRect(300, 448, 46, 22, 9));
        // Trunk, humps and neck are one shape, so no outline runs between them. The humps reach up
        // to 222 - 58 = 164, which is 51 above the trunk's top at 290 - 75 = 215.
        var body = Shape.Union(
            Shapes.Ellipse(225, 290, 140, 75), Shapes.Circle(172, 222, 58), Shapes.Circle(282, 222, 58),
            Shapes.Stroke(64, (335, 285), (378, 220), (392, 150)));
        // The far legs come first in the darker shade, then the near legs. Both start at y = 320,
        // inside the body that is drawn later, so their upper ends are hidden. The hooves span 437
        // to 459 and cover the near legs' ends at 440.
        return
        [
            new(Shape.Union(Shapes.Line(172, 320, 180, 440, 30), Shapes.Line(330, 320, 345, 440, 30)), shade),
            new(Shapes.Stroke(12, (88, 265), (72, 322)), fur),
            new(Shapes.Circle(70, 330, 13), shade),
            new(Shape.Union(Shapes.Line(135, 320, 128, 440, 32), Shapes.Line(290, 320, 300, 440, 32)), fur),
            new(hooves, Rgba.Hex("#8A5A34")),
            new(Shapes.Ellipse(370, 100, 12, 22, -30), shade),
            new(body, fur),
            new(Shapes.Ellipse(412, 130, 62, 42, 10), fur),
            new(Shapes.Ellipse(448, 150, 30, 25), Rgba.Hex("#F0C890")),
            new(Shapes.RoundedRect(228, 262, 96, 64, 16), Rgba.Hex("#E8424E")),
            new(Shapes.RoundedRect(228, 262, 96, 14, 0).Within(Shapes.RoundedRect(228, 262, 96, 64, 16)), Rgba.Hex("#FFCF4D"), Outlined: false),
            .. Eye(402, 120, 11, 15),
            new(Shapes.Ellipse(462, 140, 5, 4), InkColour, Outlined: false),
            Stroke(6, Shapes.Curve((432, 164), (446, 174), (462, 164))),
            Blush(398, 150, 14, 9),
        ];
    }

    public static Layer[] Cactus()
    {
        var green = Rgba.Hex("#5FB86A");
        var column = Shapes.RoundedRect(256, 245, 124, 330, 62);
        // Both arms start inside the column, which spans x = 194 to 318: one at 200, the other at
        // 312. That overlap is what joins them to it without a gap.
        var plant = Shape.Union(column,
            Shapes.Stroke(62, (200, 295), (130, 295), (130, 190)),
            Shapes.Stroke(62, (312, 245), (385, 245), (385, 150)));
        // Shrinking the column by 10 before trimming keeps the ribs clear of its outline.
        var ribs = Shape.Union(Shapes.Line(222, 110, 222, 390, 6), Shapes.Line(290, 110, 290, 390, 6)).Within(column.Grow(-10));
        // One circle, 18 above the flower's centre, is turned in five steps of 72 degrees, a full
        // circle. Neighbours lie about 21 apart with a radius of 17, so the petals overlap into
        // one shape.
        var petals = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Circle(256, 58, 17).Rotate(i * 72, 256, 76)).ToArray());
        return
        [
            new(plant, green),
            new(ribs, Rgba.Hex("#48A055"), Outlined: false),
            new(petals, Rgba.Hex("#FF8FB8")),
            new(Shapes.Circle(256, 76, 11), Rgba.Hex("#FFD84A"), Outlined: false),
            .. Smile(256, 225, 0.55f),
            new(Shapes.Polygon((165, 395), (347, 395), (325, 470), (187, 470)).Grow(6), Terracotta),
            new(Shapes.RoundedRect(256, 395, 224, 40, 14), Rgba.Hex("#EE9466")),
        ];
    }

    /// <summary>A gecko seen from above, its sticky toes spread and its tail curled.</summary>
    public static Layer[] Gecko()
    {
        var orange = Rgba.Hex("#F5A640");
        var path = Shapes.Curve((256, 350), (275, 485), (190, 462), 24);
        // Circles along the curve shrink from radius 36 at the body to 12 at the tip. The 24f
        // keeps the division in floats, and the path needs at least two points, or the divisor is
        // zero.
        var tail = Shape.Union(path.Select((p, i) => Shapes.Circle(p.X, p.Y, 36 - 24f * i / (path.Length - 1))).ToArray());
        // Only the left legs and toes are listed; the mirror about x = 256 supplies the right
        // ones.
        var legs = Shape.Union(
            Shapes.Stroke(30, (215, 190), (150, 170), (120, 125)), Shapes.Stroke(30, (220, 320), (150, 340), (125, 395)),
            Shapes.Circle(98, 116, 14), Shapes.Circle(112, 98, 14), Shapes.Circle(134, 104, 14),
            Shapes.Circle(102, 398, 14), Shapes.Circle(112, 420, 14), Shapes.Circle(136, 420, 14)).WithMirror(256);
        var spots = Shape.Union(Shapes.Circle(238, 225, 13), Shapes.Circle(276, 265, 15), Shapes.Circle(244, 312, 11),
            Shapes.Circle(272, 198, 9), Shapes.Circle(262, 395, 10), Shapes.Circle(240, 450, 8));
        // Tail, legs, body and head merge into one outline; the tail starts at y = 350, inside the
        // body that ends at 385. The eye bulges come afterwards and share their centres with the
        // eyes.
        return
        [
            new(Shape.Union(tail, legs, Shapes.Ellipse(256, 260, 72, 125), Shapes.Ellipse(256, 128, 70, 60)), orange),
            new(spots, Rgba.Hex("#D9772E"), Outlined: false),
            new(Shapes.Circle(214, 112, 24).WithMirror(256), orange),
            .. Eye(214, 112, 13, 17), .. Eye(298, 112, 13, 17),
            Stroke(6, Shapes.Curve((236, 150), (256, 164), (276, 150))),
            Blush(212, 150, 14, 8), Blush(300, 150, 14, 8),
        ];
    }

    public static Layer[] Tortoise()
    {
        var skin = Rgba.Hex("#B4C77A");
        // The rectangle spans y = 160 to 330 and is wider than the ellipse, so it cuts away just
        // the lower half and leaves a flat-bottomed dome.
        var shell = Shapes.Ellipse(235, 330, 175, 170).Within(Shapes.RoundedRect(235, 245, 400, 170, 0));
        // With equal inner and outer radii, a three-pointed star has six corners at one distance,
        // which makes a hexagon.
        Shape Plate(float x, float y, float r) => Shapes.Star(x, y, r, r, 3).Grow(6);
        var plates = Shape.Union(Plate(235, 235, 40), Plate(145, 280, 34), Plate(325, 280, 34),
            Plate(165, 205, 26), Plate(305, 205, 26)).Within(shell.Grow(-14));
        // Legs and neck come before the shell so that it covers where they join. The rim follows,
        // spanning 318 to 358, and hides both the shell's flat cut at 330 and the tops of the legs
        // at 338.
        return
        [
            new(Shapes.Polygon((85, 330), (50, 352), (90, 352)).Grow(6), skin),
            new(Shape.Union(Shapes.RoundedRect(130, 380, 60, 84, 26), Shapes.RoundedRect(330, 380, 60, 84, 26)), skin),
            new(Shape.Union(Shapes.Stroke(52, (340, 330), (395, 300)), Shapes.Ellipse(410, 282, 56, 48)), skin),
            new(shell, Rgba.Hex("#B07A45")),
            new(plates, Rgba.Hex("#D6A263"), Outlined: false),
            new(Shapes.RoundedRect(235, 338, 380, 40, 20), Rgba.Hex("#8E6238")),
            .. Eye(418, 270, 11, 14),
            Stroke(6, Shapes.Curve((420, 300), (438, 310), (452, 296))),
            Blush(400, 302, 14, 8),
        ];
    }

    /// <summary>The desert fox: pale fur and ears taller than its face.</summary>
    public static Layer[] FennecFox()
    {
        var fur = Rgba.Hex("#F2CFA0");
        // The grown triangle adds a tapering chin below the ellipse. The white cheeks are trimmed
        // to this same shape, so a new head outline reshapes them too.
        var head = Shape.Union(Shapes.Ellipse(256, 320, 150, 118), Shapes.Polygon((135, 345), (377, 345), (256, 445)).Grow(20));
        return
        [
            new(Shapes.Polygon((70, 60), (150, 300), (240, 205)).Grow(16).WithMirror(256), fur),
            new(Shapes.Polygon((98, 110), (155, 262), (208, 210)).Grow(4).WithMirror(256), Rgba.Hex("#F7A9A0"), Outlined: false),
            new(head, fur),
            new(Shapes.Ellipse(205, 385, 70, 45, 20).WithMirror(256).Within(head), Rgba.Hex("#FFF6E8"), Outlined: false),
            .. Eye(200, 305, 17, 23), .. Eye(312, 305, 17, 23),
            new(Shapes.Ellipse(256, 388, 19, 13), InkColour, Outlined: false),
            Stroke(6, Shapes.Curve((230, 412), (256, 432), (282, 412))),
            Blush(160, 360, 22, 13), Blush(352, 360, 22, 13),
        ];
    }

    public static Layer[] Pyramid()
    {
        var stone = Rgba.Hex("#F2C46D");
        var shade = Rgba.Hex("#D9A24E");
        var pyramid = Shapes.Polygon((256, 72), (462, 408), (50, 408)).Grow(6);
        // The lines are drawn wider than the pyramid and trimmed to it, so their ends follow its
        // slopes. Rows are 80 high, and the upright joints are staggered from row to row.
        var courses = Shape.Union(
            Shapes.Line(40, 170, 472, 170, 6), Shapes.Line(40, 250, 472, 250, 6), Shapes.Line(40, 330, 472, 330, 6),
            Shapes.Line(220, 170, 220, 250, 6), Shapes.Line(160, 250, 160, 330, 6), Shapes.Line(250, 250, 250, 330, 6),
            Shapes.Line(110, 330, 110, 408, 6), Shapes.Line(300, 330, 300, 408, 6)).Within(pyramid);
        // The shaded side reaches to (468, 414), past the corner at (462, 408), to cover the 6
        // that Grow added; Within trims the rest. The sand goes last, over the pyramid's foot.
        return
        [
            new(Shapes.Circle(385, 130, 56), Rgba.Hex("#FFD84A")),
            new(pyramid, stone),
            new(Shapes.Polygon((256, 72), (468, 414), (300, 414)).Within(pyramid), shade, Outlined: false),
            new(courses, Rgba.Hex("#C98F3F"), Outlined: false),
            .. Smile(205, 280, 0.7f),
            new(Shapes.Ellipse(256, 418, 220, 36), Sand),
        ];
    }

    public static Layer[] PalmTree()
    {
        var path = Shapes.Curve((225, 430), (205, 300), (268, 190));
        var trunk = Shapes.Stroke(46, path);
        // Takes points 1, 4, 7 and so on, which leaves out the one at the foot. Each ring is 60
        // wide against a trunk of 46, then trimmed to just inside the trunk's edge.
        var rings = Shape.Union(path.Where((_, i) => i % 3 == 1).Select(p => Shapes.Line(p.X - 30, p.Y - 6, p.X + 30, p.Y + 6, 6)).ToArray()).Within(trunk.Grow(-3));
        float[] angles = [195, 150, 238, 302, 345, 30];
        var leaves = Shape.Union(angles.Select(a =>
        {
            // The shape helpers take degrees but MathF takes radians, so the leaf is placed with r
            // and turned with a. Angles between 180 and 360 point up, as y grows downwards: 30
            // puts a leaf's centre near (348, 211), below the crown at (268, 180).
            float r = a * MathF.PI / 180;
            return Shapes.Ellipse(268 + 92 * MathF.Cos(r), 180 + 62 * MathF.Sin(r), 96, 32, a);
        }).ToArray());
        var ribs = Shape.Union(angles.Select(a =>
        {
            float r = a * MathF.PI / 180;
            // 170 by 115 has nearly the same proportions as the leaves' 92 by 62, so each rib runs
            // through the middle of its own leaf. Change both pairs together.
            return Shapes.Line(268, 180, 268 + 170 * MathF.Cos(r), 180 + 115 * MathF.Sin(r), 5);
        }).ToArray()).Within(leaves.Grow(-8));
        return
        [
            new(Shapes.Ellipse(250, 440, 190, 38), Sand),
            new(trunk, Rgba.Hex("#B07A45")),
            new(rings, Rgba.Hex("#8E5E30"), Outlined: false),
            new(leaves, Rgba.Hex("#4FB45E")),
            new(ribs, Rgba.Hex("#3E9A4E"), Outlined: false),
            new(Shape.Union(Shapes.Circle(248, 208, 22), Shapes.Circle(290, 212, 22), Shapes.Circle(268, 235, 20)), Rgba.Hex("#8A5A34")),
            Shine(242, 200, 6), Shine(284, 204, 6),
        ];
    }

    /// <summary>A snake winding up from its tail to a raised head that shows its forked tongue.</summary>
    public static Layer[] Snake()
    {
        (float X, float Y)[] path =
        [
            .. Shapes.Curve((90, 430), (256, 500), (330, 400), 40),
            .. Shapes.Curve((330, 400), (400, 300), (256, 285), 40).Skip(1),
            .. Shapes.Curve((256, 285), (120, 265), (200, 170), 40).Skip(1),
        ];
        // The three curves meet end to end, and Skip(1) drops the point each shares with the one
        // before. The radius grows from 10 at the tail to 32 at 40% of the points, where Min holds
        // it for the rest of the body.
        var body = Shape.Union(path.Select((p, i) => Shapes.Circle(p.X, p.Y, 10 + 22f * MathF.Min(1, 2.5f * i / path.Length))).ToArray());
        // Picks points 18, 30, 42 and so on; the second test drops point 6, where the tail is
        // still thin.
        var spots = Shape.Union(path.Where((_, i) => i % 12 == 6 && i > 12).Select(p => Shapes.Circle(p.X, p.Y, 10)).ToArray());
        // The tongue is mirrored about its own x = 272, so its tips part to 258 and 286. It
        // precedes the head, which hides its root as well as the end of the body at (200, 170).
        return
        [
            new(body, Rgba.Hex("#6CC15A")),
            new(spots, Rgba.Hex("#FFE066"), Outlined: false),
            new(Shapes.Stroke(8, (272, 170), (272, 222), (258, 240)).WithMirror(272), Rgba.Hex("#E8424E"), Outlined: false),
            new(Shapes.Ellipse(260, 128, 88, 62), Rgba.Hex("#6CC15A")),
            .. Smile(262, 120, 0.75f),
        ];
    }

    public static Layer[] SunHat()
    {
        var straw = Rgba.Hex("#F2D27A");
        var weave = Rgba.Hex("#DDB55E");
        var brim = Shapes.Ellipse(256, 330, 215, 82);
        // The rectangle ends at y = 320 and cuts the ellipse off flat there, on top of the brim.
        var crown = Shapes.Ellipse(256, 300, 122, 125).Within(Shapes.RoundedRect(256, 230, 300, 180, 0));
        // Growing an ellipse by 3 and taking away the same one shrunk by 3 leaves a ring about 6
        // wide along its outline.
        var brimWeave = Shape.Union(Shapes.Ellipse(256, 330, 180, 66).Grow(3).Minus(Shapes.Ellipse(256, 330, 180, 66).Grow(-3)),
            Shapes.Ellipse(256, 330, 145, 50).Grow(3).Minus(Shapes.Ellipse(256, 330, 145, 50).Grow(-3)));
        var petals = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Circle(352, 268, 16).Rotate(i * 72, 352, 290)).ToArray());
        // The ribbon is the crown itself cut to y = 273 to 319, so its ends follow the crown's
        // sides whatever the crown's shape.
        return
        [
            new(brim, straw),
            new(brimWeave, weave, Outlined: false),
            new(crown, straw),
            new(Shape.Union(Shapes.Ellipse(256, 150, 90, 20).Grow(3).Minus(Shapes.Ellipse(256, 150, 90, 20).Grow(-3)),
                Shapes.Ellipse(256, 220, 115, 30).Grow(3).Minus(Shapes.Ellipse(256, 220, 115, 30).Grow(-3))).Within(crown.Grow(-6)), weave, Outlined: false),
            new(crown.Within(Shapes.RoundedRect(256, 296, 300, 46, 0)), Rgba.Hex("#F2557A")),
            new(petals, Rgba.White),
            new(Shapes.Circle(352, 290, 12), Rgba.Hex("#FFB02E"), Outlined: false),
        ];
    }

    public static Layer[] WaterJug()
    {
        var body = Shapes.Ellipse(256, 322, 150, 138);
        // Thirteen points, 26 apart, run from x = 100 to 412 and alternate between 262 and 240.
        // The body spans 106 to 406, so the line overshoots both sides and is trimmed flush.
        var zigzag = Shapes.Stroke(10, Enumerable.Range(0, 13).Select(i => (100f + i * 26, i % 2 == 0 ? 262f : 240f)).ToArray()).Within(body);
        // Handle and neck precede the body, which covers where they join it. The drop is a circle
        // united with a triangle that comes to a point at y = 78.
        return
        [
            new(Shapes.Arc(350, 230, 60, -80, 80, 26), Terracotta),
            new(Shapes.RoundedRect(256, 172, 110, 110, 20), Terracotta),
            new(body, Terracotta),
            new(zigzag, Rgba.Hex("#F6E0B5"), Outlined: false),
            new(Shapes.RoundedRect(256, 118, 156, 34, 17), Rgba.Hex("#EE9466")),
            new(Shapes.Ellipse(256, 112, 56, 9), Rgba.Hex("#6CC4F0"), Outlined: false),
            new(Shape.Union(Shapes.Circle(420, 120, 20), Shapes.Polygon((402, 112), (438, 112), (420, 78))), Rgba.Hex("#6CC4F0")),
            Shine(413, 116, 6),
            .. Smile(256, 345, 0.8f),
        ];
    }

    /// <summary>A meerkat standing on guard on its sand hill.</summary>
    public static Layer[] Meerkat()
    {
        var fur = Rgba.Hex("#D9B27E");
        var dark = Rgba.Hex("#6B4A32");
        var body = Shapes.Ellipse(256, 320, 88, 135);
        // The tail starts at (300, 420), inside the body, and the feet also come before it, so the
        // body hides both joints. The arms follow the belly patch and lie on top of it. The dark
        // eye patches must come before the eyes, which stand at 226 and its mirror image, 512 -
        // 226 = 286.
        return
        [
            new(Shapes.Ellipse(256, 452, 175, 30), Sand),
            new(Shapes.Stroke(24, Shapes.Curve((300, 420), (390, 440), (385, 340))), Rgba.Hex("#C49A64")),
            new(Shapes.Ellipse(215, 452, 34, 15).WithMirror(256), fur),
            new(body, fur),
            new(Shapes.Ellipse(256, 350, 54, 95).Within(body), Rgba.Hex("#F3DDB5"), Outlined: false),
            new(Shapes.Ellipse(228, 270, 18, 44, -30).WithMirror(256), fur),
            new(Shapes.Circle(184, 140, 17).WithMirror(256), dark),
            new(Shapes.Ellipse(256, 150, 78, 66), fur),
            new(Shapes.Ellipse(226, 146, 25, 19, -20).WithMirror(256), dark, Outlined: false),
            new(Shapes.Ellipse(256, 184, 36, 26), Rgba.Hex("#F3DDB5")),
            .. Eye(226, 145, 10, 13), .. Eye(286, 145, 10, 13),
            new(Shapes.Ellipse(256, 174, 12, 8), InkColour, Outlined: false),
            Stroke(5, Shapes.Curve((244, 192), (256, 200), (268, 192))),
            Blush(200, 180, 14, 8), Blush(312, 180, 14, 8),
        ];
    }
}
