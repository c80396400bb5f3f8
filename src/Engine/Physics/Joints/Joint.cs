using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// Ties the rigid body on its object to a connected body (or to the world when there is none),
/// solved at each fixed step. The joint's frame (its anchor and axes) and the pose the two bodies
/// hold when the joint first acts are its rest: locked axes keep it, limits and drives are measured from it.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor, _connectedAnchor;
    private float _massScale = 1f, _connectedMassScale = 1f;
    private int _inWorld = -1;
    private bool _atRest;
    private Quaternion _frameInBody = Quaternion.Identity;
    private Quaternion _frameInConnected = Quaternion.Identity;
    private bool _missingBodyReported;
    /// <summary>The impulse each row gave last step, by slot: linear lower (or locked) 0–2, linear upper 3–5, angular lower (or locked) 6–8, angular upper 9–11, drive 12–14.</summary>
    private readonly float[] _kept = new float[15];
    private int _keptUsed;

    /// <summary>The body this one is tied to; none ties it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Unsettle(); }
    }

    /// <summary>The pivot, in the body's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Unsettle(); }
    }

    /// <summary>The pivot in the connected body's local space (world space without one); worked out from the rest pose while <see cref="AutoConfigureConnectedAnchor"/> is set.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Unsettle(); }
    }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Whether the two jointed bodies still collide with each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>How many times heavier the body counts within this joint: above 1 the connected body gives way more.</summary>
    public float MassScale
    {
        get => _massScale;
        set => _massScale = MathF.Max(value, 1e-4f);
    }

    /// <summary>As <see cref="MassScale"/>, for the connected body.</summary>
    public float ConnectedMassScale
    {
        get => _connectedMassScale;
        set => _connectedMassScale = MathF.Max(value, 1e-4f);
    }

    /// <summary>Where it sits in the physics world's list, so that leaving it costs no search.</summary>
    internal readonly struct WorldSlot : ISlot<Joint>
    {
        public static int Get(Joint item) => item._inWorld;
        public static void Set(Joint item, int slot) => item._inWorld = slot;
    }

    protected internal sealed override void OnEnabled() => World.Current.Physics.Add(this);

    protected internal sealed override void OnDisabled() => World.Current.Physics.Remove(this);

    /// <summary>The primary (twist) axis and the secondary axis of the joint's frame, in the body's local space.</summary>
    private protected abstract (Vector3 Primary, Vector3 Secondary) FrameAxes { get; }

    /// <summary>What the joint allows this step.</summary>
    private protected abstract void Describe(out JointShape shape);

    /// <summary>The next solve takes the bodies' poses as the joint's rest again.</summary>
    private protected void Unsettle() => _atRest = false;

    /// <summary>The body on the joint's object, if it is there to be solved.</summary>
    internal Rigidbody? Body
    {
        get
        {
            var body = GetComponent<Rigidbody>();
            if (body is null && !_missingBodyReported)
            {
                _missingBodyReported = true;
                Log.Warning($"The joint on \"{Name}\" has no rigid body on its object; it does nothing.", this);
            }
            return body is { IsActiveAndEnabled: true } ? body : null;
        }
    }

    internal Rigidbody? LiveConnectedBody => _connectedBody is { IsActiveAndEnabled: true } body ? body : null;

    /// <summary>Adds this step's rows to the solver.</summary>
    internal void AddRows(ConstraintSolver solver, float dt)
    {
        var body = Body;
        if (body is null) return;
        var connected = LiveConnectedBody;
        var a = solver.IndexOf(body);
        var b = solver.IndexOf(connected);
        if (a < 0 && b < 0) return;
        if (!_atRest) Settle(body, connected);
        Describe(out var shape);
        var used = _keptUsed;
        _keptUsed = 0;

        var bodyRotation = body.Transform.Rotation;
        var connectedRotation = connected?.Transform.Rotation ?? Quaternion.Identity;
        var frameA = bodyRotation * _frameInBody;
        var frameB = connectedRotation * _frameInConnected;
        var scaleA = 1f / _massScale;
        var scaleB = 1f / _connectedMassScale;

        // Linear axes, along the connected frame.
        var pivotA = body.Transform.TransformPoint(_anchor);
        var pivotB = connected is not null ? connected.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        var armA = pivotA - body.Transform.Position;
        var armB = connected is not null ? pivotB - connected.Transform.Position : Vector3.Zero;
        var offset = pivotA - pivotB;
        for (var axis = 0; axis < 3; axis++)
        {
            var motion = shape.Linear(axis);
            if (motion == ConfigurableJointMotion.Free) continue;
            var direction = Vector3.Transform(Unit(axis), frameB);
            var error = Vector3.Dot(offset, direction);
            var row = ConstraintRow.Linear(a, b, direction, armA, armB);
            if (motion == ConfigurableJointMotion.Locked)
            {
                row.Hard(error, dt);
                Add(solver, row, axis, scaleA, scaleB);
                continue;
            }
            AddLimits(solver, row, axis, error, -shape.LinearLimit.Limit, shape.LinearLimit, shape.LinearLimit.Limit, shape.LinearLimit, shape.LinearLimitSpring, 1f, scaleA, scaleB, dt);
        }

        // Angular axes: the turn from the connected frame to the body's, as a rotation vector in the connected frame.
        var turn = RotationVector(Quaternion.Inverse(frameB) * frameA);
        for (var axis = 0; axis < 3; axis++)
        {
            var motion = shape.Angular(axis);
            if (motion == ConfigurableJointMotion.Free) continue;
            var direction = Vector3.Transform(Unit(axis), frameB);
            var error = turn[axis];
            var row = ConstraintRow.Angular(a, b, direction);
            if (motion == ConfigurableJointMotion.Locked)
            {
                row.Hard(error, dt);
                Add(solver, row, 6 + axis, scaleA, scaleB);
                continue;
            }
            const float radians = MathF.PI / 180f;
            if (axis == 0)
                AddLimits(solver, row, 6, error, shape.LowTwistLimit.Limit, shape.LowTwistLimit, shape.HighTwistLimit.Limit, shape.HighTwistLimit, shape.TwistLimitSpring, radians, scaleA, scaleB, dt);
            else
            {
                var swing = axis == 1 ? shape.SwingLimitY : shape.SwingLimitZ;
                AddLimits(solver, row, 6 + axis, error, -swing.Limit, swing, swing.Limit, swing, shape.SwingLimitSpring, radians, scaleA, scaleB, dt);
            }
        }

        AddDrive(solver, a, b, frameA, frameB, shape, scaleA, scaleB, dt);
        // Rows that did not come back this step start from nothing when they do.
        for (var slot = 0; slot < _kept.Length; slot++)
        {
            if ((used & ~_keptUsed & (1 << slot)) != 0) _kept[slot] = 0f;
        }
    }

    /// <summary>Adds a row whose impulse is kept in <paramref name="slot"/> from step to step.</summary>
    private void Add(ConstraintSolver solver, ConstraintRow row, int slot, float scaleA, float scaleB)
    {
        row.Kept = _kept;
        row.KeptSlot = slot;
        _keptUsed |= 1 << slot;
        solver.Add(row, scaleA, scaleB);
    }

    /// <summary>The lower and upper limit rows of one axis (slots <paramref name="slot"/> and 3 more), each once the error comes within its contact distance or would pass the limit this step.</summary>
    private void AddLimits(ConstraintSolver solver, ConstraintRow row, int slot, float error, float low, in SoftJointLimit lowLimit, float high, in SoftJointLimit highLimit,
        in SoftJointLimitSpring spring, float unit, float scaleA, float scaleB, float dt)
    {
        var lower = low * unit;
        var upper = high * unit;
        if (lower > upper) (lower, upper) = (upper, lower);
        var speed = solver.VelocityOf(row);
        if (error - lower <= MathF.Max(lowLimit.ContactDistance * unit, -speed * dt))
        {
            var limit = row;
            limit.LowerLimit(error, lower, spring, dt);
            if (error <= lower && spring.Spring <= 0f) limit.Bounce(lowLimit.Bounciness, speed);
            Add(solver, limit, slot, scaleA, scaleB);
        }
        if (upper - error <= MathF.Max(highLimit.ContactDistance * unit, speed * dt))
        {
            var limit = row;
            limit.UpperLimit(error, upper, spring, dt);
            if (error >= upper && spring.Spring <= 0f) limit.Bounce(highLimit.Bounciness, speed);
            Add(solver, limit, slot + 3, scaleA, scaleB);
        }
    }

    /// <summary>The rotation drive: a spring-damper turning the body's frame towards the target, about world axes, each capped by the maximum force.</summary>
    private void AddDrive(ConstraintSolver solver, int a, int b, Quaternion frameA, Quaternion frameB, in JointShape shape, float scaleA, float scaleB, float dt)
    {
        var drive = shape.RotationDrive;
        if (drive.PositionSpring <= 0f && drive.PositionDamper <= 0f || drive.MaximumForce <= 0f) return;
        var target = frameB * shape.TargetRotation;
        var error = Vector3.Transform(RotationVector(Quaternion.Inverse(target) * frameA), target);
        var cap = drive.MaximumForce * dt;
        for (var axis = 0; axis < 3; axis++)
        {
            var row = ConstraintRow.Angular(a, b, Unit(axis));
            row.Spring(error[axis], drive.PositionSpring, drive.PositionDamper, dt);
            row.Lower = -cap;
            row.Upper = cap;
            Add(solver, row, 12 + axis, scaleA, scaleB);
        }
    }

    /// <summary>Takes the bodies' present poses as the rest of the joint.</summary>
    private void Settle(Rigidbody body, Rigidbody? connected)
    {
        _atRest = true;
        var (primary, secondary) = FrameAxes;
        _frameInBody = Frame(primary, secondary);
        var connectedRotation = connected?.Transform.Rotation ?? Quaternion.Identity;
        _frameInConnected = Quaternion.Normalize(Quaternion.Inverse(connectedRotation) * body.Transform.Rotation * _frameInBody);
        if (!AutoConfigureConnectedAnchor) return;
        var pivot = body.Transform.TransformPoint(_anchor);
        _connectedAnchor = connected is not null ? connected.Transform.InverseTransformPoint(pivot) : pivot;
    }

    /// <summary>The rotation whose x axis is the primary axis and whose y axis is the secondary one (made square to it).</summary>
    private static Quaternion Frame(Vector3 primary, Vector3 secondary)
    {
        var x = primary.LengthSquared() > 1e-12f ? Vector3.Normalize(primary) : Vector3.UnitX;
        var y = secondary - x * Vector3.Dot(secondary, x);
        if (y.LengthSquared() < 1e-12f)
        {
            y = Vector3.Cross(x, MathF.Abs(x.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        y = Vector3.Normalize(y);
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation as axis × angle in radians, the short way round.</summary>
    internal static Vector3 RotationVector(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var v = new Vector3(q.X, q.Y, q.Z);
        var sine = v.Length();
        if (sine < 1e-6f) return 2f * v;
        return v * (2f * MathF.Atan2(sine, q.W) / sine);
    }

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
