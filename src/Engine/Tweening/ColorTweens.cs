namespace Pleat.Engine.Tweening;

/// <summary>Tweens of colour and opacity. The tweened thing is the target; one that is an engine object stops the tween when destroyed.</summary>
public static class ColorTweens
{
    public static Tween TweenColor(this IColored colored, Color end, float duration) =>
        Tweens.Create<Color, ColorInterpolator>(() => colored.Color, c => colored.Color = c, end, duration, colored as EngineObject)
            .SetTarget(colored);

    public static Tween TweenAlpha(this IFadeable fadeable, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => fadeable.Alpha, a => fadeable.Alpha = a, end, duration, fadeable as EngineObject)
            .SetTarget(fadeable);
}
