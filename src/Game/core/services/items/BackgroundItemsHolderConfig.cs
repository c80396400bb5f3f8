/// <summary>The backgrounds the shop sells, loaded from the data asset "BackgroundItemsHolderConfig".</summary>
public sealed class BackgroundItemsHolderConfig : ItemsHolderConfig
{
    public BackgroundItem[] items = Array.Empty<BackgroundItem>();

    public override IReadOnlyList<Item> Items => items;
}
