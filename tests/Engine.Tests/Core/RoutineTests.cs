/*
 * Covers routines: when their waits end, how they are stopped, how they wait for one another, and
 * what happens when they fail. The constructor gives each test a new host and a Runner, whose
 * enumerators write their progress to Runner.Log, often with the frame number after an "@". A test
 * starts routines, steps the host and compares that log. A routine runs up to its first yield
 * inside StartRoutine, so entries appear before any frame has run.
 */
using System.Collections;

namespace Pleat.Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host;
    private readonly Runner _runner;

    public RoutineTests()
    {
        _host = Journal.NewHost();
        // Each frame adds an eighth of a second, which a float holds exactly. Waits of 0.25 and
        // 0.5 therefore end on frames 2 and 4 without rounding trouble.
        _host.FixedDelta = 0.125f;
        _runner = new SceneObject("runner").AddComponent<Runner>();
    }

    private sealed class Runner : Component
    {
        /// <summary>
        /// Inside Runner this hides the engine's Log class; the tests outside it still reach that
        /// class by the same name.
        /// </summary>
        public readonly List<string> Log = new();
        /// <summary>
        /// Used for one update and then cleared, so the routine is started from inside OnUpdate
        /// exactly once.
        /// </summary>
        public Func<IEnumerator>? StartOnUpdate;

        /// <summary>
        /// Yields the same wait object on each pass. With times at 0 it ends without yielding at
        /// all, which the test of routines that end at once relies on.
        /// </summary>
        public IEnumerator Yielding(string name, object? wait, int times = 1)
        {
            Log.Add(name + ".begin");
            for (var i = 0; i < times; i++)
            {
                yield return wait;
                // Pass number, then frame: "a.2@4" is the second pass, reached in frame 4.
                Log.Add($"{name}.{i + 1}@{Time.FrameCount}");
            }
        }

        public IEnumerator Counting(string name)
        {
            // Has no end of its own, so it runs until something stops it. The count shows how many
            // times it has gone on.
            for (var i = 0; ; i++)
            {
                Log.Add($"{name}.{i}");
                yield return null;
            }
        }

        protected internal override void OnUpdate()
        {
            if (StartOnUpdate is null) return;
            StartRoutine(StartOnUpdate());
            StartOnUpdate = null;
        }
    }

    [Theory]
    // what is yielded (by name), frames until the routine goes on (frame delta 0.125 s)
    [InlineData("null", 1)]
    [InlineData("seconds 0.5", 4)]
    [InlineData("seconds 0", 1)]
    [InlineData("end of frame", 1)]
    [InlineData("until frame 6", 6)]
    [InlineData("while before frame 3", 3)]
    public void Each_wait_lets_the_routine_go_on_when_it_is_over(string wait, int frames)
    {
        // Attribute arguments must be constants, so the case passes a name and the wait object is
        // built here.
        object? yielded = wait switch
        {
            "null" => null,
            "seconds 0.5" => Wait.Seconds(0.5f),
            "seconds 0" => Wait.Seconds(0f),
            "end of frame" => Wait.EndOfFrame,
            "until frame 6" => Wait.Until(() => Time.FrameCount >= 6),
            _ => Wait.While(() => Time.FrameCount < 3),
        };
        _runner.StartRoutine(_runner.Yielding("r", yielded));
        Assert.Equal(new[] { "r.begin" }, _runner.Log);
        // The two extra frames would reveal a routine that went on late or more than once.
        _host.Step(frames + 2);
        // Half a second takes 0.5 / 0.125 = 4 frames. A wait of zero seconds still takes one
        // frame, just like null.
        Assert.Equal(new[] { "r.begin", $"r.1@{frames}" }, _runner.Log);
    }

    [Fact]
    public void Game_seconds_stop_with_the_time_scale_and_real_seconds_do_not()
    {
        _runner.StartRoutine(_runner.Yielding("game", Wait.Seconds(0.25f)));
        _runner.StartRoutine(_runner.Yielding("real", Wait.RealSeconds(0.25f)));
        // Real time goes on while the scale is zero, so "real" ends in frame 2. "game" has gained
        // nothing after ten frames and needs two more at normal scale, hence frame 12.
        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(new[] { "game.begin", "real.begin", "real.1@2" }, _runner.Log);
        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.Equal("game.1@12", _runner.Log[^1]);
    }

    [Fact]
    public void A_wait_object_can_be_shared_by_routines_that_began_at_different_times()
    {
        // The elapsed time must belong to the routine, not to this object: "a" waits from frame 0
        // and again from frame 2, while "b" waits from frame 1 and ends in frame 3.
        var wait = Wait.Seconds(0.25f);
        _runner.StartRoutine(_runner.Yielding("a", wait, times: 2));
        _host.Step();
        _runner.StartRoutine(_runner.Yielding("b", wait));
        _host.Step(5);
        Assert.Equal(new[] { "a.begin", "b.begin", "a.1@2", "b.1@3", "a.2@4" }, _runner.Log);
    }

    [Fact]
    public void A_routine_started_in_an_update_goes_on_in_a_later_frame()
    {
        _host.Step();
        // Updates come before routines in a frame, so a routine started here in frame 2 could go
        // on in that same frame. It has to wait for frame 3.
        _runner.StartOnUpdate = () => _runner.Yielding("r", null);
        _host.Step();
        Assert.Equal(new[] { "r.begin" }, _runner.Log);
        _host.Step();
        Assert.Equal(new[] { "r.begin", "r.1@3" }, _runner.Log);
    }

    [Fact]
    public void Stopping_by_handle_stops_that_routine_only()
    {
        var a = _runner.StartRoutine(_runner.Counting("a"));
        var b = _runner.StartRoutine(_runner.Counting("b"));
        _host.Step();
        _runner.StopRoutine(a);
        _host.Step();
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        Assert.Equal(new[] { "a.0", "b.0", "a.1", "b.1", "b.2" }, _runner.Log);
        // Stopping a routine that has already stopped, or an empty handle, does nothing.
        _runner.StopRoutine(a);
        _runner.StopRoutine(default);
    }

    [Fact]
    public void Stopping_all_stops_the_routines_of_that_component_only()
    {
        var other = new SceneObject("other").AddComponent<Runner>();
        _runner.StartRoutine(_runner.Counting("a"));
        _runner.StartRoutine(_runner.Counting("b"));
        var theirs = other.StartRoutine(other.Counting("c"));
        // "other" is a separate component with its own log, so its routine must keep running.
        _runner.StopAllRoutines();
        _host.Step();
        Assert.Equal(new[] { "a.0", "b.0" }, _runner.Log);
        Assert.True(theirs.IsRunning);
    }

    [Fact]
    public void Stopping_one_then_all_stops_every_routine_of_the_component_and_it_can_start_again()
    {
        var handles = Enumerable.Range(0, 5).Select(i => _runner.StartRoutine(_runner.Counting("r" + i))).ToList();
        // One from the middle and the last one go first, so that stopping the rest has to work on
        // a set with gaps.
        _runner.StopRoutine(handles[1]);
        _runner.StopRoutine(handles[4]);
        _runner.StopAllRoutines();
        Assert.All(handles, h => Assert.False(h.IsRunning));
        _runner.Log.Clear();
        var again = _runner.StartRoutine(_runner.Counting("again"));
        _host.Step();
        Assert.True(again.IsRunning);
        Assert.Equal(new[] { "again.0", "again.1" }, _runner.Log);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("destroyed")]
    [InlineData("destroyed at once")]
    public void Routines_stop_with_their_component(string how)
    {
        var parent = new SceneObject("parent");
        // Puts the runner under a parent so that one case can switch it off from above.
        _runner.Transform.SetParent(parent.Transform);
        var handle = _runner.StartRoutine(_runner.Counting("r"));
        _host.Step();
        switch (how)
        {
            case "disabled": _runner.Enabled = false; break;
            case "object deactivated": _runner.SceneObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            // Destroy waits until the end of the frame, so the routine goes on once more and logs
            // "r.2". The other cases stop it before the next step.
            case "destroyed": EngineObject.Destroy(_runner); break;
            default: EngineObject.DestroyImmediate(_runner.SceneObject); break;
        }
        _host.Step(3);
        Assert.False(handle.IsRunning);
        var expected = how == "destroyed" ? new[] { "r.0", "r.1", "r.2" } : new[] { "r.0", "r.1" };
        Assert.Equal(expected, _runner.Log);

        // Re-enabled components do not resume old routines.
        if (how is "disabled") _runner.Enabled = true;
        if (how is "object deactivated") _runner.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(expected, _runner.Log);
    }

    [Fact]
    public void A_routine_on_an_inactive_component_does_not_start()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            _runner.Enabled = false;
            var handle = _runner.StartRoutine(_runner.Counting("r"));
            Assert.False(handle.IsRunning);
            // Not even the part before the first yield runs; otherwise "r.0" would be here.
            Assert.Empty(_runner.Log);
            Assert.Single(log.At(LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Waits for a child in one of two ways: by the handle of a routine started on its own, or by
    /// yielding the enumerator so that it runs nested in this one.
    /// </summary>
    private IEnumerator Parent(Func<IEnumerator> child, bool byHandle)
    {
        _runner.Log.Add("parent.begin");
        if (byHandle) yield return _runner.StartRoutine(child());
        else yield return child();
        _runner.Log.Add($"parent.end@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_waits_for_a_routine_it_starts_or_nests(bool byHandle)
    {
        _runner.StartRoutine(Parent(() => _runner.Yielding("child", Wait.Seconds(0.25f)), byHandle));
        _host.Step(4);
        // The child's wait ends in frame 2 and the parent goes on in that same frame, without
        // losing one.
        Assert.Equal(new[] { "parent.begin", "child.begin", "child.1@2", "parent.end@2" }, _runner.Log);
    }

    [Fact]
    public void Routines_waiting_in_a_chain_all_go_on_in_the_frame_the_last_one_ends()
    {
        // The local functions share these variables. They are filled in after the waiters are
        // made, and the first "yield return null" in each waiter puts off reading them until then.
        RoutineHandle inner = default, middle = default;
        IEnumerator Outer()
        {
            yield return null;
            yield return middle;
            _runner.Log.Add($"outer@{Time.FrameCount}");
        }
        IEnumerator Middle()
        {
            yield return null;
            yield return inner;
            _runner.Log.Add($"middle@{Time.FrameCount}");
        }
        // Each waiter comes before the routine it waits for.
        _runner.StartRoutine(Outer());
        middle = _runner.StartRoutine(Middle());
        inner = _runner.StartRoutine(_runner.Yielding("inner", Wait.Seconds(0.25f)));
        _host.Step(3);
        // Going through the routines once in starting order would meet "outer" before "inner" had
        // ended, so waking the waiters has to follow the chain within frame 2.
        Assert.Equal(new[] { "inner.begin", "inner.1@2", "middle@2", "outer@2" }, _runner.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_goes_straight_on_past_a_routine_that_ends_at_once(bool byHandle)
    {
        _runner.StartRoutine(Parent(() => _runner.Yielding("child", null, times: 0), byHandle));
        // The child ends without yielding, so the parent also finishes inside StartRoutine, at
        // frame 0 with no step taken.
        Assert.Equal(new[] { "parent.begin", "child.begin", "parent.end@0" }, _runner.Log);
    }

    [Fact]
    public void Stopping_a_routine_stops_the_enumerator_it_nests_but_not_a_routine_it_only_waits_for()
    {
        RoutineHandle awaited = default;
        IEnumerator Waiting()
        {
            // Started as a routine of its own, so it does not depend on the one that waits for it.
            awaited = _runner.StartRoutine(_runner.Counting("awaited"));
            yield return awaited;
        }
        var nesting = _runner.StartRoutine(Parent(() => _runner.Counting("nested"), byHandle: false));
        var waiting = _runner.StartRoutine(Waiting());
        _host.Step();
        _runner.StopRoutine(nesting);
        _runner.StopRoutine(waiting);
        _runner.Log.Clear();
        _host.Step();
        // "nested" ended with its parent, while "awaited" logged 0 at its start, 1 in the first
        // frame and now 2.
        Assert.Equal(new[] { "awaited.2" }, _runner.Log);
        Assert.True(awaited.IsRunning);
    }

    [Fact]
    public void A_stale_handle_never_controls_the_routine_that_reuses_its_record()
    {
        var first = _runner.StartRoutine(_runner.Yielding("first", null));
        // The first routine ends in frame 1, which leaves its record free for the next start.
        _host.Step(2);
        Assert.False(first.IsRunning);
        var second = _runner.StartRoutine(_runner.Counting("second"));
        // Both handles point to the same Routine object yet are not equal, so a handle must carry
        // something more than the reference to tell the two uses apart.
        Assert.Same(first.Routine, second.Routine);
        Assert.NotEqual(first, second);
        _runner.StopRoutine(first);
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        _host.Step();
        Assert.Equal("second.1", _runner.Log[^1]);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_the_others_go_on()
    {
        IEnumerator Failing()
        {
            // Yielding first makes the exception come up during a frame instead of inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var failing = _runner.StartRoutine(Failing());
            // Here the condition throws, not the body, so the failure arises while the wait is
            // being checked.
            var badCondition = _runner.StartRoutine(_runner.Yielding("bad", Wait.Until(() => throw new InvalidOperationException("condition broke"))));
            // Started last, so it comes after both failures; "ok.2" shows it went on in both
            // frames.
            _runner.StartRoutine(_runner.Counting("ok"));
            _host.Step(2);
            Assert.False(failing.IsRunning);
            Assert.False(badCondition.IsRunning);
            Assert.Equal("ok.2", _runner.Log[^1]);
            Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains("routine broke"));
            Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains("condition broke"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
