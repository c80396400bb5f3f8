using Pleat.Economy;
using Pleat.Engine;

// Prints, per location, what a player earns and spends under the content's rules, for each habit
// of the model, as the markdown tables of content/data/ECONOMY.md.
int? locations = null, spinPrice = null, backgrounds = null;
// Run from the repository's root, the content folder is found where it lies.
var content = "content";
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--locations" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) locations = n;
    // What-ifs for tuning: a spin price or a shop size other than the content's.
    else if (args[i] == "--spin-price" && i + 1 < args.Length && int.TryParse(args[++i], out var price) && price > 0) spinPrice = price;
    else if (args[i] == "--backgrounds" && i + 1 < args.Length && int.TryParse(args[++i], out var count) && count > 0) backgrounds = count;
    else if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
    else
    {
        Console.Error.WriteLine("usage: economy [--content CONTENT_DIR] [--locations N] [--spin-price N] [--backgrounds N]  (from the repository's root by default)");
        return 2;
    }
}

new HeadlessHost(new HostOptions { ContentFolder = content, DataFolder = Directory.CreateTempSubdirectory("pleat-economy-").FullName, Seed = 1 }).Start();
var rules = EconomyRules.FromContent(locations);
rules = rules with { SpinPrice = spinPrice ?? rules.SpinPrice, Backgrounds = backgrounds ?? rules.Backgrounds };
Console.WriteLine($"reward {rules.Reward}, dial [{string.Join(", ", rules.Multipliers)}] (mean x{rules.MeanMultiplier:0.##}), hint {rules.HintPrice}, spin {rules.SpinPrice}, start {rules.StartCoins} coins, {rules.Backgrounds} backgrounds, {rules.LevelsPerLocation.Count} locations of {string.Join("/", rules.LevelsPerLocation.Distinct())} levels");
foreach (var habit in PlayerHabit.All)
{
    Console.WriteLine();
    Console.WriteLine($"A player who {habit.Name} (hints wanted on {habit.FirstHintShare:P0} of the levels at first, {habit.LastHintShare:P0} in the last location):");
    Console.WriteLine();
    Console.WriteLine("| location | levels | coins earned | hints bought | spins | backgrounds left | wallet |");
    Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
    foreach (var s in CoinModel.Play(rules, habit))
        Console.WriteLine($"| {s.Location} | {s.Levels} | {s.CoinsEarned} | {s.HintsBought} | {s.Spins} | {s.BackgroundsLeft} | {s.Wallet} |");
}
return 0;
