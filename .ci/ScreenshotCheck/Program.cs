using Pleat.Engine.Rendering.Png;

// Checks the window smoke run's screenshot of the demonstration scene: the picture exists,
// is not blank, and shows the scene's known colours where the scene puts them. Probe
// positions are fractions of the picture (x from the left, y from the top) worked out from
// the demo camera: 10 units away with a 60° vertical view, so at the scene's plane one unit
// is 1/11.547 of the height and 1/6.495 of the width.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: screenshot-check PATH.png");
    return 2;
}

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

Probe[] probes =
[
    new("background, top left", (0.03f, 0.03f), c => Near(c, (33, 38, 56))),
    new("background, bottom right", (0.97f, 0.97f), c => Near(c, (33, 38, 56))),
    new("paper cube at its centre (pink paper)", World(0f, 2.9f), c => c.R > 200 && c.R > c.G + 25 && c.B > 150),
    new("paper card (green paper)", World(0.8f, 0.8f), c => c.G > 180 && c.G > c.R + 15),
    new("sticker left of the mask edge (fox orange)", World(-1.66f, -0.185f), c => c.R > 200 && c.G is > 90 and < 180 && c.B < 110),
    new("sticker right of the mask edge, clipped (green paper)", World(-0.74f, -0.185f), c => c.G > 180 && c.G > c.R + 15),
    new("fold line at its middle corner (orange)", World(0f, -2.2f), c => Near(c, (255, 115, 26), 40)),
    new("below the fold line (background)", World(0f, -3.2f), c => Near(c, (33, 38, 56))),
];

foreach (var probe in probes)
{
    var colour = Sample(probe.At.X, probe.At.Y);
    if (!probe.Expected(colour)) failures.Add($"{probe.Name} at ({probe.At.X:0.000}, {probe.At.Y:0.000}) is rgb({colour.R}, {colour.G}, {colour.B})");
}

if (failures.Count == 0)
{
    Console.WriteLine($"screenshot check: ok ({probes.Length} probes on {width}×{height})");
    return 0;
}
foreach (var failure in failures) Console.WriteLine("screenshot check: " + failure);
return 1;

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

static bool Near((int R, int G, int B) c, (int R, int G, int B) expected, int tolerance = 8) =>
    Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;

internal sealed record Probe(string Name, (float X, float Y) At, Func<(int R, int G, int B), bool> Expected);
