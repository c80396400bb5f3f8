using Ads;
using InternetConnectionMonitoring.Scripts.Gui;
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The shop of backgrounds: one button per background; a spin for coins or for a video lights up
/// the locked ones in turn, never the same twice running, and unlocks and selects where it stops.
/// </summary>
public class ShopPopup : UIPopup
{
    public const string OpenKey = "shop_open";
    public const string VideoFailedKey = "video_failed";
    public const string VideoSkippedKey = "video_skipped";

    public new class Args : UIPopup.Args
    {
        public Args() : base(UIPopupType.Shop, UIPopupCombinationType.Close)
        {
        }

        public Args(UIPopupCombinationType combinationType) : base(UIPopupType.Shop, combinationType)
        {
        }
    }

    public int spinPrice = 100;
    public int rouletteStepCount = 10;
    public float rouletteStepDuration = 0.25f;
    public ShopItemButton? itemButtonTemplate;
    public Transform? itemsRoot;
    public Button? closeButton;
    public Button? openByCoinsButton;
    public Button? openByAdsButton;
    public ObjectTemplate? coinParts;

    [InjectService] private ItemHolderService? _itemService = null;
    [InjectService] private UIService? _uiService = null;
    [InjectService] private ICurrencyService? _currencyService = null;
    [InjectService] private DataService? _dataService = null;

    private bool _roulettePlaying;
    private bool _interactable = true;
    private List<ShopItemButton> _itemButtons = new();

    public bool RoulettePlaying => _roulettePlaying;
    public bool Interactable => _interactable;
    public IReadOnlyList<ShopItemButton> ItemButtons => _itemButtons;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        closeButton?.OnClick.AddListener(Close);
        if (FirstText(openByAdsButton) is { } adText) adText.Content = LexLocalizationManager.Instance.GetLocalText(OpenKey) + " <sprite index=0>";
        BuildUnlockButtons();
        BuildItems();
    }

    public void BuildUnlockButtons()
    {
        if (_itemService is null || !openByCoinsButton || !openByAdsButton) return;
        var locked = _itemService.GetLockedItems(ItemType.Background).Count;
        openByCoinsButton!.Transform.Parent?.SceneObject.SetActive(locked > 0);
        openByCoinsButton.Interactable = (_currencyService?.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global) ?? 0) >= spinPrice;
        openByCoinsButton.OnClick.RemoveAllListeners();
        openByAdsButton!.OnClick.RemoveAllListeners();
        if (locked == 0) return;
        openByCoinsButton.OnClick.AddListener(OnBuyCoinsButtonClicked);
        openByAdsButton.OnClick.AddListener(OnBuyAdButtonClicked);
        if (FirstText(openByCoinsButton) is { } coinText)
            coinText.Content = string.Format("{0} {1}<sprite index=0>", LexLocalizationManager.Instance.GetLocalText(OpenKey), spinPrice);
    }

    public void BuildItems()
    {
        _itemButtons = new List<ShopItemButton>();
        if (!itemsRoot || itemButtonTemplate is null || _itemService is null) return;
        for (var i = itemsRoot!.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(itemsRoot.GetChild(i).SceneObject);
        foreach (var item in _itemService.GetAllItems(ItemType.Background))
        {
            var button = ObjectTemplate.Instantiate(itemButtonTemplate, itemsRoot);
            _itemButtons.Add(button.Init(ItemType.Background, item));
        }
    }

    public void OnBuyCoinsButtonClicked()
    {
        if (_roulettePlaying || !_interactable) return;
        if (_currencyService?.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, spinPrice) == true)
        {
            _interactable = false;
            PlayRoulette();
            return;
        }
        ShowToast(VideoFailedKey);
    }

    public void OnBuyAdButtonClicked()
    {
        if (_roulettePlaying || AdmobController.Instance is not { } ads || !_interactable) return;
        if (ConnectingPopup.ShowIfDisconnected()) return;
        _interactable = false;
        ads.ShowRewardedVideo(null,
            () =>
            {
                PlayRoulette();
                if (openByAdsButton && CoinBurst.SpawnAt(coinParts, (RectTransform)openByAdsButton!.Transform) is { } burst) Destroy(burst, 1f);
            },
            OnAdFailed,
            OnAdSkipped);
    }

    public void OnAdFailed() => Recover(VideoFailedKey);

    /// <summary>A video closed before its reward: the buttons react again, as after a failure.</summary>
    public void OnAdSkipped() => Recover(VideoSkippedKey);

    /// <summary>Every choice made now, then played back: the steps a quarter second apart, the win last.</summary>
    public void PlayRoulette()
    {
        _roulettePlaying = true;
        _interactable = true;
        var candidates = _itemButtons.FindAll(b => !b.IsUnlocked());
        var steps = candidates.Count < 2 ? 1 : rouletteStepCount;
        var sequence = Tweens.Sequence();
        ShopItemButton? last = null;
        for (var i = 0; i < steps && candidates.Count > 0; i++)
        {
            var others = candidates.FindAll(b => b != last);
            var chosen = others[GameRandom.Range(0, others.Count)];
            last = chosen;
            if (i < steps - 1)
            {
                sequence.AppendCallback(chosen.PlayRouletteStepEffect);
                sequence.AppendInterval(rouletteStepDuration);
            }
            else
            {
                sequence.AppendCallback(() => Win(chosen));
            }
        }
        sequence.AppendCallback(() =>
        {
            _roulettePlaying = false;
            BuildUnlockButtons();
        });
        ((Tween)sequence).SetTarget(this);
    }

    private void Win(ShopItemButton button)
    {
        button.PlayRouletteWinEffect();
        _itemService?.UnlockItem(button.Type, button.Item.Name);
        _itemService?.SetCurrentItem(button.Type, button.Item.Name);
        // The coins were saved as they were spent; the background they bought is saved at once too.
        _dataService?.Save();
    }

    private void Recover(string toastKey)
    {
        _interactable = true;
        ShowToast(toastKey);
    }

    private void ShowToast(string key) =>
        _uiService?.GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, LexLocalizationManager.Instance.GetLocalText(key)));

    private static Text? FirstText(Button? button) => button ? button!.GetComponentInChildren<Text>() : null;

    protected override void OnDestroyed() => Tweens.Kill(this);
}
