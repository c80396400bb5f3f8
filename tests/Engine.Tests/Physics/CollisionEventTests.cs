/*
 * Checks which enter, stay and exit calls reach the components of two touching objects, and in
 * what order. The constructor starts a headless host before a test body creates anything, Box
 * places the colliders, and Step advances physics by one fixed step per frame. Recorder components
 * log the calls they receive as text, and each test compares those logs with an expected sequence.
 */
using System.Numerics;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

public sealed class CollisionEventTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public CollisionEventTests() => _host.Start();

    /// <summary>
    /// Each entry pairs the phase with the name of the other object, so a log on the wall reads
    /// "enter ball". Solid and trigger calls share one list, so a call of the wrong kind also
    /// breaks the comparison.
    /// </summary>
    private sealed class Recorder : Component, ICollisionHandler, ITriggerHandler
    {
        public readonly List<string> Calls = new();
        public void OnCollisionEnter(Collision c) => Calls.Add("enter " + c.SceneObject.Name);
        public void OnCollisionStay(Collision c) => Calls.Add("stay " + c.SceneObject.Name);
        public void OnCollisionExit(Collision c) => Calls.Add("exit " + c.SceneObject.Name);
        public void OnTriggerEnter(Collider other) => Calls.Add("trigger enter " + other.Name);
        public void OnTriggerStay(Collider other) => Calls.Add("trigger stay " + other.Name);
        public void OnTriggerExit(Collider other) => Calls.Add("trigger exit " + other.Name);
    }

    /// <summary>
    /// Without body the box has a collider only and counts as static. Gravity is off for bodies, so
    /// they move only by a velocity or position the test sets.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, bool body = false, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (body) o.AddComponent<Rigidbody>().UseGravity = false;
        return o;
    }

    /// <summary>One fixed step per frame.</summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Step(_host.FixedDelta);
    }

    [Fact]
    public void A_body_passing_through_a_wall_enters_stays_and_exits_in_order()
    {
        var wall = Box("wall", new Vector3(3f, 0f, 0f)).AddComponent<Recorder>();
        var ball = Box("ball", Vector3.Zero, body: true);
        var seen = ball.AddComponent<Recorder>();
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(60f, 0f, 0f); // one unit per step
        // Eight steps carry the ball from x = 0 to 8. Two unit boxes overlap only while its centre
        // is between 2 and 4, so the run covers all three phases.
        Step(8);
        // Distinct keeps first occurrences in order, folding repeated stay calls into one, so the
        // number of overlapping steps is left open.
        Assert.Equal(["enter ball", "stay ball", "exit ball"], wall.Calls.Distinct().ToArray());
        Assert.Equal("enter ball", wall.Calls[0]);
        Assert.Equal("exit ball", wall.Calls[^1]);
        Assert.Equal(wall.Calls.Count, seen.Calls.Count);
        Assert.Equal("enter wall", seen.Calls[0]);
    }

    [Fact]
    public void Triggers_report_trigger_calls_and_static_pairs_report_nothing()
    {
        var zone = Box("zone", Vector3.Zero, trigger: true).AddComponent<Recorder>();
        var rock = Box("rock", new Vector3(0.2f, 0f, 0f)).AddComponent<Recorder>();
        // The zone and the rock overlap, but neither has a Rigidbody, so the pair must stay
        // silent.
        Step();
        Assert.Empty(zone.Calls);
        Assert.Empty(rock.Calls);

        Box("crate", new Vector3(0f, 0.5f, 0f), body: true);
        // The crate overlaps both boxes at once. The first step gives each its enter and the
        // second its stay, as a trigger call for the zone and a collision call for the rock.
        Step(2);
        Assert.Equal(["trigger enter crate", "trigger stay crate"], zone.Calls);
        Assert.Equal(["enter crate", "stay crate"], rock.Calls);
    }

    [Fact]
    public void A_destroyed_body_ends_its_touches()
    {
        var wall = Box("wall", Vector3.Zero).AddComponent<Recorder>();
        var crate = Box("crate", new Vector3(0.5f, 0f, 0f), body: true);
        Step();
        EngineObject.Destroy(crate);
        Step(2);
        // No stay may appear between the two entries, and the second step after the destruction
        // must not repeat the exit.
        Assert.Equal(["enter crate", "exit crate"], wall.Calls);
    }

    [Fact]
    public void Spheres_touch_only_within_their_radii()
    {
        var a = new SceneObject("a");
        a.AddComponent<SphereCollider>();
        var seen = a.AddComponent<Recorder>();
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(0.8f, 0.8f, 0f); // boxes overlap, spheres do not
        b.AddComponent<SphereCollider>();
        b.AddComponent<Rigidbody>().UseGravity = false;
        Step();
        Assert.Empty(seen.Calls);
        // The centres are now about 0.85 apart, under the radii's sum of 1. At (0.8, 0.8) they
        // were about 1.13 apart.
        b.Transform.Position = new Vector3(0.6f, 0.6f, 0f);
        Step();
        Assert.Equal(["enter b"], seen.Calls);
    }
}
