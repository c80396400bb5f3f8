using System.Numerics;
using Pleat.Engine.Tweening;

namespace Pleat.Engine.UI;

/// <summary>Tweens of a rect transform; the rect transform is the target and the tween stops when it is destroyed.</summary>
public static class RectTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.Create<Vector2, Vector2Interpolator>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);
}
