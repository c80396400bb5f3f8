using System.Numerics;
using Pleat.Engine.Rendering;
using Raylib_cs;
using Camera = Pleat.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RenderBatch = Pleat.Engine.Rendering.RenderBatch;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// Draws what the cameras see: cameras with a target texture first, then the others by
/// depth; for each, its render list's opaque meshes with depth and back faces culled, then
/// its transparent batches in order over them.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    /// <summary>Vertices handed to the immediate-mode batch at a time, well under its buffer size.</summary>
    private const int ChunkVertices = 3000; // a multiple of three

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes = new();
    private readonly Shaders _shaders = new();
    private readonly RenderList _list = new();
    private readonly List<Camera> _cameras = new();
    private RlMaterial _material;

    public SceneDrawer(GpuTextures textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws every enabled camera; clears the screen to black when there is none for it.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        SortCameras(Camera.AllCameras);
        var screenCleared = false;
        foreach (var camera in _cameras)
        {
            _list.Build(camera);
            if (camera.TargetTexture is { } target)
            {
                // A target cleared to one colour stays so while its camera sees nothing: clearing it
                // again would cost a switch of framebuffers every frame for the same pixels.
                var blank = camera.Clear == CameraClear.SolidColor && _list.Meshes.Count == 0 && _list.Batches.Count == 0;
                if (blank && _textures.Holds(target, camera.BackgroundColor)) continue;
                Raylib.BeginTextureMode(_textures.GetTarget(target));
                DrawCamera(camera);
                Raylib.EndTextureMode();
                _textures.SetHolds(target, blank ? camera.BackgroundColor : null);
                continue;
            }
            if (!screenCleared && camera.Clear != CameraClear.SolidColor) Raylib.ClearBackground(RlColor.Black);
            screenCleared = true;
            Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            DrawCamera(camera);
        }
        if (!screenCleared) Raylib.ClearBackground(RlColor.Black);
        _meshes.EndFrame();
    }

    /// <summary>Target cameras first, then by depth; a stable order, so equal cameras never swap between frames.</summary>
    private void SortCameras(IReadOnlyList<Camera> enabled)
    {
        _cameras.Clear();
        for (var i = 0; i < enabled.Count; i++)
        {
            var camera = enabled[i];
            var at = _cameras.Count;
            while (at > 0 && DrawsAfter(_cameras[at - 1], camera)) at--;
            _cameras.Insert(at, camera);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTarget = a.TargetTexture is not null, bTarget = b.TargetTexture is not null;
        return aTarget != bTarget ? bTarget : a.Depth > b.Depth;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shaders.Dispose();
    }

    /// <summary>Draws what <paramref name="camera"/> sees, its render list built.</summary>
    private void DrawCamera(Camera camera)
    {
        if (camera.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        }
        else
        {
            // Depth only: a clear with colour writes masked off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ClipSpace.ToColumnVectors(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(ClipSpace.ToColumnVectors(camera.WorldToCameraMatrix));

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        foreach (var draw in _list.Meshes) DrawMesh(draw);

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var silhouette = false;
        foreach (var batch in _list.Batches)
        {
            var solid = batch.Material.Kind == MaterialKind.SolidColor;
            if (solid != silhouette)
            {
                Rlgl.DrawRenderBatchActive();
                if (solid) Raylib.BeginShaderMode(_shaders.Silhouette);
                else Raylib.EndShaderMode();
                silhouette = solid;
            }
            DrawBatch(batch);
        }
        if (silhouette) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(in MeshDraw draw)
    {
        var material = draw.Material;
        var textured = material.Kind != MaterialKind.UnlitColor;
        var texture = textured ? material.MainTexture : null;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _textures.Get(texture);
        map->Color = ToRaylib(material.Color);
        var shader = _shaders.For(material.Kind);
        _material.Shader = shader.Shader;
        shader.SetUniforms(
            texture is null ? Vector2.One : material.MainTextureScale,
            texture is null ? Vector2.Zero : material.MainTextureOffset,
            material.Kind);
        Raylib.DrawMesh(_meshes.Get(draw.Mesh), _material, ClipSpace.ToColumnVectors(draw.World));
    }

    private void DrawBatch(in RenderBatch batch)
    {
        var vertices = _list.VerticesOf(batch);
        var textured = batch.Material.Kind != MaterialKind.UnlitColor;
        var texture = _textures.Get(textured ? batch.Texture : null);
        // The immediate-mode batch keeps a texture per run of quads only. Two triangles that
        // make a quad (a b c, a c d: how sprites, lines and particles come) go in as that quad;
        // any other triangle as a quad with its last corner doubled.
        for (var start = 0; start < vertices.Length; start += ChunkVertices)
        {
            var end = Math.Min(start + ChunkVertices, vertices.Length);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            // The batch keeps a colour until it is set again, and a batch's corners mostly share one.
            var color = vertices[start].Color;
            SetColor(color);
            for (var i = start; i < end; i += 3)
            {
                Corner(vertices[i], ref color);
                Corner(vertices[i + 1], ref color);
                Corner(vertices[i + 2], ref color);
                if (i + 5 < end && vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2]) i += 3;
                Corner(vertices[i + 2], ref color);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(in RenderVertex v, ref Pleat.Engine.Color current)
    {
        if (v.Color != current)
        {
            current = v.Color;
            SetColor(current);
        }
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    private static void SetColor(Pleat.Engine.Color color)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    internal static RlColor ToRaylib(Pleat.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
