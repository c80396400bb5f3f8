/*
 * Runs ItemHolderService inside a new host and checks which item is current, which items are owned
 * and what reaches the stored profile. Most tests go through Start, which prepares a profile,
 * registers the service with a three-item catalogue and ties its two events to counters.
 * Assertions then compare the service's answers with the JSON that was last saved, because some
 * changes stay in memory while others are written at once. The record for an item kind is made on
 * first use, so several tests touch the service once before they start measuring.
 */
using System.Text.Json;
using Movra.Core.Services;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Items;

public sealed class ItemHolderServiceTests
{
    /// <summary>A game's own item service: it inherits the injection point of the base class.</summary>
    public sealed class ShopItems : ItemHolderService
    {
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so both counters start at zero.
    /// </summary>
    private int _currentChanged;
    private int _unlocked;

    private static BackgroundItemsHolderConfig Backgrounds() => new()
    {
        itemType = ItemType.Background,
        items = new[] { new BackgroundItem { Name = "Kraft" }, new BackgroundItem { Name = "Linen" }, new BackgroundItem { Name = "Washi" } },
    };

    private ItemHolderService Start(bool firstIsDefault, Action<GameData>? data = null)
    {
        NewHost();
        var profile = new DefaultProfile();
        // The seed runs before the profile is handed over, so the service finds these records when
        // it starts.
        data?.Invoke(profile.profileData);
        var items = WithData(profile).Add<ItemHolderService>(s =>
        {
            s.setFirstItemAsDefault = firstIsDefault;
            s.configs.Add(Backgrounds());
        }).Start().GetService<ItemHolderService>();
        // The handlers are attached after the start, so events raised during it are not counted.
        items.EventCurrentItemChanged += () => _currentChanged++;
        items.EventNewItemUnlocked += () => _unlocked++;
        return items;
    }

    /// <summary>
    /// Parses the stored text again on each call, so it shows the last save and not the live data.
    /// </summary>
    private static JsonElement StoredItems() => JsonDocument.Parse(StoredJson()).RootElement.GetProperty("ItemsData");

    [Fact]
    public void First_use_with_the_first_item_as_default_owns_and_selects_it_and_saves()
    {
        var items = Start(firstIsDefault: true);

        Assert.True(items.TryGetCurrentItem(out var current, ItemType.Background));
        Assert.Equal("Kraft", current!.Name);
        Assert.True(items.IsItemUnlocked(ItemType.Background, "Kraft"));
        // Comparing raw text also pins the property order and the kind being written as the number
        // 1.
        Assert.Equal("[{\"ItemType\":1,\"CurrentItem\":\"Kraft\",\"UnlockedItems\":[\"Kraft\"]}]", StoredItems().GetRawText());
    }

    [Fact]
    public void First_use_without_a_default_has_no_current_item_and_owns_the_empty_name()
    {
        var items = Start(firstIsDefault: false);

        Assert.False(items.TryGetCurrentItem(out var current, ItemType.Background));
        Assert.Null(current);
        // Owning the empty name unlocks nothing from the catalogue, so all three items still count
        // as locked.
        Assert.True(items.IsItemUnlocked(ItemType.Background, ""));
        Assert.Equal(new[] { "Kraft", "Linen", "Washi" }, items.GetLockedItems(ItemType.Background).Select(i => i.Name));
    }

