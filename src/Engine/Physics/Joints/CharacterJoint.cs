using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// A ball-and-socket joint for limbs: the pivot is held, the body twists about <see cref="Axis"/>
/// between the low and high twist limits and swings within a limit about <see cref="SwingAxis"/>
/// (swing 1) and the axis square to both (swing 2).
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _swingAxis = Vector3.UnitY;

    /// <summary>The twist axis, in the body's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Unsettle(); }
    }

    /// <summary>The axis of swing 1, in the body's local space.</summary>
    public Vector3 SwingAxis
    {
        get => _swingAxis;
        set { _swingAxis = value; Unsettle(); }
    }

    public SoftJointLimit LowTwistLimit { get; set; } = new() { Limit = -20f };
    public SoftJointLimit HighTwistLimit { get; set; } = new() { Limit = 70f };
    public SoftJointLimit Swing1Limit { get; set; } = new() { Limit = 40f };
    public SoftJointLimit Swing2Limit { get; set; } = new() { Limit = 40f };
    public SoftJointLimitSpring TwistLimitSpring { get; set; }
    public SoftJointLimitSpring SwingLimitSpring { get; set; }

    private protected override (Vector3 Primary, Vector3 Secondary) FrameAxes => (_axis, _swingAxis);

    private protected override void Describe(out JointShape shape) => shape = new JointShape
    {
        LinearX = ConfigurableJointMotion.Locked,
        LinearY = ConfigurableJointMotion.Locked,
        LinearZ = ConfigurableJointMotion.Locked,
        AngularX = ConfigurableJointMotion.Limited,
        AngularY = ConfigurableJointMotion.Limited,
        AngularZ = ConfigurableJointMotion.Limited,
        LowTwistLimit = LowTwistLimit,
        HighTwistLimit = HighTwistLimit,
        SwingLimitY = Swing1Limit,
        SwingLimitZ = Swing2Limit,
        TwistLimitSpring = TwistLimitSpring,
        SwingLimitSpring = SwingLimitSpring,
        TargetRotation = Quaternion.Identity,
    };
}
