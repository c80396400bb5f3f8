namespace Pleat.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons) over the next fixed step; mass matters.</summary>
    Force,
    /// <summary>A continuous acceleration over the next fixed step; mass does not matter.</summary>
    Acceleration,
    /// <summary>An instant push (newton-seconds) that changes the velocity at once; mass matters.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange,
}
