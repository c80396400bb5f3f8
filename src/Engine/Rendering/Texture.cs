using Pleat.Engine.Assets;
using Pleat.Engine.Rendering.Png;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A picture in RGBA bytes, rows from the top, shared like an asset. Texture coordinate
/// (0, 0) is its bottom-left corner. <see cref="Version"/> bumps when the pixels change so the
/// backend knows when to upload again. A picture read from a file may let its pixels go once the
/// backend holds its own copy (<see cref="ReleasePixels"/>); whatever reads them later gets them
/// from the file again, and an edit keeps them in memory from then on.
/// </summary>
public class Texture : IAsset
{
    private const int CheckerCell = 8;
    private byte[] _pixels;
    // How to read the pixels again while they are still the file's; none once edited or set.
    private Func<byte[]>? _reread;
    private bool _released;

    public Texture(int width, int height, byte[] rgba, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}×{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
        Name = name;
    }

    /// <summary>A texture with no pixels in memory: render targets.</summary>
    private protected Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        _pixels = Array.Empty<byte>();
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public int Version { get; private set; }

    /// <summary>True when this stands in for a picture that could not be read.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>RGBA bytes, rows from the top of the picture.</summary>
    public ReadOnlySpan<byte> Pixels => Held;

    /// <summary>Whether the pixels are in memory now, rather than let go until something reads them.</summary>
    public bool HoldsPixels => !_released;

    /// <summary>The pixel at (x, y) counted from the bottom-left corner, like texture coordinates.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixels = Held;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var o = ((Height - 1 - y) * Width + x) * 4;
        return pixels.Length == 0 ? Color.Clear : Color.FromBytes(pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]);
    }

    /// <summary>
    /// The pixels to change in place (RGBA, rows from the top). Asking counts as a change, so
    /// the backend uploads them again before they are next drawn, and they stay in memory.
    /// </summary>
    public Span<byte> EditPixels()
    {
        var pixels = Held;
        _reread = null;
        Version++;
        return pixels;
    }

    /// <summary>Replaces all pixels (RGBA, rows from the top); they stay in memory.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"{Width}×{Height} RGBA needs {Width * Height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        _pixels = rgba;
        _reread = null;
        _released = false;
        Version++;
    }

    /// <summary>
    /// Lets the pixels go when they can be read again from their file (a picture from a file, not
    /// edited since), for a backend that has its own copy; true when they went.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_reread is null) return false;
        _pixels = Array.Empty<byte>();
        _released = true;
        return true;
    }

    private byte[] Held
    {
        get
        {
            if (!_released) return _pixels;
            _pixels = _reread!();
            _released = false;
            return _pixels;
        }
    }

    /// <summary>Decodes a PNG; a broken one gives one error line and the placeholder.</summary>
    public static Texture FromPng(ReadOnlySpan<byte> png, string name)
    {
        try
        {
            var (width, height, rgba) = PngDecoder.Decode(png);
            return new Texture(width, height, rgba, name);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Texture \"{name}\" is not a readable PNG ({e.Message}); showing the placeholder.");
            return Placeholder(name);
        }
    }

    /// <summary>Reads a PNG file; a missing or broken file gives one error line and the placeholder.</summary>
    public static Texture FromFile(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Texture \"{name}\" cannot be read from {path} ({e.Message}); showing the placeholder.");
            return Placeholder(name);
        }
        var texture = FromPng(bytes, name);
        if (!texture.IsPlaceholder) texture._reread = () => Reread(path, texture);
        return texture;
    }

    // The file as it was read before; should it have changed or gone since, clear pixels of the same size and one error line.
    private static byte[] Reread(string path, Texture texture)
    {
        try
        {
            var (width, height, rgba) = PngDecoder.Decode(File.ReadAllBytes(path));
            if (width == texture.Width && height == texture.Height) return rgba;
            Log.Error($"Texture \"{texture.Name}\" changed size in {path} since it was read; it shows clear.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Texture \"{texture.Name}\" cannot be read again from {path} ({e.Message}); it shows clear.");
        }
        return new byte[texture.Width * texture.Height * 4];
    }

    /// <summary>A magenta and black checker that nobody mistakes for real art.</summary>
    public static Texture Placeholder(string name = "Placeholder")
    {
        const int size = CheckerCell * 8;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var magenta = ((x / CheckerCell) + (y / CheckerCell)) % 2 == 0;
                var o = (y * size + x) * 4;
                rgba[o] = magenta ? (byte)255 : (byte)0;
                rgba[o + 1] = 0;
                rgba[o + 2] = magenta ? (byte)255 : (byte)0;
                rgba[o + 3] = 255;
            }
        }
        return new Texture(size, size, rgba, name) { IsPlaceholder = true, Filter = TextureFilter.Point };
    }

    public override string ToString() => $"Texture {Name} {Width}×{Height}";
}
