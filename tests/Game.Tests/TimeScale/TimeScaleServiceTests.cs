/*
 * Checks that the time scale service multiplies its layers into one total, raises it to a
 * configured minimum and writes it to the engine's Time. The constructor prepares a host and the
 * config; tests that need other values swap them before Start builds a container with just this
 * service. Animations then advance as the host steps frames.
 */
using System.Numerics;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.TimeScale;

/// <summary>Runs against the shipped "Time Scale Config" of the test's game, its values swapped by the test.</summary>
public sealed class TimeScaleServiceTests
{
    private readonly HeadlessHost _host;
    private readonly TimeScaleServiceConfig _config;

    public TimeScaleServiceTests()
    {
        _host = NewHost();
        _config = TimeScaleServiceConfig.Instance!;
    }

    private (HeadlessHost Host, TimeScaleService TimeScale) Start() =>
        (_host, new Pleat.Game.Scenes.ServiceContainerBuilder().Add<TimeScaleService>().Start().GetService<TimeScaleService>());

    /// <summary>
    /// The linear curve makes the factor from + (to - from) × elapsed / duration, so tests can work
    /// out its value by hand.
    /// </summary>
    private static TimeScaleAnimation Animation(TimeScaleAnimationType type, float duration, float from, float to) => new()
    {
        Type = type,
        Layer = TimeScaleLayerType.Game,
        Duration = duration,
        RemapValues = new Vector2(from, to),
        Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
    };

    [Fact]
    public void Init_puts_every_layer_at_1()
    {
        NewHost();
        Time.TimeScale = 0.3f;
        // Set far from 0.02, so the last assert holds only if starting the service writes the
        // fixed step.
        Time.FixedDeltaTime = 0.5f;
        var timeScale = new Pleat.Game.Scenes.ServiceContainerBuilder().Add<TimeScaleService>().Start().GetService<TimeScaleService>();

        Assert.All(Enum.GetValues<TimeScaleLayerType>(), l => Assert.Equal(1f, timeScale.GetTimeScale(l)));
        Assert.Equal(1f, timeScale.GetTotalTimeScale());
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    /// <summary>
    /// Rows trace max(game × kill, min): 0.5 × 0.5 = 0.25 stands without a minimum but is lifted to
    /// 0.4, and 2 × 1.5 = 3 shows that the total may exceed 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.4f, 0.4f)]
    [InlineData(2f, 1.5f, 0f, 3f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0.1f, 0.1f)]
    public void The_total_is_the_product_of_the_layers_raised_to_the_minimum(float game, float kill, float min, float total)
    {
        _config.MinTimescale = min;
        var (_, timeScale) = Start();

        timeScale.SetTimeScale(TimeScaleLayerType.Game, game);
        timeScale.SetTimeScale(TimeScaleLayerType.KillEffect, kill);

        Assert.Equal(total, timeScale.GetTotalTimeScale(), 5);
        Assert.Equal(total, Time.TimeScale, 5);
        // The fixed step shrinks with the total, 0.25 giving 0.005, but a total of 0 still leaves
        // 0.0001.
        Assert.Equal(Math.Max(total * 0.02f, 1e-4f), Time.FixedDeltaTime, 6);
        Assert.Equal(game, timeScale.GetTimeScale(TimeScaleLayerType.Game));
    }

    [Fact]
    public void An_animation_runs_in_real_time_and_its_layer_keeps_the_last_factor()
    {
        _config.MinTimescale = 0f;
        _config.TimeScaleAnimations = new[] { Animation(TimeScaleAnimationType.Stop, 1f, 1f, 0.2f) };
        var (host, timeScale) = Start();

        timeScale.PlayTimeScaleAnim(TimeScaleAnimationType.Stop);
        host.Step(30);
        // Thirty frames are half the second, so the factor is near 1 - 0.8 × 0.5 = 0.6. Run on the
        // time it slows itself, it would still be near 0.67 and miss the range.
        Assert.InRange(timeScale.GetTimeScale(TimeScaleLayerType.Game), 0.55f, 0.65f);
        host.Step(40);

        Assert.Equal(0.2f, timeScale.GetTimeScale(TimeScaleLayerType.Game), 5);
        Assert.Equal(0.2f, Time.TimeScale, 5);
    }

    [Fact]
    public void A_second_animation_on_the_layer_stops_the_first_where_it_stands()
    {
        _config.MinTimescale = 0f;
        _config.TimeScaleAnimations = new[]
        {
            Animation(TimeScaleAnimationType.Stop, 1f, 1f, 0f),
            Animation(TimeScaleAnimationType.Start, 0f, 0.5f, 0.75f),
        };
        var (host, timeScale) = Start();

        timeScale.PlayTimeScaleAnim(TimeScaleAnimationType.Stop);
        host.Step(30);
        timeScale.PlayTimeScaleAnim(TimeScaleAnimationType.Start);
        // A duration of 0 reaches the end value within the call, before any frame.
        Assert.Equal(0.75f, timeScale.GetTimeScale(TimeScaleLayerType.Game));

        // Enough frames for the first animation to reach 0 if it were still running.
        host.Step(60);
        Assert.Equal(0.75f, timeScale.GetTimeScale(TimeScaleLayerType.Game));
    }

    [Fact]
    public void An_unconfigured_type_does_nothing()
    {
        _config.TimeScaleAnimations = Array.Empty<TimeScaleAnimation>();
        var (host, timeScale) = Start();

        timeScale.PlayTimeScaleAnim(TimeScaleAnimationType.Kill);
        host.Step(5);

        Assert.Equal(1f, timeScale.GetTotalTimeScale());
    }

    [Fact]
    public void The_curve_value_is_clamped_before_it_is_remapped()
    {
        // The end keys leave the 0 to 1 range on purpose: -1 clamps to 0 and gives 1, 2 clamps to
        // 1 and gives 3. Unclamped they would give -1 and 5.
        var animation = new TimeScaleAnimation
        {
            RemapValues = new Vector2(1f, 3f),
            Curve = new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.5f, 0.5f), new Keyframe(1f, 2f)),
        };

        Assert.Equal(1f, animation.Evaluate(0f));
        Assert.Equal(2f, animation.Evaluate(0.5f));
        Assert.Equal(3f, animation.Evaluate(1f));
    }
}
