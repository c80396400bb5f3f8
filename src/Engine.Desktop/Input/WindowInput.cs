using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The mouse as the one pointer (origin moved to the bottom left) and the keys the game reads.
/// Presses and releases come as events, so none is lost between frames; a mouse outside the
/// window is no pointer.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private readonly bool _buttonEvents;

    /// <summary>Made once the window is open: the button events hook into it.</summary>
    public WindowInput()
    {
        var problem = MouseButtonEvents.Install();
        _buttonEvents = problem is null;
        if (problem is not null) Log.Warning($"Quick clicks may be missed: the mouse buttons are sampled once a frame, as their events could not be hooked ({problem}).");
    }

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        var snapshot = new InputSnapshot();
        var scale = RenderScale();
        var mouse = Raylib.GetMousePosition();
        snapshot.PointerPosition = ToScreen(mouse, scale);
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.PointerPresent = Raylib.IsCursorOnScreen() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        if (_buttonEvents)
        {
            var first = pointerEvents.Count;
            MouseButtonEvents.Drain(pointerEvents);
            for (var i = first; i < pointerEvents.Count; i++) pointerEvents[i] = pointerEvents[i] with { Position = ToScreen(pointerEvents[i].Position, scale) };
        }
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var grave = Raylib.IsKeyDown(KeyboardKey.Grave);
        // The mouse's back button is the device back key too.
        snapshot.SetHeld(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back));
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Alt+Enter belongs to the window (fullscreen), not to the game.
        snapshot.SetHeld(Key.Return, !alt && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)));
        snapshot.SetHeld(Key.Backquote, grave && !shift);
        snapshot.SetHeld(Key.Tilde, grave && shift);
        snapshot.SetHeld(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        snapshot.SetHeld(Key.F11, Raylib.IsKeyDown(KeyboardKey.F11));
        snapshot.SetHeld(Key.LeftAlt, Raylib.IsKeyDown(KeyboardKey.LeftAlt));
        snapshot.SetHeld(Key.RightAlt, Raylib.IsKeyDown(KeyboardKey.RightAlt));
        snapshot.SetHeld(Key.H, Raylib.IsKeyDown(KeyboardKey.H));
        snapshot.SetHeld(Key.R, Raylib.IsKeyDown(KeyboardKey.R));
        snapshot.SetHeld(Key.T, Raylib.IsKeyDown(KeyboardKey.T));
        snapshot.SetHeld(Key.A, Raylib.IsKeyDown(KeyboardKey.A));
        snapshot.SetHeld(Key.Backspace, Raylib.IsKeyDown(KeyboardKey.Backspace));
        snapshot.SetHeld(Key.D, Raylib.IsKeyDown(KeyboardKey.D));
        snapshot.SetHeld(Key.N, Raylib.IsKeyDown(KeyboardKey.N));
        // Presses come queued too: a tap shorter than a frame shows in no sample of the held keys.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (GameKey(pressed, shift, alt) is { } key) snapshot.SetPressed(key);
        }
        snapshot.Typed = TypedCharacters();
        return snapshot;
    }

    /// <summary>The window's queue of typed characters, drained; null when empty, so that most frames allocate nothing.</summary>
    private static string? TypedCharacters()
    {
        var first = Raylib.GetCharPressed();
        if (first == 0) return null;
        var text = new System.Text.StringBuilder();
        for (var c = first; c != 0; c = Raylib.GetCharPressed()) text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }

    private static Key? GameKey(KeyboardKey key, bool shift, bool alt) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter when !alt => Key.Return,
        KeyboardKey.Grave => shift ? Key.Tilde : Key.Backquote,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.LeftAlt => Key.LeftAlt,
        KeyboardKey.RightAlt => Key.RightAlt,
        KeyboardKey.H => Key.H,
        KeyboardKey.R => Key.R,
        KeyboardKey.T => Key.T,
        KeyboardKey.A => Key.A,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.D => Key.D,
        KeyboardKey.N => Key.N,
        _ => null,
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
