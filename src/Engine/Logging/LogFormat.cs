namespace Pleat.Engine;

internal static class LogFormat
{
    /// <summary>The entry as one line, its colour tags rendered by <paramref name="markup"/>.</summary>
    public static string Line(in LogEntry entry, Func<string, string> markup)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "message",
        };
        var text = markup(entry.Text);
        return entry.Context is null ? $"[{level}] {text}" : $"[{level}] {text} ({entry.Context.Name})";
    }
}
