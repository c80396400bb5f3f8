using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using ProjectConstants;
using static Movra.Core.Services.LevelProcessor;

/// <summary>
/// The bar over the play screen: back to the map (the back key's way), settings, shop, and a restart
/// of the level through the loading screen. A button whose popup the game has no template for stays
/// hidden, so none is dead.
/// </summary>
public class TopPanel : Component
{
    public Button? settingsButton;
    public Button? shopButton;
    public Button? restartButton;
    public Button? mapButton;

    [InjectService] private UIService? _uiService = null;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        Wire(settingsButton, OpenSettings, UIPopupType.Settings);
        Wire(shopButton, OpenShop, UIPopupType.Shop);
        Wire(restartButton, Restart, null);
        Wire(mapButton, () => _uiService?.Back(), null);
    }

    public void OpenShop() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Shop, UIPopupCombinationType.Close));

    public void OpenSettings() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Settings, UIPopupCombinationType.Close));

    /// <summary>Stops the level as failed now and starts whichever level exists once the loading bar is full.</summary>
    public void Restart()
    {
        OrigamiLevel.Instance?.TryStopLevel(new StopData(LevelStopType.Fail));
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new Pleat.Game.Screens.LoadingScreen.Args(showInter: true, firstSpawn: false,
            onLoadComplete: () => OrigamiLevel.Instance?.TryStartLevel(new StartData(LevelStartType.Start))));
    }

    private void Wire(Button? button, Action handler, UIPopupType? popup)
    {
        if (!button) return;
        button!.OnClick.AddListener(handler);
        if (popup is { } type && _uiService?.GetProcessor<UIPopupProcessor>() is { } popups && !popups.popups.Exists(p => p && p.PopupType == type))
            button.SceneObject.SetActive(false);
    }
}
