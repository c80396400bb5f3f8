using ProjectConstants;

/// <summary>The catalogue of one kind of item, in shop order.</summary>
public abstract class ItemsHolderConfig
{
    public ItemType itemType;

    public ItemType ItemType => itemType;

    public abstract IReadOnlyList<Item> Items { get; }

    /// <summary>The item of that name; none for a blank name or one the catalogue does not hold.</summary>
    public Item? GetItem(string? itemName)
    {
        if (string.IsNullOrWhiteSpace(itemName)) return null;
        foreach (var item in Items)
        {
            if (item.Name == itemName) return item;
        }
        return null;
    }
}
