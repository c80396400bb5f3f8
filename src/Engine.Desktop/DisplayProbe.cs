using System.Runtime.InteropServices;

namespace Pleat.Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process
/// when it cannot reach the X display, so the display is tried first with a plain connection.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set (run it in a desktop session or under xvfb-run, or use --headless)"
                : "no X display: DISPLAY is not set (the window needs X11 or XWayland; or use --headless)";
        }
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return $"the display {display} cannot be reached (is the X server running, and may this user use it?)";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
