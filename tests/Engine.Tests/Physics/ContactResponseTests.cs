/*
 * Drives rigid bodies through real simulation steps and checks where contact leaves them: at rest,
 * bouncing, knocked along, held apart or falling through. The constructor starts a fresh headless
 * host. A test then builds its scene with the floor and body helpers, advances the host, and reads
 * positions and velocities back from the bodies. Contact callbacks are observed through a small
 * recording component placed on the floor. Objects must exist and be configured before the first
 * step, since the steps produce the results.
 */
using System.Numerics;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

/// <summary>Bodies that collide rest on floors, bounce by their bounciness and push each other; the others pass through as before.</summary>
public sealed class ContactResponseTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public ContactResponseTests()
    {
        _host.Start();
        // The engine's fixed step is set to the one the host advances by, so both count the same
        // time per step.
        Time.FixedDeltaTime = _host.FixedDelta;
    }

    private static SceneObject Floor()
    {
        // One unit thick and centred at y −0.5, so the top face lies at y 0. A unit box or a
        // sphere of radius 0.5 therefore rests with its centre at y 0.5, the figure the tests
        // below rely on.
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return floor;
    }

    /// <summary>
    /// A shape other than "sphere" gets a box. The shape also becomes the object's name, which is
    /// what the recorder writes down.
    /// </summary>
    private static Rigidbody Body(string shape, Vector3 at, bool collides = true)
    {
        var o = new SceneObject(shape);
        o.Transform.Position = at;
        if (shape == "sphere") o.AddComponent<SphereCollider>();
        else o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.Collides = collides;
        return body;
    }

    [Theory]
    // shape, drop height of its centre, tilt about z (degrees)
    [InlineData("box", 0.5f, 0f)]
    [InlineData("box", 3f, 0f)]
    [InlineData("box", 2f, 30f)]
    [InlineData("sphere", 3f, 0f)]
    public void A_dropped_body_comes_to_rest_on_the_floor_without_sinking_or_flying_off(string shape, float height, float tilt)
    {
        Floor();
        var body = Body(shape, new Vector3(0f, height, 0f));
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var lowest = float.PositiveInfinity;
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            // The lowest height is tracked through the whole fall, because a body could sink deep
            // on impact and be pushed out again before the final check.
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
        }
        Assert.InRange(body.Transform.Position.Y, 0.48f, 0.52f);
        Assert.InRange(lowest, 0.4f, 3f); // never sank far into the floor on the way
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 0.1f, $"still turning at {body.AngularVelocity}");
        Assert.InRange(MathF.Abs(body.Transform.Position.X), 0f, 1f);
        // The absolute value accepts the box on its bottom or its top. A box that had rolled a
        // quarter turn would give 0 and fail.
        if (shape == "box") Assert.InRange(MathF.Abs(Vector3.Dot(body.Transform.Up, Vector3.UnitY)), 0.999f, 1.001f); // lies flat on a face
    }

    [Fact]
    public void A_bouncy_ball_bounces_back_and_a_dull_one_does_not()
    {
        Floor();
        var bouncy = Body("sphere", new Vector3(-3f, 3f, 0f));
        bouncy.GetComponent<SphereCollider>()!.Bounciness = 1f;
        var dull = Body("sphere", new Vector3(3f, 3f, 0f));
        float bouncyPeak = 0f, dullPeak = 0f;
        var landed = false;
        for (var i = 0; i < 150; i++)
        {
            _host.Step();
            // Both balls fall from the same height, so the bouncy one's first upward speed marks
            // the landing for both. Peaks are taken only from then on; otherwise the starting
            // height of 3 would be the peak.
            if (bouncy.Velocity.Y > 0f) landed = true;
            if (!landed) continue;
            bouncyPeak = MathF.Max(bouncyPeak, bouncy.Transform.Position.Y);
            dullPeak = MathF.Max(dullPeak, dull.Transform.Position.Y);
        }
        Assert.True(landed);
        // With the floor's bounciness 0 the pair's is 0.5: half the speed, a quarter of the 2.5 fall.
        Assert.InRange(bouncyPeak, 0.5f + 2.5f * 0.25f * 0.8f, 0.5f + 2.5f * 0.25f * 1.2f);
        // The dull ball's centre rests at 0.5, so at most 0.1 of rebound is accepted.
        Assert.InRange(dullPeak, 0.45f, 0.6f);
    }

    [Fact]
    public void A_thrown_box_knocks_another_along_and_both_stay_out_of_each_other()
    {
        Floor();
        var target = Body("box", new Vector3(0f, 0.5f, 0f));
        var thrown = Body("box", new Vector3(-3f, 0.5f, 0f));
        thrown.Velocity = new Vector3(8f, 0f, 0f);
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            // Unit boxes that just touch are 1 apart between centres, so the bound of 0.9 below
            // allows 0.1 of overlap. Had the thrown box passed through, the difference would turn
            // negative and fail too.
            closest = MathF.Min(closest, target.Transform.Position.X - thrown.Transform.Position.X);
        }
        Assert.True(target.Transform.Position.X > 0.5f, $"the target stayed at {target.Transform.Position.X}");
        Assert.InRange(closest, 0.9f, 3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Jointed_bodies_pass_through_each_other_unless_the_joint_lets_them_collide(bool enableCollision)
    {
        var upper = Body("box", new Vector3(0f, 2f, 0f));
        // With the upper box kinematic and the lower one free of gravity, a contact push is what
        // should move the lower box. The upper spans y 1.5 to 2.5, so the two come apart once the
        // lower centre reaches 1.0.
        upper.IsKinematic = true;
        var lower = Body("box", new Vector3(0f, 1.5f, 0f)); // half inside the upper box
        lower.UseGravity = false;
        var joint = lower.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = upper;
        joint.EnableCollision = enableCollision;
        _host.Step(30);
        var y = lower.Transform.Position.Y;
        if (enableCollision) Assert.True(y <= 1.01f, $"the lower box still overlaps the upper one at {y}");
        else Assert.Equal(1.5f, y, 4);
    }

    [Fact]
    public void A_body_that_does_not_collide_falls_through_the_floor_and_reports_the_touch()
    {
        var seen = Floor().AddComponent<Recorder>().Calls;
        var ghost = Body("box", new Vector3(0f, 2f, 0f), collides: false);
        _host.Step(120);
        Assert.True(ghost.Transform.Position.Y < -5f);
        // Distinct keeps the order of first appearance, so many repeated stays collapse to one and
        // the sequence enter, stay, exit is still checked.
        Assert.Equal(["enter box", "stay box", "exit box"], seen.Distinct());
    }

    [Fact]
    public void A_body_resting_on_the_floor_keeps_touching_it_without_flicker()
    {
        var floor = Floor();
        var seen = new List<string>();
        floor.AddComponent<Recorder>().Calls = seen;
        Body("box", new Vector3(0f, 0.5f, 0f));
        _host.Step(120);
        Assert.Equal("enter box", seen[0]);
        // One enter followed by nothing but stays: a contact lost for a single step would show up
        // as an exit and a second enter.
        Assert.All(seen.Skip(1), call => Assert.Equal("stay box", call));
    }

    /// <summary>
    /// Writes down each callback with the name of the other object: placed on the floor, it records
    /// "box" for the body that touches it.
    /// </summary>
    private sealed class Recorder : Component, ICollisionHandler
    {
        public List<string> Calls = new();
        public void OnCollisionEnter(Collision c) => Calls.Add("enter " + c.SceneObject.Name);
        public void OnCollisionStay(Collision c) => Calls.Add("stay " + c.SceneObject.Name);
        public void OnCollisionExit(Collision c) => Calls.Add("exit " + c.SceneObject.Name);
    }
}
