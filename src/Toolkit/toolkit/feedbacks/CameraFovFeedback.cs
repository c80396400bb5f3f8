using Movra.Core.Tools.EffectsTools;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.Feedback;

/// <summary>A field-of-view kick: the listeners of a channel take the curve's factor at the feedback's intensity, and 1 again when stopped.</summary>
public sealed class CameraFovFeedback : FeedbackEffect
{
    public int ListenerChannel;
    public AnimationCurve CurveIntensity = AnimationCurve.Linear(0f, 1f, 1f, 1.3f);
    public float intensity = 1f;

    public override void Play(FeedbackPlayer player) =>
        Tweens.DelayedCall(delay, () => CameraFovListener.SetFovModifier(ListenerChannel, CurveIntensity.Evaluate(intensity)), player.realTime).SetTarget(player);

    public override void Stop(FeedbackPlayer player) => CameraFovListener.SetFovModifier(ListenerChannel, 1f);
}
