/*
 * Paints ten location scenes and their small icons, and checks that the scenery leaves room for
 * the road. All builds the scenes in a fixed order and passes each one to Paint twice, once cut to
 * the wide frame and once to a round window that is then cropped and shrunk. A scene is data only:
 * two sky colours, ground layers, a road colour and scenery layers, in 960 by 640 coordinates.
 * Faults builds the same scenes again and measures them against points sampled from the road; All
 * does not call it, so it has to be run separately.
 */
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
    /// <summary>
    /// The scenes' coordinates are written for this size, and Faults reports a road drawn for
    /// another one.
    /// </summary>
    public const int Width = 960, Height = 640;
    /// <summary>
    /// Outline width. Paint grows shapes by it and Faults measures with it, so both agree on how
    /// far a drawn shape reaches.
    /// </summary>
    private const float Ink = 5;

    /// <summary>
    /// Leaves 24 px on each side. The shadow is grown 20 px beyond the frame, so 4 px remain before
    /// the canvas edge.
    /// </summary>
    private static readonly Shape Frame = Shapes.RoundedRect(Width / 2f, Height / 2f, Width - 48, Height - 48, 44);
    // The icon's window, with its margins, fills the middle square of the scene; shrunk five times it is 128 wide.
    private static readonly Shape Window = Shapes.Circle(Width / 2f, Height / 2f, 260);
    private const int IconShrink = 5;
    private static readonly Rgba White = Rgba.White;

    /// <summary>The ground lies under the road; the scenery stands clear of it.</summary>
    private sealed record Scene(Rgba SkyTop, Rgba SkyBottom, Layer[] Ground, Rgba RoadColour, Layer[] Scenery);

    /// <summary>
    /// The position in this list becomes the number in location_i and icon_i, so inserting or
    /// reordering scenes renames pictures. Only the night sky and the snow peaks need the road
    /// here, to drop stars and flakes that would fall too near it.
    /// </summary>
    private static Scene[] Scenes(Road road) =>
    [
        Meadow(), Sea(), Town(), NightSky(road), Forest(), Farm(), SnowPeaks(road), Desert(), Jungle(), ToyBox(),
    ];

    /// <summary>
    /// The scenes are built at the call, but painting waits until the result is enumerated, and a
    /// second enumeration paints again. The icon crop starts at x = (960 - 640) / 2 = 160, which
    /// centres the window.
    /// </summary>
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
        // Distance is negative inside a shape. With a clearance of 40, a road point only 30 px
        // inside the frame gives -30, which is greater than -40 and is reported.
        if (samples.Any(p => Frame.Distance(p.X, p.Y) > -road.clearance))
            yield return $"{Road.AssetPath}: the road runs closer than {road.clearance} px to the frame";
        // The index matches the number All gives the picture, and n counts the scenery layers from
        // zero, spread entries one by one. Ground is not measured, since it lies under the road.
        foreach (var (scene, i) in Scenes(road).Select((s, i) => (s, i)))
            foreach (var (layer, n) in scene.Scenery.Select((l, n) => (l, n)))
            {
                // An outlined layer is painted Ink wider than its shape, so the outline has to be
                // measured too. The shape is not cut to the frame here, so parts that Paint would
                // hide still count.
                var shape = layer.Outlined ? layer.Shape.Grow(Ink) : layer.Shape;
                // The smallest distance over the road's points, negative if one lies inside the
                // shape. There must be at least one point, or Min throws.
                var nearest = samples.Min(p => shape.Distance(p.X, p.Y));
                if (nearest < road.clearance)
                    yield return $"location_{i}: scenery {n} comes within {nearest:0} px of the road, closer than {road.clearance}";
            }
    }

    private static Canvas Paint(Scene scene, Road road, Shape frame)
    {
        var canvas = new Canvas(Width, Height);
        // Four fills from large to small, each leaving a ring of the one before: a soft shadow, a
        // white border of 14 px, 5 px of ink, then the sky. In another order the larger would
        // cover the smaller.
        canvas.Fill(frame.Grow(Ink + 15), Rgba.Hex("#3A304826"), softness: 3);
        canvas.Fill(frame.Grow(Ink + 14), White);
        canvas.Fill(frame.Grow(Ink), InkColour);
        canvas.FillGradient(frame, scene.SkyTop, scene.SkyBottom);
        // List order is paint order: the road covers the hills, and the scenery would cover the
        // road if it came too near.
        Layer[] layers = [.. scene.Ground, new Layer(road.Shape, scene.RoadColour), .. scene.Scenery];
        foreach (var layer in layers)
        {
            // The outline is a larger copy in ink beneath the colour. Both are cut to the frame,
            // so shapes that run past it do not spill onto the border.
            if (layer.Outlined)
                canvas.Fill(layer.Shape.Grow(Ink).Within(frame), InkColour);
            canvas.Fill(layer.Shape.Within(frame), layer.Colour);
        }
        return canvas;
    }

    /// <summary>
    /// The point (x, y) is the centre of the left circle, not of the cloud, which runs from x - 34s
    /// to x + 114s and from y - 56s to y + 34s. At s = 0.9 that is about 133 px wide.
    /// </summary>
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
        // The water is 1000 px wide and ends at y 650, so its sides and bottom fall outside the
        // frame and only the top edge at y 290 shows, as the horizon.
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
        // Rows start 40 px below a roof and repeat each 62 px while they stay above Base - 30,
        // with one window on either side of the middle. The first house, 220 high on base 350,
        // gets rows at 170, 232 and 294; the 80 high one gets a single row at 560.
        var windows = new List<Shape>();
        foreach (var h in houses)
            for (float y = h.Base - h.H + 40; y < h.Base - 30; y += 62)
                for (int c = -1; c <= 1; c += 2)
                    windows.Add(Shapes.RoundedRect(h.X + c * h.W / 4.5f, y, 26, 30, 6));
        // Base is the ground line and RoundedRect takes a centre, hence Base - H / 2. The windows
        // come after all houses in one layer, so a house listed later cannot cover them.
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
        // The fixed seed gives the same stars on each run, and All and Faults, which build their
        // scenes separately, depend on getting the same ones.
        var random = new Rng(7);
        // An array, because the points are scanned again for each star. Each candidate below draws
        // its random numbers whether or not it is kept, so a changed road removes or restores
        // stars without moving the others.
        var samples = road.Samples(6).ToArray();
        // Only the stars clear of the road: a slot never sits on one.
        var stars = Enumerable.Range(0, 40)
            .Select(_ => Shapes.Star(random.Range(50, 910), random.Range(40, 380), random.Range(6, 14), 4))
            .Where(star => samples.Min(p => star.Distance(p.X, p.Y)) >= road.clearance)
            .ToArray();
        // The stars come first, so the moon and planet cover those that fall behind them.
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

    // A fir: three tiers narrowing upwards over a short trunk, standing on (x, y).
    private static Shape Fir(float x, float y, float s) => Shape.Union(
        Shapes.Polygon((x - 52 * s, y - 30 * s), (x + 52 * s, y - 30 * s), (x, y - 100 * s)),
        Shapes.Polygon((x - 42 * s, y - 75 * s), (x + 42 * s, y - 75 * s), (x, y - 140 * s)),
        Shapes.Polygon((x - 30 * s, y - 115 * s), (x + 30 * s, y - 115 * s), (x, y - 170 * s))).Grow(4 * s);

    /// <summary>
    /// Separate from Fir because it has its own colour. It reaches from y - 38s to y + 2s, and the
    /// lowest tier starts near y - 26s, so a trunk listed before its fir has its top hidden.
    /// </summary>
    private static Shape Trunk(float x, float y, float s) => Shapes.RoundedRect(x, y - 18 * s, 18 * s, 40 * s, 5 * s);

    private static Scene Forest()
    {
        (float X, float Y, float S)[] firs = [(80, 330, 1f), (190, 320, 1.2f), (310, 330, 0.95f), (440, 315, 1.1f), (870, 430, 0.9f)];
        (float X, float Y)[] mushrooms = [(300, 585), (520, 580), (700, 590), (880, 575)];
        // Trunks precede firs so the lowest tier hides their tops. A mushroom's cap is a circle of
        // 24 cut to the band from y - 25 to y + 1, which leaves its upper half and covers the top
        // of the stem.
        return new(Rgba.Hex("#A8DCC8"), Rgba.Hex("#EAF7EE"),
        [
            new(Shapes.Ellipse(220, 560, 460, 240), Rgba.Hex("#5FAF62")),
            new(Shapes.Ellipse(780, 500, 400, 250), Rgba.Hex("#4E9E58")),
            new(Shapes.Ellipse(480, 720, 640, 300), Rgba.Hex("#78C274")),
        ],
        Rgba.Hex("#D9B98C"),
        [
            new(Shapes.Circle(560, 95, 46), Rgba.Hex("#FFE27A")),
            new(Puff(330, 64, 0.6f), White),
            .. firs.Select(f => new Layer(Trunk(f.X, f.Y, f.S), Rgba.Hex("#8A5A3C"))),
            .. firs.Select(f => new Layer(Fir(f.X, f.Y, f.S), Rgba.Hex("#2F8A55"))),
            .. mushrooms.Select(m => new Layer(Shapes.RoundedRect(m.X, m.Y + 8, 16, 26, 6), Rgba.Hex("#FFF4E0"))),
            .. mushrooms.Select(m => new Layer(Shapes.Circle(m.X, m.Y, 24).Within(Shapes.RoundedRect(m.X, m.Y - 12, 60, 26, 0)), Rgba.Hex("#E8505B"))),
            new(Shape.Union(mushrooms.SelectMany(m => new[] { Shapes.Circle(m.X - 8, m.Y - 12, 4), Shapes.Circle(m.X + 8, m.Y - 8, 3.5f) }).ToArray()), White, Outlined: false),
        ]);
    }

    private static Scene Farm()
    {
        (float X, float Y)[] bales = [(560, 585), (660, 580), (860, 585)];
        var fence = Shape.Union([.. Enumerable.Range(0, 6).Select(i => Shapes.RoundedRect(310 + i * 40, 300, 12, 56, 4)),
            Shapes.RoundedRect(410, 288, 224, 10, 4), Shapes.RoundedRect(410, 310, 224, 10, 4)]);
        // The door's cross has the wall's red and no outline, so it looks like the wall showing
        // through. Cross, straps and apples follow the shapes they mark; moved ahead, they would
        // be covered.
        return new(Rgba.Hex("#9ED8F7"), Rgba.Hex("#F1FAFF"),
        [
            new(Shapes.Ellipse(260, 540, 460, 230), Rgba.Hex("#A6D86E")),
            new(Shapes.Ellipse(760, 500, 400, 250), Rgba.Hex("#F2D36B")),
            new(Shapes.Ellipse(480, 720, 640, 300), Rgba.Hex("#8CCB5E")),
        ],
        Rgba.Hex("#E9C79A"),
        [
            new(Shapes.Circle(560, 95, 46), Rgba.Hex("#FFD84A")),
            new(Puff(60, 80, 0.7f), White),
            // The barn: a red house under a dark roof, its white door cross.
            new(Shapes.Polygon((70, 200), (240, 200), (155, 120)).Grow(6), Rgba.Hex("#7A3B3F")),
            new(Shapes.RoundedRect(155, 265, 150, 130, 6), Rgba.Hex("#D9474F")),
            new(Shapes.RoundedRect(155, 295, 56, 70, 4), Rgba.Hex("#FFF4E8")),
            new(Shape.Union(Shapes.Line(131, 264, 179, 326, 6), Shapes.Line(179, 264, 131, 326, 6)), Rgba.Hex("#D9474F"), Outlined: false),
            new(fence, Rgba.Hex("#FFF4E8")),
            .. bales.Select(b => new Layer(Shapes.RoundedRect(b.X, b.Y, 70, 44, 12), Rgba.Hex("#F4C85A"))),
            new(Shape.Union(bales.SelectMany(b => new[] { Shapes.Line(b.X - 20, b.Y - 14, b.X - 20, b.Y + 14, 3), Shapes.Line(b.X + 20, b.Y - 14, b.X + 20, b.Y + 14, 3) }).ToArray()), Rgba.Hex("#D9A53A"), Outlined: false),
            // An apple tree on the far field.
            new(Shapes.RoundedRect(880, 390, 16, 50, 5), Rgba.Hex("#9A6643")),
            new(Shapes.Circle(880, 345, 38), Rgba.Hex("#56B96A")),
            new(Shape.Union(Shapes.Circle(866, 335, 6), Shapes.Circle(892, 350, 6), Shapes.Circle(874, 360, 6)), Rgba.Hex("#E8424E"), Outlined: false),
        ]);
    }

    private static Scene SnowPeaks(Road road)
    {
        // A fixed seed again, so that All and Faults see the same flakes.
        var random = new Rng(11);
        var samples = road.Samples(6).ToArray();
        // Flakes only where the road does not run, as the night sky's stars.
        var flakes = Enumerable.Range(0, 30)
            .Select(_ => Shapes.Star(random.Range(50, 910), random.Range(40, 360), random.Range(5, 9), 2.5f, 6))
            .Where(flake => samples.Min(p => flake.Distance(p.X, p.Y)) >= road.clearance)
            .ToArray();
        (float X, float Y)[] snowmen = [(560, 560), (860, 560)];
        // Each snow cap repeats its mountain's summit, (230, 120) and (620, 90), so the two have
        // to move together.
        return new(Rgba.Hex("#B9DDF5"), Rgba.Hex("#F4FAFF"),
        [
            new(Shapes.Polygon((20, 420), (230, 120), (440, 420)), Rgba.Hex("#9BB3D6")),
            new(Shapes.Polygon((150, 180), (230, 120), (310, 180), (270, 200), (230, 175), (190, 200)), White),
            new(Shapes.Polygon((360, 440), (620, 90), (900, 440)), Rgba.Hex("#8AA2C8")),
            new(Shapes.Polygon((530, 210), (620, 90), (710, 210), (665, 230), (620, 200), (575, 230)), White),
            new(Shapes.Ellipse(480, 660, 640, 300), Rgba.Hex("#EEF5FB")),
        ],
        Rgba.Hex("#C9D9EE"),
        [
            new(Shape.Union(flakes), White, Outlined: false),
            .. snowmen.Select(m => new Layer(Shape.Union(Shapes.Circle(m.X, m.Y + 8, 30), Shapes.Circle(m.X, m.Y - 36, 20)), White)),
            .. snowmen.Select(m => new Layer(Shapes.Polygon((m.X, m.Y - 40), (m.X + 22, m.Y - 34), (m.X, m.Y - 30)), Rgba.Hex("#FF9A3C"), Outlined: false)),
            new(Fir(300, 600, 0.5f), Rgba.Hex("#3E8A6E")),
            new(Fir(720, 600, 0.45f), Rgba.Hex("#3E8A6E")),
        ]);
    }

    private static Scene Desert()
    {
        // A saguaro: a trunk with an arm on each side.
        static Shape Cactus(float x, float y, float s) => Shape.Union(
            Shapes.RoundedRect(x, y - 60 * s, 34 * s, 120 * s, 17 * s),
            Shapes.RoundedRect(x - 34 * s, y - 70 * s, 22 * s, 50 * s, 11 * s), Shapes.RoundedRect(x - 24 * s, y - 50 * s, 30 * s, 18 * s, 9 * s),
            Shapes.RoundedRect(x + 34 * s, y - 84 * s, 22 * s, 50 * s, 11 * s), Shapes.RoundedRect(x + 24 * s, y - 64 * s, 30 * s, 18 * s, 9 * s));
        // A cactus has its foot at (x, y) and rises 120s. The big triangle's darker side shares
        // its summit and right corner and has no outline, so no ink line splits the two faces.
        return new(Rgba.Hex("#FFC88A"), Rgba.Hex("#FFF1D6"),
        [
            new(Shapes.Ellipse(250, 540, 460, 220), Rgba.Hex("#F2C27A")),
            new(Shapes.Ellipse(770, 500, 400, 240), Rgba.Hex("#E8AE62")),
            new(Shapes.Ellipse(480, 720, 640, 300), Rgba.Hex("#F7D394")),
        ],
        Rgba.Hex("#FFF0CF"),
        [
            new(Shapes.Circle(540, 110, 60), Rgba.Hex("#FF9E4A")),
            new(Shapes.Polygon((90, 320), (330, 320), (210, 170)), Rgba.Hex("#E0A04E")),
            new(Shapes.Polygon((210, 170), (330, 320), (250, 320)), Rgba.Hex("#C9883C"), Outlined: false),
            new(Cactus(420, 330, 0.9f), Rgba.Hex("#4FA65A")),
            new(Cactus(880, 430, 0.8f), Rgba.Hex("#4FA65A")),
            new(Cactus(620, 600, 0.6f), Rgba.Hex("#5BB364")),
            new(Shapes.Ellipse(330, 585, 34, 16), Rgba.Hex("#C9A27A")),
            new(Shapes.Ellipse(840, 595, 26, 12), Rgba.Hex("#C9A27A")),
        ]);
    }

    private static Scene Jungle()
    {
        // A broad leaf pointing along the angle, its stem end at (x, y).
        static Shape Leaf(float x, float y, float length, float degrees) =>
            Shapes.Ellipse(x + length / 2, y, length / 2, length / 5).Rotate(degrees, x, y);
        (float X, float Y, float Length, float Degrees)[] leaves =
        [
            (30, 40, 170, 30), (30, 40, 150, 70), (30, 40, 130, 5), (520, 30, 130, 120), (520, 30, 120, 70),
            (930, 620, 160, 200), (930, 620, 140, 240), (330, 640, 90, 280), (560, 640, 100, 250),
        ];
        (float X, float Y, string Colour)[] flowers = [(400, 250, "#FF6FA0"), (150, 300, "#FFD84A"), (860, 330, "#FF8A5B"), (760, 590, "#FF6FA0")];
        // A leaf is an ellipse from x to x + length, turned about its stem end, so leaves given
        // the same point fan out from it. Even and odd entries take different greens, which tells
        // neighbours in a fan apart.
        return new(Rgba.Hex("#8FD9B6"), Rgba.Hex("#E3FAEE"),
        [
            new(Shapes.Ellipse(240, 560, 460, 240), Rgba.Hex("#3FA46A")),
            new(Shapes.Ellipse(780, 500, 400, 260), Rgba.Hex("#2E8F5E")),
            new(Shapes.Ellipse(480, 720, 640, 300), Rgba.Hex("#4DB578")),
        ],
        Rgba.Hex("#C8A06A"),
        [
            new(Shape.Union(Shapes.Line(260, 30, 270, 150, 8), Shapes.Line(380, 30, 372, 110, 8)), Rgba.Hex("#5E9E3A")),
            .. leaves.Select((l, i) => new Layer(Leaf(l.X, l.Y, l.Length, l.Degrees), Rgba.Hex(i % 2 == 0 ? "#7ACB4E" : "#A3DB5C"))),
            .. flowers.Select(f => new Layer(Shapes.Star(f.X, f.Y, 22, 10, 6).Grow(5), Rgba.Hex(f.Colour))),
            new(Shape.Union(flowers.Select(f => Shapes.Circle(f.X, f.Y, 6)).ToArray()), Rgba.Hex("#FFF4C2"), Outlined: false),
        ]);
    }

    private static Scene ToyBox()
    {
        (float X, float Y, float Size, string Colour)[] blocks =
            [(90, 305, 60, "#FF6F6F"), (150, 305, 60, "#6FB7FF"), (120, 245, 60, "#FFD84A"), (880, 580, 56, "#7BD88F"), (820, 580, 56, "#C49BFF")];
        // The lower blocks are 60 wide at x 90 and 150, so they touch at 120, where the upper one
        // is centred; its bottom and their tops meet at y 275. The ball's yellow half is the same
        // circle cut to y 580 and below.
        return new(Rgba.Hex("#FFE3EC"), Rgba.Hex("#FFF7E8"),
        [
            // The play mat, its squares, the floor around it.
            new(Shapes.RoundedRect(480, 480, 1000, 320, 0), Rgba.Hex("#F6D3A8")),
            new(Shapes.RoundedRect(480, 470, 760, 250, 30), Rgba.Hex("#BFE3F5")),
        ],
        Rgba.Hex("#FFFFFF"),
        [
            // A window with the sky in it, a kite, a shelf of blocks, a ball and a spinning top.
            new(Shapes.RoundedRect(480, 130, 170, 130, 14), Rgba.Hex("#9ED8F7")),
            new(Shape.Union(Shapes.Line(480, 68, 480, 192, 8), Shapes.Line(398, 130, 562, 130, 8)), White, Outlined: false),
            new(Shapes.Polygon((290, 70), (330, 130), (290, 200), (250, 130)), Rgba.Hex("#FF8FB1")),
            new(Shapes.Line(290, 200, 330, 280, 4), InkColour, Outlined: false),
            .. blocks.Select(b => new Layer(Shapes.RoundedRect(b.X, b.Y, b.Size, b.Size, 8), Rgba.Hex(b.Colour))),
            new(Shapes.Circle(600, 580, 32), Rgba.Hex("#FF6F6F")),
            // Halves of two colours and a shine: a white bar across read as a road sign.
            new(Shapes.Circle(600, 580, 32).Within(Shapes.RoundedRect(600, 600, 70, 40, 0)), Rgba.Hex("#FFD84A"), Outlined: false),
            new(Shapes.Circle(589, 567, 7), White, Outlined: false),
            new(Shapes.RoundedRect(860, 300, 10, 34, 4), Rgba.Hex("#8A5A3C")),
            new(Shapes.Polygon((860, 400), (905, 340), (815, 340)).Grow(6), Rgba.Hex("#FFD84A")),
            new(Shapes.Star(360, 575, 22, 10).Grow(4), Rgba.Hex("#C49BFF")),
        ]);
    }
}
