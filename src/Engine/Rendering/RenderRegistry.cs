namespace Pleat.Engine.Rendering;

/// <summary>The enabled cameras, renderers and sprite masks of one world, and its still meshes merged.</summary>
internal sealed class RenderRegistry
{
    private int _sequence;

    public List<Camera> Cameras { get; } = new();
    public SlottedList<Renderer, Renderer.RegistrySlot> Renderers { get; } = new();
    public List<SpriteMask> Masks { get; } = new();
    public StaticBatches StaticBatches { get; } = new();

    public void Add(Renderer renderer)
    {
        // A renderer that is added again gets a new number.
        renderer.Sequence = _sequence++;
        Renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        Renderers.Remove(renderer);
        if (renderer is MeshRenderer mesh) StaticBatches.Leave(mesh);
    }
}
