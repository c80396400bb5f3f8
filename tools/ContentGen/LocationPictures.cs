namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>
/// One scene per location for the level map: a framed landscape of the theme with the sandy
/// road of <see cref="Road"/> winding up through it, where the map sets its level slots. The
/// scenery keeps the road's clearance, so no slot covers a tree or a boat. The same scene seen
/// through a round window, made small, is the location's icon for the progress bar.
/// </summary>
public static class LocationPictures
{
    public const int Width = 960, Height = 640;
    private const float Ink = 5;

    private static readonly Shape Frame = Shapes.RoundedRect(Width / 2f, Height / 2f, Width - 48, Height - 48, 44);
    // The icon's window, with its margins, fills the middle square of the scene; shrunk five times it is 128 wide.
    private static readonly Shape Window = Shapes.Circle(Width / 2f, Height / 2f, 260);
    private const int IconShrink = 5;
    private static readonly Rgba White = Rgba.White;

    /// <summary>The ground lies under the road; the scenery stands clear of it.</summary>
    private sealed record Scene(Rgba SkyTop, Rgba SkyBottom, Layer[] Ground, Rgba RoadColour, Layer[] Scenery);

    private static Scene[] Scenes(Road road) =>
    [
        Meadow(), Sea(), Town(), NightSky(road),
    ];

    public static IEnumerable<(string Name, Canvas Picture)> All(Road road) => Scenes(road).SelectMany((scene, i) => new[]
    {
        ($"location_{i}", Paint(scene, road, Frame)),
        ($"icon_{i}", Paint(scene, road, Window).Crop((Width - Height) / 2, 0, Height, Height).Shrink(IconShrink)),
    });

    /// <summary>What keeps the map's slots from sitting on the scenery or past the frame; empty when all is well.</summary>
    public static IEnumerable<string> Faults(Road road)
    {
        if (road.width != Width || road.height != Height)
            yield return $"{Road.AssetPath}: the road is drawn for {road.width}x{road.height}, the pictures are {Width}x{Height}";
        var samples = road.Samples().ToArray();
        if (samples.Any(p => Frame.Distance(p.X, p.Y) > -road.clearance))
            yield return $"{Road.AssetPath}: the road runs closer than {road.clearance} px to the frame";
        foreach (var (scene, i) in Scenes(road).Select((s, i) => (s, i)))
            foreach (var (layer, n) in scene.Scenery.Select((l, n) => (l, n)))
            {
                var shape = layer.Outlined ? layer.Shape.Grow(Ink) : layer.Shape;
                var nearest = samples.Min(p => shape.Distance(p.X, p.Y));
                if (nearest < road.clearance)
                    yield return $"location_{i}: scenery {n} comes within {nearest:0} px of the road, closer than {road.clearance}";
            }
    }

    private static Canvas Paint(Scene scene, Road road, Shape frame)
    {
        var canvas = new Canvas(Width, Height);
        canvas.Fill(frame.Grow(Ink + 15), Rgba.Hex("#3A304826"), softness: 3);
        canvas.Fill(frame.Grow(Ink + 14), White);
        canvas.Fill(frame.Grow(Ink), InkColour);
        canvas.FillGradient(frame, scene.SkyTop, scene.SkyBottom);
        Layer[] layers = [.. scene.Ground, new Layer(road.Shape, scene.RoadColour), .. scene.Scenery];
        foreach (var layer in layers)
        {
            if (layer.Outlined)
                canvas.Fill(layer.Shape.Grow(Ink).Within(frame), InkColour);
            canvas.Fill(layer.Shape.Within(frame), layer.Colour);
        }
        return canvas;
    }

    private static Shape Puff(float x, float y, float s) => Shape.Union(
        Shapes.Circle(x, y, 34 * s), Shapes.Circle(x + 40 * s, y - 14 * s, 42 * s), Shapes.Circle(x + 82 * s, y, 32 * s),
        Shapes.RoundedRect(x + 40 * s, y + 14 * s, 130 * s, 40 * s, 20 * s));

    private static Scene Meadow()
    {
        (float X, float Y, string Colour)[] flowers =
            [(300, 572, "#FF9EC4"), (470, 578, "#FFD84A"), (630, 574, "#FFFFFF"), (850, 380, "#FF9EC4"), (870, 548, "#FFD84A"), (560, 336, "#FFFFFF")];
        return new(Rgba.Hex("#8FD3F5"), Rgba.Hex("#E6F7FF"),
        [
            new(Shapes.Ellipse(250, 520, 420, 230), Rgba.Hex("#94D676")),
            new(Shapes.Ellipse(760, 480, 380, 260), Rgba.Hex("#7CCB5B")),
            new(Shapes.Ellipse(480, 700, 620, 300), Rgba.Hex("#A8E08A")),
        ],
        Rgba.Hex("#F6DDB4"),
        [
            new(Shapes.Circle(560, 110, 52), Rgba.Hex("#FFD84A")),
            new(Puff(70, 100, 0.9f), White), new(Puff(330, 74, 0.8f), White),
            new(Shapes.RoundedRect(250, 290, 26, 80, 8), Rgba.Hex("#9A6643")),
            new(Shape.Union(Shapes.Circle(250, 210, 58), Shapes.Circle(212, 244, 42), Shapes.Circle(288, 244, 42)), Rgba.Hex("#56B96A")),
            .. flowers.Select(f => new Layer(Shapes.Star(f.X, f.Y, 16, 9).Grow(5), Rgba.Hex(f.Colour))),
        ]);
    }

