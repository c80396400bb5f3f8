using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// A shape in the x–y plane that 2D casts can hit, placed by its object's transform (its z is
/// ignored). Only enabled colliders on active objects are hit.
/// </summary>
public abstract class Collider2D : Component
{
    private int _inWorld = -1;

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector2 Offset { get; set; }

    internal readonly struct WorldSlot : ISlot<Collider2D>
    {
        public static int Get(Collider2D item) => item._inWorld;
        public static void Set(Collider2D item, int slot) => item._inWorld = slot;
    }

    protected internal sealed override void OnEnabled() => World.Current.Physics2D.Add(this);

    protected internal sealed override void OnDisabled() => World.Current.Physics2D.Remove(this);

    /// <summary>
    /// The first contact of a circle of <paramref name="radius"/> (0 for a ray) swept from
    /// <paramref name="origin"/> along the unit <paramref name="direction"/> within <paramref name="maxDistance"/>.
    /// A cast that starts inside the shape hits nothing.
    /// </summary>
    internal abstract bool Cast(Vector2 origin, Vector2 direction, float radius, float maxDistance, out RaycastHit2D hit);

    private protected RaycastHit2D Hit(Vector2 origin, Vector2 direction, float distance, Vector2 normal, float radius) => new()
    {
        // The contact point lies on the shape, one radius ahead of the swept centre.
        Point = origin + direction * distance - normal * radius,
        Normal = normal,
        Distance = distance,
        Collider = this,
    };

    /// <summary>Ray against a circle; a start inside it hits nothing.</summary>
    private protected static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float distance)
    {
        distance = 0f;
        var toOrigin = origin - center;
        var b = Vector2.Dot(toOrigin, direction);
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c < 0f || b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }
}
