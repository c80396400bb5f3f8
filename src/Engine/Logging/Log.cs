namespace Pleat.Engine;

/// <summary>The game's log: three levels, an optional context object, any number of sinks.</summary>
public static class Log
{
    /// <summary>The terminal's sink, which every log starts with.</summary>
    public static ConsoleLogSink Terminal { get; } = new();

    private static readonly List<ILogSink> Sinks = new() { Terminal };

    /// <summary>When false nothing is written to any sink.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Message(string text, EngineObject? context = null) => Write(LogLevel.Message, text, context);
    public static void Warning(string text, EngineObject? context = null) => Write(LogLevel.Warning, text, context);
    public static void Error(string text, EngineObject? context = null) => Write(LogLevel.Error, text, context);

    public static void Exception(Exception e, EngineObject? context = null) => Write(LogLevel.Error, e.ToString(), context);

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    /// <summary>Replaces every sink, for hosts that pick their own outputs.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Sinks)
        {
            Sinks.Clear();
            Sinks.AddRange(sinks);
        }
    }

    public static void Write(LogLevel level, string text, EngineObject? context)
    {
        if (!Enabled) return;
        var entry = new LogEntry(level, text, context, World.Current.Clock.RealTime);
        lock (Sinks)
        {
            foreach (var sink in Sinks) sink.Write(entry);
        }
    }
}
