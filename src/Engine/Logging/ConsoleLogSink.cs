namespace Pleat.Engine;

/// <summary>Messages to standard output, warnings and errors to standard error; in colour on a terminal (unless NO_COLOR is set).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly bool NoColour = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));

    public void Write(in LogEntry entry)
    {
        var toOut = entry.Level == LogLevel.Message;
        var terminal = !NoColour && !(toOut ? Console.IsOutputRedirected : Console.IsErrorRedirected);
        var line = LogFormat.Line(entry, terminal ? LogMarkup.Terminal : LogMarkup.Plain);
        if (toOut) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}
