namespace Pleat.Engine;

/// <summary>The game's log: three levels, an optional context object, any number of sinks.</summary>
public static class Log
{
    /// <summary>The terminal's sink, one for the process, which every run's log starts with; it queues lines from every thread itself.</summary>
    public static ConsoleLogSink Terminal { get; } = new();

    // The sinks go with whoever added them (the executable's run, a test), never to a test beside it.
    private static readonly Ambient<ILogSink[]> Sinks = new(() => [Terminal]);

    // Sinks take one line at a time, from whichever thread logs.
    private static readonly Lock Writing = new();

    /// <summary>When false the running game writes nothing to any sink.</summary>
    public static bool Enabled
    {
        get => World.Running?.LogEnabled ?? true;
        set => World.Current.LogEnabled = value;
    }

    public static void Message(string text, EngineObject? context = null) => Write(LogLevel.Message, text, context);
    public static void Warning(string text, EngineObject? context = null) => Write(LogLevel.Warning, text, context);
    public static void Error(string text, EngineObject? context = null) => Write(LogLevel.Error, text, context);

    public static void Exception(Exception e, EngineObject? context = null) => Write(LogLevel.Error, e.ToString(), context);

    public static void AddSink(ILogSink sink) => Sinks.Value = [.. Sinks.Value, sink];

    public static void RemoveSink(ILogSink sink) => Sinks.Value = Sinks.Value.Where(s => s != sink).ToArray();

    /// <summary>Replaces every sink, for hosts that pick their own outputs.</summary>
    public static void SetSinks(params ILogSink[] sinks) => Sinks.Value = [.. sinks];

    public static void Write(LogLevel level, string text, EngineObject? context)
    {
        if (!Enabled) return;
        var entry = new LogEntry(level, text, context, World.Running?.Clock.RealTime ?? 0f);
        lock (Writing)
        {
            foreach (var sink in Sinks.Value) sink.Write(entry);
        }
    }
}
