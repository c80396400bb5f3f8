/*
 * Builds beach creatures and objects as arrays of coloured layers, listed back to front so bodies
 * hide where limbs, poles and hinges begin. The methods share no state and follow one pattern:
 * combine primitives from Shapes, cut them with Within or Minus, then add a face or highlight.
 * Flat edges come from intersecting a circle with a rectangle given by its centre and size.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The seaside: creatures of the shore and things of a beach day.</summary>
public static class SeaStickers
{
    public static Layer[] Octopus()
    {
        var purple = Rgba.Hex("#C27FD9");
        var arms = Shape.Union(Enumerable.Range(0, 4).Select(i =>
        {
            // Arms start at x 130, 214, 298 and 382, symmetric about 256. The first two bow left
            // and the others right, with tips curling back the other way. Their starts at y 300
            // lie under the body.
            float x = 130 + i * 84;
            return Shapes.Stroke(44, Shapes.Curve((x, 300), (x + (i < 2 ? -40 : 40), 400), (x + (i < 2 ? 10 : -10), 450)));
        }).ToArray());
        return
        [
            new(arms, purple),
            new(Shapes.Ellipse(256, 230, 175, 165), purple),
            new(Shape.Union(Shapes.Circle(190, 130, 18), Shapes.Circle(330, 150, 13), Shapes.Circle(300, 100, 10)), Rgba.Hex("#E3B8F0"), Outlined: false),
            .. Smile(256, 250, 1.2f),
        ];
    }

    public static Layer[] Crab()
    {
        var red = Rgba.Hex("#F0604D");
        // The triangle has its point at the claw's centre and its far side beyond the radius of
        // 62, so the notch cuts right through the rim at the upper left.
        var claw = Shapes.Circle(95, 150, 62).Minus(Shapes.Polygon((95, 150), (60, 60), (20, 110)));
        var legs = Shape.Union(
            Shapes.Stroke(22, (150, 360), (80, 400), (70, 450)), Shapes.Stroke(22, (175, 380), (140, 440), (140, 470))).WithMirror(256);
        // Mirroring maps x 205 to 307, which is why the pupils are placed at those two positions.
        // Legs, arms and claws come before the body so that it covers their inner ends.
        return
        [
            new(legs, red),
            new(Shapes.Stroke(26, (150, 300), (110, 210)).WithMirror(256), red),
            new(claw.WithMirror(256), red),
            new(Shapes.Ellipse(256, 320, 170, 115), red),
            new(Shapes.Stroke(12, (215, 215), (205, 170)).WithMirror(256), red),
            new(Shapes.Circle(205, 160, 28).WithMirror(256), Rgba.White),
            .. Eye(205, 162, 13, 16), .. Eye(307, 162, 13, 16),
            Stroke(8, Shapes.Curve((220, 335), (256, 370), (292, 335))),
            Blush(170, 340, 24, 14), Blush(342, 340, 24, 14),
        ];
    }

    public static Layer[] Starfish()
    {
        var star = Shapes.Star(256, 270, 225, 95).Grow(10);
        // One dot 150 above the centre is turned in steps of 72 degrees; 150 falls between the
        // star's two radii, 95 and 225.
        var dots = Shape.Union(Enumerable.Range(0, 5).Select(i => Shapes.Circle(256, 120, 12).Rotate(i * 72, 256, 270)).ToArray());
        return
        [
            new(star, Rgba.Hex("#FF9E6B")),
            new(dots, Rgba.Hex("#FFD2B0"), Outlined: false),
            .. Smile(256, 270, 1f),
        ];
    }

    public static Layer[] Shell()
    {
        var fan = Shapes.Circle(256, 300, 200).Within(Shapes.RoundedRect(256, 200, 440, 330, 0));
        // Ribs fan from -63 to 63 degrees around a point just below the fan's flat edge at y 365.
        // Clipping to a fan shrunk by 16 stops them short of its outline.
        var ribs = Shape.Union(Enumerable.Range(0, 7).Select(i => Shapes.Line(256, 380, 256, 130, 8).Rotate(-63 + i * 21, 256, 380)).ToArray()).Within(fan.Grow(-16));
        return
        [
            new(Shapes.Polygon((190, 360), (322, 360), (290, 430), (222, 430)).Grow(16), Rgba.Hex("#F7B6C2")),
            new(fan, Rgba.Hex("#FFD0D8")),
            new(ribs, Rgba.Hex("#EE97A8"), Outlined: false),
            .. Smile(256, 280, 0.9f),
        ];
    }

    public static Layer[] Jellyfish()
    {
        // The dome is cut flat at y 295; the rounded bar joined to it below spans y 270 to 310 and
        // softens that edge into a rim.
        var bell = Shapes.Circle(256, 250, 175).Within(Shapes.RoundedRect(256, 170, 400, 250, 0));
        var tentacles = Shape.Union(Enumerable.Range(0, 5).Select(i =>
        {
            // Five tentacles run from x 150 to 362, starting at y 290 where the rim hides their
            // tops.
            float x = 150 + i * 53;
            return Shapes.Stroke(18, (x, 290), (x - 18, 340), (x + 14, 390), (x - 10, 450));
        }).ToArray());
        return
        [
            new(tentacles, Rgba.Hex("#B7A7F2")),
            new(Shape.Union(bell, Shapes.RoundedRect(256, 290, 360, 40, 20)), Rgba.Hex("#8FD3F5")),
            new(Shapes.Ellipse(180, 150, 34, 18, -30), Rgba.White.WithAlpha(0.6f), Outlined: false),
            .. Smile(256, 215, 1f),
        ];
    }

    public static Layer[] Sailboat()
    {
        // The grown sails reach x 255 and 260, and the mast, covering 251 to 265, is painted over
        // both edges. The hull follows and hides the mast's foot.
        return
        [
            new(Shapes.Polygon((245, 70), (245, 320), (90, 320)).Grow(10), Rgba.White),
            new(Shapes.Polygon((270, 110), (270, 320), (400, 320)).Grow(10), Rgba.Hex("#FFCF4D")),
            new(Shapes.Line(258, 60, 258, 340, 14), Rgba.Hex("#9B5B3A")),
            new(Shapes.Polygon((60, 340), (452, 340), (390, 440), (122, 440)).Grow(12), Rgba.Hex("#E8424E")),
            new(Shapes.RoundedRect(256, 380, 330, 20, 10), Rgba.White, Outlined: false),
            new(Shapes.Polygon((258, 50), (320, 70), (258, 90)).Grow(4), Rgba.Hex("#4DA6E8")),
        ];
    }

    public static Layer[] Lifebuoy()
    {
        var ring = Shapes.Ring(256, 256, 200, 95);
        // Each wedge runs from the centre to 256 units out, past the outer radius of 200, so
        // clipping to the ring leaves a band across its full width. The four sit on the diagonals.
        var stripes = Shape.Union(Enumerable.Range(0, 4).Select(i =>
            Shapes.Polygon((256, 256), (256 - 80, 0), (256 + 80, 0)).Rotate(45 + i * 90, 256, 256)).ToArray()).Within(ring);
        return
        [
            new(ring, Rgba.Hex("#F0604D")),
            new(stripes, Rgba.White),
            new(Shapes.Ring(256, 256, 160, 148), Rgba.Hex("#FFE38A"), Outlined: false),
            new(Shapes.Ellipse(150, 150, 40, 20, -45), Rgba.White.WithAlpha(0.5f), Outlined: false),
        ];
    }

    public static Layer[] BeachUmbrella()
    {
        // The cut at y 270 passes through the circle's centre, so the canopy is a half disc at its
        // widest there.
        var canopy = Shapes.Circle(256, 270, 215).Within(Shapes.RoundedRect(256, 160, 480, 220, 0));
        // Both panels fan from (256, 50), slightly above the canopy's top at y 55, and the
        // intersection trims what sticks out.
        var panels = Shape.Union(
            Shapes.Polygon((256, 50), (120, 270), (190, 270)), Shapes.Polygon((256, 50), (322, 270), (392, 270))).Within(canopy);
        // The canopy hides the pole's upper end, and the sand, from y 422 to 458, hides the hooked
        // lower one.
        return
        [
            new(Shapes.Stroke(16, (256, 100), (256, 420), (256, 432), (228, 446)), Rgba.Hex("#9B5B3A")),
            new(canopy, Rgba.Hex("#4DA6E8")),
            new(panels, Rgba.White, Outlined: false),
            new(Shapes.Ellipse(256, 440, 160, 18), Rgba.Hex("#FFE2A1")),
            new(Shapes.Circle(256, 48, 14), Rgba.Hex("#FFCF4D")),
        ];
    }
}
