using Movra.Core.Services;
using Pleat.Engine;
using ProjectConstants;

/// <summary>Shows its scene object only while the item of that kind and name is the current one.</summary>
public class ItemAccessory : Component
{
    public ItemType itemType;
    public string itemName = string.Empty;

    [InjectService] private ItemHolderService? _itemService = null;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (_itemService is null) return;
        _itemService.EventCurrentItemChanged += OnCurrentItemChanged;
        OnCurrentItemChanged();
    }

    public void OnCurrentItemChanged()
    {
        // With no current item of the kind (none chosen, or a name the catalogue lacks) nothing changes.
        if (_itemService is null || !_itemService.TryGetCurrentItem(out var current, itemType)) return;
        SceneObject.SetActive(current!.Name == itemName);
    }

    protected override void OnDestroyed()
    {
        if (_itemService is not null) _itemService.EventCurrentItemChanged -= OnCurrentItemChanged;
    }
}
