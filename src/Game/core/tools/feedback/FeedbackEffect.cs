using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.Feedback;

/// <summary>One effect of a feedback player's list: it starts <see cref="delay"/> seconds after the player does and lasts <see cref="duration"/>.</summary>
public abstract class FeedbackEffect
{
    public float delay;
    public float duration = 0.25f;
    public Ease ease = Ease.OutQuad;

    /// <summary>Seconds from the player's start to the end of this effect.</summary>
    public float End => delay + Math.Max(0f, duration);

    /// <summary>Starts the effect; a tween it starts has the player as its target, so that the player can stop it.</summary>
    public abstract void Play(FeedbackPlayer player);

    /// <summary>Undoes what outlives the player's tweens (a value left set elsewhere); the tweens themselves the player kills.</summary>
    public virtual void Stop(FeedbackPlayer player) { }

    /// <summary>A tween of this effect's timing, run by the player's clock.</summary>
    protected Tween Timed(Tween tween, FeedbackPlayer player) =>
        tween.SetEase(ease).SetDelay(delay).SetTarget(player).SetRealTime(player.realTime);
}
