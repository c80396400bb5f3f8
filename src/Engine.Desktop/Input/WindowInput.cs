using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The mouse as the one pointer (origin moved to the bottom left), the keys the game reads and the first gamepad.
/// Presses and releases come as events, so none is lost between frames; a mouse outside the
/// window is no pointer.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    /// <summary>The window's keys the game reads, and the game's key each one is before <see cref="WithModifiers"/>.</summary>
    private static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Return),
        (KeyboardKey.KpEnter, Key.Return),
        (KeyboardKey.Grave, Key.Backquote),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab),
    ];

    // Presses kept for the next read; bounded, for a run whose input comes from elsewhere (the bot).
    private const int MaxQueuedPresses = 64;

    private readonly IPointerEventSource _pointerEvents;
    private readonly List<KeyboardKey> _pressed = new();
    private readonly GamepadInput _gamepad = new();

    /// <summary>Made once the window is open: the button events hook into it.</summary>
    public WindowInput() => _pointerEvents = IPointerEventSource.Open(MouseButtonEvents.Install);

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        var snapshot = new InputSnapshot();
        var scale = RenderScale();
        var mouse = Raylib.GetMousePosition();
        snapshot.PointerPosition = ToScreen(mouse, scale);
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.PointerPresent = Raylib.IsCursorOnScreen() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        var first = pointerEvents.Count;
        _pointerEvents.Drain(pointerEvents);
        for (var i = first; i < pointerEvents.Count; i++) pointerEvents[i] = pointerEvents[i] with { Position = ToScreen(pointerEvents[i].Position, scale) };
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (window, game) in Keys)
        {
            if (Raylib.IsKeyDown(window) && WithModifiers(game, shift, alt) is { } key) snapshot.SetHeld(key, true);
        }
        // The mouse's back button is the device back key too, a click shorter than a frame included.
        if (Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back)) snapshot.SetHeld(Key.Escape, true);
        if (_pointerEvents.TakeBackPresses() > 0) snapshot.SetPressed(Key.Escape);
        // Presses come queued too: a tap shorter than a frame shows in no sample of the held keys.
        TakeFullscreenToggle();
        foreach (var pressed in _pressed)
        {
            if (GameKey(pressed, shift, alt) is { } key) snapshot.SetPressed(key);
        }
        _pressed.Clear();
        snapshot.Typed = TypedCharacters();
        _gamepad.Read(ref snapshot);
        return snapshot;
    }

    /// <summary>
    /// Takes the window's queue of key presses, quick taps included, keeping them for the next read;
    /// true when one of them toggles fullscreen (F11, Alt+Enter).
    /// </summary>
    public bool TakeFullscreenToggle()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var toggle = false;
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            toggle |= TogglesFullscreen(pressed, alt);
            if (_pressed.Count < MaxQueuedPresses) _pressed.Add(pressed);
        }
        return toggle;
    }

    internal static bool TogglesFullscreen(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    /// <summary>The window's queue of typed characters, drained; null when empty, so that most frames allocate nothing.</summary>
    private static string? TypedCharacters()
    {
        var first = Raylib.GetCharPressed();
        if (first == 0) return null;
        var text = new System.Text.StringBuilder();
        for (var c = first; c != 0; c = Raylib.GetCharPressed()) text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }

    /// <summary>The game's key for a window key with the modifiers held, or null for a key the game does not read.</summary>
    internal static Key? GameKey(KeyboardKey window, bool shift, bool alt)
    {
        foreach (var (key, game) in Keys)
        {
            if (key == window) return WithModifiers(game, shift, alt);
        }
        return null;
    }

    private static Key? WithModifiers(Key key, bool shift, bool alt) => key switch
    {
        // Alt+Enter belongs to the window (fullscreen), not to the game.
        Key.Return when alt => null,
        Key.Backquote when shift => Key.Tilde,
        Key.Tab when shift => Key.BackTab,
        _ => key,
    };

    /// <summary>A window point in screen pixels with the origin at the bottom left.</summary>
    private static Vector2 ToScreen(Vector2 window, Vector2 scale) => new(window.X * scale.X, Raylib.GetRenderHeight() - window.Y * scale.Y);

    /// <summary>Framebuffer pixels per window coordinate (above 1 on high-density screens).</summary>
    private static Vector2 RenderScale()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2((float)Raylib.GetRenderWidth() / w, (float)Raylib.GetRenderHeight() / h) : Vector2.One;
    }
}
