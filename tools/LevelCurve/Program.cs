using System.Text.Json;
using Pleat.LevelCurve;

// Measures the difficulty of every level of the catalogue: a player who knows nothing folds the
// four flaps in a random order, again and again, until the shape is judged right. Prints the mean
// number of attempts per level and per location over many seeds.
var seeds = 10000;
string? content = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) seeds = n;
    else if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
    else
    {
        Console.Error.WriteLine("usage: levelcurve [--seeds N] [--content CONTENT_DIR]");
        return 2;
    }
}
content ??= FindContent();
if (content == null)
{
    Console.Error.WriteLine("levelcurve: no content folder here or above; pass --content");
    return 2;
}

using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "data", "Database", "Levels.json")));
var locations = catalogue.RootElement.GetProperty("Locations").EnumerateArray().ToList();
Console.WriteLine($"mean attempts of a random folder, {seeds} seeds a level");
var number = 0;
for (var l = 0; l < locations.Count; l++)
{
    var alias = locations[l].GetProperty("alias").GetString();
    var levels = locations[l].GetProperty("levels").EnumerateArray().ToList();
    var means = new List<double>();
    Console.WriteLine();
    Console.WriteLine($"{alias}");
    Console.WriteLine("  level  order          winning orders  mean attempts");
    for (var i = 0; i < levels.Count; i++)
    {
        var order = levels[i].TryGetProperty("order", out var o) ? o.GetString() ?? "" : "";
        var measure = RandomFolder.Measure(order, seeds, seed: ++number);
        means.Add(measure.MeanAttempts);
        Console.WriteLine($"  {number,5}  {(order.Length > 0 ? order : "drawn"),-13}  {measure.MeanWinningOrders,14:0.00}  {measure.MeanAttempts,13:0.00}");
    }
    Console.WriteLine($"  location mean attempts {means.Average():0.00}");
}
return 0;

static string? FindContent()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(candidate, "data", "Database", "Levels.json"))) return candidate;
    }
    return null;
}
