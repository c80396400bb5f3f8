using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.FoldMechanic;
using Pleat.Managers;

namespace Pleat.Game.Autoplay;

/// <summary>
/// The bot's way to a control or a flap without the pointer: Tab until the focus is on it (for a
/// flap, on the paper, then the arrow towards its side until it is picked), then Enter. On a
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

    /// <summary>Sets out for a control or a flap.</summary>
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
        if (key == Key.Return) _target = null;
        Hold(ref state, key);
    }

    private static Key Next(object target)
    {
        var events = EventSystem.Current;
        if (target is Selectable selectable) return events.Focused == selectable ? Key.Return : Key.Tab;
        var flap = (FoldPaper)target;
        if (!events.SurfaceFocused) return Key.Tab;
        var picker = InputManager.Instance?.GetComponent<FlapPicker>();
        if (picker is null || picker.Picked == flap) return Key.Return;
        return picker.ArrowTo(flap) ?? Key.Return;
    }

    private void Hold(ref InputSnapshot state, Key key)
    {
        _holding = true;
        if (_device == InputDevice.Gamepad && PadKeys.ButtonFor(key) is { } button) state.SetHeld(button, true);
        else state.SetHeld(key, true);
    }
}
