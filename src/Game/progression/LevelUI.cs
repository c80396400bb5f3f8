using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace LevelSelection.Scripts;

/// <summary>
/// One level's slot on the map: opened or closed looks, and a marker on the current level, whose
/// badge (the won levels' tick) stays hidden since it is not won yet. The number is the level's
/// number in the whole game, the one the play screen's header shows.
/// </summary>
public class LevelUI : Component
{
    /// <summary>Shared by every slot; nothing raises it, so tapping a slot does nothing.</summary>
#pragma warning disable CS0067 // the map listens to it, and no slot selects a level
    public static event Action<int>? LevelSelected
    {
        add => _levelSelected.Value += value;
        remove => _levelSelected.Value -= value;
    }

    private static readonly PerGame<Action<int>> _levelSelected = new();
#pragma warning restore CS0067

    public Sprite? levelOpenedBackground;
    public Sprite? levelClosedBackground;
    public Image? levelBackground;
    public SceneObject? currentIcon;
    public Image? levelIconImage;
    public SceneObject? badge;
    public Text? levelNumberText;

    [InjectService] private OrigamiLevelService? _levelService = null;
    private Sprite? _levelOpenedIcon;
    private Sprite? _levelClosedIcon;
    private int _levelIndex;

    public void InitVisual(Sprite? levelOnSprite, Sprite? levelOffSprite)
    {
        _levelOpenedIcon = levelOnSprite;
        _levelClosedIcon = levelOffSprite;
    }

    public void Init(int levelIndex, bool active)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _levelIndex = levelIndex;
        var current = _levelService is not null && levelIndex == _levelService.CurrentLevelId;
        if (currentIcon) currentIcon!.SetActive(current);
        if (badge) badge!.SetActive(!current);
        if (levelNumberText && _levelService is not null)
            levelNumberText!.Content = (_levelService.CurrentLevelCount - _levelService.CurrentLevelId + levelIndex + 1).ToString();
        SetActive(active);
    }

    private void SetActive(bool active)
    {
        if (levelIconImage) levelIconImage!.Sprite = active ? _levelOpenedIcon : _levelClosedIcon;
        if (levelBackground) levelBackground!.Sprite = active ? levelOpenedBackground : levelClosedBackground;
    }
}
