/*
 * Builds each farm sticker as an array of layers listed from back to front, so moving an entry
 * changes what covers what. Cow, Pig and Sheep hand settings to CritterStickers.Paint, with extra
 * layers to go behind or in front of the painted head; the other methods list their whole array
 * here. Eye and Smile give several layers and are spread into the list, while Blush gives one. The
 * methods share only read-only colours and can be called in any order. In these coordinates y
 * grows downwards, and WithMirror(256) adds a copy reflected about the middle line.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The farm: its animals, the barn and the tractor, and what grows in the fields.</summary>
public static class FarmStickers
{
    private static readonly Rgba Pink = Rgba.Hex("#FFB3C1");
    private static readonly Rgba Cream = Rgba.Hex("#FFF4E6");
    private static readonly Rgba Orange = Rgba.Hex("#F6A33A");
    private static readonly Rgba Red = Rgba.Hex("#E8424E");
    private static readonly Rgba Leaf = Rgba.Hex("#5CBF5F");
    private static readonly Rgba Dark = Rgba.Hex("#3B3442");

    public static Layer[] Cow()
    {
        // Repeats the radii passed as HeadRx and HeadRy, because the dark patch is cut to this
        // ellipse. Change both together, or the patch will spill over the head's outline or stop
        // short of it.
        var head = Shapes.Ellipse(256, 300, 165, 150);
        return CritterStickers.Paint(new(Rgba.White, Ears.None, Pink,
            Muzzle: Rgba.Hex("#FFC2CF"), HeadRx: 165, HeadRy: 150,
            Behind:
            [
                new(Shapes.Stroke(30, Shapes.Curve((200, 168), (150, 130), (168, 72))).WithMirror(256), Rgba.Hex("#FFF0D4")),
                new(Shapes.Ellipse(90, 226, 50, 26, -20).WithMirror(256), Rgba.White),
                new(Shapes.Ellipse(94, 226, 30, 13, -20).WithMirror(256), Pink, Outlined: false),
            ],
            Front:
            [
                new(Shapes.Ellipse(175, 185, 72, 52, -20).Within(head), Dark, Outlined: false),
                new(Shapes.Ellipse(226, 340, 10, 14).WithMirror(256), Rgba.Hex("#D9788C"), Outlined: false),
            ]));
    }

    /// <summary>
    /// The snout is an ordinary Front layer, with the nostrils after it so that they show. EyeY
    /// keeps the eyes at 262, above the snout's top edge at 318 - 38 = 280.
    /// </summary>
    public static Layer[] Pig() => CritterStickers.Paint(new(Rgba.Hex("#FFB6C8"), Ears.Pointy, Rgba.Hex("#F28AA5"),
        EyeY: 262,
        Front:
        [
            new(Shapes.Ellipse(256, 318, 62, 38), Rgba.Hex("#FF9CB6")),
            new(Shapes.Ellipse(234, 318, 9, 15).WithMirror(256), Rgba.Hex("#C2566F"), Outlined: false),
        ]));

    /// <summary>
    /// The nine curls sit at angles from 150 to 390 degrees in steps of 30. With y downwards, 150
    /// is the lower left at about (126, 360), 270 is the top at (256, 135) and 390 is the lower
    /// right at about (386, 360), so 60, 90 and 120 stay free. The large circle fills the middle
    /// behind the face.
    /// </summary>
    public static Layer[] Sheep()
    {
        var wool = Rgba.Hex("#FAF7F2");
        // Curls of wool round the face, left open under the chin.
        var fleece = Shape.Union([Shapes.Circle(256, 285, 150),
            .. Enumerable.Range(0, 9).Select(i => (150 + i * 30) * MathF.PI / 180).Select(a => Shapes.Circle(256 + 150 * MathF.Cos(a), 285 + 150 * MathF.Sin(a), 62))]);
        var face = Rgba.Hex("#FCE3CF");
        return CritterStickers.Paint(new(face, Ears.None, Pink,
            Nose: Rgba.Hex("#FF8FA3"), HeadRx: 125, HeadRy: 138, EyeSpread: 50,
            Behind: [new(fleece, wool), new(Shapes.Ellipse(120, 300, 50, 24, 20).WithMirror(256), face)],
            Front: [new(Shape.Union(Shapes.Circle(256, 176, 42), Shapes.Circle(212, 192, 34), Shapes.Circle(300, 192, 34)), wool)]));
    }

    public static Layer[] Hen()
    {
        var feathers = Rgba.Hex("#FFF8EE");
        // Tail, legs and comb come before the part they grow from, which hides their roots: the
        // legs start at y 430, above the body's lowest point at 315 + 132 = 447. The beak and
        // wattle follow the head because they lie on top of it.
        return
        [
            new(Shape.Union(Shapes.Ellipse(360, 200, 26, 62, 5), Shapes.Ellipse(395, 212, 26, 66, 28), Shapes.Ellipse(422, 245, 24, 58, 52)), feathers),
            new(Shape.Union(Shapes.Stroke(10, (235, 430), (235, 468), (215, 472)), Shapes.Stroke(10, (310, 430), (310, 468), (290, 472))), Orange),
            new(Shapes.Ellipse(270, 315, 165, 132), feathers),
            new(Shapes.Ellipse(300, 320, 85, 58, -12), Rgba.Hex("#F1E6D6")),
            new(Shape.Union(Shapes.Circle(140, 100, 22), Shapes.Circle(170, 88, 26), Shapes.Circle(202, 100, 22)), Red),
            new(Shapes.Circle(165, 185, 82), feathers),
            new(Shapes.Polygon((92, 185), (52, 205), (94, 222)).Grow(6), Orange),
            new(Shapes.Ellipse(102, 240, 14, 24), Red),
            .. Eye(160, 176, 14, 19),
            Blush(192, 214, 20, 12),
        ];
    }

    public static Layer[] Horse()
    {
        var coat = Rgba.Hex("#C77B4A");
        var mane = Rgba.Hex("#6B3E26");
        // The mane strip comes first so that the neck covers its inner side, and the forelock
        // comes after the head so that it falls over the brow. Skull and nose are one union, which
        // gives them a single outline with no line between them.
        return
        [
            new(Shapes.Stroke(52, Shapes.Curve((300, 118), (425, 160), (428, 440))), mane),
            new(Shapes.Polygon((260, 240), (395, 200), (440, 462), (250, 462)).Grow(10), coat),
            new(Shapes.Polygon((272, 132), (284, 50), (322, 122)).Grow(10), coat),
            new(Shapes.Polygon((284, 118), (290, 78), (306, 116)).Grow(3), mane, Outlined: false),
            new(Shape.Union(Shapes.Ellipse(290, 200, 95, 85), Shapes.Line(262, 222, 150, 325, 128)), coat),
            new(Shapes.Ellipse(132, 342, 72, 60, -15), Rgba.Hex("#EDC39A")),
            new(Shapes.Ellipse(238, 128, 46, 22, -25), mane),
            .. Eye(250, 196, 15, 20),
            new(Shapes.Ellipse(102, 325, 9, 14, -20), InkColour, Outlined: false),
            Stroke(7, Shapes.Curve((100, 368), (135, 392), (172, 372))),
            Blush(200, 268, 22, 13),
        ];
    }

    public static Layer[] Barn()
    {
        var red = Rgba.Hex("#D9483B");
        var door = Shapes.RoundedRect(256, 390, 124, 124, 4);
        // The brace ends are the door's corners, 256 ± 62 across and 390 ± 62 down, so a door that
        // is moved or resized needs new ends here. The lines are 14 wide and would stick out at
        // the corners, hence the cut to the door.
        var brace = Shape.Union(Shapes.Line(194, 328, 318, 452, 14), Shapes.Line(318, 328, 194, 452, 14)).Within(door);
        return
        [
            new(Shapes.Polygon((62, 262), (118, 150), (256, 70), (394, 150), (450, 262)).Grow(8), Rgba.Hex("#8E3B3B")),
            new(Shapes.Polygon((96, 252), (140, 172), (256, 105), (372, 172), (416, 252), (416, 464), (96, 464)), red),
            new(Shapes.RoundedRect(256, 200, 76, 66, 10), Rgba.White),
            new(Shapes.RoundedRect(256, 206, 54, 42, 6), Rgba.Hex("#FFD84A"), Outlined: false),
            new(Shapes.RoundedRect(256, 390, 150, 150, 8), Rgba.White),
            new(door, Rgba.Hex("#C23D33"), Outlined: false),
            new(brace, Rgba.White, Outlined: false),
            new(Shapes.RoundedRect(150, 330, 52, 52, 6).WithMirror(256), Rgba.White),
        ];
    }

    public static Layer[] Tractor()
    {
        var green = Rgba.Hex("#5CB85C");
        var tyre = Rgba.Hex("#4A4452");
        var hub = Rgba.Hex("#FFCF4D");
        // The wheels come last to overlap the bodywork. Their lowest points, 362 + 100 = 462 and
        // 398 + 62 = 460, give them nearly the same ground, so a new radius needs a new centre
        // height too.
        return
        [
            new(Shapes.Line(372, 262, 372, 150, 22), Rgba.Hex("#9AA3BE")),
            new(Shapes.RoundedRect(196, 215, 172, 200, 22), green),
            new(Shapes.RoundedRect(200, 200, 112, 104, 14), Rgba.Hex("#A7DDF5")),
            new(Shapes.RoundedRect(318, 322, 250, 112, 26), green),
            new(Shapes.Circle(438, 300, 16), Rgba.Hex("#FFF3A8")),
            .. Smile(330, 318, 0.55f),
            new(Shapes.Circle(165, 362, 100), tyre),
            new(Shapes.Circle(165, 362, 42), hub),
            new(Shapes.Circle(388, 398, 62), tyre),
            new(Shapes.Circle(388, 398, 26), hub),
        ];
    }

    public static Layer[] Carrot()
    {
        // Leaves, root and ridges are built upright and then turned by this angle about the same
        // point, (256, 280), which keeps them fitted together. The ridges are cut to the root
        // before the turn, while both are still upright. The smile is not turned.
        const float tilt = 15;
        var root = Shape.Union(Shapes.Ellipse(256, 175, 92, 52), Shapes.Polygon((164, 175), (348, 175), (262, 452)).Grow(12));
        var ridges = Shape.Union(Shapes.Line(170, 250, 220, 250, 8), Shapes.Line(300, 310, 332, 310, 8), Shapes.Line(200, 370, 236, 370, 8)).Within(root);
        // Each leaf turns about (256, 135), close to its own foot at 88 + 48 = 136, so the three
        // fan out from one spot, which the root then covers.
        var leaves = Shape.Union([.. new[] { -32f, 0, 32 }.Select(a => Shapes.Ellipse(256, 88, 24, 48).Rotate(a, 256, 135))]);
        return
        [
            new(leaves.Rotate(tilt, 256, 280), Leaf),
            new(root.Rotate(tilt, 256, 280), Rgba.Hex("#F58A2E")),
            new(ridges.Rotate(tilt, 256, 280), Rgba.Hex("#D96A1C"), Outlined: false),
            .. Smile(256, 232, 0.72f),
        ];
    }

    public static Layer[] CornCob()
    {
        var cob = Shapes.Ellipse(256, 225, 92, 172);
        // Ten lines across, at y 80 to 386 in steps of 34, and three down make the kernels. They
        // run past the cob on purpose and are cut to a copy 4 smaller, which keeps them off its
        // outline.
        var rows = Shape.Union([.. Enumerable.Range(0, 10).Select(i => Shapes.Line(150, 80 + i * 34, 362, 80 + i * 34, 5)),
            .. new[] { 210f, 256, 302 }.Select(x => Shapes.Line(x, 40, x, 410, 5))]).Within(cob.Grow(-4));
        // Only the left husk is given. Its tip at x 250, grown by 8, passes the middle line, so it
        // meets its mirror image and the two form one shape.
        var husk = Shapes.Polygon((250, 458), (110, 330), (112, 210), (176, 300), (244, 380)).Grow(8);
        return
        [
            new(cob, Rgba.Hex("#FFD84A")),
            new(rows, Rgba.Hex("#E8B030"), Outlined: false),
            .. Smile(256, 200, 0.7f),
            new(husk.WithMirror(256), Rgba.Hex("#7CCB5B")),
            new(Shapes.Stroke(8, Shapes.Curve((130, 250), (160, 330), (236, 410))).WithMirror(256), Rgba.Hex("#5CAA48"), Outlined: false),
        ];
    }

    public static Layer[] Pumpkin()
    {
        var orange = Rgba.Hex("#F5923A");
        // The middle lobe follows the two side lobes and covers their inner edges, which leaves
        // the ribbed look. It also hides the foot of the stalk, which reaches down to 178 while
        // the lobe's top is at 305 - 152 = 153.
        return
        [
            new(Shapes.RoundedRect(262, 140, 38, 76, 12, 10), Rgba.Hex("#7A8E3A")),
            new(Shapes.Stroke(8, Shapes.Curve((278, 150), (350, 120), (322, 165))), Leaf),
            new(Shapes.Ellipse(350, 118, 46, 22, -20), Leaf),
            new(Shapes.Ellipse(160, 305, 110, 140), orange),
            new(Shapes.Ellipse(352, 305, 110, 140), orange),
            new(Shapes.Ellipse(256, 305, 104, 152), orange),
            new(Shapes.Ellipse(215, 240, 20, 40, 20), Rgba.White.WithAlpha(0.35f), Outlined: false),
            .. Smile(256, 320, 0.95f),
        ];
    }

    public static Layer[] EggsInNest()
    {
        var twig = Rgba.Hex("#8B5A3C");
        // The front wall is the part of the ellipse below y 335, the top of the cutting rectangle
        // (430 - 95). It is listed after the eggs, whose bottoms reach about 355, so they seem to
        // sit inside the nest. The weave is cut to a slightly smaller copy.
        var front = Shapes.Ellipse(256, 365, 210, 92).Within(Shapes.RoundedRect(256, 430, 512, 190, 0));
        var weave = Shape.Union(
            Shapes.Stroke(7, Shapes.Curve((90, 360), (256, 420), (420, 360))),
            Shapes.Stroke(7, Shapes.Curve((120, 400), (256, 450), (390, 400))),
            Shapes.Stroke(7, (150, 340), (190, 420)), Shapes.Stroke(7, (330, 345), (300, 430))).Within(front.Grow(-6));
        return
        [
            new(Shapes.Ellipse(256, 330, 196, 62), twig),
            new(Shapes.Ellipse(200, 275, 62, 82, -12), Cream),
            new(Shapes.Ellipse(305, 262, 70, 92, 10), Rgba.Hex("#BFE5FF")),
            .. Smile(305, 262, 0.6f),
            new(front, Rgba.Hex("#C08A52")),
            new(weave, twig, Outlined: false),
        ];
    }
}
