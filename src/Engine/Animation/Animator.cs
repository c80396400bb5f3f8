using System.Numerics;

namespace Pleat.Engine.Animation;

/// <summary>
/// Named float parameters that drive whatever is bound to them, and an inverse-kinematics pass
/// for the hands. A binding is called with the new value each time its parameter changes; a
/// parameter exists once set or bound (0 until set).
///
/// Each frame, in the late updates (after the frame updates, routines and tweens have posed
/// the bones), the components on the animator's object that are <see cref="IAnimatorIKHandler"/>
/// set the hands' goals, and each arm with a weighted goal is solved. Goals last for one pass:
/// a hand that is not given one again keeps its pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly Limb[] _limbs = [new(), new()];
    private readonly List<IAnimatorIKHandler> _handlers = new();

    private sealed class Parameter
    {
        public float Value;
        public Action<float>? Bound;
    }

    /// <summary>An arm's bones, its bend hint and the goal of the coming pass.</summary>
    private sealed class Limb
    {
        public Transform? Upper, Lower, End;
        public Vector3 BendHint;
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        public float PositionWeight, RotationWeight;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>The parameter's value; 0 for one that does not exist.</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    public void SetFloat(string name, float value)
    {
        var p = Get(name);
        if (p.Value == value) return;
        p.Value = value;
        p.Bound?.Invoke(value);
    }

    /// <summary>Calls <paramref name="apply"/> with the parameter's value now and whenever it changes.</summary>
    public void Bind(string name, Action<float> apply)
    {
        var p = Get(name);
        p.Bound += apply;
        apply(p.Value);
    }

    /// <summary>
    /// Names the bones of an arm: the upper arm, the forearm below it and the hand below that.
    /// The elbow bends towards <paramref name="bendHint"/>, a direction in this object's own
    /// space; with none it keeps the side it bends to in the pose.
    /// </summary>
    public void SetArm(AvatarIKGoal goal, Transform upperArm, Transform forearm, Transform hand, Vector3 bendHint = default)
    {
        if (!forearm.IsChildOf(upperArm) || forearm == upperArm || !hand.IsChildOf(forearm) || hand == forearm)
        {
            Log.Warning($"Animator: the {goal} arm needs its forearm below the upper arm and its hand below the forearm; it is left as it was.", this);
            return;
        }
        var limb = _limbs[(int)goal];
        limb.Upper = upperArm;
        limb.Lower = forearm;
        limb.End = hand;
        limb.BendHint = bendHint;
    }

    /// <summary>Where the hand goes in the coming pass, in world space.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _limbs[(int)goal].Position = position;

    /// <summary>How the hand turns in the coming pass, in world space.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _limbs[(int)goal].Rotation = rotation;

    /// <summary>From 0 (the pose) to 1 (the goal's position).</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _limbs[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>From 0 (the pose) to 1 (the goal's rotation).</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _limbs[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    protected internal override void OnLateUpdate()
    {
        _handlers.Clear();
        SceneObject.GetComponents(_handlers);
        foreach (var handler in _handlers)
        {
            if (handler is Component { IsActiveAndEnabled: true }) handler.OnAnimatorIK(this);
        }
        foreach (var limb in _limbs) Solve(limb);
    }

    private void Solve(Limb limb)
    {
        if (limb is { Upper: { } upper, Lower: { } lower, End: { } end } && upper && lower && end)
        {
            if (limb.PositionWeight > 0f)
            {
                var goal = Vector3.Lerp(end.Position, limb.Position, limb.PositionWeight);
                TwoBoneIK.Solve(upper, lower, end, goal, limb.BendHint == Vector3.Zero ? Vector3.Zero : Transform.TransformDirection(limb.BendHint));
            }
            if (limb.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, limb.Rotation, limb.RotationWeight);
        }
        limb.PositionWeight = limb.RotationWeight = 0f;
    }

    private Parameter Get(string name)
    {
        if (!_parameters.TryGetValue(name, out var p)) _parameters[name] = p = new Parameter();
        return p;
    }
}
