/*
 * Draws jungle stickers as arrays of coloured shapes listed back to front, so the order in an
 * array decides what covers what. Coordinates are fixed numbers, mostly laid out around x = 256,
 * the axis of WithMirror(256): a circle at 88 gets a twin at 424. Most methods list their own
 * layers and add faces with StickerArt's helpers, while the tiger, lion and sloth describe a head
 * and pass it to CritterStickers.Paint with extra Front or Behind layers.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The jungle: its animals, from the treetops to the river bank, and its fruit.</summary>
public static class JungleStickers
{
    private static readonly Rgba Bark = Rgba.Hex("#9B5B3A");
    private static readonly Rgba Leaf = Rgba.Hex("#4FB45E");

    /// <summary>
    /// The eye patches and muzzle are one union, so one outline runs round the whole face. Eye and
    /// Blush give finished layers, so each is written twice, the right x being 512 minus the left:
    /// 205 and 307.
    /// </summary>
    public static Layer[] Monkey()
    {
        var brown = Rgba.Hex("#9A6442");
        var peach = Rgba.Hex("#F3C99B");
        return
        [
            new(Shapes.Circle(88, 285, 52).WithMirror(256), brown),
            new(Shapes.Circle(92, 288, 28).WithMirror(256), peach, Outlined: false),
            new(Shape.Union(Shapes.Ellipse(256, 280, 160, 150), Shapes.Polygon((226, 140), (250, 95), (262, 140)).Grow(8)), brown),
            new(Shape.Union(Shapes.Circle(205, 262, 60).WithMirror(256), Shapes.Ellipse(256, 345, 112, 78)), peach),
            .. Eye(205, 262, 17, 23), .. Eye(307, 262, 17, 23),
            new(Shapes.Circle(240, 322, 7).WithMirror(256), InkColour, Outlined: false),
            Stroke(8, Shapes.Curve((200, 358), (256, 405), (312, 358))),
            Blush(168, 330, 22, 13), Blush(344, 330, 22, 13),
        ];
    }

    /// <summary>A macaw perched on a branch, its long tail hanging behind.</summary>
    public static Layer[] Parrot()
    {
        // The tail is listed before the branch and the body after it, so the branch crosses the
        // tail and the feet lie on both. The branch slopes and passes about y 387 at the feet;
        // move them together.
        var red = Rgba.Hex("#E8424E");
        var blue = Rgba.Hex("#3F8FE0");
        var wing = Shapes.Ellipse(290, 290, 62, 118, 15);
        var upperBeak = Shapes.Polygon([.. Shapes.Curve((178, 126), (105, 120), (128, 205)), (150, 180), (172, 178)]).Grow(6);
        return
        [
            new(Shapes.Polygon((225, 330), (292, 330), (312, 468), (262, 474)).Grow(8), red),
            new(Shapes.Polygon((262, 380), (300, 380), (312, 468), (270, 472)).Grow(4), blue, Outlined: false),
            new(Shapes.Line(60, 395, 452, 378, 28), Bark),
            new(Shape.Union(Shapes.Ellipse(250, 270, 95, 130, 15), Shapes.Circle(228, 155, 75)), red),
            new(Shapes.Ellipse(232, 388, 22, 12).WithMirror(256), Rgba.Hex("#4A4452")),
            new(wing, blue),
            new(wing.Within(Shapes.RoundedRect(290, 205, 200, 90, 0, 15)), Rgba.Hex("#FFCF4D"), Outlined: false),
            new(Shapes.Ellipse(196, 152, 38, 32), Rgba.White),
            .. Eye(200, 150, 12, 15),
            new(Shapes.Ellipse(168, 192, 22, 16), Rgba.Hex("#4A4452")),
            new(upperBeak, Rgba.Hex("#F3EDE0")),
            Blush(232, 192, 14, 8),
        ];
    }

    /// <summary>A toucan: black with a yellow throat and a beak nearly as long as itself.</summary>
    public static Layer[] Toucan()
    {
        var black = Rgba.Hex("#3B3442");
        // The red tip and green stripe are cut from this shape and carry no outline, so they stay
        // inside the ink drawn round the orange beak.
        var beak = Shape.Union(Shapes.Ellipse(360, 178, 112, 44, 14), Shapes.Circle(278, 165, 40));
        return
        [
            new(Shapes.RoundedRect(160, 420, 58, 110, 24, 18), black),
            new(Shapes.Line(60, 430, 452, 430, 28), Bark),
            new(Shape.Union(Shapes.Ellipse(210, 300, 105, 140, 10), Shapes.Circle(215, 170, 82)), black),
            new(Shapes.Ellipse(200, 432, 22, 12).WithMirror(220), Rgba.Hex("#7FA3E8")),
            new(Shapes.Ellipse(238, 250, 62, 62), Rgba.Hex("#FFE066"), Outlined: false),
            new(Shapes.Ellipse(190, 320, 60, 110, 10), Rgba.Hex("#2A2230"), Outlined: false),
            new(beak, Rgba.Hex("#FFA62E")),
            new(beak.Within(Shapes.Circle(478, 205, 62)), Rgba.Hex("#E8424E"), Outlined: false),
            new(beak.Within(Shapes.RoundedRect(330, 130, 260, 40, 0, 14)), Rgba.Hex("#7CCB5B"), Outlined: false),
            Stroke(6, Shapes.Curve((262, 188), (360, 200), (460, 208))),
            new(Shapes.Circle(225, 160, 28), Rgba.Hex("#6CC4F0")),
            .. Eye(227, 160, 13, 16),
        ];
    }

    public static Layer[] Tiger()
    {
        // The mirror turns the cheek stripes at 62 to 120 into 450 to 392. The ellipse begins at x
        // = 71, so it trims the outer ends of those stripes along its curve.
        var stripes = Shape.Union(
            Shapes.Line(256, 152, 256, 192, 16), Shapes.Line(212, 162, 222, 196, 14), Shapes.Line(300, 162, 290, 196, 14),
            Shapes.Line(62, 290, 120, 302, 16), Shapes.Line(66, 340, 124, 334, 16)).WithMirror(256).Within(Shapes.Ellipse(256, 300, 185, 160));
        return CritterStickers.Paint(new(Rgba.Hex("#F59A3A"), Ears.Round, Rgba.Hex("#FFF4E6"),
            Muzzle: Rgba.Hex("#FFF9F2"), Nose: Rgba.Hex("#F27A8A"),
            Front: [new(stripes, Rgba.Hex("#3B3442"), Outlined: false)]));
    }

    public static Layer[] Lion()
    {
        // Fourteen circles on an ellipse make the scalloped edge. Neighbours are at most about 75
        // px apart and each is 112 wide, so they overlap without gaps.
        var mane = Shape.Union(Enumerable.Range(0, 14).Select(i =>
        {
            float a = i * MathF.Tau / 14;
            return Shapes.Circle(256 + 168 * MathF.Cos(a), 300 + 122 * MathF.Sin(a), 56);
        }).ToArray());
        // The ellipse fills the hole in the ring, and the union gives the mane one outline. Its
        // circles reach 224 px sideways, well past the head's 150.
        return CritterStickers.Paint(new(Rgba.Hex("#F7C35A"), Ears.Round, Rgba.Hex("#D98F3A"),
            Muzzle: Rgba.Hex("#FFF1D0"), Nose: Rgba.Hex("#7A4A2E"), HeadRx: 150, HeadRy: 138,
            Behind: [new(Shape.Union(mane, Shapes.Ellipse(256, 300, 170, 125)), Rgba.Hex("#C8742E"))]));
    }

    /// <summary>A sloth hanging from a branch by its long claws.</summary>
    public static Layer[] Sloth()
    {
        var fur = Rgba.Hex("#B59A7A");
        // Three hooks at x 132, 148 and 164, each with a mirror image. They start at y 128, under
        // the branch, and bend to y 84, near its upper edge, so they seem to grip it.
        var claws = Shape.Union(Enumerable.Range(0, 3).Select(i =>
            Shapes.Stroke(9, Shapes.Curve((132 + i * 16f, 128), (132 + i * 16f, 88), (112 + i * 16f, 84), 8))).ToArray()).WithMirror(256);
        return CritterStickers.Paint(new(fur, Ears.None, Rgba.Hex("#F3E3C8"),
            Face: Rgba.Hex("#F3E3C8"), Patches: Rgba.Hex("#6B4A32"), Nose: Rgba.Hex("#4A3426"), EyeSpread: 62,
            Behind:
            [
                new(Shapes.Line(50, 105, 462, 95, 34), Bark),
                new(Shapes.Ellipse(420, 135, 38, 18, 30), Leaf),
                new(Shapes.Ellipse(72, 130, 34, 16, -30), Leaf),
                new(Shapes.Stroke(54, (170, 270), (145, 130)).WithMirror(256), fur),
                new(claws, Rgba.Hex("#F3E3C8")),
            ]));
    }

    /// <summary>An elephant's face: broad ears and a trunk curled up at the tip.</summary>
    public static Layer[] Elephant()
    {
        var grey = Rgba.Hex("#A9B4CC");
        // Skip(1) drops the second curve's first point, which repeats the end of the first at
        // (330, 432).
        var trunkPath = Shapes.Curve((256, 290), (252, 430), (330, 432)).Concat(Shapes.Curve((330, 432), (372, 430), (366, 390)).Skip(1)).ToArray();
        // A circle at each point, its radius falling from 38 at the face to 24 at the tip, makes a
        // tapering tube. The path needs two points or more, or the divisor is zero.
        var trunk = Shape.Union(trunkPath.Select((p, i) => Shapes.Circle(p.X, p.Y, 38 - 14f * i / (trunkPath.Length - 1))).ToArray());
        var ridges = Shape.Union(Shapes.Line(226, 350, 286, 350, 6), Shapes.Line(228, 385, 284, 385, 6)).Within(trunk.Grow(-4));
        return
        [
            new(Shapes.Ellipse(124, 255, 82, 112, -10).WithMirror(256), Rgba.Hex("#98A4BE")),
            new(Shapes.Ellipse(130, 262, 50, 78, -10).WithMirror(256), Rgba.Hex("#F7B6C2"), Outlined: false),
            new(Shapes.Polygon((196, 318), (214, 318), (180, 375)).Grow(7).WithMirror(256), Rgba.White),
            new(Shape.Union(Shapes.Ellipse(256, 235, 128, 122), trunk), grey),
            new(ridges, Rgba.Hex("#8C98B2"), Outlined: false),
            Stroke(7, (246, 118), (240, 86)), Stroke(7, (262, 116), (268, 84)),
            .. Eye(208, 228, 15, 20), .. Eye(304, 228, 15, 20),
            Blush(180, 280, 22, 13), Blush(332, 280, 22, 13),
        ];
    }

    /// <summary>A giraffe's head on its spotted neck.</summary>
    public static Layer[] Giraffe()
    {
        var coat = Rgba.Hex("#F5C04A");
        var brown = Rgba.Hex("#B8682E");
        // Listed before the head, whose lower edge at y 246 hides the neck's top at 220; the spots
        // are cut to this shape and follow it.
        var neck = Shapes.Polygon((195, 478), (325, 478), (300, 220), (222, 220)).Grow(4);
        var spots = Shape.Union(Shapes.Ellipse(235, 300, 26, 22, 20), Shapes.Ellipse(290, 345, 24, 28, -15),
            Shapes.Ellipse(230, 395, 28, 24), Shapes.Ellipse(292, 440, 26, 22), Shapes.Ellipse(215, 455, 16, 14),
            Shapes.Ellipse(280, 270, 16, 14)).Within(neck);
        return
        [
            new(Shapes.Line(226, 120, 212, 68, 16).WithMirror(256), coat),
            new(Shapes.Circle(212, 64, 18).WithMirror(256), brown),
            new(Shapes.Ellipse(150, 150, 44, 18, -25).WithMirror(256), coat),
            new(neck, coat),
            new(spots, brown, Outlined: false),
            new(Shapes.Ellipse(256, 170, 98, 76), coat),
            new(Shapes.Ellipse(256, 225, 74, 48), Rgba.Hex("#F9DDA0")),
            new(Shapes.Ellipse(225, 108, 16, 12).WithMirror(256), brown, Outlined: false),
            .. Eye(218, 165, 14, 19), .. Eye(294, 165, 14, 19),
            new(Shapes.Ellipse(232, 220, 7, 5).WithMirror(256), InkColour, Outlined: false),
            Stroke(6, Shapes.Curve((236, 244), (256, 256), (276, 244))),
            Blush(180, 205, 18, 10), Blush(332, 205, 18, 10),
        ];
    }

    /// <summary>Three bananas hanging from one stem.</summary>
    public static Layer[] BananaBunch()
    {
        var path = Shapes.Curve((256, 118), (165, 290), (262, 440), 32);
        // The radius follows half a sine wave: 12 at both ends of the path and close to 46 in the
        // middle.
        var banana = Shape.Union(path.Select((p, i) => Shapes.Circle(p.X, p.Y, 12 + 34 * MathF.Sin(MathF.PI * i / (path.Length - 1)))).ToArray());
        var tip = Shapes.Circle(262, 440, 13);
        // Fruit and tip turn by the same angle about the same point near the stem, so the tip
        // stays on the end.
        Layer[] Banana(float degrees) =>
        [
            new(banana.Rotate(degrees, 256, 110), Rgba.Hex("#FFD84A")),
            new(tip.Rotate(degrees, 256, 110), Rgba.Hex("#7A4A2E"), Outlined: false),
        ];
        // The unturned banana comes last of the three because the highlight and smile are placed
        // on it; the stem then covers the joined tops.
        return
        [
            .. Banana(-32), .. Banana(30), .. Banana(0),
            new(Shapes.Stroke(12, Shapes.Curve((222, 250), (215, 330), (250, 400))), Rgba.Hex("#F2C230"), Outlined: false),
            new(Shapes.RoundedRect(256, 95, 44, 70, 16), Rgba.Hex("#8FB34A")),
            .. Smile(232, 285, 0.55f),
        ];
    }

    public static Layer[] Pineapple()
    {
        var body = Shapes.Ellipse(256, 325, 128, 145);
        // For i from -4 to 4, two 45 degree lines cross at y 325, each pair 60 px further right.
        // Cutting to the body less 6 px removes the rest and keeps the edge clear.
        var hatch = Shape.Union(Enumerable.Range(-4, 9).SelectMany(i => new[]
        {
            Shapes.Line(256 + i * 60 - 200, 125, 256 + i * 60 + 200, 525, 7),
            Shapes.Line(256 + i * 60 + 200, 125, 256 + i * 60 - 200, 525, 7),
        }).ToArray()).Within(body.Grow(-6));
        // Five leaves from -44 to 44 degrees in steps of 22, turned about their lower end at y
        // 190. The body's top is at 180, so it hides the joint.
        var crown = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Ellipse(256, 118, 25, 72).Rotate(-44 + i * 22, 256, 190)).ToArray());
        return
        [
            new(crown, Rgba.Hex("#5CBF5F")),
            new(body, Rgba.Hex("#FFC93A")),
            new(hatch, Rgba.Hex("#E6A22A"), Outlined: false),
            .. Smile(256, 330, 0.9f),
        ];
    }

    /// <summary>A chameleon gripping a branch, its tail rolled into a spiral.</summary>
    public static Layer[] Chameleon()
    {
        var green = Rgba.Hex("#6CC15A");
        var tailPath = Enumerable.Range(0, 49).Select(i =>
        {
            // Over t from 0 to 1 the angle goes from -70 to -410 degrees, just short of a full
            // turn, the distance from the centre falls from 72 to 28.8 and the thickness radius
            // from 20 to 10.
            float t = i / 48f, a = (-70 - 340 * t) * MathF.PI / 180, r = 72 * (1 - 0.6f * t);
            return (X: 118 + r * MathF.Cos(a), Y: 335 + r * MathF.Sin(a), R: 20 - 10 * t);
        }).ToArray();
        // The line leads from the spiral's thick end to (200, 300), inside the body, so tail and
        // body merge under one outline.
        var tail = Shape.Union([.. tailPath.Select(p => Shapes.Circle(p.X, p.Y, p.R)), Shapes.Line(tailPath[0].X, tailPath[0].Y, 200, 300, 48)]);
        var body = Shape.Union(Shapes.Ellipse(265, 290, 118, 80), Shapes.Polygon((335, 225), (445, 290), (440, 330), (345, 345)).Grow(22));
        var bands = Shape.Union(Shapes.Arc(250, 390, 120, 235, 265, 14), Shapes.Arc(300, 390, 120, 250, 285, 14)).Within(body.Grow(-8));
        // The legs precede the body, which hides their upper ends; the feet follow it and sit on
        // the branch's line at y 392.
        return
        [
            new(Shapes.Line(50, 392, 462, 392, 26), Bark),
            new(Shapes.Ellipse(440, 420, 36, 16, 30), Leaf),
            new(Shape.Union(Shapes.Stroke(24, (215, 340), (205, 392)), Shapes.Stroke(24, (320, 345), (335, 392))), green),
            new(Shape.Union(tail, body), green),
            new(bands, Rgba.Hex("#B6E07A"), Outlined: false),
            new(Shape.Union(Shapes.Circle(205, 392, 16), Shapes.Circle(335, 392, 16)), green),
            new(Shapes.Circle(395, 282, 32), Rgba.Hex("#A8E08A")),
            .. Eye(400, 282, 13, 15),
            Stroke(6, Shapes.Curve((405, 330), (435, 335), (458, 318))),
            Blush(372, 320, 14, 8),
        ];
    }
}
