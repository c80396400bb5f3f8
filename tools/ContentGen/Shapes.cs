/*
 * Supplies the leaves of the shape trees and the builders on top of them. Discs, ovals, polygons,
 * rounded boxes and capsules are private classes that compute their own distance; stars, rings,
 * strokes and arcs are put together from these. Curve returns plain points, which Stroke turns
 * into one capsule per segment. Lengths are in pixels with y pointing down, and angles are in
 * degrees.
 */
namespace Pleat.ContentGen;

/// <summary>The primitive shapes: discs, ellipses, polygons, rounded boxes and strokes.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new Disc(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0) =>
        degrees == 0 ? new Oval(cx, cy, rx, ry) : new Oval(cx, cy, rx, ry).Rotate(degrees, cx, cy);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5) =>
        new Poly(Enumerable.Range(0, points * 2).Select(i =>
        {
            // Even corners are tips and odd ones notches, half a tip apart: with 5 points there
            // are 10 corners, 36 degrees from one to the next. Sine for x and minus cosine for y
            // start the walk at the top.
            float r = i % 2 == 0 ? outer : inner, a = MathF.PI * i / points;
            return (cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
        }).ToArray());

    /// <summary>A band between two circles around one centre.</summary>
    public static Shape Ring(float cx, float cy, float outer, float inner) => Circle(cx, cy, outer).Minus(Circle(cx, cy, inner));

    /// <summary>
    /// The last point is joined to the first, and the points may run either way round.
    /// </summary>
    public static Shape Polygon(params (float X, float Y)[] points) => new Poly(points);

    /// <summary>
    /// Takes the centre and the full width and height. The radius should not exceed half the
    /// shorter side; 0 gives sharp corners.
    /// </summary>
    public static Shape RoundedRect(float cx, float cy, float width, float height, float radius, float degrees = 0)
    {
        Shape box = new RoundBox(cx, cy, width / 2, height / 2, radius);
        return degrees == 0 ? box : box.Rotate(degrees, cx, cy);
    }

    /// <summary>A line of the given width with round caps.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new Capsule(x0, y0, x1, y1, width / 2);

    /// <summary>A polyline of the given width with round caps and joins.</summary>
    public static Shape Stroke(float width, params (float X, float Y)[] points) =>
        Shape.Union(points.Zip(points.Skip(1), (a, b) => Line(a.X, a.Y, b.X, b.Y, width)).ToArray());

    /// <summary>A circular arc; angles in degrees, 0 to the right, increasing clockwise on screen.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width)
    {
        // The arc is drawn as 24 straight pieces, so a half circle turns by 7.5 degrees at each
        // joint, which the round joins smooth over.
        const int steps = 24;
        var points = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Stroke(width, points);
    }

    /// <summary>Points along a quadratic Bézier curve, for strokes and polygon outlines.</summary>
    public static (float X, float Y)[] Curve((float X, float Y) from, (float X, float Y) control, (float X, float Y) to, int steps = 16)
    {
        var points = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The cast matters: whole-number division would give 0 for each step but the last. t =
            // 0 and t = 1 yield the two end points themselves.
            float t = (float)i / steps, u = 1 - t;
            points[i] = (u * u * from.X + 2 * u * t * control.X + t * t * to.X,
                         u * u * from.Y + 2 * u * t * control.Y + t * t * to.Y);
        }
        return points;
    }

    private sealed class Disc(float cx, float cy, float r) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, r, r);
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    // Close to the true distance near the edge, which is all coverage and outlines need.
    private sealed class Oval(float cx, float cy, float rx, float ry) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, rx, ry);

        public override float Distance(float x, float y)
        {
            // k0 is 1 on the edge and k1 measures how fast it changes there, so the quotient turns
            // the excess into pixels. With radii 100 and 50 the point (110, 0) from the centre
            // gives 1.1 * 0.1 / 0.011 = 10. Near the centre k1 goes to 0, so the smaller radius
            // stands in as the depth.
            float px = x - cx, py = y - cy;
            float k0 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
            float k1 = MathF.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        }
    }

    private sealed class Poly((float X, float Y)[] v) : Shape
    {
        public override Box Bounds { get; } = Box.Of(v);

        public override float Distance(float x, float y)
        {
            // Kept squared while comparing edges, so that one root at the end is enough.
            float best = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last corner, which adds the closing edge.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
                float wx = x - v[i].X, wy = y - v[i].Y;
                // The place along the edge nearest to the point, held to 0..1 so that beyond an
                // end the corner itself counts.
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
                float bx = wx - ex * t, by = wy - ey * t;
                best = MathF.Min(best, bx * bx + by * by);
                // Counts the edges crossed by a ray to the right; an odd count means inside. The
                // first test skips level edges, so ey is not 0 in the division, and lets a corner
                // at exactly this height count properly.
                if ((v[i].Y > y) != (v[j].Y > y) && x < v[i].X + ex * (y - v[i].Y) / ey)
                    inside = !inside;
            }
            return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
        }
    }

    private sealed class RoundBox(float cx, float cy, float hw, float hh, float r) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, hw, hh);

        public override float Distance(float x, float y)
        {
            // Measures to a box smaller by r on each side, then takes r off again, which rounds
            // the corners. For half sides 50 and 30 and r = 10, a point 60 to the right of the
            // centre has qx = 20 and qy = -20, so the distance is 20 - 10 = 10.
            float qx = MathF.Abs(x - cx) - (hw - r), qy = MathF.Abs(y - cy) - (hh - r);
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }
    }

    private sealed class Capsule(float x0, float y0, float x1, float y1, float r) : Shape
    {
        public override Box Bounds => new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(r);

        public override float Distance(float x, float y)
        {
            float ex = x1 - x0, ey = y1 - y0, wx = x - x0, wy = y - y0;
            float len2 = ex * ex + ey * ey;
            // A line whose ends coincide has no direction; t = 0 then measures to that one point
            // and the capsule becomes a dot.
            float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0, 1) : 0;
            float dx = wx - ex * t, dy = wy - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }
}
