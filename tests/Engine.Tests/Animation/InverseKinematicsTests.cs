/*
 * Checks how an animator bends a two-bone arm so that its hand meets a goal. The constructor
 * builds one posed arm under a body, and the tests share that layout. A test names the arm's bones
 * with SetArm, sets a goal with weights, and steps the host, which solves the arm; only then are
 * the world positions read. Goals are spent by the step that uses them, so they must be set again
 * before the next one, either directly or by a handler on the animator's object.
 */
using System.Numerics;
using Pleat.Engine.Animation;
using Pleat.Engine.Tests.Assets;

namespace Pleat.Engine.Tests.Animation;

/// <summary>
/// An arm of two unit bones hanging from a shoulder at the body's origin, the elbow bent a
/// little forwards (+z); the body's animator solves it each frame.
/// </summary>
public sealed class InverseKinematicsTests
{
    private const float Close = 1e-4f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host, body and bones
    /// start afresh and no pose leaks from one case to the next.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly SceneObject _body = new("Body");
    private readonly Animator _animator;
    private readonly Transform _shoulder, _elbow, _hand;

    public InverseKinematicsTests()
    {
        _host.Start();
        _animator = _body.AddComponent<Animator>();
        _shoulder = new SceneObject("Upper Arm", _body.Transform).Transform;
        _elbow = new SceneObject("Forearm", _shoulder).Transform;
        _elbow.LocalPosition = new Vector3(0f, -1f, 0f);
        _hand = new SceneObject("Hand", _elbow).Transform;
        _hand.LocalPosition = new Vector3(0f, -1f, 0f);
        // The turns put the elbow near (0, -0.94, 0.34), and the forearm, turned 20 degrees the
        // other way in total, brings the hand back below the shoulder at about (0, -1.88, 0). The
        // bend matters: a straight arm would show no side for the elbow to keep.
        _shoulder.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        _elbow.LocalEulerAngles = new Vector3(40f, 0f, 0f);
    }

    /// <summary>Sets the right hand's goal for the coming pass, with full weights.</summary>
    private void Goal(Vector3 position, Quaternion? rotation = null)
    {
        _animator.SetIKPosition(AvatarIKGoal.RightHand, position);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        // Without a rotation the rotation weight is left untouched, so only the hand's position is
        // asked for.
        if (rotation is not { } r) return;
        _animator.SetIKRotation(AvatarIKGoal.RightHand, r);
        _animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
    }

    /// <summary>
    /// A hand on its goal proves little alone, since moving the bones apart would also get it
    /// there; the world distances show that the joints only turned.
    /// </summary>
    private void AssertBonesKeepTheirLengths()
    {
        Assert.Equal(1f, Vector3.Distance(_shoulder.Position, _elbow.Position), 4);
        Assert.Equal(1f, Vector3.Distance(_elbow.Position, _hand.Position), 4);
    }

