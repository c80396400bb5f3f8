using Movra.Core.Services.UI;
using Movra.Core.Tools.Feedback;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The information toast: a dark pill under the top bar that fits its text up to a width and then
/// wraps it. There it lies over the popups' titles, never over their buttons (the video, skip and
/// spin buttons below, the close button in the corner), nor over the play screen's. It never takes
/// the focus from what is open below it.
/// </summary>
public static class InfoToastTemplate
{
    public const float MaxWidth = 680f;

    public static UIToast Build() => UITemplates.Build<UIToast>("Info Toast", (toast, root) =>
    {
        toast.toastType = UIToastType.Info;
        toast.focusTarget = false;
        toast.closeDelay = 2.5f;
        toast.maxToastWidth = (int)MaxWidth;
        var content = root.SafeArea();
        var pill = content.Child("Pill", Place.At(0.5f, 1f, width: 0f, height: 0f, y: -(TopPanelTemplate.Height + 40f)));
        pill.With<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(56, 56, 36, 36);
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = true;
        });
        // The pill is the text box: it fits the text and its padding, and the toast narrows it for long texts.
        toast.sizeFitter = pill.With<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        pill.Image(UISkin.Panel, UISkin.Ink.WithAlpha(0.92f), sliced: true, raycastTarget: true);
        var text = pill.Child("Text", Place.Centre(0f, 0f));
        toast.label = text.Label(string.Empty, Widgets.BodySize, UISkin.Paper);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;
        var player = root.SceneObject.AddComponent<FeedbackPlayer>();
        player.effects.Add(new FadeFeedback { target = group, from = 0f, to = 1f, duration = 0.2f });
        player.effects.Add(new MoveFeedback { target = pill, from = new System.Numerics.Vector2(0f, 60f), to = System.Numerics.Vector2.Zero, duration = 0.25f, ease = Ease.OutCubic });
        root.SceneObject.AddComponent<FeedbackUIAnimation>()._eventType = FeedbackUIAnimation.EventType.Open;
    });
}
