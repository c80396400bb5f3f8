/*
 * Turns the colliders of one fixed step into enter, stay and exit calls. Step gathers a world box
 * per collider, sweeps the boxes sorted along x, and stores each touching pair under an
 * order-independent key. Comparing this step's pairs with those kept from the step before gives
 * the phase, and Raise then tells both sides through Notify. Handlers run only after the sweep is
 * complete, enters and stays before exits.
 */
using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// Finds which colliders overlap after a fixed step and tells their handlers what began, went on
/// and ended. Shapes are compared by their world boxes (two spheres exactly); a pair counts only
/// when at least one side belongs to a rigid body, and never within one body.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// One collider's box and body, read once per step so that the sweep need not compute them
    /// again for each comparison.
    /// </summary>
    private struct Entry
    {
        public Collider Collider;
        public Rigidbody? Body;
        public Vector3 Min, Max;
    }

    /// <summary>
    /// BodyA goes with A and BodyB with B. The bodies are those found when the pair last touched,
    /// so an exit still reports them.
    /// </summary>
    private readonly record struct Pair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB);

    private Entry[] _entries = new Entry[64];
    private Dictionary<(Collider, Collider), Pair> _previous = new();
    private Dictionary<(Collider, Collider), Pair> _current = new();
    private readonly List<Pair> _ended = new();
    private readonly List<ICollisionHandler> _collisionHandlers = new();
    private readonly List<ITriggerHandler> _triggerHandlers = new();
    private static readonly Comparison<Entry> ByMinX = static (a, b) => a.Min.X.CompareTo(b.Min.X);

    public void Step(SlottedList<Collider, Collider.WorldSlot> colliders)
    {
        // Only the first count entries belong to this step; those beyond are left from earlier
        // steps, so the sort and sweep must stop there.
        var count = Gather(colliders);
        // Sweep along x: only boxes whose x ranges overlap are compared.
        new Span<Entry>(_entries, 0, count).Sort(ByMinX);
        (_previous, _current) = (_current, _previous);
        // After the swap this dictionary still holds pairs that ended in the last step.
        _current.Clear();
        for (var i = 0; i < count; i++)
        {
            ref var a = ref _entries[i];
            // With entries sorted by Min.X, the first box that starts beyond a's right edge ends
            // the search, since later ones start no further left. For a spanning 0 to 2, a box
            // starting at 2 is compared and one at 2.1 stops the loop.
            for (var j = i + 1; j < count && _entries[j].Min.X <= a.Max.X; j++)
            {
                ref var b = ref _entries[j];
                if (a.Body is null && b.Body is null || a.Body is not null && a.Body == b.Body) continue;
                if (!Touch(a, b)) continue;
                var key = Key(a.Collider, b.Collider);
                // Key may swap the two sides, so the bodies are swapped to match. If a has Order 7
                // and b has Order 3, A is b's collider and BodyA is b's body.
                _current[key] = new Pair(key.Item1, key.Item2, key.Item1 == a.Collider ? a.Body : b.Body, key.Item1 == a.Collider ? b.Body : a.Body);
            }
        }
        // Remove returns true when the pair also touched last step, and taking it out leaves only
        // the ended pairs in _previous for the exit pass.
        foreach (var (key, pair) in _current) Raise(pair, _previous.Remove(key) ? Phase.Stay : Phase.Enter);
        _ended.Clear();
        foreach (var pair in _previous.Values) _ended.Add(pair);
        foreach (var pair in _ended) Raise(pair, Phase.Exit);
    }

    private int Gather(SlottedList<Collider, Collider.WorldSlot> colliders)
    {
        // At least doubles when it grows: 65 colliders turn 64 entries into 128, while 200 get
        // exactly 200.
        if (_entries.Length < colliders.Count) Array.Resize(ref _entries, Math.Max(colliders.Count, _entries.Length * 2));
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // A collider skipped here forms no pairs, so touches it had last step end with an
            // exit.
            if (!collider.IsActiveAndEnabled || !collider.TryGetWorldBounds(out var min, out var max)) continue;
            _entries[count++] = new Entry { Collider = collider, Body = collider.GetComponentInParent<Rigidbody>(), Min = min, Max = max };
        }
        return count;
    }

    private static bool Touch(in Entry a, in Entry b)
    {
        // The sweep has already matched x, so only y and z are tested. Boxes that just meet at a
        // face count as touching.
        if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z) return false;
        if (a.Collider is SphereCollider sa && b.Collider is SphereCollider sb)
        {
            var reach = sa.WorldRadius + sb.WorldRadius;
            // Compares squares to avoid a root: radii 1 and 0.5 reach 1.5, so a squared distance
            // of 2 touches (limit 2.25) and 2.5 does not.
            return Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= reach * reach;
        }
        return true;
    }

    /// <summary>A pair's key in a fixed order, so that it is found whichever side the sweep meets first.</summary>
    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.Order <= b.Order ? (a, b) : (b, a);

    private enum Phase { Enter, Stay, Exit }

    private void Raise(in Pair pair, Phase phase)
    {
        var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
        Notify(pair.A, pair.BodyA, pair.B, pair.BodyB, phase, trigger);
        Notify(pair.B, pair.BodyB, pair.A, pair.BodyA, phase, trigger);
    }

    /// <summary>Tells the handlers on one side's collider object (and its body's object) about the other side.</summary>
    private void Notify(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Phase phase, bool trigger)
    {
        // A destroyed side hears nothing, but the other side is still told in its own call.
        if (self.IsDestroyed) return;
        var owner = self.SceneObject;
        // Stays null when the body sits on the collider's own object, so that its handlers are not
        // called twice.
        var bodyOwner = selfBody is not null && !selfBody.IsDestroyed && selfBody.SceneObject != owner ? selfBody.SceneObject : null;
        try
        {
            if (trigger)
            {
                _triggerHandlers.Clear();
                owner.GetComponents(_triggerHandlers);
                bodyOwner?.GetComponents(_triggerHandlers);
                foreach (var handler in _triggerHandlers)
                {
                    if (phase == Phase.Enter) handler.OnTriggerEnter(other);
                    else if (phase == Phase.Stay) handler.OnTriggerStay(other);
                    else handler.OnTriggerExit(other);
                }
            }
            else
            {
                _collisionHandlers.Clear();
                owner.GetComponents(_collisionHandlers);
                bodyOwner?.GetComponents(_collisionHandlers);
                var collision = new Collision(other, otherBody);
                foreach (var handler in _collisionHandlers)
                {
                    if (phase == Phase.Enter) handler.OnCollisionEnter(collision);
                    else if (phase == Phase.Stay) handler.OnCollisionStay(collision);
                    else handler.OnCollisionExit(collision);
                }
            }
        }
        catch (Exception e)
        {
            // An exception skips the remaining handlers of this side only; the other side and
            // later pairs are still notified.
            Log.Exception(e, self);
        }
    }
}
