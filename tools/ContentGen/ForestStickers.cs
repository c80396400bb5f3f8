/*
 * Builds each forest sticker as an array of layers listed from back to front. Deer and Raccoon
 * hand their colours, sizes and extra layers to CritterStickers.Paint; the other methods list
 * every layer themselves. Repeated detail such as spines, scales, hatching and the snail's spiral
 * is computed in a loop or query, then often cut with Within to the part it lies on. The methods
 * share only read-only colours and depend on no order of calls.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The forest: its animals, what falls from its trees and what grows on its floor.</summary>
public static class ForestStickers
{
    private static readonly Rgba Cream = Rgba.Hex("#FFF4E6");
    private static readonly Rgba Bark = Rgba.Hex("#9A6643");
    private static readonly Rgba Leaf = Rgba.Hex("#5CBF5F");
    /// <summary>
    /// FarmStickers has its own private copy of this value, so a change here recolours the raccoon
    /// and the ladybird but not the cow's patch.
    /// </summary>
    private static readonly Rgba Dark = Rgba.Hex("#3B3442");

    /// <summary>A fawn: big ears to the sides and white spots on the brow, no antlers.</summary>
    public static Layer[] Deer()
    {
        var fur = Rgba.Hex("#D9935A");
        // The ears are passed as Behind layers, so the head covers their inner ends, and each pink
        // inner ear must follow the fur it lies on. The brow spots are placed by hand in pairs
        // about x 256, such as 212 and 300.
        return CritterStickers.Paint(new(fur, Ears.None, Cream,
            Muzzle: Rgba.Hex("#FBE3C8"), Nose: Rgba.Hex("#4A3428"), HeadRx: 165, HeadRy: 155,
            Behind:
            [
                new(Shapes.Ellipse(105, 195, 72, 34, -28).WithMirror(256), fur),
                new(Shapes.Ellipse(110, 195, 46, 18, -28).WithMirror(256), Rgba.Hex("#FFC9B0"), Outlined: false),
            ],
            Front: [new(Shape.Union(Shapes.Circle(256, 190, 16), Shapes.Circle(212, 212, 12), Shapes.Circle(300, 212, 12), Shapes.Circle(240, 232, 9), Shapes.Circle(272, 232, 9)), Cream, Outlined: false)]));
    }

    public static Layer[] Hedgehog()
    {
        const float cx = 225, cy = 305;
        // A fan of spines over the back, from the tail over the top to the nape.
        var spines = new List<(float X, float Y)> { (cx, cy) };
        // The count is even so that the fan starts and ends on a short point: even steps use
        // radius 135 and odd steps 178, which makes 13 spines between 14 notches.
        for (int i = 0; i <= 26; i++)
        {
            // The angle runs from 170 to 370 degrees. Step 0 gives about (89, 328) at the tail,
            // and step 13 gives 270 degrees with radius 178, the spine straight up at (225, 127).
            // The 200f keeps the division by 26 in floating point; whole numbers would make the
            // steps uneven.
            float a = (170 + 200f * i / 26) * MathF.PI / 180, r = i % 2 == 0 ? 135 : 178;
            spines.Add((cx + r * 1.02f * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        var face = Shape.Union(Shapes.Ellipse(335, 330, 100, 85), Shapes.Polygon((380, 292), (440, 328), (380, 366)).Grow(18));
        var skin = Rgba.Hex("#F2D0A4");
        // The feet come first and show only below the body. The spines and the body are one union,
        // so no outline separates them, and the face is laid over both.
        return
        [
            new(Shapes.Ellipse(175, 440, 30, 18).WithMirror(256), skin),
            new(Shape.Union(Shapes.Polygon([.. spines]).Grow(4), Shapes.Ellipse(235, 345, 165, 92)), Rgba.Hex("#8A6048")),
            new(Shape.Union(Shapes.Stroke(8, (150, 220), (125, 180)), Shapes.Stroke(8, (200, 190), (190, 150)), Shapes.Stroke(8, (130, 300), (95, 280))), Rgba.Hex("#B08466"), Outlined: false),
            new(face, skin),
            .. Eye(352, 305, 14, 19),
            new(Shapes.Circle(446, 326, 17), InkColour, Outlined: false),
            Stroke(6, Shapes.Curve((375, 352), (395, 368), (415, 352))),
            Blush(330, 352, 22, 13),
        ];
    }

    public static Layer[] Squirrel()
    {
        var rust = Rgba.Hex("#D9783A");
        // The second ear is this one moved by (62, 4). Both come before the head, whose top at 210
        // - 88 = 122 hides their bases.
        var ear = Shapes.Polygon((178, 78), (158, 142), (215, 138)).Grow(10);
        // The tail lies behind everything. The nut follows the body and the paws follow the nut,
        // so the squirrel seems to hold it; the paws stand 32 to each side of the nut's middle at
        // x 160, so move them with it.
        return
        [
            new(Shape.Union(Shapes.Stroke(116, Shapes.Curve((300, 405), (470, 330), (385, 135))), Shapes.Ellipse(338, 100, 66, 46, -20)), rust),
            new(Shapes.Stroke(34, Shapes.Curve((315, 385), (430, 330), (370, 140))), Rgba.Hex("#F0A25E"), Outlined: false),
            new(Shape.Union(Shapes.Ellipse(190, 455, 46, 20), Shapes.Ellipse(268, 455, 40, 18)), rust),
            new(Shapes.Ellipse(220, 345, 100, 115), rust),
            new(Shapes.Ellipse(200, 365, 58, 80), Cream, Outlined: false),
            new(Shape.Union(ear, ear.Move(62, 4)), rust),
            new(Shapes.Circle(195, 210, 88), rust),
            .. Smile(195, 205, 0.62f),
            new(Shapes.Ellipse(160, 342, 30, 36), Rgba.Hex("#E0A060")),
            new(Shapes.Ellipse(160, 312, 36, 17), Rgba.Hex("#8B5A3C")),
            new(Shape.Union(Shapes.Circle(128, 335, 16), Shapes.Circle(192, 335, 16)), rust),
        ];
    }

    public static Layer[] Acorn()
    {
        var cap = Shapes.Ellipse(256, 205, 172, 82);
        // The second argument of Range is a count, so i runs from -4 to 4. Each i gives two
        // diagonals that cross at x 256 + i * 45 and y 205, the middle of the cap. The cut to a
        // copy 10 smaller removes the ends that overshoot.
        var hatch = Shape.Union(Enumerable.Range(-4, 9).SelectMany(i => new[]
        {
            Shapes.Line(256 + i * 45 - 90, 120, 256 + i * 45 + 90, 290, 6),
            Shapes.Line(256 + i * 45 + 90, 120, 256 + i * 45 - 90, 290, 6),
        }).ToArray()).Within(cap.Grow(-10));
        return
        [
            new(Shape.Union(Shapes.Ellipse(256, 305, 135, 130), Shapes.Polygon((150, 340), (362, 340), (256, 452)).Grow(20)), Rgba.Hex("#E8A862")),
            new(Shapes.RoundedRect(262, 105, 28, 70, 12, 12), Bark),
            new(Shapes.Ellipse(338, 112, 56, 24, -20), Leaf),
            new(cap, Rgba.Hex("#8B5A3C")),
            new(hatch, Rgba.Hex("#6E4630"), Outlined: false),
            new(Shapes.Ellipse(165, 330, 18, 38, 20), Rgba.White.WithAlpha(0.45f), Outlined: false),
            .. Smile(256, 330, 0.85f),
        ];
    }

    /// <summary>
    /// The needles turn about (256, 95), their shared foot, by -50 to 50 degrees in steps of 25.
    /// The cone is listed after them and covers that foot, as its top is at 280 - 188 = 92.
    /// </summary>
    public static Layer[] Pinecone()
    {
        var cone = Shapes.Ellipse(256, 280, 132, 188);
        var scales = new List<Shape>();
        // Odd rows shift by 31, half the column step of 62, so that the scales overlap like roof
        // tiles: row 0, column 0 is centred at x 256 and row 1, column 0 at x 287. The outer
        // columns lie beyond the cone and are trimmed below.
        for (int row = 0; row < 8; row++)
            for (int col = -3; col <= 3; col++)
                scales.Add(Shapes.Arc(256 + col * 62 + (row % 2) * 31, 110 + row * 46, 32, 20, 160, 9));
        var needles = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Line(256, 95, 256, 45, 14).Rotate(-50 + i * 25, 256, 95)).ToArray());
        return
        [
            new(needles, Rgba.Hex("#3E9A5A")),
            new(cone, Rgba.Hex("#B8743F")),
            new(Shape.Union([.. scales]).Within(cone.Grow(-12)), Rgba.Hex("#7E4A2A"), Outlined: false),
            new(Shapes.Ellipse(190, 200, 18, 46, 15), Rgba.White.WithAlpha(0.35f), Outlined: false),
        ];
    }

    public static Layer[] MapleLeaf()
    {
        // The right half from the top tip down to the stalk; the left half is its mirror.
        (float X, float Y)[] right =
            [(256, 50), (290, 140), (332, 116), (322, 196), (402, 134), (388, 214), (462, 226), (408, 272), (428, 302), (338, 312), (350, 366), (256, 336)];
        // The first and last points lie on the middle line, so they are left out of the mirrored
        // half to avoid doubling them. The rest are reversed to carry the outline on from the
        // stalk back up to the tip: (350, 366) gives (162, 366) first, and (290, 140) gives (222,
        // 140) last. That makes 22 points.
        var outline = right.Concat(right[1..^1].Reverse().Select(p => (512 - p.X, p.Y))).ToArray();
        var veins = Shape.Union(Shapes.Line(256, 336, 256, 80, 9), Shapes.Line(256, 336, 392, 150, 9), Shapes.Line(256, 336, 448, 232, 9)).WithMirror(256);
        return
        [
            new(Shapes.Stroke(18, Shapes.Curve((256, 330), (262, 410), (236, 468))), Bark),
            new(Shapes.Polygon(outline).Grow(6), Rgba.Hex("#E8553A")),
            new(veins, Rgba.Hex("#F59A48"), Outlined: false),
            .. Smile(256, 245, 0.75f),
        ];
    }

    public static Layer[] Snail()
    {
        var spiral = Enumerable.Range(0, 61).Select(i =>
        {
            // Winds inwards through 2.4 turns while the radius falls from 104 to 12. The added
            // half turn starts the line at the left, at (118, 282). The widest radius plus half
            // the stroke is about 110, which stays inside the shell's 125.
            float t = i / 60f, a = t * 2.4f * MathF.Tau, r = 12 + 92 * (1 - t);
            return (222 + r * MathF.Cos(a + MathF.PI), 282 + r * MathF.Sin(a + MathF.PI));
        }).ToArray();
        var skin = Rgba.Hex("#B9DD84");
        // The stalk's foot at y 290 is later hidden by the neck. The second argument is the x of
        // the tip, and the Eye calls below repeat it as 352 and 428, so change both together.
        Shape Stalk(float x0, float x1) => Shape.Union(Shapes.Stroke(12, (x0, 290), (x1, 190)), Shapes.Circle(x1, 186, 20));
        return
        [
            new(Shape.Union(Stalk(378, 352), Stalk(408, 428)), skin),
            new(Shape.Union(Shapes.RoundedRect(250, 405, 370, 66, 33), Shapes.Stroke(86, (388, 400), (395, 300))), skin),
            .. Eye(352, 186, 9, 11), .. Eye(428, 186, 9, 11),
            new(Shapes.Circle(222, 282, 125), Rgba.Hex("#F2A65A")),
            new(Shapes.Stroke(11, spiral), Rgba.Hex("#C0612E"), Outlined: false),
            Stroke(6, Shapes.Curve((378, 322), (395, 338), (412, 322))),
            Blush(420, 300, 14, 9),
        ];
    }

    public static Layer[] Raccoon()
    {
        var grey = Rgba.Hex("#9A97A6");
        // The rings read up to path[18], for i = 17 plus one, so the curve must keep at least 19
        // points.
        var path = Shapes.Curve((290, 440), (455, 470), (438, 270), 20);
        var tail = Shapes.Stroke(66, path);
        // Dark bands across the tail, square to its line.
        var rings = Shape.Union([.. new[] { 9, 13, 17 }.Select(i =>
        {
            // The neighbouring points give the direction of the tail, and k scales it to length
            // 60. For a step of (3, 4), k is 12 and the band runs from (-48, 36) to (48, -36)
            // about its point, square to the tail. That overshoots the 66-wide tail and is trimmed
            // by Within. The two neighbours must differ, or the length would be zero.
            float tx = path[i + 1].X - path[i - 1].X, ty = path[i + 1].Y - path[i - 1].Y, k = 60 / MathF.Sqrt(tx * tx + ty * ty);
            return Shapes.Line(path[i].X - ty * k, path[i].Y + tx * k, path[i].X + ty * k, path[i].Y - tx * k, 20);
        })]).Within(tail);
        // Grey ears of its own: the painter would colour its ears like the dark mask.
        var ear = Shapes.Polygon((118, 92), (132, 215), (218, 168)).Grow(12).WithMirror(256);
        var innerEar = Shapes.Polygon((135, 130), (145, 200), (195, 172)).Grow(4).WithMirror(256);
        return CritterStickers.Paint(new(grey, Ears.None, Dark,
            Face: Rgba.Hex("#F4F1FA"), Patches: Dark, Nose: Dark, HeadRx: 170, HeadRy: 145,
            Behind: [new(tail, grey), new(rings, Dark, Outlined: false), new(ear, grey), new(innerEar, Dark, Outlined: false)]));
    }

    public static Layer[] Ladybird()
    {
        var red = Rgba.Hex("#E8424E");
        var shell = Shapes.Circle(256, 295, 168);
        // Every spot now fits inside the shell, the lowest reaching about 149 of its radius of
        // 168. The later cut to the shell only matters if a spot is moved outwards.
        var spots = Shape.Union(Shapes.Circle(188, 240, 32), Shapes.Circle(172, 350, 27), Shapes.Circle(226, 420, 20)).WithMirror(256);
        // The shell follows the legs and head to cover where they join it. Both pupils sit 2 right
        // of and 2 below the centres of their whites, at 222 and 290, so they look the same way; a
        // mirrored pair would squint.
        return
        [
            new(Shape.Union(Shapes.Stroke(10, (226, 100), (196, 48)), Shapes.Circle(192, 44, 14)).WithMirror(256), Dark),
            new(Shape.Union(Shapes.Stroke(14, (120, 280), (62, 250)), Shapes.Stroke(14, (116, 360), (60, 385)), Shapes.Stroke(14, (160, 430), (120, 462))).WithMirror(256), Dark),
            new(Shapes.Ellipse(256, 140, 100, 72), Dark),
            new(shell, red),
            new(spots.Within(shell), Dark, Outlined: false),
            new(Shapes.Line(256, 135, 256, 462, 8), InkColour, Outlined: false),
            new(Shapes.Circle(222, 120, 17).WithMirror(256), Rgba.White, Outlined: false),
            .. Eye(224, 122, 9, 11), .. Eye(292, 122, 9, 11),
            new(Shapes.Ellipse(175, 175, 38, 18, -40), Rgba.White.WithAlpha(0.45f), Outlined: false),
        ];
    }

    public static Layer[] SproutingLog()
    {
        var wood = Rgba.Hex("#B07A4F");
        // Both rings share the centre of the cut face, (400, 340), and must move with it. The
        // wider one reaches 38, inside the face's half width of 56.
        var rings = Shape.Union(Shapes.Ring(400, 340, 38, 31), Shapes.Ring(400, 340, 16, 10));
        // The sprout's stem starts at y 272, just below the log's top edge at 340 - 75 = 265, so
        // the log listed after it hides the foot.
        return
        [
            new(Shapes.Stroke(12, Shapes.Curve((232, 272), (226, 220), (240, 172))), Leaf),
            new(Shapes.Ellipse(196, 168, 46, 22, -28), Leaf),
            new(Shapes.Ellipse(284, 152, 46, 22, 28), Leaf),
            new(Shapes.RoundedRect(240, 340, 330, 150, 75), wood),
            new(Shape.Union(Shapes.Stroke(7, (120, 300), (200, 300)), Shapes.Stroke(7, (260, 392), (350, 392)), Shapes.Stroke(7, (280, 296), (340, 296))), Rgba.Hex("#8A5A38"), Outlined: false),
            new(Shapes.Ellipse(400, 340, 56, 75), Rgba.Hex("#EBC58F")),
            new(rings, Rgba.Hex("#C99A62"), Outlined: false),
            .. Smile(205, 350, 0.7f),
        ];
    }

    public static Layer[] Woodpecker()
    {
        var body = Rgba.Hex("#4A4452");
        var red = Rgba.Hex("#E8424E");
        // Kept in a variable because the red cap is this same circle cut by an ellipse, which
        // makes the cap follow the head's edge exactly.
        var head = Shapes.Circle(290, 185, 95);
        // The crest and beak come before the head so that it covers their bases: the beak starts
        // at about x 366, inside the head's right edge at 290 + 95 = 385. The cap, white cheek and
        // eye must follow the head to be seen.
        return
        [
            new(Shapes.Polygon((170, 385), (92, 468), (150, 462), (212, 405)).Grow(8), body),
            new(Shape.Union(Shapes.Stroke(10, (240, 440), (236, 472)), Shapes.Stroke(10, (290, 440), (294, 472))), Rgba.Hex("#8E8A9E")),
            new(Shapes.Ellipse(240, 325, 120, 132), body),
            new(Shapes.Ellipse(268, 355, 68, 98), Rgba.White),
            new(Shapes.Ellipse(190, 320, 66, 96, 15), Rgba.Hex("#353040")),
            new(Shape.Union(Shapes.Circle(190, 280, 11), Shapes.Circle(175, 325, 11), Shapes.Circle(200, 365, 11)), Rgba.White, Outlined: false),
            new(Shapes.Polygon((220, 112), (162, 92), (232, 160)).Grow(10), red),
            new(Shapes.Polygon((372, 172), (464, 196), (372, 216)).Grow(6), Rgba.Hex("#9AA3BE")),
            new(head, body),
            new(head.Within(Shapes.Ellipse(268, 100, 110, 62)), red, Outlined: false),
            new(Shapes.Ellipse(312, 210, 62, 52), Rgba.White, Outlined: false),
            .. Eye(322, 196, 14, 18),
            Blush(318, 240, 18, 11),
        ];
    }
}
