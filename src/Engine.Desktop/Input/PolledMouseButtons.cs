namespace Pleat.Engine.Desktop;

/// <summary>
/// The pointer-event source where the button callback cannot be hooked: it reports no events,
/// and the engine derives presses and releases from the button state of each frame.
/// </summary>
internal sealed class PolledMouseButtons : IPointerEventSource
{
    public void Drain(List<PointerEvent> into) { }

    public int TakeBackPresses() => 0;
}
