namespace Pleat;

/// <summary>
/// The data folder, held by one game at a time for the life of the process: two games on one
/// folder would write over each other's saves. The lock is the operating system's, so a killed
/// game leaves none behind that could block the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pleat.lock";

    /// <summary>How the reason ends when another running game holds the folder.</summary>
    public const string InUse = "is in use by another running game";
    private const string ProbeName = "pleat.lock.probe";

    private readonly FileStream _lock;

    private DataFolderLock(string folder, FileStream held)
    {
        Folder = folder;
        _lock = held;
    }

    /// <summary>The full path of the folder held.</summary>
    public string Folder { get; }

    /// <summary>Creates the folder if needed and holds it; or says in one line why it cannot be used.</summary>
    public static (DataFolderLock? Lock, string? Problem) Acquire(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"the data folder \"{folder}\" is not a valid path");
        }
        string Unusable(string reason) => $"the data folder {full} cannot be used: {reason}";

        if (FileInTheWay(full) is { } file) return (null, Unusable(file == full ? "it is a file" : $"{file} is a file"));
        var lockPath = Path.Combine(full, FileName);
        FileStream? held = null;
        try
        {
            Directory.CreateDirectory(full);
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The lock file may be left from a run when the folder could still be written; saves need new files.
            // What is in the probe's place (a crash's leftover, or a link to another file) is removed, not written through.
            var probe = Path.Combine(full, ProbeName);
            File.Delete(probe);
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return (new DataFolderLock(full, held), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            return (null, e switch
            {
                PathTooLongException => Unusable("the path is too long"),
                _ when held is null && LockFileProblem(lockPath, e) is { } problem => Unusable($"its lock file {lockPath} {problem}"),
                UnauthorizedAccessException => Unusable("it cannot be written (permission denied)"),
                _ when held is null && IsHeldElsewhere(e) => $"the data folder {full} {InUse}",
                _ => Unusable($"it cannot be created or written ({e.Message})"),
            });
        }
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>The folder itself or the nearest existing folder above it, when that is a file.</summary>
    private static string? FileInTheWay(string full)
    {
        for (var path = full; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path)) return path;
            if (Directory.Exists(path)) return null;
        }
        return null;
    }

    // When the lock file itself is what cannot be opened, though the folder may well be writable.
    private static string? LockFileProblem(string lockPath, Exception e) =>
        Directory.Exists(lockPath) ? "is a folder"
        : e is UnauthorizedAccessException && File.Exists(lockPath) ? "cannot be read and written (permission denied)"
        : null;

    // A sharing violation: ERROR_SHARING_VIOLATION on Windows, EWOULDBLOCK from the file lock elsewhere.
    private static bool IsHeldElsewhere(Exception e) => e.GetType() == typeof(IOException) && (e.HResult & 0xFFFF) is 32 or 11 or 35;
}
