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
        // Indexed, not enumerated: the shop's buttons ask every frame, and an enumerator would allocate.
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Name == itemName) return items[i];
        }
        return null;
    }
}
