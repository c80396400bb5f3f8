using System.Numerics;
using System.Runtime.InteropServices;

namespace Pleat.Engine;

/// <summary>
/// The input of the current frame: the state the source reports, this frame's pointer presses
/// and releases in order, and key edges derived from the previous frame.
/// </summary>
internal sealed class InputState
{
    private readonly List<PointerEvent> _pointerEvents = new();
    private InputSnapshot _previous;
    private InputSnapshot _current;

    public InputSnapshot Current => _current;
    public Vector2 PointerDelta { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>A pressed pointer is always over the screen: the window keeps the mouse while a button is down.</summary>
    public bool PointerPresent => _current.PointerPresent || _current.PointerHeld;

    /// <summary>This frame's presses and releases, oldest first; they alternate and end in the held state.</summary>
    public ReadOnlySpan<PointerEvent> PointerEvents => CollectionsMarshal.AsSpan(_pointerEvents);

    public void Poll(IInputSource? source)
    {
        _previous = _current;
        _pointerEvents.Clear();
        _current = source?.Read(_pointerEvents) ?? new InputSnapshot { PointerPosition = _previous.PointerPosition };
        PointerDelta = _current.PointerPosition - _previous.PointerPosition;
        Reconcile();
        NoteDevice();
    }

    /// <summary>
    /// Keeps the events that fit the held state (a release whose press came before the window had
    /// the mouse is dropped) and adds the edge a sampling source only shows as a change of state.
    /// </summary>
    private void Reconcile()
    {
        var held = _previous.PointerHeld;
        var kept = 0;
        PointerPressed = PointerReleased = false;
        for (var i = 0; i < _pointerEvents.Count; i++)
        {
            var e = _pointerEvents[i];
            if ((e.Kind == PointerEventKind.Down) == held) continue;
            _pointerEvents[kept++] = e;
            held = !held;
        }
        _pointerEvents.RemoveRange(kept, _pointerEvents.Count - kept);
        if (held != _current.PointerHeld) _pointerEvents.Add(new PointerEvent(_current.PointerHeld ? PointerEventKind.Down : PointerEventKind.Up, _current.PointerPosition));
        foreach (var e in _pointerEvents)
        {
            if (e.Kind == PointerEventKind.Down) PointerPressed = true;
            else PointerReleased = true;
        }
    }

    /// <summary>The device the player used last: a key, a gamepad button or the pointer pressed.</summary>
    public InputDevice LastDevice { get; private set; }

    private void NoteDevice()
    {
        if (PointerPressed) LastDevice = InputDevice.Pointer;
        else if ((_current.PadHeld & ~_previous.PadHeld) != 0) LastDevice = InputDevice.Gamepad;
        else if (_current.KeysPressed != 0 || (_current.KeysHeld & ~_previous.KeysHeld) != 0) LastDevice = InputDevice.Keyboard;
    }

    public bool KeyDown(Key key) => _current.WasPressed(key) || (_current.IsHeld(key) && !_previous.IsHeld(key));
    public bool ButtonDown(PadButton button) => _current.IsHeld(button) && !_previous.IsHeld(button);

    public bool KeyUp(Key key) => !_current.IsHeld(key) && (_previous.IsHeld(key) || _current.WasPressed(key));
}
