using System.Numerics;

namespace Pleat.Engine.Animation;

/// <summary>
/// Turns a limb of two bones (upper, lower, and the end they carry) so that the end reaches a
/// goal: exactly when the goal is within reach, stretched straight towards it when it is not.
/// The middle joint bends towards a hint direction, or keeps the side it bends to in the pose.
/// </summary>
public static class TwoBoneIK
{
    private const float Tiny = 1e-6f;

    /// <summary>Moves <paramref name="end"/> to <paramref name="goal"/> by turning <paramref name="upper"/> and <paramref name="lower"/>; the lower bone must sit below the upper one, and the end below the lower.</summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, Vector3 bendHint)
    {
        var root = upper.Position;
        var joint = lower.Position;
        var tip = end.Position;
        var a = Vector3.Distance(root, joint);
        var b = Vector3.Distance(joint, tip);
        if (a < Tiny || b < Tiny) return;

        var toGoal = goal - root;
        var reach = toGoal.Length();
        var axis = reach > Tiny ? toGoal / reach : Direction(tip - root, Vector3.UnitY);
        // Beyond the limb's length it points straight at the goal; closer than it can fold, it folds
        // fully (kept off zero, where the angle at the root has no value).
        reach = Math.Clamp(reach, MathF.Max(MathF.Abs(a - b), Tiny), a + b);

        var bend = Square(bendHint, axis);
        if (bend == Vector3.Zero) bend = Square(joint - root, axis);
        if (bend == Vector3.Zero) bend = Square(MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axis);

        // The angle at the root, by the law of cosines.
        var cos = Math.Clamp((a * a + reach * reach - b * b) / (2f * a * reach), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);
        var newJoint = root + a * (cos * axis + sin * bend);
        var newTip = root + axis * reach;

        upper.Rotation = Rotations.FromTo(joint - root, newJoint - root) * upper.Rotation;
        joint = lower.Position;
        lower.Rotation = Rotations.FromTo(end.Position - joint, newTip - joint) * lower.Rotation;
    }

    /// <summary>The unit direction of the part of <paramref name="v"/> square to the unit <paramref name="axis"/>; zero when <paramref name="v"/> is (nearly) zero or along the axis.</summary>
    private static Vector3 Square(Vector3 v, Vector3 axis)
    {
        if (v.LengthSquared() < Tiny * Tiny) return Vector3.Zero;
        var n = Vector3.Normalize(v);
        var across = n - Vector3.Dot(n, axis) * axis;
        return across.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(across);
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback) => v.LengthSquared() < Tiny * Tiny ? fallback : Vector3.Normalize(v);
}
