using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>A box in the object's local frame, given by its centre and size.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    // The world box and the inverse placement, kept while the transform and the shape stay as they were:
    // most rays miss most boxes, and the box test rejects them without inverting a matrix.
    private int _cachedVersion = -1;
    private Vector3 _cachedCenter, _cachedSize;
    private Vector3 _worldMin, _worldMax;
    private Matrix4x4 _toLocal;
    private bool _invertible;

    private void Refresh()
    {
        var version = Transform.Version;
        if (version == _cachedVersion && Center == _cachedCenter && Size == _cachedSize) return;
        _cachedVersion = version;
        _cachedCenter = Center;
        _cachedSize = Size;
        TryGetWorldBounds(out _worldMin, out _worldMax);
        _invertible = Matrix4x4.Invert(Transform.WorldMatrix, out _toLocal);
    }

    /// <summary>Whether the ray meets the world box within the distance (slabs, no normal).</summary>
    private bool MayHit(in Ray ray, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        return Slab(ray.Origin.X, ray.Direction.X, _worldMin.X, _worldMax.X, ref enter, ref exit)
            && Slab(ray.Origin.Y, ray.Direction.Y, _worldMin.Y, _worldMax.Y, ref enter, ref exit)
            && Slab(ray.Origin.Z, ray.Direction.Z, _worldMin.Z, _worldMax.Z, ref enter, ref exit);
    }

    private static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var t0 = (min - o) / d;
        var t1 = (max - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }

    internal override bool TryGetLocalBounds(out Bounds bounds)
    {
        bounds = new Bounds(Center, Vector3.Abs(Size));
        return true;
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        if (!_invertible || !MayHit(ray, maxDistance)) return false;
        var origin = Vector3.Transform(ray.Origin, _toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, _toLocal);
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
        hit = Hit(ray, enter, WorldNormal(local, _toLocal, ray.Direction));
        return true;
    }
}
