using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tweening;

/// <summary>Tweens of a UI rectangle's anchored position. Each has the rectangle as its target.</summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.Create<Vector2, Vector2Interpolator>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    /// <summary>Only the anchored x; y stays free for others to move.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => rect.AnchoredPosition.X,
            x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect);

    /// <summary>Only the anchored y; x stays free for others to move.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => rect.AnchoredPosition.Y,
            y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect);
}
