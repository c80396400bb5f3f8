using System.Text.Json;

namespace Pleat.Engine.Storage;

/// <summary>The key-value entries of one world, read from the data folder on first use.</summary>
internal sealed class KeyValueFile
{
    public const string FileName = "keyvalues.json";

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    private Dictionary<string, string>? _entries;
    private bool _dirty;
    // Set when the file exists but could not be opened: this session never writes over it.
    private bool _leftAlone;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public Dictionary<string, string> Entries => _entries ??= Read();

    /// <summary>Writes the entries after a change.</summary>
    public void Commit()
    {
        _dirty = true;
        Save();
    }

    /// <summary>Writes the entries if they changed; a failed write is logged and retried by the next save.</summary>
    public void Save()
    {
        if (!_dirty || _leftAlone) return;
        var path = FilePath;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Entries, Format));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Key-value store could not be written to {path}: {e.Message}");
        }
    }

    private Dictionary<string, string> Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (entries is not null) return new Dictionary<string, string>(entries, StringComparer.Ordinal);
            return StartEmpty(path, "it holds null");
        }
        catch (JsonException e)
        {
            return StartEmpty(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be whole, only out of reach for now: leave it as it is for the next run.
            _leftAlone = true;
            Log.Error($"Key-value store could not be read from {path} ({e.Message}); starting empty and not writing over it this session.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private Dictionary<string, string> StartEmpty(string path, string problem)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Error($"Key-value store {path} is corrupt ({problem}); kept as {Path.GetFileName(aside)}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still in place and perhaps still worth something to a person: never write over it.
            _leftAlone = true;
            Log.Error($"Key-value store {path} is corrupt ({problem}) and could not be moved aside ({e.Message}); starting empty and not writing over it this session.");
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
