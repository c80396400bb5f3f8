/*
 * Pins down when components are created, enabled, started, updated, disabled and destroyed, and in
 * what order within a frame. The tests build objects on a host from Journal.NewHost, step it, and
 * compare the calls that Recorder and its subclasses write to the shared static Journal.
 * Journal.Take empties that list, so each comparison covers only what happened since the previous
 * take. The nested components add special behaviour, such as throwing, adding a component during
 * an update, or switching their own object off.
 */
using System.Collections;

namespace Pleat.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Keeps its own list instead of using the Journal, so only its updates and its routine appear
    /// there.
    /// </summary>
    private sealed class Ticker : Component
    {
        public readonly List<string> Calls = new();

        public IEnumerator Body()
        {
            // Runs inside StartRoutine, before any further frame. The test clears the list
            // afterwards to look at the next frame alone.
            Calls.Add("routine.0");
            yield return null;
            Calls.Add("routine.1");
            yield return Wait.EndOfFrame;
            Calls.Add("routine.end");
        }

        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnLateUpdate() => Calls.Add("late");
    }

    /// <summary>Records the phases of one frame, each with the frame count it saw.</summary>
    private sealed class FramePhases : FixedRecorder
    {
        protected internal override void OnStarted()
        {
            base.OnStarted();
            // The routine runs up to its first yield straight away and records nothing, so the
            // frame in which the component starts shows no routine entry.
            StartRoutine(Phases());
        }

        private IEnumerator Phases()
        {
            // Loops for as long as the component lives, giving one ".routine" and one
            // ".endOfFrame" entry per full frame.
            while (true)
            {
                yield return null;
                Journal.Calls.Add(Name + ".routine");
                yield return Wait.EndOfFrame;
                Journal.Calls.Add(Name + ".endOfFrame");
            }
        }
    }

    private sealed class Thrower : Recorder
    {
        /// <summary>
        /// Neither override calls the base, so "bad.created" and "bad.update" never reach the
        /// Journal. The other calls are still recorded through Recorder.
        /// </summary>
        protected internal override void OnCreated() => throw new InvalidOperationException("broken on create");
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken on update");
    }

    private sealed class Spawner : Recorder
    {
        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            // The lookup keeps this to one addition; without it another Late would be added on
            // each update.
            if (SceneObject.GetComponent<Late>() is null) AddComponent<Late>();
        }
    }

    private sealed class Late : Recorder
    {
        /// <summary>
        /// Spawner and Late share an object and therefore a name, so these entries need their own
        /// words. Creation and enabling are inherited, which is why "s.created" appears twice.
        /// </summary>
        protected internal override void OnStarted() => Journal.Calls.Add(Name + ".late-started");
        protected internal override void OnUpdate() => Journal.Calls.Add(Name + ".late-update");
        /// <summary>
        /// Left empty so that "s.late" can only come from the Spawner.
        /// </summary>
        protected internal override void OnLateUpdate() { }
    }

    /// <summary>Turns its own object off as soon as it is enabled.</summary>
    private sealed class SelfDeactivating : Recorder
    {
        protected internal override void OnEnabled()
        {
            base.OnEnabled();
            // Runs while SetActive(true) is still working through the object's components, so the
            // ones after this are reached with the object already off.
            SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void A_component_on_an_active_object_is_created_and_enabled_at_once_and_started_before_its_first_update()
    {
        var host = Journal.NewHost();
        new SceneObject("a").AddComponent<Recorder>();
        // Both calls happen inside AddComponent, before any frame has run.
        Assert.Equal(new[] { "a.created", "a.enabled" }, Journal.Take());
        host.Step();
        Assert.Equal(new[] { "a.started", "a.update", "a.late" }, Journal.Take());
        host.Step();
        Assert.Equal(new[] { "a.update", "a.late" }, Journal.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_on_first_activation()
    {
        var host = Journal.NewHost();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Journal.Calls);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also depends on
        // the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.created", "c.enabled", "c.started", "c.update", "c.late" }, Journal.Take());
        // Going off and on between two frames still produces both calls, but not a second creation
        // or start.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        // Created and started once only.
        Assert.Equal(new[] { "c.disabled", "c.enabled", "c.update", "c.late" }, Journal.Take());
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_calls_and_enabling_brings_them_back()
    {
        var host = Journal.NewHost();
        var r = new SceneObject("a").AddComponent<Recorder>();
        host.Step();
        Journal.Take();
        r.Enabled = false;
        Assert.False(r.IsActiveAndEnabled);
        host.Step();
        Assert.Equal(new[] { "a.disabled" }, Journal.Take());
        // Setting the value it already has must not call OnDisabled a second time.
        r.Enabled = false;
        Assert.Empty(Journal.Calls);
        r.Enabled = true;
        Assert.True(r.IsActiveAndEnabled);
        host.Step();
        Assert.Equal(new[] { "a.enabled", "a.update", "a.late" }, Journal.Take());
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var host = Journal.NewHost();
        var r = new SceneObject("a").AddComponent<Recorder>();
        // The start is still owed at this point. It stays pending over the two frames below and
        // comes after the next enable.
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "a.created", "a.enabled", "a.disabled" }, Journal.Take());
        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.enabled", "a.started", "a.update", "a.late" }, Journal.Take());
    }

    [Fact]
    public void One_frame_runs_fixed_steps_starts_updates_routines_late_updates_drawing_end_of_frame_and_destroys_in_order()
    {
        var host = Journal.NewHost();
        // The host's FixedDelta is how much time one Step adds, while Time.FixedDeltaTime is the
        // length of a fixed step. Here 0.04 / 0.02 gives two fixed steps per frame.
        host.FixedDelta = 0.04f;
        Time.FixedDeltaTime = 0.02f;
        var a = new SceneObject("a");
        a.AddComponent<FramePhases>();
        var drawn = new SceneObject("draw").AddComponent<FixedRecorder>();
        // Draw is not public, so it is set by reflection to leave a mark where drawing happens.
        // The name is a plain string: renaming the property breaks this at run time, not at
        // compile time.
        typeof(Host).GetProperty("Draw", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(host, (Action)(() => Journal.Calls.Add("draw")));
        Journal.Take();

        // New components start after the fixed steps, so their first fixed step is on the next frame.
        host.Step();
        Assert.Equal(new[] { "a.started", "draw.started", "a.update", "draw.update", "a.late", "draw.late", "draw" }, Journal.Take());

        // 0.04 s of game time holds two fixed steps of 0.02.
        EngineObject.Destroy(drawn);
        host.Step();
        Assert.Equal(new[]
        {
            "a.fixed", "draw.fixed", "a.fixed", "draw.fixed",
            "a.update", "draw.update", "a.routine", "a.late", "draw.late", "draw", "a.endOfFrame",
            "draw.disabled", "draw.destroyed",
        }, Journal.Take());
    }

    [Fact]
    public void One_frame_runs_updates_then_routines_then_late_updates_then_end_of_frame_routines()
    {
        var host = Journal.NewHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        host.Step();
        t.StartRoutine(t.Body());
        // Drops the first frame's calls and "routine.0", leaving the list empty for the frame
        // under test.
        t.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "update", "routine.1", "late", "routine.end" }, t.Calls);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame()
    {
        var host = Journal.NewHost();
        new SceneObject("s").AddComponent<Spawner>();
        host.Step();
        // The second created and enabled pair falls inside the Spawner's update. Late gets neither
        // a start nor an update in this frame.
        Assert.Equal(new[] { "s.created", "s.enabled", "s.started", "s.update", "s.created", "s.enabled", "s.late" }, Journal.Take());
        host.Step();
        Assert.Equal(new[] { "s.late-started", "s.update", "s.late-update", "s.late" }, Journal.Take());
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_go_on()
    {
        var host = Journal.NewHost();
        var log = new MemoryLogSink();
        // Sinks are registered statically, so this one is removed in the finally block to keep it
        // out of other tests.
        Log.AddSink(log);
        try
        {
            // The failing object is added first, so an exception that escaped would keep the good
            // one from running.
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>();
            host.Step();
            Assert.Contains("good.update", Journal.Calls);
            // Failing in OnUpdate does not switch the component off: its late update still runs in
            // the same frame.
            Assert.Contains("bad.late", Journal.Calls);
            Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains("broken on create") && e.Context is Thrower);
            Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains("broken on update"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void An_object_turned_off_while_it_is_being_turned_on_ends_up_off_with_every_component_disabled()
    {
        var host = Journal.NewHost();
        var o = new SceneObject("o");
        o.SetActive(false);
        o.AddComponent<SelfDeactivating>();
        var second = o.AddComponent<Recorder>();
        o.SetActive(true);
        Assert.False(o.ActiveInHierarchy);
        Assert.False(second.IsActiveAndEnabled);
        // The second component never saw its object on, so it is not created yet.
        Assert.Single(Journal.Calls, c => c == "o.created");
        host.Step();
        Assert.DoesNotContain("o.update", Journal.Calls);
        // Whatever was enabled must also have been disabled, so the two counts have to match.
        Assert.Equal(Journal.Calls.Count(c => c == "o.enabled"), Journal.Calls.Count(c => c == "o.disabled"));
    }

    [Fact]
    public void The_transform_of_an_active_object_is_active_and_enabled()
    {
        Journal.NewHost();
        var o = new SceneObject("o");
        Assert.True(o.Transform.IsActiveAndEnabled);
        var child = new SceneObject("c", o.Transform);
        Assert.True(child.Transform.IsActiveAndEnabled);
        o.SetActive(false);
        // The child's own switch is still on; its transform turns inactive because the parent is
        // off.
        Assert.False(child.Transform.IsActiveAndEnabled);
    }
}
