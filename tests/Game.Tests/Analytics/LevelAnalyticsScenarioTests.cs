using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;
using ProjectConstants;
using static Movra.Core.Services.LevelProcessor;

namespace Pleat.Game.Tests.Analytics;

/// <summary>The game played on the headless host with the desktop analytics, read back from the events file.</summary>
public sealed class LevelAnalyticsScenarioTests
{
    private static string EventsPath => Path.Combine(Application.PersistentDataPath, DesktopAnalytics.FileName);

    private static HeadlessHost Game(DesktopAnalytics analytics)
    {
        Pleat.Sdk.Analytics.Analytics.Device = analytics;
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        return host;
    }

    // As the top panel's restart button does it: a failed stop now, a start once loading is over.
    private static void Restart(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { IsLevelPlaying: true }, 60));
        OrigamiLevel.Instance!.TryStopLevel(new StopData(LevelStopType.Fail));
        host.Step(30);
        OrigamiLevel.Instance!.TryStartLevel(new StartData(LevelStartType.Start));
    }

    [Fact]
    public void Two_levels_with_a_restart_between_them_leave_their_events_in_order_in_the_file()
    {
        using var analytics = new DesktopAnalytics();
        var host = Game(analytics);

        host.SolveLevel();
        Restart(host);
        host.SolveLevel();
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { IsLevelPlaying: true }, 60));

        var events = File.ReadAllLines(EventsPath).Select(AnalyticsEvent.TryParse).ToList();
        Assert.Equal(new[]
        {
            "Level_0_Start", "Level_0_Win",
            "Level_1_Start", "Level_1_Restart", "Level_1_Start", "Level_1_Win",
            "Level_2_Start",
        }, events.Select(e => e!.Name));
        Assert.All(events, e => Assert.Equal(1, e!.Session));
    }

    [Fact]
    public void With_the_dependencies_unavailable_the_one_error_is_logged_nothing_is_sent_and_play_goes_on()
    {
        using var log = new LogCapture();
        using var analytics = new DesktopAnalytics(DependencyStatus.UnavailableUpdating);
        var host = Game(analytics);

        host.SolveLevel();
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { IsLevelPlaying: true }, 60), "the next level did not start");

        Assert.Equal(new[] { "Could not resolve all Firebase dependencies: UnavailableUpdating" }, log.Errors);
        Assert.Equal(3, log.All.Count(l => l == "Firebase analytics is not available."));
        Assert.False(File.Exists(EventsPath));
    }
}
