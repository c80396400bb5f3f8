namespace Pleat.Engine;

/// <summary>Feeds input once per frame: the window backend, a test script or a bot.</summary>
public interface IInputSource
{
    /// <summary>
    /// The state now. A source that sees single presses and releases adds those since the last
    /// read to <paramref name="pointerEvents"/>, in order, so that a press and its release
    /// between two reads are both seen; one that only samples the state adds none and the
    /// engine derives them from the state.
    /// </summary>
    InputSnapshot Read(List<PointerEvent> pointerEvents);
}