    private static Scene Sea()
    {
        (float X, float Y)[] crests = [(90, 300), (560, 330), (880, 300), (420, 360)];
        var waves = Shape.Union(crests.Select(c => Shapes.Arc(c.X, c.Y, 40, 200, 340, 8)).ToArray());
        return new(Rgba.Hex("#6EC6F0"), Rgba.Hex("#D9F1FF"),
        [
            new(Shapes.RoundedRect(480, 470, 1000, 360, 0), Rgba.Hex("#4DA6E8")),
            new(Shapes.Ellipse(300, 720, 560, 260), Rgba.Hex("#FFE2A1")),
        ],
        Rgba.Hex("#FFF3D1"),
        [
            new(Shapes.Circle(170, 130, 56), Rgba.Hex("#FFD84A")),
            new(Puff(400, 96, 0.9f), White),
            new(waves, Rgba.Hex("#BFE5FF"), Outlined: false),
            new(Shapes.Polygon((300, 256), (300, 160), (380, 256)).Grow(4), White),
            new(Shapes.Polygon((250, 266), (410, 266), (385, 296), (275, 296)).Grow(4), Rgba.Hex("#E8424E")),
            new(Shapes.Star(850, 560, 34, 15).Grow(5), Rgba.Hex("#FF9E6B")),
            new(Shapes.Circle(330, 580, 22).Within(Shapes.RoundedRect(330, 570, 60, 30, 0)), Rgba.Hex("#FFD0D8")),
        ]);
    }

    private static Scene Town()
    {
        // Tall houses stand on the square above the road, low ones below it, a tower beside its bend.
        (float X, float Base, float W, float H, string Colour)[] houses =
        [
            (100, 350, 110, 220, "#F7B6C2"), (225, 350, 120, 280, "#A7DDF5"), (355, 350, 120, 190, "#FFE2A1"), (480, 340, 110, 250, "#C9B8F0"),
            (860, 600, 120, 360, "#FFD0A8"), (310, 600, 150, 80, "#B8E6C4"), (520, 600, 130, 84, "#F7B6C2"),
        ];
        var windows = new List<Shape>();
        foreach (var h in houses)
            for (float y = h.Base - h.H + 40; y < h.Base - 30; y += 62)
                for (int c = -1; c <= 1; c += 2)
                    windows.Add(Shapes.RoundedRect(h.X + c * h.W / 4.5f, y, 26, 30, 6));
        return new(Rgba.Hex("#FFC59E"), Rgba.Hex("#FFF0DC"),
        [
            new(Shapes.RoundedRect(480, 500, 1000, 320, 0), Rgba.Hex("#E4DCEB")),
            new(Shapes.RoundedRect(480, 610, 1000, 60, 0), Rgba.Hex("#B9B4C8")),
        ],
        Rgba.Hex("#F3F0F8"),
        [
            new(Shapes.Circle(620, 90, 50), Rgba.Hex("#FFF3A8")),
            new(Puff(320, 70, 0.55f), White),
            .. houses.Select(h => new Layer(Shapes.RoundedRect(h.X, h.Base - h.H / 2, h.W, h.H, 14), Rgba.Hex(h.Colour))),
            new(Shape.Union([.. windows]), Rgba.Hex("#FFFFFFCC"), Outlined: false),
        ]);
    }

    private static Scene NightSky(Road road)
    {
        var random = new Rng(7);
        var samples = road.Samples(6).ToArray();
        // Only the stars clear of the road: a slot never sits on one.
        var stars = Enumerable.Range(0, 40)
            .Select(_ => Shapes.Star(random.Range(50, 910), random.Range(40, 380), random.Range(6, 14), 4))
            .Where(star => samples.Min(p => star.Distance(p.X, p.Y)) >= road.clearance)
            .ToArray();
        return new(Rgba.Hex("#1E2452"), Rgba.Hex("#4B3F8C"),
        [
            new(Shapes.Ellipse(200, 560, 420, 200), Rgba.Hex("#2F3A6E")),
            new(Shapes.Ellipse(780, 540, 380, 220), Rgba.Hex("#27305E")),
        ],
        Rgba.Hex("#6E66B8"),
        [
            new(Shape.Union(stars), Rgba.Hex("#FFF0A8"), Outlined: false),
            new(Shapes.Circle(500, 125, 58).Minus(Shapes.Circle(533, 103, 50)), Rgba.Hex("#FFD84A")),
            new(Shapes.Ring(220, 190, 60, 50), Rgba.Hex("#FFB36B60"), Outlined: false),
            new(Shapes.Circle(220, 190, 36), Rgba.Hex("#8E86E8")),
            new(Shapes.RoundedRect(300, 565, 70, 60, 6), Rgba.Hex("#3E4A6B")),
            new(Shapes.RoundedRect(300, 565, 22, 24, 4), Rgba.Hex("#FFD84A"), Outlined: false),
        ]);
    }
}
