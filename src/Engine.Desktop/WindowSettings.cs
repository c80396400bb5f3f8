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

    /// <summary>The saved settings; the defaults when there are none, with one line when the file is broken.</summary>
    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            var saved = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
            if (saved is null || saved.Width is < MinSide or > MaxSide || saved.Height is < MinSide or > MaxSide)
            {
                Log.Warning($"Window settings in {path} are out of range; using {Default.Width}×{Default.Height}.");
                return Default;
            }
            return saved;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings in {path} cannot be read ({e.Message}); using {Default.Width}×{Default.Height}.");
            return Default;
        }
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
