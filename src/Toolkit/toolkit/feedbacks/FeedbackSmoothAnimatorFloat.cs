using Pleat.Engine.Animation;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.Feedback;

/// <summary>"Smooth Animator Float": tweens an animator parameter from where it is to a target over the feedback's duration.</summary>
public sealed class FeedbackSmoothAnimatorFloat : FeedbackEffect
{
    public Animator? TargetAnimator;
    public string ParameterName = "";
    public float TargetValue = 1f;

    private Tween _tween;

    public override void Play(FeedbackPlayer player)
    {
        if (_tween.IsActive) _tween.Kill();
        if (TargetAnimator is not { } animator || !animator)
        {
            Pleat.Engine.Log.Warning("FeedbackSmoothAnimatorFloat: no target animator is set.", player);
            return;
        }
        _tween = Timed(animator.TweenFloat(ParameterName, TargetValue, duration), player);
    }

    public override void Stop(FeedbackPlayer player)
    {
        if (_tween.IsActive) _tween.Kill();
    }
}
