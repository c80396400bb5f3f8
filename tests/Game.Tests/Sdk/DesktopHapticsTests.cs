/*
 * Plays 10,000 alternating medium and heavy impulses on one DesktopHaptics and expects a single
 * log line, so the notice is not repeated per impulse or preset.
 */
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Haptics;

namespace Pleat.Game.Tests.Sdk;

public sealed class DesktopHapticsTests
{
    [Fact]
    public void A_long_session_of_impulses_leaves_one_log_line()
    {
        using var log = new LogCapture();
        var haptics = new DesktopHaptics();

        for (var i = 0; i < 10_000; i++) haptics.Play(i % 2 == 0 ? HapticPreset.MediumImpact : HapticPreset.HeavyImpact);

        var line = Assert.Single(log.All);
        Assert.Contains("no vibration motor", line);
    }
}
