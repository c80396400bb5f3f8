using Database;
using Pleat.Engine;
using Pleat.Engine.Assets;
using ProjectConstants;

namespace Pleat.Economy;

/// <summary>
/// What the game pays and charges, as its content says: the coins a won level pays, the win dial,
/// the hint and spin prices, the coins of a new profile, how many backgrounds the shop holds, and
/// how many levels each location has.
/// </summary>
public sealed record EconomyRules(int Reward, IReadOnlyList<int> Multipliers, int HintPrice, int SpinPrice, int StartCoins, int Backgrounds, IReadOnlyList<int> LevelsPerLocation)
{
    /// <summary>
    /// The rules of the content folder, read as the game reads them (a world must be current).
    /// With <paramref name="locations"/> beyond what the catalogue holds, the map goes on with
    /// locations as long as its last one: a projection of a longer game before its levels exist.
    /// </summary>
    public static EconomyRules FromContent(int? locations = null)
    {
        var tuning = PlayTuning.Current;
        var wallet = Resources.Load<DefaultProfile>("DefaultProfile")?.profileData.CurrencyData
            .FirstOrDefault(c => c.currencyType == CurrencyType.Coins)?.placements
            .FirstOrDefault(p => p.currencyPlacementType == CurrencyPlacementType.Global)?.count ?? 0;
        var backgrounds = Resources.Load<BackgroundItemsHolderConfig>("BackgroundItemsHolderConfig")?.Items.Count ?? 0;
        var levels = (Resources.Load<Levels>("Database/Levels")?.Locations ?? []).Select(l => l.levels.Length).ToList();
        if (levels.Count == 0) Log.Error("The level catalogue holds no location; the model has nothing to play.");
        while (levels.Count > 0 && levels.Count < locations) levels.Add(levels[^1]);
        return new EconomyRules(tuning.reward, tuning.multipliers, tuning.hintPrice, tuning.spinPrice, wallet, backgrounds, levels);
    }

    /// <summary>What the arrow pays on average: it sweeps the dial evenly, so every segment is as likely.</summary>
    public double MeanMultiplier => Multipliers.Count == 0 ? 1 : Multipliers.Average();
}
