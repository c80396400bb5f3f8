/*
 * Draws a small 3D scene and a 2D panel over it with direct raylib calls. The constructor loads
 * textures, meshes and the font onto the GPU, so a window must be open before it runs and until
 * Dispose has finished. BuildFrame advances the angle kept between frames, then draws meshes
 * first, flat quads next and the panel last. It leaves the frame open, and the caller must end it
 * before building another.
 */
using System.Numerics;
using Raylib_cs;

namespace Pleat.WindowBench;

/// <summary>
/// The demonstration scene's picture drawn with Raylib-cs alone: the same two meshes and
/// textures, the half sticker, the dashed line's tiles, the fold line, forty particles,
/// the panel, button, toggle and slider, and the same texts in a system font.
/// </summary>
internal sealed unsafe class PlainDemo : IDisposable
{
    private readonly Texture2D _cubePaper, _cardPaper, _sticker, _dash, _panel, _button, _coin, _check, _circle;
    private readonly Mesh _cube, _card;
    private Material _material;
    private readonly Font _font;
    private float _angle;

    public PlainDemo(string content, string fontPath)
    {
        Texture2D Load(string name) => Raylib.LoadTexture(Path.Combine(content, name + ".png"));
        _cubePaper = Load("art/paper/upper_1");
        _cardPaper = Load("art/paper/upper_2");
        _sticker = Load("art/stickers/sticker_01");
        _dash = Load("art/dashed_line");
        _panel = Load("art/ui/panel");
        _button = Load("art/ui/button");
        _coin = Load("art/ui/coin");
        _check = Load("art/ui/check");
        _circle = Load("art/ui/circle");
        _cube = Raylib.GenMeshCube(2f, 2f, 2f);
        _card = Raylib.GenMeshPlane(5.6f, 3.3f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        // Characters 32 to 126 plus 0x400 to 0x45F from the Cyrillic block; the panel's first text
        // needs the latter, and a character left out of this list gets no glyph of its own.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0x400, 0x60)).ToArray();
        _font = Raylib.LoadFontEx(fontPath, 64, codepoints, codepoints.Length);
    }

    /// <summary>Everything of a frame up to the swap; <see cref="Raylib.EndDrawing"/> ends it.</summary>
    public void BuildFrame(float delta)
    {
        // Degrees, at 40 per second: a delta of 0.5 adds 20, and a full turn takes 9 seconds.
        _angle += 40f * delta;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(33, 38, 56, 255));
        var camera = new Camera3D(new Vector3(0f, 0f, -10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        DrawMesh(_cube, _cubePaper, Matrix4x4.CreateRotationY(_angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 2.9f, 0f));
        // The plane mesh is generated lying flat and facing up; a quarter turn about X stands it
        // upright, facing the camera at negative Z.
        DrawMesh(_card, _cardPaper, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.3f, 0.05f));
        // The flat pieces blend over each other, so they test depth but do not write it; culling
        // goes off because their corners run clockwise as seen from this camera.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Quad(_sticker, new Vector3(-2.35f, -1.45f, 0f), new Vector2(1.15f, 2.3f), new Vector4(0f, 0f, 0.5f, 1f), Color.White);
        for (var i = 0; i < 8; i++) Quad(_dash, new Vector3(-2.5f + i * 0.64f, -1.74f, 0.01f), new Vector2(0.64f, 0.08f), new Vector4(0f, 0f, 1f, 1f), Color.Gray);
        for (var i = 0; i < 4; i++) Quad(_circle, new Vector3(-2.6f + i * 1.3f, -2.5f, 0f), new Vector2(1.3f, 0.12f), new Vector4(0f, 0f, 1f, 1f), Color.Orange);
        for (var i = 0; i < 40; i++)
        {
            // 40 steps of 0.157 make 6.28, about one full turn, so the particles spread round the
            // whole path.
            var a = i * 0.157f + _angle * 0.01f;
            Quad(_circle, new Vector3(1.5f + MathF.Cos(a) * 0.5f, -0.3f + MathF.Sin(a * 1.3f) * 0.5f, 0f), new Vector2(0.2f), new Vector4(0f, 0f, 1f, 1f), Color.Gold);
        }
        // Quads may still be queued at this point; flushing before the state is restored makes
        // them draw with depth writing and culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        var slice = new NPatchInfo { Source = new Rectangle(0, 0, 96, 96), Left = 32, Top = 32, Right = 32, Bottom = 32, Layout = NPatchLayout.NinePatch };
        Raylib.DrawTextureNPatch(_panel, slice, new Rectangle(20, 730, 500, 215), Vector2.Zero, 0f, new Color(247, 242, 229, 255));
        Raylib.DrawTextEx(_font, "Пример: ", new Vector2(140, 745), 26f, 0f, Color.DarkGray);
        Raylib.DrawTextEx(_font, "fold", new Vector2(250, 745), 26f, 0f, Color.DarkGray);
        Raylib.DrawTextEx(_font, "120", new Vector2(310, 745), 26f, 0f, Color.Orange);
        Raylib.DrawTexturePro(_coin, new Rectangle(0, 0, 64, 64), new Rectangle(375, 747, 26, 26), Vector2.Zero, 0f, Color.White);
        Raylib.DrawTextureNPatch(_button, slice, new Rectangle(50, 800, 200, 60), Vector2.Zero, 0f, Color.SkyBlue);
        Raylib.DrawTextEx(_font, "Fold", new Vector2(120, 815), 28f, 0f, Color.White);
        Raylib.DrawTextureNPatch(_button, slice, new Rectangle(295, 805, 50, 50), Vector2.Zero, 0f, Color.LightGray);
        Raylib.DrawTexturePro(_check, new Rectangle(0, 0, 64, 64), new Rectangle(300, 810, 40, 40), Vector2.Zero, 0f, Color.Green);
        Raylib.DrawTextEx(_font, "Sound", new Vector2(355, 815), 25f, 0f, Color.DarkGray);
        Raylib.DrawTextureNPatch(_button, slice, new Rectangle(60, 885, 420, 20), Vector2.Zero, 0f, Color.LightGray);
        // The fill is 252 of 420 wide, a value of 0.6; the knob's centre, 295 + 17.5, sits at its
        // end, 60 + 252 = 312.
        Raylib.DrawTextureNPatch(_button, slice, new Rectangle(60, 885, 252, 20), Vector2.Zero, 0f, Color.Orange);
        Raylib.DrawTexturePro(_circle, new Rectangle(0, 0, 64, 64), new Rectangle(295, 880, 35, 30), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        foreach (var t in new[] { _cubePaper, _cardPaper, _sticker, _dash, _panel, _button, _coin, _check, _circle }) Raylib.UnloadTexture(t);
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_card);
        Raylib.UnloadFont(_font);
    }

    private void DrawMesh(Mesh mesh, Texture2D texture, Matrix4x4 world)
    {
        // One material serves both meshes, which works because raylib draws a mesh at once rather
        // than queueing it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // System.Numerics keeps the translation in the last row, raylib in the last column, hence
        // the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// The uv holds left, top, right and bottom. Image rows run downwards while Y runs up, so the
    /// two lower corners take W, the bottom edge.
    /// </summary>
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
