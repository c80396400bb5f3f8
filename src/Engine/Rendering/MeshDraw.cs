using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>One opaque mesh to draw: the backend keeps the mesh on the GPU and places it with <see cref="World"/>.</summary>
public readonly record struct MeshDraw(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World);
