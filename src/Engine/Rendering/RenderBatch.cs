namespace Pleat.Engine.Rendering;

/// <summary>
/// The transparent triangles of one renderer: <see cref="VertexCount"/> vertices (three per
/// triangle) from <see cref="FirstVertex"/> in the list's vertex buffer.
/// </summary>
public readonly record struct RenderBatch(Renderer Source, Texture? Texture, Material Material, int FirstVertex, int VertexCount, SortKey Key);
