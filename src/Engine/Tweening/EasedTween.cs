namespace Pleat.Engine.Tweening;

/// <summary>A tween whose progress goes through an easing curve.</summary>
internal abstract class EasedTween : TweenCore
{
    public Ease Ease = Easing.Default;
    public AnimationCurve? Curve;

    public override void Reset()
    {
        base.Reset();
        Ease = Easing.Default;
        Curve = null;
    }

    /// <summary>The eased progress at a time within one pass.</summary>
    protected float EasedProgress(double time)
    {
        var t = Duration > 0f ? (float)(time / Duration) : 1f;
        return Curve is not null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
    }
}
