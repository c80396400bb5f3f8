using System.Diagnostics;

namespace Pleat.Engine;

/// <summary>What a frame showed, for the frame log: the top screen and popup (empty for none) and whether an ad covered the game.</summary>
public readonly record struct FrameSubject(string Screen, string Popup, bool Ad);

/// <summary>
/// One CSV line per frame, after a header: the frame number, its wall time and the CPU time of
/// the game's own work in milliseconds (the work ends where the driver takes over the drawing),
/// the bytes the game's thread allocated and the collections of each generation during it, and
/// what it showed. The log allocates nothing per frame, so that a steady frame reads 0 B.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame,wall_ms,cpu_ms,allocated_bytes,gen0,gen1,gen2,screen,popup,ad";

    private readonly TextWriter _output;
    private readonly Func<long> _cpuNanoseconds;
    private readonly Func<FrameSubject> _subject;
    private readonly char[] _line = new char[512];
    private readonly int[] _collections = new int[3];
    private int _frame;
    private long _wallStart;
    private long _cpuStart;
    private long _cpu;
    private long _allocatedStart;
    private long _allocated;

    /// <param name="cpuNanoseconds">The CPU time of the calling thread, from any start.</param>
    public FrameLog(TextWriter output, Func<long> cpuNanoseconds, Func<FrameSubject> subject)
    {
        _output = output;
        _cpuNanoseconds = cpuNanoseconds;
        _subject = subject;
        _output.WriteLine(Header);
    }

    /// <summary>A log in a new file at <paramref name="path"/> (its folder made when missing); null, with an error in the log, when it cannot be written.</summary>
    public static FrameLog? Create(string path, Func<long> cpuNanoseconds, Func<FrameSubject> subject)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new FrameLog(new StreamWriter(path, append: false), cpuNanoseconds, subject);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The frame log cannot be written to {path}: {e.Message}");
            return null;
        }
    }

    public void BeginFrame()
    {
        for (var g = 0; g < _collections.Length; g++) _collections[g] = GC.CollectionCount(g);
        _allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        _wallStart = Stopwatch.GetTimestamp();
        _cpuStart = _cpuNanoseconds();
    }

    /// <summary>The game's own work of the frame is done; what follows (the driver's drawing, the wait for the display) counts in wall time only.</summary>
    public void EndWork()
    {
        _cpu = _cpuNanoseconds() - _cpuStart;
        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedStart;
    }

    /// <summary>Writes the frame's line.</summary>
    public void EndFrame()
    {
        var wall = Stopwatch.GetElapsedTime(_wallStart).TotalMilliseconds;
        var subject = _subject();
        _frame++;
        var line = _line.AsSpan();
        var at = 0;
        Append(line, ref at, _frame);
        Append(line, ref at, wall, "F3");
        Append(line, ref at, _cpu / 1e6, "F3");
        Append(line, ref at, _allocated);
        for (var g = 0; g < _collections.Length; g++) Append(line, ref at, GC.CollectionCount(g) - _collections[g]);
        Append(line, ref at, subject.Screen);
        Append(line, ref at, subject.Popup);
        Append(line, ref at, subject.Ad ? "yes" : "no");
        _output.WriteLine(line[..(at - 1)]);
    }

    public void Dispose() => _output.Dispose();

    private static void Append(Span<char> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ',';
    }

    private static void Append(Span<char> line, ref int at, double value, string format)
    {
        value.TryFormat(line[at..], out var written, format, System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        line[at++] = ',';
    }

    private static void Append(Span<char> line, ref int at, string text)
    {
        text.CopyTo(line[at..]);
        at += text.Length;
        line[at++] = ',';
    }
}
