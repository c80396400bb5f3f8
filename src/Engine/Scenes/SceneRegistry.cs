/*
 * Holds a world's list of scene builders and carries out scene loads, so that one active scene is
 * replaced by the next while a second scene outlives the change. A load request is either run at
 * once or left for EndOfFrame, which also counts down the background loads; all of them end in
 * LoadNow, which destroys the old roots and runs the builder. Searches go through the active scene
 * first and the persistent one second. SetBuilders has to come before any load, because indexes
 * are checked against that list.
 */
namespace Pleat.Engine;

/// <summary>The loaded scenes of a world: the active scene and the scene of objects kept across loads.</summary>
internal sealed class SceneRegistry
{
    private readonly List<SceneBuilder> _builders = new();
    private readonly List<SceneLoad> _backgroundLoads = new();
    /// <summary>
    /// Build index waiting for the end of the frame, −1 for none. A second Load in the same frame
    /// overwrites the first.
    /// </summary>
    private int _pendingLoad = -1;

    public SceneRegistry()
    {
        ActiveScene = new Scene("Untitled", 0);
        Persistent = new Scene("KeptAcrossLoads", -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<SceneBuilder> Builders => _builders;
    public bool InFrame { get; set; }

    public void SetBuilders(IEnumerable<SceneBuilder> builders)
    {
        _builders.Clear();
        _builders.AddRange(builders);
    }

    /// <summary>
    /// Moves the whole tree that holds the object, since only roots are listed in a scene. A root
    /// without a scene, or one already kept, is left as it is.
    /// </summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene is null || root.Scene == Persistent) return;
        // Must run before SetScene, as root.Scene still has to name the old scene here.
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        SetScene(root, Persistent);
    }

    /// <summary>Loads at once when called between frames, else at the end of the current frame.</summary>
    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        if (InFrame) _pendingLoad = buildIndex;
        else LoadNow(buildIndex);
    }

    /// <summary>Starts preloading what the scene at that index reads as it is built; a scene without preparation is left alone.</summary>
    public void Prepare(int buildIndex)
    {
        CheckIndex(buildIndex);
        _builders[buildIndex].Prepare?.Invoke();
    }

    public SceneLoad LoadInBackground(int buildIndex, int frames = 3)
    {
        // Also checks the index, so a bad one throws before anything is queued.
        Prepare(buildIndex);
        // At least one frame, because Progress divides by the total. With 3 frames it reads 0,
        // 0.3, 0.6, then 1.
        var load = new SceneLoad(buildIndex, Math.Max(1, frames));
        _backgroundLoads.Add(load);
        return load;
    }

    /// <summary>Runs at the end of each frame: pending and background loads complete here.</summary>
    public void EndOfFrame()
    {
        if (_pendingLoad >= 0)
        {
            var index = _pendingLoad;
            // Cleared before loading, so that a Load deferred by the code run in LoadNow stays
            // pending for the next frame end.
            _pendingLoad = -1;
            LoadNow(index);
        }
        for (var i = 0; i < _backgroundLoads.Count; i++)
        {
            var load = _backgroundLoads[i];
            if (--load.FramesLeft > 0) continue;
            // Stepping back keeps the entry that slides into this place from being skipped.
            _backgroundLoads.RemoveAt(i--);
            LoadNow(load.BuildIndex);
            load.Complete();
        }
    }

    /// <summary>Destroys every loaded object, the kept ones included.</summary>
    public void UnloadAll()
    {
        ActiveScene.DestroyAll();
        Persistent.DestroyAll();
    }

    private void LoadNow(int buildIndex)
    {
        ActiveScene.DestroyAll();
        var builder = _builders[buildIndex];
        // Set before the build, so code that asks for the active scene while building gets the new
        // one.
        ActiveScene = new Scene(builder.Name, buildIndex);
        try
        {
            builder.Build(ActiveScene);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the partly built scene stays active, and a background
            // load still completes.
            Log.Error($"Scene \"{builder.Name}\" failed to build: {e}");
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}; {_builders.Count} scenes are known.");
    }

    public SceneObject? FindObject(string name)
    {
        return FindIn(ActiveScene, o => o.Name == name) ?? FindIn(Persistent, o => o.Name == name);
    }

    public SceneObject? FindObjectWithTag(string tag)
    {
        return FindIn(ActiveScene, o => o.Tag == tag) ?? FindIn(Persistent, o => o.Tag == tag);
    }

    /// <summary>All components of a type in the loaded scenes, in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive, List<T>? results = null) where T : class
    {
        // A list passed in is added to, not cleared.
        results ??= new List<T>();
        CollectIn(ActiveScene, includeInactive, results);
        CollectIn(Persistent, includeInactive, results);
        return results;
    }

    private static void CollectIn<T>(Scene scene, bool includeInactive, List<T> results) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
    }

    private static SceneObject? FindIn(Scene scene, Func<SceneObject, bool> match)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindBelow(root, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindBelow(SceneObject obj, Func<SceneObject, bool> match)
    {
        // An inactive object ends the search of its branch, its children included.
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj)) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindBelow(child.SceneObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Each object stores its own scene, so the change has to reach every descendant.
    /// </summary>
    private static void SetScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetScene(child.SceneObject, scene);
    }
}
