namespace Pleat.Engine.Assets;

/// <summary>What one world has loaded or registered by name: assets, templates and texts.</summary>
internal sealed class ResourceCache
{
    private readonly Dictionary<(Type Type, string Name), object?> _assets = new();
    private readonly HashSet<object> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);

    public bool TryGetAsset(Type type, string name, out object? asset) => _assets.TryGetValue((type, name), out asset);

    /// <summary>Remembers a load, failures included, so a bad name is reported once.</summary>
    public void AddAsset(Type type, string name, object? asset)
    {
        _assets[(type, name)] = asset;
        if (asset is not null) _loaded.Add(asset);
    }

    /// <summary>True for objects that were loaded here.</summary>
    public bool IsLoaded(object asset) => _loaded.Contains(asset);

    public bool TryGetText(string name, out string? text) => _texts.TryGetValue(name, out text);

    public void AddText(string name, string? text) => _texts[name] = text;
}
