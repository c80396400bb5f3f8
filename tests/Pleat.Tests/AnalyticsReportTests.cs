/*
 * Checks the analytics events file from two sides: the printed summary of a prepared folder, and
 * the file that real game processes leave behind. The report tests write event lines into a
 * temporary folder and compare the exit code and text that Print returns. The process test kills
 * one game in the middle of writing, runs a second on the same folder and parses what both wrote.
 * Events are stored one JSON object per line, so a damaged line costs just itself.
 */
using Pleat.Sdk.Analytics;

namespace Pleat.Tests;

/// <summary>--analytics-summary on a data folder: the per-level table, or one line when there is nothing to read.</summary>
public sealed class AnalyticsReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own folder, removed again
    /// by Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pleat-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Output, string Errors) Print()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = AnalyticsReport.Print(_folder, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void The_events_of_a_data_folder_are_summed_up_per_level_while_the_game_may_still_write()
    {
        var path = Path.Combine(_folder, DesktopAnalytics.FileName);
        File.WriteAllLines(path, new[] { "Level_0_Start", "Level_0_Restart", "Level_0_Start" }.Select(n => new AnalyticsEvent(DateTime.UtcNow, 1, n).ToJsonLine()));
        // Stands for a running game: it holds the file open for writing and lets others read. The
        // report has to open the file in a way that tolerates this writer.
        using var writer = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);

        var (code, output, errors) = Print();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains($"Analytics events in {path}:\n3 events in 1 sessions.\n", output);
        // Level_0 is shown as level 1, followed by its 2 starts and 1 restart.
        Assert.Contains("    1        2          1    0     1\n", output);
    }

    [Fact]
    public void A_line_whose_strings_are_no_text_is_left_out_and_counted()
    {
        var path = Path.Combine(_folder, DesktopAnalytics.FileName);
        File.WriteAllLines(path, [
            new AnalyticsEvent(DateTime.UtcNow, 1, "Level_0_Start").ToJsonLine(),
            """{"time": "2026-01-02T03:04:05.000Z", "session": 1, "name": "Level_0_\ud800Win"}""",
        ]);

        var (code, output, errors) = Print();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains("1 events in 1 sessions (1 unreadable lines left out).\n", output);
    }

    [Fact]
    public void Without_an_events_file_one_line_says_so()
    {
        var (code, output, _) = Print();

        // A missing file is an ordinary answer, not a failure, hence exit code 0.
        Assert.Equal((0, $"No analytics events in {Path.Combine(_folder, DesktopAnalytics.FileName)}.\n"), (code, output));
    }
}

/// <summary>The events file of the game as a process, killed and started again.</summary>
public sealed class AnalyticsProcessTests
{
    [Fact]
    public void A_killed_game_keeps_every_whole_event_line_and_the_next_game_goes_on_in_a_new_session()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pleat-analytics-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, DesktopAnalytics.FileName);
        using (var killed = PleatProcess.Start("--data-dir", folder, "--autoplay", "--fixed-dt", "0.0166"))
        {
            // Waits for 20 finished lines, so that the kill lands while events are being written.
            // The deadline keeps a game that writes nothing from hanging the test.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (LineCount(path) < 20 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            killed.Kill();
        }
        // The frame limit lets this run end by itself, and its exit must be clean despite the line
        // the first game may have left unfinished.
        using (var next = PleatProcess.Start("--data-dir", folder, "--autoplay", "--fixed-dt", "0.0166", "--frames", "600")) Assert.Equal(0, next.Exit());

        var lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var events = lines.Select(AnalyticsEvent.TryParse).ToList();
        // Only the line the kill cut short may be unreadable.
        Assert.True(events.Count(e => e is null) <= 1, string.Join("\n", lines));
        var kept = events.OfType<AnalyticsEvent>().ToList();
        // 20 lines were finished before the kill and at most one may be lost, which leaves 19.
        Assert.True(kept.Count(e => e.Session == 1) >= 19);
        Assert.Contains(kept, e => e.Session == 2);
        // Comparing the sessions with their sorted copy proves they never go down through the
        // file: the second game appends after the first.
        Assert.Equal(kept.Select(e => e.Session).Order(), kept.Select(e => e.Session));
        Assert.Equal("Level_0_Start", kept[0].Name);
    }

    /// <summary>
    /// Counts newlines, so a half-written line is not included. The share mode lets the game go on
    /// writing, and the IOException also covers a file or folder that does not exist yet, which
    /// counts as 0 lines and keeps the wait going.
    /// </summary>
    private static int LineCount(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Count(c => c == '\n');
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
