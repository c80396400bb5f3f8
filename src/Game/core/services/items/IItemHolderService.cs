using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>Owned and selected cosmetic items, by kind.</summary>
public abstract class IItemHolderService : Service
{
    public abstract event Action? EventCurrentItemChanged;
    public abstract event Action? EventNewItemUnlocked;

    public abstract void UnlockItem(ItemType itemType, string itemName);

    /// <summary>Takes a blank name (clears the choice) or an unlocked item that is not already current.</summary>
    public abstract void SetCurrentItem(ItemType itemType, string? itemName);

    public abstract bool IsItemUnlocked(ItemType itemType, string itemName);

    public abstract bool TryGetCurrentItem(out Item? currentItem, ItemType itemType);

    public abstract List<Item> GetAllItems(ItemType itemType);
}
