namespace Movra.Core.Services;

/// <summary>A level manager whose levels are object templates: their count, the current one, its spawn, start and stop.</summary>
public abstract class ILevelManagerService : Service
{
    public abstract bool IsInstantiatingLevel();
    public abstract int GetCurrentLevelCount();
    public abstract int GetCurrentLevelIndex();
    public abstract T? GetCurrentLevelData<T>() where T : LevelProcessor.LevelData;
    /// <summary>Starts spawning the current level's template and returns at once.</summary>
    public abstract void SpawnCurrentLevel();
    public abstract void IncrementLevelId();
    public abstract void TryStartCurrentLevel(LevelProcessor.StartData data);
    public abstract void TryStopCurrentLevel(LevelProcessor.StopData data);
}
