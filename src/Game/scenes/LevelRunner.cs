using System.Collections;
using Movra.Core.Services;
using Pleat.Engine;
using ProjectConstants;

namespace Pleat.Game.Scenes;

/// <summary>Starts the current level as soon as the scene runs, and the next one after each win.</summary>
public class LevelRunner : Component, ILevelEndHandler
{
    protected override void OnStarted() => StartRoutine(StartNext());

    public void OnLevelEnded(LevelProcessor.StopData data)
    {
        if (data.StopType == LevelStopType.Win) StartRoutine(StartNext());
    }

    // A frame later: the win's stop finishes and the progress advances first.
    private static IEnumerator StartNext()
    {
        yield return null;
        OrigamiLevel.Instance?.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
    }
}
