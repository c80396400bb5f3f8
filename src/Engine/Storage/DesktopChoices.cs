using System.Text.Json;

namespace Pleat.Engine.Storage;

/// <summary>
/// What a desktop player chooses beside the game data: the language (empty for the system's),
/// the volumes and whether usage statistics are sent. Kept in the data folder beside the
/// window's own settings, which hold the size and fullscreen mode.
/// </summary>
public sealed record DesktopChoices
{
    public const string FileName = "choices.json";

    /// <summary>One of the game's language codes, or empty to follow the system's language.</summary>
    public string Language { get; init; } = string.Empty;

    public float MusicVolume { get; init; } = 0.6f;

    public float SoundVolume { get; init; } = 1f;

    public bool AnalyticsEnabled { get; init; } = true;

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    /// <summary>The saved choices; the defaults when there are none, with one warning when the file is broken.</summary>
    public static DesktopChoices Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new DesktopChoices();
        try
        {
            var saved = JsonSerializer.Deserialize<DesktopChoices>(File.ReadAllText(path)) ?? new DesktopChoices();
            return saved with
            {
                Language = saved.Language ?? string.Empty,
                MusicVolume = Volume(saved.MusicVolume),
                SoundVolume = Volume(saved.SoundVolume),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Player choices in {path} cannot be read ({e.Message}); using the defaults.");
            return new DesktopChoices();
        }
    }

    /// <summary>Writes through a temporary file; a failed write is one warning.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Format), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Player choices cannot be saved to {path}: {e.Message}");
        }
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
