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
        set => SetAxes(value, _secondaryAxis);
    }

    /// <summary>The secondary axis (y of the joint's frame), in the body's local space.</summary>
    public Vector3 SecondaryAxis
    {
        get => _secondaryAxis;
        set => SetAxes(_axis, value);
    }

    /// <summary>
    /// Sets both axes at once, so that a frame can turn into one whose primary lies along the old
    /// secondary. A pair that makes no frame (an axis without a finite direction, or the two along
    /// each other) is refused with one line, and the axes stay as they were.
    /// </summary>
    public void SetAxes(Vector3 axis, Vector3 secondaryAxis)
    {
        if (FrameFault(axis, secondaryAxis) is { } fault)
        {
            Log.Warning($"ConfigurableJoint on \"{Name}\": {fault}; its axes stay {_axis} and {_secondaryAxis}.", this);
            return;
        }
        _axis = axis;
        _secondaryAxis = secondaryAxis;
        Unsettle();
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

    /// <summary>Why two axes make no frame, or none when they do.</summary>
    private static string? FrameFault(Vector3 axis, Vector3 secondaryAxis)
    {
        if (!HasDirection(axis)) return $"the axis {axis} has no direction";
        if (!HasDirection(secondaryAxis)) return $"the secondary axis {secondaryAxis} has no direction";
        var cosine = Vector3.Dot(Vector3.Normalize(axis), Vector3.Normalize(secondaryAxis));
        return MathF.Abs(cosine) > 0.9999f ? $"the axis {axis} lies along the secondary axis {secondaryAxis}" : null;
    }

    private static bool HasDirection(Vector3 v) => v.LengthSquared() > 1e-12f && float.IsFinite(v.LengthSquared());
}
