/*
 * Tests CurrencyService on top of a real DataService and save file, with balances checked through
 * the service and often also in the stored JSON. Start prepares a new host, starts both services
 * on a given profile and counts change events in _events. SampleProfile supplies one Coins entry
 * whose first placement is Global with 100 coins, and the expected numbers build on that.
 */
using System.Text.Json;
using Movra.Core.Services;
using static Pleat.Game.Tests.Support.GameServices;
using static ProjectConstants.CurrencyPlacementType;
using static ProjectConstants.CurrencyType;

namespace Pleat.Game.Tests.Currency;

public sealed class CurrencyServiceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count begins at 0 without a
    /// reset.
    /// </summary>
    private int _events;

    private ICurrencyService Start(DefaultProfile profile)
    {
        NewHost();
        var currency = WithData(profile).Add<CurrencyService>().Start().GetService<ICurrencyService>();
        currency.EventCurrencyChanged += () => _events++;
        return currency;
    }

    /// <summary>
    /// Reads from the file rather than the service, so it proves that a change was saved. The index
    /// is the position in the list, not the value of the placement enum.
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
        // An amount of 0 is covered even when no currency record exists.
        Assert.True(currency.CheckEnoughCurrency(Coins, Global, 0));
        Assert.Equal(0, _events);
    }

    /// <summary>
    /// A spend equal to the balance succeeds and leaves 0, and one coin more fails and changes
    /// nothing. A negative spend passes the check and adds: 100 - (-5) = 105.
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
        Assert.Equal(left, StoredCount(0));
    }

    [Fact]
    public void Every_change_raises_one_event_and_is_on_disk_when_the_listeners_run_after_it()
    {
        var currency = Start(SampleProfile());
        var seen = new List<int>();
        // Reads the balance inside the event, so the list shows that the new value is already in
        // place when listeners run.
        currency.EventCurrencyChanged += () => seen.Add(currency.GetCurrency(Coins, Global));

        // Adding has no floor at zero: 100 - 130 gives -30.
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

        // Level is set first and must stay first in the file, although its enum value 2 is higher
        // than Global's 1.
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
    public void Moving_the_level_coins_into_the_wallet_adds_them_and_raises_two_events()
    {
        var currency = Start(SampleProfile());
        currency.SetCurrency(Coins, Level, 30);
        // Setting up the level coins raised an event of its own, which must not count towards the
        // move.
        _events = 0;

        currency.MoveCurrency(Coins, Level, Global);

        Assert.Equal(0, currency.GetCurrency(Coins, Level));
        Assert.Equal(130, currency.GetCurrency(Coins, Global));
        Assert.Equal(2, _events);
        Assert.Equal(130, StoredCount(0));
        Assert.Equal(0, StoredCount(1));
    }

    [Fact]
    public void Moving_onto_the_same_placement_keeps_the_balance()
    {
        var currency = Start(SampleProfile());

        currency.MoveCurrency(Coins, Global, Global);

        Assert.Equal(100, currency.GetCurrency(Coins, Global));
        // A move onto itself is not skipped; it raises the same two events as any other move.
        Assert.Equal(2, _events);
    }

    [Fact]
    public void The_service_edits_the_game_data_list_itself()
    {
        NewHost();
        var locator = WithData(new DefaultProfile()).Add<CurrencyService>().Start();

        locator.GetService<ICurrencyService>().SetCurrency(Coins, Global, 3);

        // Reads through DataService, so a private copy of the list inside CurrencyService would
        // fail here.
        Assert.Equal(3, locator.GetService<DataService>().Data.CurrencyData[0].placements[0].count);
    }
}
