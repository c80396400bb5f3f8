namespace Pleat.Engine;

/// <summary>Scenes by build index.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.Scenes.ActiveScene;
    public static int SceneCount => World.Current.Scenes.Builders.Count;

    public static void LoadScene(int buildIndex) => World.Current.Scenes.Load(buildIndex);

    /// <summary>Loads the scene over a few frames; its assets start preloading at once.</summary>
    public static SceneLoad LoadSceneInBackground(int buildIndex) => World.Current.Scenes.LoadInBackground(buildIndex);

    /// <summary>Starts preloading the assets of the scene at that index on worker threads, for a load that comes later.</summary>
    public static void PrepareScene(int buildIndex) => World.Current.Scenes.Prepare(buildIndex);

    /// <summary>All components of a type in the loaded scenes, in tree order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindAll<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        // Builds the whole list before taking its first entry; matches in the active scene win
        // over those in the persistent one.
        var all = World.Current.Scenes.FindAll<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }
}
