namespace Pleat.Engine.Assets;

/// <summary>
/// The few assets of one kind that are wanted now, by name: those newly wanted start loading on a
/// worker thread, those no longer wanted are let go of (<see cref="Resources.Unload"/>). For
/// pictures shown one or two at a time out of many: the rest cost nothing until their turn.
/// </summary>
public sealed class AssetShelf<T> where T : class
{
    private readonly List<string> _held = new();

    /// <summary>The names kept, in the order last asked for.</summary>
    public IReadOnlyList<string> Held => _held;

    /// <summary>Keeps exactly these (blank names stand for none) and lets go of the others held so far.</summary>
    public void Keep(params ReadOnlySpan<string?> names)
    {
        var wanted = new List<string>(names.Length);
        foreach (var name in names)
        {
            if (!string.IsNullOrEmpty(name) && !wanted.Contains(name)) wanted.Add(name);
        }
        foreach (var name in _held)
        {
            if (!wanted.Contains(name)) Resources.Unload(name);
        }
        _held.Clear();
        _held.AddRange(wanted);
        foreach (var name in wanted) Resources.Preload<T>(name);
    }

    /// <summary>Lets go of everything held.</summary>
    public void Clear() => Keep();
}
