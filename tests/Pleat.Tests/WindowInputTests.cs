/*
 * Pins down how desktop keyboard and gamepad input is translated for the game. One test maps
 * single window keys with their modifiers, one feeds stick positions together with the buttons
 * held before, and the last sweeps the window keys to show that no game key is out of reach.
 */
using Pleat.Engine;
using Pleat.Engine.Desktop;
using Raylib_cs;

namespace Pleat.Tests;

public sealed class WindowInputTests
{
    /// <summary>
    /// Alt turns both Enter keys into null but leaves H alone. Shift picks a different game key for
    /// Grave and Tab, and a key the game has no use for, such as Q, gives null.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, false, false, Key.Escape)]
    [InlineData(KeyboardKey.Enter, false, false, Key.Return)]
    [InlineData(KeyboardKey.KpEnter, false, false, Key.Return)]
    [InlineData(KeyboardKey.Enter, false, true, null)]
    [InlineData(KeyboardKey.KpEnter, false, true, null)]
    [InlineData(KeyboardKey.Grave, false, false, Key.Backquote)]
    [InlineData(KeyboardKey.Grave, true, false, Key.Tilde)]
    [InlineData(KeyboardKey.H, true, true, Key.H)]
    [InlineData(KeyboardKey.Tab, false, false, Key.Tab)]
    [InlineData(KeyboardKey.Tab, true, false, Key.BackTab)]
    [InlineData(KeyboardKey.Left, false, false, Key.Left)]
    [InlineData(KeyboardKey.Backspace, false, false, Key.Backspace)]
    [InlineData(KeyboardKey.LeftAlt, false, true, Key.LeftAlt)]
    [InlineData(KeyboardKey.Q, false, false, null)]
    public void Window_keys_become_the_game_keys_with_their_modifiers(KeyboardKey window, bool shift, bool alt, Key? game)
    {
        Assert.Equal(game, WindowInput.GameKey(window, shift, alt));
    }

    /// <summary>
    /// The result depends on the bits held before. At y = 0.5 nothing is newly pressed, yet an Up
    /// already held stays, so a stick resting near one threshold does not flicker. A diagonal sets
    /// two bits at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0u, 0u)]
    [InlineData(0f, 0.7f, 0u, 1u << (int)PadButton.Up)]
    [InlineData(0f, 0.5f, 0u, 0u)]
    [InlineData(0f, 0.5f, 1u << (int)PadButton.Up, 1u << (int)PadButton.Up)]
    [InlineData(0f, 0.3f, 1u << (int)PadButton.Up, 0u)]
    [InlineData(-0.8f, -0.8f, 0u, (1u << (int)PadButton.Left) | (1u << (int)PadButton.Down))]
    [InlineData(0.9f, 0f, 0u, 1u << (int)PadButton.Right)]
    public void The_stick_counts_as_the_dpad_pushed_well_past_the_middle_and_let_go_near_it(float x, float y, uint before, uint expected)
    {
        Assert.Equal(expected, GamepadInput.Stick(x, y, before));
    }

    [Fact]
    public void Every_game_key_comes_from_some_window_key()
    {
        // Shift is tried both ways because Tilde and BackTab are reached with it; OfType drops the
        // nulls of unmapped keys.
        var reached = Enum.GetValues<KeyboardKey>()
            .SelectMany(k => new[] { WindowInput.GameKey(k, false, false), WindowInput.GameKey(k, true, false) })
            .OfType<Key>()
            .ToHashSet();
        // A member added to Key without a window key that yields it fails here.
        Assert.Equal(Enum.GetValues<Key>().ToHashSet(), reached);
    }
}
