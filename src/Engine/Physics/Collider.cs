using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, placed by its object's transform (scale included).
/// Only enabled colliders on active objects are hit.
/// </summary>
public abstract class Collider : Component
{
    private static int _created;
    private int _inWorld = -1;

    /// <summary>Tells colliders apart in a fixed order, for the keys of touching pairs.</summary>
    internal int Order { get; } = Interlocked.Increment(ref _created);

    /// <summary>A trigger reports touches (<see cref="ITriggerHandler"/>) instead of collisions; ray casts still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>How much a sliding contact resists, 0 for ice; a touching pair uses the mean of its two.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The share of the approaching speed a contact sends back, 0 to 1; a touching pair uses the mean of its two.</summary>
    public float Bounciness { get; set; }

    /// <summary>Where it sits in the physics world's list, so that leaving it costs no search.</summary>
    internal readonly struct WorldSlot : ISlot<Collider>
    {
        public static int Get(Collider item) => item._inWorld;
        public static void Set(Collider item, int slot) => item._inWorld = slot;
    }

    protected internal sealed override void OnEnabled() => World.Current.Physics.Add(this);

    protected internal sealed override void OnDisabled() => World.Current.Physics.Remove(this);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, the ray given in world space with a unit direction.</summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The shape's box in its object's local frame; false when it has none (a mesh collider without a mesh).</summary>
    internal abstract bool TryGetLocalBounds(out Bounds bounds);

    /// <summary>The world box around the shape; false when it has none.</summary>
    internal bool TryGetWorldBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (!TryGetLocalBounds(out var local)) return false;
        var world = Transform.WorldMatrix;
        var centre = Vector3.Transform(local.Center, world);
        var e = local.Extents;
        // The box's half-size along each world axis: |M|·e over the rotated, scaled axes.
        var half = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        min = centre - half;
        max = centre + half;
        return true;
    }

    /// <summary>A local normal carried to world space (inverse transpose, from the inverse of the world matrix), facing against the ray.</summary>
    private protected static Vector3 WorldNormal(Vector3 localNormal, in Matrix4x4 inverse, Vector3 rayDirection)
    {
        var n = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse)));
        return Vector3.Dot(n, rayDirection) > 0f ? -n : n;
    }

    private protected RaycastHit Hit(in Ray ray, float distance, Vector3 normal, int triangle = -1, Vector3 barycentric = default) => new()
    {
        Point = ray.GetPoint(distance),
        Normal = normal,
        Distance = distance,
        Collider = this,
        TriangleIndex = triangle,
        BarycentricCoordinate = barycentric,
    };
}
