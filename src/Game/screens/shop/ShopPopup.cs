using Ads;
using InternetConnectionMonitoring.Scripts.Gui;
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The shop of backgrounds: one button per background; a spin for coins or for a video wins one of
/// the locked ones as it is paid, then lights them up in turn, never the same twice running, and
/// stops on the prize, which becomes the current one.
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
    /// <summary>Turns the pages of <see cref="itemsRoot"/> when more backgrounds are sold than one page holds.</summary>
    public GridPages? pages;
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
    // Owned since its payment; made current when the roulette stops on it, or when the shop goes first.
    private Item? _prize;
    // The roulette's own tween target: the popup's own is for its opening and closing, which cancel each other.
    private readonly object _roulette = new();
    // The backgrounds' previews, read while the shop shows: thirty of them are not worth keeping for the rest of a run.
    private readonly AssetShelf<Sprite> _previews = new();

    public bool RoulettePlaying => _roulettePlaying;
    public bool Interactable => _interactable;
    public IReadOnlyList<ShopItemButton> ItemButtons => _itemButtons;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        closeButton?.OnClick.AddListener(Close);
        if (FirstText(openByAdsButton) is { } adText) adText.Content = LexLocalizationManager.Instance.GetLocalText(OpenKey) + " <sprite index=0>";
        if (_itemService is not null) _previews.Keep(_itemService.GetAllItems(ItemType.Background).Select(item => item.Icon).ToArray());
        BuildUnlockButtons();
        BuildItems();
    }

    /// <summary>
    /// Runs on opening and again after each spin, so it must be repeatable: coins and the number of
    /// locked backgrounds may both have changed.
    /// </summary>
    public void BuildUnlockButtons()
    {
        if (_itemService is null || !openByCoinsButton || !openByAdsButton) return;
        var locked = _itemService.GetLockedItems(ItemType.Background).Count;
        // Switches the shared parent, which hides both spin buttons once nothing is left to
        // unlock.
        openByCoinsButton!.Transform.Parent?.SceneObject.SetActive(locked > 0);
        // At a price of 100, a balance of 100 enables the button and 99 does not; without a
        // currency service the balance counts as 0.
        openByCoinsButton.Interactable = (_currencyService?.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global) ?? 0) >= spinPrice;
        // Old listeners go first, or a tap after the second build would call its handler twice.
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
        // At once, not at the frame's end: the pages count the root's children.
        for (var i = itemsRoot!.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(itemsRoot.GetChild(i).SceneObject);
        foreach (var item in _itemService.GetAllItems(ItemType.Background))
        {
            var button = ObjectTemplate.Instantiate(itemButtonTemplate, itemsRoot);
            _itemButtons.Add(button.Init(ItemType.Background, item));
        }
        // The shop opens where the current background is.
        if (pages) pages!.ShowPage(pages.PageOf(_itemButtons.FindIndex(b => b.IsSelected())));
    }

    public void OnBuyCoinsButtonClicked()
    {
        if (_roulettePlaying || !_interactable) return;
        if (_currencyService?.CheckEnoughCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, spinPrice) != true)
        {
            ShowToast(VideoFailedKey);
            return;
        }
        // The spend saves, with the prize already owned: one save holds both.
        Spin(() => _currencyService.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, spinPrice));
    }

    public void OnBuyAdButtonClicked()
    {
        if (_roulettePlaying || AdmobController.Instance is not { } ads || !_interactable) return;
        if (ConnectingPopup.ShowIfDisconnected()) return;
        _interactable = false;
        ads.ShowRewardedVideo(null,
            () =>
            {
                Spin(() => _dataService?.Save());
                if (openByAdsButton && CoinBurst.SpawnAt(coinParts, (RectTransform)openByAdsButton!.Transform) is { } burst) Destroy(burst, 1f);
            },
            OnAdFailed,
            OnAdSkipped);
    }

    public void OnAdFailed() => Recover(VideoFailedKey);

    /// <summary>A video closed before its reward: the buttons react again, as after a failure.</summary>
    public void OnAdSkipped() => Recover(VideoSkippedKey);

    /// <summary>
    /// A paid spin: the prize is drawn and owned as the payment is taken, and the payment's one save
    /// stores both, so whatever closes the shop or the game afterwards, the spin has paid out. The
    /// roulette only shows it. Nothing is taken when nothing is left to win.
    /// </summary>
    private void Spin(Action pay)
    {
        var walk = DrawWalk();
        if (walk.Count == 0 || _itemService is null) return;
        _prize = walk[^1];
        _itemService.UnlockItem(ItemType.Background, _prize.Name);
        pay();
        PlayRoulette(walk);
    }

    /// <summary>Every highlight drawn at once, never twice running on one background; the last one wins.</summary>
    private List<Item> DrawWalk()
    {
        var candidates = _itemService?.GetLockedItems(ItemType.Background) ?? new List<Item>();
        var steps = candidates.Count < 2 ? 1 : rouletteStepCount;
        var walk = new List<Item>();
        for (var i = 0; i < steps && candidates.Count > 0; i++)
        {
            var others = candidates.FindAll(c => walk.Count == 0 || c != walk[^1]);
            walk.Add(others[GameRandom.Range(0, others.Count)]);
        }
        return walk;
    }

    /// <summary>The drawn walk played back: the steps a quarter second apart, the win last.</summary>
    private void PlayRoulette(List<Item> walk)
    {
        _roulettePlaying = true;
        _interactable = true;
        // Won already, it still looks locked until the highlight stops on it.
        if (ButtonOf(walk[^1]) is { } prizeButton) prizeButton.Unrevealed = true;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < walk.Count - 1; i++)
        {
            if (ButtonOf(walk[i]) is { } button)
                sequence.AppendCallback(() =>
                {
                    // The highlight may land on another page: the shop turns to it.
                    ShowPageOf(button);
                    button.PlayRouletteStepEffect();
                });
            sequence.AppendInterval(rouletteStepDuration);
        }
        sequence.AppendCallback(Reveal);
        sequence.AppendCallback(() =>
        {
            _roulettePlaying = false;
            BuildUnlockButtons();
        });
        ((Tween)sequence).SetTarget(_roulette);
    }

    private void Reveal()
    {
        if (_prize is not null && ButtonOf(_prize) is { } button)
        {
            ShowPageOf(button);
            button.Unrevealed = false;
            button.PlayRouletteWinEffect();
        }
        SettlePrize();
    }

    // What the roulette makes current when it stops: the prize, which is owned already.
    private void SettlePrize()
    {
        if (_prize is not { } prize) return;
        _prize = null;
        _itemService?.SetCurrentItem(ItemType.Background, prize.Name);
    }

    private void ShowPageOf(ShopItemButton button)
    {
        if (pages) pages!.ShowPageOf(button.Transform);
    }

    private ShopItemButton? ButtonOf(Item item) => _itemButtons.Find(b => b && b.Item == item);

    private void Recover(string toastKey)
    {
        _interactable = true;
        ShowToast(toastKey);
    }

    private void ShowToast(string key) =>
        _uiService?.GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, LexLocalizationManager.Instance.GetLocalText(key)));

    /// <summary>
    /// Gives null for a missing button or one without a text, and the callers then leave the
    /// caption alone.
    /// </summary>
    private static Text? FirstText(Button? button) => button ? button!.GetComponentInChildren<Text>() : null;

    // Closed during a spin, or with the game: the show stops and the prize becomes current at once.
    protected override void OnBeforeClose()
    {
        Tweens.Kill(_roulette);
        _roulettePlaying = false;
        SettlePrize();
        _previews.Clear();
    }

    protected override void OnDestroyed()
    {
        Tweens.Kill(_roulette);
        SettlePrize();
        _previews.Clear();
    }
}
