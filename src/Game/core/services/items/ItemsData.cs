using ProjectConstants;

/// <summary>Which items of one kind the player owns, in unlock order, and which one is in use.</summary>
public sealed class ItemsData
{
    public ItemType ItemType;
    public string CurrentItem = string.Empty;
    public List<string> UnlockedItems = new();
}
