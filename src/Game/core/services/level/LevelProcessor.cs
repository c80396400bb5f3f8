using Pleat.Engine;
using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>
/// The object that stands for the level being played. It tells every handler on its own object
/// and below it when a level starts, stops or sends an event; handlers do not subscribe, they are
/// found in tree order, inactive objects and disabled components included.
/// </summary>
public abstract class LevelProcessor : Component
{
    public bool IsLevelPlaying { get; private set; }

    /// <summary>Prepares the level, then calls <see cref="StartLevel"/>.</summary>
    public abstract void TryStartLevel(StartData data);

    /// <summary>Finishes the level, then calls <see cref="StopLevel"/>.</summary>
    public abstract void TryStopLevel(StopData data);

    public abstract LevelData GetLevelData();

    public void SendEvent(LevelEvent levelEvent)
    {
        foreach (var handler in Handlers<ILevelEventHandler>()) handler.OnLevelEvent(levelEvent);
    }

    protected void StartLevel(StartData data)
    {
        if (IsLevelPlaying) return;
        foreach (var handler in Handlers<ILevelStartHandler>()) handler.OnLevelStarted(data);
        IsLevelPlaying = true;
    }

    protected void StopLevel(StopData data)
    {
        if (!IsLevelPlaying) return;
        foreach (var handler in Handlers<ILevelEndHandler>()) handler.OnLevelEnded(data);
        IsLevelPlaying = false;
    }

    // Gathered before the first call: handlers added or removed during a dispatch do not change it.
    private List<T> Handlers<T>() where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive: true);

    public sealed class StartData
    {
        public readonly LevelStartType StartType;

        public StartData(LevelStartType startType) => StartType = startType;
    }

    public sealed class StopData
    {
        public readonly LevelStopType StopType;

        public StopData(LevelStopType stopType) => StopType = stopType;
    }

    /// <summary>What a processor reports about its level; processors derive their own.</summary>
    public class LevelData
    {
    }
}
