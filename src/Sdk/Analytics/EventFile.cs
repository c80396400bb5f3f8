using System.Text;
using Pleat.Engine;

namespace Pleat.Sdk.Analytics;

/// <summary>
/// The events file of one data folder, kept open for appending. Each line goes out in one
/// unbuffered write, so a normal exit has nothing left to flush and a killed process loses at
/// most the line it was writing; a line cut short by an earlier run is closed off before the
/// first new one, so it never swallows it.
/// </summary>
internal sealed class EventFile : IDisposable
{
    // Enough of the file's end to find the last whole line in.
    private const int TailBytes = 16 * 1024;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private FileStream? _stream;
    private string? _folder;
    private string _path = "";
    private int _session;

    public void Append(string folder, string name)
    {
        if (folder != _folder) Open(folder);
        if (_stream is null) return;
        var line = new AnalyticsEvent(DateTime.UtcNow, _session, name).ToJsonLine() + "\n";
        try
        {
            _stream.Write(Utf8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    // A new folder starts a new session of its file: one more than the last line's.
    private void Open(string folder)
    {
        Dispose();
        _folder = folder;
        _path = Path.Combine(folder, DesktopAnalytics.FileName);
        try
        {
            var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            _stream = stream;
            _session = LastSession(stream) + 1;
            if (stream.Length > 0 && !EndsWithLineBreak(stream)) stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    // Nothing more is tried for this folder, so a broken file costs one line in the log.
    private void Fail(Exception e)
    {
        Dispose();
        Log.Error($"Analytics: events cannot be written to {_path} ({e.Message}); this session's events are dropped.");
    }

    private static int LastSession(FileStream stream)
    {
        var start = Math.Max(0, stream.Length - TailBytes);
        var tail = new byte[stream.Length - start];
        stream.Seek(start, SeekOrigin.Begin);
        stream.ReadExactly(tail);
        var lines = Utf8.GetString(tail).Split('\n');
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            if (AnalyticsEvent.TryParse(lines[i]) is { } last) return last.Session;
        }
        return 0;
    }

    // Leaves the stream at its end, where the next line goes.
    private static bool EndsWithLineBreak(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }
}
