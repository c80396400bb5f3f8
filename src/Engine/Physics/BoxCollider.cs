using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>A box in the object's local frame, given by its centre and size.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool TryGetLocalBounds(out Bounds bounds)
    {
        bounds = new Bounds(Center, Vector3.Abs(Size));
        return true;
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ToLocal(ray, out var origin, out var direction, out var world)) return false;
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        // Slabs: the latest entry and the earliest exit over the three axes.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            var t0 = (min[i] - o) / d;
            var t1 = (max[i] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) { enter = t0; axis = i; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        // A ray that starts inside the box leaves it and hits nothing.
        if (enter < 0f || enter > maxDistance || axis < 0) return false;
        var local = Vector3.Zero;
        local[axis] = direction[axis] > 0f ? -1f : 1f;
        hit = Hit(ray, enter, WorldNormal(local, world, ray.Direction));
        return true;
    }
}
