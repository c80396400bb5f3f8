using System.Text.Json;
using Pleat.Engine.Audio;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Assets;

/// <summary>
/// Assets by name. Data assets are JSON files in content/data; other asset kinds (textures,
/// sprites, clips, templates) come from the loader registered for their type, and a data
/// asset refers to them by name. Everything is cached by name; a missing or broken asset
/// logs one line and reads as null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();

    static Resources()
    {
        RegisterLoader(AudioClip.Load);
        RegisterLoader(ContentArt.LoadTexture);
        RegisterLoader(ContentArt.LoadSprite);
        // Templates exist only once registered; the loader lets data assets name them.
        RegisterLoader<ObjectTemplate>(_ => null);
    }

    // A preload works for the world that started it, also when it loads what its asset names.
    [ThreadStatic] private static ResourceCache? _preloadingFor;

    private static ResourceCache Cache => _preloadingFor ?? World.Current.Assets;

    /// <summary>
    /// Registers how assets of type <typeparamref name="T"/> are made from their name (their
    /// path under content/ without extension). The loader returns null when there is no
    /// such asset and may throw for a broken one; either way the caller gets null and the
    /// log one line. Registration holds for the whole process; a later one replaces it.
    /// A loader may run on a worker thread (<see cref="Preload{T}"/>): it reads and decodes, and touches no scene.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (Loaders) Loaders[typeof(T)] = loader;
    }

    internal static bool HasLoader(Type type)
    {
        lock (Loaders) return Loaders.ContainsKey(type);
    }

    /// <summary>The asset of that name: through the registered loader of <typeparamref name="T"/>, else the data asset content/data/&lt;name&gt;.json.</summary>
    public static T? Load<T>(string name) where T : class => (T?)Load(typeof(T), name);

    /// <summary>
    /// Starts loading the asset on a worker thread, so that the <see cref="Load{T}"/> that asks for
    /// it later finds it ready, or waits only for the rest. For what a scene reads at its start: a
    /// data asset and every picture it names are read and decoded meanwhile. Does nothing for an
    /// asset that is loaded or already on its way.
    /// </summary>
    public static void Preload<T>(string name) where T : class
    {
        var cache = Cache;
        cache.StartPreload(typeof(T), name, () =>
        {
            var outer = _preloadingFor;
            _preloadingFor = cache;
            try
            {
                return LoadUncached(typeof(T), name);
            }
            finally
            {
                _preloadingFor = outer;
            }
        });
    }

    /// <summary>
    /// Lets go of the assets of that name (a picture's texture and the sprite over it alike), also of
    /// one still on its way: what holds them keeps them, and the next load reads the file again. For
    /// pictures a screen shows for a while and then no more, which would otherwise stay for the whole run.
    /// </summary>
    public static void Unload(string name) => Cache.Forget(name);

    /// <summary>True when <see cref="Load{T}"/> of the asset returns at once: loaded (or found missing) already, not still on its way.</summary>
    public static bool IsReady<T>(string name) where T : class => Cache.TryGetAsset(typeof(T), name, out _);

    internal static object? Load(Type type, string name)
    {
        var cache = Cache;
        if (cache.TryGetAsset(type, name, out var cached)) return cached;
        if (cache.PreloadOf(type, name) is { } preload) return preload.GetAwaiter().GetResult();
        return cache.AddAsset(type, name, LoadUncached(type, name));
    }

    private static object? LoadUncached(Type type, string name)
    {
        Func<string, object?>? loader;
        lock (Loaders) Loaders.TryGetValue(type, out loader);
        return loader is not null ? LoadThrough(loader, type, name) : LoadDataAsset(type, name);
    }

    /// <summary>The text resource content/text/&lt;name&gt;, the extension optional ("Localization" finds Localization.xml).</summary>
    public static string? LoadText(string name)
    {
        var cache = Cache;
        if (cache.TryGetText(name, out var cached)) return cached;
        var text = ReadText(name);
        cache.AddText(name, text);
        return text;
    }

    /// <summary>Makes a template loadable by name for the rest of this run of the world.</summary>
    public static void RegisterTemplate(string name, ObjectTemplate template) => Cache.SetAsset(typeof(ObjectTemplate), name, template);

    public static ObjectTemplate? LoadTemplate(string name) => Load<ObjectTemplate>(name);

    /// <summary>True when the object was handed out by this world's resources, so it is shared rather than copied.</summary>
    internal static bool IsLoadedAsset(object obj) => Cache.IsLoaded(obj);

    private static object? LoadThrough(Func<string, object?> loader, Type type, string name)
    {
        try
        {
            var asset = loader(name);
            if (asset is null) Log.Error($"{type.Name} \"{name}\" not found.");
            return asset;
        }
        catch (Exception e)
        {
            // Loaders are other subsystems' code; a broken file must not take the game down.
            Log.Error($"{type.Name} \"{name}\" could not be loaded: {e.Message}");
            return null;
        }
    }

    private static object? LoadDataAsset(Type type, string name)
    {
        var path = Path.Combine(Application.ContentPath, "data", name + ".json");
        if (!File.Exists(path))
        {
            Log.Error($"Data asset \"{name}\" not found: {path} does not exist.");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            var asset = JsonSerializer.Deserialize(stream, type, DataAssetJson.Options);
            if (asset is null) Log.Error($"Data asset \"{name}\" in {path} is null.");
            return asset;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data asset \"{name}\" in {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static string? ReadText(string name)
    {
        var folder = Path.Combine(Application.ContentPath, "text");
        var path = FindTextFile(folder, name);
        if (path is null)
        {
            Log.Error($"Text resource \"{name}\" not found in {folder}.");
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text resource \"{name}\" could not be read from {path}: {e.Message}");
            return null;
        }
    }

    private static string? FindTextFile(string folder, string name)
    {
        var exact = Path.Combine(folder, name);
        if (File.Exists(exact)) return exact;
        var directory = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(directory)) return null;
        return Directory.EnumerateFiles(directory, Path.GetFileName(name) + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
    }
}
