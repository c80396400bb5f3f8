namespace Pleat.Engine;

/// <summary>
/// The key each gamepad button stands for, so that whatever reads a key works with a pad too:
/// the d-pad moves as the arrows, south presses as Enter, east goes back as Escape, west asks
/// for the hint as H, the shoulders go through the focus order as Tab and Shift+Tab.
/// </summary>
public static class PadKeys
{
    private static readonly (PadButton Button, Key Key)[] Pairs =
    [
        (PadButton.Up, Key.Up),
        (PadButton.Down, Key.Down),
        (PadButton.Left, Key.Left),
        (PadButton.Right, Key.Right),
        (PadButton.South, Key.Return),
        (PadButton.East, Key.Escape),
        (PadButton.West, Key.H),
        (PadButton.RightShoulder, Key.Tab),
        (PadButton.LeftShoulder, Key.BackTab),
    ];

    /// <summary>The button that stands for <paramref name="key"/>, if one does.</summary>
    public static PadButton? ButtonFor(Key key)
    {
        foreach (var (button, k) in Pairs)
        {
            if (k == key) return button;
        }
        return null;
    }

    /// <summary>The bits of the buttons that stand for <paramref name="key"/>.</summary>
    internal static uint ButtonsFor(Key key) => ButtonFor(key) is { } button ? Bit(button) : 0u;

    internal static uint Bit(PadButton button) => 1u << (int)button;
}
