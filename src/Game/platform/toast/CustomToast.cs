using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

/// <summary>The game's toast: fades in, holds, fades out, in real time; a new message cuts the running one short.</summary>
public sealed class CustomToast : Component
{
    public CanvasGroup? canvasGroup;
    public Text? text;
    public float showTime = 0.8f;
    public float animaTime = 0.2f;

    public void Show(string message)
    {
        if (canvasGroup is null || text is null) return;
        Tweens.Kill(this);
        canvasGroup.Alpha = 0f;
        text.Content = message;
        Tweens.Sequence()
            .Append(canvasGroup.TweenAlpha(1f, animaTime))
            .AppendInterval(showTime)
            .Append(canvasGroup.TweenAlpha(0f, animaTime))
            .SetRealTime()
            .SetTarget(this);
    }

    protected override void OnStarted()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }
}
