namespace Pleat.Engine.Rendering;

/// <summary>Draws a mesh with one material, opaque, with depth and back faces culled.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Material DefaultMaterial = new(MaterialKind.UnlitColor, "Default-Mesh") { Color = Color.Gray };

    public Mesh? Mesh { get; set; }

    internal override void Emit(RenderList list, Camera camera)
    {
        if (Mesh is null || Mesh.Triangles.Length == 0) return;
        list.AddMesh(new MeshDraw(this, Mesh, Material ?? DefaultMaterial, Transform.WorldMatrix));
    }
}
