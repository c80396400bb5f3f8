using Pleat.Game.Analytics;
using Pleat.Sdk.Analytics;

namespace Pleat;

/// <summary>--analytics-summary: the events file of a data folder, summed up per level for people.</summary>
internal static class AnalyticsReport
{
    /// <summary>Prints the summary; the exit code is 1 only when the file exists and cannot be read.</summary>
    public static int Print(string dataFolder, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataFolder, DesktopAnalytics.FileName);
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics events in {path}.");
            return 0;
        }
        try
        {
            // The game may be writing to it meanwhile.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var summary = LevelEventsSummary.Read(Lines(reader));
            output.WriteLine($"Analytics events in {path}:");
            output.Write(summary.Format());
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"pleat: the analytics events in {path} cannot be read: {e.Message}");
            return 1;
        }
    }

    private static IEnumerable<string> Lines(StreamReader reader)
    {
        while (reader.ReadLine() is { } line) yield return line;
    }
}
