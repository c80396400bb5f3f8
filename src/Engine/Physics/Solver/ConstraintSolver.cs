using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// One fixed step of the bodies: forces and gravity give the velocities, the rows of joints and
/// contacts correct them by sequential impulses, and the bodies move by what is left. Poses are
/// written parents first, so a body nested under another is not carried off by its move.
/// </summary>
internal sealed class ConstraintSolver
{
    private const int Iterations = 10;
    /// <summary>The share of last step's impulse a kept row starts with: most of it, so chains hold at once, not all, so changes settle.</summary>
    private const float WarmStart = 0.9f;

    private struct BodyState
    {
        public Rigidbody Body;
        public Vector3 Velocity, AngularVelocity;
        public Vector3 InverseMass;
        public Matrix4x4 InverseInertia;
        /// <summary>Whether <see cref="InverseInertia"/> is worked out yet: only bodies that some row touches need it.</summary>
        public bool HasInertia;
        public int Depth;
    }

    private BodyState[] _states = new BodyState[16];
    private int _stateCount;
    private int[] _order = new int[16];
    private ConstraintRow[] _rows = new ConstraintRow[64];
    private int _rowCount;
    private readonly ContactFinder _contacts = new();

    public void Step(SlottedList<Rigidbody, Rigidbody.WorldSlot> bodies, SlottedList<Joint, Joint.WorldSlot> joints,
        SlottedList<Collider, Collider.WorldSlot> colliders, Vector3 gravity, float dt)
    {
        Gather(bodies, gravity, dt);
        _rowCount = 0;
        for (var i = 0; i < joints.Count; i++) joints[i].AddRows(this, dt);
        _contacts.AddRows(this, colliders, joints, dt);
        Solve();
        Move(dt);
    }

    /// <summary>The body's place among the moving bodies of this step; −1 for none, kinematic or not moving.</summary>
    public int IndexOf(Rigidbody? body) => body is not null && body.SolverIndex < _stateCount && body.SolverIndex >= 0
        && ReferenceEquals(_states[body.SolverIndex].Body, body) ? body.SolverIndex : -1;

    /// <summary>Whether any moving body this step is stopped by solid colliders.</summary>
    public bool AnyCollides { get; private set; }

    /// <summary>Adds a row, its bodies' inverse masses scaled within it (joints' mass scales).</summary>
    public void Add(ConstraintRow row, float scaleA = 1f, float scaleB = 1f)
    {
        var k = row.Softness;
        if (row.A >= 0)
        {
            ref var s = ref State(row.A);
            row.DeltaLinearA = s.InverseMass * row.LinearA * scaleA;
            row.DeltaAngularA = Vector3.TransformNormal(row.AngularA, s.InverseInertia) * scaleA;
            k += Vector3.Dot(row.LinearA, row.DeltaLinearA) + Vector3.Dot(row.AngularA, row.DeltaAngularA);
        }
        if (row.B >= 0)
        {
            ref var s = ref State(row.B);
            row.DeltaLinearB = s.InverseMass * row.LinearB * scaleB;
            row.DeltaAngularB = Vector3.TransformNormal(row.AngularB, s.InverseInertia) * scaleB;
            k += Vector3.Dot(row.LinearB, row.DeltaLinearB) + Vector3.Dot(row.AngularB, row.DeltaAngularB);
        }
        if (!(k > 1e-12f) || !float.IsFinite(k)) return;
        row.EffectiveMass = 1f / k;
        row.Impulse = row.Kept is { } kept ? Math.Clamp(kept[row.KeptSlot] * WarmStart, row.Lower, row.Upper) : 0f;
        if (_rowCount == _rows.Length) Array.Resize(ref _rows, _rows.Length * 2);
        _rows[_rowCount++] = row;
    }

    private ref BodyState State(int index)
    {
        ref var s = ref _states[index];
        if (!s.HasInertia)
        {
            s.InverseInertia = s.Body.InverseInertiaWorld;
            s.HasInertia = true;
        }
        return ref s;
    }

