using System.Collections;

namespace Pleat.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void OnCreated() => Calls.Add(Id + ".created");
        protected internal override void OnEnabled() => Calls.Add(Id + ".enabled");
        protected internal override void OnDisabled() => Calls.Add(Id + ".disabled");
        protected internal override void OnStarted() => Calls.Add(Id + ".started");
        protected internal override void OnUpdate() => Calls.Add(Id + ".update");
        protected internal override void OnLateUpdate() => Calls.Add(Id + ".late");
        protected internal override void OnDestroyed() => Calls.Add(Id + ".destroyed");
    }

    private sealed class Ticker : Component
    {
        public readonly List<string> Calls = new();

        public IEnumerator Body()
        {
            Calls.Add("routine.0");
            yield return null;
            Calls.Add("routine.1");
            yield return Wait.EndOfFrame;
            Calls.Add("routine.end");
        }

        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnLateUpdate() => Calls.Add("late");
    }

    private static HeadlessHost NewHost()
    {
        Recorder.Calls.Clear();
        var host = HeadlessHost.Create();
        host.Start();
        return host;
    }

    private static Recorder Add(SceneObject o, string id)
    {
        var r = new Recorder { Id = id };
        o.Attach(r);
        return r;
    }

    [Fact]
    public void A_component_on_an_active_object_is_created_and_enabled_at_once_and_started_before_its_first_update()
    {
        var host = NewHost();
        var o = new SceneObject("a");
        Add(o, "a");
        Assert.Equal(new[] { "a.created", "a.enabled" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "a.created", "a.enabled", "a.started", "a.update", "a.late" }, Recorder.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_on_first_activation()
    {
        var host = NewHost();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        Add(child, "c");
        host.Step();
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.created", "c.enabled", "c.started", "c.update", "c.late" }, Recorder.Calls);
        parent.SetActive(false);
        Assert.Equal("c.disabled", Recorder.Calls[^1]);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_reads_as_absent()
    {
        var host = NewHost();
        var o = new SceneObject("a");
        var r = Add(o, "a");
        EngineObject.Destroy(o);
        Assert.True(o);
        Assert.NotNull(SceneObject.Find("a"));
        host.Step();
        Assert.False(o);
        Assert.True(r == null);
        Assert.Null(SceneObject.Find("a"));
        Assert.Equal(new[] { "a.created", "a.enabled", "a.started", "a.update", "a.late", "a.disabled", "a.destroyed" }, Recorder.Calls);
    }

    [Fact]
    public void One_frame_runs_updates_then_routines_then_late_updates_then_end_of_frame_routines()
    {
        var host = NewHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        host.Step();
        t.StartRoutine(t.Body());
        t.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "update", "routine.1", "late", "routine.end" }, t.Calls);
    }
}
