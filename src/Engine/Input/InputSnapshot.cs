using System.Numerics;

namespace Pleat.Engine;

/// <summary>What an input device reports for one frame: the pointer and the keys held down.</summary>
public struct InputSnapshot
{
    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    /// <summary>False while there is no pointer over the screen (the mouse has left the window).</summary>
    public bool PointerPresent;
    /// <summary>One bit per <see cref="Key"/>.</summary>
    public uint KeysHeld;
    /// <summary>Keys pressed since the last read, even those already up again: a quick tap falls between two samples of <see cref="KeysHeld"/>.</summary>
    public uint KeysPressed;
    /// <summary>Characters typed since the last read, in order; null when none.</summary>
    public string? Typed;
    /// <summary>One bit per <see cref="PadButton"/> held on the gamepad in use.</summary>
    public uint PadHeld;

    /// <summary>The key held, or a gamepad button that stands for it.</summary>
    public readonly bool IsHeld(Key key) => (KeysHeld & (1u << (int)key)) != 0 || (PadHeld & PadKeys.ButtonsFor(key)) != 0;

    public readonly bool IsHeld(PadButton button) => (PadHeld & PadKeys.Bit(button)) != 0;

    public void SetHeld(PadButton button, bool held)
    {
        if (held) PadHeld |= PadKeys.Bit(button);
        else PadHeld &= ~PadKeys.Bit(button);
    }

    public readonly bool WasPressed(Key key) => (KeysPressed & (1u << (int)key)) != 0;

    public void SetHeld(Key key, bool held)
    {
        if (held) KeysHeld |= 1u << (int)key;
        else KeysHeld &= ~(1u << (int)key);
    }

    public void SetPressed(Key key) => KeysPressed |= 1u << (int)key;
}
