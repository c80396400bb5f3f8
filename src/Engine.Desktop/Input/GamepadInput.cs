using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The first connected gamepad, read once a frame: its d-pad, left stick (as the d-pad), face
/// buttons and shoulders. Pads may come and go at any time; each change is one log line.
/// </summary>
internal sealed class GamepadInput
{
    // Raylib watches this many pads.
    private const int Slots = 4;

    // The stick counts as pushed past this much, and as let go only below the lower mark, so it does not flicker at the edge.
    private const float PushedAt = 0.6f;
    private const float ReleasedBelow = 0.35f;

    private static readonly (GamepadButton Pad, PadButton Game)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private int _slot = -1;
    private string _name = string.Empty;
    private uint _stick;

    /// <summary>Adds the held buttons of the pad in use to <paramref name="snapshot"/>.</summary>
    public void Read(ref InputSnapshot snapshot)
    {
        FollowConnection(static slot => Raylib.IsGamepadAvailable(slot), Raylib.GetGamepadName_);
        if (_slot < 0) return;
        foreach (var (pad, game) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(_slot, pad)) snapshot.SetHeld(game, true);
        }
        _stick = Stick(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY), _stick);
        snapshot.PadHeld |= _stick;
    }

    /// <summary>Keeps the pad in use while it stays connected, else takes the first one connected; the slot in use, or -1.</summary>
    internal int FollowConnection(Func<int, bool> available, Func<int, string> name)
    {
        if (_slot >= 0 && available(_slot)) return _slot;
        if (_slot >= 0)
        {
            Log.Message($"Gamepad disconnected: {_name}.");
            _slot = -1;
            _stick = 0;
        }
        for (var slot = 0; slot < Slots; slot++)
        {
            if (!available(slot)) continue;
            _slot = slot;
            _name = name(slot);
            Log.Message($"Gamepad connected: {_name}.");
            break;
        }
        return _slot;
    }

    /// <summary>The d-pad bits the stick stands for at (x, y), y up, given the ones it stood for last frame.</summary>
    internal static uint Stick(float x, float y, uint before)
    {
        var bits = 0u;
        bits |= Pushed(y, PadButton.Up, before) | Pushed(-y, PadButton.Down, before);
        bits |= Pushed(-x, PadButton.Left, before) | Pushed(x, PadButton.Right, before);
        return bits;
    }

    private static uint Pushed(float along, PadButton button, uint before)
    {
        var bit = 1u << (int)button;
        return along >= ((before & bit) != 0 ? ReleasedBelow : PushedAt) ? bit : 0u;
    }
}
