using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// A joint whose six axes (three linear, three angular, in the frame of <see cref="Axis"/> and
/// <see cref="SecondaryAxis"/>) are each locked, limited or free, with a rotation drive that turns
/// the body towards <see cref="TargetRotation"/> relative to the connected body.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _secondaryAxis = Vector3.UnitY;

    /// <summary>The primary axis (the twist axis, x of the joint's frame), in the body's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = FrameAxis(value, _secondaryAxis, nameof(Axis)); Unsettle(); }
    }

    /// <summary>The secondary axis (y of the joint's frame), in the body's local space.</summary>
    public Vector3 SecondaryAxis
    {
        get => _secondaryAxis;
        set { _secondaryAxis = FrameAxis(value, _axis, nameof(SecondaryAxis)); Unsettle(); }
    }

    public ConfigurableJointMotion XMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion YMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion ZMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularXMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularYMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularZMotion { get; set; } = ConfigurableJointMotion.Free;

    /// <summary>How far the pivot may stray along each limited linear axis.</summary>
    public SoftJointLimit LinearLimit { get; set; }
    public SoftJointLimitSpring LinearLimitSpring { get; set; }
    public SoftJointLimit LowAngularXLimit { get; set; }
    public SoftJointLimit HighAngularXLimit { get; set; }
    public SoftJointLimit AngularYLimit { get; set; }
    public SoftJointLimit AngularZLimit { get; set; }
    public SoftJointLimitSpring AngularXLimitSpring { get; set; }
    public SoftJointLimitSpring AngularYZLimitSpring { get; set; }

    /// <summary>The rotation drive, acting on all three angular axes together.</summary>
    public JointDrive SlerpDrive { get; set; } = new();

    /// <summary>The drive's target: the joint frame's turn away from its rest relative to the connected body (identity holds the rest).</summary>
    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    private protected override (Vector3 Primary, Vector3 Secondary) FrameAxes => (_axis, _secondaryAxis);

    private protected override void Describe(out JointShape shape) => shape = new JointShape
    {
        LinearX = XMotion,
        LinearY = YMotion,
        LinearZ = ZMotion,
        LinearLimit = LinearLimit,
        LinearLimitSpring = LinearLimitSpring,
        AngularX = AngularXMotion,
        AngularY = AngularYMotion,
        AngularZ = AngularZMotion,
        LowTwistLimit = LowAngularXLimit,
        HighTwistLimit = HighAngularXLimit,
        SwingLimitY = AngularYLimit,
        SwingLimitZ = AngularZLimit,
        TwistLimitSpring = AngularXLimitSpring,
        SwingLimitSpring = AngularYZLimitSpring,
        RotationDrive = SlerpDrive,
        TargetRotation = Quaternion.Normalize(TargetRotation),
    };

    /// <summary>An axis of the joint's frame: it must have a direction and must not lie along the other axis, or there is no frame.</summary>
    private static Vector3 FrameAxis(Vector3 value, Vector3 other, string name)
    {
        if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared()))
            throw new ArgumentException($"The joint's {name} must be a finite, non-zero direction.", name);
        var cosine = Vector3.Dot(Vector3.Normalize(value), Vector3.Normalize(other));
        if (MathF.Abs(cosine) > 0.9999f)
            throw new ArgumentException($"The joint's {name} {value} lies along its other axis {other}.", name);
        return value;
    }
}
