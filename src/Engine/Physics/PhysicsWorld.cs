/*
 * Holds the enabled colliders, bodies and joints, and runs the simulation step and the ray queries
 * over them. FixedStep has the solver move the bodies first, then gives the same colliders to the
 * contact tracker, which so sees the new poses. Both ray queries walk the whole collider list,
 * filter it through Selected and leave the shape test to each collider's own Raycast.
 */
using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>The enabled colliders, rigid bodies and joints of a world; bodies are solved and moved at the fixed step, then touches are reported.</summary>
internal sealed class PhysicsWorld
{
    private readonly SlottedList<Collider, Collider.WorldSlot> _colliders = new();
    private readonly SlottedList<Rigidbody, Rigidbody.WorldSlot> _bodies = new();
    private readonly SlottedList<Joint, Joint.WorldSlot> _joints = new();
    private readonly ConstraintSolver _solver = new();
    private readonly ContactTracker _contacts = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Add(Collider collider) => _colliders.Add(collider);
    public void Remove(Collider collider) => _colliders.Remove(collider);
    public void Add(Rigidbody body) => _bodies.Add(body);
    public void Remove(Rigidbody body) => _bodies.Remove(body);
    public void Add(Joint joint) => _joints.Add(joint);
    public void Remove(Joint joint) => _joints.Remove(joint);

    public void FixedStep(float dt)
    {
        _solver.Step(_bodies, _joints, _colliders, Gravity, dt);
        _contacts.Step(_colliders);
    }

    public bool Raycast(in Ray ray, out RaycastHit nearest, float maxDistance, int layerMask)
    {
        nearest = default;
        var found = false;
        // Written as a negation so that NaN is refused along with negative distances; zero passes.
        if (!(maxDistance >= 0f)) return false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Selected(collider, layerMask) || !collider.Raycast(ray, maxDistance, out var hit)) continue;
            nearest = hit;
            // Shortens the reach for the colliders still to come: after a hit at 4 the next is
            // cast only to 4, so its hit can replace this one without comparing distances.
            maxDistance = hit.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>The nearest hit on each collider the ray meets, nearest first.</summary>
    public void RaycastAll(in Ray ray, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!(maxDistance >= 0f)) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (Selected(collider, layerMask) && collider.Raycast(ray, maxDistance, out var hit)) results.Add(hit);
        }
        // List.Sort is not stable, so hits at equal distances come in no set order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// The layer wraps to 0–31, so 33 tests bit 1. Layer 31 is the sign bit and makes the result
    /// negative, hence != 0 and not &gt; 0.
    /// </summary>
    private static bool Selected(Collider collider, int layerMask) =>
        collider.IsActiveAndEnabled && (layerMask & (1 << (collider.SceneObject.Layer & 31))) != 0;
}
