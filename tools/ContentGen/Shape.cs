/*
 * Composes shapes as a tree: each operation wraps its operands in a private node and leaves them
 * unchanged, so one shape can serve in several others. A query for a point goes down the tree,
 * with nodes that move, turn or mirror mapping the point back into the frame of their operand, and
 * the distances are combined on the way up. Bounds go the other way, from the operands outwards.
 */
namespace Pleat.ContentGen;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside). Distances
/// compose: union is a minimum, subtraction a maximum with the negation, an outline
/// an offset; the canvas turns the distance into anti-aliased coverage.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// A box around the shape that may be larger than needed, for instance after a cut.
    /// </summary>
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    /// <summary>The shape grown outwards by <paramref name="by"/> pixels (shrunk when negative).</summary>
    public Shape Grow(float by) => new Offset(this, by);

    public Shape Minus(Shape cut) => new Subtraction(this, cut);

    public Shape Within(Shape clip) => new Intersection(this, clip);

    public Shape Rotate(float degrees, float cx, float cy) => new Rotation(this, degrees, cx, cy);

    public Shape Move(float dx, float dy) => new Translation(this, dx, dy);

    /// <summary>This shape together with its mirror image about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape WithMirror(float axis) => Union(this, new Mirror(this, axis));

    public static Shape Union(params Shape[] parts) => new Combined(parts);

    private sealed class Offset(Shape inner, float by) : Shape
    {
        /// <summary>
        /// A shrunk shape keeps the box of the inner one, which still covers it.
        /// </summary>
        public override Box Bounds => inner.Bounds.Grow(MathF.Max(by, 0));
        public override float Distance(float x, float y) => inner.Distance(x, y) - by;
    }

    private sealed class Subtraction(Shape a, Shape b) : Shape
    {
        public override Box Bounds => a.Bounds;
        /// <summary>
        /// Inside the cut -b is positive and wins: a point 10 pixels deep in a and 3 deep in b
        /// gives max(-10, 3) = 3, which is outside.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override Box Bounds => a.Bounds.Intersect(b.Bounds);
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class Combined : Shape
    {
        private readonly Shape[] _parts;

        /// <summary>
        /// Needs at least one part, since the box starts from parts[0]; an empty array throws. The
        /// box is worked out once here.
        /// </summary>
        public Combined(Shape[] parts)
        {
            _parts = parts;
            Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (box, p) => box.Union(p.Bounds));
        }

        public override Box Bounds { get; }

        public override float Distance(float x, float y)
        {
            float d = float.MaxValue;
            foreach (var p in _parts)
                d = MathF.Min(d, p.Distance(x, y));
            return d;
        }
    }

    private sealed class Rotation : Shape
    {
        private readonly Shape _inner;
        private readonly float _cos, _sin, _cx, _cy;

        public Rotation(Shape inner, float degrees, float cx, float cy)
        {
            _inner = inner;
            float r = degrees * MathF.PI / 180;
            (_cos, _sin, _cx, _cy) = (MathF.Cos(r), MathF.Sin(r), cx, cy);
            // Turns the corners of the inner box forwards and boxes them again, so the result can
            // be looser than the shape. The fields have to be set first, because Turn reads them.
            Bounds = Box.Of(inner.Bounds.Corners.Select(c => Turn(c.X, c.Y, _sin)));
        }

        public override Box Bounds { get; }

        // Positive degrees turn clockwise on screen (y points down).
        public override float Distance(float x, float y)
        {
            // Turns the point backwards instead of the shape forwards; negating the sine alone
            // reverses the angle.
            var (ux, uy) = Turn(x, y, -_sin);
            return _inner.Distance(ux, uy);
        }

        /// <summary>
        /// With sin = 1 and cos = 0 a point to the right of the centre lands below it, which is
        /// clockwise on screen.
        /// </summary>
        private (float X, float Y) Turn(float x, float y, float sin)
        {
            float dx = x - _cx, dy = y - _cy;
            return (_cx + dx * _cos - dy * sin, _cy + dx * sin + dy * _cos);
        }
    }

    private sealed class Translation(Shape inner, float dx, float dy) : Shape
    {
        public override Box Bounds => new(inner.Bounds.X0 + dx, inner.Bounds.Y0 + dy, inner.Bounds.X1 + dx, inner.Bounds.Y1 + dy);
        public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
    }

    private sealed class Mirror(Shape inner, float axis) : Shape
    {
        /// <summary>
        /// Mirroring swaps left and right, so X0 comes from the inner X1: 300..320 about 256
        /// becomes 192..212.
        /// </summary>
        public override Box Bounds => new(2 * axis - inner.Bounds.X1, inner.Bounds.Y0, 2 * axis - inner.Bounds.X0, inner.Bounds.Y1);
        public override float Distance(float x, float y) => inner.Distance(2 * axis - x, y);
    }
}
