using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// A body moved by forces, integrated at each fixed step (semi-implicit Euler, rotation as
/// a quaternion), then corrected by joints and, for bodies that collide, by contacts. A
/// kinematic body ignores forces and is moved only through its transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _inertiaTensor;
    private Vector3? _inertiaPerMass;
    // Continuous forces and accelerations gathered until the next fixed step.
    private Vector3 _force, _acceleration, _torque, _angularAcceleration;

    public float Mass
    {
        get => _mass;
        set
        {
            // Not a number would spread through every step into the position; the body keeps the mass it had.
            if (float.IsNaN(value))
            {
                Log.Warning($"Rigidbody on \"{Name}\": a mass that is not a number is refused; it stays {_mass}.", this);
                return;
            }
            _mass = MathF.Max(value, 1e-7f);
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = FreezeLinear(value);
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = FreezeAngular(value);
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// Whether solid contacts stop this body and push it: against colliders without a body, kinematic
    /// bodies and other bodies that collide. Off, the body passes through everything and its touches are only reported.
    /// </summary>
    public bool Collides { get; set; }
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>
    /// Principal moments of inertia about the body's local axes. Unless set, taken from a
    /// solid box around the colliders on the body and below it, up to nested bodies (a unit cube when there are none).
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => _inertiaTensor ?? (_inertiaPerMass ??= InertiaPerMassFromColliders()) * _mass;
        set => _inertiaTensor = Vector3.Max(value, new Vector3(1e-7f));
    }

    /// <summary>Forgets a set inertia tensor and takes it from the colliders again, as they are now.</summary>
    public void ResetInertiaTensor()
    {
        _inertiaTensor = null;
        _inertiaPerMass = null;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity = _velocity + force / _mass; break;
            case ForceMode.VelocityChange: Velocity = _velocity + force; break;
        }
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity = _angularVelocity + InverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity = _angularVelocity + torque; break;
        }
    }

    private int _inWorld = -1;

    /// <summary>Where it sits in the physics world's list, so that leaving it costs no search.</summary>
    internal readonly struct WorldSlot : ISlot<Rigidbody>
    {
        public static int Get(Rigidbody item) => item._inWorld;
        public static void Set(Rigidbody item, int slot) => item._inWorld = slot;
    }

    protected internal sealed override void OnEnabled() => World.Current.Physics.Add(this);

    protected internal sealed override void OnDisabled() => World.Current.Physics.Remove(this);

    /// <summary>Where the body sits among the moving bodies of the step being solved.</summary>
    internal int SolverIndex = -1;
    private Vector3 _solvedPosition;
    private Quaternion _solvedRotation;
    private bool _moves, _turns;

    /// <summary>Gives the step's forces and gravity to the velocities; false for a kinematic body, which the step does not move.</summary>
    internal bool IntegrateVelocity(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            ClearForces();
            return false;
        }
        var acceleration = _force / _mass + _acceleration + (UseGravity ? gravity : Vector3.Zero);
        var velocity = (_velocity + acceleration * dt) * Damping(Drag, dt);
        var angular = (_angularVelocity + (InverseInertia(_torque) + _angularAcceleration) * dt) * Damping(AngularDrag, dt);
        _velocity = FreezeLinear(velocity);
        _angularVelocity = FreezeAngular(angular);
        ClearForces();
        return true;
    }

    /// <summary>The inverse mass along each world axis: none along frozen ones.</summary>
    internal Vector3 InverseMassAxes => FreezeLinear(new Vector3(1f / _mass));

    /// <summary>The inverse inertia tensor in world axes, with frozen axes taking no turn.</summary>
    internal Matrix4x4 InverseInertiaWorld
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var inverse = Vector3.One / Vector3.Max(InertiaTensor, new Vector3(1e-7f));
            // R · diag(1/I) · Rᵀ, in row-vector form.
            var m = Matrix4x4.Transpose(rotation) * Matrix4x4.CreateScale(inverse) * rotation;
            var free = FreezeAngular(Vector3.One);
            var mask = Matrix4x4.CreateScale(free);
            return mask * m * mask;
        }
    }

    /// <summary>Takes the solved velocities and works out where they carry the body this step, from where it is now.</summary>
    internal void TakeSolvedVelocity(Vector3 velocity, Vector3 angularVelocity, float dt)
    {
        _velocity = FreezeLinear(velocity);
        _angularVelocity = FreezeAngular(angularVelocity);
        var transform = Transform;
        _moves = _velocity != Vector3.Zero;
        if (_moves) _solvedPosition = transform.Position + _velocity * dt;
        // A spin too slow to give an axis (its length underflows) is no turn.
        var speed = _angularVelocity.Length();
        _turns = speed > 0f;
        if (!_turns) return;
        var turn = Quaternion.CreateFromAxisAngle(_angularVelocity / speed, speed * dt);
        _solvedRotation = Quaternion.Normalize(turn * transform.Rotation);
    }

    /// <summary>Puts the body where the step carried it; called parents first.</summary>
    internal void MoveBySolvedPose()
    {
        var transform = Transform;
        if (_moves) transform.Position = _solvedPosition;
        if (_turns) transform.Rotation = _solvedRotation;
    }

    private static float Damping(float drag, float dt) => Math.Clamp(1f - drag * dt, 0f, 1f);

    private void ClearForces() => _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;

    /// <summary>I⁻¹·τ with the tensor turned into world axes by the body's rotation.</summary>
    private Vector3 InverseInertia(Vector3 worldTorque)
    {
        if (worldTorque == Vector3.Zero) return Vector3.Zero;
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(worldTorque, Quaternion.Inverse(rotation)) / Vector3.Max(InertiaTensor, new Vector3(1e-7f));
        return Vector3.Transform(local, rotation);
    }

    private Vector3 FreezeLinear(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private Vector3 FreezeAngular(Vector3 w)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    private Vector3 InertiaPerMassFromColliders()
    {
        var toBody = Transform.WorldToLocalMatrix;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.GetComponentInParent<Rigidbody>() != this || !collider.TryGetLocalBounds(out var bounds)) continue;
            var toThis = collider.Transform.WorldMatrix * toBody;
            var lo = bounds.Min;
            var hi = bounds.Max;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                p = Vector3.Transform(p, toThis);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var size = min.X <= max.X ? max - min : Vector3.One;
        if (size == Vector3.Zero) size = Vector3.One;
        var squared = size * size;
        return new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) / 12f;
    }
}
