using System.Runtime.CompilerServices;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>One copy in progress: which original became which copy, and the components whose fields are still to copy.</summary>
internal sealed class CloneContext
{
    // One spare context is kept so that copying allocates no maps; a copy made inside a copy takes a fresh one.
    [ThreadStatic] private static CloneContext? _spare;

    private readonly Dictionary<object, object> _copies = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Target)> _components = new(64);

    public static CloneContext Rent()
    {
        var context = _spare ?? new CloneContext();
        _spare = null;
        return context;
    }

    public void Return()
    {
        _copies.Clear();
        _components.Clear();
        _spare = this;
    }

    public void Add(object original, object copy) => _copies.Add(original, copy);

    public void Add(Component original, Component copy)
    {
        _copies.Add(original, copy);
        _components.Add((original, copy));
    }

    public bool TryGetCopy(object original, out object copy) => _copies.TryGetValue(original, out copy!);

    public void CopyFields()
    {
        foreach (var (source, target) in _components) FieldCopier.For(source.GetType())(source, target, this);
    }

    /// <summary>The copy of an object of the tree; anything outside stays itself.</summary>
    public T Remap<T>(T original) where T : EngineObject =>
        _copies.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Maps a value whose kind shows only at run time.</summary>
    public object? Map(object? original)
    {
        if (original is null) return null;
        if (_copies.TryGetValue(original, out var known)) return known;
        var type = original.GetType();
        switch (FieldKinds.Of(type))
        {
            case FieldKind.Copy:
            case FieldKind.Remap:
                return original;
            case FieldKind.Skip:
                return null;
            case FieldKind.Array:
            case FieldKind.List:
                return RuntimeMap.For(type)(this, original);
        }
        // A boxed value is never a loaded asset (and copying one needs no world).
        if (!type.IsValueType && Resources.IsLoadedAsset(original)) return original;
        // Arrays of more than one dimension hold grids of plain values in practice; a shallow copy serves.
        if (type.IsArray) return ((Array)original).Clone();
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) _copies.Add(original, copy);
        FieldCopier.For(type)(original, copy, this);
        return copy;
    }
}
