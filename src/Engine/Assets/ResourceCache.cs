namespace Pleat.Engine.Assets;

/// <summary>
/// What one world has loaded or registered by name: assets, templates and texts, and the assets
/// being preloaded on worker threads. Locked, since preloads add to it from those threads.
/// </summary>
internal sealed class ResourceCache
{
    private readonly object _gate = new();
    private readonly Dictionary<(Type Type, string Name), object?> _assets = new();
    private readonly Dictionary<(Type Type, string Name), Task<object?>> _preloads = new();
    private readonly HashSet<object> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);

    public bool TryGetAsset(Type type, string name, out object? asset)
    {
        lock (_gate) return _assets.TryGetValue((type, name), out asset);
    }

    /// <summary>
    /// Remembers a load, failures included, so a bad name is reported once. The first one in
    /// stays: what is returned is the asset everyone gets under that name.
    /// </summary>
    public object? AddAsset(Type type, string name, object? asset)
    {
        lock (_gate)
        {
            // What a forgotten preload reads on its way (a sprite's texture) is not kept either.
            if (_running is { } running && running.Cache == this && !IsRunning(running.Key, running.Task)) return asset;
            if (_assets.TryGetValue((type, name), out var first)) return first;
            _assets[(type, name)] = asset;
            if (asset is not null) _loaded.Add(asset);
            return asset;
        }
    }

    /// <summary>Registers a template or other made asset under its name, in place of whatever was there.</summary>
    public void SetAsset(Type type, string name, object asset)
    {
        lock (_gate)
        {
            _assets[(type, name)] = asset;
            _loaded.Add(asset);
        }
    }

    /// <summary>
    /// Starts <paramref name="load"/> on a worker thread unless the asset is loaded or already on its
    /// way; what it loads is remembered like <see cref="AddAsset"/>, unless the asset was forgotten meanwhile.
    /// </summary>
    public void StartPreload(Type type, string name, Func<object?> load)
    {
        lock (_gate)
        {
            var key = (type, name);
            if (_assets.ContainsKey(key) || _preloads.ContainsKey(key)) return;
            Task<object?>? task = null;
            task = new Task<object?>(() =>
            {
                _running = (this, key, task!);
                object? asset;
                try
                {
                    asset = load();
                }
                finally
                {
                    _running = null;
                }
                lock (_gate)
                {
                    // Forgotten while on its way: the asset goes to whoever waits for it, and no further.
                    if (!IsRunning(key, task!)) return asset;
                    _preloads.Remove(key);
                    return AddAsset(type, name, asset);
                }
            });
            _preloads[key] = task;
            task.Start(TaskScheduler.Default);
        }
    }

    /// <summary>Lets go of every asset of that name, of whatever type, and of those on their way: the next load reads it again.</summary>
    public void Forget(string name)
    {
        lock (_gate)
        {
            foreach (var key in _assets.Keys.Where(k => k.Name == name).ToList())
            {
                if (_assets.Remove(key, out var asset) && asset is not null) _loaded.Remove(asset);
            }
            foreach (var key in _preloads.Keys.Where(k => k.Name == name).ToList()) _preloads.Remove(key);
        }
    }

    // The preload this thread runs, if any.
    [ThreadStatic] private static (ResourceCache Cache, (Type Type, string Name) Key, Task Task)? _running;

    private bool IsRunning((Type Type, string Name) key, Task task) => _preloads.TryGetValue(key, out var running) && running == task;

    /// <summary>The preload still running for the asset, if any.</summary>
    public Task<object?>? PreloadOf(Type type, string name)
    {
        lock (_gate) return _preloads.GetValueOrDefault((type, name));
    }

    /// <summary>True for objects that were loaded here.</summary>
    public bool IsLoaded(object asset)
    {
        lock (_gate) return _loaded.Contains(asset);
    }

    public bool TryGetText(string name, out string? text)
    {
        lock (_gate) return _texts.TryGetValue(name, out text);
    }

    public void AddText(string name, string? text)
    {
        lock (_gate) _texts[name] = text;
    }
}
