using System.Numerics;

namespace Pleat.Engine;

/// <summary>The pointer (mouse or touch, one pointer) and the keys of the current frame.</summary>
public static class Input
{
    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public static Vector2 PointerPosition => World.Current.Input.Current.PointerPosition;
    public static Vector2 PointerDelta => World.Current.Input.PointerDelta;
    public static bool PointerHeld => World.Current.Input.Current.PointerHeld;
    public static bool PointerPressed => World.Current.Input.PointerPressed;
    public static bool PointerReleased => World.Current.Input.PointerReleased;

    public static bool KeyHeld(Key key) => World.Current.Input.Current.IsHeld(key);
    public static bool KeyDown(Key key) => World.Current.Input.KeyDown(key);
    public static bool KeyUp(Key key) => World.Current.Input.KeyUp(key);
}
