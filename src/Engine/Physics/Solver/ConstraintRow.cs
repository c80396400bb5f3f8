using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// One scalar constraint between two bodies (either may be none: static, kinematic): a velocity
/// along or about one direction, pushed towards a target by impulses within bounds. Jointed axes,
/// drives, limits and contacts are all made of these.
/// </summary>
internal struct ConstraintRow
{
    /// <summary>Baumgarte factor: the share of a hard constraint's error removed per step.</summary>
    private const float ErrorCorrection = 0.2f;

    public int A, B;
    // The Jacobian: the row's velocity is LinearA·vA + AngularA·ωA + LinearB·vB + AngularB·ωB.
    public Vector3 LinearA, AngularA, LinearB, AngularB;
    // The same, through each body's inverse mass and inertia: what one unit of impulse does.
    public Vector3 DeltaLinearA, DeltaAngularA, DeltaLinearB, DeltaAngularB;
    public float EffectiveMass;
    public float Bias;
    /// <summary>Softness: how much of the impulse already given the row gives back (0 for hard rows).</summary>
    public float Softness;
    public float Lower, Upper;
    public float Impulse;
    /// <summary>For a friction row, the normal row whose impulse bounds it, and the friction coefficient; −1 otherwise.</summary>
    public int FrictionOf;
    public float Friction;
    /// <summary>Where the row's impulse is kept between steps, to start the next step's from (joints: the same row each step); none for contacts.</summary>
    public float[]? Kept;
    public int KeptSlot;

    public static ConstraintRow Linear(int a, int b, Vector3 direction, Vector3 armA, Vector3 armB) => new()
    {
        A = a,
        B = b,
        LinearA = direction,
        AngularA = Vector3.Cross(armA, direction),
        LinearB = -direction,
        AngularB = -Vector3.Cross(armB, direction),
        Lower = float.NegativeInfinity,
        Upper = float.PositiveInfinity,
        FrictionOf = -1,
    };

    public static ConstraintRow Angular(int a, int b, Vector3 axis) => new()
    {
        A = a,
        B = b,
        AngularA = axis,
        AngularB = -axis,
        Lower = float.NegativeInfinity,
        Upper = float.PositiveInfinity,
        FrictionOf = -1,
    };

    /// <summary>Drives the error <paramref name="error"/> to zero, a share per step.</summary>
    public void Hard(float error, float dt) => Bias = ErrorCorrection * error / dt;

    /// <summary>
    /// An implicit spring-damper on the error: unconditionally stable whatever the spring, and in
    /// real units (force per unit of error, force per unit of speed).
    /// </summary>
    public void Spring(float error, float spring, float damper, float dt)
    {
        var stiffness = damper + dt * spring;
        Softness = 1f / (dt * stiffness);
        Bias = error * spring / stiffness;
    }

    /// <summary>
    /// Keeps the error at or below <paramref name="limit"/>: outside it the row pushes back (hard, or
    /// as a spring when one is given); within it the row only stops an approach that would cross it
    /// this step, so that fast motion cannot tunnel through.
    /// </summary>
    public void UpperLimit(float error, float limit, in SoftJointLimitSpring spring, float dt)
    {
        Upper = 0f;
        var past = error - limit;
        if (past > 0f && spring.Spring > 0f) Spring(past, spring.Spring, spring.Damper, dt);
        else if (past > 0f) Hard(past, dt);
        else Bias = past / dt;
    }

    /// <summary>At a hard limit, sends back the given share of the speed that reached it.</summary>
    public void Bounce(float bounciness, float velocity)
    {
        if (bounciness <= 0f) return;
        if (Upper == 0f && velocity > 0f) Bias = MathF.Max(Bias, bounciness * velocity);
        if (Lower == 0f && velocity < 0f) Bias = MathF.Min(Bias, bounciness * velocity);
    }

    public void LowerLimit(float error, float limit, in SoftJointLimitSpring spring, float dt)
    {
        Lower = 0f;
        var past = error - limit;
        if (past < 0f && spring.Spring > 0f) Spring(past, spring.Spring, spring.Damper, dt);
        else if (past < 0f) Hard(past, dt);
        else Bias = past / dt;
    }
}
