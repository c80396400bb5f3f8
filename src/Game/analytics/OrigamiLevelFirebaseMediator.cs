using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Sdk.Analytics;
using ProjectConstants;

/// <summary>
/// Sends the level's analytics events from under the level object: Level_N_Start on a start,
/// Level_N_Restart on a failed stop (the restart button) and Level_N_Win on a win, N being the
/// stored number of the current level, counted from 0.
/// </summary>
public class OrigamiLevelFirebaseMediator : Component, ILevelStartHandler, ILevelEndHandler
{
    public const string EventNameFormat = "Level_{0}_{1}";
    public const string StartSuffix = "Start";
    public const string RestartSuffix = "Restart";
    public const string WinSuffix = "Win";

    [InjectService] private OrigamiLevelService? _levelService = null;

    protected override void OnStarted() => Inject();

    public void OnLevelStarted(LevelProcessor.StartData data)
    {
        if (data.StartType == LevelStartType.Start) Send(StartSuffix);
    }

    public void OnLevelEnded(LevelProcessor.StopData data)
    {
        switch (data.StopType)
        {
            case LevelStopType.Fail:
                Send(RestartSuffix);
                break;
            case LevelStopType.Win:
                Send(WinSuffix);
                break;
        }
    }

    // A start asked for in the scene's first frame may come before this component's own start.
    private void Inject() => ServiceLocator.Instance?.InjectServicesInComponent(this);

    private void Send(string suffix)
    {
        if (_levelService is null) Inject();
        if (_levelService is null)
        {
            Log.Error($"Level analytics: no level service to number the level; the {suffix} event is not sent.", this);
            return;
        }
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, EventNameFormat, _levelService.CurrentLevelCount, suffix);
        Log.Message("<color=yellow>" + name + "</color>", this);
        try
        {
            Analytics.Device.LogEvent(name);
        }
        catch (Exception)
        {
            Log.Warning("Firebase analytics is not available.", this);
        }
    }
}
