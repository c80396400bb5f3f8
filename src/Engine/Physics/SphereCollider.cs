using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>A sphere in the object's local frame; its world radius follows the largest scale axis, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override bool TryGetLocalBounds(out Bounds bounds)
    {
        bounds = new Bounds(Center, new Vector3(2f * MathF.Abs(Radius)));
        return true;
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = WorldCenter;
        var radius = WorldRadius;
        var toOrigin = ray.Origin - center;
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var c = toOrigin.LengthSquared() - radius * radius;
        // Starting inside (c < 0) hits nothing: the sphere is hit from outside only.
        if (c < 0f || b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        var point = ray.GetPoint(distance);
        var normal = radius > 0f ? Vector3.Normalize(point - center) : -ray.Direction;
        hit = Hit(ray, distance, normal);
        return true;
    }
}
