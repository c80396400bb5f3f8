using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Game.Screens;
using ProjectConstants;

/// <summary>Opens the play screen at every start of the level and the win popup at a win.</summary>
public class OrigamiLevelUIMediator : Component, ILevelStartHandler, ILevelEndHandler
{
    [InjectService] private UIService? _uiService = null;

    protected override void OnCreated() => ServiceLocator.Instance?.InjectServicesInComponent(this);

    public void OnLevelStarted(LevelProcessor.StartData data) =>
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new PlayScreen.Args());

    public void OnLevelEnded(LevelProcessor.StopData data)
    {
        if (data.StopType == LevelStopType.Win) _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new WinPopup.Args());
    }
}
