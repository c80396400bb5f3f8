using Pleat.Engine.Rendering.Png;

// Checks the window smoke run's screenshot of the demonstration scene (or, with "gallery",
// of the UI gallery): the picture exists, is not blank, and shows the scene's known colours
// where the scene puts them. Probe positions are fractions of the picture (x from the left,
// y from the top) worked out from the demo camera: 10 units away with a 60° vertical view,
// so at the scene's plane one unit is 1/11.547 of the height and 1/6.495 of the width.
if (args.Length is not (1 or 2) || args.Length == 2 && args[1] != "gallery")
{
    Console.Error.WriteLine("usage: screenshot-check PATH.png [gallery]");
    return 2;
}
var gallery = args.Length == 2;

byte[] file;
try
{
    file = File.ReadAllBytes(args[0]);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.WriteLine($"screenshot check: no picture at {args[0]} ({e.Message})");
    return 1;
}

int width, height;
byte[] rgba;
try
{
    (width, height, rgba) = PngDecoder.Decode(file);
}
catch (InvalidDataException e)
{
    Console.WriteLine($"screenshot check: {args[0]} is not a readable PNG ({e.Message})");
    return 1;
}

var failures = new List<string>();
if (width != 540 || height != 960) failures.Add($"the picture is {width}×{height}, not the default window of 540×960");

var distinct = new HashSet<int>();
for (var i = 0; i < rgba.Length && distinct.Count < 64; i += 4 * 97) distinct.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
if (distinct.Count < 16) failures.Add($"the picture is nearly blank ({distinct.Count} colours in a sample)");

(float X, float Y) World(float x, float y) => (0.5f + x / 6.495f, 0.5f - y / 11.547f);
// The interface is laid out on a 1080 × 1920 reference, y up from the bottom.
(float X, float Y) Ui(float x, float y) => (x / 1080f, 1f - y / 1920f);

// The gallery at its first seconds: the screen, and the test toast still showing.
Probe[] galleryProbes =
[
    new("backdrop beside the column (cream)", Ui(30f, 1000f), c => Near(c, (237, 230, 217), 12)),
    new("title bar (blue)", Ui(30f, 1820f), c => c.B > 150 && c.B > c.R + 100),
    new("first button (blue)", Ui(100f, 1507f), c => c.B > 150 && c.B > c.R + 100),
    // The toast hangs under the top bar, clear of the buttons of the popups below it.
    new("toast (dark pill)", Ui(540f, 1650f), c => c.R + c.G + c.B < 250),
];

Probe[] probes = gallery ? galleryProbes :
[
    new("background, top left", (0.03f, 0.03f), c => Near(c, (33, 38, 56))),
    new("background, bottom right", (0.97f, 0.97f), c => Near(c, (33, 38, 56))),
    new("paper cube at its centre (pink paper)", World(0f, 2.9f), c => c.R > 200 && c.R > c.G + 25 && c.B > 150),
    new("paper card (green paper)", World(0.8f, 0.8f), c => c.G > 180 && c.G > c.R + 15),
    new("sticker left of the mask edge (fox orange)", World(-1.66f, -0.185f), c => c.R > 200 && c.G is > 90 and < 180 && c.B < 110),
    new("sticker right of the mask edge, clipped (green paper)", World(-0.74f, -0.185f), c => c.G > 180 && c.G > c.R + 15),
    new("fold line at its middle corner (orange)", World(0f, -2.2f), c => Near(c, (255, 115, 26), 40)),
    new("below the fold line (background)", World(0f, -2.85f), c => Near(c, (33, 38, 56))),
    new("interface panel (cream)", Ui(80f, 380f), c => c.R > 225 && c.G > 220 && c.B > 200 && c.R > c.B),
    new("button (blue)", Ui(140f, 260f), c => c.B > 200 && c.B > c.R + 100),
    new("slider fill (orange)", Ui(300f, 130f), c => c.R > 200 && c.G is > 80 and < 150 && c.B < 90),
    new("slider beyond its value (grey)", Ui(840f, 130f), c => c.R is > 170 and < 225 && Math.Abs(c.R - c.B) < 35),
];

foreach (var probe in probes)
{
    var colour = Sample(probe.At.X, probe.At.Y);
    if (!probe.Expected(colour)) failures.Add($"{probe.Name} at ({probe.At.X:0.000}, {probe.At.Y:0.000}) is rgb({colour.R}, {colour.G}, {colour.B})");
}

