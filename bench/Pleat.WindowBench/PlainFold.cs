using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Pleat.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Pleat.WindowBench;

/// <summary>
/// The fold scene's picture drawn with Raylib-cs alone: every paper mesh of the shape and the
/// background as uploaded meshes, every sprite (sticker pieces already cut to their masks, dashed
/// lines as one repeating quad each) as textured quads, through the same camera, and the play
/// screen's UI over them (<see cref="PlainUI"/>). Taken once
/// from the engine's scene, as a hand-written game would have built it: each sprite's corners
/// laid out in drawing order up front, so that a frame only hands them over. Merged, the paper
/// meshes that share a texture and a colour are one mesh in world space each, as a hand-written
/// game would bake a scene that holds still: the strongest peer.
/// </summary>
internal sealed unsafe class PlainFold : IDisposable
{
    private readonly List<(RlMesh Mesh, Texture2D Texture, RlColor Color, Matrix4x4 World)> _meshes = new();
    private readonly List<(Texture2D Texture, RlColor Color, Vector3[] Corners, Vector2[] Uv)> _sprites = new();  // corners as quads
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly Matrix4x4 _projection, _view;
    private readonly RlColor _background;
    private readonly PlainUI _ui;
    private Raylib_cs.Material _material;

    public PlainFold(Camera camera, string content, string fontPath, bool merged = false)
    {
        _ui = new PlainUI(content, fontPath);
        _material = Raylib.LoadMaterialDefault();
        _projection = ClipSpace.ToColumnVectors(camera.ProjectionMatrix);
        _view = ClipSpace.ToColumnVectors(camera.WorldToCameraMatrix);
        var c = camera.BackgroundColor;
        _background = new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        Texture2D Load(Texture? texture)
        {
            var name = texture?.Name ?? "art/ui/panel";
            if (!_textures.TryGetValue(name, out var t))
            {
                t = Raylib.LoadTexture(Path.Combine(content, name + ".png"));
                Raylib.SetTextureWrap(t, Raylib_cs.TextureWrap.Repeat);
                Raylib.SetTextureFilter(t, texture?.Filter == Pleat.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
                _textures[name] = t;
            }
            return t;
        }
        var groups = new List<(Texture2D Texture, RlColor Color, List<(EngineMesh Mesh, Vector2 UvScale, Vector2 UvOffset, Matrix4x4 World)> Parts)>();
        foreach (var renderer in Pleat.Engine.SceneManager.FindAll<MeshRenderer>())
        {
            var material = renderer.Material!;
            var textured = material.Kind != MaterialKind.UnlitColor && material.MainTexture is not null;
            var texture = textured ? Load(material.MainTexture) : Load(null);
            var color = textured ? RlColor.White : ToRaylib(material.Color);
            var part = (renderer.Mesh!, textured ? material.MainTextureScale : Vector2.One, textured ? material.MainTextureOffset : Vector2.Zero, renderer.Transform.WorldMatrix);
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
        var clipper = new PolygonClipper();
        foreach (var renderer in Pleat.Engine.SceneManager.FindAll<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite) continue;
            var tiled = renderer.DrawMode == SpriteDrawMode.Tiled;
            var size = Vector2.Abs(renderer.Size);
            var bounds = tiled ? new Rect(-size.X * sprite.Pivot.X, -size.Y * sprite.Pivot.Y, size.X, size.Y) : sprite.LocalBounds;
            var tiles = tiled ? bounds.Size / sprite.Size : Vector2.One;
            // Whole tiles sit about the middle, as the engine lays them: the repeat starts part way into one.
            var phase = tiled ? (new Vector2(MathF.Ceiling(tiles.X), MathF.Ceiling(tiles.Y)) - tiles) / 2f : Vector2.Zero;
            var quad = new[] { new Vector2(bounds.XMin, bounds.YMin), new Vector2(bounds.XMax, bounds.YMin), new Vector2(bounds.XMax, bounds.YMax), new Vector2(bounds.XMin, bounds.YMax) };
            clipper.Begin(quad.Select(p => new ClipVertex(p, new Vector2(phase.X + (p.X - bounds.XMin) / bounds.Width * tiles.X, 1f - phase.Y - (p.Y - bounds.YMin) / bounds.Height * tiles.Y))).ToArray());
            if (renderer.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
            {
                var mask = renderer.SceneObject.Transform.Parent!.Find("Sprite Mask")!.SceneObject.GetComponent<SpriteMask>()!;
                Matrix4x4.Invert(renderer.Transform.WorldMatrix, out var toLocal);
                var m = mask.Sprite!.LocalBounds;
                var maskToLocal = mask.Transform.WorldMatrix * toLocal;
                Vector2 In(float x, float y) { var p = Vector3.Transform(new Vector3(x, y, 0f), maskToLocal); return new Vector2(p.X, p.Y); }
                clipper.Intersect(new[] { In(m.XMin, m.YMin), In(m.XMax, m.YMin), In(m.XMax, m.YMax), In(m.XMin, m.YMax) });
            }
            var world = renderer.Transform.WorldMatrix;
            var color = ToRaylib(renderer.Color * (renderer.Material?.Color ?? Pleat.Engine.Color.White));
            for (var p = 0; p < clipper.PieceCount; p++)
            {
                var piece = clipper.Piece(p).ToArray();
                // The backend textures quads only: the fan of triangles as quads, each two of them, the last one folded when odd.
                var fan = Enumerable.Range(0, Math.Max(0, piece.Length - 1) / 2)
                    .SelectMany(q => new[] { piece[0], piece[2 * q + 1], piece[2 * q + 2], piece[Math.Min(2 * q + 3, piece.Length - 1)] }).ToArray();
                _sprites.Add((Load(sprite.Texture), color, fan.Select(v => Vector3.Transform(new Vector3(v.Position, 0f), world)).ToArray(), fan.Select(v => v.Uv).ToArray()));
            }
        }
    }

    /// <summary>Everything of a frame up to the swap; <see cref="Raylib.EndDrawing"/> ends it.</summary>
    public void BuildFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var (mesh, texture, color, world) in _meshes)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, world);
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, color, corners, uv) in _sprites)
        {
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _ui.Draw();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        foreach (var m in _meshes) Raylib.UnloadMesh(m.Mesh);
        _ui.Dispose();
    }

    /// <summary>The parts' triangles as one mesh, in their own space when <paramref name="local"/>, else in world space.</summary>
    private static RlMesh Upload(List<(EngineMesh Mesh, Vector2 UvScale, Vector2 UvOffset, Matrix4x4 World)> parts, bool local)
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

    internal static RlColor ToRaylib(Pleat.Engine.Color c) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(c.A, 0f, 1f) * 255));
}
