using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

namespace Movra.Core.Tools.Feedback;

/// <summary>Scales a transform from one uniform scale to another.</summary>
public sealed class ScaleFeedback : FeedbackEffect
{
    public Transform? target;
    public float from = 1f;
    public float to = 1f;

    public override void Play(FeedbackPlayer player)
    {
        var t = target ?? player.Transform;
        t.LocalScale = new Vector3(from);
        Timed(t.TweenScale(to, duration), player);
    }
}

/// <summary>Moves a rectangle between two offsets from where it rests (its position when first played).</summary>
public sealed class MoveFeedback : FeedbackEffect
{
    public RectTransform? target;
    public Vector2 from;
    public Vector2 to;
    private Vector2? _rest;

    public override void Play(FeedbackPlayer player)
    {
        if ((target ?? player.Transform as RectTransform) is not { } rect) return;
        var rest = _rest ??= rect.AnchoredPosition;
        rect.AnchoredPosition = rest + from;
        Timed(rect.TweenAnchoredPosition(rest + to, duration), player);
    }
}

/// <summary>Fades a canvas group between two alphas.</summary>
public sealed class FadeFeedback : FeedbackEffect
{
    public CanvasGroup? target;
    public float from;
    public float to = 1f;

    public override void Play(FeedbackPlayer player)
    {
        var group = target ?? player.GetComponent<CanvasGroup>();
        if (group is null) return;
        group.Alpha = from;
        Timed(group.TweenAlpha(to, duration), player);
    }
}

/// <summary>Turns a transform about its z axis between two angles in degrees.</summary>
public sealed class RotateFeedback : FeedbackEffect
{
    public Transform? target;
    public float from;
    public float to;

    public override void Play(FeedbackPlayer player)
    {
        var t = target ?? player.Transform;
        t.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, from));
        Timed(Tweens.Value(from, to, duration, z => t.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, z))), player);
    }
}
