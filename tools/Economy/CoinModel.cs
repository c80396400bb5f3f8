namespace Pleat.Economy;

/// <summary>One location as a player leaves it.</summary>
public sealed record LocationSummary(int Location, int Levels, int CoinsEarned, int HintsBought, int Spins, int BackgroundsLeft, int Wallet);

/// <summary>
/// A player's coins level by level under the game's rules. Nothing is random: wanted hints are
/// and watched win videos are spread evenly over the levels by their shares, and the videos go round the dial's segments
/// in turn, so every run of the same rules gives the same table.
/// </summary>
public static class CoinModel
{
    public static List<LocationSummary> Play(EconomyRules rules, PlayerHabit habit)
    {
        var summaries = new List<LocationSummary>();
        var wallet = rules.StartCoins;
        // The first background is owned from the start.
        var locked = Math.Max(0, rules.Backgrounds - 1);
        double hintDue = 0, videoDue = 0;
        var videos = 0;
        var locations = rules.LevelsPerLocation.Count;
        for (var location = 0; location < locations; location++)
        {
            int earned = 0, hints = 0, spins = 0;
            var share = habit.HintShare(location, locations);
            for (var level = 0; level < rules.LevelsPerLocation[location]; level++)
            {
                hintDue += share;
                if (hintDue >= 1)
                {
                    hintDue -= 1;
                    if (wallet >= rules.HintPrice)
                    {
                        wallet -= rules.HintPrice;
                        hints++;
                    }
                }
                var paid = rules.Reward;
                videoDue += habit.WinVideoShare;
                if (videoDue >= 1 && rules.Multipliers.Count > 0)
                {
                    videoDue -= 1;
                    paid *= rules.Multipliers[videos++ % rules.Multipliers.Count];
                }
                wallet += paid;
                earned += paid;
                while (locked > 0 && wallet >= rules.SpinPrice)
                {
                    wallet -= rules.SpinPrice;
                    locked--;
                    spins++;
                }
            }
            summaries.Add(new LocationSummary(location + 1, rules.LevelsPerLocation[location], earned, hints, spins, locked, wallet));
        }
        return summaries;
    }
}
