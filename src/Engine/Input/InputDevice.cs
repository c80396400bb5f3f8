/*
 * Labels the kind of input pressed last.
 */
namespace Pleat.Engine;

public enum InputDevice
{
    /// <summary>
    /// Zero, so LastDevice reports it before any press.
    /// </summary>
    Pointer,
    Keyboard,
    Gamepad,
}
