using Database;
using LexTools;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace LevelSelection.Scripts;

/// <summary>The map of the current location: its picture, its name and one slot per level, opened up to the current one.</summary>
public class LocationLevelSelection : Component
{
    public const string keyLevelPassed = "LevelPassed";
    public const string keyLevelPlaying = "LevelPlaying";
    public const string keyLevelCompleted = "True";

    public LevelUI[] levelUIs = Array.Empty<LevelUI>();
    public Image? levelsRoadMap;
    /// <summary>The label of the location's name.</summary>
    public LexLocalizeMe? locationName;

    [InjectService] private OrigamiLevelService? _levelService = null;

    protected override void OnCreated()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (_levelService?.GetCurrentLocation() is { } location) Init(location);
    }

    protected override void OnEnabled() => LevelUI.LevelSelected += PlayLevel;

    protected override void OnDisabled() => LevelUI.LevelSelected -= PlayLevel;

    public void Init(Location location)
    {
        var map = location.mapLevels;
        for (var k = 0; k < levelUIs.Length; k++)
            levelUIs[k].InitVisual(At(map.levelOpened, k), At(map.levelClosed, k));
        if (string.IsNullOrEmpty(map.map)) Log.Error($"Level map: the location \"{location.alias}\" has no picture; the map stays plain", this);
        else if (levelsRoadMap) levelsRoadMap!.Sprite = Resources.Load<Sprite>(map.map);
        if (locationName)
        {
            locationName!.code = location.title;
            locationName.Init();
        }
        var current = _levelService?.CurrentLevelId ?? 0;
        for (var k = 0; k < levelUIs.Length; k++)
        {
            // Slots past the location's levels have nothing to show.
            levelUIs[k].SceneObject.SetActive(k < location.levels.Length);
            levelUIs[k].Init(k, k <= current);
        }
    }

    /// <summary>Nothing raises the selection event; a tapped slot starts nothing.</summary>
    public void PlayLevel(int levelIndex)
    {
    }

    private static T? At<T>(T?[] sprites, int index) where T : class => index < sprites.Length ? sprites[index] : null;
}
