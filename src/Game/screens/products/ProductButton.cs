/*
 * Keeps one current selection among the product buttons: a click runs Select, which raises a
 * static event so that the other enabled buttons drop to their unselected look, then records the
 * button in Selected and its alias in the key-value store. Whether a product is opened is read
 * from the store again at each change of look, under the alias that Init sets, so Init has to run
 * first.
 */
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Storage;
using Pleat.Engine.UI;
using UIStates;

/// <summary>
/// One product of the product shop: opened or closed as the key-value store remembers under its
/// alias, selected or not, shown through the states of its switcher.
/// </summary>
public class ProductButton : Component
{
    public const string KeyProductClosed = "Closed";
    public const string KeyProductOpened = "Opened";
    public const string KeyButtonLustSelected = "ButtonLustSelected";
    public const string keyButtonSelected = "Selected";
    /// <summary>
    /// Must match the picture's place in the image list that ProductShopTemplate.State builds:
    /// badge 0, picture 1, check 2.
    /// </summary>
    public const int indexProductImage = 1;

    public static event Action<ProductButton>? OnSelected
    {
        add => _onSelected.Value += value;
        remove => _onSelected.Value -= value;
    }

    private static readonly PerGame<Action<ProductButton>> _onSelected = new();
    private static readonly PerGame<ProductButton> _selected = new();

    public static ProductButton? Selected
    {
        get => _selected.Value;
        private set => _selected.Value = value;
    }

    public UIStateSwitcher? uiStateSwitcher;
    public Button? button;

    private string _productAlies = string.Empty;

    public string ProductAlies => _productAlies;

    protected override void OnEnabled()
    {
        OnSelected += DeselectNotThis;
        button?.OnClick.AddListener(Select);
        // Hidden on another page, it missed the selection of another: it shows what it is now.
        if (Selected is { } selected && selected != this) Deselect();
    }

    protected override void OnDisabled()
    {
        OnSelected -= DeselectNotThis;
        button?.OnClick.RemoveAllListeners();
    }

    public void Init(Sprite? productSprite, string productAlies)
    {
        SetProductImage(productSprite);
        _productAlies = productAlies;
    }

    public void SetProductImage(Sprite? sprite)
    {
        if (uiStateSwitcher is null) return;
        foreach (var state in uiStateSwitcher.States)
        {
            // The sprite goes into each state, so the picture stays the same whichever look is
            // switched to; a state with fewer than two images is skipped.
            if (state.switchImageSprites.Length > indexProductImage) state.switchImageSprites[indexProductImage].toSprite = sprite;
        }
    }

    /// <summary>
    /// A product with no stored entry counts as closed.
    /// </summary>
    public bool IsOpened() => KeyValueStore.GetString(_productAlies, KeyProductClosed) == KeyProductOpened;

    public string OpenedAlies() => IsOpened() ? KeyProductOpened : KeyProductClosed;

    /// <summary>
    /// An opened product gives "OpenedSelected", a closed one "ClosedSelected"; the switcher's
    /// states carry these exact names.
    /// </summary>
    public string SelectedAlies() => OpenedAlies() + keyButtonSelected;

    public void Select()
    {
        // Raised before Selected changes, so handlers still read the previous selection there;
        // this button's own handler ignores the call.
        _onSelected.Value?.Invoke(this);
        Selected = this;
        SetState(SelectedAlies());
        KeyValueStore.SetString(KeyButtonLustSelected, _productAlies);
    }

    public void DeselectNotThis(ProductButton productButton)
    {
        if (productButton != this) Deselect();
    }

    public void Deselect() => SetState(OpenedAlies());

    public void SetState(string stateAlies) => uiStateSwitcher?.SwitchToState(stateAlies);

    protected override void OnDestroyed()
    {
        // Without this, buttons enabled later would compare themselves with a destroyed one.
        if (Selected == this) Selected = null;
    }
}
