/*
 * Checks the start-up settings component, its frame counter and the sleep helper on a headless
 * host. Start adds the component to a running host and configures it; the tests then step the host
 * and read the static screen, application, log and debug text state that the component changes.
 */
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Tools;

public sealed class ProjectInitializationTests
{
    /// <summary>
    /// The settings have to be in place before the first Step, so configure runs straight after the
    /// component is added.
    /// </summary>
    private static (HeadlessHost Host, ProjectInitialization Settings) Start(Action<ProjectInitialization> configure)
    {
        var host = HeadlessHost.Create();
        host.Start();
        var settings = new SceneObject("settings").AddComponent<ProjectInitialization>();
        configure(settings);
        return (host, settings);
    }

    [Fact]
    public void At_its_start_it_keeps_the_screen_awake_and_applies_the_frame_rate_and_logging()
    {
        using var log = new LogCapture();
        var (host, _) = Start(s =>
        {
            s.targetFrameRate = 30;
            s.logEnabled = true;
            s.logSystemInfo = true;
        });

        // The size is set before the step because the system line reports the window as it is when
        // the line is written.
        host.SetScreen(243, 432);
        host.Step();

        Assert.Equal(-1, Screen.Current.SleepTimeout);
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Log.Enabled);
        Assert.Contains(log.All, line => line.StartsWith("System: ", StringComparison.Ordinal) && line.Contains("processors") && line.Contains("window 243x432"));
    }

    [Fact]
    public void With_logging_off_nothing_reaches_the_log()
    {
        using var log = new LogCapture();
        var (host, _) = Start(s => s.logEnabled = false);

        host.Step();
        Log.Error("hidden");

        Assert.Empty(log.All);
        // Log.Enabled is static and is still off here. Creating a new host turns it on again, so
        // the silence does not carry over to later tests.
        HeadlessHost.Create();
        Assert.True(Log.Enabled);
    }

    /// <summary>
    /// With no such line FirstOrDefault gives a default value whose Text is null, which becomes an
    /// empty string.
    /// </summary>
    private static string FrameRateLine() =>
        DebugText.Lines.FirstOrDefault(l => l.Text.StartsWith("FPS", StringComparison.Ordinal)).Text ?? string.Empty;

    [Fact]
    public void The_counter_shows_0_in_the_first_second_then_the_frames_of_the_last_completed_second()
    {
        var (host, _) = Start(s => s.drawFrameRate = true);
        // At 0.1 s per frame five frames make half a second, so the count still reads 0; the tenth
        // completes the second and shows 10. At 0.25 s three frames keep the old 10 and the fourth
        // shows 4.
        host.FixedDelta = 0.1f;

        host.Step(5);
        Assert.Equal("FPS: 0", FrameRateLine());
        host.Step(5);
        Assert.Equal("FPS: 10", FrameRateLine());

        host.FixedDelta = 0.25f;
        host.Step(3);
        Assert.Equal("FPS: 10", FrameRateLine());
        host.Step();
        Assert.Equal("FPS: 4", FrameRateLine());
    }

    [Fact]
    public void Without_drawFrameRate_there_is_no_counter_text()
    {
        var (host, _) = Start(_ => { });

        host.Step(80);

        Assert.Equal(string.Empty, FrameRateLine());
    }

    [Fact]
    public void Helper_keeps_the_screen_awake_when_it_starts()
    {
        var host = HeadlessHost.Create();
        host.Start();
        new SceneObject("helper").AddComponent<Helper>();
        // A different value is set first, so that the final one can only come from the helper's
        // start in the next step.
        Helper.SetSleepTimeout(120);
        Assert.Equal(120, Screen.Current.SleepTimeout);

        host.Step();

        Assert.Equal(Helper.NeverSleep, Screen.Current.SleepTimeout);
    }
}
