/*
 * Tests how the glyph atlas places, stores and reports glyphs. Add returns a glyph's position,
 * from which the tests read its coverage back out of the two-byte pixels, and TakeChanges tells
 * what changed since it was last called. The growth test keeps the early positions and reads them
 * again after the atlas has become taller.
 */
using Pleat.Engine.Desktop.Text;

namespace Pleat.Tests;

/// <summary>The glyph atlas: glyphs added later land beside the earlier ones, which keep their place and pixels.</summary>
public sealed class GlyphAtlasTests
{
    private const int PixelHeight = 8;

    /// <summary>
    /// Gives each glyph its own run of values, so a misplaced copy shows up. The cast wraps: seed
    /// 220 plus index 55 is 275, stored as 19.
    /// </summary>
    private static byte[] Glyph(int width, int height, byte seed) =>
        Enumerable.Range(0, width * height).Select(i => (byte)(seed + i)).ToArray();

    private static byte[] Alpha(GlyphAtlas atlas, (int X, int Y) at, int width, int height)
    {
        var alpha = new byte[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                alpha[y * width + x] = atlas.Pixels[((at.Y + y) * atlas.Width + at.X + x) * GlyphAtlas.BytesPerPixel + 1];
        return alpha;
    }

    [Fact]
    public void Glyphs_added_later_leave_the_earlier_ones_in_place_also_when_the_atlas_grows()
    {
        var atlas = new GlyphAtlas(64, 16, PixelHeight);
        var first = atlas.Add(6, 7, Glyph(6, 7, 10));
        var second = atlas.Add(5, 8, Glyph(5, 8, 100));
        Assert.Equal((GlyphAtlas.Padding, GlyphAtlas.Padding), first);
        Assert.Equal(first.X + 6 + 2 * GlyphAtlas.Padding, second.X);
        var changes = atlas.TakeChanges();
        // Both glyphs share a row, so the changed rows are as many as the taller one has, 8 and
        // not 7.
        Assert.Equal((GlyphAtlas.Padding, 8, false), (changes.Top, changes.Rows, changes.Grew));

        // Enough to fill rows below and double the height twice.
        var later = Enumerable.Range(0, 12).Select(i => (At: atlas.Add(7, 8, Glyph(7, 8, (byte)(i * 20))), Seed: (byte)(i * 20))).ToList();

        Assert.True(atlas.Height >= 64 && System.Numerics.BitOperations.IsPow2(atlas.Height), $"height {atlas.Height}");
        Assert.Equal(Glyph(6, 7, 10), Alpha(atlas, first, 6, 7));
        Assert.Equal(Glyph(5, 8, 100), Alpha(atlas, second, 5, 8));
        foreach (var (at, seed) in later) Assert.Equal(Glyph(7, 8, seed), Alpha(atlas, at, 7, 8));
        var boxes = new[] { (first, 6, 7), (second, 5, 8) }.Concat(later.Select(l => (l.At, 7, 8))).ToList();
        // Two boxes are apart when at least one of the four sides leaves the padding free; a box
        // is not compared with itself.
        foreach (var (a, aw, ah) in boxes)
            foreach (var (b, bw, bh) in boxes)
                if (a != b) Assert.True(a.X + aw + GlyphAtlas.Padding <= b.X || b.X + bw + GlyphAtlas.Padding <= a.X || a.Y + ah + GlyphAtlas.Padding <= b.Y || b.Y + bh + GlyphAtlas.Padding <= a.Y, $"{a} and {b} overlap");
        Assert.True(atlas.TakeChanges().Grew);
        // Taking the changes also clears them, so a second call at once reports nothing.
        Assert.Equal((0, 0, false), atlas.TakeChanges());
    }

    [Fact]
    public void What_lies_between_glyphs_is_clear_white_and_a_glyph_is_white_with_its_coverage()
    {
        var atlas = new GlyphAtlas(32, 16, PixelHeight);
        var at = atlas.Add(2, 1, [0, 200]);

        // Points at the glyph's second pixel, the one with coverage 200. The first has coverage 0
        // and looks like the background, so the loop below needs only one exception.
        var pixel = (at.Y * atlas.Width + at.X + 1) * GlyphAtlas.BytesPerPixel;
        Assert.Equal(new byte[] { 255, 200 }, atlas.Pixels.Slice(pixel, 2).ToArray());
        for (var i = 0; i < atlas.Pixels.Length; i += 2)
        {
            Assert.Equal(255, atlas.Pixels[i]);
            if (i != pixel) Assert.Equal(0, atlas.Pixels[i + 1]);
        }
    }

    /// <summary>
    /// Bare glyph area does not decide the size: 236 glyphs of 60 by 64 cover 906,240 pixels, fewer
    /// than the 1,048,576 of 1024 by 1024, yet the width must be 2048.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 256, 128)]
    [InlineData(300, 30, 1024, 1024)]
    [InlineData(236, 60, 2048, 1024)]
    public void The_first_glyphs_size_the_atlas_as_the_window_library_sizes_its_own(int glyphs, int width, int expectedWidth, int expectedHeight)
    {
        var atlas = GlyphAtlas.For(Enumerable.Repeat(width, glyphs), 64);
        Assert.Equal((expectedWidth, expectedHeight), (atlas.Width, atlas.Height));
    }
}
