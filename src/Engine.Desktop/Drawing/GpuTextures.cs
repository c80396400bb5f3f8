using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Pleat.Engine.Rendering.Texture;
using RenderTexture = Pleat.Engine.Rendering.RenderTexture;
using Color = Pleat.Engine.Color;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when their pixels
/// change, and freed when nothing has drawn them for a while. Uploads put the bottom row
/// first, so texture coordinate v = 0 is the bottom of the picture for pictures and render
/// targets alike.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get a copy each.
    /// </summary>
    private readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Target> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space for Upload, shared by all textures and only ever grown.
    /// </summary>
    private byte[] _flipped = Array.Empty<byte>();
    private Texture2D _white;
    private int _frame;

    private struct Entry : IGpuCopy
    {
        public Texture2D Gpu;
        public int Version;
        public Rendering.TextureWrap Wrap;
        public Rendering.TextureFilter Filter;
        public int LastUsed { get; set; }
    }

    private struct Target : IGpuCopy
    {
        public RenderTexture2D Gpu;
        /// <summary>The one colour of every pixel since the last clear, when nothing was drawn over it.</summary>
        public Color? Holds;
        public int LastUsed { get; set; }
    }

    /// <summary>A 1×1 white texture for untextured drawing.</summary>
    public Texture2D White
    {
        get
        {
            // Id 0 means not loaded yet. The white texture stays out of the caches, so idle
            // freeing never takes it and Dispose must unload it separately.
            if (_white.Id == 0) _white = Upload(new Texture(1, 1, [255, 255, 255, 255], "white"));
            return _white;
        }
    }

    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        if (texture is RenderTexture target) return GetTarget(target).Texture;
        // Found and updated in place: one look-up per draw once uploaded.
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, texture);
        if (Unsafe.IsNullRef(ref entry))
        {
            var gpu = Upload(texture);
            _textures[texture] = new Entry { Gpu = gpu, Version = texture.Version, Wrap = texture.Wrap, Filter = texture.Filter, LastUsed = _frame };
            return gpu;
        }
        if (entry.Version != texture.Version)
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
        }
        if (entry.Wrap != texture.Wrap || entry.Filter != texture.Filter)
        {
            Sample(entry.Gpu, texture);
            (entry.Wrap, entry.Filter) = (texture.Wrap, texture.Filter);
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    public RenderTexture2D GetTarget(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            // On a miss the out variable is a zeroed struct, so only its fields need filling
            // before it is stored below.
            target.Gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureWrap(target.Gpu.Texture, Raylib_cs.TextureWrap.Clamp);
            Raylib.SetTextureFilter(target.Gpu.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        // Both drawing into a target and sampling it through Get come this way, so either use
        // keeps it alive.
        target.LastUsed = _frame;
        _targets[texture] = target;
        return target.Gpu;
    }

    /// <summary>
    /// Whether the target's pixels are all <paramref name="color"/>, as a clear to it left them with
    /// nothing drawn since; keeps its copy as a use would.
    /// </summary>
    public bool Holds(RenderTexture texture, Color color) => HoldsNow(texture) == color;

    /// <summary>Whether the target's pixels are all fully transparent, so that showing it changes nothing; keeps its copy as a use would.</summary>
    public bool HoldsNothing(RenderTexture texture) => HoldsNow(texture) is { A: <= 0f };

    private Color? HoldsNow(RenderTexture texture)
    {
        ref var target = ref CollectionsMarshal.GetValueRefOrNullRef(_targets, texture);
        if (Unsafe.IsNullRef(ref target)) return null;
        target.LastUsed = _frame;
        return target.Holds;
    }

    /// <summary>Says what the target holds after a camera drew into it: one colour only, or (null) anything.</summary>
    public void SetHolds(RenderTexture texture, Color? color)
    {
        ref var target = ref CollectionsMarshal.GetValueRefOrNullRef(_targets, texture);
        if (!Unsafe.IsNullRef(ref target)) target.Holds = color;
    }

    /// <summary>Ends a frame; frees what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Checks happen on every 300th frame and free what has been idle for at least 600. A
        // texture last used in frame 10 survives the checks at 300 and 600 (590 idle frames) and
        // goes at 900.
        IdleCopies.Free(_textures, _frame, static entry => Raylib.UnloadTexture(entry.Gpu));
        IdleCopies.Free(_targets, _frame, static target => Raylib.UnloadRenderTexture(target.Gpu));
    }

    /// <summary>
    /// Bilinear without mipmaps: pictures are drawn near their own size, and software
    /// renderers pay dearly for trilinear sampling.
    /// </summary>
    private static void Sample(Texture2D gpu, Texture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Filter == Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Rendering.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Gpu);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _textures.Clear();
        _targets.Clear();
    }

    private Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        var rowBytes = texture.Width * 4;
        if (_flipped.Length < pixels.Length) _flipped = new byte[pixels.Length];
        for (var y = 0; y < texture.Height; y++)
        {
            // With a height of 3, output row 0 takes source row 2, row 1 stays, and row 2 takes
            // source row 0.
            pixels.Slice((texture.Height - 1 - y) * rowBytes, rowBytes).CopyTo(_flipped.AsSpan(y * rowBytes, rowBytes));
        }
        Texture2D gpu;
        // The image only borrows the pinned buffer. LoadTextureFromImage has handed the pixels to
        // the GPU when it returns, so the next upload may overwrite them.
        fixed (byte* data = _flipped)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Sample(gpu, texture);
        return gpu;
    }
}
