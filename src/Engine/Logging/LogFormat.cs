/*
 * Builds the text that the console and file sinks write, such as "[warning] Low space (Player)";
 * RealTime is left out.
 */
namespace Pleat.Engine;

internal static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "message",
        };
        return entry.Context is null ? $"[{level}] {entry.Text}" : $"[{level}] {entry.Text} ({entry.Context.Name})";
    }
}
