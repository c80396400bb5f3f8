/*
 * Checks what destroying objects and components does: when it takes effect, which callbacks still
 * run, and how a destroyed object reads afterwards. Destroy waits for the end of a frame, so a
 * test calls host.Step before looking at the result, while DestroyImmediate can be checked at
 * once. Journal holds the calls noted by Recorder components as "name.event", and its Take returns
 * and empties them, so each check sees only what came since.
 */
using System.Collections;

namespace Pleat.Engine.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// Counts how often its routine is resumed, so a routine that outlives its object shows up as a
    /// rising number.
    /// </summary>
    private sealed class Looping : Recorder
    {
        public int Runs;

        /// <summary>
        /// Has no end of its own; it stops only when the engine no longer resumes it.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                Runs++;
                yield return null;
            }
        }
    }

    /// <summary>Destroys a sibling at once while it is being destroyed.</summary>
    private sealed class TakesSiblingAlong : Component
    {
        /// <summary>
        /// May stay null, since DestroyImmediate accepts null.
        /// </summary>
        public SceneObject? Sibling;
        protected internal override void OnDestroyed() => EngineObject.DestroyImmediate(Sibling);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_reads_as_absent_everywhere()
    {
        var host = Journal.NewHost();
        var parent = new SceneObject("parent");
        var o = new SceneObject("a", parent.Transform);
        var r = o.AddComponent<Recorder>();
        host.Step();
        // Throws away the calls from creation and the first frame, so the list below covers just
        // the frame in which the object dies.
        Journal.Take();

        EngineObject.Destroy(o);
        Assert.True(o);
        Assert.False(o.IsDestroyed);
        Assert.Same(o, SceneObject.Find("a"));
        host.Step();

        // The object still gets its full last frame, update and late update, before it is disabled
        // and destroyed.
        Assert.Equal(new[] { "a.update", "a.late", "a.disabled", "a.destroyed" }, Journal.Take());
        Assert.True(o.IsDestroyed && r.IsDestroyed);
        Assert.False(o);
        Assert.False(r);
        // A pattern test ignores the overloaded equality, so this demands a real null and not a
        // destroyed object that merely compares equal to it.
        Assert.True(SceneObject.Find("a") is null);
        Assert.Empty(parent.Transform.Children);
        Assert.Empty(SceneManager.FindAll<Recorder>(includeInactive: true));
        Assert.True(parent.GetComponentInChildren<Recorder>(true) is null);
        host.Step();
        Assert.Empty(Journal.Calls);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_stops_their_routines()
    {
        var host = Journal.NewHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var looping = child.AddComponent<Looping>();
        looping.StartRoutine(looping.Loop());
        host.Step(2);
        var runs = looping.Runs;
        EngineObject.DestroyImmediate(root);
        Assert.False(child);
        Assert.False(looping);
        Assert.DoesNotContain(root, SceneManager.ActiveScene.Roots);
        // Two more frames would raise Runs if the routine had survived its object.
        host.Step(2);
        Assert.Equal(runs, looping.Runs);
        Assert.Contains("child.destroyed", Journal.Calls);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_the_rest_stays()
    {
        var host = Journal.NewHost();
        var o = new SceneObject("o");
        var plain = o.AddComponent<Plain>();
        var r = o.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        // The component is still found here because its removal waits for the end of the frame.
        Assert.Same(r, o.GetComponent<Recorder>());
        host.Step();
        Assert.True(o.GetComponent<Recorder>() is null);
        // The Transform and Plain remain; once Plain goes, the count of 1 is the Transform alone.
        Assert.Equal(2, o.ComponentCount);
        EngineObject.DestroyImmediate(plain);
        Assert.True(o.GetComponent<Plain>() is null);
        Assert.Equal(1, o.ComponentCount);
        Assert.True(o);
        // An object can't lose its Transform, so asking for that is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(o.Transform));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        var host = Journal.NewHost();
        host.FixedDelta = 0.25f;
        var o = new SceneObject("o");
        EngineObject.Destroy(o, 1f);
        // Three frames of 0.25 s reach 0.75 s of the 1 s delay. Ten frames at time scale 0 add
        // nothing, and the next normal frame completes the second.
        host.Step(3);
        Assert.True(o);
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.True(o);
        Time.TimeScale = 1f;
        host.Step();
        Assert.False(o);
    }

    [Fact]
    public void Destroying_twice_or_destroying_none_is_harmless()
    {
        var host = Journal.NewHost();
        var o = new SceneObject("o");
        o.AddComponent<Recorder>();
        EngineObject.Destroy(o);
        EngineObject.Destroy(o);
        EngineObject.Destroy(null);
        EngineObject.DestroyImmediate(null);
        host.Step();
        EngineObject.DestroyImmediate(o);
        // Four requests for the same object, before and after its end, must lead to exactly one
        // OnDestroyed.
        Assert.Single(Journal.Calls, c => c == "o.destroyed");
    }

    [Fact]
    public void A_destroy_call_that_takes_a_sibling_along_leaves_a_consistent_tree()
    {
        Journal.NewHost();
        var root = new SceneObject("root");
        var first = new SceneObject("first", root.Transform);
        var second = new SceneObject("second", root.Transform);
        var third = new SceneObject("third", root.Transform);
        // While root's children are being destroyed, third removes second from the same list.
        // Depending on the direction of the walk, second is either gone already or vanishes before
        // its turn, and both must work.
        third.AddComponent<TakesSiblingAlong>().Sibling = second;
        _ = first;
        EngineObject.DestroyImmediate(root);
        // Each operand converts to true while its object is alive, so the check fails if even one
        // survived.
        Assert.False(root || first || second || third);
    }

    [Fact]
    public void Destroyed_objects_equal_none_but_stay_themselves_in_collections()
    {
        Journal.NewHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var set = new HashSet<SceneObject> { a, b };
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);
        Assert.True(a == null);
        // Both read as null, so the operator finds them equal, whereas Equals goes on comparing
        // identity.
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        // Hash sets rely on Equals and the hash code, which must not change on destruction: b is
        // still found, and a isn't taken for it.
        Assert.True(set.Remove(b));
        Assert.Contains(a, set);
    }
}
