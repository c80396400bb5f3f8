/*
 * Feeds hand-made event lines to LevelEventsSummary.Read and compares the rows per level, the
 * totals and the printed report. Line builds the valid lines through AnalyticsEvent itself with a
 * fixed time, so that just session and name vary.
 */
using Pleat.Game.Analytics;
using Pleat.Sdk.Analytics;

namespace Pleat.Game.Tests.Analytics;

public sealed class LevelEventsSummaryTests
{
    private static string Line(int session, string name) => new AnalyticsEvent(new DateTime(2026, 12, 24, 4, 0, 0, DateTimeKind.Utc), session, name).ToJsonLine();

    [Fact]
    public void Starts_restarts_and_wins_are_counted_per_level_and_starts_that_ended_in_neither_show_where_players_left()
    {
        // Twelve lines parse, among them Complete_7 and Level_x_Start, which count as events but
        // belong to no level row. The cut-off line and "not json" are the two unreadable ones; the
        // empty line counts as neither.
        var lines = new[]
        {
            Line(1, "Level_0_Start"), Line(1, "Level_0_Win"),
            Line(1, "Level_1_Start"), Line(1, "Level_1_Restart"), Line(1, "Level_1_Start"), Line(1, "Level_1_Restart"), Line(1, "Level_1_Start"),
            "{\"time\": \"2026-12-24T04:0",
            Line(2, "Level_1_Start"), Line(2, "Level_1_Win"), Line(2, "Level_2_Start"),
            Line(2, "Complete_7"), Line(2, "Level_x_Start"), "", "not json",
        };

        var summary = LevelEventsSummary.Read(lines);

        Assert.Equal(new LevelEventsSummary.Row[] { new(0, 1, 0, 1), new(1, 4, 2, 1), new(2, 1, 0, 0) }, summary.Levels);
        // Left is starts minus restarts minus wins: for level 1 that is 4 - 2 - 1 = 1.
        Assert.Equal(new[] { 0, 1, 1 }, summary.Levels.Select(r => r.Left));
        Assert.Equal((12, 2, 2), (summary.Events, summary.Sessions, summary.Unreadable));
        // The report prints level numbers one higher than the rows hold, so row 0 appears as level
        // 1.
        Assert.Equal("""
            12 events in 2 sessions (2 unreadable lines left out).
            level  started  restarted  won  left
                1        1          0    1     0
                2        4          2    1     1
                3        1          0    0     1
            level: as on screen (the events count from 0); left: starts that ended in neither a restart nor a win, the game closed.

            """, summary.Format());
    }

    [Fact]
    public void A_file_without_level_events_says_so()
    {
        Assert.Equal("1 events in 1 sessions.\nNo level was started.\n", LevelEventsSummary.Read([Line(3, "Start_4")]).Format());
    }
}
