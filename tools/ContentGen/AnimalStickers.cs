/*
 * Draws each animal as an array of coloured layers, ordered from back to front, so a later layer
 * covers an earlier one. Y grows downwards, and the motifs seen from the front are symmetric about
 * x = 256: a point at x has its twin at 512 - x, made by WithMirror or written out by hand. Shapes
 * joined by Union form one layer with one colour, and Within cuts a shape to the one beneath it.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The animal motifs.</summary>
public static class AnimalStickers
{
    public static Layer[] Fox()
    {
        var orange = Rgba.Hex("#F28A3A");
        var cream = Rgba.Hex("#FFF4E6");
        var ear = Shapes.Polygon((80, 60), (110, 260), (235, 160)).Grow(14);
        var innerEar = Shapes.Polygon((108, 108), (128, 225), (205, 165)).Grow(6);
        // The ellipse ends at y = 395; the triangle below it adds the pointed snout.
        var head = Shape.Union(
            Shapes.Ellipse(256, 265, 190, 130),
            Shapes.Polygon((86, 290), (426, 290), (256, 448)).Grow(16));
        // The middle triangle reaches down to y = 480, past the chin, so the mask is cut to the
        // head to keep the cream from spilling over.
        var mask = Shape.Union(
            Shapes.Ellipse(150, 352, 100, 56, 18).WithMirror(256),
            Shapes.Polygon((180, 345), (332, 345), (256, 480)).Grow(12)).Within(head);
        // Both ear layers come before the head, which hides their lower ends. The eyes and cheeks
        // are paired by hand, 512 - 182 = 330, so moving one means moving the other.
        return
        [
            new(ear.WithMirror(256), orange),
            new(innerEar.WithMirror(256), Rgba.Hex("#7A3F22"), Outlined: false),
            new(head, orange),
            new(mask, cream),
            .. Eye(182, 268, 19, 27), .. Eye(330, 268, 19, 27),
            new(Shapes.Polygon((228, 392), (284, 392), (256, 420)).Grow(10), InkColour, Outlined: false),
            Blush(136, 345, 24, 14), Blush(376, 345, 24, 14),
        ];
    }

    public static Layer[] Cat()
    {
        var fur = Rgba.Hex("#A9A2C4");
        var pink = Rgba.Hex("#FFB3C1");
        var ear = Shapes.Polygon((88, 70), (95, 250), (240, 170)).Grow(16);
        var head = Shapes.Ellipse(256, 295, 200, 165);
        // The head's left edge is at 256 - 200 = 56, so whiskers ending near x = 48 stick out a
        // little past the face. Mouth and whiskers are mirrored by hand: 130 pairs with 382, and
        // 222 with 290.
        return
        [
            new(ear.WithMirror(256), fur),
            new(Shapes.Polygon((118, 120), (120, 225), (200, 180)).Grow(6).WithMirror(256), pink, Outlined: false),
            new(head, fur),
            new(Shapes.Ellipse(256, 370, 95, 62), Rgba.Hex("#F4F1FA")),
            .. Eye(180, 280, 26, 32), .. Eye(332, 280, 26, 32),
            new(Shapes.Ellipse(256, 340, 20, 13), pink),
            Stroke(7, Shapes.Curve((256, 352), (252, 392), (222, 385))),
            Stroke(7, Shapes.Curve((256, 352), (260, 392), (290, 385))),
            Stroke(7, (130, 345), (48, 328)), Stroke(7, (130, 370), (50, 383)),
            Stroke(7, (382, 345), (464, 328)), Stroke(7, (382, 370), (462, 383)),
            Blush(140, 385, 26, 15), Blush(372, 385, 26, 15),
        ];
    }

    public static Layer[] Fish()
    {
        var blue = Rgba.Hex("#4DA6E8");
        var yellow = Rgba.Hex("#FFCF4D");
        var body = Shapes.Ellipse(225, 270, 185, 135);
        // Two arcs centred left of the body cross its middle at x = 60 + 235 = 295 and -20 + 380 =
        // 360, giving curved stripes; cutting them to the body trims their ends.
        var band = Shape.Union(Shapes.Arc(60, 270, 235, -40, 40, 34), Shapes.Arc(-20, 270, 380, -25, 25, 34)).Within(body);
        // Tail and fins lie behind the body, which covers their inner ends: the tail starts at x =
        // 360, inside the body's right edge at 410. Seen from the side, the fish has one eye and
        // no mirrored parts.
        return
        [
            new(Shapes.Polygon((360, 270), (455, 170), (455, 370)).Grow(16), yellow),
            new(Shapes.Polygon((150, 160), (220, 85), (320, 175)).Grow(12), yellow),
            new(Shapes.Polygon((230, 380), (200, 450), (290, 395)).Grow(10), yellow),
            new(body, blue),
            new(band, Rgba.Hex("#BFE5FF")),
            new(Shapes.Circle(130, 240, 36), Rgba.White),
            .. Eye(138, 243, 18, 20),
            Stroke(7, Shapes.Curve((60, 300), (82, 318), (106, 306))),
            new(Shapes.Circle(70, 110, 22), Rgba.Hex("#D9F1FF")),
            new(Shapes.Circle(120, 60, 14), Rgba.Hex("#D9F1FF")),
        ];
    }

    public static Layer[] Owl()
    {
        var brown = Rgba.Hex("#A8744C");
        var dark = Rgba.Hex("#7A5034");
        var cream = Rgba.Hex("#F6DDB4");
        var orange = Rgba.Hex("#F6A33A");
        var body = Shape.Union(
            Shapes.Ellipse(256, 285, 170, 175),
            Shapes.Polygon((100, 55), (120, 190), (215, 130)).Grow(12).WithMirror(256));
        var belly = Shapes.Ellipse(256, 350, 105, 115);
        // The scallops are not cut to the belly, so their positions alone keep them inside it; the
        // lowest reaches about y = 450, and the belly ends at 465.
        var scallops = Shape.Union(
            Shapes.Arc(225, 330, 22, 20, 160, 6), Shapes.Arc(287, 330, 22, 20, 160, 6),
            Shapes.Arc(256, 375, 22, 20, 160, 6), Shapes.Arc(205, 385, 22, 20, 160, 6),
            Shapes.Arc(307, 385, 22, 20, 160, 6), Shapes.Arc(256, 425, 22, 20, 160, 6));
        // The wings go behind the body. The pupils sit 8 nearer the middle than their white discs,
        // 198 against 190 and 314 against 322, and the beak comes after the discs so that it
        // overlaps them.
        return
        [
            new(Shapes.Ellipse(105, 320, 55, 115, 15).WithMirror(256), dark),
            new(body, brown),
            new(belly, cream),
            new(scallops, Rgba.Hex("#D9B689"), Outlined: false),
            new(Shapes.Circle(190, 215, 68).WithMirror(256), Rgba.White),
            .. Eye(198, 220, 30, 32), .. Eye(314, 220, 30, 32),
            new(Shapes.Polygon((232, 262), (280, 262), (256, 300)).Grow(8), orange),
            new(Shapes.Ellipse(210, 458, 30, 14).WithMirror(256), orange),
        ];
    }

    public static Layer[] Whale()
    {
        var blue = Rgba.Hex("#4C86D8");
        var pale = Rgba.Hex("#CDE8FA");
        var body = Shape.Union(
            Shapes.Ellipse(225, 325, 180, 130),
            Shapes.Polygon((320, 300), (400, 230), (425, 255), (360, 360)).Grow(10));
        // Two ellipses tilted apart make the tail fin; as a layer behind the body, its join is
        // covered by the tail.
        var flukes = Shape.Union(
            Shapes.Ellipse(365, 178, 46, 21, -65),
            Shapes.Ellipse(432, 202, 46, 21, 20));
        // The ellipse reaches down to y = 550 while the body ends at 455, so only its upper curve
        // shows as the belly's edge.
        var belly = Shapes.Ellipse(205, 440, 175, 110).Within(body);
        var spout = Shape.Union(
            Shapes.Stroke(16, Shapes.Curve((200, 175), (195, 120), (150, 90))),
            Shapes.Stroke(16, Shapes.Curve((200, 175), (205, 120), (250, 90))),
            Shapes.Circle(130, 80, 16), Shapes.Circle(270, 80, 16), Shapes.Circle(200, 60, 18));
        return
        [
            new(spout, Rgba.Hex("#9ED8F7")),
            new(flukes, blue),
            new(body, blue),
            new(belly, pale),
            .. Eye(130, 310, 16, 20),
            Stroke(7, Shapes.Curve((72, 362), (110, 387), (160, 368))),
            Blush(112, 350, 22, 12),
            new(Shapes.Ellipse(250, 270, 40, 18, -20), Rgba.White.WithAlpha(0.35f), Outlined: false),
        ];
    }
}
