/*
 * Simulates jointed bodies at a fixed step of 0.02 and measures how far they stray from what their
 * joints demand. The bone helper builds limbs whose origin is the pivot, so the drift of a locked
 * joint can be read straight from the object's position, and the angle helper measures the
 * rotation left to a target. Most scenes switch gravity off to isolate the joint, while the locked
 * body and the hanging chain keep it on. The last tests run no steps: they check which axis pairs
 * a joint accepts and that a refused pair leaves the old frame and one warning.
 */
using System.Numerics;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

/// <summary>Joints hold their locked axes, keep within their limits and drive towards their targets, at the default fixed step.</summary>
public sealed class JointTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public JointTests()
    {
        // The step is set on the host before it starts and again on the engine's clock afterwards,
        // so 50 steps make one second in these tests.
        _host.FixedDelta = 0.02f;
        _host.Start();
        Time.FixedDeltaTime = 0.02f;
    }

    /// <summary>
    /// Makes a limb one unit long with its pivot at the top: the collider is centred at −0.5 and 1
    /// high, so it runs from local y 0 down to −1. The position is assigned after parenting, so it
    /// is a world position for nested bones too. Angular drag is zero, so that it does not help the
    /// joint bring the limb to rest.
    /// </summary>
    private static Rigidbody Bone(string name, Vector3 at, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.Position = at;
        // A limb hanging down from its pivot at the object's origin.
        o.AddComponent<BoxCollider>().Center = new Vector3(0f, -0.5f, 0f);
        o.GetComponent<BoxCollider>()!.Size = new Vector3(0.3f, 1f, 0.3f);
        var body = o.AddComponent<Rigidbody>();
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// Angle in degrees between two rotations. The absolute value treats q and −q as the same
    /// rotation, and the clamp keeps a dot product rounded above 1 from giving NaN. Unturned
    /// against 90° about z: the dot product is cos 45° ≈ 0.707, its arc cosine 45°, doubled 90°.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    // spring, damper, maximum force, steps, largest angle left from the target (degrees)
    [InlineData(200f, 20f, float.MaxValue, 150, 1f)]
    [InlineData(5000f, 100f, float.MaxValue, 100, 1f)]
    [InlineData(200f, 20f, 0.05f, 50, 30f)] // the cap slows it: still far off
    public void The_rotation_drive_turns_the_body_to_its_target(float spring, float damper, float maximumForce, int steps, float within)
    {
        var body = Bone("arm", Vector3.Zero);
        body.UseGravity = false;
        var joint = body.AddComponent<ConfigurableJoint>();
        // Locking the three linear axes pins the pivot at the origin, so the last check can take
        // the position's length as the drift.
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.SlerpDrive = new JointDrive { PositionSpring = spring, PositionDamper = damper, MaximumForce = maximumForce };
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        joint.TargetRotation = target;
        _host.Step(steps);
        var left = AngleBetween(body.Transform.Rotation, target);
        // The body starts 90° from its target. Without a cap the last column is an upper bound on
        // the angle left; with the cap it becomes a lower bound, so that row proves the force
        // limit really holds the drive back.
        if (maximumForce == float.MaxValue) Assert.InRange(left, 0f, within);
        else Assert.InRange(left, within, 90f);
        Assert.True(body.Transform.Position.Length() < 0.01f, $"the locked pivot drifted to {body.Transform.Position}");
    }

    [Fact]
    public void The_drive_follows_a_connected_body_that_turns()
    {
        var leader = Bone("leader", new Vector3(3f, 0f, 0f));
        leader.IsKinematic = true;
        var follower = Bone("follower", Vector3.Zero);
        follower.UseGravity = false;
        var joint = follower.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = leader;
        joint.SlerpDrive = new JointDrive { PositionSpring = 500f, PositionDamper = 30f };
        // The joint takes its first step while both bodies are unturned, so the leader's turn of 1
        // radian, about 57°, comes as a later change the drive has to follow.
        _host.Step();
        leader.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        _host.Step(100);
        Assert.InRange(AngleBetween(follower.Transform.Rotation, leader.Transform.Rotation), 0f, 1f);
    }

    [Theory]
    // initial spin of the hanging limb about world x, y and z (radians per second)
    [InlineData(0f, 0f, 20f)]
    [InlineData(20f, 0f, 0f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(0f, -30f, 0f)]
    public void A_character_joint_holds_its_pivot_and_keeps_within_its_limits(float x, float y, float z)
    {
        var limb = Bone("limb", Vector3.Zero);
        limb.UseGravity = false;
        var joint = limb.AddComponent<CharacterJoint>();
        joint.Axis = -Vector3.UnitY; // twist along the limb
        joint.SwingAxis = Vector3.UnitZ;
        // Each limit has a different size, so mixed-up axes would show. Spin about world z tests
        // the swing of 30°, spin about x the swing of 15°. Joint x points along −y, so a spin of
        // +30 about y runs into the twist limit of −20° and a spin of −30 into the one of 40°.
        joint.LowTwistLimit = new SoftJointLimit { Limit = -20f };
        joint.HighTwistLimit = new SoftJointLimit { Limit = 40f };
        joint.Swing1Limit = new SoftJointLimit { Limit = 30f };
        joint.Swing2Limit = new SoftJointLimit { Limit = 15f };
        limb.AngularVelocity = new Vector3(x, y, z);
        var widest = Vector3.Zero;
        var drift = 0f;
        for (var i = 0; i < 100; i++)
        {
            _host.Step();
            // The limb starts unturned with no parent, so its world rotation is the whole turn
            // since the start: here as axis times angle, in degrees.
            var turn = Joint.RotationVector(limb.Transform.Rotation) * (180f / MathF.PI);
            // The joint frame: x along −y of the world, y along z, z along x.
            var frame = new Vector3(-turn.Y, turn.Z, turn.X);
            widest = new Vector3(
                frame.X < 0f ? MathF.Min(widest.X, frame.X) : MathF.Max(widest.X, frame.X),
                MathF.Max(widest.Y, MathF.Abs(frame.Y)), MathF.Max(widest.Z, MathF.Abs(frame.Z)));
            drift = MathF.Max(drift, limb.Transform.Position.Length());
        }
        // Degrees by which a limit may be overshot while it stops the limb.
        const float slack = 4f;
        Assert.InRange(widest.X, -20f - slack, 40f + slack);
        Assert.InRange(widest.Y, 0f, 30f + slack);
        Assert.InRange(widest.Z, 0f, 15f + slack);
        // Without this check a limb that stayed still would pass the range checks above.
        Assert.True(widest.Length() > 10f, "the limb never turned");
        Assert.InRange(drift, 0f, 0.02f);
    }

    [Fact]
    public void A_fully_locked_joint_holds_its_body_against_gravity_and_a_knock()
    {
        var body = Bone("held", new Vector3(0f, 2f, 0f));
        var joint = body.AddComponent<ConfigurableJoint>();
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = ConfigurableJointMotion.Locked;
        _host.Step();
        // The knock comes one step after the joint has begun to work. The body then has 60 steps,
        // 1.2 seconds, to be back within 0.01 units and half a degree, under gravity throughout.
        body.AddForce(new Vector3(5f, 0f, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        _host.Step(60);
        Assert.InRange(Vector3.Distance(body.Transform.Position, new Vector3(0f, 2f, 0f)), 0f, 0.01f);
        Assert.InRange(AngleBetween(body.Transform.Rotation, Quaternion.Identity), 0f, 0.5f);
    }

    [Fact]
    public void A_hanging_chain_of_15_bones_stays_together_and_never_gains_energy()
    {
        var anchor = Bone("anchor", new Vector3(0f, 15f, 0f));
        anchor.IsKinematic = true;
        var previous = anchor;
        var bones = new List<Rigidbody>();
        for (var i = 0; i < 15; i++)
        {
            // Each bone's pivot at the foot of the one above, nested as a skeleton is, the chain bent sideways to start with.
            var bone = Bone($"bone {i}", previous.Transform.Position + new Vector3(0.3f, -1f, 0f), previous.Transform);
            var joint = bone.AddComponent<CharacterJoint>();
            joint.ConnectedBody = previous;
            joint.Axis = -Vector3.UnitY;
            joint.SwingAxis = Vector3.UnitZ;
            joint.Swing1Limit = joint.Swing2Limit = new SoftJointLimit { Limit = 60f };
            // Replaces the zero drag set by the helper, so the chain loses some turning energy as
            // it swings.
            bone.AngularDrag = 0.5f;
            bones.Add(bone);
            previous = bone;
        }
        // Kinetic energy of motion plus height: the turning energy left out only makes the end figure smaller.
        float Energy() => bones.Sum(b => 0.5f * b.Mass * b.Velocity.LengthSquared() + b.Mass * 9.81f * b.Transform.Position.Y);
        // No bone moves yet, so the starting figure is height energy alone.
        var start = Energy();
        var worstGap = 0f;
        for (var step = 0; step < 600; step++)
        {
            _host.Step();
            for (var i = 0; i < bones.Count; i++)
            {
                var above = i == 0 ? anchor : bones[i - 1];
                var pivot = bones[i].Transform.Position;
                // Fails at the very step where the solution blows up, rather than after all 600.
                Assert.True(float.IsFinite(pivot.X) && float.IsFinite(pivot.Y));
                // The point (0.3, −1, 0) in the upper bone's space is where the lower pivot was
                // placed while the bones were unturned. Carried along by the upper bone, it shows
                // how far the joint has been pulled apart.
                worstGap = MathF.Max(worstGap, Vector3.Distance(above.Transform.TransformPoint(new Vector3(0.3f, -1f, 0f)), pivot));
            }
        }
        Assert.InRange(worstGap, 0f, 0.05f);
        Assert.InRange(Energy(), float.NegativeInfinity, start + 0.5f);
        // The last pivot starts at y 0, 15 below the anchor, and must still hang more than 10
        // below it after 12 seconds.
        Assert.True(bones[^1].Transform.Position.Y < 15f - 10f, "the chain does not hang down");
    }

    /// <summary>
    /// Axis pairs that span no frame: a zero axis, one that is not a number, an infinite one, and
    /// two along the same line, where −2z and z have a cross product of zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FramelessAxes => new()
    {
        { Vector3.Zero, Vector3.UnitY },
        { new Vector3(float.NaN, 0f, 0f), Vector3.UnitY },
        { Vector3.UnitX, new Vector3(0f, float.PositiveInfinity, 0f) },
        { Vector3.UnitZ, -2f * Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(FramelessAxes))]
    public void Axes_that_make_no_frame_are_refused_with_one_line_and_the_frame_stays(Vector3 axis, Vector3 secondary)
    {
        var joint = Bone("limb", Vector3.Zero).SceneObject.AddComponent<ConfigurableJoint>();
        // A valid frame other than the default goes in first, so a refused call that fell back to
        // the default would be noticed. The capture opens only after it, so just the refused
        // call's warnings are counted.
        joint.SetAxes(Vector3.UnitY, Vector3.UnitZ);
        using var log = new Pleat.Engine.Tests.Assets.LogCapture();

        joint.SetAxes(axis, secondary);

        Assert.Equal((Vector3.UnitY, Vector3.UnitZ), (joint.Axis, joint.SecondaryAxis));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void One_axis_at_a_time_is_refused_where_the_pair_at_once_turns_the_frame()
    {
        var joint = Bone("limb", Vector3.Zero).SceneObject.AddComponent<ConfigurableJoint>();
        using var log = new Pleat.Engine.Tests.Assets.LogCapture();

        // The default secondary axis is y: a primary along y alone makes no frame.
        joint.Axis = Vector3.UnitY;
        // The refused axis leaves the default x in place.
        Assert.Equal(Vector3.UnitX, joint.Axis);
        Assert.Contains("lies along", Assert.Single(log.Warnings));

        // Setting both together means the pair y and y is never judged on the way. The single
        // warning below is still the earlier one, so the accepted pair logs nothing.
        joint.SetAxes(Vector3.UnitY, Vector3.UnitZ);
        Assert.Equal((Vector3.UnitY, Vector3.UnitZ), (joint.Axis, joint.SecondaryAxis));
        Assert.Single(log.Warnings);
    }
}
