using System.Text;
using System.Text.Json;
using Pleat.Engine.Rendering.Png;

// Checks a window run of the game played by the bot: the last frame is a real picture, and
// the save in the data folder, read independently of the game's own code, shows the levels
// won through the window's input path.
if (args.Length != 3 || !int.TryParse(args[2], out var minimumLevel))
{
    Console.Error.WriteLine("usage: play-check SCREENSHOT.png DATA_DIR MINIMUM_LEVEL");
    return 2;
}

var failures = new List<string>();

try
{
    var (width, height, rgba) = PngDecoder.Decode(File.ReadAllBytes(args[0]));
    var distinct = new HashSet<int>();
    for (var i = 0; i < rgba.Length && distinct.Count < 64; i += 4 * 97) distinct.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
    if (distinct.Count < 16) failures.Add($"the last frame ({width}×{height}) is nearly blank ({distinct.Count} colours in a sample)");
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    failures.Add($"no readable picture at {args[0]} ({e.Message})");
}

var save = Path.Combine(args[1], "player.json");
try
{
    var json = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(save)));
    using var document = JsonDocument.Parse(json);
    var level = document.RootElement.GetProperty("OrigamiLevelData").GetProperty("CurrentLevel").GetInt32();
    if (level < minimumLevel) failures.Add($"the save shows level {level}, expected at least {minimumLevel} won");
    else Console.WriteLine($"play check: the save shows level {level} reached");
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException or KeyNotFoundException or InvalidOperationException)
{
    failures.Add($"the save {save} cannot be read ({e.Message})");
}

foreach (var failure in failures) Console.WriteLine("play check: " + failure);
return failures.Count == 0 ? 0 : 1;
