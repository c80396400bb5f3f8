using Database;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Storage;
using Pleat.Engine.UI;
using Pleat.Game.Screens;

/// <summary>
/// The product shop: a product button per background of the database, the last selected one
/// selected again, and two buy buttons for a closed selection. Both open it at once, for free:
/// a developer's tool, never offered to players.
/// </summary>
public class Shop : Component
{
    /// <summary>
    /// Followed by the background's index, so the third one is "Product_2". The result is a storage
    /// key: reordering the backgrounds would move opened marks to other pictures.
    /// </summary>
    public const string keyProduct = "Product_";

    public ProductButton? productButtonTemplate;
    public Transform? productButtonsSpawn;
    public Button? openByCoinsButton;
    public Button? openByAdsButton;
    /// <summary>Turns the pages of the products when more backgrounds are listed than one page holds.</summary>
    public GridPages? pages;

    private readonly Dictionary<string, ProductButton> _productButtons = new();

    public IReadOnlyDictionary<string, ProductButton> ProductButtons => _productButtons;

    protected override void OnEnabled()
    {
        openByCoinsButton?.OnClick.AddListener(TryBySelectedProductByCoins);
        openByAdsButton?.OnClick.AddListener(TryBySelectedProductByAds);
        // The event is static and outlives this shop, so OnDisabled has to unsubscribe.
        ProductButton.OnSelected += UpdateBayButtonsActive;
    }

    protected override void OnDisabled()
    {
        openByCoinsButton?.OnClick.RemoveAllListeners();
        openByAdsButton?.OnClick.RemoveAllListeners();
        ProductButton.OnSelected -= UpdateBayButtonsActive;
    }

    /// <summary>
    /// The Select at the end of Init needs the subscription made in OnEnabled to set the buy
    /// buttons.
    /// </summary>
    protected override void OnStarted() => Init();

    public void Init()
    {
        if (productButtonTemplate is null) return;
        var backgrounds = Backgrounds.Instance.BackgroundTextures;
        for (var i = 0; i < backgrounds.Length; i++)
        {
            var alies = keyProduct + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = ObjectTemplate.Instantiate(productButtonTemplate, productButtonsSpawn);
            button.Init(backgrounds[i].ShopPreview, alies);
            _productButtons[alies] = button;
        }
        if (_productButtons.Count == 0) return;
        var last = KeyValueStore.GetString(ProductButton.KeyButtonLustSelected, string.Empty);
        var selected = _productButtons.TryGetValue(last, out var stored) ? stored : _productButtons.Values.First();
        selected.Select();
        if (pages) pages!.ShowPageOf(selected.Transform);
    }

    public void UpdateBayButtonsActive(ProductButton selectedProductButtons)
    {
        var show = !selectedProductButtons.IsOpened();
        if (openByCoinsButton) openByCoinsButton!.SceneObject.SetActive(show);
        if (openByAdsButton) openByAdsButton!.SceneObject.SetActive(show);
    }

    /// <summary>
    /// The mark is stored before Select, because Select makes both the product and
    /// UpdateBayButtonsActive read it: the state goes from "ClosedSelected" to "OpenedSelected" and
    /// the buy buttons hide.
    /// </summary>
    public void SuccessfullyOpened()
    {
        if (ProductButton.Selected is not { } selected) return;
        KeyValueStore.SetString(selected.ProductAlies, ProductButton.KeyProductOpened);
        selected.Select();
    }

    public void TryBySelectedProduct(MethodObtaining methodObtaining)
    {
        // Opened is left out, as such a product needs no obtaining.
        if (methodObtaining is MethodObtaining.ADS or MethodObtaining.Buy) SuccessfullyOpened();
    }

    public void TryBySelectedProductByAds() => SuccessfullyOpened();

    public void TryBySelectedProductByCoins() => SuccessfullyOpened();
}
