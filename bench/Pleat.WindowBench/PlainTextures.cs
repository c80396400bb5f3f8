using Raylib_cs;
using EngineTexture = Pleat.Engine.Rendering.Texture;

namespace Pleat.WindowBench;

/// <summary>
/// The plain loops' textures: each content picture loaded once from its file and sampled as the
/// engine samples it, with its wrap and filter; untextured drawing takes the backend's white
/// texture. Turned over, the bottom row goes first as the engine uploads it, so that the
/// texture coordinates taken from the engine (v counts from the bottom) mean the same; else the
/// rows stay as the file has them, as the backend's 2D drawing counts them.
/// </summary>
internal sealed unsafe class PlainTextures(string content, bool bottomRowFirst) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new();

    private static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        var name = texture.Name ?? throw new NotSupportedException("a texture made in code");
        if (_loaded.TryGetValue(name, out var gpu)) return gpu;
        var image = Raylib.LoadImage(Path.Combine(content, name + ".png"));
        if (bottomRowFirst) Raylib.ImageFlipVertical(&image);
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Pleat.Engine.Rendering.TextureWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, texture.Filter == Pleat.Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _loaded[name] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values) Raylib.UnloadTexture(t);
        _loaded.Clear();
    }
}