    /// <summary>The row's velocity now: how fast its error changes.</summary>
    public float VelocityOf(in ConstraintRow row)
    {
        var v = 0f;
        if (row.A >= 0) v += Vector3.Dot(row.LinearA, _states[row.A].Velocity) + Vector3.Dot(row.AngularA, _states[row.A].AngularVelocity);
        if (row.B >= 0) v += Vector3.Dot(row.LinearB, _states[row.B].Velocity) + Vector3.Dot(row.AngularB, _states[row.B].AngularVelocity);
        return v;
    }

    /// <summary>The row count so far: where the next row will be, for friction rows that refer to their normal row.</summary>
    public int RowCount => _rowCount;

    private void Gather(SlottedList<Rigidbody, Rigidbody.WorldSlot> bodies, Vector3 gravity, float dt)
    {
        _stateCount = 0;
        AnyCollides = false;
        var count = bodies.Count;
        if (_states.Length < count)
        {
            Array.Resize(ref _states, Math.Max(count, _states.Length * 2));
            Array.Resize(ref _order, _states.Length);
        }
        for (var i = 0; i < count; i++)
        {
            var body = bodies[i];
            body.SolverIndex = -1;
            if (!body.IntegrateVelocity(dt, gravity)) continue;
            body.SolverIndex = _stateCount;
            ref var s = ref _states[_stateCount];
            s.Body = body;
            s.Velocity = body.Velocity;
            s.AngularVelocity = body.AngularVelocity;
            s.InverseMass = body.InverseMassAxes;
            s.HasInertia = false;
            s.Depth = Depth(body.Transform);
            AnyCollides |= body.Collides;
            // Parents first: insertion into the order kept from the depth.
            var at = _stateCount;
            while (at > 0 && _states[_order[at - 1]].Depth > s.Depth)
            {
                _order[at] = _order[at - 1];
                at--;
            }
            _order[at] = _stateCount;
            _stateCount++;
        }
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }

    private void Solve()
    {
        if (_rowCount == 0) return;
        for (var i = 0; i < _rowCount; i++) Apply(_rows[i], _rows[i].Impulse);
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            for (var i = 0; i < _rowCount; i++) SolveRow(ref _rows[i]);
        }
        for (var i = 0; i < _rowCount; i++)
        {
            ref var row = ref _rows[i];
            if (row.Kept is { } kept) kept[row.KeptSlot] = row.Impulse;
            row.Kept = null;
        }
    }

    private void SolveRow(ref ConstraintRow row)
    {
        var velocity = VelocityOf(row);
        var lower = row.Lower;
        var upper = row.Upper;
        if (row.FrictionOf >= 0)
        {
            upper = row.Friction * _rows[row.FrictionOf].Impulse;
            lower = -upper;
        }
        var delta = -row.EffectiveMass * (velocity + row.Bias + row.Softness * row.Impulse);
        var total = Math.Clamp(row.Impulse + delta, lower, upper);
        delta = total - row.Impulse;
        row.Impulse = total;
        Apply(row, delta);
    }

    private void Apply(in ConstraintRow row, float delta)
    {
        if (delta == 0f) return;
        if (row.A >= 0)
        {
            ref var a = ref _states[row.A];
            a.Velocity += row.DeltaLinearA * delta;
            a.AngularVelocity += row.DeltaAngularA * delta;
        }
        if (row.B >= 0)
        {
            ref var b = ref _states[row.B];
            b.Velocity += row.DeltaLinearB * delta;
            b.AngularVelocity += row.DeltaAngularB * delta;
        }
    }

    private void Move(float dt)
    {
        for (var i = 0; i < _stateCount; i++)
        {
            ref var s = ref _states[i];
            s.Body.TakeSolvedVelocity(s.Velocity, s.AngularVelocity, dt);
        }
        for (var i = 0; i < _stateCount; i++) _states[_order[i]].Body.MoveBySolvedPose();
        // Let go of the bodies, so that a removed one is not held until the next step.
        for (var i = 0; i < _stateCount; i++) _states[i].Body = null!;
    }
}
