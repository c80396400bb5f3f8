using System.Numerics;

namespace Pleat.Engine;

/// <summary>The input of the current frame, with pressed and released edges derived from the previous one.</summary>
internal sealed class InputState
{
    private InputSnapshot _previous;
    private InputSnapshot _current;

    public InputSnapshot Current => _current;
    public Vector2 PointerDelta { get; private set; }

    public void Poll(IInputSource? source)
    {
        _previous = _current;
        var next = source?.Read() ?? new InputSnapshot { PointerPosition = _current.PointerPosition };
        _current = next;
        PointerDelta = _current.PointerPosition - _previous.PointerPosition;
    }

    public bool PointerPressed => _current.PointerHeld && !_previous.PointerHeld;
    public bool PointerReleased => !_current.PointerHeld && _previous.PointerHeld;
    public bool KeyDown(Key key) => _current.IsHeld(key) && !_previous.IsHeld(key);
    public bool KeyUp(Key key) => !_current.IsHeld(key) && _previous.IsHeld(key);
}
