/*
 * Plays whole levels through GameWorld with a DesktopAnalytics installed as the static
 * Analytics.Device, then judges the run by what reached the events file or the log. Game sets the
 * device before it starts the world, so events from the first level on go to it. One test covers a
 * normal run with a restart, the other a run whose dependencies cannot be resolved.
 */
using Pleat.Engine;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;

namespace Pleat.Game.Tests.Analytics;

/// <summary>The game played through its screens with the desktop analytics, read back from the events file.</summary>
public sealed class LevelAnalyticsScenarioTests
{
    private static string EventsPath => Path.Combine(Application.PersistentDataPath, DesktopAnalytics.FileName);

    private static GameWorld Game(DesktopAnalytics analytics)
    {
        // The full name is needed: inside this namespace the bare word Analytics means the
        // namespace Pleat.Game.Tests.Analytics, not the class.
        Pleat.Sdk.Analytics.Analytics.Device = analytics;
        return GameWorld.Start();
    }

    [Fact]
    public void Two_levels_with_a_restart_between_them_leave_their_events_in_order_in_the_file()
    {
        using var analytics = new DesktopAnalytics();
        var world = Game(analytics);

        world.StartLevel();
        world.Skip(world.Win());
        var play = world.StartLevel();
        // The restart leaves the second level unwon, so its number stays 1 and a second
        // Level_1_Start follows the restart event.
        world.Click(play.GetComponentInChildren<TopPanel>()!.restartButton!);
        world.WaitFor<PlayScreen>(Frames.Loading);
        world.Skip(world.Win());
        world.WaitFor<MenuScreen>(Frames.Loading);

        var events = File.ReadAllLines(EventsPath).Select(AnalyticsEvent.TryParse).ToList();
        Assert.Equal(new[]
        {
            "Level_0_Start", "Level_0_Win",
            "Level_1_Start", "Level_1_Restart", "Level_1_Start", "Level_1_Win",
        }, events.Select(e => e!.Name));
        Assert.All(events, e => Assert.Equal(1, e!.Session));
    }

    [Fact]
    public void With_the_dependencies_unavailable_the_one_error_is_logged_nothing_is_sent_and_play_goes_on()
    {
        using var log = new LogCapture();
        using var analytics = new DesktopAnalytics(DependencyStatus.UnavailableUpdating);
        var world = Game(analytics);

        world.StartLevel();
        world.Skip(world.Win());
        world.StartLevel();

        Assert.Equal(new[] { "Could not resolve all Firebase dependencies: UnavailableUpdating" }, log.Errors);
        // Start, win and start again make three events, hence three warnings beside the single
        // error.
        Assert.Equal(3, log.All.Count(l => l == "Firebase analytics is not available."));
        Assert.False(File.Exists(EventsPath));
    }
}
