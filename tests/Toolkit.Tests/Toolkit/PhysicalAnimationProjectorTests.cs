/*
 * Tests the projector on two scenes: a small pair of skeletons made by Pair, and a walking
 * mannequin with a floor. BuildPhysicsBody prepares the bodies and joints; once the host steps,
 * the projector copies the poses of bones without joints and applies the settings of each part to
 * its joints. A test therefore builds first, adds part settings if it needs them, and steps the
 * host before looking at motion. Checks made without a step see what the build alone has done.
 */
using System.Numerics;
using Movra.Core.Tools.PhysicsBodyProjections;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Game.Scenes.Toolkit;
using Pleat.Game.Tests.Support;
using Part = Movra.Core.Tools.PhysicsBodyProjections.PhysicalAnimationProjector.BodyPartType;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>The projector wires a physical skeleton to an animated one and keeps it following, part by part.</summary>
public sealed class PhysicalAnimationProjectorTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>
    /// A pair of skeletons side by side: Hips (a body) with an Arm (a body on a character joint) and
    /// a Hand (a plain bone). The physical one also has a Tail the animated one lacks, and an old
    /// configurable joint on its Arm that the build replaces.
    /// </summary>
    private sealed class Pair
    {
        public readonly Transform Animated, Physical;
        public readonly PhysicalAnimationProjector Projector;
        public readonly ConfigurableJoint Template;

        public Pair()
        {
            var figure = new SceneObject("Figure");
            Animated = Skeleton("Animated", figure.Transform, tail: false);
            Physical = Skeleton("Physical", figure.Transform, tail: true);
            // An extra joint on the physical arm, which the build must remove; otherwise the arm
            // would be left with two configurable joints.
            Physical.Find("Hips/Arm")!.SceneObject.AddComponent<ConfigurableJoint>();
            var holder = new SceneObject("Template", figure.Transform);
            // Inactive, so that the template serves as a source of settings and takes no part in
            // the simulation.
            holder.SetActive(false);
            Template = holder.AddComponent<ConfigurableJoint>();
            Projector = figure.AddComponent<PhysicalAnimationProjector>();
            Projector._animationBody = Animated;
            Projector._physicalBody = Physical;
            Projector._connectionJointTemplate = Template;
        }

        public Transform Bone(Transform root, string path) => root.Find(path)!;

        /// <summary>Frames until the projector has started and run its first physics step.</summary>
        public const int Started = 2;
        /// <summary>
        /// Gives null for a bone without a configurable joint, as the hips are before the build.
        /// </summary>
        public ConfigurableJoint? JointOf(string path) => Bone(Physical, path).GetComponent<ConfigurableJoint>();

        /// <summary>Builds, then gives each part its joints and settings.</summary>
        public void Build(PhysicalAnimationProjector.Settings hips, PhysicalAnimationProjector.Settings arm)
        {
            // The build has to come first, because the lookups below fetch the joints it creates.
            // The hips become entry 0 of the list and the arm entry 1, which a later test relies
            // on.
            Projector.BuildPhysicsBody();
            Projector._jointSettings.Add(new() { partType = Part.Hips, settings = hips, _joints = [JointOf("Hips")!] });
            Projector._jointSettings.Add(new() { partType = Part.LeftArm, settings = arm, _joints = [JointOf("Hips/Arm")!] });
        }

        private static Transform Skeleton(string name, Transform parent, bool tail)
        {
            var root = new SceneObject(name, parent).Transform;
            var hips = Body("Hips", root, new Vector3(0f, 2f, 0f));
            var arm = Body("Arm", hips.Transform, new Vector3(0.5f, 0f, 0f));
            var character = arm.AddComponent<CharacterJoint>();
            character.ConnectedBody = hips;
            // The bounciness and contact distance differ from the 1 and 0 that the build writes,
            // so the change can be seen. The four angles differ from one another, so a swapped
            // pair of limits would show.
            character.LowTwistLimit = new SoftJointLimit { Limit = -10f, Bounciness = 0.2f, ContactDistance = 3f };
            character.HighTwistLimit = new SoftJointLimit { Limit = 30f };
            character.Swing1Limit = new SoftJointLimit { Limit = 45f };
            character.Swing2Limit = new SoftJointLimit { Limit = 5f };
            // The hand gets no body, which makes it a bone that has to copy its pose instead of
            // being pulled by a joint.
            new SceneObject("Hand", arm.Transform).Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
            if (tail) new SceneObject("Tail", hips.Transform).Transform.LocalPosition = new Vector3(-0.3f, -0.2f, 0f);
            return root;
        }

        private static Rigidbody Body(string name, Transform parent, Vector3 at)
        {
            var o = new SceneObject(name, parent);
            o.Transform.LocalPosition = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.2f, 0.2f);
            var body = o.AddComponent<Rigidbody>();
            // Without gravity, what moves the bodies is the joints and the impulses a test gives
            // them.
            body.UseGravity = false;
            return body;
        }
    }

    /// <summary>
    /// Sets the spring, damper, force and mass scale that the tests compare against; a test changes
    /// single values through the parameters or a with expression.
    /// </summary>
    private static PhysicalAnimationProjector.Settings Springy(bool lockPosition = false, bool lockRotation = false, float spring = 400f) =>
        new() { lockPosition = lockPosition, lockRotation = lockRotation, positionSpring = spring, positionDamper = 20f, maximumForce = 1000f, massScale = 1f };

    [Fact]
    public void The_build_ties_each_physical_body_to_the_animated_body_of_its_name()
    {
        var pair = new Pair();
        pair.Build(Springy(), Springy());
        foreach (var path in new[] { "Hips", "Hips/Arm" })
        {
            // Exactly one joint may be found, which for the arm also proves that the old one is
            // gone.
            var joint = Assert.Single(pair.Bone(pair.Physical, path).SceneObject.GetComponents<ConfigurableJoint>());
            var animated = pair.Bone(pair.Animated, path);
            Assert.Same(animated.GetComponent<Rigidbody>(), joint.ConnectedBody);
            // The animated body leads: being kinematic it is not pushed back by the joint, and
            // without a collider or joints of its own it neither bumps into its physical twin nor
            // is held by its skeleton.
            Assert.True(animated.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Null(animated.GetComponent<Collider>());
            Assert.Null(animated.GetComponent<Joint>());
            Assert.NotNull(pair.Bone(pair.Physical, path).GetComponent<Collider>());
        }
        // The physical character joint keeps its angles; its limits turn springy and bouncy.
        var character = pair.Bone(pair.Physical, "Hips/Arm").GetComponent<CharacterJoint>()!;
        Assert.Equal(new SoftJointLimitSpring { Spring = 1f, Damper = 0f }, character.TwistLimitSpring);
        Assert.Equal(new SoftJointLimitSpring { Spring = 1f, Damper = 0f }, character.SwingLimitSpring);
        Assert.Equal(
            new[] { -10f, 30f, 45f, 5f },
            new[] { character.LowTwistLimit, character.HighTwistLimit, character.Swing1Limit, character.Swing2Limit }.Select(l => l.Limit));
        Assert.All(new[] { character.LowTwistLimit, character.HighTwistLimit, character.Swing1Limit, character.Swing2Limit },
            l => Assert.Equal((1f, 0f), (l.Bounciness, l.ContactDistance)));
    }

    [Fact]
    public void The_new_joints_copy_the_settings_the_configurable_joint_declares_from_the_template()
    {
        var pair = new Pair();
        var t = pair.Template;
        // The values set here are meant to stand out from a new joint's own, so that equality
        // below points to a copy.
        t.SecondaryAxis = new Vector3(0f, 0f, 1f);
        t.AngularXMotion = ConfigurableJointMotion.Limited;
        t.LowAngularXLimit = new SoftJointLimit { Limit = -25f, Bounciness = 0.5f };
        t.SlerpDrive = new JointDrive { PositionSpring = 12f, PositionDamper = 3f, MaximumForce = 40f };
        t.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        t.MassScale = 7f; // a setting of joints in general: the part settings give it, not the template
        using var log = new LogCapture();
        // No part settings are added and no frame runs, so what the joint shows comes from the
        // build alone. That is why the mass scale must still be 1 and not the template's 7.
        pair.Projector.BuildPhysicsBody();
        var joint = pair.JointOf("Hips")!;
        Assert.Equal(t.SecondaryAxis, joint.SecondaryAxis);
        Assert.Equal(ConfigurableJointMotion.Limited, joint.AngularXMotion);
        Assert.Equal(t.LowAngularXLimit, joint.LowAngularXLimit);
        Assert.Equal(t.SlerpDrive, joint.SlerpDrive);
        Assert.Equal(t.TargetRotation, joint.TargetRotation);
        Assert.Equal(1f, joint.MassScale);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_template_axes_are_copied_as_a_pair_even_when_its_axis_lies_along_the_new_joints_secondary()
    {
        var pair = new Pair();
        // The new joints start with the secondary axis along y, where the template's axis lies.
        pair.Template.SetAxes(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f));
        // A setting apart from the axes, to show that the rest of the copy still goes through
        // after them.
        pair.Template.ZMotion = ConfigurableJointMotion.Locked;
        using var log = new LogCapture();
        pair.Projector.BuildPhysicsBody();
        var joint = pair.JointOf("Hips")!;
        // Setting the axis by itself first would put it along y while the secondary axis is still
        // y. Two parallel axes span no frame, so the pair has to be set together.
        Assert.Equal((Vector3.UnitY, Vector3.UnitZ), (joint.Axis, joint.SecondaryAxis));
        Assert.Equal(ConfigurableJointMotion.Locked, joint.ZMotion);
        Assert.Empty(log.Warnings);
        Assert.Same(pair.Animated.Find("Hips")!.GetComponent<Rigidbody>(), joint.ConnectedBody);
    }

    [Fact]
    public void Joint_less_bones_copy_their_namesakes_and_a_bone_without_one_keeps_its_own_pose()
    {
        var pair = new Pair();
        pair.Build(Springy(lockPosition: true), Springy());
        var tail = pair.Bone(pair.Physical, "Hips/Tail");
        var tailPose = (tail.LocalPosition, tail.LocalRotation);
        _host.Step(Pair.Started);
        // The projector's map holds an entry for a bone without a namesake too, with null as its
        // value; the hand is mapped to the animated hand.
        Assert.Null(pair.Projector.BonesWithoutJoints[tail]);
        Assert.Same(pair.Bone(pair.Animated, "Hips/Arm/Hand"), pair.Projector.BonesWithoutJoints[pair.Bone(pair.Physical, "Hips/Arm/Hand")]);

        pair.Bone(pair.Animated, "Hips/Arm/Hand").LocalPosition = new Vector3(0.7f, 0.1f, 0f);
        // The skeleton's root has no joint either, so moving and turning it tests that the root is
        // copied like the other bones.
        pair.Animated.LocalPosition = new Vector3(1f, 0f, 0.5f);
        pair.Animated.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        _host.Step(3);
        // Exact equality is right here, since these poses are copied and not worked out by the
        // solver.
        Assert.Equal(new Vector3(0.7f, 0.1f, 0f), pair.Bone(pair.Physical, "Hips/Arm/Hand").LocalPosition);
        Assert.Equal(pair.Animated.LocalPosition, pair.Physical.LocalPosition);
        Assert.Equal(pair.Animated.LocalRotation, pair.Physical.LocalRotation);
        // The tail keeps its local pose even though its parent, the hips, has been moved with the
        // skeleton.
        Assert.Equal(tailPose, (tail.LocalPosition, tail.LocalRotation));
        Assert.Null(tail.GetComponent<Joint>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Locked_parts_allow_no_linear_or_no_angular_motion(bool lockPosition, bool lockRotation)
    {
        var pair = new Pair();
        // No drive: only the locks hold the arm to its animated namesake.
        pair.Build(Springy(lockPosition: true, lockRotation: true), Springy(lockPosition, lockRotation, spring: 0f) with { positionDamper = 0f });
        _host.Step(Pair.Started);
        var joint = pair.JointOf("Hips/Arm")!;
        var linear = lockPosition ? ConfigurableJointMotion.Locked : ConfigurableJointMotion.Free;
        var angular = lockRotation ? ConfigurableJointMotion.Locked : ConfigurableJointMotion.Free;
        // A lock covers its three axes together, so one flag decides the linear trio and the other
        // the angular trio.
        Assert.Equal([linear, linear, linear], [joint.XMotion, joint.YMotion, joint.ZMotion]);
        Assert.Equal([angular, angular, angular], [joint.AngularXMotion, joint.AngularYMotion, joint.AngularZMotion]);

        var arm = pair.Bone(pair.Physical, "Hips/Arm").GetComponent<Rigidbody>()!;
        var animated = pair.Bone(pair.Animated, "Hips/Arm");
        // The knock pushes and twists at once, so each lock is put to the test whichever
        // combination the row sets.
        arm.AddForce(new Vector3(0f, 3f, 2f), ForceMode.Impulse);
        arm.AddTorque(new Vector3(0f, 0.4f, 0.3f), ForceMode.Impulse);
        _host.Step(30);
        var moved = Vector3.Distance(arm.Transform.Position, animated.Position);
        // The angle between two rotations is twice the arc cosine of their dot product: 0.99905
        // gives 5 degrees. The clamp keeps a product rounded to just over 1 from turning into NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(arm.Transform.Rotation, animated.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        if (lockPosition) Assert.InRange(moved, 0f, 0.01f);
        if (lockRotation) Assert.InRange(turned, 0f, 0.5f);
        // Free axes give way to the knock (the arm's own character joint still holds it to the physical hips).
        if (!lockRotation) Assert.True(turned > 5f, $"turned only {turned}°");
    }

    [Fact]
    public void Each_part_takes_its_own_settings_and_a_change_at_run_time_acts_at_the_next_physics_step()
    {
        var pair = new Pair();
        // The two parts differ in spring, force limit and mass scale, so that settings given to
        // the wrong joint would show.
        pair.Build(Springy(spring: 900f) with { massScale = 2f }, Springy(spring: 300f) with { maximumForce = 50f, massScale = 0.5f });
        _host.Step(Pair.Started);
        var hips = pair.JointOf("Hips")!;
        var arm = pair.JointOf("Hips/Arm")!;
        Assert.Equal(new JointDrive { PositionSpring = 900f, PositionDamper = 20f, MaximumForce = 1000f }, hips.SlerpDrive);
        Assert.Equal(2f, hips.MassScale);
        Assert.Equal(new JointDrive { PositionSpring = 300f, PositionDamper = 20f, MaximumForce = 50f }, arm.SlerpDrive);
        Assert.Equal(0.5f, arm.MassScale);

        var part = pair.Projector._jointSettings[1];
        // The list entry stays the same object and gets a changed copy of its settings, as happens
        // when values are edited during play.
        part.settings = part.settings with { positionSpring = 55f, positionDamper = 4f };
        Assert.Equal(300f, arm.SlerpDrive.PositionSpring); // not before the physics step
        _host.Step();
        Assert.Equal((55f, 4f), (arm.SlerpDrive.PositionSpring, arm.SlerpDrive.PositionDamper));
        // The hips keep their 900, so the change reached just the part it was made for.
        Assert.Equal(900f, hips.SlerpDrive.PositionSpring);
    }

    [Theory]
    // draw, only while selected, selected, lines drawn (red: 4 bones and 3 links; blue: 5 bones and 4 links)
    [InlineData(false, false, true, 0, 0)]
    [InlineData(true, false, false, 7, 9)]
    [InlineData(true, true, false, 0, 0)]
    [InlineData(true, true, true, 7, 9)]
    public void The_skeletons_are_drawn_in_their_colours_when_asked(bool draw, bool onlySelected, bool selected, int red, int blue)
    {
        var pair = new Pair();
        // Drawing is switched on for two frames first, so that the rows expecting no lines test
        // that existing lines go away, not merely that none were made.
        pair.Projector._drawBonesDebug = true;
        _host.Step(2);
        pair.Projector._drawBonesDebug = draw;
        pair.Projector._drawIfSelected = onlySelected;
        pair.Projector.IsSelected = selected;
        _host.Step();
        // Counts just the enabled lines, as ones drawn earlier may still exist in a disabled
        // state. The animated skeleton has its root, hips, arm and hand, so 4 bones and 3 links
        // make 7; the tail adds one of each to the physical one, which makes 9.
        var lines = pair.Projector.GetComponentsInChildren<Pleat.Engine.Rendering.LineRenderer>().Where(l => l.IsActiveAndEnabled).ToList();
        Assert.Equal(red, lines.Count(l => l.Color == pair.Projector._animationBodyColor));
        Assert.Equal(blue, lines.Count(l => l.Color == pair.Projector._physicalBodyColor));
        Assert.All(lines, l => Assert.Equal(pair.Projector.SceneObject.Layer, l.SceneObject.Layer));
    }

    [Fact]
    public void Parts_show_their_type_names()
    {
        var pair = new Pair();
        pair.Projector._jointSettings.Add(new() { partType = Part.RightLeg });
        pair.Projector._jointSettings.Add(new() { partType = Part.Head, _inspectorName = "stale" });
        // Called by hand, since no editor does it here. A missing name and a stale one must both
        // be replaced by the part type's name.
        pair.Projector.OnValidate();
        Assert.Equal(["RightLeg", "Head"], pair.Projector._jointSettings.Select(p => p._inspectorName));
    }

    [Fact]
    public void The_walking_mannequin_follows_its_animation_and_comes_back_after_a_knock()
    {
        var figure = new SceneObject("Figure");
        var projector = Mannequin.Ragdoll(figure, RagdollRoom.SettingsOf, look: null, walk: 2f);
        var animated = projector.AnimationBody!;
        var physical = projector.PhysicalBody!;
        var floor = new SceneObject("Floor");
        // The floor is 0.5 thick with its centre at -0.25, which puts its top at height zero.
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(14f, 0.5f, 6f);
        var chest = Mannequin.PathOf("Chest");
        // The angle in degrees between the animated and the physical chest in world space. It is
        // worked out anew at each call, so the same function serves before, during and after the
        // knock.
        float Lean() => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(animated.Find(chest)!.Rotation, physical.Find(chest)!.Rotation)), 0f, 1f)) * 180f / MathF.PI;

        // Two seconds or so of walking let the physical body settle before it is measured, so the
        // later lean can be put down to the box.
        _host.Step(120);
        Assert.InRange(Vector3.Distance(animated.Find("Hips")!.Position, physical.Find("Hips")!.Position), 0f, 0.05f);
        Assert.InRange(Lean(), 0f, 8f);
        // A box thrown at the chest, as the room throws them.
        var stage = figure.AddComponent<RagdollRoom.Stage>();
        stage.Projector = projector;
        stage.ThrowAtChest();
        // The largest lean is tracked frame by frame, because the chest may already have swung
        // back by the end of the forty frames.
        var most = 0f;
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            most = MathF.Max(most, Lean());
        }
        Assert.True(most > 10f, $"the box only leaned it {most}°");
        _host.Step(120);
        Assert.InRange(Lean(), 0f, 8f);
        // A simulation that blows up shows as a height that is not finite, and a body that sank
        // through the floor as one below -0.1.
        Assert.All(physical.GetComponentsInChildren<Rigidbody>(), b => Assert.True(float.IsFinite(b.Transform.Position.Y) && b.Transform.Position.Y > -0.1f));
    }
}
