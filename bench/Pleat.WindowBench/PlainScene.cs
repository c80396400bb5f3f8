using System.Numerics;
using Pleat.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Pleat.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Pleat.WindowBench;

/// <summary>
/// A scene's picture for Raylib-cs alone, taken once from the engine's scene as a hand-written
/// game would have baked it: every mesh uploaded with its texture and colour (merged, the meshes
/// that share a texture and a colour are one mesh in world space each), and the transparent
/// triangles (sprites cut to their masks, tiles, lines) laid out as textured quads in world
/// space in the engine's back-to-front order, so that a frame only hands them over. What the
/// caller leaves out it moves and draws itself.
/// </summary>
internal sealed unsafe class PlainScene : IDisposable
{
    private readonly List<(RlMesh Mesh, Texture2D Texture, RlColor Color, Matrix4x4 World)> _meshes = new();
    private readonly List<(Texture2D Texture, RlColor Color, Vector3[] Corners, Vector2[] Uv, float Distance)> _batches = new();
    private readonly Matrix4x4 _projection, _view;
    private readonly Vector3 _eye;
    private Raylib_cs.Material _material;

    public PlainScene(Camera camera, PlainTextures textures, bool merged, Predicate<Renderer> leftOut)
    {
        _material = Raylib.LoadMaterialDefault();
        _projection = ClipSpace.ToColumnVectors(camera.ProjectionMatrix);
        _view = ClipSpace.ToColumnVectors(camera.WorldToCameraMatrix);
        _eye = camera.Transform.Position;
        var groups = new List<(Texture2D Texture, RlColor Color, List<(EngineMesh Mesh, Vector2 UvScale, Vector2 UvOffset, Matrix4x4 World)> Parts)>();
        foreach (var renderer in Pleat.Engine.SceneManager.FindAll<MeshRenderer>())
        {
            if (leftOut(renderer)) continue;
            var material = renderer.Material!;
            var (texture, color, uvScale, uvOffset) = Look(material, textures);
            var part = (renderer.Mesh!, uvScale, uvOffset, renderer.Transform.WorldMatrix);
            var group = merged ? groups.FindIndex(g => g.Texture.Id == texture.Id && g.Color.Equals(color)) : -1;
            if (group >= 0) groups[group].Parts.Add(part);
            else groups.Add((texture, color, [part]));
        }
        foreach (var (texture, color, parts) in groups)
        {
            // A lone mesh is placed by its matrix; merged ones carry their places in their vertices.
            var world = parts.Count == 1 ? parts[0].World : Matrix4x4.Identity;
            _meshes.Add((Upload(parts, parts.Count == 1), texture, color, ClipSpace.ToColumnVectors(world)));
        }
        var list = new RenderList();
        list.Build(camera);
        foreach (var batch in list.Batches)
        {
            if (leftOut(batch.Source)) continue;
            var vertices = list.VerticesOf(batch);
            if (batch.Material.Kind == MaterialKind.SolidColor) throw new NotSupportedException($"\"{batch.Source.Name}\" drawn as a silhouette");
            var corners = new List<RenderVertex>();
            // Quads, as the engine hands them over: two triangles a b c, a c d as one, any other with its last corner doubled.
            for (var i = 0; i < vertices.Length; i += 3)
            {
                var pair = i + 5 < vertices.Length && vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2];
                corners.AddRange([vertices[i], vertices[i + 1], vertices[i + 2], pair ? vertices[i + 5] : vertices[i + 2]]);
                if (pair) i += 3;
            }
            if (corners.Any(c => c.Color != corners[0].Color)) throw new NotSupportedException($"\"{batch.Source.Name}\" has more than one colour");
            var texture = textures.Get(batch.Material.Kind == MaterialKind.UnlitColor ? null : batch.Texture);
            _batches.Add((texture, PlainFold.ToRaylib(corners[0].Color), corners.Select(c => c.Position).ToArray(), corners.Select(c => c.Uv).ToArray(), batch.Key.Distance));
        }
    }

    /// <summary>How many of the transparent batches lie farther from the camera than <paramref name="point"/>: drawn before what is there.</summary>
    public int FartherThan(Vector3 point) => _batches.Count(b => b.Distance > Vector3.Distance(_eye, point));

    /// <summary>
    /// The scene through the camera: the meshes with depth and back faces culled, then
    /// <paramref name="opaque"/>; the transparent batches over them, with
    /// <paramref name="transparent"/> after the first <paramref name="transparentAt"/>.
    /// </summary>
    public void Draw(Action? opaque = null, int transparentAt = 0, Action? transparent = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var (mesh, texture, color, world) in _meshes) DrawMesh(mesh, texture, color, world);
        opaque?.Invoke();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _batches.Count; i++)
        {
            if (i == transparentAt) transparent?.Invoke();
            var (texture, color, corners, uv, _) = _batches[i];
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var k = 0; k < corners.Length; k++)
            {
                Rlgl.TexCoord2f(uv[k].X, uv[k].Y);
                Rlgl.Vertex3f(corners[k].X, corners[k].Y, corners[k].Z);
            }
            Rlgl.End();
        }
        if (transparentAt >= _batches.Count) transparent?.Invoke();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>One mesh through the default material; <paramref name="world"/> in column vectors.</summary>
    public void DrawMesh(RlMesh mesh, Texture2D texture, RlColor color, Matrix4x4 world)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, _material, world);
    }

    /// <summary>A material's texture (white when it draws its colour alone), colour and texture placement.</summary>
    public static (Texture2D Texture, RlColor Color, Vector2 UvScale, Vector2 UvOffset) Look(Pleat.Engine.Rendering.Material material, PlainTextures textures)
    {
        var textured = material.Kind != MaterialKind.UnlitColor && material.MainTexture is not null;
        return textured
            ? (textures.Get(material.MainTexture), PlainFold.ToRaylib(material.Color), material.MainTextureScale, material.MainTextureOffset)
            : (textures.Get(null), PlainFold.ToRaylib(material.Color), Vector2.One, Vector2.Zero);
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m.Mesh);
    }

    /// <summary>The parts' triangles as one mesh, in their own space when <paramref name="local"/>, else in world space.</summary>
    public static RlMesh Upload(List<(EngineMesh Mesh, Vector2 UvScale, Vector2 UvOffset, Matrix4x4 World)> parts, bool local)
    {
        var count = parts.Sum(p => p.Mesh.Triangles.Length);
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
        };
        var i = 0;
        foreach (var (mesh, uvScale, uvOffset, world) in parts)
        {
            var order = new int[mesh.Triangles.Length];
            ClipSpace.ToCounterClockwise(mesh.Triangles, order);
            foreach (var index in order)
            {
                var v = local ? mesh.Vertices[index] : Vector3.Transform(mesh.Vertices[index], world);
                var t = mesh.Uv.Length > index ? mesh.Uv[index] * uvScale + uvOffset : Vector2.Zero;
                gpu.Vertices[i * 3] = v.X;
                gpu.Vertices[i * 3 + 1] = v.Y;
                gpu.Vertices[i * 3 + 2] = v.Z;
                gpu.TexCoords[i * 2] = t.X;
                gpu.TexCoords[i * 2 + 1] = t.Y;
                i++;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
