namespace Pleat.Engine.Rendering;

/// <summary>
/// Something a camera draws. Enabled renderers on active objects are registered with the
/// world; each frame the render list asks each one for its geometry.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayer.Default;

    /// <summary>Null draws with the renderer's default material.</summary>
    public Material? Material { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            if (!SortingLayer.Exists(value)) Log.Warning($"Sorting layer \"{value}\" is not defined; drawing \"{Name}\" on \"{SortingLayer.Default}\".", this);
            _sortingLayerName = value;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Registration order: the last tie-break of sorting.</summary>
    internal int Sequence { get; set; }

    private int _registered = -1;

    /// <summary>Where the renderer sits in the world's list of enabled renderers.</summary>
    internal readonly struct RegistrySlot : ISlot<Renderer>
    {
        public static int Get(Renderer item) => item._registered;
        public static void Set(Renderer item, int slot) => item._registered = slot;
    }

    protected internal sealed override void OnEnabled() => World.Current.Rendering.Add(this);

    protected internal sealed override void OnDisabled() => World.Current.Rendering.Remove(this);

    /// <summary>Adds this renderer's geometry as seen by <paramref name="camera"/>.</summary>
    internal abstract void Emit(RenderList list, Camera camera);
}
