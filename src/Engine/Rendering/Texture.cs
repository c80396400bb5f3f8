using Pleat.Engine.Assets;
using Pleat.Engine.Rendering.Png;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A picture in RGBA bytes, rows from the top, shared like an asset. Texture coordinate
/// (0, 0) is its bottom-left corner. <see cref="Version"/> bumps when the pixels change so the
/// backend knows when to upload again.
/// </summary>
public class Texture : IAsset
{
    private const int CheckerCell = 8;
    private byte[] _pixels;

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
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The pixel at (x, y) counted from the bottom-left corner, like texture coordinates.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var o = ((Height - 1 - y) * Width + x) * 4;
        return _pixels.Length == 0 ? Color.Clear : Color.FromBytes(_pixels[o], _pixels[o + 1], _pixels[o + 2], _pixels[o + 3]);
    }

    /// <summary>
    /// The pixels to change in place (RGBA, rows from the top). Asking counts as a change, so
    /// the backend uploads them again before they are next drawn.
    /// </summary>
    public Span<byte> EditPixels()
    {
        Version++;
        return _pixels;
    }

    /// <summary>Replaces all pixels (RGBA, rows from the top).</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"{Width}×{Height} RGBA needs {Width * Height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        _pixels = rgba;
        Version++;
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
        return FromPng(bytes, name);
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
