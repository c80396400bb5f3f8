/*
 * Redraws the bar from the level service each time the component is enabled; progress made while
 * it stays enabled shows only at the next enabling.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using UIStates;

/// <summary>The location's progress: one state per level, "On" for those won, and the icons of this and the next location.</summary>
public class LocationProgressBarUI : Component
{
    public const string keyOn = "On";
    public const string keyOff = "Off";

    public UIStateSwitcher[] levelStates = Array.Empty<UIStateSwitcher>();
    public Image? currentLocation;
    public Image? nextLocation;

    [InjectService] private OrigamiLevelService? _levelService = null;

    protected override void OnEnabled()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (_levelService is null) return;
        var current = _levelService.CurrentLevelId;
        // No current location counts as zero levels, which hides every state.
        var levels = _levelService.GetCurrentLocation()?.levels.Length ?? 0;
        for (var k = 0; k < levelStates.Length; k++)
        {
            levelStates[k].SceneObject.SetActive(k < levels);
            // At current level 2 of 5, states 0 and 1 turn On and 2 to 4 Off: the current level
            // itself is not yet won.
            levelStates[k].SwitchToState(k < current ? keyOn : keyOff);
        }
        if (currentLocation) currentLocation!.Sprite = _levelService.GetCurrentLocation()?.icon;
        if (nextLocation) nextLocation!.Sprite = _levelService.GetNextLocation()?.icon;
    }
}
