using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>The mouse as the one pointer (origin moved to the bottom left) and the keys the game reads.</summary>
internal sealed class WindowInput : IInputSource
{
    public InputSnapshot Read()
    {
        var snapshot = new InputSnapshot();
        var mouse = Raylib.GetMousePosition();
        var scale = RenderScale();
        snapshot.PointerPosition = new Vector2(mouse.X * scale.X, Raylib.GetRenderHeight() - mouse.Y * scale.Y);
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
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
        return snapshot;
    }

    /// <summary>Framebuffer pixels per window coordinate (above 1 on high-density screens).</summary>
    private static Vector2 RenderScale()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2((float)Raylib.GetRenderWidth() / w, (float)Raylib.GetRenderHeight() / h) : Vector2.One;
    }
}
