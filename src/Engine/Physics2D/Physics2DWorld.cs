/*
 * Answers casts by scanning the registered colliders one by one and keeping the closest hit, and
 * stores the gravity value.
 */
using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>The enabled 2D colliders of a world.</summary>
internal sealed class Physics2DWorld
{
    private readonly SlottedList<Collider2D, Collider2D.WorldSlot> _colliders = new();

    public Vector2 Gravity { get; set; } = new(0f, -9.8f);

    public void Add(Collider2D collider) => _colliders.Add(collider);
    public void Remove(Collider2D collider) => _colliders.Remove(collider);

    public bool Cast(Vector2 origin, Vector2 direction, float radius, float maxDistance, int layerMask, out RaycastHit2D nearest)
    {
        nearest = default;
        // Written as a negation so that a NaN distance is rejected too; a zero direction has no
        // heading to normalise.
        if (!(maxDistance >= 0f) || direction.LengthSquared() <= 0f) return false;
        direction = Vector2.Normalize(direction);
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if ((layerMask & (1 << (collider.SceneObject.Layer & 31))) == 0) continue;
            if (!collider.Cast(origin, direction, radius, maxDistance, out var hit)) continue;
            nearest = hit;
            // Later colliders are asked only for hits within the best distance so far: after one
            // at 3, the limit is 3.
            maxDistance = hit.Distance;
            found = true;
        }
        return found;
    }
}
