/*
 * Checks how sequences schedule tweens, intervals and callbacks, and how they react to kills,
 * pauses, loops, nesting and destroyed objects. A test builds a sequence, steps a host by a known
 * number of frames, then compares values or the record left by callbacks. With frames of 0.05 s,
 * 20 steps make one second, and the expected numbers rest on that. A sequence takes over the
 * tweens given to it, and its contents are fixed once it has started.
 */
using System.Numerics;
using Pleat.Engine.Tweening;
using static Pleat.Engine.Tests.Tweening.TweenFixture;

namespace Pleat.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Hides the imported method of the same name, so the tests in this class get frames of 0.05 s.
    /// </summary>
    private static HeadlessHost NewHost() => TweenFixture.NewHost(frameSeconds: 0.05f);

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_run_at_their_times_in_order()
    {
        var host = NewHost();
        var log = new List<string>();
        // Rounding to two decimals keeps float error in the summed time out of the compared text.
        void Note(string what) => log.Add($"{what}@{MathF.Round(Time.TimeSinceStart, 2)}");
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Tweens.Sequence()
            .Append(Linear(a, 1f, 1f).OnStart(() => Note("a.start")).OnComplete(() => Note("a.end")))
            .Join(Linear(b, 1f, 0.5f).OnComplete(() => Note("b.end")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("after"))
            .Insert(0.25f, Linear(c, 1f, 0.25f).OnStart(() => Note("c.start")).OnComplete(() => Note("c.end")))
            .InsertCallback(0.1f, () => Note("early"))
            .OnComplete(() => Note("done"));

        host.Step(40);
        // Entries at time 0 run in the first frame, hence 0.05. Join starts b together with a, and
        // the interval counts from the end of a at 1, which puts the next callback at 1.5.
        Assert.Equal(new[]
        {
            "a.start@0.05", "early@0.1", "c.start@0.25", "b.end@0.5", "c.end@0.5", "a.end@1", "after@1.5", "done@1.5",
        }, log);
        Assert.Equal(1f, a.Value);
        Assert.Equal(1f, b.Value);
        Assert.Equal(1f, c.Value);
    }

    [Fact]
    public void Each_appended_move_starts_from_where_the_one_before_it_ended()
    {
        var host = NewHost();
        var shape = new SceneObject("shape");
        var t = shape.Transform;
        var done = false;
        // All five moves are built while x is still 0, so a start value read at creation would
        // make the later moves jump.
        Tweens.Sequence()
            .Append(t.TweenPositionX(0.3f, 0.1f))
            .Append(t.TweenPositionX(-0.3f, 0.1f))
            .Append(t.TweenPositionX(0.1f, 0.1f))
            .Append(t.TweenPositionX(-0.1f, 0.1f))
            .Append(t.TweenPositionX(0f, 0.2f))
            .OnComplete(() => done = true);
        host.Step(2);
        Assert.Equal(0.3f, t.Position.X, 4);
        host.Step();
        // From 0.3 to -0.3 is a distance of -0.6, and the default easing is 0.75 at half time,
        // which gives -0.15.
        Assert.Equal(0.3f - 0.6f * 0.75f, t.Position.X, 4); // half way through the second move, default easing
        // Twelve frames have now run, the nominal 0.6 s of the moves. Completion is expected one
        // frame later.
        host.Step(9);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.Equal(0f, t.Position.X, 4);
    }

    [Fact]
    public void Killing_by_target_cancels_a_pending_callback()
    {
        var host = NewHost();
        var owner = new object();
        var ran = new List<string>();
        Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => ran.Add("first")).SetTarget(owner);
        host.Step(2);
        // The kill comes at 0.1 s, before the callback is due, and returns the number of sequences
        // it hit. The owner can be used again afterwards.
        Assert.Equal(1, Tweens.Kill(owner));
        Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => ran.Add("second")).SetTarget(owner);
        host.Step(10);
        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void Killing_with_completion_runs_the_remaining_callbacks_and_ends_every_tween()
    {
        var host = NewHost();
        var box = new Box();
        var ran = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => ran.Add("start"))
            .Append(Linear(box, 5f, 1f))
            .AppendCallback(() => ran.Add("end"))
            .OnComplete(() => ran.Add("complete"));
        // The first callback has already run by now, so its single entry in the list shows that
        // completing does not repeat it.
        host.Step(4);
        sequence.Kill(complete: true);
        Assert.Equal(5f, box.Value);
        Assert.Equal(new[] { "start", "end", "complete" }, ran);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_callback_that_completes_its_own_sequence_runs_each_entry_once()
    {
        var host = NewHost();
        var ran = new List<string>();
        var box = new Box();
        // Declared before it is built because the callback captures the variable; it is read only
        // when the callback runs, after the assignment below.
        Sequence sequence = default;
        sequence = Tweens.Sequence()
            .InsertCallback(0.1f, () => { ran.Add("a"); sequence.Kill(complete: true); })
            .InsertCallback(0.2f, () => ran.Add("b"))
            .Insert(0.2f, Linear(box, 1f, 1f))
            .InsertCallback(0.2f, () => ran.Add("c"))
            .OnComplete(() => ran.Add("done"));
        // Three frames reach 0.15 s, past the first callback but short of 0.2. Whatever else has
        // run was therefore run by the kill from inside that callback, in order of insertion.
        host.Step(3);
        Assert.Equal(new[] { "a", "b", "c", "done" }, ran);
        Assert.Equal(1f, box.Value);
        // More frames would expose entries left over and run a second time.
        host.Step(30);
        Assert.Equal(4, ran.Count);
    }

    [Fact]
    public void A_callback_step_pattern_lands_each_step_an_interval_apart()
    {
        var host = NewHost();
        var times = new List<float>();
        var sequence = Tweens.Sequence();
        for (var i = 0; i < 10; i++)
        {
            sequence.AppendCallback(() => times.Add(Time.TimeSinceStart));
            // No interval follows the last callback, so nine intervals separate ten callbacks.
            if (i < 9) sequence.AppendInterval(0.25f);
        }
        host.Step(60);
        Assert.Equal(10, times.Count);
        Assert.Equal(0.05f, times[0], 4);
        // Nine intervals of 0.25 s end at 2.25 s. The delay of the first callback, which waits for
        // the first frame, is not carried along.
        Assert.Equal(2.25f, times[9], 4);
    }

    [Fact]
    public void Callbacks_crossed_in_one_long_frame_run_in_time_order()
    {
        var host = NewHost();
        var ran = new List<int>();
        Tweens.Sequence().InsertCallback(0.3f, () => ran.Add(3)).InsertCallback(0.1f, () => ran.Add(1)).InsertCallback(0.2f, () => ran.Add(2));
        // One frame passes all three times, which were inserted out of order; they must run by
        // time, not by insertion.
        host.Step(0.33f);
        Assert.Equal(new[] { 1, 2, 3 }, ran);
    }

    [Fact]
    public void Restart_loops_replay_callbacks_and_tweens_from_their_first_start_value()
    {
        var host = NewHost();
        var box = new Box { Value = 1f };
        var calls = 0;
        Tweens.Sequence().AppendCallback(() => calls++).Append(Linear(box, 2f, 0.5f)).SetLoops(2);
        host.Step(15);
        Assert.Equal(2, calls);
        // At 0.75 s the second pass is half done, so 1.5 lies midway between 1 and 2. Starting
        // from the value left by the first pass would give 2.
        Assert.Equal(1.5f, box.Value, 4);
        host.Step(10);
        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void Yoyo_loops_play_the_sequence_backward()
    {
        var host = NewHost();
        var box = new Box();
        Tweens.Sequence().Append(Linear(box, 1f, 1f)).SetLoops(2, LoopType.Yoyo);
        host.Step(30);
        // 1.5 s is half of the backward pass.
        Assert.Equal(0.5f, box.Value, 4);
        host.Step(10);
        Assert.Equal(0f, box.Value, 4);
    }

    [Fact]
    public void A_tween_in_a_sequence_follows_the_sequence_only()
    {
        var host = NewHost();
        var box = new Box();
        var target = new object();
        var inner = Linear(box, 1f, 1f).SetTarget(target);
        var sequence = Tweens.Sequence().Append(inner);
        // Once the sequence holds the tween, calls on the tween itself have no effect, and those
        // by target do not count it: the pause below returns 0.
        inner.Kill();
        Assert.Equal(0, Tweens.Pause(target));
        host.Step(10);
        Assert.Equal(0.5f, box.Value, 4);
        sequence.Pause();
        // The tween reports the state of its sequence, although it was not paused itself.
        Assert.False(inner.IsPlaying);
        host.Step(10);
        Assert.Equal(0.5f, box.Value, 4);
        sequence.Play();
        host.Step(10);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_sequence_plays_inside_another_and_cannot_hold_itself()
    {
        var host = NewHost();
        var box = new Box();
        var ran = new List<string>();
        var inner = Tweens.Sequence().Append(Linear(box, 1f, 0.5f)).AppendCallback(() => ran.Add("inner"));
        var outer = Tweens.Sequence().AppendInterval(0.25f).Append(inner).AppendCallback(() => ran.Add("outer"));
        // Both calls must be ignored: outer already holds inner, so the first would close a
        // circle, and the second would put outer inside itself.
        inner.Append(outer);
        outer.Append(outer);
        host.Step(10);
        Assert.Equal(0.5f, box.Value, 4);
        // Inner ends at 0.25 + 0.5 = 0.75 s, the 15th frame. Both callbacks fall due there, the
        // inner one first.
        host.Step(5);
        Assert.Equal(new[] { "inner", "outer" }, ran);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_started_tween_or_a_started_sequence_cannot_be_changed()
    {
        var host = NewHost();
        var box = new Box();
        var running = Linear(box, 1f, 1f);
        var sequence = Tweens.Sequence().AppendInterval(0.5f);
        // One frame starts both the tween and the sequence; the calls that follow are ignored for
        // that reason.
        host.Step();
        sequence.Append(running).AppendCallback(() => box.Value = -1f);
        Tweens.Sequence().Append(running);
        host.Step(19);
        // The running tween finishes on its own after 20 frames. Had the callback been added, the
        // value would be -1.
        Assert.Equal(1f, box.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_whose_target_is_destroyed_stops_silently()
    {
        var host = NewHost();
        var o = new SceneObject("popup");
        var ran = false;
        Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => ran = true).SetTarget(o);
        EngineObject.Destroy(o);
        // The frames run past the 0.2 s callback, and the final count shows that the sequence was
        // removed rather than left waiting.
        host.Step(10);
        Assert.False(ran);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_in_a_sequence_stops_writing_once_its_object_is_destroyed()
    {
        var host = NewHost();
        var o = new SceneObject("o");
        var t = o.Transform;
        var after = false;
        // The sequence has no target of its own; only the tween depends on the object. Losing the
        // object stops the writes but not the sequence, so the later callback still runs.
        Tweens.Sequence().Append(t.TweenPosition(Vector3.One, 0.5f)).AppendCallback(() => after = true);
        host.Step(2);
        // The object is destroyed without waiting for a frame, so the position read next is the
        // last one the tween wrote.
        EngineObject.DestroyImmediate(o);
        var frozen = t.Position;
        host.Step(20);
        Assert.Equal(frozen, t.Position);
        Assert.True(after);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Delayed_calls_wait_in_game_time_or_in_real_time(bool realTime, float expected)
    {
        var host = NewHost();
        var box = new Box();
        Tweens.DelayedCall(0.5f, () => box.Value = 1f, realTime);
        // Game time stands still from here on, while real time goes on with the frames. Eleven
        // frames make 0.55 s, just past the delay.
        Time.TimeScale = 0f;
        host.Step(11);
        Assert.Equal(expected, box.Value);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var host = NewHost();
        var calls = 0;
        var call = Tweens.DelayedCall(0.5f, () => calls++);
        // Nine frames make 0.45 s, so the call is still waiting; the tenth reaches 0.5 s and runs
        // it.
        host.Step(9);
        Assert.Equal(0, calls);
        Assert.True(call.IsActive);
        host.Step();
        Assert.Equal(1, calls);
        host.Step(20);
        Assert.Equal(1, calls);
    }
}
