namespace Pleat.Engine.Rendering;

/// <summary>
/// Sorts the renderers below it as one unit, at its own layer, order and distance; the
/// sprite masks below it act only on the sprites below it.
/// </summary>
public sealed class SortingGroup : Component
{
    private static int _nextId;
    private string _sortingLayerName = SortingLayer.Default;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            if (!SortingLayer.Exists(value)) Log.Warning($"Sorting layer \"{value}\" is not defined; sorting group \"{Name}\" uses \"{SortingLayer.Default}\".", this);
            _sortingLayerName = value;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The enabled group nearest above <paramref name="component"/> (its own object included), or null.</summary>
    internal static SortingGroup? Of(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<SortingGroup>();
            if (group is not null && group.Enabled) return group;
        }
        return null;
    }
}
