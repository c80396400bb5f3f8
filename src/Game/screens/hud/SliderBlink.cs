/*
 * Colours a slider's fill by its level and starts a repeating pulse of scale and tint once the
 * level is low enough. OnUpdate recolours the fill and calls Blink the first time the threshold is
 * reached. From then on Blink schedules itself, and _blinkValue carries the pulse's strength from
 * the tween to the tint.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

/// <summary>Tints a slider's fill by how full it is and, once it has dropped to <see cref="blinkStart"/>, pulses it for good.</summary>
public class SliderBlink : Component
{
    public Vector3 addScale = new(0.1f, 0.1f, 0f);
    public float blinkDuration = 0.5f;
    public float blinkStart = 0.25f;
    public AnimationCurve colorLerpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve blinkFrequencyCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve blinkValueCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Color minColor = Color.White;
    public Color maxColor = Color.White;
    public Color blinkColor = Color.White;

    private bool _blinkStarted;
    private float _blinkValue;
    private Slider? _slider;
    private Image? _fill;

    protected override void OnStarted()
    {
        _slider = GetComponent<Slider>();
        _fill = _slider?.FillRect?.SceneObject.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        if (_slider is null) return;
        var percent = Percent;
        if (_fill is not null)
        {
            var colour = Color.Lerp(minColor, maxColor, Math.Clamp(colorLerpCurve.Evaluate(percent), 0f, 1f));
            _fill.Color = Color.Lerp(colour, blinkColor, Math.Clamp(_blinkValue, 0f, 1f));
        }
        // The flag keeps later frames from starting a second chain of pulses on top of the running
        // one.
        if (!_blinkStarted && blinkStart >= percent) Blink();
    }

    /// <summary>
    /// Both the pulse and the delayed call target this component, so this one call stops whichever
    /// is pending.
    /// </summary>
    protected override void OnDisabled() => Tweens.Kill(this);

    /// <summary>
    /// A maximum of zero is answered with 0 to avoid dividing by it.
    /// </summary>
    private float Percent => _slider!.MaxValue == 0f ? 0f : (_slider.Value - _slider.MinValue) / _slider.MaxValue;

    private void Blink()
    {
        _blinkStarted = true;
        // Worked out again for each pulse, so the pace follows the slider. If the curve gives 0.4,
        // the pulse lasts 0.4 * 0.5 = 0.2 seconds and the pause after it is just as long.
        var duration = blinkFrequencyCurve.Evaluate(Percent) * blinkDuration;
        var scale = Transform.LocalScale;
        Tweens.Value(0f, 1f, duration, v =>
        {
            _blinkValue = blinkValueCurve.Evaluate(v);
            Transform.LocalScale = scale + addScale * _blinkValue;
        }).SetEase(Ease.InOutQuad).SetRealTime().SetTarget(this).OnComplete(() =>
            Tweens.DelayedCall(duration, Blink, realTime: true).SetTarget(this));
    }
}
