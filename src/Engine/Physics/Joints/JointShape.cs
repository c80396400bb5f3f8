using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>What a joint allows, axis by axis of its frame, for one fixed step: the common ground of every joint type.</summary>
internal struct JointShape
{
    public ConfigurableJointMotion LinearX, LinearY, LinearZ;
    public SoftJointLimit LinearLimit;
    public SoftJointLimitSpring LinearLimitSpring;
    /// <summary>Twist (about the primary axis), then the two swings.</summary>
    public ConfigurableJointMotion AngularX, AngularY, AngularZ;
    public SoftJointLimit LowTwistLimit, HighTwistLimit, SwingLimitY, SwingLimitZ;
    public SoftJointLimitSpring TwistLimitSpring, SwingLimitSpring;
    public JointDrive RotationDrive;
    /// <summary>Where the drive turns the joint's frame, relative to the connected body's frame as it was connected.</summary>
    public Quaternion TargetRotation;

    public readonly ConfigurableJointMotion Linear(int axis) => axis == 0 ? LinearX : axis == 1 ? LinearY : LinearZ;
    public readonly ConfigurableJointMotion Angular(int axis) => axis == 0 ? AngularX : axis == 1 ? AngularY : AngularZ;
}
