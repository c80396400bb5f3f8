/*
 * Checks the analytics that append events as JSON lines to a file in the persistent data folder.
 * Each DesktopAnalytics object stands for one session, whose number follows from the lines already
 * in the file. The tests prepare that file, log through an object, dispose of it and read the
 * lines back with AnalyticsEvent.TryParse. GameServices.NewHost comes first in every test, because
 * the path is taken from the application's data folder and the line counts need a file without
 * leftovers.
 */
using System.Text.RegularExpressions;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;

namespace Pleat.Game.Tests.Sdk;

public sealed class DesktopAnalyticsTests
{
    private static string EventsPath => Path.Combine(Application.PersistentDataPath, DesktopAnalytics.FileName);

    /// <summary>
    /// Every whole line ends in a newline, so the split would leave an empty last entry; dropping
    /// empty ones makes the count that of the lines.
    /// </summary>
    private static string[] Lines() => File.ReadAllText(EventsPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Events_are_json_lines_numbered_by_the_session_that_sent_them()
    {
        GameServices.NewHost();
        // The first object is disposed of before the second is made, so the second finds the
        // finished lines and takes session 2.
        using (var first = new DesktopAnalytics())
        {
            first.LogEvent("Level_3_Win");
            first.LogEvent("odd \"name\" \\ é");
        }
        using (var second = new DesktopAnalytics()) second.LogEvent("Level_4_Start");

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        // Fixes the exact text of a line: the order of the fields, the spaces, the milliseconds
        // and the Z for UTC. The second name, with quotes, a backslash and an accent, is checked
        // by reading it back.
        Assert.Matches(new Regex("""^\{"time": "\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z", "session": 1, "name": "Level_3_Win"\}$"""), lines[0]);
        var events = lines.Select(AnalyticsEvent.TryParse).ToList();
        Assert.Equal(new[] { "Level_3_Win", "odd \"name\" \\ é", "Level_4_Start" }, events.Select(e => e!.Name));
        Assert.Equal(new[] { 1, 1, 2 }, events.Select(e => e!.Session));
        Assert.InRange(DateTime.UtcNow - events[0]!.Time, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void A_line_cut_short_by_a_killed_run_stays_on_its_own_and_the_next_session_follows_the_last_whole_line()
    {
        GameServices.NewHost();
        var whole = new AnalyticsEvent(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), 4, "Level_0_Start").ToJsonLine();
        // The cut line has no newline at its end, as when a run dies in the middle of writing. The
        // next event must not be glued to it, or both would be lost.
        File.WriteAllText(EventsPath, whole + "\n{\"time\": \"2026-01-02T03:0");

        using (var analytics = new DesktopAnalytics()) analytics.LogEvent("Level_0_Win");

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.Equal(whole, lines[0]);
        Assert.Null(AnalyticsEvent.TryParse(lines[1]));
        // The time is taken from the line itself, so the comparison really tests the session and
        // the name. Session 5 follows the 4 of the last whole line.
        Assert.Equal(new AnalyticsEvent(AnalyticsEvent.TryParse(lines[2])!.Time, 5, "Level_0_Win"), AnalyticsEvent.TryParse(lines[2]));
    }

    /// <summary>
    /// Builds a valid stored line with a fixed time, so that cases differ only in session and name.
    /// </summary>
    private static string Stored(int session, string name = "Level_0_Start") =>
        new AnalyticsEvent(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), session, name).ToJsonLine();

    // Lines the game never wrote: strings that are no text (lone surrogates), wrong shapes, cut short.
    public static TheoryData<string> BadLines => new()
    {
        """{"time": "2026-01-02T03:04:05.000Z", "session": 9, "name": "Level_\ud800_Start"}""",
        """{"time": "2026-01-02T03:04:05.000Z", "session": 9, "name": "\udc00"}""",
        """{"time": "2026-01-02T03:04:\ud800Z", "session": 9, "name": "Level_0_Start"}""",
        """{"time": "2026-01-02T03:04:05.000Z", "session": 9.5, "name": "Level_0_Start"}""",
        """{"time": "2026-01-02T03:04:05.000Z", "session": 99999999999, "name": "Level_0_Start"}""",
        """{"time": "yesterday", "session": 9, "name": "Level_0_Start"}""",
        """[9, "Level_0_Start"]""",
        """{"time": "2026-01-02T03:0""",
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_line_that_is_no_event_is_passed_over_with_one_log_line_and_the_session_goes_on(string bad)
    {
        GameServices.NewHost();
        // The bad line sits between two good ones, so reading has to go on past it: the next
        // session is 5, after the 4 behind it. Several bad lines carry a 9, which would give 10 if
        // it were counted.
        File.WriteAllText(EventsPath, Stored(3) + "\n" + bad + "\n" + Stored(4) + "\n");
        Assert.Null(AnalyticsEvent.TryParse(bad));
        using var log = new LogCapture();

        using (var analytics = new DesktopAnalytics())
        {
            analytics.LogEvent("Level_0_Win");
            analytics.LogEvent("Level_1_Start");
        }

        // Skips the three prepared lines and keeps what this run wrote.
        var written = Lines()[3..].Select(l => AnalyticsEvent.TryParse(l)!).ToList();
        Assert.Equal(new[] { ("Level_0_Win", 5), ("Level_1_Start", 5) }, written.Select(e => (e.Name, e.Session)));
        // Two events are logged but the damage is reported once, with the number of lines passed
        // over.
        Assert.Contains("1 lines", Assert.Single(log.All));
    }

    /// <summary>
    /// Each case pairs the stored lines with the session expected next. The highest number counts
    /// and not the last: 12, 0, 0 gives 13. A number at the largest int stays there instead of
    /// wrapping, and with only a negative one the count starts at 1.
    /// </summary>
    public static TheoryData<string[], int> Sessions => new()
    {
        // The last line is longer than any tail worth reading.
        { [Stored(6), Stored(8, new string('x', 40_000))], 9 },
        // A line of an earlier, damaged run numbered lower than the ones before it.
        { [Stored(12), Stored(0), Stored(0)], 13 },
        { [Stored(int.MaxValue - 1)], int.MaxValue },
        { [Stored(int.MaxValue)], int.MaxValue },
        // Numbers that once wrapped past the largest.
        { [Stored(int.MaxValue), Stored(int.MinValue), Stored(int.MinValue + 1)], int.MaxValue },
        { [Stored(-4)], 1 },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_next_session_is_one_more_than_the_highest_whole_line_and_stops_at_the_largest_number(string[] stored, int next)
    {
        GameServices.NewHost();
        File.WriteAllText(EventsPath, string.Join("\n", stored) + "\n");

        using (var analytics = new DesktopAnalytics()) analytics.LogEvent("Level_0_Win");

        // The event just logged is the last line, whatever the stored ones hold.
        Assert.Equal(next, AnalyticsEvent.TryParse(Lines()[^1])!.Session);
    }

    [Fact]
    public void Switched_off_nothing_is_written_and_switched_on_again_at_run_time_events_are()
    {
        GameServices.NewHost();
        using var analytics = new DesktopAnalytics { Enabled = false };

        analytics.LogEvent("Level_0_Start");
        // Neither making the object nor logging while it is off may create the file.
        Assert.False(File.Exists(EventsPath));

        analytics.Enabled = true;
        analytics.LogEvent("Level_0_Win");
        Assert.Equal("Level_0_Win", AnalyticsEvent.TryParse(Assert.Single(Lines()))!.Name);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableUpdating)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task An_unavailable_sdk_says_so_in_its_check_and_fails_every_event_without_writing(DependencyStatus status)
    {
        GameServices.NewHost();
        using var analytics = new DesktopAnalytics(status);

        Assert.Equal(status, await analytics.CheckAndFixDependenciesAsync());
        // The check only returns the status, while logging throws; the exception carries the same
        // status so that a caller can tell the cases apart.
        var error = Assert.Throws<AnalyticsUnavailableException>(() => analytics.LogEvent("Level_0_Start"));
        Assert.Equal(status, error.Status);
        Assert.False(File.Exists(EventsPath));
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_costs_one_log_line_and_every_event_goes_on()
    {
        GameServices.NewHost();
        // A directory in the file's place makes every attempt to open it for writing fail.
        Directory.CreateDirectory(EventsPath);
        using var log = new LogCapture();
        using var analytics = new DesktopAnalytics();

        // None of the five calls may throw, and together they leave one error line, not five.
        for (var i = 0; i < 5; i++) analytics.LogEvent("Level_0_Start");

        Assert.Contains("events cannot be written", Assert.Single(log.Errors));
    }
}
