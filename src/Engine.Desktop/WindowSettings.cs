using System.Text.Json;
using Pleat.Engine.Storage;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The window's size, mode and place (its top-left corner on the desktop; none before the
/// window was first placed), kept in the data folder between runs.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen, int? X = null, int? Y = null)
{
    public const string FileName = "window.json";
    public static readonly WindowSettings Default = new(540, 960, false);

    private const int MinSide = 200;
    private const int MaxSide = 16384;

    /// <summary>
    /// The saved settings; the defaults when there are none. A file that cannot be read whole gives
    /// every field that reads well (a size only as a pair in range), the defaults for the rest and
    /// one warning; its original is copied aside and what was read takes its place.
    /// </summary>
    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Default;
        var problems = new List<string>();
        var settings = Read(path, problems);
        if (problems.Count > 0)
        {
            var outcome = JsonFields.Repair(path, () => settings.Save(folder));
            Log.Warning($"Window settings in {path} cannot all be read ({string.Join("; ", problems)}); what reads well is kept, the rest is the default ({Default.Width}×{Default.Height}, windowed); {outcome}.");
        }
        return settings;
    }

    private static WindowSettings Read(string path, List<string> problems)
    {
        int? width = null, height = null, x = null, y = null;
        var fullscreen = Default.Fullscreen;
        foreach (var (name, value) in JsonFields.ReadFile(path, problems))
        {
            switch (name)
            {
                case nameof(Width): width = Whole(value, name, problems); break;
                case nameof(Height): height = Whole(value, name, problems); break;
                case nameof(X): x = value.ValueKind == JsonValueKind.Null ? null : Whole(value, name, problems); break;
                case nameof(Y): y = value.ValueKind == JsonValueKind.Null ? null : Whole(value, name, problems); break;
                case nameof(Fullscreen) when value.ValueKind is JsonValueKind.True or JsonValueKind.False: fullscreen = value.GetBoolean(); break;
                case nameof(Fullscreen): problems.Add($"{name} is {value.GetRawText()}"); break;
            }
        }
        var sized = width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
        if (!sized && (width is not null || height is not null)) problems.Add($"the size {width?.ToString() ?? "?"}×{height?.ToString() ?? "?"} is out of range");
        else if (!sized) problems.Add("it holds no size");
        // A place belongs to the size it was taken with.
        return sized ? new WindowSettings(width!.Value, height!.Value, fullscreen, x, y) : Default with { Fullscreen = fullscreen };
    }

    private static int? Whole(JsonElement value, string name, List<string> problems)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        problems.Add($"{name} is {value.GetRawText()}");
        return null;
    }

    /// <summary>Writes through a temporary file, so a crash never leaves half a file.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings cannot be saved to {path}: {e.Message}");
        }
    }
}
