using Movra.Core.Services.UI;
using Movra.Core.Tools.Feedback;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>
/// A screen fades in as it opens and out as it closes, so one screen gives way to the next
/// instead of cutting to it; short enough never to hold a player up.
/// </summary>
public static class ScreenFade
{
    public const float Seconds = 0.2f;

    public static void Add(UIScreen screen, RectTransform root)
    {
        var group = screen.SceneObject.AddComponent<CanvasGroup>();
        var open = screen.SceneObject.AddComponent<FeedbackPlayer>();
        open.effects.Add(new FadeFeedback { target = group, from = 0f, to = 1f, duration = Seconds, ease = Ease.OutQuad });
        screen.SceneObject.AddComponent<FeedbackUIAnimation>()._eventType = FeedbackUIAnimation.EventType.Open;
        // The close plays on a child: an object has one feedback player.
        var fadeOut = root.Child("Fade Out", Place.Stretch());
        fadeOut.With<FeedbackPlayer>().effects.Add(new FadeFeedback { target = group, from = 1f, to = 0f, duration = Seconds, ease = Ease.InQuad });
        fadeOut.With<FeedbackUIAnimation>()._eventType = FeedbackUIAnimation.EventType.Close;
    }
}
