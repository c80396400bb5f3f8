using System.Numerics;
using Raylib_cs;

namespace Pleat.WindowBench;

/// <summary>
/// The demonstration scene's picture drawn with Raylib-cs alone: the same two meshes and
/// textures, the half sticker, the dashed line's tiles, the fold line, forty particles, and
/// the scene's UI over them (title, panel, texts, button, toggle and slider) taken from the
/// engine's layout and zoomed to the window (<see cref="PlainUI"/>), as the engine scales it.
/// </summary>
internal sealed unsafe class PlainDemo : IDisposable
{
    private readonly Texture2D _cubePaper, _cardPaper, _sticker, _dash, _circle;
    private readonly Mesh _cube, _card;
    private Material _material;
    private readonly PlainUI _ui;
    private float _angle;

    public PlainDemo(string content, string fontPath)
    {
        Texture2D Load(string name) => Raylib.LoadTexture(Path.Combine(content, name + ".png"));
        _cubePaper = Load("art/paper/upper_1");
        _cardPaper = Load("art/paper/upper_2");
        _sticker = Load("art/stickers/sticker_01");
        _dash = Load("art/dashed_line");
        _circle = Load("art/ui/circle");
        _cube = Raylib.GenMeshCube(2f, 2f, 2f);
        _card = Raylib.GenMeshPlane(5.6f, 3.3f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _ui = new PlainUI(content, fontPath);
    }

    /// <summary>Everything of a frame up to the swap; <see cref="Raylib.EndDrawing"/> ends it.</summary>
    public void BuildFrame(float delta)
    {
        _angle += 40f * delta;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(33, 38, 56, 255));
        var camera = new Camera3D(new Vector3(0f, 0f, -10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        DrawMesh(_cube, _cubePaper, Matrix4x4.CreateRotationY(_angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 2.9f, 0f));
        DrawMesh(_card, _cardPaper, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.3f, 0.05f));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Quad(_sticker, new Vector3(-2.35f, -1.45f, 0f), new Vector2(1.15f, 2.3f), new Vector4(0f, 0f, 0.5f, 1f), Color.White);
        for (var i = 0; i < 8; i++) Quad(_dash, new Vector3(-2.5f + i * 0.64f, -1.74f, 0.01f), new Vector2(0.64f, 0.08f), new Vector4(0f, 0f, 1f, 1f), Color.Gray);
        for (var i = 0; i < 4; i++) Quad(_circle, new Vector3(-2.6f + i * 1.3f, -2.5f, 0f), new Vector2(1.3f, 0.12f), new Vector4(0f, 0f, 1f, 1f), Color.Orange);
        for (var i = 0; i < 40; i++)
        {
            var a = i * 0.157f + _angle * 0.01f;
            Quad(_circle, new Vector3(1.5f + MathF.Cos(a) * 0.5f, -0.3f + MathF.Sin(a * 1.3f) * 0.5f, 0f), new Vector2(0.2f), new Vector4(0f, 0f, 1f, 1f), Color.Gold);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        _ui.Draw();
    }

    public void Dispose()
    {
        foreach (var t in new[] { _cubePaper, _cardPaper, _sticker, _dash, _circle }) Raylib.UnloadTexture(t);
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_card);
        _ui.Dispose();
    }

    private void DrawMesh(Mesh mesh, Texture2D texture, Matrix4x4 world)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    private static void Quad(Texture2D texture, Vector3 corner, Vector2 size, Vector4 uv, Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(corner.X + size.X, corner.Y, corner.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(corner.X + size.X, corner.Y + size.Y, corner.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(corner.X, corner.Y + size.Y, corner.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
