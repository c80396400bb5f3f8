namespace Pleat.Engine.Desktop.Text;

/// <summary>
/// Glyph pictures packed in rows on an atlas of a fixed width whose height doubles as it fills.
/// A glyph once placed keeps its place and its pixels, so that adding glyphs copies in only the
/// new ones. The first glyphs land where the window library's own atlas of them would put them
/// (its size, padding and rows), so that text draws to the same pixels. Pixels are grey and
/// alpha, two bytes, rows from the top: white with the glyph's coverage as alpha, clear white
/// between glyphs, so that filtering at a glyph's edge blends in nothing darker; sizes stay
/// powers of two, so that texture coordinates of whole pixels are exact.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int BytesPerPixel = 2;

    /// <summary>Clear pixels around every glyph, so that filtered sampling at its edge never reads a neighbour.</summary>
    public const int Padding = 4;

    private readonly int _rowStep;
    private byte[] _pixels;
    private int _penX = Padding;
    private int _rowY = Padding;
    private int _changedTop = int.MaxValue;
    private int _changedBottom;
    private bool _grew;

    /// <param name="pixelHeight">The height glyphs are rasterised at: a row of glyphs is this high, with padding.</param>
    public GlyphAtlas(int width, int height, int pixelHeight)
    {
        Width = width;
        Height = height;
        _rowStep = pixelHeight + 2 * Padding;
        _pixels = ClearPixels(width * height);
    }

    /// <summary>
    /// An atlas sized as the window library sizes one for glyphs of these widths: a power-of-two
    /// square, or half of one, with a fifth to spare.
    /// </summary>
    public static GlyphAtlas For(IEnumerable<int> glyphWidths, int pixelHeight)
    {
        var totalWidth = glyphWidths.Sum(w => w + 2 * Padding);
        var area = totalWidth * (pixelHeight + 2 * Padding) * 1.2f;
        var size = (int)MathF.Pow(2, MathF.Ceiling(MathF.Log(MathF.Sqrt(area)) / MathF.Log(2)));
        return new GlyphAtlas(size, area < size * size / 2 ? size / 2 : size, pixelHeight);
    }

    public int Width { get; }
    public int Height { get; private set; }

    /// <summary>All pixels, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>
    /// Copies in a glyph of <paramref name="coverage"/> (one byte a pixel, rows from the top) and
    /// returns its top-left corner; the atlas grows when the glyph does not fit.
    /// </summary>
    public (int X, int Y) Add(int width, int height, ReadOnlySpan<byte> coverage)
    {
        if (_penX >= Width - width - 2 * Padding)
        {
            _penX = Padding;
            _rowY += _rowStep;
        }
        while (_rowY + Math.Max(height, _rowStep - 2 * Padding) + Padding > Height) Grow();
        var (x, y) = (_penX, _rowY);
        for (var row = 0; row < height; row++)
        {
            var line = _pixels.AsSpan(((y + row) * Width + x) * BytesPerPixel, width * BytesPerPixel);
            var source = coverage.Slice(row * width, width);
            for (var i = 0; i < width; i++) line[i * BytesPerPixel + 1] = source[i];
        }
        _penX += width + 2 * Padding;
        _changedTop = Math.Min(_changedTop, y);
        _changedBottom = Math.Max(_changedBottom, y + height);
        return (x, y);
    }

    /// <summary>The rows changed since the last call, and whether the atlas grew meanwhile (then its whole picture is new).</summary>
    public (int Top, int Rows, bool Grew) TakeChanges()
    {
        var changes = _changedTop > _changedBottom ? (0, 0, _grew) : (_changedTop, _changedBottom - _changedTop, _grew);
        _changedTop = int.MaxValue;
        _changedBottom = 0;
        _grew = false;
        return changes;
    }

    private void Grow()
    {
        var grown = ClearPixels(Width * Height * 2);
        _pixels.CopyTo(grown, 0);
        _pixels = grown;
        Height *= 2;
        _grew = true;
    }

    private static byte[] ClearPixels(int count)
    {
        var pixels = new byte[count * BytesPerPixel];
        for (var i = 0; i < pixels.Length; i += BytesPerPixel) pixels[i] = 255;
        return pixels;
    }
}
