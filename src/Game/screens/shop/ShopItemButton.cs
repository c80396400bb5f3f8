using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Sdk.Haptics;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// One background of the shop: its picture, a lock overlay while it is locked and a frame while
/// it is the current one, both easing towards what the item service says. A tap on an
/// unlocked one makes it current; the roulette lights it up and makes it win.
/// </summary>
public class ShopItemButton : Component
{
    public Image? iconImage;
    public CanvasGroup? lockPanel;
    public CanvasGroup? selectedPanel;
    public UIEvent onRouletteStepEffect = new();
    public UIEvent onRouletteWinEffect = new();
    public ObjectTemplate? winParts;

    [InjectService] private ItemHolderService? _itemService = null;
    [InjectService] private ISoundService? _soundService = null;
    [InjectService] private DataService? _dataService = null;

    private ItemType _type;
    private Item _item = new();

    public ItemType Type => _type;
    public Item Item => _item;

    /// <summary>Won by a spin whose roulette still turns: it looks locked and takes no tap until the roulette stops on it.</summary>
    public bool Unrevealed { get; set; }

    public ShopItemButton Init(ItemType type, Item item)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _type = type;
        _item = item;
        ShowIconOnceRead();
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);
        return this;
    }

    public void OnButtonClicked()
    {
        if (IsUnlocked() && !Unrevealed) _itemService?.SetCurrentItem(_type, _item.Name);
    }

    public bool IsUnlocked() => _itemService?.IsItemUnlocked(_type, _item.Name) ?? false;

    public bool IsSelected() => _itemService is not null && _itemService.TryGetCurrentItem(out var current, _type) && current!.Name == _item.Name;

    public void PlayRouletteStepEffect()
    {
        onRouletteStepEffect.Invoke();
        _soundService?.PlayRandomFromSoundPack(SoundType.Shop_RouletteStep);
    }

    public void PlayRouletteWinEffect()
    {
        onRouletteWinEffect.Invoke();
        _soundService?.PlayRandomFromSoundPack(SoundType.Shop_RouletteWin);
        if (_dataService?.Data.Settings.Vibration == true) Haptics.PlayPreset(HapticPreset.MediumImpact);
        // The burst goes once its particles have flown.
        if (Transform is RectTransform rect && CoinBurst.SpawnAt(winParts, rect) is { } burst) Destroy(burst, 1f);
    }

    // On a page turned to: shown before it is drawn.
    protected override void OnEnabled() => ShowIconOnceRead();

    // The shop reads its pictures on a worker as it opens; each shows as soon as it is read.
    private void ShowIconOnceRead()
    {
        if (!iconImage || iconImage!.Sprite is not null || string.IsNullOrEmpty(_item.Icon) || !Resources.IsReady<Sprite>(_item.Icon)) return;
        iconImage.Sprite = Resources.Load<Sprite>(_item.Icon);
    }

    protected override void OnUpdate()
    {
        ShowIconOnceRead();
        var step = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        Ease(lockPanel, IsUnlocked() && !Unrevealed ? 0f : 1f, step);
        Ease(selectedPanel, IsSelected() ? 1f : 0f, step);
    }

    private static void Ease(CanvasGroup? panel, float target, float step)
    {
        if (panel) panel!.Alpha += (target - panel.Alpha) * step;
    }
}
