/*
 * Checks curve evaluation against values worked out by hand from the cubic Hermite formula, then
 * the presets, the smallest curves, loading from JSON and use as the easing of a tween.
 */
using System.Text.Json;
using Pleat.Engine.Tweening;

namespace Pleat.Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    // One segment from (0, 0) with slope 2 to (2, 1) with slope 0:
    // v(s) = h01(s) + h10(s) * 2 * 2, s = t / 2.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.71875f)]   // s = 0.25: h01 = 0.15625, h10 = 0.140625
    [InlineData(1f, 1f)]           // s = 0.5: h01 = 0.5, h10 = 0.125
    [InlineData(1.5f, 1.03125f)]   // s = 0.75: h01 = 0.84375, h10 = 0.046875
    [InlineData(2f, 1f)]
    [InlineData(-3f, 0f)]          // held at the first key before it
    [InlineData(9f, 1f)]           // and at the last key after it
    public void Hermite_between_keys_and_flat_outside(float time, float expected)
    {
        // The later key is passed first, so the curve has to sort its keys by time.
        var curve = new AnimationCurve(new Keyframe(2f, 1f), new Keyframe(0f, 0f, 0f, 2f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Uses_the_segment_that_holds_the_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(2f, 0f, -1f, -1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Halfway from (1, 1) with slope 1 to (2, 0) with slope -1: 0.5 + 0.125 + 0.125 = 0.75.
        Assert.Equal(0.75f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Linear_and_ease_in_out_presets()
    {
        Assert.Equal(0.25f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        var s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // With flat ends the curve is s * s * (3 - 2s), and 0.0625 * 2.5 = 0.15625.
        Assert.Equal(0.15625f, s.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Empty_curve_is_zero_and_one_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // Time 0 lies before the only key, whose value still holds.
        Assert.Equal(3f, new AnimationCurve(new Keyframe(1f, 3f)).Evaluate(0f));
    }

    [Fact]
    public void Reads_from_a_data_asset()
    {
        // The keys are again out of order, and tangents left out count as 0. At 0.5 the result is
        // 0.5 + 0.125 * 2 = 0.75.
        const string json = """{"Keys":[{"Time":1,"Value":1},{"Time":0,"Value":0,"OutTangent":2}]}""";
        var curve = JsonSerializer.Deserialize<AnimationCurve>(json, new JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(2, curve.Length);
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Eases_a_tween()
    {
        HeadlessHost.Create();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        World.Current.Tweens.Tick(0.25f, 0.25f);
        // A quarter of the way the curve gives 0.15625, times the end value of 10.
        Assert.Equal(1.5625f, value, 4);
    }
}
