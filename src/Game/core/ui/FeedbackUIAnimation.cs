using Movra.Core.Tools.Feedback;
using Pleat.Engine;

namespace Movra.Core.Services.UI;

/// <summary>
/// The delay component of a UI object: plays its object's feedback player on the chosen
/// transitions and reports how long that takes (or a fixed delay).
/// </summary>
public class FeedbackUIAnimation : Component, IUIObjectEventDelay
{
    [Flags]
    public enum EventType
    {
        Open = 1,
        Close = 2,
        Show = 4,
        Hide = 8,
        Focus = 16,
        Unfocus = 32,
    }

    public bool useForceDelay;
    public float forceDelay;
    public EventType _eventType;
    private FeedbackPlayer? _feedback;

    /// <summary>The feedback player of this object, looked up on first use.</summary>
    public FeedbackPlayer? Feedback => _feedback ??= GetComponent<FeedbackPlayer>();

    public float OnOpen() => OnEvent(EventType.Open);
    public float OnClose() => OnEvent(EventType.Close);
    public float OnShow() => OnEvent(EventType.Show);
    public float OnHide() => OnEvent(EventType.Hide);
    public float OnFocus() => OnEvent(EventType.Focus);
    public float OnUnfocus() => OnEvent(EventType.Unfocus);

    private float OnEvent(EventType eventType)
    {
        if ((_eventType & eventType) == 0) return 0f;
        Feedback?.Play();
        return GetDelay();
    }

    private float GetDelay() => useForceDelay ? forceDelay : Feedback?.TotalDuration ?? 0f;
}
