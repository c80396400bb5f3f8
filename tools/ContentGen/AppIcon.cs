namespace Pleat.ContentGen;

/// <summary>
/// The game's icon: a sheet of paper with its top-right corner folded over, and a sticker
/// piece on it, on a rounded tile. One picture per size that desktops ask for, each drawn at
/// four times its size and shrunk, so that the small ones stay clean.
/// </summary>
public static class AppIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int Oversample = 4;

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Sizes.Select(size => ($"pleat_{size}", Draw(size * Oversample).Shrink(Oversample)));

    // Laid out on a unit square, scaled to the picture.
    private static Canvas Draw(int size)
    {
        var canvas = new Canvas(size, size);
        float s = size;
        (float X, float Y) P(float x, float y) => (x * s, y * s);

        canvas.FillGradient(Shapes.RoundedRect(0.5f * s, 0.5f * s, 0.875f * s, 0.875f * s, 0.19f * s), Rgba.Hex("#5DB3D6"), Rgba.Hex("#2D6E9E"));
        // The sheet with its corner cut along the fold, its shadow a little below it.
        var sheet = Shapes.Polygon(P(0.2f, 0.2f), P(0.56f, 0.2f), P(0.8f, 0.44f), P(0.8f, 0.8f), P(0.2f, 0.8f));
        canvas.Fill(sheet.Move(0.015f * s, 0.03f * s), Rgba.Hex("#00000040"), softness: 0.03f * s);
        canvas.Fill(sheet, Rgba.Hex("#FBF7EE"), softness: Oversample);
        canvas.Fill(Shapes.Circle(0.4f * s, 0.6f * s, 0.11f * s), Rgba.Hex("#E8505B"), softness: Oversample);
        // The folded corner: the cut-off triangle mirrored over the fold line, its back a darker paper.
        var flap = Shapes.Polygon(P(0.56f, 0.2f), P(0.8f, 0.44f), P(0.56f, 0.44f));
        canvas.Fill(flap.Move(-0.01f * s, 0.02f * s), Rgba.Hex("#00000030"), softness: 0.02f * s);
        canvas.Fill(flap, Rgba.Hex("#E4D5B4"), softness: Oversample);
        return canvas;
    }
}
