/*
 * Runs tweens on a headless host in frames of 0.1 s and checks the values they write and the
 * callbacks they fire. A test creates its host first, because tweens and time live in static state
 * that the host drives, then builds tweens, calls Step and compares. Linear easing lets an
 * expected value be worked out by hand as start + (end - start) * elapsed / duration. Tests that
 * use the default ease check only end values, or that an end was not reached.
 */
using System.Numerics;
using Pleat.Engine.Tweening;
using static Pleat.Engine.Tests.Tweening.TweenFixture;

namespace Pleat.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// A member of the class wins over the method of the same name imported by using static, so
    /// calls here get 0.1 s frames: ten steps make one second.
    /// </summary>
    private static HeadlessHost NewHost() => TweenFixture.NewHost(frameSeconds: 0.1f);

    /// <summary>
    /// The start is 3, not 2, so halfway through the second the value is 3 + (4 - 3) * 0.5 = 3.5. A
    /// start taken at creation would give 3 there.
    /// </summary>
    [Fact]
    public void Moves_from_the_value_at_its_start_to_the_end_and_completes_once()
    {
        var host = NewHost();
        var box = new Box { Value = 2f };
        var completions = 0;
        var tween = Linear(box, 4f, 1f).OnComplete(() => completions++);
        box.Value = 3f; // taken at the first update, not at creation

        host.Step(5);
        Assert.Equal(3.5f, box.Value, 4);
        Assert.True(tween.IsPlaying);
        host.Step(5);
        // Compared without tolerance: the last update has to write the end value itself, not a sum
        // of ten rounded steps.
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        // Steps past the end show that a finished tween does not fire its completion again.
        host.Step(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Waits_its_delay_before_taking_the_start_value()
    {
        var host = NewHost();
        var box = new Box();
        var started = 0;
        // The delay lasts five frames. The box is changed after three of them, so 5 becomes the
        // start value.
        Linear(box, 10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        host.Step(3);
        box.Value = 5f;
        Assert.Equal(0, started);
        // These two steps use up the delay: OnStart has run but no tween time has passed, so the
        // box still holds 5. Five more frames give 5 + (10 - 5) * 0.5 = 7.5.
        host.Step(2);
        Assert.Equal(1, started);
        Assert.Equal(5f, box.Value, 4);
        host.Step(5);
        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_the_next_update_and_never_inside_the_call()
    {
        var host = NewHost();
        var box = new Box();
        var completed = false;
        // Both finish in the same update, in the order they were made: the tween writes 1, then
        // the call adds 10, giving 11. The other order would end at 1.
        Linear(box, 1f, 0f).OnComplete(() => completed = true);
        Tweens.DelayedCall(0f, () => box.Value += 10f);
        Assert.False(completed);
        Assert.Equal(0f, box.Value);
        host.Step();
        Assert.True(completed);
        Assert.Equal(11f, box.Value);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordered comparison, so a plain check for less
    /// than zero would let it through. An infinite duration would otherwise never finish.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_or_delay_that_is_no_time_counts_as_zero(float seconds)
    {
        var host = NewHost();
        var box = new Box();
        Linear(box, 1f, seconds).SetDelay(seconds);
        var called = false;
        // The same rule is checked for sequences, both for an interval and for the position of an
        // inserted callback.
        Tweens.Sequence().AppendInterval(seconds).InsertCallback(seconds, () => called = true);
        host.Step();
        Assert.Equal(1f, box.Value);
        Assert.True(called);
        // One step must finish and remove both the tween and the sequence.
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_started_by_a_completion_first_moves_on_the_next_update()
    {
        var host = NewHost();
        var box = new Box();
        // The inner tween is created while the update is running. Its length is one frame, so if
        // the same pass advanced it, the box would already be at 2 after the first step.
        Linear(box, 1f, 0.1f).OnComplete(() => Linear(box, 2f, 0.1f));
        host.Step();
        Assert.Equal(1f, box.Value);
        host.Step();
        Assert.Equal(2f, box.Value, 4);
    }

    /// <summary>
    /// Three frames bring the box to 0.3. Without complete it stays there and OnComplete is silent;
    /// with complete it is set to 1 and OnComplete runs once. OnKill runs once in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int completions)
    {
        var host = NewHost();
        var box = new Box();
        var done = 0;
        var killed = 0;
        var tween = Linear(box, 1f, 1f).OnComplete(() => done++).OnKill(() => killed++);
        host.Step(3);
        tween.Kill(complete);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(completions, done);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        // Ten more frames would carry a living tween to its end, so an unchanged value shows that
        // the kill detached it.
        host.Step(10);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void Kill_by_target_touches_only_that_targets_tweens()
    {
        var host = NewHost();
        var a = new Box();
        var b = new Box();
        var targetA = new object();
        var done = new List<string>();
        Linear(a, 1f, 1f).SetTarget(targetA).OnComplete(() => done.Add("a1"));
        Linear(a, 1f, 2f).SetTarget(targetA).OnComplete(() => done.Add("a2"));
        // This one has no target, so the kill passes it by and it finishes on its own once 12
        // frames, 1.2 s, have passed.
        Linear(b, 1f, 1f).OnComplete(() => done.Add("b"));
        host.Step(2);

        // At 0.2 s neither tween is near its end, so both completions come from the kill. The
        // result is the number of tweens killed, which is why a second call returns 0.
        Assert.Equal(2, Tweens.Kill(targetA, complete: true));
        Assert.Equal(new[] { "a1", "a2" }, done);
        Assert.Equal(0, Tweens.Kill(targetA));
        host.Step(10);
        Assert.Equal(new[] { "a1", "a2", "b" }, done);
    }

    [Fact]
    public void Kill_by_target_goes_in_the_order_the_tweens_were_made_and_follows_retargeting()
    {
        var host = NewHost();
        var box = new Box();
        var target = new object();
        var other = new object();
        var done = new List<string>();
        // Made first but given its target last, so the test tells creation order apart from the
        // order of the SetTarget calls.
        var first = Linear(box, 1f, 1f).OnComplete(() => done.Add("first"));
        Linear(box, 1f, 1f).SetTarget(target).OnComplete(() =>
        {
            done.Add("second");
            // Started while the kill is still running and with the same target. It must be left
            // out of that kill's count and stay alive afterwards.
            Linear(box, 1f, 1f).SetTarget(target).OnComplete(() => done.Add("started by a completion"));
        });
        var moved = Linear(box, 1f, 1f).SetTarget(target).OnComplete(() => done.Add("moved away"));
        Linear(box, 1f, 1f).SetTarget(target).OnComplete(() => done.Add("fourth"));
        first.SetTarget(target);
        // Retargeting takes the tween out of the old target's group: the first kill counts three,
        // and this tween is found only under the other target.
        moved.SetTarget(other);
        host.Step(2);

        Assert.Equal(3, Tweens.Kill(target, complete: true));
        Assert.Equal(new[] { "first", "second", "fourth" }, done);
        Assert.True(Tweens.IsTweening(target));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(1, Tweens.Kill(other));
        Assert.Equal(1, Tweens.Kill(target, complete: true));
        Assert.Equal("started by a completion", done[^1]);
    }

    /// <summary>
    /// The first tween ends in one frame and its record becomes free. The old target must not match
    /// whatever the next tween does with that record.
    /// </summary>
    [Fact]
    public void A_finished_tweens_record_answers_only_for_the_target_of_its_new_run()
    {
        var host = NewHost();
        var box = new Box();
        var old = new object();
        var fresh = new object();
        Linear(box, 1f, 0.1f).SetTarget(old);
        host.Step(3);
        Assert.False(Tweens.IsTweening(old));

        Linear(box, 0f, 1f).SetTarget(fresh);
        Assert.Equal(0, Tweens.Pause(old));
        Assert.Equal(0, Tweens.Kill(old));
        Assert.True(Tweens.IsTweening(fresh));
        // Pause counts the tweens whose state it changes, so repeating it gives 0. A paused tween
        // can still be killed by target.
        Assert.Equal(1, Tweens.Pause(fresh));
        Assert.Equal(0, Tweens.Pause(fresh));
        Assert.Equal(1, Tweens.Kill(fresh));
    }

    [Fact]
    public void Pause_and_play_by_target_hold_and_resume_the_tween()
    {
        var host = NewHost();
        var box = new Box();
        var target = new object();
        var tween = Linear(box, 1f, 1f).SetTarget(target);
        host.Step(2);
        Assert.Equal(1, Tweens.Pause(target));
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        // IsTweening is false for a target whose only tween is paused, though the tween itself is
        // still active.
        Assert.False(Tweens.IsTweening(target));
        // The paused frames are not made up later: the value holds at 0.2, and three frames after
        // Play it is 0.5.
        host.Step(5);
        Assert.Equal(0.2f, box.Value, 4);
        Assert.Equal(1, Tweens.Play(target));
        host.Step(3);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_zero()
    {
        var host = NewHost();
        var scaled = new Box();
        var real = new Box();
        Linear(scaled, 1f, 1f);
        Linear(real, 1f, 1f).SetRealTime();
        Time.TimeScale = 0f;
        host.Step(4);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.4f, real.Value, 4);
        // At half scale two frames add 2 * 0.1 * 0.5 = 0.1 to the scaled tween, while the
        // real-time one gains the full 0.2 on top of its 0.4.
        Time.TimeScale = 0.5f;
        host.Step(2);
        Assert.Equal(0.1f, scaled.Value, 4);
        Assert.Equal(0.6f, real.Value, 4);
    }

    [Fact]
    public void Transform_tweens_stop_silently_when_the_object_is_destroyed()
    {
        var host = NewHost();
        var logs = new MemoryLogSink();
        // Set after the host has started, so the sink records only what is logged from here on.
        // Stopping has to leave it empty.
        Log.SetSinks(logs);
        var o = new SceneObject("o");
        var done = false;
        var tween = o.Transform.TweenPosition(new Vector3(1f, 0f, 0f), 1f).OnComplete(() => done = true);
        host.Step(2);
        EngineObject.Destroy(o);
        // Two seconds is well past the tween's length, so a tween that was still alive would have
        // completed by now.
        host.Step(20);
        Assert.False(done);
        Assert.False(tween.IsActive);
        Assert.Empty(logs.Entries);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_with_a_destroyed_component_as_target_stops_silently()
    {
        var host = NewHost();
        var o = new SceneObject("o");
        var other = new SceneObject("other");
        var box = new Box();
        // What the tween writes to is not destroyed in either case here; only the target is. The
        // first names a component of the object, the second the object itself.
        Linear(box, 1f, 1f).SetTarget(o.Transform);
        other.Transform.TweenScale(2f, 1f).SetTarget(o);
        host.Step(2);
        EngineObject.Destroy(o);
        host.Step(20);
        // The value is 0.3 rather than 0.2: the tween gets one more update in the step after
        // Destroy before it stops.
        Assert.Equal(0.3f, box.Value, 4);
        Assert.True(other.Transform.LocalScale.X < 2f);
    }

    [Fact]
    public void A_stale_handle_does_not_control_the_tween_that_reuses_its_record()
    {
        var host = NewHost();
        var a = new Box();
        var b = new Box();
        var first = Linear(a, 1f, 0.1f);
        host.Step(2); // completed and recycled
        var second = Linear(b, 1f, 1f);
        // The old handle must see that its run is over. If it reached the new tween, the box would
        // jump to 1 or stay at 0 instead of moving to 0.1.
        first.Kill(complete: true);
        first.Pause();
        Assert.False(first.IsActive);
        Assert.NotEqual(first, second);
        host.Step();
        Assert.Equal(0.1f, b.Value, 4);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void Transform_shortcuts_reach_their_ends()
    {
        var host = NewHost();
        var parent = new SceneObject("parent");
        // The offset parent separates world from local: o must end at (1, 2, 3) in the world, p at
        // the same numbers relative to its parent.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var o = new SceneObject("o", parent.Transform);
        o.Transform.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);
        var p = new SceneObject("p", parent.Transform);
        p.Transform.TweenLocalPosition(new Vector3(1f, 2f, 3f), 0.5f);
        var x = new SceneObject("x");
        x.Transform.Position = new Vector3(0f, 5f, 6f);
        // Only X may change; the 5 and 6 in Y and Z have to survive.
        x.Transform.TweenPositionX(0.3f, 0.5f);
        var s = new SceneObject("s");
        s.Transform.TweenScale(new Vector3(2f, 3f, 1f), 0.5f);
        var r = new SceneObject("r");
        // The vector holds angles in degrees: 90 about Y turns the X axis to -Z.
        r.Transform.TweenRotation(new Vector3(0f, 90f, 0f), 0.5f);
        var lr = new SceneObject("lr", parent.Transform);
        lr.Transform.TweenLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), 0.5f);
        host.Step(5);

        AssertClose(new Vector3(1f, 2f, 3f), o.Transform.Position);
        AssertClose(new Vector3(1f, 2f, 3f), p.Transform.LocalPosition);
        AssertClose(new Vector3(0.3f, 5f, 6f), x.Transform.Position);
        AssertClose(new Vector3(2f, 3f, 1f), s.Transform.LocalScale);
        // Rotations are compared by what they do to a vector, because a quaternion and its
        // negative are the same rotation.
        AssertClose(new Vector3(0f, 0f, -1f), Vector3.Transform(Vector3.UnitX, r.Transform.Rotation));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, lr.Transform.LocalRotation));
    }

    [Fact]
    public void Anchored_position_of_a_ui_rectangle()
    {
        var host = NewHost();
        var rect = (Pleat.Engine.UI.RectTransform)Pleat.Engine.UI.RectTransform.CreateObject("panel").Transform;
        rect.AnchoredPosition = new Vector2(5f, -960f);
        var whole = rect.TweenAnchoredPosition(new Vector2(1f, 2f), 0.5f);
        host.Step(5);
        Assert.Equal(new Vector2(1f, 2f), rect.AnchoredPosition);
        // Both tweens run at once on one rectangle, so each may write only its own axis. Writing
        // the whole vector would undo the other's work.
        rect.TweenAnchoredPositionY(40f, 0.5f);
        rect.TweenAnchoredPositionX(-3f, 0.5f);
        host.Step(5);
        Assert.Equal(new Vector2(-3f, 40f), rect.AnchoredPosition);
        Assert.False(whole.IsActive);
    }

    [Fact]
    public void Colour_and_alpha_of_coloured_things()
    {
        var host = NewHost();
        var sprite = new Tinted { Color = Color.White };
        // After 0.5 s the colour is halfway from white to black, so R is 0.5, while the alpha
        // tween has just ended.
        sprite.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);
        sprite.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(0.5f, sprite.Color.R, 4);
        Assert.Equal(0f, sprite.Alpha, 4);
        // No target was set here, so the shortcut itself must have made the sprite the target. The
        // colour tween is the one still running.
        Assert.True(Tweens.IsTweening(sprite));
    }

    /// <summary>
    /// Implements just the two interfaces, so the shortcuts are tried without a scene object. Alpha
    /// is stored apart from the colour, which keeps the two tweens from touching the same value.
    /// </summary>
    private sealed class Tinted : IColored, IFadeable
    {
        public Color Color { get; set; }
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Allows for rounding by distance, and puts both vectors in the message because Assert.True
    /// alone would not show them.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
