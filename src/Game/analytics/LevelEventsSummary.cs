using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pleat.Sdk.Analytics;

namespace Pleat.Game.Analytics;

/// <summary>
/// What the events file tells about each level: how often it was started, restarted and won,
/// and how many starts ended in neither, which is where players gave up and closed the game.
/// </summary>
public sealed class LevelEventsSummary
{
    private static readonly string[] Outcomes =
        [OrigamiLevelFirebaseMediator.StartSuffix, OrigamiLevelFirebaseMediator.RestartSuffix, OrigamiLevelFirebaseMediator.WinSuffix];

    // The mediator's names, read back: the level number and the outcome.
    private static readonly Regex LevelEvent = new("^" + Regex.Escape(OrigamiLevelFirebaseMediator.EventNameFormat)
        .Replace(@"\{0}", "([0-9]+)", StringComparison.Ordinal)
        .Replace(@"\{1}", "(" + string.Join('|', Outcomes) + ")", StringComparison.Ordinal) + "$");

    public sealed record Row(int Level, int Started, int Restarted, int Won)
    {
        /// <summary>Starts that ended in neither a restart nor a win: the game was closed (or is still on that level).</summary>
        public int Left => Math.Max(0, Started - Restarted - Won);
    }

    private LevelEventsSummary(IReadOnlyList<Row> levels, int events, int sessions, int unreadable)
    {
        Levels = levels;
        Events = events;
        Sessions = sessions;
        Unreadable = unreadable;
    }

    /// <summary>By stored level number, counted from 0.</summary>
    public IReadOnlyList<Row> Levels { get; }

    public int Events { get; }

    public int Sessions { get; }

    /// <summary>Lines that are no event: cut short by a killed run, or not written by the game.</summary>
    public int Unreadable { get; }

    public static LevelEventsSummary Read(IEnumerable<string> lines)
    {
        var counts = new SortedDictionary<int, int[]>();
        var sessions = new HashSet<int>();
        int events = 0, unreadable = 0;
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (AnalyticsEvent.TryParse(line) is not { } e)
            {
                unreadable++;
                continue;
            }
            events++;
            sessions.Add(e.Session);
            var match = LevelEvent.Match(e.Name);
            if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var level)) continue;
            if (!counts.TryGetValue(level, out var row)) counts[level] = row = new int[3];
            row[Array.IndexOf(Outcomes, match.Groups[2].Value)]++;
        }
        var rows = counts.Select(c => new Row(c.Key, c.Value[0], c.Value[1], c.Value[2])).ToList();
        return new LevelEventsSummary(rows, events, sessions.Count, unreadable);
    }

    /// <summary>A table for people, levels numbered as on screen.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        var unreadable = Unreadable > 0 ? $" ({Unreadable} unreadable lines left out)" : "";
        text.Append(CultureInfo.InvariantCulture, $"{Events} events in {Sessions} sessions{unreadable}.\n");
        if (Levels.Count == 0) return text.Append("No level was started.\n").ToString();
        text.Append("level  started  restarted  won  left\n");
        foreach (var row in Levels)
            text.Append(CultureInfo.InvariantCulture, $"{row.Level + 1,5}  {row.Started,7}  {row.Restarted,9}  {row.Won,3}  {row.Left,4}\n");
        text.Append("level: as on screen (the events count from 0); left: starts that ended in neither a restart nor a win, the game closed.\n");
        return text.ToString();
    }
}
