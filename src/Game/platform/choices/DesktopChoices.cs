using System.Text.Json;
using Pleat.Engine;
using Pleat.Engine.Storage;

namespace Pleat.Game.Platform;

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

    /// <summary>On for a new player; from a stored file, on only where the file says so.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>Screens cut rather than slide, the paper does not shake, no coins burst.</summary>
    public bool ReduceMotion { get; init; }

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    /// <summary>
    /// The saved choices; the defaults when there are none. A file that cannot be read whole gives
    /// every field that reads well, the defaults for the rest (usage statistics off, as the player
    /// may have switched them off), and one warning; its original is copied aside and what was
    /// read takes its place, so the next start reads it whole.
    /// </summary>
    public static DesktopChoices Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path)) return new DesktopChoices();
        var problems = new List<string>();
        var choices = Read(path, problems);
        if (problems.Count > 0) Repair(path, choices, problems);
        return choices;
    }

    /// <summary>Writes through a temporary file; a failed write is one warning.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Player choices cannot be saved to {path}: {e.Message}");
        }
    }

    private void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Format), flushToDisk: false);

    private static DesktopChoices Read(string path, List<string> problems)
    {
        var choices = new DesktopChoices { AnalyticsEnabled = false };
        foreach (var (name, value) in JsonFields.ReadFile(path, problems)) choices = With(choices, name, value, problems);
        return choices;
    }

    // Names the game does not know are left out without a word: a later version may have written them.
    private static DesktopChoices With(DesktopChoices choices, string name, JsonElement value, List<string> problems)
    {
        switch (name)
        {
            case nameof(Language) when value.ValueKind == JsonValueKind.String:
                return choices with { Language = value.GetString()! };
            case nameof(MusicVolume) when Number(value) is { } music:
                return choices with { MusicVolume = Volume(music) };
            case nameof(SoundVolume) when Number(value) is { } sound:
                return choices with { SoundVolume = Volume(sound) };
            case nameof(AnalyticsEnabled) when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return choices with { AnalyticsEnabled = value.GetBoolean() };
            case nameof(ReduceMotion) when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return choices with { ReduceMotion = value.GetBoolean() };
            case nameof(Language) or nameof(MusicVolume) or nameof(SoundVolume) or nameof(AnalyticsEnabled) or nameof(ReduceMotion):
                problems.Add($"{name} is {value.GetRawText()}");
                return choices;
            default:
                return choices;
        }
    }

    private static float? Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;

    private static float Volume(float value) => Math.Clamp(value, 0f, 1f);

    private static void Repair(string path, DesktopChoices choices, List<string> problems)
    {
        var outcome = JsonFields.Repair(path, () => choices.Write(path));
        Log.Warning($"Player choices in {path} cannot all be read ({string.Join("; ", problems)}); what reads well is kept, the rest is the default, with usage statistics off; {outcome}.");
    }
}
