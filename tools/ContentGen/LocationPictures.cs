/*
 * Paints four landscapes and makes two pictures from each: the whole scene in a rounded frame, and
 * a small round icon. The scene methods return layers from back to front, and the static Scenes
 * array collects them once together with their sky colours. All then runs Paint twice for a scene,
 * with Frame and with Window, so both pictures share the same layers and coordinates. Paint draws
 * the border first and clips every layer to the frame it was given, which lets scenery run past
 * the edges freely.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>
/// One scene per location for the level map: a framed landscape of the theme with a sandy
/// path winding up through it, where the map sets its level markers. The same scene seen
/// through a round window, made small, is the location's icon for the progress bar.
/// </summary>
public static class LocationPictures
{
    public const int Width = 960, Height = 640;
    private const float Ink = 5;

    /// <summary>
    /// The frame stays 24 pixels from the picture's edge. Paint grows it by up to 20 and the soft
    /// rim adds 1.5 more, so the border still fits.
    /// </summary>
    private static readonly Shape Frame = Shapes.RoundedRect(Width / 2f, Height / 2f, Width - 48, Height - 48, 44);
    // The icon's window, with its margins, fills the middle square of the scene; shrunk five times it is 128 wide.
    private static readonly Shape Window = Shapes.Circle(Width / 2f, Height / 2f, 260);
    /// <summary>
    /// Shrink divides whole numbers, so this must divide Height evenly or the last rows and columns
    /// are lost: 640 / 5 = 128.
    /// </summary>
    private const int IconShrink = 5;
    private static readonly Rgba White = Rgba.White;

    private sealed record Scene(Rgba SkyTop, Rgba SkyBottom, Layer[] Layers);

    /// <summary>
    /// Static fields are set in the order they are written, and the scene methods read White, so
    /// White has to stay above this array. A scene's position here becomes the number in its file
    /// names.
    /// </summary>
    private static readonly Scene[] Scenes =
    [
        new(Rgba.Hex("#8FD3F5"), Rgba.Hex("#E6F7FF"), [.. Meadow()]),
        new(Rgba.Hex("#6EC6F0"), Rgba.Hex("#D9F1FF"), [.. Sea()]),
        new(Rgba.Hex("#FFC59E"), Rgba.Hex("#FFF0DC"), [.. Town()]),
        new(Rgba.Hex("#1E2452"), Rgba.Hex("#4B3F8C"), [.. NightSky()]),
    ];

    /// <summary>
    /// The icon is cut from x 160 to 800 at full height. The round window with its border reaches
    /// about 282 pixels from the centre, inside the square's 320.
    /// </summary>
    public static IEnumerable<(string Name, Canvas Picture)> All() => Scenes.SelectMany((scene, i) => new[]
    {
        ($"location_{i}", Paint(scene, Frame)),
        ($"icon_{i}", Paint(scene, Window).Crop((Width - Height) / 2, 0, Height, Height).Shrink(IconShrink)),
    });

    private static Canvas Paint(Scene scene, Shape frame)
    {
        var canvas = new Canvas(Width, Height);
        // The border is made of nested fills, each covering the middle of the one before: ink
        // shows from 0 to 5 pixels outside the frame, white from 5 to 19, and the soft rim beyond.
        canvas.Fill(frame.Grow(Ink + 15), Rgba.Hex("#3A304826"), softness: 3);
        canvas.Fill(frame.Grow(Ink + 14), White);
        canvas.Fill(frame.Grow(Ink), InkColour);
        canvas.FillGradient(frame, scene.SkyTop, scene.SkyBottom);
        foreach (var layer in scene.Layers)
        {
            // The outline is the grown shape in ink, drawn just before the shape covers its
            // middle. Later layers therefore hide the outlines of those behind them. A see-through
            // colour would let the ink show through, so such layers should set Outlined to false.
            if (layer.Outlined)
                canvas.Fill(layer.Shape.Grow(Ink).Within(frame), InkColour);
            canvas.Fill(layer.Shape.Within(frame), layer.Colour);
        }
        return canvas;
    }

    // The path every map shares: from the lower left, up through the middle, to the upper right.
    private static Layer[] Path(Rgba colour) =>
    [
        new(Shape.Union(
            Shapes.Stroke(40, Shapes.Curve((90, 600), (150, 420), (420, 430))),
            Shapes.Stroke(40, Shapes.Curve((420, 430), (700, 440), (640, 320))),
            Shapes.Stroke(40, Shapes.Curve((640, 320), (580, 200), (860, 170)))), colour),
    ];

    /// <summary>
    /// The point given is the centre of the left circle, not of the cloud, which runs from x - 34s
    /// to x + 114s. Puff(140, 120, 1) spans 106 to 254. Being one union, it gets a single outline
    /// with no lines inside.
    /// </summary>
    private static Shape Puff(float x, float y, float s) => Shape.Union(
        Shapes.Circle(x, y, 34 * s), Shapes.Circle(x + 40 * s, y - 14 * s, 42 * s), Shapes.Circle(x + 82 * s, y, 32 * s),
        Shapes.RoundedRect(x + 40 * s, y + 14 * s, 130 * s, 40 * s, 20 * s));

    private static IEnumerable<Layer> Meadow()
    {
        var green = Rgba.Hex("#7CCB5B");
        (float X, float Y, string Colour)[] flowers = [(180, 520, "#FF9EC4"), (300, 560, "#FFD84A"), (560, 540, "#FFFFFF"), (760, 500, "#FF9EC4"), (840, 590, "#FFD84A"), (470, 330, "#FFFFFF")];
        // The path follows the hills so that it lies on them, and the crown follows the trunk to
        // hide its top.
        return
        [
            new(Shapes.Circle(710, 105, 55), Rgba.Hex("#FFD84A")),
            new(Puff(140, 120, 1), White), new(Puff(480, 90, 0.8f), White),
            new(Shapes.Ellipse(250, 520, 420, 230), Rgba.Hex("#94D676")),
            new(Shapes.Ellipse(760, 480, 380, 260), green),
            new(Shapes.Ellipse(480, 700, 620, 300), Rgba.Hex("#A8E08A")),
            .. Path(Rgba.Hex("#F6DDB4")),
            new(Shapes.RoundedRect(150, 350, 26, 90, 8), Rgba.Hex("#9A6643")),
            new(Shape.Union(Shapes.Circle(150, 280, 60), Shapes.Circle(110, 315, 44), Shapes.Circle(190, 315, 44)), Rgba.Hex("#56B96A")),
            .. flowers.Select(f => new Layer(Shapes.Star(f.X, f.Y, 16, 9).Grow(5), Rgba.Hex(f.Colour))),
        ];
    }

    private static IEnumerable<Layer> Sea()
    {
        var waves = Shape.Union(Enumerable.Range(0, 6).Select(i => Shapes.Arc(90 + i * 160, 300, 40, 200, 340, 8)).ToArray());
        // The water is 1000 wide and ends at y 650, so its sides and bottom fall outside the frame
        // and only the top edge at y 290 shows. The boat comes after it and covers the horizon.
        return
        [
            new(Shapes.Circle(170, 130, 58), Rgba.Hex("#FFD84A")),
            new(Puff(600, 110, 0.9f), White),
            new(Shapes.RoundedRect(480, 470, 1000, 360, 0), Rgba.Hex("#4DA6E8")),
            new(waves, Rgba.Hex("#BFE5FF"), Outlined: false),
            new(Shapes.Polygon((300, 260), (300, 160), (380, 260)).Grow(4), White),
            new(Shapes.Polygon((250, 270), (410, 270), (385, 300), (275, 300)).Grow(4), Rgba.Hex("#E8424E")),
            new(Shapes.Ellipse(300, 720, 560, 260), Rgba.Hex("#FFE2A1")),
            .. Path(Rgba.Hex("#FFF3D1")),
            new(Shapes.Star(820, 560, 34, 15).Grow(5), Rgba.Hex("#FF9E6B")),
            new(Shapes.Circle(150, 560, 22).Within(Shapes.RoundedRect(150, 550, 60, 30, 0)), Rgba.Hex("#FFD0D8")),
        ];
    }

    /// <summary>
    /// X is a building's centre and H its height above a common foot at y 620. The road, drawn
    /// later from y 520 down, hides the feet.
    /// </summary>
    private static IEnumerable<Layer> Town()
    {
        (float X, float W, float H, string Colour)[] buildings =
            [(110, 130, 300, "#F7B6C2"), (250, 120, 380, "#A7DDF5"), (380, 140, 260, "#FFE2A1"), (540, 120, 420, "#C9B8F0"), (680, 140, 300, "#B8E6C4"), (830, 130, 360, "#FFD0A8")];
        var windows = new List<Shape>();
        // Two columns of windows, with rows every 62 pixels from 50 below the roof. Stopping
        // before y 470 keeps them clear of the road: a height of 420 gives rows at 250, 312, 374
        // and 436, a height of 260 just one at 410.
        foreach (var b in buildings)
            for (float y = 620 - b.H + 50; y < 470; y += 62)
                for (int c = -1; c <= 1; c += 2)
                    windows.Add(Shapes.RoundedRect(b.X + c * b.W / 4.5f, y, 26, 30, 6));
        return
        [
            new(Shapes.Circle(470, 120, 55), Rgba.Hex("#FFF3A8")),
            new(Puff(120, 120, 0.8f), White), new(Puff(700, 90, 0.9f), White),
            .. buildings.Select(b => new Layer(Shapes.RoundedRect(b.X, 620 - b.H / 2, b.W, b.H, 14), Rgba.Hex(b.Colour))),
            new(Shape.Union([.. windows]), Rgba.Hex("#FFFFFFCC"), Outlined: false),
            new(Shapes.RoundedRect(480, 590, 1000, 140, 0), Rgba.Hex("#B9B4C8")),
            .. Path(Rgba.Hex("#F3F0F8")),
        ];
    }

    private static IEnumerable<Layer> NightSky()
    {
        var random = new Rng(7);
        // Each star takes its x, y and size from the generator in that order, so an extra draw in
        // between would move the stars after it.
        var stars = Enumerable.Range(0, 22).Select(_ => Shapes.Star(random.Range(50, 910), random.Range(40, 380), random.Range(6, 14), 4)).ToArray();
        // Stars may fall as low as y 380 while the hills rise to 360 and 320, so the hills must
        // come later to cover them.
        return
        [
            new(Shape.Union(stars), Rgba.Hex("#FFF0A8"), Outlined: false),
            new(Shapes.Circle(500, 125, 58).Minus(Shapes.Circle(533, 103, 50)), Rgba.Hex("#FFD84A")),
            new(Shapes.Ring(220, 190, 60, 50), Rgba.Hex("#FFB36B60"), Outlined: false),
            new(Shapes.Circle(220, 190, 36), Rgba.Hex("#8E86E8")),
            new(Shapes.Ellipse(200, 560, 420, 200), Rgba.Hex("#2F3A6E")),
            new(Shapes.Ellipse(780, 540, 380, 220), Rgba.Hex("#27305E")),
            .. Path(Rgba.Hex("#6E66B8")),
            new(Shapes.RoundedRect(120, 470, 70, 60, 6), Rgba.Hex("#3E4A6B")),
            new(Shapes.RoundedRect(120, 470, 22, 24, 4), Rgba.Hex("#FFD84A"), Outlined: false),
        ];
    }
}
