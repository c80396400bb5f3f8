/*
 * Feeds saved window settings and a list of monitors to WindowPlacement.Place and compares size,
 * mode and position with numbers worked out by hand. Monitors are given as left, top, width and
 * height, and index 0 is the current one.
 */
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

/// <summary>Where the window opens: inside the monitor it is on, in its shape, remembered or centred the first time.</summary>
public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Small = new(0, 0, 640, 480);
    private static readonly MonitorArea Wide = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Laptop = new(0, 0, 1280, 800);
    private static readonly MonitorArea RightOfWide = new(1920, 0, 1280, 1024);

    /// <summary>
    /// A window too tall is cut to nine tenths of the monitor's height with its shape kept: on the
    /// small screen 480 * 0.9 = 432 and 432 * 540 / 960 = 243, centred at (640 - 243) / 2 = 198. A
    /// place outside is clamped, so x = 3000 becomes 1920 - 540 = 1380.
    /// </summary>
    private static readonly (string Situation, WindowSettings Saved, MonitorArea[] Monitors, WindowSettings Placed)[] Cases =
    [
        ("first window on a small screen: fitted in its shape and centred", WindowSettings.Default, [Small], new(243, 432, false, 198, 24)),
        ("first window where the default fits: centred", WindowSettings.Default, [Wide], new(540, 960, false, 690, 60)),
        ("remembered where it still fits: as it was", new(600, 900, false, 30, 40), [Wide], new(600, 900, false, 30, 40)),
        ("remembered on a larger monitor than now: shrunk in its shape, kept inside", new(700, 1200, false, 600, 50), [Laptop], new(420, 720, false, 600, 50)),
        ("remembered beyond the right and above the top: brought inside", new(540, 960, false, 3000, -500), [Wide], new(540, 960, false, 1380, 0)),
        ("remembered on a second monitor: stays there, fitted to it", new(540, 960, true, 2000, 20), [Wide, RightOfWide], new(518, 921, true, 2000, 20)),
        ("remembered on a monitor that is gone: brought onto the current one", new(540, 960, false, 2000, 20), [Laptop], new(405, 720, false, 875, 20)),
        ("a place far outside what numbers hold: brought inside", new(540, 960, false, int.MaxValue, int.MinValue), [Wide], new(540, 960, false, 1380, 0)),
        ("no monitor known: left as it is", WindowSettings.Default, [], WindowSettings.Default),
    ];

    [Fact]
    public void The_window_opens_inside_a_monitor()
    {
        foreach (var (situation, saved, monitors, placed) in Cases)
        {
            var actual = WindowPlacement.Place(saved, monitors, current: 0);
            // All cases share one test, so the message has to name the situation that failed.
            Assert.True(placed == actual, $"{situation}: {actual}");
        }
    }
}
