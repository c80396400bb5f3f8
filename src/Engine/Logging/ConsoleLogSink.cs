namespace Pleat.Engine;

/// <summary>
/// Messages to standard output, warnings and errors to standard error; in colour on a terminal
/// (unless NO_COLOR is set). Lines are written by a thread of their own, so a console that nobody
/// reads (a full pipe) never stalls the game: once <see cref="Capacity"/> lines wait, further
/// ones are dropped and counted, and the count is written in their place when the console takes
/// lines again. What waits is written out at a normal exit.
/// </summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    public const int Capacity = 1024;

    // Long enough for a console that is read to take what waits; an exit never hangs on one that is not.
    private static readonly TimeSpan ExitFlushLimit = TimeSpan.FromSeconds(2);

    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly bool _outputColour;
    private readonly bool _errorColour;
    private readonly Queue<(bool ToOutput, string Line)> _waiting = new();
    private readonly Thread _writer;
    private int _dropped;
    private bool _closed;

    /// <summary>The lowest level written; lower ones are left to the other sinks (the log file).</summary>
    public LogLevel Least { get; set; } = LogLevel.Message;

    public ConsoleLogSink() : this(Console.Out, Console.Error, TerminalColours(Console.IsOutputRedirected), TerminalColours(Console.IsErrorRedirected)) { }

    /// <summary>A sink onto the given writers; colour on each when its flag says it is a terminal.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error, bool outputColour = false, bool errorColour = false)
    {
        _output = output;
        _error = error;
        _outputColour = outputColour;
        _errorColour = errorColour;
        _writer = new Thread(WriteWaiting) { IsBackground = true, Name = "Console log" };
        _writer.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < Least) return;
        var toOutput = entry.Level == LogLevel.Message;
        var line = LogFormat.Line(entry, (toOutput ? _outputColour : _errorColour) ? LogMarkup.Terminal : LogMarkup.Plain);
        lock (_waiting)
        {
            if (_closed) return;
            if (_waiting.Count >= Capacity)
            {
                _dropped++;
                return;
            }
            if (_dropped > 0) _waiting.Enqueue(DroppedNote());
            _waiting.Enqueue((toOutput, line));
            Monitor.Pulse(_waiting);
        }
    }

    /// <summary>Writes out what waits (for a short while at most) and stops; later lines are dropped.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (_waiting)
        {
            _closed = true;
            Monitor.Pulse(_waiting);
        }
        _writer.Join(ExitFlushLimit);
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private static bool TerminalColours(bool redirected) =>
        !redirected && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));

    // Takes the count; called under the lock.
    private (bool, string) DroppedNote()
    {
        var note = LogFormat.Line(new LogEntry(LogLevel.Warning, $"{_dropped} log lines dropped", null, 0f), LogMarkup.Plain);
        _dropped = 0;
        return (false, note);
    }

    private void WriteWaiting()
    {
        while (true)
        {
            (bool ToOutput, string Line) next;
            lock (_waiting)
            {
                while (_waiting.Count == 0 && _dropped == 0 && !_closed) Monitor.Wait(_waiting);
                if (_waiting.Count > 0) next = _waiting.Dequeue();
                else if (_dropped > 0) next = DroppedNote();
                else return;
            }
            try
            {
                (next.ToOutput ? _output : _error).WriteLine(next.Line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A console that went away (a closed pipe) takes no more lines; the game goes on.
            }
        }
    }
}
