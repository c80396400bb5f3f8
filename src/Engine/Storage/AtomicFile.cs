using System.Globalization;
using System.Text;

namespace Pleat.Engine.Storage;

/// <summary>File writes that never leave a half-written file, and a place aside for files that cannot be read.</summary>
public static class AtomicFile
{
    /// <summary>Writes the text to a temporary file beside the target, flushes it to disk, then replaces the target.</summary>
    public static void WriteAllText(string path, string text)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Renames an unreadable file to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" so that it is
    /// neither lost nor read again, and returns the new path.
    /// </summary>
    public static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
