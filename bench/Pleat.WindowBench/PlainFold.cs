using Pleat.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Pleat.WindowBench;

/// <summary>
/// The fold scene's picture drawn with Raylib-cs alone: the paper shape, the background and the
/// sprites as taken once from the engine's scene (<see cref="PlainScene"/>), through the same
/// camera, and the play screen's UI over them (<see cref="PlainUI"/>). Merged, the paper meshes
/// that share a texture and a colour are one mesh each, as a hand-written game would bake a
/// scene that holds still: the strongest peer.
/// </summary>
internal sealed class PlainFold : IDisposable
{
    private readonly PlainTextures _textures;
    private readonly PlainScene _scene;
    private readonly PlainUI _ui;
    private readonly RlColor _background;

    public PlainFold(Camera camera, string content, string fontPath, bool merged = false)
    {
        _ui = new PlainUI(content, fontPath);
        _textures = new PlainTextures(content, bottomRowFirst: true);
        _scene = new PlainScene(camera, _textures, merged, _ => false);
        _background = ToRaylib(camera.BackgroundColor);
    }

    /// <summary>Everything of a frame up to the swap; <see cref="Raylib.EndDrawing"/> ends it.</summary>
    public void BuildFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        _scene.Draw();
        _ui.Draw();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _textures.Dispose();
        _ui.Dispose();
    }

    /// <summary>Rounded to the nearest byte, as the engine hands colours over.</summary>
    internal static RlColor ToRaylib(Pleat.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
