using System.Globalization;
using System.Text.Json;
using Pleat.Engine;
using Pleat.Engine.Storage;

namespace Pleat.Sdk.RemoteConfig;

/// <summary>
/// Remote configuration served from this computer: a fetch reads the remote values from a flat
/// JSON object in the data folder (no file: the service has none set). A file that does not
/// parse is kept aside and the fetch fails; the defaults stay in force either way.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    public ConfigInfo Info { get; private set; } = ConfigInfo.None;

    public IEnumerable<string> Keys => _defaults.Keys.Concat(_active.Keys.Where(k => !_defaults.ContainsKey(k)));

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        _defaults.Clear();
        foreach (var (key, value) in defaults) _defaults[key] = Text(value);
        return Task.CompletedTask;
    }

    // The file is read anew at every fetch, so no cache ever expires.
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        try
        {
            _fetched = File.Exists(path) ? Values(File.ReadAllText(path), path) : new Dictionary<string, string>(StringComparer.Ordinal);
            Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = DateTime.UtcNow };
            return Task.CompletedTask;
        }
        catch (JsonException e)
        {
            Log.Error($"Remote config: {path} does not parse ({e.Message}); {KeepAside(path)}, the defaults stay.");
            return Failed(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote config: {path} cannot be read ({e.Message}); the defaults stay.");
            return Failed(e);
        }
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null) return Task.FromResult(false);
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var remote) ? new ConfigValue(remote, ValueSource.Remote)
        : _defaults.TryGetValue(key, out var local) ? new ConfigValue(local, ValueSource.Default)
        : new ConfigValue("", ValueSource.Static);

    private Task Failed(Exception e)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        return Task.FromException(e);
    }

    // Strings as they are; numbers, booleans, objects and arrays as their JSON text. A key or
    // string that is no text (a lone surrogate) leaves out its entry; the others still count.
    private static Dictionary<string, string> Values(string json, string path)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it holds no JSON object of keys and values");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var unreadable = 0;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            try
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
            catch (InvalidOperationException)
            {
                unreadable++;
            }
        }
        if (unreadable > 0) Log.Warning($"Remote config: {unreadable} entries of {path} hold a key or string that is no text; they are left out.");
        return values;
    }

    private static string KeepAside(string path)
    {
        try
        {
            return "kept as " + Path.GetFileName(AtomicFile.KeepAside(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"left in place ({e.Message})";
        }
    }

    private static string Text(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
