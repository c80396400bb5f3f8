using Pleat.Economy;
using Pleat.Engine;

namespace Pleat.Game.Tests.Content;

/// <summary>The coin model: its arithmetic on a small fixture, and what it promises of the shipped content.</summary>
public sealed class EconomyTests
{
    private static readonly EconomyRules Small = new(Reward: 20, Multipliers: [1, 3], HintPrice: 50, SpinPrice: 100, StartCoins: 0, Backgrounds: 3, LevelsPerLocation: [5, 5]);

    [Fact]
    public void A_player_pays_hints_only_from_what_the_wallet_holds_and_spins_as_soon_as_it_pays_one()
    {
        (PlayerHabit Habit, (int Earned, int Hints, int Spins, int Left, int Wallet)[] Locations)[] cases =
        [
            // 100 coins a location: one spin each, the shop empty after the second.
            (new PlayerHabit("plays", 0, 0, 0), [(100, 0, 1, 1, 0), (100, 0, 1, 0, 0)]),
            // A hint wanted every level, bought whenever the wallet holds 50 (at the fourth level, then the first and fourth); no spin is ever paid.
            (new PlayerHabit("hints", 0, 1, 1), [(100, 1, 0, 2, 50), (100, 2, 0, 2, 50)]),
            // Videos go round the dial: 20, 60, 20, 60, 20 in the first location.
            (new PlayerHabit("videos", 1, 0, 0), [(180, 0, 1, 1, 80), (220, 0, 1, 0, 200)]),
        ];
        foreach (var (habit, expected) in cases)
            Assert.Equal(expected, CoinModel.Play(Small, habit).Select(s => (s.CoinsEarned, s.HintsBought, s.Spins, s.BackgroundsLeft, s.Wallet)).ToArray());
    }

    [Fact]
    public void Over_ten_locations_a_player_who_spins_for_coins_still_wins_backgrounds_in_the_last_one()
    {
        _ = HeadlessHost.Create();
        var rules = EconomyRules.FromContent(locations: 10);

        foreach (var habit in new[] { PlayerHabit.SomeVideos, PlayerHabit.NoHints })
        {
            var last = CoinModel.Play(rules, habit)[^1];
            Assert.True(last.Spins > 0, $"a player who {habit.Name} wins nothing in the last location");
        }
        Assert.All(CoinModel.Play(rules, PlayerHabit.NoVideos), s => Assert.True(s.BackgroundsLeft > 0));
    }
}
