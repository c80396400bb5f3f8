using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>
/// Knows the items of each kind from its catalogues and keeps ownership and the current choice in
/// the game data. A choice is saved at once; an unlock is not: it is paid for, and the payment's
/// own save stores both together.
/// </summary>
[BindService(typeof(IItemHolderService), typeof(ItemHolderService))]
public class ItemHolderService : IItemHolderService
{
    [InjectService] private DataService _dataService = null!;

    /// <summary>Whether a kind's first catalogue item is owned and current from the start.</summary>
    public bool setFirstItemAsDefault;

    /// <summary>One catalogue per kind.</summary>
    public List<ItemsHolderConfig> configs = new();

    public override event Action? EventCurrentItemChanged;
    public override event Action? EventNewItemUnlocked;

    // A derived class inherits the injection points of this class, so name it explicitly.
    public override void Init() => ServiceLocator.Instance?.InjectServicesInComponent(this, typeof(ItemHolderService));

    public override void UnlockItem(ItemType itemType, string itemName)
    {
        GetSkinsData(itemType).UnlockedItems.Add(itemName);
        EventNewItemUnlocked?.Invoke();
    }

    public override void SetCurrentItem(ItemType itemType, string? itemName)
    {
        var data = GetSkinsData(itemType);
        var clears = string.IsNullOrWhiteSpace(itemName);
        var takes = clears || (IsItemUnlocked(itemType, itemName!) && !IsCurrent(itemType, itemName!));
        if (!takes) return;
        data.CurrentItem = itemName ?? string.Empty;
        EventCurrentItemChanged?.Invoke();
        _dataService.Save();
    }

    public override bool IsItemUnlocked(ItemType itemType, string itemName) => GetSkinsData(itemType).UnlockedItems.Contains(itemName);

    public override bool TryGetCurrentItem(out Item? currentItem, ItemType itemType)
    {
        var data = GetSkinsData(itemType);
        currentItem = GetConfigByType(itemType)?.GetItem(data.CurrentItem);
        return currentItem is not null;
    }

    public override List<Item> GetAllItems(ItemType itemType)
    {
        GetSkinsData(itemType);
        return GetConfigByType(itemType)?.Items.ToList() ?? new List<Item>();
    }

    public List<Item> GetLockedItems(ItemType itemType) => GetAllItems(itemType).Where(i => !IsItemUnlocked(itemType, i.Name)).ToList();

    public List<Item> GetUnlockedItems(ItemType itemType) => GetAllItems(itemType).Where(i => IsItemUnlocked(itemType, i.Name)).ToList();

    /// <summary>The record of a kind, created (and saved) on first use.</summary>
    protected ItemsData GetSkinsData(ItemType itemType)
    {
        var all = _dataService.Data.ItemsData;
        foreach (var data in all)
        {
            if (data.ItemType == itemType) return data;
        }
        var defaultName = setFirstItemAsDefault ? GetConfigByType(itemType)?.Items.FirstOrDefault()?.Name ?? string.Empty : string.Empty;
        var created = new ItemsData { ItemType = itemType, CurrentItem = defaultName, UnlockedItems = new List<string> { defaultName } };
        all.Add(created);
        _dataService.Save();
        return created;
    }

    protected ItemsHolderConfig? GetConfigByType(ItemType itemType)
    {
        foreach (var config in configs)
        {
            if (config.ItemType == itemType) return config;
        }
        return null;
    }

    private bool IsCurrent(ItemType itemType, string itemName) =>
        TryGetCurrentItem(out var current, itemType) && current!.Name == itemName;
}
