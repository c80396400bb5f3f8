namespace Pleat.Engine;

/// <summary>Messages to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var line = LogFormat.Line(entry);
        if (entry.Level == LogLevel.Message) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}
