using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// Turns the solid shapes that touch into contact rows: a normal row that only pushes apart, and
/// two friction rows bounded by it. Only pairs where a moving body collides are looked at; bodies
/// tied by a joint do not collide unless the joint says so.
/// </summary>
internal sealed class ContactFinder
{
    /// <summary>How deep shapes may rest in each other before they are pushed apart: keeps resting contacts steady.</summary>
    private const float Slop = 0.005f;
    /// <summary>Slower approaches than this do not bounce.</summary>
    private const float BounceSpeed = 1f;

    private struct Entry
    {
        public Collider Collider;
        public Rigidbody? Body;
        public int Index;
        public Vector3 Min, Max;
    }

    private Entry[] _entries = new Entry[32];
    private readonly HashSet<(Rigidbody, Rigidbody)> _jointed = new();
    private readonly ContactPoint[] _points = new ContactPoint[ShapeContacts.MaxPoints];
    private static readonly Comparison<Entry> ByMinX = static (a, b) => a.Min.X.CompareTo(b.Min.X);

    public void AddRows(ConstraintSolver solver, SlottedList<Collider, Collider.WorldSlot> colliders, SlottedList<Joint, Joint.WorldSlot> joints, float dt)
    {
        if (!solver.AnyCollides) return;
        GatherJointed(joints);
        var count = Gather(solver, colliders);
        new Span<Entry>(_entries, 0, count).Sort(ByMinX);
        for (var i = 0; i < count; i++)
        {
            ref var a = ref _entries[i];
            for (var j = i + 1; j < count && _entries[j].Min.X <= a.Max.X; j++)
            {
                ref var b = ref _entries[j];
                if (a.Index < 0 && b.Index < 0 || a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
                if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z) continue;
                if (a.Body is not null && b.Body is not null && _jointed.Contains((a.Body, b.Body))) continue;
                var found = ShapeContacts.Find(a.Collider, b.Collider, _points);
                for (var k = 0; k < found; k++) AddContact(solver, a, b, _points[k], dt);
            }
        }
    }

    private void GatherJointed(SlottedList<Joint, Joint.WorldSlot> joints)
    {
        _jointed.Clear();
        for (var i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (joint.EnableCollision || joint.GetComponent<Rigidbody>() is not { } body || joint.LiveConnectedBody is not { } connected) continue;
            _jointed.Add((body, connected));
            _jointed.Add((connected, body));
        }
    }

    /// <summary>The solid spheres and boxes that take part: those without a body, on kinematic bodies, or on moving bodies that collide.</summary>
    private int Gather(ConstraintSolver solver, SlottedList<Collider, Collider.WorldSlot> colliders)
    {
        if (_entries.Length < colliders.Count) Array.Resize(ref _entries, Math.Max(colliders.Count, _entries.Length * 2));
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || collider is not (BoxCollider or SphereCollider) || !collider.IsActiveAndEnabled) continue;
            var body = collider.GetComponentInParent<Rigidbody>();
            var index = solver.IndexOf(body);
            if (body is not null && !body.IsKinematic && (index < 0 || !body.Collides)) continue;
            if (!collider.TryGetWorldBounds(out var min, out var max)) continue;
            var margin = new Vector3(ShapeContacts.Margin);
            _entries[count++] = new Entry { Collider = collider, Body = body, Index = index, Min = min - margin, Max = max + margin };
        }
        return count;
    }

    private static void AddContact(ConstraintSolver solver, in Entry a, in Entry b, in ContactPoint contact, float dt)
    {
        var armA = a.Index >= 0 ? contact.Point - a.Body!.Transform.Position : Vector3.Zero;
        var armB = b.Index >= 0 ? contact.Point - b.Body!.Transform.Position : Vector3.Zero;
        var normal = ConstraintRow.Linear(a.Index, b.Index, contact.Normal, armA, armB);
        normal.Lower = 0f;
        // Overlapping: pushed apart past the slop; still apart: may close the gap this step, no more.
        if (contact.Depth > Slop) normal.Hard(-(contact.Depth - Slop), dt);
        else if (contact.Depth < 0f) normal.Bias = -contact.Depth / dt;
        var bounciness = (a.Collider.Bounciness + b.Collider.Bounciness) * 0.5f;
        var approach = solver.VelocityOf(normal);
        if (bounciness > 0f && approach < -BounceSpeed) normal.Bias = MathF.Min(normal.Bias, bounciness * approach);
        var before = solver.RowCount;
        solver.Add(normal);
        if (solver.RowCount == before) return;

        var friction = (a.Collider.Friction + b.Collider.Friction) * 0.5f;
        if (friction <= 0f) return;
        var tangent = Vector3.Cross(contact.Normal, MathF.Abs(contact.Normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        tangent = Vector3.Normalize(tangent);
        var bitangent = Vector3.Cross(contact.Normal, tangent);
        foreach (var direction in (ReadOnlySpan<Vector3>)[tangent, bitangent])
        {
            var row = ConstraintRow.Linear(a.Index, b.Index, direction, armA, armB);
            row.FrictionOf = before;
            row.Friction = friction;
            solver.Add(row);
        }
    }
}
