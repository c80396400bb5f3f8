using System.Numerics;

namespace Pleat.Engine;

/// <summary>The pointer (mouse or touch, one pointer) and the keys of the current frame.</summary>
public static class Input
{
    /// <summary>Screen pixels, origin at the bottom left, y up; where the pointer was last seen when it is not present.</summary>
    public static Vector2 PointerPosition => World.Current.Input.Current.PointerPosition;
    public static Vector2 PointerDelta => World.Current.Input.PointerDelta;
    public static bool PointerHeld => World.Current.Input.Current.PointerHeld;
    /// <summary>False while no pointer is over the screen: nothing is hovered then.</summary>
    public static bool PointerPresent => World.Current.Input.PointerPresent;
    /// <summary>The pointer went down this frame (it may be up again already: see <see cref="PointerEvents"/>).</summary>
    public static bool PointerPressed => World.Current.Input.PointerPressed;
    /// <summary>The pointer went up this frame (it may be down again already: see <see cref="PointerEvents"/>).</summary>
    public static bool PointerReleased => World.Current.Input.PointerReleased;
    /// <summary>
    /// This frame's presses and releases with their positions, oldest first. A quick click shows
    /// as a press and a release in the same frame, with <see cref="PointerHeld"/> false.
    /// </summary>
    public static ReadOnlySpan<PointerEvent> PointerEvents => World.Current.Input.PointerEvents;

    /// <summary>The characters typed this frame, in order (empty when none): text for input fields, apart from the keys above.</summary>
    public static string TypedText => World.Current.Input.Current.Typed ?? string.Empty;

    /// <summary>The device the player used last, for prompts that name a key or a button.</summary>
    public static InputDevice LastDevice => World.Current.Input.LastDevice;

    /// <summary>A gamepad button went down this frame (the keys it stands for read as down too).</summary>
    public static bool ButtonDown(PadButton button) => World.Current.Input.ButtonDown(button);

    public static bool KeyHeld(Key key) => World.Current.Input.Current.IsHeld(key);
    public static bool KeyDown(Key key) => World.Current.Input.KeyDown(key);
    public static bool KeyUp(Key key) => World.Current.Input.KeyUp(key);
}
