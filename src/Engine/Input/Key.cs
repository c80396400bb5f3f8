namespace Pleat.Engine;

/// <summary>Keys the game reads. Escape is the device back key.</summary>
public enum Key
{
    Escape,
    Return,
    Backquote,
    Tilde,
    Space,
    F11,
    LeftAlt,
    RightAlt,
    H,
    R,
    T,
    A,
    Backspace,
    D,
    N,
    Up,
    Down,
    Left,
    Right,
    Tab,
    /// <summary>Shift+Tab: back through the focus order.</summary>
    BackTab,
}
