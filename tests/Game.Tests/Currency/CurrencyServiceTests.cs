/*
 * Checks the currency service together with the data service that stores its balances. Start
 * builds both over a sample or empty profile and hooks two recorders: one counts change events,
 * the other reads the save file back each time a save ends. Tests then compare three views of a
 * balance: what the service returns, how many events it raised and what is on disk. The recorders
 * are hooked only after the services run, so the write made during start-up is not among their
 * records.
 */
using System.Text.Json;
using Movra.Core.Services;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;
using static ProjectConstants.CurrencyPlacementType;
using static ProjectConstants.CurrencyType;

namespace Pleat.Game.Tests.Currency;

/// <summary>
/// xUnit creates a new instance for each test and each theory row, so the counter and the list
/// below start empty without any reset.
/// </summary>
public sealed class CurrencyServiceTests
{
    private int _events;
    // What the save file held at each write, read as the write ends.
    private readonly List<(int Global, int Level)> _stored = new();

    private ICurrencyService Start(DefaultProfile profile)
    {
        NewHost();
        var locator = WithData(profile).Add<CurrencyService>().Start();
        var currency = locator.GetService<ICurrencyService>();
        currency.EventCurrencyChanged += () => _events++;
        // Both counts are parsed from the file inside the handler, so each entry is a snapshot of
        // that one write and a half-finished move would show up as its own entry.
        locator.GetService<DataService>().EventSaved += () => _stored.Add((Stored(Global), Stored(Level)));
        return currency;
    }

    /// <summary>
    /// Finds the placement by its enum value, whatever its position, and gives 0 when the file has
    /// no currency or lacks that placement. Only the first currency entry is looked at.
    /// </summary>
    private static int Stored(CurrencyPlacementType placement)
    {
        var currencies = JsonDocument.Parse(StoredJson()).RootElement.GetProperty("CurrencyData");
        if (currencies.GetArrayLength() == 0) return 0;
        var found = currencies[0].GetProperty("placements").EnumerateArray().Where(p => p.GetProperty("currencyPlacementType").GetInt32() == (int)placement).ToList();
        return found.Count == 0 ? 0 : found[0].GetProperty("count").GetInt32();
    }

    /// <summary>
    /// Goes by position in the stored list and throws if the entry is missing, so it suits tests
    /// that know the placement exists.
    /// </summary>
    private static int StoredCount(int placementIndex) =>
        JsonDocument.Parse(StoredJson()).RootElement.GetProperty("CurrencyData")[0].GetProperty("placements")[placementIndex].GetProperty("count").GetInt32();

    [Fact]
    public void Without_any_currency_the_balance_is_0_and_a_spend_fails_without_an_event()
    {
        var currency = Start(new DefaultProfile());

        Assert.Equal(0, currency.GetCurrency(Coins, Global));
        Assert.False(currency.TrySpendCurrency(Coins, Global, 1));
        Assert.False(currency.CheckEnoughCurrency(Coins, Global, 1));
        // Asking for 0 is enough even when no currency record exists, since 0 >= 0.
        Assert.True(currency.CheckEnoughCurrency(Coins, Global, 0));
        Assert.Equal(0, _events);
    }

    /// <summary>
    /// The rows sit around the limit: 100 of 100 passes and leaves 0, 101 of 100 fails and leaves
    /// 100. A negative spend counts as covered and adds: 100 - (-5) = 105.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 30, true, 70)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, -5, true, 105)]
    public void A_spend_succeeds_when_the_balance_suffices(int balance, int spend, bool spent, int left)
    {
        var profile = SampleProfile();
        profile.profileData.CurrencyData[0].placements[0].count = balance;
        var currency = Start(profile);

        Assert.Equal(spent, currency.TrySpendCurrency(Coins, Global, spend));
        Assert.Equal(left, currency.GetCurrency(Coins, Global));
        Assert.Equal(spent ? 1 : 0, _events);
        // After a refused spend this still reads the full balance, as written at start-up.
        Assert.Equal(left, StoredCount(0));
    }