    [Fact]
    public void Selection_takes_unlocked_items_that_are_not_current_and_blank_names_and_stores_each_at_once()
    {
        var items = Start(firstIsDefault: true);
        // The kind's record is made, and saved, on first use.
        items.GetAllItems(ItemType.Background);
        // Counting starts after the first-use save, so only later saves are seen.
        var saves = 0;
        ServiceLocator.Instance!.GetService<DataService>().EventSaved += () => saves++;
        string StoredCurrent() => StoredItems()[0].GetProperty("CurrentItem").GetString()!;

        // Linen is still locked and Kraft is already current, so both calls are ignored: no event
        // and no save.
        items.SetCurrentItem(ItemType.Background, "Linen");
        Assert.Equal(0, _currentChanged);
        items.SetCurrentItem(ItemType.Background, "Kraft");
        Assert.Equal(0, _currentChanged);
        Assert.Equal(0, saves);

        items.UnlockItem(ItemType.Background, "Linen");
        items.SetCurrentItem(ItemType.Background, "Linen");
        Assert.Equal(1, _currentChanged);
        Assert.True(items.TryGetCurrentItem(out var current, ItemType.Background));
        Assert.Equal("Linen", current!.Name);
        // The unlock saved nothing by itself; the single save comes from the selection.
        Assert.Equal((1, "Linen"), (saves, StoredCurrent()));

        // A blank name is accepted without being unlocked. It is stored as given, two spaces
        // included, and matches no catalogue item.
        items.SetCurrentItem(ItemType.Background, "  ");
        Assert.Equal(2, _currentChanged);
        Assert.False(items.TryGetCurrentItem(out _, ItemType.Background));
        Assert.Equal((2, "  "), (saves, StoredCurrent()));
    }

    [Fact]
    public void Unlocking_twice_stores_the_name_twice_and_raises_the_event_twice_without_saving()
    {
        var items = Start(firstIsDefault: true);
        // Called for its side effect: it creates and saves the record, so the snapshot below
        // already holds it.
        items.IsItemUnlocked(ItemType.Background, "Washi");
        var before = StoredJson();

        items.UnlockItem(ItemType.Background, "Washi");
        items.UnlockItem(ItemType.Background, "Washi");

        Assert.Equal(2, _unlocked);
        Assert.Equal(before, StoredJson());
        // The record keeps both copies of the name, while the queries below list each catalogue
        // item once.
        Assert.Equal(new[] { "Kraft", "Washi", "Washi" }, ServiceLocator.Instance!.GetService<DataService>().Data.ItemsData.Single().UnlockedItems);
        Assert.Equal(new[] { "Kraft", "Washi" }, items.GetUnlockedItems(ItemType.Background).Select(i => i.Name));
        Assert.Equal(new[] { "Linen" }, items.GetLockedItems(ItemType.Background).Select(i => i.Name));
    }

    [Fact]
    public void A_stored_current_name_the_catalogue_no_longer_holds_means_no_current_item()
    {
        // An existing record keeps its own selection: Kraft is not made current although the first
        // item is the default.
        var items = Start(firstIsDefault: true, d => d.ItemsData.Add(new ItemsData
        {
            ItemType = ItemType.Background,
            CurrentItem = "Retired",
            UnlockedItems = { "Retired" },
        }));

        Assert.False(items.TryGetCurrentItem(out _, ItemType.Background));
        Assert.Equal(new[] { "Kraft", "Linen", "Washi" }, items.GetAllItems(ItemType.Background).Select(i => i.Name));
    }

    [Fact]
    public void A_kind_without_a_catalogue_has_no_items()
    {
        NewHost();
        var items = WithData(new DefaultProfile()).Add<ItemHolderService>(s => s.setFirstItemAsDefault = true).Start().GetService<IItemHolderService>();

        Assert.Empty(items.GetAllItems(ItemType.Background));
        Assert.False(items.TryGetCurrentItem(out _, ItemType.Background));
        // With no catalogue there is no first item to own, so the empty name is unlocked even with
        // the default switched on.
        Assert.True(items.IsItemUnlocked(ItemType.Background, ""));
    }

    [Fact]
    public void A_derived_item_service_gets_the_data_service_of_its_base_class_at_its_start()
    {
        NewHost();
        var locator = WithData(new DefaultProfile()).Add<ShopItems>(s => s.configs.Add(Backgrounds())).Start();
        var items = locator.GetService<ItemHolderService>();

        Assert.IsType<ShopItems>(items);
        // Unlocking writes to the profile of the data service, so this works only if the inherited
        // injection point was filled.
        items.UnlockItem(ItemType.Background, "Linen");
        Assert.True(items.IsItemUnlocked(ItemType.Background, "Linen"));
    }
}
