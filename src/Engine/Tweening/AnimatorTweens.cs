using Pleat.Engine.Animation;

namespace Pleat.Engine.Tweening;

/// <summary>Tweens of an animator's parameters. Each has the animator as its target and stops when it is destroyed.</summary>
public static class AnimatorTweens
{
    /// <summary>A named float parameter, from its value when the tween starts.</summary>
    public static Tween TweenFloat(this Animator animator, string parameter, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => animator.GetFloat(parameter), v => animator.SetFloat(parameter, v), end, duration, animator);
}
