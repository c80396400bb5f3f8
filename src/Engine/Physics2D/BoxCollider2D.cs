using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> in the object's local frame, turned with it about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    // The placement in world terms, kept while the transform and the shape stay as they were.
    private int _cachedVersion = -1;
    private Vector2 _cachedOffset, _cachedSize;
    private Vector2 _centre, _xAxis, _yAxis, _half;
    private float _reach;
    private bool _degenerate;

    private void Refresh()
    {
        var version = Transform.Version;
        if (version == _cachedVersion && Offset == _cachedOffset && Size == _cachedSize) return;
        _cachedVersion = version;
        _cachedOffset = Offset;
        _cachedSize = Size;
        var world = Transform.WorldMatrix;
        var centre = Vector3.Transform(new Vector3(Offset, 0f), world);
        var xAxis3 = Vector3.TransformNormal(Vector3.UnitX, world);
        var yAxis3 = Vector3.TransformNormal(Vector3.UnitY, world);
        var xAxis = new Vector2(xAxis3.X, xAxis3.Y);
        var yAxis = new Vector2(yAxis3.X, yAxis3.Y);
        _centre = new Vector2(centre.X, centre.Y);
        _half = new Vector2(xAxis.Length() * MathF.Abs(Size.X), yAxis.Length() * MathF.Abs(Size.Y)) * 0.5f;
        _degenerate = xAxis.LengthSquared() <= 0f || yAxis.LengthSquared() <= 0f;
        _xAxis = _degenerate ? Vector2.UnitX : Vector2.Normalize(xAxis);
        _yAxis = new Vector2(-_xAxis.Y, _xAxis.X);
        _reach = _half.Length();
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float radius, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        Refresh();
        if (_degenerate) return false;
        // Far from the cast's segment (beyond the box's circumcircle): no contact.
        var centre = _centre;
        var along = Math.Clamp(Vector2.Dot(centre - origin, direction), 0f, maxDistance);
        var reach = _reach + radius;
        if (Vector2.DistanceSquared(origin + direction * along, centre) > reach * reach) return false;
        // Work in the box's own axes: the sweep of a circle is a ray against the box grown by the
        // radius, with rounded corners.
        var xAxis = _xAxis;
        var yAxis = _yAxis;
        var half = _half;

        var relative = origin - centre;
        var o = new Vector2(Vector2.Dot(relative, xAxis), Vector2.Dot(relative, yAxis));
        var d = new Vector2(Vector2.Dot(direction, xAxis), Vector2.Dot(direction, yAxis));
        if (!Slab(o, d, half + new Vector2(radius), out var distance, out var localNormal) || distance > maxDistance) return false;

        var contact = o + d * distance;
        if (radius > 0f && MathF.Abs(contact.X) > half.X && MathF.Abs(contact.Y) > half.Y)
        {
            // In a rounded corner: the sweep meets the corner point itself.
            var corner = new Vector2(MathF.CopySign(half.X, contact.X), MathF.CopySign(half.Y, contact.Y));
            if (!RayCircle(o, d, corner, radius, out distance) || distance > maxDistance) return false;
            localNormal = Vector2.Normalize(o + d * distance - corner);
        }
        var normal = xAxis * localNormal.X + yAxis * localNormal.Y;
        hit = Hit(origin, direction, distance, normal, radius);
        return true;
    }

    /// <summary>Ray against an axis-aligned box about the origin; a start inside hits nothing.</summary>
    private static bool Slab(Vector2 o, Vector2 d, Vector2 half, out float enter, out Vector2 normal)
    {
        enter = float.NegativeInfinity;
        normal = default;
        var exit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 2; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -half[i] || oi > half[i]) return false;
                continue;
            }
            var t0 = (-half[i] - oi) / di;
            var t1 = (half[i] - oi) / di;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) { enter = t0; axis = i; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (enter < 0f || axis < 0) return false;
        normal[axis] = d[axis] > 0f ? -1f : 1f;
        return true;
    }
}
