using Pleat.Engine.Rendering.Png;

// Checks the won picture of a window run, taken after the last fold and before the win turns
// the sticker black: wherever the sticker is opaque and its colour even, the folded pieces must
// show the sticker's own colour, one piece like the next (the sticker on the base, drawn by the
// same window, shows exactly these colours). The base square is found as the folded shape on
// the plain background; the sticker covers it edge to edge.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: won-picture-check WON.png STICKER.png");
    return 2;
}

const int ApartFromBackground = 30; // summed over the channels
const int Tolerance = 8;            // per channel
const int Even = 9;                 // summed over the channels, across a texel's neighbourhood
const int Around = 6;               // texels on each side that must be opaque and even
const double Required = 0.995;

Picture won, sticker;
try
{
    (won, sticker) = (Picture.Read(args[0]), Picture.Read(args[1]));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.WriteLine($"won picture check: {e.Message}");
    return 1;
}

// The play screen's bars lie along the top and the bottom of the window: the shape is sought between them.
var band = (Top: won.Height * 12 / 100, Bottom: won.Height * 88 / 100);
var background = won.At(2, band.Top);
int x0 = won.Width, x1 = -1, y0 = won.Height, y1 = -1;
for (var y = band.Top; y < band.Bottom; y++)
for (var x = 0; x < won.Width; x++)
{
    if (Distance(won.At(x, y), background) <= ApartFromBackground) continue;
    (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
}
int width = x1 - x0 + 1, height = y1 - y0 + 1;
if (width < 100 || Math.Abs(width - height) > width / 30)
{
    Console.WriteLine($"won picture check: {args[0]} shows no folded square on the background (shape {width}×{height} at {x0},{y0}); " +
        "was it taken between the last fold and the black silhouette?");
    return 1;
}

var compared = 0;
var matched = 0;
var worst = (X: 0, Y: 0, Sticker: (0, 0, 0), Won: (0, 0, 0), Difference: -1);
for (var y = y0 + 3; y <= y1 - 3; y++)
for (var x = x0 + 3; x <= x1 - 3; x++)
{
    var tx = (int)((x - x0 + 0.5) / width * sticker.Width);
    var ty = (int)((y - y0 + 0.5) / height * sticker.Height);
    if (!OpaqueAndEven(tx, ty)) continue;
    compared++;
    var own = sticker.At(tx, ty);
    var difference = Largest(own, won.At(x, y));
    if (difference <= Tolerance) matched++;
    if (difference > worst.Difference) worst = (x, y, own, won.At(x, y), difference);
}
if (compared < 1000)
{
    Console.WriteLine($"won picture check: only {compared} even sticker pixels in the base square {width}×{height} at {x0},{y0}");
    return 1;
}
Console.WriteLine($"won picture check: {matched} of {compared} pixels show the sticker's own colour; the largest difference is " +
    $"{worst.Difference} at {worst.X},{worst.Y}: sticker {worst.Sticker}, won picture {worst.Won}");
return (double)matched / compared >= Required ? 0 : 1;

// Edges and lines stay out: a fraction of a pixel there changes the colour.
bool OpaqueAndEven(int tx, int ty)
{
    var centre = sticker.At(tx, ty);
    for (var dy = -Around; dy <= Around; dy += Around)
    for (var dx = -Around; dx <= Around; dx += Around)
    {
        int x = Math.Clamp(tx + dx, 0, sticker.Width - 1), y = Math.Clamp(ty + dy, 0, sticker.Height - 1);
        if (sticker.Alpha(x, y) < 255 || Distance(sticker.At(x, y), centre) > Even) return false;
    }
    return true;
}

static int Distance((int R, int G, int B) a, (int R, int G, int B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

static int Largest((int R, int G, int B) a, (int R, int G, int B) b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

internal sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public static Picture Read(string path)
    {
        var (width, height, rgba) = PngDecoder.Decode(File.ReadAllBytes(path));
        return new Picture(width, height, rgba);
    }

    public (int R, int G, int B) At(int x, int y)
    {
        var i = 4 * (y * Width + x);
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public int Alpha(int x, int y) => Rgba[4 * (y * Width + x) + 3];
}
