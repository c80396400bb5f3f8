namespace Pleat.Engine.Physics;

/// <summary>How a configurable joint lets its body move along or about one of its axes.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No motion: the axis keeps the offset it had when the joint was connected.</summary>
    Locked,
    /// <summary>Motion within the axis's limit.</summary>
    Limited,
    Free,
}

/// <summary>A spring-damper pulling towards a target, with a cap on the force (torque for rotations) it may use.</summary>
public struct JointDrive
{
    public JointDrive() { }

    public float PositionSpring { get; set; }
    public float PositionDamper { get; set; }
    public float MaximumForce { get; set; } = float.MaxValue;
}

/// <summary>
/// A limit on a joint axis: an angle in degrees (a distance for linear limits); how much of the
/// approaching speed bounces back when it is reached; and how far from the limit it starts to act.
/// </summary>
public struct SoftJointLimit
{
    public float Limit { get; set; }
    public float Bounciness { get; set; }
    public float ContactDistance { get; set; }
}

/// <summary>Makes a limit soft: past it, a spring (with a damper) pulls back instead of a hard stop. A spring of 0 keeps the limit hard.</summary>
public struct SoftJointLimitSpring
{
    public float Spring { get; set; }
    public float Damper { get; set; }
}
