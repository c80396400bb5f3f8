namespace Pleat.Engine.Rendering;

/// <summary>Draws a mesh with one material, opaque, with depth and back faces culled.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Material DefaultMaterial = new(MaterialKind.UnlitColor, "Default-Mesh") { Color = Color.Gray };

    public Mesh? Mesh { get; set; }

    /// <summary>What a merged copy of this renderer's mesh depends on.</summary>
    internal readonly record struct DrawPose(int TransformVersion, Mesh? Mesh, int MeshVersion, Material Material, int Layer);

    /// <summary>The pose last seen, and the frame since which it has held.</summary>
    internal DrawPose Pose { get; set; }
    internal int StillSince { get; set; }

    /// <summary>The batch this renderer is merged into, if any.</summary>
    internal MeshBatch? Batch { get; set; }

    internal DrawPose CurrentPose() => new(Transform.Version, Mesh, Mesh?.Version ?? 0, Material ?? DefaultMaterial, SceneObject.Layer);

    internal override void Emit(RenderList list, Camera camera)
    {
        if (Mesh is null || Mesh.Triangles.Length == 0) return;
        if (Batch is { Merges: true } batch)
        {
            batch.Emit(list);
            return;
        }
        list.AddMesh(new MeshDraw(this, Mesh, Material ?? DefaultMaterial, Transform.WorldMatrix));
    }
}
