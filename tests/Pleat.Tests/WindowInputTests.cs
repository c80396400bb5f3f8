using Pleat.Engine;
using Pleat.Engine.Desktop;
using Raylib_cs;

namespace Pleat.Tests;

public sealed class WindowInputTests
{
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

    [Fact]
    public void Every_game_key_comes_from_some_window_key()
    {
        var reached = Enum.GetValues<KeyboardKey>()
            .SelectMany(k => new[] { WindowInput.GameKey(k, false, false), WindowInput.GameKey(k, true, false) })
            .OfType<Key>()
            .ToHashSet();
        Assert.Equal(Enum.GetValues<Key>().ToHashSet(), reached);
    }
}
