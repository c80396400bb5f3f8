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
    private const int ReadBufferBytes = 64 * 1024;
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

    // A new folder starts a new session of its file.
    private void Open(string folder)
    {
        Dispose();
        _folder = folder;
        _path = Path.Combine(folder, DesktopAnalytics.FileName);
        try
        {
            var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            _stream = stream;
            _session = NextSession(stream);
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

    // One more than the highest session of any whole line, so a damaged or edited line never
    // sets the count back; the last session the file can number goes on being used.
    private int NextSession(FileStream stream)
    {
        stream.Seek(0, SeekOrigin.Begin);
        using var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: false, ReadBufferBytes, leaveOpen: true);
        int highest = 0, unreadable = 0;
        while (reader.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (AnalyticsEvent.TryParse(line) is { } e) highest = Math.Max(highest, e.Session);
            else unreadable++;
        }
        if (unreadable > 0) Log.Warning($"Analytics: {unreadable} lines of {_path} are no event (cut short or damaged); they are left as they are and not counted.");
        return highest == int.MaxValue ? highest : highest + 1;
    }

    // Leaves the stream at its end, where the next line goes.
    private static bool EndsWithLineBreak(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }
}
