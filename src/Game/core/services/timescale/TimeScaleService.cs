using Pleat.Engine;
using Pleat.Engine.Tweening;
using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>
/// Game speed as the product of independent layers (slow motion, pauses, speed-ups). The physics
/// step follows the total so that physics keeps its pace in game time.
/// </summary>
[BindService(typeof(TimeScaleService))]
public sealed class TimeScaleService : Service
{
    public const float DEFAULT_FIXED_DELTA_TIME = 0.02f;

    private readonly Dictionary<TimeScaleLayerType, float> _timeScaleLayerValues = new();
    private readonly Dictionary<TimeScaleLayerType, Tween?> _timeScaleLayerTween = new();

    public override void Init()
    {
        foreach (var layer in Enum.GetValues<TimeScaleLayerType>())
        {
            _timeScaleLayerValues[layer] = 1f;
            _timeScaleLayerTween[layer] = null;
        }
        ApplyTotal();
    }

    public void SetTimeScale(TimeScaleLayerType layer, float value)
    {
        _timeScaleLayerValues[layer] = value;
        ApplyTotal();
    }

    /// <summary>The layer's factor; 1 when it has none.</summary>
    public float GetTimeScale(TimeScaleLayerType layer) => _timeScaleLayerValues.GetValueOrDefault(layer, 1f);

    /// <summary>The time scale in force in the engine.</summary>
    public float GetTotalTimeScale() => Time.TimeScale;

    /// <summary>Plays the configured animation of that type on its layer; an unconfigured type does nothing.</summary>
    public void PlayTimeScaleAnim(TimeScaleAnimationType type)
    {
        var animation = TimeScaleServiceConfig.Instance?.GetAnimationByType(type);
        if (animation is null) return;
        var layer = animation.Layer;
        // The running animation stops where it stands; the new one carries on from there.
        if (_timeScaleLayerTween.GetValueOrDefault(layer) is { } running) running.Kill();
        _timeScaleLayerTween[layer] = null;
        if (animation.Duration <= 0f)
        {
            SetTimeScale(layer, animation.Evaluate(1f));
            return;
        }
        _timeScaleLayerTween[layer] = Tweens.Value(0f, 1f, animation.Duration, p => SetTimeScale(layer, animation.Evaluate(p)))
            .SetEase(Ease.Linear)
            .SetRealTime();
    }

    private void ApplyTotal()
    {
        var total = 1f;
        foreach (var factor in _timeScaleLayerValues.Values) total *= factor;
        total = MathF.Max(total, TimeScaleServiceConfig.Instance?.MinTimescale ?? 0f);
        Time.TimeScale = total;
        Time.FixedDeltaTime = total * DEFAULT_FIXED_DELTA_TIME;
    }
}
