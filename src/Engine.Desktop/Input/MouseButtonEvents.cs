using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The left mouse button's presses and releases as the windowing library delivers them, in
/// order and each with the cursor position of its moment. Raylib keeps only the button state
/// of each poll, so a click whose press and release arrive in one poll (a quick click, a
/// touchpad tap) leaves no trace there; this hooks the library's mouse-button callback in
/// front of Raylib's own, which still runs first. The library calls one callback, so the events
/// are kept for the one window there is.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IPointerEventSource
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    // The back buttons as the windowing library numbers them: the fourth (side) and the seventh.
    private const int SideButton = 3;
    private const int BackButton = 6;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<PointerEvent> Pending = new(8);
    private static int _backPresses;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>Hooks the open window's callback; returns why it cannot, or null.</summary>
    public static string? Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return "the raylib library is not loaded";
        if (ElfSymbols.Find(library, nameof(Raylib.InitWindow), SetCallback, out var problem) is not { } set) return problem;
        var setCallback = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set;
        Pending.Clear();
        _backPresses = 0;
        _raylibCallback = setCallback(Raylib.GetWindowHandle(), &OnMouseButton);
        return null;
    }

    public void Drain(List<PointerEvent> into)
    {
        into.AddRange(Pending);
        Pending.Clear();
    }

    public int TakeBackPresses()
    {
        var presses = _backPresses;
        _backPresses = 0;
        return presses;
    }

    internal static bool IsBackPress(int button, int action) => action == Press && button is SideButton or BackButton;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (IsBackPress(button, action)) _backPresses++;
        if (button != LeftButton || action is not (Press or Release)) return;
        // Raylib has taken every cursor move up to this press, so its position is the press's own.
        Pending.Add(new PointerEvent(action == Press ? PointerEventKind.Down : PointerEventKind.Up, Raylib.GetMousePosition()));
    }
}
