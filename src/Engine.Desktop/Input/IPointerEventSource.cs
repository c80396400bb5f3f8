namespace Pleat.Engine.Desktop;

/// <summary>
/// Where the window's pointer presses and releases (and the back button's presses) come from, one source per window:
/// <list type="bullet">
/// <item><see cref="MouseButtonEvents"/> hooks the windowing library's mouse-button callback and
/// sees every press and release, quick clicks too. It works on Linux only, with a library that
/// keeps its symbol table (the unstripped one shipped with Raylib-cs), since the callback's
/// setter is found there rather than among the exports.</item>
/// <item><see cref="PolledMouseButtons"/> works everywhere: it adds no events, and the engine
/// derives them from the button state sampled once a frame, so a press and release that fall
/// between two frames are missed.</item>
/// </list>
/// </summary>
internal interface IPointerEventSource
{
    /// <summary>Moves the presses and releases since the last call into <paramref name="into"/>, oldest first; positions in window coordinates.</summary>
    void Drain(List<PointerEvent> into);

    /// <summary>How often the mouse's back button went down since the last call; 0 where only its state can be sampled.</summary>
    int TakeBackPresses();

    /// <summary>The hooked source when <paramref name="installHook"/> (which returns why it cannot, or null) succeeds, else the polled one with one warning.</summary>
    static IPointerEventSource Open(Func<string?> installHook)
    {
        if (installHook() is not { } problem) return new MouseButtonEvents();
        Log.Warning($"Quick clicks may be missed: the mouse buttons are sampled once a frame, as their events could not be hooked ({problem}).");
        return new PolledMouseButtons();
    }
}
