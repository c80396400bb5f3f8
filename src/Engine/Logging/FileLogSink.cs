using System.Text;

namespace Pleat.Engine;

/// <summary>
/// Appends lines to a log file (in the data folder), written through per line so a crash keeps
/// the tail. The file stays under a size cap: when a line would pass it, the file becomes the
/// previous log (replacing the one before) and a fresh file starts, so two files at most are
/// kept across sessions. A line that cannot be written (a full disk) is dropped; the log never
/// stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultCap = 1 << 20;

    private readonly string _path;
    private readonly long _cap;
    private FileStream? _file;

    public FileLogSink(string path, long cap = DefaultCap)
    {
        _path = Path.GetFullPath(path);
        _cap = cap;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _file = Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {_path} cannot be opened ({e.Message}); the game runs without it.");
        }
    }

    // Where the lines before the last rotation are kept.
    private string PreviousPath => Path.ChangeExtension(_path, ".1" + Path.GetExtension(_path));

    public void Write(in LogEntry entry)
    {
        if (_file is null) return;
        var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(entry, LogMarkup.Plain)}{Environment.NewLine}");
        try
        {
            if (_file.Length > 0 && _file.Length + bytes.Length > _cap) Rotate();
            _file?.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Dropped: a full disk must not take the game down with it.
        }
    }

    /// <summary>Closes the file; lines that still come (the sink may outlive it in the log's list) are dropped.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(_path, PreviousPath, overwrite: true);
            _file = Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old lines cannot be kept aside; starting the file over still keeps it bounded.
            _file = Open(FileMode.Create);
        }
    }

    // Unbuffered: each line goes to the file at once, and a failed write leaves nothing behind to retry.
    private FileStream Open(FileMode mode) => new(_path, mode, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
}
