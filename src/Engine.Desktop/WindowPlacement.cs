namespace Pleat.Engine.Desktop;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: at its remembered size and place, brought inside the monitor it is
/// on (a smaller monitor than last time); the first time, at the default size, fitted to the
/// monitor and centred on it. Fitting keeps the window's shape.
/// </summary>
internal static class WindowPlacement
{
    // The window may take this much of a monitor's width and height, leaving room for a title bar and a task bar.
    private const double Share = 0.9;

    /// <summary>
    /// The settings with a size and place that lie inside a monitor; unchanged when no monitor
    /// is known. <paramref name="current"/> is the monitor the window was opened on.
    /// </summary>
    public static WindowSettings Place(WindowSettings saved, IReadOnlyList<MonitorArea> monitors, int current)
    {
        if (monitors.Count == 0) return saved;
        var home = HomeMonitor(saved, monitors) ?? monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (home.Width <= 0 || home.Height <= 0) return saved;
        var scale = Math.Min(1.0, Math.Min(home.Width * Share / saved.Width, home.Height * Share / saved.Height));
        int width = Math.Max(1, (int)(saved.Width * scale)), height = Math.Max(1, (int)(saved.Height * scale));
        var x = saved.X is { } sx ? Math.Clamp(sx, home.X, home.X + home.Width - width) : home.X + (home.Width - width) / 2;
        var y = saved.Y is { } sy ? Math.Clamp(sy, home.Y, home.Y + home.Height - height) : home.Y + (home.Height - height) / 2;
        return saved with { Width = width, Height = height, X = x, Y = y };
    }

    /// <summary>The monitor under the middle of the remembered window, when it has a place and one is there.</summary>
    private static MonitorArea? HomeMonitor(WindowSettings saved, IReadOnlyList<MonitorArea> monitors)
    {
        if (saved is not { X: { } x, Y: { } y }) return null;
        long middleX = x + (long)saved.Width / 2, middleY = y + (long)saved.Height / 2;
        foreach (var m in monitors)
        {
            if (middleX >= m.X && middleX < (long)m.X + m.Width && middleY >= m.Y && middleY < (long)m.Y + m.Height) return m;
        }
        return null;
    }
}
