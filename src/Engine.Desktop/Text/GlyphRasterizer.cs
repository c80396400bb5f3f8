using Raylib_cs;

namespace Pleat.Engine.Desktop.Text;

/// <summary>A character rasterised: its coverage (one byte a pixel, rows from the top) and where it sits from the pen, in atlas pixels.</summary>
internal sealed record RasterGlyph(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);

/// <summary>Rasterises characters of a font file with the window library's rasteriser; needs no window, so any thread may.</summary>
internal static unsafe class GlyphRasterizer
{
    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="pixelHeight"/> (ascent plus descent), or null when the font cannot be read.</summary>
    public static RasterGlyph[]? Rasterize(byte[] plainFont, int pixelHeight, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = plainFont)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, plainFont.Length, pixelHeight, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        try
        {
            var raster = new RasterGlyph[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                var (width, height) = glyph.Image.Data == null ? (0, 0) : (glyph.Image.Width, glyph.Image.Height);
                var coverage = new byte[width * height];
                if (coverage.Length > 0) new ReadOnlySpan<byte>(glyph.Image.Data, coverage.Length).CopyTo(coverage);
                raster[i] = new RasterGlyph(codepoints[i], width, height, glyph.OffsetX, glyph.OffsetY, coverage);
            }
            return raster;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