if (gallery)
{
    // The toggles' labels: dark strokes of localized text on the backdrop.
    var (labelInk, _, _, _) = CountInk(Ui(160f, 1150f), Ui(1020f, 1056f));
    if (labelInk < 150) failures.Add($"the toggles' labels show {labelInk} dark pixels, expected their text");
    return Report();
}

// The caption line: dark strokes of text and the orange number.
var (dark, orange, light, area) = CountInk(Ui(60f, 440f), Ui(1020f, 350f));
if (dark < 150 || light < area / 2) failures.Add($"the caption shows {dark} dark pixels on {light} light ones of {area}, expected dark text on the panel");
if (orange < 20) failures.Add($"the caption shows {orange} orange text pixels, expected its coloured number");

// The localized title across the top: light glyphs drawn on the background. Glyph shapes make
// the rows of ink differ from each other and give many shades at their edges; the boxes of a
// missing glyph would give the same few rows over and over, and a left-out glyph no ink at all.
var title = TitleInk(Ui(90f, 1905f), Ui(990f, 1775f));
if (title.Ink < 1000) failures.Add($"the title shows {title.Ink} light pixels, expected its text");
if (title.Shades < 64) failures.Add($"the title shows {title.Shades} colours, expected the many shades of drawn glyphs");
if (title.RowPatterns < 12) failures.Add($"the title's rows of ink follow {title.RowPatterns} patterns, expected glyph shapes rather than boxes");

return Report();

int Report()
{
    if (failures.Count == 0)
    {
        Console.WriteLine($"screenshot check: ok ({probes.Length} probes on {width}×{height})");
        return 0;
    }
    foreach (var failure in failures) Console.WriteLine("screenshot check: " + failure);
    return 1;
}

(int R, int G, int B) Sample(float fx, float fy)
{
    // Median of a 3×3 neighbourhood, so one stray pixel at an edge does not decide.
    int cx = (int)(fx * width), cy = (int)(fy * height);
    var r = new List<int>();
    var g = new List<int>();
    var b = new List<int>();
    for (var dy = -1; dy <= 1; dy++)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            int x = Math.Clamp(cx + dx, 0, width - 1), y = Math.Clamp(cy + dy, 0, height - 1);
            var o = (y * width + x) * 4;
            r.Add(rgba[o]);
            g.Add(rgba[o + 1]);
            b.Add(rgba[o + 2]);
        }
    }
    r.Sort();
    g.Sort();
    b.Sort();
    return (r[4], g[4], b[4]);
}

(int Dark, int Orange, int Light, int Area) CountInk((float X, float Y) topLeft, (float X, float Y) bottomRight)
{
    int dark = 0, orange = 0, light = 0, area = 0;
    for (var y = (int)(topLeft.Y * height); y < (int)(bottomRight.Y * height); y++)
    {
        for (var x = (int)(topLeft.X * width); x < (int)(bottomRight.X * width); x++)
        {
            var o = (y * width + x) * 4;
            int r = rgba[o], g = rgba[o + 1], b = rgba[o + 2];
            area++;
            if (r + g + b < 300) dark++;
            if (r + g + b > 650) light++;
            if (r > 180 && g is > 60 and < 140 && b < 110) orange++;
        }
    }
    return (dark, orange, light, area);
}

(int Ink, int Shades, int RowPatterns) TitleInk((float X, float Y) topLeft, (float X, float Y) bottomRight)
{
    int ink = 0;
    var shades = new HashSet<int>();
    var rowPatterns = new HashSet<int>();
    for (var y = (int)(topLeft.Y * height); y < (int)(bottomRight.Y * height); y++)
    {
        // A row's pattern: how many strokes it crosses and how much ink it holds, coarsely.
        int crossings = 0, rowInk = 0;
        var wasInk = false;
        for (var x = (int)(topLeft.X * width); x < (int)(bottomRight.X * width); x++)
        {
            var o = (y * width + x) * 4;
            int r = rgba[o], g = rgba[o + 1], b = rgba[o + 2];
            shades.Add(r << 16 | g << 8 | b);
            var isInk = r + g + b > 450;
            if (isInk) rowInk++;
            if (isInk != wasInk) crossings++;
            wasInk = isInk;
        }
        ink += rowInk;
        if (rowInk > 0) rowPatterns.Add(crossings * 1000 + rowInk / 8);
    }
    return (ink, shades.Count, rowPatterns.Count);
}

static bool Near((int R, int G, int B) c, (int R, int G, int B) expected, int tolerance = 8) =>
    Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;

internal sealed record Probe(string Name, (float X, float Y) At, Func<(int R, int G, int B), bool> Expected);
