/*
 * Sweeps a circle against this one by casting a ray at a circle whose radius is the sum of both.
 */
using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>A circle; its world radius follows the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // Radius 0.5 under scale (2, -3) gives 0.5 * 3 = 1.5; the z scale plays no part.
            return MathF.Abs(Radius) * MathF.Max(s.X, s.Y);
        }
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float radius, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        var center = WorldCenter;
        if (!RayCircle(origin, direction, center, WorldRadius + radius, out var distance) || distance > maxDistance) return false;
        var normal = origin + direction * distance - center;
        // When both radii are zero the swept centre can land exactly on this centre, and
        // normalizing that zero vector would give NaN.
        normal = normal.LengthSquared() > 0f ? Vector2.Normalize(normal) : -direction;
        hit = Hit(origin, direction, distance, normal, radius);
        return true;
    }
}
