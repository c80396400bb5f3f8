using Movra.Core.Services.UI;
using Movra.Core.Tools.Feedback;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>What every popup has: a shade over what it covers, a panel that pops in and fades out.</summary>
public static class PopupLayout
{
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.15f;

    /// <summary>The shade over the whole window (beyond the safe area), as the popup's background that takes clicks.</summary>
    public static RectPointerEvents Shade(RectTransform root)
    {
        var shade = root.Child("Shade", Place.Stretch());
        shade.Image(null, UISkin.Shade, raycastTarget: true);
        return shade.With<RectPointerEvents>();
    }

    /// <summary>Layout units kept free between a popup's panel and the window's edges when the panel has to shrink.</summary>
    public const float Margin = 30f;

    /// <summary>
    /// A centred panel, drawn smaller where the window has no room for it (a wide window at a large
    /// UI scale); the popup fades in with it growing, and fades out with it shrinking a little.
    /// </summary>
    public static RectTransform Panel(UIPopup popup, RectTransform content, float width, float height)
    {
        // The room shrinks, the panel inside it plays the open and close scales.
        var room = content.Child("Panel Room", Place.Centre(width, height));
        room.With<ShrinkToFit>(s => s.margin = Margin);
        var panel = room.Child("Panel", Place.Stretch());
        panel.Panel();
        var group = popup.Transform.SceneObject.AddComponent<CanvasGroup>();
        Animate(popup.SceneObject.AddComponent<FeedbackPlayer>(), popup.SceneObject.AddComponent<FeedbackUIAnimation>(), FeedbackUIAnimation.EventType.Open,
            new FadeFeedback { target = group, from = 0f, to = 1f, duration = OpenSeconds },
            new ScaleFeedback { target = panel, from = 0.85f, to = 1f, duration = OpenSeconds, ease = Ease.OutBack });
        Animate(panel.With<FeedbackPlayer>(), panel.With<FeedbackUIAnimation>(), FeedbackUIAnimation.EventType.Close,
            new FadeFeedback { target = group, from = 1f, to = 0f, duration = CloseSeconds, ease = Ease.InQuad },
            new ScaleFeedback { target = panel, from = 1f, to = 0.92f, duration = CloseSeconds, ease = Ease.InQuad });
        return panel;
    }

    private static void Animate(FeedbackPlayer player, FeedbackUIAnimation animation, FeedbackUIAnimation.EventType on, params FeedbackEffect[] effects)
    {
        player.effects.AddRange(effects);
        animation._eventType = on;
    }
}
