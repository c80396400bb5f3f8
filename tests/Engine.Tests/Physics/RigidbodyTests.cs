/*
 * Checks how a Rigidbody turns forces, torques, gravity, drag and constraints into velocity and
 * movement. The constructor starts a headless host in which one frame is one fixed step, and xUnit
 * runs it anew before each test case. A test then builds a body with Body, sets or pushes it,
 * advances time with _host.Step and compares the result with a value worked out by hand. Velocity,
 * position and spin are all read back from the body, so a test must step the host before it looks
 * at anything that builds up over time.
 */
using System.Numerics;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

using Physics = Pleat.Engine.Physics.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Seconds per physics step. The expected values are built from it: 50 steps make one second.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host;

    public RigidbodyTests()
    {
        // One fixed step per frame.
        _host = HeadlessHost.Create();
        // The frame length here and Time.FixedDeltaTime below must stay equal. If they differed, a
        // frame could run no physics step or several, and the step counts in the tests would no
        // longer match the elapsed time.
        _host.FixedDelta = Step;
        _host.Start();
        Time.FixedDeltaTime = Step;
    }

    /// <summary>
    /// Angular drag is zeroed so that expected spins need no damping factor; tests about damping
    /// set it again afterwards.
    /// </summary>
    private static Rigidbody Body(float mass = 1f, bool gravity = false)
    {
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// Force divides by the mass and scales by the step: 4 / 2 × 0.02 = 0.04. Acceleration leaves
    /// the mass out: 0.08. Impulse divides by the mass only, giving 2, and VelocityChange adds the
    /// full 4.
    /// </summary>
    [Theory]
    // mode, velocity right after the call, velocity after one fixed step (force (4, 0, 0), mass 2)
    [InlineData(ForceMode.Force, 0f, 4f / 2f * Step)]
    [InlineData(ForceMode.Acceleration, 0f, 4f * Step)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float atOnce, float afterStep)
    {
        var body = Body(mass: 2f);
        body.AddForce(new Vector3(4, 0, 0), mode);
        // Read before any step: the two continuous modes still show 0, as they wait for the step,
        // while the other two have already changed the velocity.
        Assert.Equal(atOnce, body.Velocity.X, 5);
        _host.Step();
        Assert.Equal(afterStep, body.Velocity.X, 5);
        // A continuous force lasts one step only.
        _host.Step();
        Assert.Equal(afterStep, body.Velocity.X, 5);
        // Semi-implicit Euler: the position moves by the new velocity.
        Assert.Equal(afterStep * Step * 2f, body.Transform.Position.X, 5);
    }

    /// <summary>
    /// The same four rules with inertia in place of mass. Only the tensor's y entry counts for a
    /// torque about y: Force gives −3 / 2 × 0.02 = −0.03, Impulse −1.5.
    /// </summary>
    [Theory]
    // mode, angular velocity about y after one fixed step (torque (0, −3, 0), inertia 2 about y)
    [InlineData(ForceMode.Force, -3f / 2f * Step)]
    [InlineData(ForceMode.Acceleration, -3f * Step)]
    [InlineData(ForceMode.Impulse, -3f / 2f)]
    [InlineData(ForceMode.VelocityChange, -3f)]
    public void Torques_change_angular_velocity_through_the_inertia_tensor(ForceMode mode, float expected)
    {
        var body = Body();
        body.InertiaTensor = new Vector3(1, 2, 1);
        body.AddTorque(new Vector3(0, -3, 0), mode);
        _host.Step();
        Assert.Equal(expected, body.AngularVelocity.Y, 5);
        Assert.Equal(0f, body.AngularVelocity.X, 6);
    }

    [Fact]
    public void The_inertia_tensor_follows_the_rotated_body()
    {
        // The tensor is given in the body's own axes, so a world torque must be turned into them
        // first. After the turn, world x meets the inertia 4 and gives 4 / 4 = 1, while world y
        // meets an inertia of 1 and gives 4. Impulses act at once, so no step is needed.
        var body = Body();
        body.InertiaTensor = new Vector3(1, 4, 1);
        // Turned so that the body's y axis lies along world x.
        body.Transform.Rotation = Euler.ToQuaternion(0, 0, -90);
        body.AddTorque(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(1f, body.AngularVelocity.X, 5);
        body.AddTorque(new Vector3(0, 4, 0), ForceMode.Impulse);
        Assert.Equal(4f, body.AngularVelocity.Y, 5);
    }

    [Fact]
    public void Without_a_set_tensor_the_inertia_is_that_of_a_box_around_the_colliders()
    {
        var body = Body(mass: 3f);
        var sheet = new SceneObject("sheet", body.Transform).AddComponent<BoxCollider>();
        sheet.Size = new Vector3(1.8f, 0f, 1.2f);
        // A box's inertia about an axis is mass / 12 times the sum of the squares of its other two
        // sides. With mass 3 and no thickness in y this gives (0.36, 1.17, 0.81).
        var expected = new Vector3(1.2f * 1.2f, 1.8f * 1.8f + 1.2f * 1.2f, 1.8f * 1.8f) * (3f / 12f);
        Assert.True(Vector3.Distance(expected, body.InertiaTensor) < 1e-5f, body.InertiaTensor.ToString());
        // The derived tensor follows a later change of mass: twice the mass, twice the inertia.
        body.Mass = 6f;
        Assert.True(Vector3.Distance(expected * 2f, body.InertiaTensor) < 1e-5f);
        // Without colliders a body of mass 1 gets the inertia of a unit cube: (1 + 1) / 12 = 1/6
        // about each axis.
        Assert.Equal(new Vector3(1f / 6f), Body().InertiaTensor);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_world_axes()
    {
        var body = Body();
        // 50 steps of 0.02 s at π/2 radians per second make 90 degrees.
        body.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        _host.Step(50);
        // A quarter turn about y carries +z onto +x.
        var forward = body.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-3f, forward.ToString());
        // The quaternion must keep unit length through repeated small turns, or the rotation would
        // also scale.
        Assert.Equal(1f, body.Transform.Rotation.Length(), 5);
    }

    [Fact]
    public void Gravity_pulls_bodies_that_use_it()
    {
        var falling = Body(gravity: true);
        var floating = Body(gravity: false);
        _host.Step(10);
        // Velocity grows evenly to −1.962 in ten steps. The distance sums the steps' velocities, 1
        // + 2 + … + 10 = 55 times gravity × step², about −0.216.
        Assert.Equal(-9.81f * Step * 10, falling.Velocity.Y, 4);
        // Semi-implicit: each step moves by the velocity after that step's update.
        Assert.Equal(-9.81f * Step * Step * 55, falling.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, floating.Transform.Position);

        // Gravity is read at each step, so a new value also reaches bodies that are already
        // falling. Z was 0 until now, so one step gives exactly 1 × 0.02.
        Physics.Gravity = new Vector3(0, 0, 1);
        _host.Step();
        Assert.Equal(Step, falling.Velocity.Z, 5);
    }

    /// <summary>
    /// The factor is 1 − drag × step, held at 0 or above: 5 gives 1 − 0.1 = 0.9, and 100 would give
    /// −1 but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.9f)]
    [InlineData(100f, 0f)] // damping never reverses the motion
    public void Drag_damps_velocity_each_step(float drag, float factor)
    {
        var body = Body();
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Velocity = new Vector3(1, 0, 0);
        body.AngularVelocity = new Vector3(0, 1, 0);
        _host.Step();
        Assert.Equal(factor, body.Velocity.X, 5);
        Assert.Equal(factor, body.AngularVelocity.Y, 5);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var body = Body(gravity: true);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // Each push has a part along a frozen axis and a part along a free one, and only the free
        // parts may remain. Gravity also pulls along the frozen y throughout the ten steps.
        body.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        _host.Step(10);
        Assert.Equal(new Vector3(1, 0, 1), body.Velocity);
        Assert.Equal(new Vector3(0, 1, 0), body.AngularVelocity);
        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.Equal(0f, body.Transform.Up.X, 5);
        Assert.Equal(1f, body.Transform.Up.Y, 5);
    }

    [Fact]
    public void Kinematic_disabled_and_paused_bodies_stay_put()
    {
        var kinematic = Body(gravity: true);
        // Set before the pushes, so that they meet a body that is already kinematic and leave no
        // velocity behind.
        kinematic.IsKinematic = true;
        kinematic.AddForce(Vector3.One, ForceMode.VelocityChange);
        kinematic.AddTorque(Vector3.One, ForceMode.Impulse);
        var disabled = Body(gravity: true);
        disabled.Enabled = false;
        _host.Step(5);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, disabled.Transform.Position);

        var paused = Body(gravity: true);
        // With time scaled to 0, frames still pass but gravity moves nothing. Going back to 1
        // shows that the body was only held, since a single step then moves it.
        Time.TimeScale = 0f;
        _host.Step(5);
        Assert.Equal(Vector3.Zero, paused.Transform.Position);
        Time.TimeScale = 1f;
        _host.Step();
        Assert.NotEqual(Vector3.Zero, paused.Transform.Position);
    }

    [Fact]
    public void A_body_pushed_and_twisted_once_slides_on_its_plane_while_spinning()
    {
        // The win: the shape slides away towards +z while it spins about the vertical.
        var body = Body(gravity: true);
        body.AngularDrag = 0.05f;
        var sheet = new SceneObject("sheet", body.Transform).AddComponent<BoxCollider>();
        sheet.Size = new Vector3(1.8f, 0f, 1.8f);
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
        body.AddTorque(new Vector3(0, -3, 0));
        // One second at 5 / 1 units per second gives z = 5; only the spin is damped. The sheet's
        // inertia about y is (3.24 + 3.24) / 12 = 0.54, so a torque lasting one step gives about
        // −0.11 radians per second, well beyond the limits below even after damping.
        _host.Step(50);

        var p = body.Transform.Position;
        Assert.Equal(5f, p.Z, 3);
        Assert.Equal(0f, p.Y);
        Assert.Equal(0f, p.X);
        Assert.True(body.AngularVelocity.Y < -0.05f, body.AngularVelocity.ToString());
        // Turned clockwise seen from above: +z swings towards −x.
        Assert.True(body.Transform.Forward.X < -0.01f, body.Transform.Forward.ToString());
    }

    /// <summary>
    /// Zero and negative masses are raised to 1e-7 silently; NaN is refused with a warning and the
    /// former mass of 2 stays.
    /// </summary>
    [Theory]
    // a mass given, the mass kept, log lines
    [InlineData(0f, 1e-7f, 0)]
    [InlineData(-2f, 1e-7f, 0)]
    [InlineData(float.NaN, 2f, 1)]
    public void A_degenerate_mass_never_makes_the_body_not_a_number(float given, float kept, int lines)
    {
        var body = Body(mass: 2f, gravity: true);
        using var log = new Pleat.Engine.Tests.Assets.LogCapture();

        body.Mass = given;
        body.AddForce(new Vector3(1, 0, 0));
        body.AddForce(new Vector3(0, 0, 1), ForceMode.Impulse);
        _host.Step(3);

        Assert.Equal(kept, body.Mass);
        Assert.Equal(lines, log.Warnings.Count);
        // One squared length covers all three components, as NaN or infinity in any of them
        // carries into the sum. The smallest mass turns the impulse into a speed of about 1e7,
        // whose square still fits a float.
        Assert.True(float.IsFinite(body.Velocity.LengthSquared()), body.Velocity.ToString());
        Assert.True(float.IsFinite(body.Transform.Position.LengthSquared()), body.Transform.Position.ToString());
    }
}
