/*
 * Compares the easing functions with a table of known values and checks which one a tween gets by
 * default. The table is keyed by the Ease enum and its columns match the sample times in Points by
 * index. A separate test ties the table to the enum, so a curve added without a row fails.
 */
using Pleat.Engine.Tweening;

namespace Pleat.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The order and length must match the value arrays in Curves, because the test pairs them by
    /// index.
    /// </summary>
    private static readonly float[] Points = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    // Values at t = 0, 0.25, 0.5, 0.75 and 1, worked out from each curve's formula.
    public static TheoryData<Ease, float[]> Curves => new()
    {
        { Ease.Linear, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f } },
        { Ease.InSine, new[] { 0f, 0.076120f, 0.292893f, 0.617317f, 1f } },
        { Ease.OutSine, new[] { 0f, 0.382683f, 0.707107f, 0.923880f, 1f } },
        { Ease.InOutSine, new[] { 0f, 0.146447f, 0.5f, 0.853553f, 1f } },
        { Ease.InQuad, new[] { 0f, 0.0625f, 0.25f, 0.5625f, 1f } },
        { Ease.OutQuad, new[] { 0f, 0.4375f, 0.75f, 0.9375f, 1f } },
        { Ease.InOutQuad, new[] { 0f, 0.125f, 0.5f, 0.875f, 1f } },
        { Ease.InCubic, new[] { 0f, 0.015625f, 0.125f, 0.421875f, 1f } },
        { Ease.OutCubic, new[] { 0f, 0.578125f, 0.875f, 0.984375f, 1f } },
        { Ease.InOutCubic, new[] { 0f, 0.0625f, 0.5f, 0.9375f, 1f } },
        { Ease.InQuart, new[] { 0f, 0.003906f, 0.0625f, 0.316406f, 1f } },
        { Ease.OutQuart, new[] { 0f, 0.683594f, 0.9375f, 0.996094f, 1f } },
        { Ease.InOutQuart, new[] { 0f, 0.03125f, 0.5f, 0.96875f, 1f } },
        { Ease.InQuint, new[] { 0f, 0.000977f, 0.03125f, 0.237305f, 1f } },
        { Ease.OutQuint, new[] { 0f, 0.762695f, 0.96875f, 0.999023f, 1f } },
        { Ease.InOutQuint, new[] { 0f, 0.015625f, 0.5f, 0.984375f, 1f } },
        { Ease.InExpo, new[] { 0f, 0.005524f, 0.03125f, 0.176777f, 1f } },
        { Ease.OutExpo, new[] { 0f, 0.823223f, 0.96875f, 0.994476f, 1f } },
        { Ease.InOutExpo, new[] { 0f, 0.015625f, 0.5f, 0.984375f, 1f } },
        { Ease.InCirc, new[] { 0f, 0.031754f, 0.133975f, 0.338562f, 1f } },
        { Ease.OutCirc, new[] { 0f, 0.661438f, 0.866025f, 0.968246f, 1f } },
        { Ease.InOutCirc, new[] { 0f, 0.066987f, 0.5f, 0.933013f, 1f } },
        { Ease.InBack, new[] { 0f, -0.064137f, -0.087698f, 0.182590f, 1f } },
        { Ease.OutBack, new[] { 0f, 0.817410f, 1.087698f, 1.064137f, 1f } },
        { Ease.InOutBack, new[] { 0f, -0.099682f, 0.5f, 1.099682f, 1f } },
        { Ease.InElastic, new[] { 0f, -0.005524f, -0.015625f, 0.088388f, 1f } },
        { Ease.OutElastic, new[] { 0f, 0.911612f, 1.015625f, 1.005524f, 1f } },
        { Ease.InOutElastic, new[] { 0f, 0.011969f, 0.5f, 0.988031f, 1f } },
        { Ease.InBounce, new[] { 0f, 0.027344f, 0.234375f, 0.527344f, 1f } },
        { Ease.OutBounce, new[] { 0f, 0.472656f, 0.765625f, 0.972656f, 1f } },
        { Ease.InOutBounce, new[] { 0f, 0.117188f, 0.5f, 0.882813f, 1f } },
    };

    /// <summary>
    /// Out curves mirror their In curves, which helps when checking a row: OutCubic at 0.25 is 1 -
    /// 0.421875 = 0.578125. Back and Elastic leave the range 0 to 1, so results must not be
    /// clamped. Expo needs exact ends: its formula gives 2^-10, about 0.00098, at 0, far outside
    /// the tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void Each_curve_has_its_formula_values_at_the_quarter_points(Ease ease, float[] expected)
    {
        for (var i = 0; i < Points.Length; i++)
        {
            // The table is rounded to six decimals, so the tolerance of 0.00002 covers that
            // rounding and float error.
            Assert.True(MathF.Abs(Easing.Evaluate(ease, Points[i]) - expected[i]) < 2e-5f,
                $"{ease} at {Points[i]}: {Easing.Evaluate(ease, Points[i])}, expected {expected[i]}");
        }
    }

    [Fact]
    public void Every_curve_is_in_the_table()
    {
        var listed = Curves.Select(row => (Ease)row[0]).ToHashSet();
        // Comparing sets makes a missing row fail whatever the order of the rows.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), listed);
    }

    [Fact]
    public void Tweens_that_choose_no_easing_use_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        HeadlessHost.Create();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        // A quarter of the one second duration: 1 - 0.75 * 0.75 = 0.4375.
        World.Current.Tweens.Tick(0.25f, 0.25f);
        Assert.Equal(0.4375f, value, 5);
    }
}
