using System.Globalization;
using System.Text;

namespace Pleat.Engine.Storage;

/// <summary>File writes that never leave a half-written file, and places aside for files that cannot be read or are about to lose something.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes the text as UTF-8 without a byte-order mark; see <see cref="WriteAllBytes"/>.</summary>
    public static void WriteAllText(string path, string text, bool flushToDisk = true) =>
        WriteAllBytes(path, Utf8.GetBytes(text), flushToDisk);

    /// <summary>
    /// Writes the bytes to "&lt;path&gt;.tmp", then replaces the target with it, so a crash of the
    /// game never leaves half a file. The flush to disk also guards against a power cut, at a
    /// cost of milliseconds: too much for files saved at every small change. Whatever is in the
    /// temporary file's place (left by a crash, or a link to another file) is removed, never
    /// written through.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        var temporary = path + ".tmp";
        File.Delete(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A write that failed (a full disk, a folder in the file's place) leaves no half file behind.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames an unreadable file to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" so that it is
    /// neither lost nor read again, and returns the new path.
    /// </summary>
    public static string KeepAside(string path) => KeepAside(path, stamp => $"{path}.corrupt-{stamp}");

    /// <summary>
    /// Renames an unreadable file to the path that <paramref name="asidePath"/> makes of a UTC time
    /// stamp (with "-2", "-3", … added when that name is taken), and returns the new path.
    /// </summary>
    public static string KeepAside(string path, Func<string, string> asidePath)
    {
        var aside = FreeAsideName(asidePath);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Copies a file that is about to be rewritten to a free name made as for <see cref="KeepAside(string, Func{string, string})"/>,
    /// and returns that path; the original stays in place.
    /// </summary>
    public static string CopyAside(string path, Func<string, string> asidePath)
    {
        var aside = FreeAsideName(asidePath);
        File.Copy(path, aside);
        return aside;
    }

    private static string FreeAsideName(Func<string, string> asidePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = asidePath(stamp);
        for (var n = 2; File.Exists(aside); n++) aside = asidePath($"{stamp}-{n}");
        return aside;
    }
}
