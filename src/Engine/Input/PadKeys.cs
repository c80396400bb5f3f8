namespace Pleat.Engine;

/// <summary>
/// The key each gamepad button stands for, so that whatever reads a key works with a pad too:
/// the d-pad moves as the arrows, south presses as Enter, east goes back as Escape, west asks
/// for the hint as H, the shoulders go through the focus order as Tab and Shift+Tab.
/// </summary>
internal static class PadKeys
{
    /// <summary>The bits of the buttons that stand for <paramref name="key"/>.</summary>
    public static uint ButtonsFor(Key key) => key switch
    {
        Key.Up => Bit(PadButton.Up),
        Key.Down => Bit(PadButton.Down),
        Key.Left => Bit(PadButton.Left),
        Key.Right => Bit(PadButton.Right),
        Key.Return => Bit(PadButton.South),
        Key.Escape => Bit(PadButton.East),
        Key.H => Bit(PadButton.West),
        Key.Tab => Bit(PadButton.RightShoulder),
        Key.BackTab => Bit(PadButton.LeftShoulder),
        _ => 0u,
    };

    public static uint Bit(PadButton button) => 1u << (int)button;
}
