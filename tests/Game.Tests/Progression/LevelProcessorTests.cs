/*
 * Checks how LevelProcessor passes starts, ends and events to the handlers on its object and below
 * it. The handlers write into the static Calls list, so one list shows the order of calls, who was
 * left out and the playing flag at the time. BuildTree clears that list and builds a fixed tree
 * with inactive and disabled parts; a test clears it again when only a later step matters. The
 * flag is changed after the handlers have run, for starts as well as for stops.
 */
using Movra.Core.Services;
using Pleat.Engine;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Progression;

public sealed class LevelProcessorTests
{
    /// <summary>
    /// Shared by all handlers and by the tests of this class, so a test must empty it before it
    /// relies on the content; BuildTree does this first.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Passes both requests straight on to the base class, so the tests see its own guards and
    /// dispatch with nothing added.
    /// </summary>
    private sealed class TestLevel : LevelProcessor
    {
        public override void TryStartLevel(StartData data) => StartLevel(data);
        public override void TryStopLevel(StopData data) => StopLevel(data);
        public override LevelData GetLevelData() => new();
    }

    private sealed class Handler : Component, ILevelStartHandler, ILevelEndHandler, ILevelEventHandler
    {
        public string Id = "";
        /// <summary>
        /// Runs inside the dispatch, after the call has been recorded, which lets a test change the
        /// tree while handlers are still being called.
        /// </summary>
        public Action? During;

        public void OnLevelStarted(LevelProcessor.StartData data)
        {
            Calls.Add($"{Id}.start {data.StartType} playing={Level!.IsLevelPlaying}");
            During?.Invoke();
        }

        public void OnLevelEnded(LevelProcessor.StopData data)
        {
            Calls.Add($"{Id}.end {(int)data.StopType} playing={Level!.IsLevelPlaying}");
            During?.Invoke();
        }

        public void OnLevelEvent(LevelEvent levelEvent) => Calls.Add($"{Id}.event");

        public LevelProcessor? Level;
    }

    private sealed class StartOnly : Component, ILevelStartHandler
    {
        public void OnLevelStarted(LevelProcessor.StartData data) => Calls.Add("startOnly.start");
    }

    private sealed class Failing : Component, ILevelStartHandler
    {
        public void OnLevelStarted(LevelProcessor.StartData data) => throw new InvalidOperationException("handler failed");
    }

    private sealed class Ping : LevelEvent
    {
    }

    private static Handler AddHandler(SceneObject o, string id)
    {
        var handler = o.AddComponent<Handler>();
        handler.Id = id;
        // Searches from the root downwards and includes inactive objects; the level must already
        // be in the tree, otherwise Level stays null.
        handler.Level = o.Transform.Root.SceneObject.GetComponentInChildren<LevelProcessor>(includeInactive: true);
        return handler;
    }

    /// <summary>level (handler "own") → a (inactive, handler "a", with child a1 "a1") → b (disabled handler "b").</summary>
    private static TestLevel BuildTree()
    {
        Calls.Clear();
        NewHost();
        var root = new SceneObject("level");
        var level = root.AddComponent<TestLevel>();
        AddHandler(root, "own");
        var a = new SceneObject("a", root.Transform);
        AddHandler(a, "a");
        AddHandler(new SceneObject("a1", a.Transform), "a1");
        // Switched off only after a1 is in place, so a1 is inactive through its parent while its
        // own switch is still on.
        a.SetActive(false);
        var b = new SceneObject("b", root.Transform);
        AddHandler(b, "b").Enabled = false;
        b.AddComponent<StartOnly>();
        return level;
    }