    /// <summary>
    /// The arm spans at most 2, and each goal lies within that: the far one is about 1.95 away.
    /// Because both bones are equally long, the arm can also fold to a distance of 0, where the
    /// direction from shoulder to goal is undefined.
    /// </summary>
    public static TheoryData<string, Vector3> ReachableGoals => new()
    {
        { "in front, half stretched", new Vector3(0f, -0.5f, 1f) },
        { "far out, nearly straight", new Vector3(1.9f, -0.4f, 0.2f) },
        { "up beside the head", new Vector3(-0.6f, 1.2f, 0.3f) },
        { "close to the shoulder", new Vector3(0.1f, -0.2f, 0.15f) },
        { "behind the back", new Vector3(0.3f, -0.9f, -1.2f) },
        { "on the shoulder itself, folded", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(ReachableGoals))]
    public void A_reachable_goal_is_reached_exactly_and_the_bones_keep_their_lengths(string place, Vector3 goal)
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        Goal(goal);
        _host.Step();
        Assert.True(Vector3.Distance(goal, _hand.Position) < Close, $"{place}: the hand is at {_hand.Position}");
        AssertBonesKeepTheirLengths();
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_arm_straight_towards_it()
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        // This goal is about 3.74 from the shoulder, beyond the arm's 2, so the elbow should stand
        // 1 and the hand 2 along the same line.
        var goal = new Vector3(3f, 2f, -1f);
        Goal(goal);
        _host.Step();
        var towards = Vector3.Normalize(goal);
        Assert.True(Vector3.Distance(towards * 2f, _hand.Position) < Close, $"the hand is at {_hand.Position}");
        Assert.True(Vector3.Distance(towards, _elbow.Position) < Close, $"the elbow is at {_elbow.Position}");
    }

    public static TheoryData<Vector3, float> Hints => new()
    {
        // the hint in the body's space, the body's turn about y
        { new Vector3(0f, 0f, 1f), 0f },
        { new Vector3(0f, 0f, -1f), 0f },
        { new Vector3(-1f, 0.5f, 0f), 0f },
        { new Vector3(0f, 0f, -1f), 90f },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_elbow_bends_towards_the_hint_which_turns_with_the_body(Vector3 hint, float bodyTurn)
    {
        _body.Transform.LocalEulerAngles = new Vector3(0f, bodyTurn, 0f);
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand, hint);
        // At a distance of 1.2 the elbow stands 0.6 along the line and 0.8 out from it (0.36 +
        // 0.64 = 1), far enough for its direction to be measured well.
        var goal = _body.Transform.TransformPoint(new Vector3(0f, -1.2f, 0f));
        Goal(goal);
        _host.Step();

        var axis = Vector3.Normalize(goal - _shoulder.Position);
        var worldHint = _body.Transform.TransformDirection(hint);
        // Only the part of the hint square to the line from shoulder to goal can steer the elbow,
        // so the part along it is taken off: (-1, 0.5, 0) leaves (-1, 0, 0) on a vertical line.
        // The elbow's offset is treated alike below.
        var wanted = Vector3.Normalize(worldHint - Vector3.Dot(worldHint, axis) * axis);
        var offset = _elbow.Position - _shoulder.Position;
        var bend = Vector3.Normalize(offset - Vector3.Dot(offset, axis) * axis);
        // Both vectors have unit length, so 0.999 allows about 2.6 degrees between them.
        Assert.True(Vector3.Dot(wanted, bend) > 0.999f, $"the elbow bends along {bend}, not {wanted}");
        Assert.True(Vector3.Distance(goal, _hand.Position) < Close);
    }

    [Fact]
    public void Without_a_hint_the_elbow_keeps_the_side_it_bends_to_in_the_pose()
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        // The elbow's z comes to about 0.97 when it bends forwards and about -0.67 when it bends
        // backwards, so the 0.5 below tells the two sides apart.
        Goal(new Vector3(0f, -1f, 0.3f));
        _host.Step();
        // The pose bends forwards; the goal is nearly below, so the elbow stands out in front of the line.
        Assert.True(_elbow.Position.Z > 0.5f, $"the elbow is at {_elbow.Position}");
    }

    [Fact]
    public void The_weights_blend_between_the_pose_and_the_goal()
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        // Read before the step, because solving the arm overwrites the pose that the blend starts
        // from.
        var posed = _hand.Position;
        var goal = new Vector3(0.6f, -0.8f, 0.9f);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);
        var turned = Euler.ToQuaternion(0f, 90f, 0f);
        _animator.SetIKRotation(AvatarIKGoal.RightHand, turned);
        _animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        _host.Step();
        Assert.True(Vector3.Distance(Vector3.Lerp(posed, goal, 0.5f), _hand.Position) < Close);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, _hand.Rotation)) > 0.99999f);
    }

    [Fact]
    public void A_goal_lasts_one_pass_and_then_the_hand_goes_with_the_body_again()
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        var goal = new Vector3(0.5f, -0.5f, 0.5f);
        Goal(goal);
        _host.Step();
        // Were the old goal still in force, the hand would be pulled back down towards it. Nothing
        // poses the bones anew here, so they keep the solved bend and ride up by 3.
        _body.Transform.Position = new Vector3(0f, 3f, 0f);
        _host.Step();
        Assert.True(Vector3.Distance(goal + new Vector3(0f, 3f, 0f), _hand.Position) < Close);
    }

    /// <summary>Holds the right hand on a target in each pass, as a character's controller does.</summary>
    private sealed class Holder : Component, IAnimatorIKHandler
    {
        public Transform? Target;
        public int Passes;

        public void OnAnimatorIK(Animator animator)
        {
            // Counted before the target is read, so a call on a holder without a target would
            // still show up in the count.
            Passes++;
            animator.SetIKPosition(AvatarIKGoal.RightHand, Target!.Position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    /// <summary>Moves its object in the frame updates, as the animation that poses the bones would.</summary>
    private sealed class Mover : Component
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0.1f, 0f, 0f);
    }

    [Fact]
    public void The_handlers_on_the_animators_object_set_the_goals_after_the_frame_updates_moved_things()
    {
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, _hand);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, -1f, 1f);
        target.AddComponent<Mover>();
        var holder = _body.AddComponent<Holder>();
        holder.Target = target.Transform;
        var elsewhere = target.AddComponent<Holder>();
        var disabled = _body.AddComponent<Holder>();
        disabled.Enabled = false;

        // Three updates carry the target to (0.3, -1, 1), still within reach. Solving before the
        // updates would leave the hand 0.1 behind, far more than the tolerance.
        _host.Step(3);

        Assert.Equal(3, holder.Passes);
        Assert.Equal(0, elsewhere.Passes);
        Assert.Equal(0, disabled.Passes);
        Assert.True(Vector3.Distance(target.Transform.Position, _hand.Position) < Close);
    }

    [Fact]
    public void An_arm_whose_bones_are_not_a_chain_is_refused_with_one_warning()
    {
        using var log = new LogCapture();
        // A child of the body rather than of the forearm, so turning the elbow could not move it.
        var loose = new SceneObject("Loose Hand", _body.Transform).Transform;
        var before = _hand.Position;
        _animator.SetArm(AvatarIKGoal.RightHand, _shoulder, _elbow, loose);
        Goal(new Vector3(1f, 0f, 0f));
        _host.Step();
        Assert.Contains("RightHand arm needs its forearm below the upper arm", Assert.Single(log.Warnings));
        // Refusing the arm leaves the pose alone, even though a goal with full weight was set.
        Assert.Equal(before, _hand.Position);
        Assert.Equal(Vector3.Zero, loose.Position);
    }
}
