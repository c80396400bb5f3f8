using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

namespace Pleat.Game.Screens;

/// <summary>A short line that fades in, stays readable a while, then fades out: what happened, said once.</summary>
public static class FlashLine
{
    public static void Show(CanvasGroup line, float seconds)
    {
        Tweens.Kill(line);
        Tweens.Sequence()
            .Append(line.TweenAlpha(1f, 0.2f))
            .AppendInterval(seconds)
            .Append(line.TweenAlpha(0f, 0.3f))
            .SetRealTime()
            .SetTarget(line);
    }
}
