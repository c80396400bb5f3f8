/*
 * Builds cartoon pictures of plants, a bee and the sun as arrays of layers, each a shape with a
 * colour. The methods share no state and don't call one another; each combines primitives from
 * Shapes and adds faces and highlights with the StickerArt helpers. Array order is back to front,
 * so later layers hide the joints of earlier ones. Coordinates centre on x 256, y grows downwards
 * and rotations are in degrees.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>Fruit, plants and the sky.</summary>
public static class NatureStickers
{
    public static Layer[] Strawberry()
    {
        var red = Rgba.Hex("#E8424E");
        var green = Rgba.Hex("#5CBF5F");
        // An egg that is broad at the shoulders and narrows to a rounded tip.
        var berry = Shapes.Polygon(Enumerable.Range(0, 96).Select(i =>
        {
            // The cosine factor widens the upper half and pinches the lower. At an eighth of a
            // turn x is 170 from the middle at y 154; at three eighths it is only 98 at y 416. The
            // points run from y 100 at the top to y 470 at the tip.
            float t = i / 96f * MathF.Tau;
            return (256 + 190 * MathF.Sin(t) * (1 + 0.38f * MathF.Cos(t)), 285 - 185 * MathF.Cos(t));
        }).ToArray());
        var seeds = new List<Shape>();
        for (int row = 0; row < 5; row++)
            for (int col = -3; col <= 3; col++)
            {
                // Odd rows shift by 26, half the column step, which staggers the seeds.
                float x = 256 + col * 52 + (row % 2) * 26, y = 215 + row * 50;
                // Distance is negative inside the shape, so a seed is kept only if its centre lies
                // more than 28 units within the edge. That drops the grid corners that miss the
                // berry and leaves room for the seed's half-height of 11.
                if (berry.Distance(x, y) < -28)
                    seeds.Add(Shapes.Ellipse(x, y, 7, 11));
            }
        // The angles run -100, -50, 0, 50, 100, a symmetric fan around the pivot at the top of the
        // berry.
        var leaves = Shape.Union(Enumerable.Range(0, 5)
            .Select(i => Shapes.Ellipse(256, 120, 34, 78).Rotate(-100 + i * 50, 256, 160)).ToArray());
        return
        [
            new(berry, red),
            new(Shape.Union([.. seeds]), Rgba.Hex("#FFE38A"), Outlined: false),
            new(leaves, green),
            new(Shapes.RoundedRect(262, 82, 22, 64, 11, 12), green),
            new(Shapes.Ellipse(160, 250, 22, 42, 25), Rgba.White.WithAlpha(0.55f), Outlined: false),
        ];
    }

    public static Layer[] Mushroom()
    {
        var red = Rgba.Hex("#E5474F");
        var cream = Rgba.Hex("#FFF0D4");
        // The rectangle cuts the ellipse flat at y 275, and the rounded bar, from y 240 to 284,
        // covers the cut's sharp corners with a soft rim.
        var cap = Shape.Union(
            Shapes.Ellipse(256, 250, 215, 195).Within(Shapes.RoundedRect(256, 150, 480, 250, 0)),
            Shapes.RoundedRect(256, 262, 440, 44, 22));
        var spots = Shape.Union(
            Shapes.Circle(256, 120, 38), Shapes.Circle(140, 190, 30), Shapes.Circle(372, 190, 30),
            Shapes.Circle(180, 92, 18), Shapes.Circle(335, 95, 20), Shapes.Circle(60, 255, 22), Shapes.Circle(452, 255, 22)).Within(cap);
        // The stem comes first and starts at y 275, so the cap's rim overlaps it by 9 units.
        // Raising the cap further than that would open a gap.
        return
        [
            new(Shapes.RoundedRect(256, 370, 170, 190, 60), cream),
            new(cap, red),
            new(spots, Rgba.White),
            .. Eye(222, 360, 12, 16), .. Eye(290, 360, 12, 16),
            Stroke(6, Shapes.Curve((240, 395), (256, 410), (272, 395))),
            Blush(200, 392, 16, 9), Blush(312, 392, 16, 9),
        ];
    }

    public static Layer[] Sun()
    {
        // Ray bases lie about 148 from the centre, just under the disc of radius 150 painted
        // later, so shrinking the disc would expose them.
        var rays = Shape.Union(Enumerable.Range(0, 12)
            .Select(i => Shapes.Polygon((234, 110), (278, 110), (256, 52)).Grow(8).Rotate(i * 30, 256, 256)).ToArray());
        return
        [
            new(rays, Rgba.Hex("#FFA62E")),
            new(Shapes.Circle(256, 256, 150), Rgba.Hex("#FFD84A")),
            .. Eye(205, 235, 15, 22), .. Eye(307, 235, 15, 22),
            Stroke(9, Shapes.Curve((200, 300), (256, 350), (312, 300))),
            Blush(172, 292, 24, 14), Blush(340, 292, 24, 14),
        ];
    }

    public static Layer[] Tree()
    {
        var green = Rgba.Hex("#56B96A");
        var canopy = Shape.Union(
            Shapes.Circle(256, 150, 110), Shapes.Circle(150, 225, 95), Shapes.Circle(362, 225, 95),
            Shapes.Circle(190, 300, 90), Shapes.Circle(322, 300, 90), Shapes.Circle(256, 260, 120));
        (float X, float Y)[] apples = [(190, 200), (320, 170), (256, 290), (150, 300), (360, 300)];
        // The trunk's top is tucked behind the canopy. Fruit and shines both come from the apples
        // array, so moving an entry moves its highlight too.
        return
        [
            new(Shapes.Polygon((220, 300), (292, 300), (306, 470), (206, 470)).Grow(10), Rgba.Hex("#9A6643")),
            new(canopy, green),
            new(Shapes.Ellipse(205, 130, 40, 22, -30), Rgba.White.WithAlpha(0.35f), Outlined: false),
            new(Shape.Union([.. apples.Select(a => Shapes.Circle(a.X, a.Y, 20))]), Rgba.Hex("#E8424E")),
            .. apples.Select(a => Shine(a.X - 7, a.Y - 7, 5)),
        ];
    }

    public static Layer[] Flower()
    {
        // Petals reach from 14 to 166 units out from the pivot, and the centre disc of radius 80
        // hides where they crowd together.
        var petals = Shape.Union(Enumerable.Range(0, 6).Select(i => Shapes.Ellipse(256, 140, 56, 76).Rotate(i * 60, 256, 230)).ToArray());
        return
        [
            new(Shapes.Stroke(18, Shapes.Curve((256, 330), (240, 400), (256, 470))), Rgba.Hex("#5CBF5F")),
            new(Shapes.Ellipse(310, 420, 55, 24, -30), Rgba.Hex("#5CBF5F")),
            new(petals, Rgba.Hex("#FF9EC4")),
            new(Shapes.Circle(256, 230, 80), Rgba.Hex("#FFD84A")),
            .. Smile(256, 230, 0.7f),
        ];
    }

    public static Layer[] Bee()
    {
        var body = Shapes.Ellipse(256, 300, 190, 140);
        // The bars are 300 tall against a body height of 280, so the intersection gives them ends
        // that follow the body's curve.
        var stripes = Shape.Union(Shapes.RoundedRect(300, 300, 44, 300, 0), Shapes.RoundedRect(380, 300, 40, 300, 0)).Within(body);
        return
        [
            new(Shapes.Ellipse(210, 150, 60, 85, -25), Rgba.Hex("#DDF3FF")),
            new(Shapes.Ellipse(300, 150, 60, 85, 25), Rgba.Hex("#DDF3FF")),
            new(Shapes.Polygon((430, 285), (470, 300), (430, 315)).Grow(4), Rgba.Hex("#3B3442")),
            new(body, Rgba.Hex("#FFD84A")),
            new(stripes, Rgba.Hex("#3B3442"), Outlined: false),
            .. Smile(170, 290, 0.85f),
            Stroke(7, (130, 180), (105, 110)), new(Shapes.Circle(100, 100, 16), InkColour, Outlined: false),
        ];
    }
}
