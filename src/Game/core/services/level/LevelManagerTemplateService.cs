using System.Collections;
using Pleat.Engine;

namespace Movra.Core.Services;

/// <summary>
/// Levels as object templates: played in list order first, then endlessly in shuffled cycles that
/// never begin with the level just played. The origami game builds its levels itself, so this
/// stays idle unless <see cref="spawnLevelOnInit"/> is set; its count is what level counters read.
/// </summary>
[BindService(typeof(ILevelManagerService))]
public class LevelManagerTemplateService : ILevelManagerService
{
    [Serializable]
    public class LevelOptions
    {
        public bool addToRandomList = true;
        /// <summary>The template's key for <see cref="TemplateAssets"/>.</summary>
        public string levelTemplate = string.Empty;

        public bool AddToRandomList => addToRandomList;
        public string LevelTemplate => levelTemplate;
    }

    public bool editorMode;
    public bool spawnLevelOnInit;
    public Transform? levelHolder;
    public LevelOptions[] levels = Array.Empty<LevelOptions>();

    [InjectService] private DataService _dataService = null!;
    private bool _firstLevelSpawn = true;
    private bool _isInstantiatingLevel;
    private LevelProcessor? _currentLevel;

    private LevelManagerTemplateData Progress => _dataService.Data.levelManagerTemplateData;
    private Transform Holder => levelHolder ?? Transform;

    public override void Init()
    {
        editorMode = false;
        if (spawnLevelOnInit) SpawnCurrentLevel();
    }

    public override bool IsInstantiatingLevel() => _isInstantiatingLevel;

    public override int GetCurrentLevelCount() => Progress.CurrentLevelCount;

    /// <summary>
    /// Below levels.Length the count itself is the index. From there on it is the head of
    /// RandomLevels, which stays until IncrementLevelId removes it, so repeated calls agree. When
    /// that list is empty, this call also builds and saves a new cycle.
    /// </summary>
    public override int GetCurrentLevelIndex()
    {
        if (Progress.CurrentLevelCount < levels.Length) return Progress.CurrentLevelCount;
        if (Progress.RandomLevels is { Count: > 0 } pending) return pending[0];
        var cycle = new List<int>();
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].AddToRandomList) cycle.Add(i);
        }
        Shuffle(cycle);
        // With levels 0 to 2 and 2 just played, a shuffle of 2, 0, 1 swaps its head with a random
        // later entry, giving 0, 2, 1 for k = 1. A cycle of one entry has to repeat.
        if (cycle.Count > 1 && cycle[0] == Progress.LastLevelIndex)
        {
            var k = GameRandom.Range(1, cycle.Count);
            (cycle[0], cycle[k]) = (cycle[k], cycle[0]);
        }
        Progress.RandomLevels = cycle;
        _dataService.Save();
        // With no level marked for the cycle, the index falls back to 0.
        return cycle.Count > 0 ? cycle[0] : 0;
    }

    public override T? GetCurrentLevelData<T>() where T : class => Level?.GetLevelData() as T;

    public override void SpawnCurrentLevel() => StartRoutine(Spawn());

    /// <summary>
    /// The designers' hook for trying one template by key; nothing in a running game spawns that
    /// way, so it completes at once and leaves the level and the progress as they are.
    /// </summary>
    public Task SpawnLevelInDebugMode(string key) => Task.CompletedTask;

    public override void IncrementLevelId()
    {
        Progress.CurrentLevelCount++;
        // The head is the current level, so dropping it advances the cycle; once the list is
        // empty, the next index request shuffles again.
        if (Progress.RandomLevels.Count > 0) Progress.RandomLevels.RemoveAt(0);
        _dataService.Save();
    }

    public override void TryStartCurrentLevel(LevelProcessor.StartData data) => Level?.TryStartLevel(data);

    public override void TryStopCurrentLevel(LevelProcessor.StopData data) => Level?.TryStopLevel(data);

    // A destroyed level counts as none.
    private LevelProcessor? Level => _currentLevel != null ? _currentLevel : null;

    private IEnumerator Spawn()
    {
        if (editorMode && _firstLevelSpawn)
        {
            _currentLevel = Holder.SceneObject.GetComponentInChildren<LevelProcessor>();
            if (_currentLevel is not null)
            {
                _firstLevelSpawn = false;
                yield break;
            }
        }
        _isInstantiatingLevel = true;
        for (var i = Holder.Children.Count - 1; i >= 0; i--) Destroy(Holder.Children[i].SceneObject);
        var index = GetCurrentLevelIndex();
        // Recorded at spawn, so that the next cycle can avoid opening with this level.
        Progress.LastLevelIndex = index;
        _dataService.Save();
        var key = index < levels.Length ? levels[index].LevelTemplate : string.Empty;
        SceneObject? spawned = null;
        // The callback fills spawned before this wait ends; it stays null for an empty key.
        yield return StartRoutine(TemplateAssets.InstantiateAsync(key, Holder, o => spawned = o));
        if (spawned is null) Log.Error(string.Format("Level Service: Prefab with key {0} not found", key), this);
        else if (spawned.GetComponentInChildren<LevelProcessor>() is { } level) _currentLevel = level;
        else Log.Error("Level Service: Level component not found", this);
        _isInstantiatingLevel = false;
        _firstLevelSpawn = false;
    }

    private static void Shuffle(List<int> list)
    {
        // Works from the end, and j may equal i, so an entry can keep its place.
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
