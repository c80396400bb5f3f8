/*
 * Builds a character with two arms and a holstered gun in a headless engine, then works the gun
 * directly through ChangeState, Shoot and aimTarget, or through the character's controller, and
 * checks the transforms that result. xUnit makes a new instance for each test case, so every case
 * gets a fresh scene from the constructor, whose closing Step lets the components start before a
 * test acts. After that, a check made straight after a call covers what the call does at once, and
 * a check after further Steps covers what happens over frames.
 */
using System.Numerics;
using Movra.Core.Tools.GunController;
using Pleat.Engine;
using Pleat.Engine.Animation;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Controller = Movra.Core.Tools.GunController.GunController;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>
/// A character facing +z with two arms of half-unit bones and a gun: its aim point at chest
/// height with the drawing point half a unit in front, the holster point at the right hip
/// pointing down, grips for both hands and a muzzle on the model. It starts holstered.
/// </summary>
public sealed class GunTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();
    /// <summary>
    /// A dropped gun finds its new parent by this tag; one test case takes the tag away to see the
    /// gun end up without a parent.
    /// </summary>
    private readonly SceneObject _level = new("Level") { Tag = "Level" };
    private readonly SceneObject _character = new("Character");
    private readonly Controller _controller;
    private readonly Gun _gun;
    private readonly Transform _model, _enablePoint, _disablePoint, _aimPoint, _muzzle;
    private readonly Transform _rightHand, _leftHand;

    public GunTests()
    {
        var animator = _character.AddComponent<Animator>();
        // The hands hang one unit below their shoulders, which is also the arms' full reach. Grips
        // have to lie within it: with the gun holstered, the left grip is about 0.94 from the left
        // shoulder.
        _rightHand = Arm(animator, AvatarIKGoal.RightHand, new Vector3(0.3f, 1.5f, 0f));
        _leftHand = Arm(animator, AvatarIKGoal.LeftHand, new Vector3(-0.3f, 1.5f, 0f));
        _controller = _character.AddComponent<Controller>();
        _controller._animator = animator;

        var gunObject = new SceneObject("Gun", _character.Transform);
        gunObject.AddComponent<Rigidbody>().IsKinematic = true;
        _aimPoint = Child("Aim Point", gunObject.Transform, new Vector3(0f, 1.3f, 0.1f));
        // A child of the aim point, so that a drawn model turns along with the aim. At rest it
        // stands at (0, 1.3, 0.6).
        _enablePoint = Child("Enable Point", _aimPoint, new Vector3(0f, 0f, 0.5f));
        _disablePoint = Child("Disable Point", gunObject.Transform, new Vector3(0.3f, 0.9f, 0.2f));
        _disablePoint.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        _model = Child("Model", gunObject.Transform, Vector3.Zero);
        _muzzle = Child("Muzzle", _model, new Vector3(0f, 0f, 0.3f));
        var burst = _muzzle.SceneObject.AddComponent<ParticleBurst>();
        // Off at the start, so that a playing burst can later be put down to the shot.
        burst.PlayOnStart = false;

        _gun = gunObject.AddComponent<Gun>();
        _gun._model = _model;
        _gun._rightArmTarget = Child("Right Grip", _model, new Vector3(0.05f, -0.1f, -0.1f));
        _gun._leftArmTarget = Child("Left Grip", _model, new Vector3(-0.05f, -0.05f, 0.15f));
        // Rolled a quarter turn, so the left hand passes its check only if it takes on the grip's
        // rotation as well as its position.
        _gun._leftArmTarget.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _gun._enablePoint = _enablePoint;
        _gun._disablePoint = _disablePoint;
        _gun._aimPoint = _aimPoint;
        _gun._ammoSpawn = burst;
        _gun._ammoTemplate = ObjectTemplate.Build("Bullet", o => o.AddComponent<Projectile>().Speed = 0f);
        _gun._recoilSize = 0.2f;
        _host.Step();
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>An upper arm at the shoulder, hanging down in two half-unit bones; returns the hand.</summary>
    private Transform Arm(Animator animator, AvatarIKGoal goal, Vector3 shoulder)
    {
        var upper = Child("Upper Arm", _character.Transform, shoulder);
        var forearm = Child("Forearm", upper, new Vector3(0f, -0.5f, 0f));
        var hand = Child("Hand", forearm, new Vector3(0f, -0.5f, 0f));
        animator.SetArm(goal, upper, forearm, hand, new Vector3(0f, -1f, -1f));
        return hand;
    }

    private static void AssertAt(Transform expected, Transform actual, string what)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-4f, $"{what}: at {actual.Position}, not {expected.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 leaves room for about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.9999f, $"{what}: turned otherwise");
    }

    private static List<Projectile> Projectiles() => SceneManager.FindAll<Projectile>();

    [Fact]
    public void The_gun_starts_holstered_and_drawing_with_no_fade_puts_the_model_on_the_drawing_point_at_once()
    {
        Assert.Same(_disablePoint, _model.Parent);
        AssertAt(_disablePoint, _model, "holstered");
        _gun.ChangeState(true, 0f);
        // No frame runs between the change and these checks, so the call itself must have placed
        // the model.
        Assert.Same(_enablePoint, _model.Parent);
        AssertAt(_enablePoint, _model, "drawn");
    }

    [Fact]
    public void A_change_moves_the_model_over_its_fade_and_a_new_change_stops_the_running_one()
    {
        var start = _model.Position;
        _gun.ChangeState(true, 0.5f);
        Assert.Same(_enablePoint, _model.Parent);
        Assert.True(Vector3.Distance(start, _model.Position) < 1e-4f, "the move keeps the world placement when it starts");
        _host.Step(15);
        var halfway = _model.Position;
        // The whole way from (0.3, 0.9, 0.2) to (0, 1.3, 0.6) is about 0.64 units, so the two
        // distances together show the model part-way.
        Assert.True(Vector3.Distance(halfway, start) > 0.1f && Vector3.Distance(halfway, _enablePoint.Position) > 0.05f);
        _gun.ChangeState(false, 0.5f);
        Assert.True(Vector3.Distance(halfway, _model.Position) < 1e-4f);
        // Enough frames for the second fade to end; a first move still running would pull the
        // model off the holster point.
        _host.Step(40);
        Assert.Same(_disablePoint, _model.Parent);
        AssertAt(_disablePoint, _model, "holstered again");
    }

    [Fact]
    public void Five_projectiles_with_a_scatter_of_ten_leave_the_muzzle_within_five_degrees_of_its_pitch()
    {
        // A fixed seed repeats the same pitches in each run, which the check on their spread
        // relies on.
        GameRandom.Seed(11);
        _gun.ChangeState(true, 0f);
        // Turned away from the world's axes, so that scatter about the world's x instead of the
        // muzzle's would fail the check on the right vectors.
        _aimPoint.LocalEulerAngles = new Vector3(-25f, 40f, 0f);
        _gun._ammoCountPerShoot = 5;
        _gun._ammoScatter = 10f;

        _gun.Shoot();

        var shots = Projectiles();
        Assert.Equal(5, shots.Count);
        var pitches = new List<float>();
        foreach (var shot in shots)
        {
            Assert.True(Vector3.Distance(_muzzle.Position, shot.Transform.Position) < 1e-4f);
            // Turned about the muzzle's own x only: its right stays the muzzle's right.
            Assert.True(Vector3.Dot(_muzzle.Right, shot.Transform.Right) > 0.99999f);
            var forward = shot.Transform.Forward;
            // The pitch in the muzzle's own plane, positive downwards: straight ahead gives
            // atan2(0, 1) = 0, and 5 degrees down gives atan2(0.087, 0.996) = 5. A scatter of ten
            // is shared between both sides, hence the limits of five, widened a little for
            // rounding.
            var degrees = MathF.Atan2(Vector3.Dot(forward, -_muzzle.Up), Vector3.Dot(forward, _muzzle.Forward)) * 180f / MathF.PI;
            Assert.InRange(degrees, -5.0001f, 5.0001f);
            pitches.Add(degrees);
        }
        // Five shots at one and the same angle would pass the range check, so the spread is
        // checked too.
        Assert.True(pitches.Max() - pitches.Min() > 1f, "the shots scatter");
        Assert.True(_muzzle.GetComponent<ParticleBurst>()!.IsPlaying);
    }

    [Fact]
    public void A_shot_kicks_the_model_back_and_a_shot_during_the_recoil_starts_from_the_depth_it_has_reached()
    {
        _gun.ChangeState(true, 0f);
        _gun.Shoot();
        var deepest = 0f;
        // Nineteen frames carry the recoil past its deepest point and part of the way back, as the
        // range on the depth confirms. The second shot needs such an unfinished recoil to start
        // from.
        for (var frame = 0; frame < 19; frame++)
        {
            _host.Step();
            deepest = MathF.Min(deepest, _model.LocalPosition.Z);
        }
        Assert.Equal(-0.2f, deepest, 3);
        var depth = _model.LocalPosition.Z;
        Assert.InRange(depth, -0.19f, -0.05f);

        _gun.Shoot();
        _host.Step();
        // One frame later the model must be deeper than before, yet not beyond the recoil size. A
        // recoil begun again from the rest position would jump towards zero and fail the upper
        // bound.
        Assert.InRange(_model.LocalPosition.Z, -0.2f, depth - 0.005f);
        _host.Step(80);
        Assert.Equal(0f, _model.LocalPosition.Z, 4);
    }

    [Fact]
    public void The_hands_hold_the_grips_wherever_the_gun_goes()
    {
        _host.Step();
        AssertAt(_gun.RightArmTarget!, _rightHand, "right hand, holstered");
        AssertAt(_gun.LeftArmTarget!, _leftHand, "left hand, holstered");
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(2f, 2.5f, 4f);
        _controller.EnableWeapon();
        _controller.SetAimTarget(target.Transform);
        _host.Step(20);
        AssertAt(_gun.RightArmTarget!, _rightHand, "right hand, drawing and aiming");
        AssertAt(_gun.LeftArmTarget!, _leftHand, "left hand, drawing and aiming");
    }

    /// <summary>
    /// Both rows come from the offset (3, 1.7, 3.9) at which the test puts the target. Full aim
    /// gives a forward of about (0.58, 0.33, 0.75); two-dimensional aim drops the z part and gives
    /// about (0.87, 0.49, 0).
    /// </summary>
    public static TheoryData<bool, Vector3> Aims => new()
    {
        // two-dimensional aim, where the aim point's forward ends up
        { false, Vector3.Normalize(new Vector3(3f, 1.7f, 3.9f)) },
        { true, Vector3.Normalize(new Vector3(3f, 1.7f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_aim_point_turns_towards_the_target_within_its_own_depth_in_two_dimensions_and_back_without_one(bool twoDimensions, Vector3 forward)
    {
        _gun._twoDimensionAim = twoDimensions;
        var target = new SceneObject("Target");
        // Placed relative to the aim point, so that the expected forward is this offset
        // normalized, wherever the gun stands.
        target.Transform.Position = _aimPoint.Position + new Vector3(3f, 1.7f, 3.9f);
        _gun.aimTarget = target.Transform;
        _host.Step(2);
        Assert.True(Vector3.Distance(forward, _aimPoint.Forward) > 0.05f, "it turns over some frames, not at once");
        _host.Step(90);
        Assert.True(Vector3.Distance(forward, _aimPoint.Forward) < 1e-3f, $"it aims along {_aimPoint.Forward}");
        _gun.aimTarget = null;
        _host.Step(90);
        Assert.True(Vector3.Distance(Vector3.UnitZ, _aimPoint.Forward) < 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_gun_falls_from_under_the_level_and_the_controllers_commands_then_do_nothing(bool levelTagged)
    {
        if (!levelTagged) _level.Tag = "Untagged";
        using var log = new LogCapture();
        var target = new SceneObject("Target").Transform;
        _controller.Drop();
        Assert.Same(levelTagged ? _level.Transform : null, _gun.Transform.Parent);
        Assert.False(_gun.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(levelTagged ? 0 : 1, log.Warnings.Count(w => w.Contains("\"Level\"")));
        // Taken after the drop and compared exactly thirty frames later: the hands must no longer
        // follow the grips of the falling gun.
        var hands = (_rightHand.Position, _leftHand.Position);

        _controller.EnableWeapon();
        _controller.SetAimTarget(target);
        _controller.Shoot();
        _controller.Drop();
        _host.Step(30);

        // The gun's own state tells which commands got through: a drawn model would betray
        // EnableWeapon, an aim target SetAimTarget and a projectile Shoot.
        Assert.Same(_disablePoint, _model.Parent);
        Assert.Null(_gun.aimTarget);
        Assert.Empty(Projectiles());
        Assert.True(_gun.Transform.Position.Y < -0.5f, "it falls");
        Assert.Equal(hands, (_rightHand.Position, _leftHand.Position));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_controller_without_a_gun_does_nothing_on_any_command()
    {
        using var log = new LogCapture();
        var bare = new SceneObject("Bare");
        bare.AddComponent<Animator>();
        var controller = bare.AddComponent<Controller>();
        _host.Step();
        controller.EnableWeapon();
        controller.DisableWeapon();
        controller.SetAimTarget(bare.Transform);
        controller.Shoot();
        controller.Drop();
        _host.Step();
        Assert.Empty(Projectiles());
        Assert.Empty(log.Errors);
        // Having no gun counts as a normal state here, so not even a warning may be logged.
        Assert.Empty(log.Warnings);
    }
}