    [Fact]
    public void Every_change_raises_one_event_and_is_on_disk_when_the_listeners_run_after_it()
    {
        var currency = Start(SampleProfile());
        var seen = new List<int>();
        // Reads the balance from within the event, which proves the new value is already in place
        // when listeners are called.
        currency.EventCurrencyChanged += () => seen.Add(currency.GetCurrency(Coins, Global));

        // 100 - 130 = -30: AddCurrency does not stop at zero, unlike TrySpendCurrency, which
        // refuses.
        currency.AddCurrency(Coins, Global, -130);
        currency.SetCurrency(Coins, Global, 7);

        Assert.Equal(new[] { -30, 7 }, seen);
        Assert.Equal(2, _events);
        Assert.Equal(7, StoredCount(0));
    }

    [Fact]
    public void A_missing_placement_is_appended_with_its_member_name_in_creation_order()
    {
        var currency = Start(new DefaultProfile());

        // Level goes first although its enum value (2) is above Global's (1), so the expected text
        // shows that entries are appended and not sorted.
        currency.SetCurrency(Coins, Level, 20);
        currency.SetCurrency(Coins, Global, 5);

        var stored = JsonDocument.Parse(StoredJson()).RootElement.GetProperty("CurrencyData");
        Assert.Equal(
            "[{\"inspectorName\":\"Coins\",\"currencyType\":1,\"placements\":[" +
            "{\"inspectorName\":\"Level\",\"currencyPlacementType\":2,\"count\":20}," +
            "{\"inspectorName\":\"Global\",\"currencyPlacementType\":1,\"count\":5}]}]",
            stored.GetRawText());
    }

    [Fact]
    public void Moving_the_level_coins_into_the_wallet_is_one_change_one_event_and_one_save_that_holds_them_in_the_wallet()
    {
        var currency = Start(SampleProfile());
        currency.SetCurrency(Coins, Level, 30);
        // The SetCurrency above has already raised an event and saved; both records are cleared so
        // that only the move is counted.
        _events = 0;
        _stored.Clear();

        currency.MoveCurrency(Coins, Level, Global);

        Assert.Equal(0, currency.GetCurrency(Coins, Level));
        Assert.Equal(130, currency.GetCurrency(Coins, Global));
        Assert.Equal(1, _events);
        // Never a file with the 30 in neither placement: only the one written after the move.
        Assert.Equal(new[] { (130, 0) }, _stored);
    }

    /// <summary>
    /// Moving a placement onto itself must not double or wipe the 100, and it still counts as one
    /// change with one event and one save.
    /// </summary>
    [Theory]
    [InlineData(Global, Global, 100, 0)]
    [InlineData(Level, Level, 100, 0)]
    [InlineData(Global, Level, 0, 100)]
    public void A_move_between_any_two_placements_keeps_the_total_in_one_save(CurrencyPlacementType from, CurrencyPlacementType to, int global, int level)
    {
        var currency = Start(SampleProfile());
        _stored.Clear();

        currency.MoveCurrency(Coins, from, to);

        Assert.Equal(global, currency.GetCurrency(Coins, Global));
        Assert.Equal(level, currency.GetCurrency(Coins, Level));
        Assert.Equal(1, _events);
        Assert.Equal(new[] { (global, level) }, _stored);
    }

    [Fact]
    public void The_service_edits_the_game_data_list_itself()
    {
        NewHost();
        var locator = WithData(new DefaultProfile()).Add<CurrencyService>().Start();

        locator.GetService<ICurrencyService>().SetCurrency(Coins, Global, 3);

        // Read through the data service, not the currency service: a private copy of the list
        // would leave this one without the 3.
        Assert.Equal(3, locator.GetService<DataService>().Data.CurrencyData[0].placements[0].count);
    }
}