    [Fact]
    public void Handlers_are_called_in_tree_order_including_inactive_objects_and_disabled_components()
    {
        var level = BuildTree();

        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));

        // Each line reads playing=False because the flag goes up after the last handler; the
        // assert below sees it raised.
        Assert.Equal(new[]
        {
            "own.start Start playing=False", "a.start Start playing=False", "a1.start Start playing=False",
            "b.start Start playing=False", "startOnly.start",
        }, Calls);
        Assert.True(level.IsLevelPlaying);
    }

    [Fact]
    public void A_second_start_and_a_stop_before_a_start_change_nothing()
    {
        var level = BuildTree();
        // Without a running level a stop reaches no handler and leaves the flag down.
        level.TryStopLevel(new LevelProcessor.StopData(LevelStopType.Win));
        Assert.Empty(Calls);
        Assert.False(level.IsLevelPlaying);

        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        Calls.Clear();
        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        Assert.Empty(Calls);
        Assert.True(level.IsLevelPlaying);
    }

    [Fact]
    public void End_handlers_see_the_level_still_playing_and_a_stop_of_value_0_is_passed_on_as_it_is()
    {
        var level = BuildTree();
        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        Calls.Clear();

        // The cast shows that the stop type is handed on without being checked or replaced; the
        // handler prints it as a number.
        level.TryStopLevel(new LevelProcessor.StopData((LevelStopType)0));

        // StartOnly is missing because it does not implement the end handler, and playing=True
        // shows that the flag falls after the calls.
        Assert.Equal(new[] { "own.end 0 playing=True", "a.end 0 playing=True", "a1.end 0 playing=True", "b.end 0 playing=True" }, Calls);
        Assert.False(level.IsLevelPlaying);
    }

    [Fact]
    public void The_handler_list_is_gathered_before_the_first_call()
    {
        var level = BuildTree();
        var own = level.GetComponent<Handler>()!;
        SceneObject? added = null;
        // From within the first call, object a is destroyed and a new handler is added. The
        // expected list still has a and a1 and lacks "late", so the dispatch works on the list
        // made before it began.
        own.During = () =>
        {
            own.During = null;
            EngineObject.DestroyImmediate(level.Transform.GetChild(0).SceneObject);
            added = new SceneObject("late", level.Transform);
            AddHandler(added, "late");
        };

        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));

        Assert.Equal(new[]
        {
            "own.start Start playing=False", "a.start Start playing=False", "a1.start Start playing=False",
            "b.start Start playing=False", "startOnly.start",
        }, Calls);
        Assert.NotNull(added);
    }

    [Fact]
    public void A_failing_handler_ends_the_dispatch_and_the_level_does_not_start()
    {
        var level = BuildTree();
        // Placed under a, behind a1, so three handlers have been called when it throws and those
        // on b are never reached.
        new SceneObject("failing", level.Transform.GetChild(0)).AddComponent<Failing>();

        Assert.Throws<InvalidOperationException>(() => level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start)));

        Assert.Equal(new[] { "own.start Start playing=False", "a.start Start playing=False", "a1.start Start playing=False" }, Calls);
        // The exception leaves before the flag is raised, so a later start is not refused as a
        // second one.
        Assert.False(level.IsLevelPlaying);
    }

    [Fact]
    public void Events_reach_their_handlers_whether_or_not_a_level_plays_and_leave_the_flag()
    {
        var level = BuildTree();

        // Sent before any start: an event needs no running level and must not throw here.
        level.SendEvent(new Ping());
        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        Calls.Clear();
        level.SendEvent(new Ping());

        Assert.Equal(new[] { "own.event", "a.event", "a1.event", "b.event" }, Calls);
        Assert.True(level.IsLevelPlaying);
    }

    [Fact]
    public void Handlers_above_the_level_object_are_not_called()
    {
        Calls.Clear();
        NewHost();
        var parent = new SceneObject("parent");
        // Added before the level exists, so this handler's Level is null; a call to it would throw
        // and fail the test.
        AddHandler(parent, "parent");
        var level = new SceneObject("level", parent.Transform).AddComponent<TestLevel>();

        level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));

        Assert.Empty(Calls);
        Assert.True(level.IsLevelPlaying);
    }
}
