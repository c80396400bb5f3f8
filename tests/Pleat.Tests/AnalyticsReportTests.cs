using Pleat.Sdk.Analytics;

namespace Pleat.Tests;

/// <summary>--analytics-summary on a data folder: the per-level table, or one line when there is nothing to read.</summary>
public sealed class AnalyticsReportTests : IDisposable
{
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
        using var writer = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);

        var (code, output, errors) = Print();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains($"Analytics events in {path}:\n3 events in 1 sessions.\n", output);
        Assert.Contains("    1        2          1    0     1\n", output);
    }

    [Fact]
    public void Without_an_events_file_one_line_says_so()
    {
        var (code, output, _) = Print();

        Assert.Equal((0, $"No analytics events in {Path.Combine(_folder, DesktopAnalytics.FileName)}.\n"), (code, output));
    }
}
