/// <summary>
/// A delay component of a UI object: each call starts the component's animation for that
/// transition, if it has one, and returns how long it lasts in seconds (0 when it does nothing).
/// </summary>
public interface IUIObjectEventDelay
{
    float OnOpen();
    float OnClose();
    float OnShow();
    float OnHide();
    float OnFocus();
    float OnUnfocus();
}
