using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pleat.Engine.Desktop;

/// <summary>
/// When the X server goes away under a running game (the session ends, the server is killed),
/// Xlib calls its I/O error handler and then ends the process itself: the handler is the last
/// moment at which the game can save. Linux only; the handler must not touch the display.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? _finalSave;

    /// <summary>The handler as Xlib calls it.</summary>
    internal static delegate* unmanaged[Cdecl]<nint, int> Handler => &Lost;

    /// <summary>Runs <paramref name="finalSave"/> if the display is lost, before the process ends; the latest call wins.</summary>
    public static void OnLoss(Action finalSave)
    {
        _finalSave = finalSave;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(Handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11, no X window: nothing can be lost.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        if (Interlocked.Exchange(ref _finalSave, null) is not { } save) return 0;
        Log.Error("The display went away; the game saves and ends.");
        // An exception cannot travel back through Xlib: it would end the process before the save.
        try
        {
            save();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
