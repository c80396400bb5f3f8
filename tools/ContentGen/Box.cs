/*
 * Holds a rectangle by two corners and derives new ones from it. Canvas grows a shape's box by the
 * edge ramp, then uses Clip for its loop limits, whose upper ends are exclusive: X from 2.3 to 4.1
 * clips to 2 and 5, so pixels 2, 3 and 4 are visited. The corners are not put in order, so a box
 * can be inverted.
 */
namespace Pleat.ContentGen;

/// <summary>An axis-aligned bounding box in pixel coordinates (y down).</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static Box Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public static Box Of(IEnumerable<(float X, float Y)> points)
    {
        // With no points the box stays inverted at these extremes, and a Union with an ordinary
        // box returns that box.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (x, y) in points)
        {
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        return new Box(x0, y0, x1, y1);
    }

    public IEnumerable<(float X, float Y)> Corners => [(X0, Y0), (X1, Y0), (X0, Y1), (X1, Y1)];

    public Box Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that lie apart give an inverted result: 0 to 2 with 5 to 7 gives 5 to 2, and a loop
    /// over it runs no steps.
    /// </summary>
    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    /// <summary>The whole pixels the box touches, clipped to a picture of the given size.</summary>
    public (int X0, int Y0, int X1, int Y1) Clip(int width, int height) => (
        Math.Clamp((int)MathF.Floor(X0), 0, width),
        Math.Clamp((int)MathF.Floor(Y0), 0, height),
        Math.Clamp((int)MathF.Ceiling(X1), 0, width),
        Math.Clamp((int)MathF.Ceiling(Y1), 0, height));
}
