using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

// Kills the game, played headless by the bot, at random moments, again and again on one data
// folder, and reads the save after each kill, independently of the game's own code: it must
// always parse, and what the player has (coins in every placement, plus the spin price for each
// background owned) must never shrink, since every payment is stored with what it bought.
// The moments: a few milliseconds after a random one of the game's saves, where a payment whose
// purchase is stored apart would show. The bot buys every background within a second or two of
// play, so a fresh folder is taken every CHAIN kills: most kills then fall while spins are bought.
if (args.Length != 6 || !int.TryParse(args[2], out var seed) || !int.TryParse(args[3], out var kills) || !int.TryParse(args[4], out var chain)
    || !int.TryParse(args[5], out var spinPrice) || chain < 1)
{
    Console.Error.WriteLine("usage: kill-check PLEAT_DLL DATA_ROOT SEED KILLS CHAIN SPIN_PRICE");
    return 2;
}
var (pleat, dataRoot) = (args[0], args[1]);
var random = new Random(seed);
var failures = new List<string>();
(int Coins, int Owned, int Level)? last = null;
var spins = 0;
var wins = 0;
var dataDir = dataRoot;
var save = dataRoot;

for (var kill = 1; kill <= kills && failures.Count == 0; kill++)
{
    if ((kill - 1) % chain == 0)
    {
        dataDir = Path.Combine(dataRoot, "chain-" + ((kill - 1) / chain + 1).ToString(CultureInfo.InvariantCulture));
        save = Path.Combine(dataDir, "player.json");
        last = null;
    }
    // Short runs: a loss shows only when it is more than what the run has won since the last kill.
    var saves = random.Next(1, 20);
    var after = TimeSpan.FromMilliseconds(random.NextDouble() * 20);
    var start = new ProcessStartInfo("dotnet")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    };
    foreach (var arg in new[] { pleat, "--headless", "--autoplay", "--autoplay-shopper", "--autoplay-mistakes", "0", "--ads", "fill", "--seed", (seed + kill).ToString(CultureInfo.InvariantCulture),
                 "--fixed-dt", "0.0166", "--frames", "100000000", "--data-dir", dataDir })
        start.ArgumentList.Add(arg);
    using (var game = Process.Start(start)!)
    {
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!WaitForSaves(game, save, saves, TimeSpan.FromSeconds(5)) || game.WaitForExit(after))
        {
            failures.Add($"the game ended by itself before kill {kill}, with code {game.ExitCode}");
            break;
        }
        // SIGKILL: nothing of the game runs after it.
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    if (!File.Exists(save))
    {
        // Killed before its first save: nothing stored yet, which is no loss.
        if (last is not null) failures.Add($"kill {kill}: the save {save} is gone");
        continue;
    }
    (int Coins, int Owned, int Level) now;
    try
    {
        now = Read(save);
    }
    catch (Exception e) when (e is IOException or FormatException or JsonException or KeyNotFoundException or InvalidOperationException)
    {
        failures.Add($"kill {kill} after {after.TotalMilliseconds:0} ms after save {saves}: the save cannot be read ({e.Message})");
        break;
    }
    var value = now.Coins + spinPrice * now.Owned;
    Console.WriteLine($"kill check: kill {kill} after {after.TotalMilliseconds:0} ms after save {saves}: level {now.Level}, {now.Coins} coins and {now.Owned} backgrounds, worth {value}");
    if (last is { } before)
    {
        if (value < before.Coins + spinPrice * before.Owned)
            failures.Add($"kill {kill}: the player had {before.Coins} coins and {before.Owned} backgrounds, and now {now.Coins} coins and {now.Owned} backgrounds");
        spins += now.Owned - before.Owned;
        if (now.Level > before.Level) wins += now.Level - before.Level;
    }
    last = now;
}

// Without spins and wins between kills the check would prove nothing.
if (failures.Count == 0 && (spins == 0 || wins == 0)) failures.Add($"only {spins} backgrounds gained and {wins} levels won between kills");
if (failures.Count == 0) Console.WriteLine($"kill check: {kills} kills, {spins} backgrounds gained and {wins} levels won between them, never a loss");
foreach (var failure in failures) Console.WriteLine("kill check: " + failure);
return failures.Count == 0 ? 0 : 1;

// Until the save file has been written COUNT times more (or the time is up); false when the game ended first.
static bool WaitForSaves(Process game, string save, int count, TimeSpan limit)
{
    var clock = Stopwatch.StartNew();
    var last = File.GetLastWriteTimeUtc(save);
    while (count > 0 && clock.Elapsed < limit)
    {
        if (game.HasExited) return false;
        var now = File.GetLastWriteTimeUtc(save);
        if (now != last)
        {
            last = now;
            count--;
        }
        else Thread.Sleep(1);
    }
    return !game.HasExited;
}

// Coins of every currency and placement, the backgrounds (item kind 1) owned, the level reached.
static (int Coins, int Owned, int Level) Read(string save)
{
    var json = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(save)));
    using var document = JsonDocument.Parse(json);
    var root = document.RootElement;
    var coins = 0;
    foreach (var currency in root.GetProperty("CurrencyData").EnumerateArray())
    {
        foreach (var placement in currency.GetProperty("placements").EnumerateArray()) coins += placement.GetProperty("count").GetInt32();
    }
    var owned = new HashSet<string>();
    foreach (var items in root.GetProperty("ItemsData").EnumerateArray())
    {
        if (items.GetProperty("ItemType").GetInt32() != 1) continue;
        foreach (var name in items.GetProperty("UnlockedItems").EnumerateArray()) owned.Add(name.GetString() ?? string.Empty);
    }
    return (coins, owned.Count, root.GetProperty("OrigamiLevelData").GetProperty("CurrentLevel").GetInt32());
}
