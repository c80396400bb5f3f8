/*
 * Checks that looping tweens keep exact time over many passes and end on the right value. Run
 * drives the host with uneven frames and passes the summed time to a check after each one, so the
 * tests can compare the tween with a wave computed from total time alone.
 */
using Pleat.Engine.Tweening;
using static Pleat.Engine.Tests.Tweening.TweenFixture;

namespace Pleat.Engine.Tests.Tweening;

public sealed class LoopTests
{
    // Uneven frame lengths, as a real window gives them.
    private static readonly float[] Deltas = { 0.013f, 0.041f, 0.029f, 0.017f, 0.033f, 0.0071f, 0.05f, 0.0213f };

    /// <summary>
    /// The eight frame lengths add up to 0.2114 s, so 4000 frames last about 105.7 s. The sum is
    /// kept in double so that the expected value does not itself drift.
    /// </summary>
    private static double Run(HeadlessHost host, int frames, Action<double>? check = null)
    {
        var time = 0d;
        for (var i = 0; i < frames; i++)
        {
            var dt = Deltas[i % Deltas.Length];
            host.Step(dt);
            time += dt;
            check?.Invoke(time);
        }
        return time;
    }

    [Fact]
    public void Endless_restart_loops_carry_the_leftover_time_into_the_next_loop()
    {
        var host = NewHost();
        var box = new Box();
        var steps = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.3f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => steps++);
        var time = Run(host, 4000, t =>
        {
            var expected = (float)(t % 0.3 / 0.3);
            // Near a loop boundary rounding can put one side just before the jump and the other
            // just after it, such as 0.9999 against 0. A difference close to 1 therefore passes
            // too.
            Assert.True(MathF.Abs(expected - box.Value) < 1e-3f || MathF.Abs(MathF.Abs(expected - box.Value) - 1f) < 1e-3f,
                $"at {t}: {box.Value}, expected {expected}");
        });
        // About 105.7 / 0.3 gives 352 whole loops, each reported once.
        Assert.Equal((int)(time / 0.3), steps);
    }

    [Fact]
    public void Endless_yoyo_loops_follow_the_triangle_wave_without_drift()
    {
        var host = NewHost();
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Run(host, 4000, t =>
        {
            // The phase runs from 0 to 2 over a round trip. At 0.3 s it is 0.3 / 0.25 = 1.2, so
            // the value is 2 - 1.2 = 0.8.
            var phase = t % 0.5 / 0.25;
            var expected = (float)(phase <= 1d ? phase : 2d - phase);
            Assert.True(MathF.Abs(expected - box.Value) < 1e-3f, $"at {t}: {box.Value}, expected {expected}");
        });
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 3, 2f, 3)]     // grow, shrink, grow
    [InlineData(LoopType.Yoyo, 2, 1f, 2)]     // back where it started
    [InlineData(LoopType.Restart, 3, 2f, 3)]
    public void Counted_loops_end_on_the_value_of_the_last_pass(LoopType type, int loops, float end, int steps)
    {
        var host = NewHost();
        var box = new Box { Value = 1f };
        var stepCount = 0;
        var completions = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 2f, 0.3f).SetEase(Ease.InSine).SetLoops(loops, type)
            .OnStepComplete(() => stepCount++).OnComplete(() => completions++);
        // 200 frames last about 5.3 s, well beyond the longest case of 0.9 s, so a tween that
        // failed to stop would show in the counts.
        Run(host, 200);
        Assert.Equal(end, box.Value);
        Assert.Equal(steps, stepCount);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_long_frame_crosses_several_loops_at_once()
    {
        var host = NewHost();
        var box = new Box();
        var steps = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => steps++);
        host.Step(0.25f);
        // 0.25 s holds two loops of 0.1 s, and the 0.05 s left over is half of the third.
        Assert.Equal(2, steps);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void Killing_an_endless_loop_with_completion_ends_on_its_end_value()
    {
        var host = NewHost();
        var box = new Box();
        var completed = false;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        host.Step(0.5f);
        host.Step(0.3f); // on the way back
        // An endless loop has no last pass to finish, so completing it settles on the end value of
        // the forward pass and still reports completion.
        tween.Kill(complete: true);
        Assert.Equal(1f, box.Value);
        Assert.True(completed);
    }
}
