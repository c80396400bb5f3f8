using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Managers;

namespace Pleat.Game.Autoplay;

/// <summary>
/// The bot's way to a control or a part of the paper without the pointer: Tab until the focus is on
/// it (for a part, on the paper, then the arrows that lead the pick to it), then Enter. On a
/// gamepad it presses the buttons that stand for those keys. One press a frame, each let go on
/// the next.
/// </summary>
internal sealed class KeyRoute
{
    // A route that has not arrived after this many presses is given up: the target went out of reach.
    private const int MaxPresses = 40;

    private readonly InputDevice _device;
    private object? _target;
    private int _presses;
    private bool _holding;

    public KeyRoute(InputDevice device) => _device = device;

    /// <summary>True while a target is on its way to being pressed.</summary>
    public bool Busy => _target is not null;

    /// <summary>Sets out for a control or a part of the paper.</summary>
    public void Start(object target)
    {
        _target = target;
        _presses = 0;
    }

    /// <summary>This frame's keys on the way; the route ends once the target is pressed or given up.</summary>
    public void Step(ref InputSnapshot state)
    {
        state.KeysHeld = 0;
        state.PadHeld = 0;
        if (_holding)
        {
            _holding = false;
            return;
        }
        if (_target is null) return;
        if (++_presses > MaxPresses)
        {
            _target = null;
            return;
        }
        var key = Next(_target);
        if (key is null or Key.Return) _target = null;
        if (key is { } pressed) Hold(ref state, pressed);
    }

    // None when no arrows lead the pick to the part: the route is given up rather than fold another.
    private static Key? Next(object target)
    {
        var events = EventSystem.Current;
        if (target is Selectable selectable) return events.Focused == selectable ? Key.Return : Key.Tab;
        var part = (IFoldPart)target;
        if (!events.SurfaceFocused) return Key.Tab;
        if (InputManager.Instance?.GetComponent<FlapPicker>() is not { } picker) return null;
        return picker.Picked == part ? Key.Return : picker.ArrowTo(part);
    }

    private void Hold(ref InputSnapshot state, Key key)
    {
        _holding = true;
        if (_device == InputDevice.Gamepad && PadKeys.ButtonFor(key) is { } button) state.SetHeld(button, true);
        else state.SetHeld(key, true);
    }
}
