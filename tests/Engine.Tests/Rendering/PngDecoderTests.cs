/*
 * Checks the PNG decoder on small files made by TestPng, and the textures built on top of it. The
 * decoder's own tests expect exact RGBA bytes or an InvalidDataException that names the fault. The
 * texture tests cover the next layer, where the same kind of fault becomes one log entry and a
 * placeholder instead of an exception. Decoded bytes run from the top row down, whereas GetPixel
 * counts rows from the bottom.
 */
using Pleat.Engine.Rendering;
using Pleat.Engine.Rendering.Png;

namespace Pleat.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    /// <summary>A 3 × 2 RGBA picture with distinct values, so that a wrong filter shows.</summary>
    private static readonly byte[] Rgba =
    [
        255, 0, 0, 255, 10, 200, 30, 128, 7, 8, 9, 0,
        1, 2, 3, 4, 250, 251, 252, 253, 90, 60, 30, 255,
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_to_the_same_pixels(byte filter)
    {
        // The numbers after the size are the PNG colour type, 6 for RGBA, and the bits per sample.
        // Two rows are needed because filters 2, 3 and 4 also predict from the row above, which
        // counts as zeros for the first row.
        var (width, height, rgba) = PngDecoder.Decode(TestPng.Encode(3, 2, 6, 8, Rgba, filter));

        Assert.Equal((3, 2), (width, height));
        Assert.Equal(Rgba, rgba);
    }

    /// <summary>
    /// Each row holds a name, a file and the expected RGBA bytes. The transparent key is stored as
    /// 16-bit samples, so 0, 4, 0, 5, 0, 6 means the colour (4, 5, 6) and clears only the second
    /// pixel. The two-bit row packs three indices into one byte from the high end, 2, 1, 0, and its
    /// last two bits are padding.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> ColourTypes => new()
    {
        { "grey", TestPng.Encode(2, 1, 0, 8, [0, 200], filter: 1), [0, 0, 0, 255, 200, 200, 200, 255] },
        { "grey with alpha", TestPng.Encode(2, 1, 4, 8, [50, 0, 60, 255], filter: 4), [50, 50, 50, 0, 60, 60, 60, 255] },
        { "rgb", TestPng.Encode(2, 1, 2, 8, [1, 2, 3, 4, 5, 6], filter: 3), [1, 2, 3, 255, 4, 5, 6, 255] },
        { "rgb with a transparent key", TestPng.Encode(2, 1, 2, 8, [1, 2, 3, 4, 5, 6], transparency: [0, 4, 0, 5, 0, 6]), [1, 2, 3, 255, 4, 5, 6, 0] },
        { "palette with alpha", TestPng.Encode(2, 1, 3, 8, [1, 0], palette: [10, 20, 30, 40, 50, 60], transparency: [255, 100]), [40, 50, 60, 100, 10, 20, 30, 255] },
        { "two-bit palette", TestPng.Encode(3, 1, 3, 2, [0b_10_01_00_00], palette: [0, 0, 0, 1, 1, 1, 2, 2, 2]), [2, 2, 2, 255, 1, 1, 1, 255, 0, 0, 0, 255] },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Colour_types_become_rgba(string kind, byte[] png, byte[] expected)
    {
        var (_, _, rgba) = PngDecoder.Decode(png);

        // Compared by hand rather than with Assert.Equal so that a failure names the colour type
        // and prints the decoded bytes.
        Assert.True(expected.SequenceEqual(rgba), $"{kind}: got {string.Join(",", rgba)}");
    }

    public static TheoryData<string, byte[], string> BrokenFiles
    {
        get
        {
            var good = TestPng.Encode(3, 2, 6, 8, Rgba);
            // A copy, because the intact file is still needed below for the case that is cut in
            // half.
            var badCrc = (byte[])good.Clone();
            badCrc[20] ^= 0xFF; // inside the header's body
            var badData = TestPng.Encode(3, 2, 6, 8, Rgba);
            badData[^20] ^= 0x55; // inside the compressed data
            // The third column is a part of the expected message. The oversized file carries as
            // much data as its header claims, 100 000 grey bytes, so its size is the only ground
            // for refusal. The palette case has one colour, which makes 0 the only valid index,
            // and asks for 5.
            return new()
            {
                { "not a png", "hello world, this is text"u8.ToArray(), "signature" },
                { "empty", [], "signature" },
                { "cut short", good[..(good.Length / 2)], "past the end" },
                { "bad checksum", badCrc, "checksum" },
                { "interlaced", TestPng.Encode(3, 2, 6, 8, Rgba, interlace: 1), "interlaced" },
                { "16-bit", TestPng.Encode(1, 1, 2, 16, new byte[6]), "16-bit" },
                { "absurd size", Oversized(), "unsupported size" },
                { "palette index past the palette", TestPng.Encode(1, 1, 3, 8, [5], palette: [1, 2, 3]), "palette index" },
            };
        }
    }

    /// <summary>A header claiming 100 000 × 1 pixels, with one row of data.</summary>
    private static byte[] Oversized() => TestPng.Encode(100_000, 1, 0, 8, new byte[100_000]);

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_says_what_is_wrong(string kind, byte[] png, string reason)
    {
        // Throws accepts only this exact exception type, so an index or overflow error escaping
        // from the decoder fails the test.
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{kind}: {e.Message}");
    }

    [Fact]
    public void A_broken_texture_logs_one_line_and_shows_the_checker()
    {
        HeadlessHost.Create();
        var sink = new MemoryLogSink();
        // Added after the host is created, so nothing logged during its setup reaches the sink and
        // the single entry must come from the load.
        Log.AddSink(sink);
        try
        {
            var texture = Texture.FromPng("not a png"u8, "art/broken");

            Assert.True(texture.IsPlaceholder);
            var line = Assert.Single(sink.Entries);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("art/broken", line.Text);
            // Two pixels eight apart on one row fall into cells of different colours. Sorting by
            // red puts black before magenta, so the test does not depend on which colour the
            // corner has.
            var cells = new[] { texture.GetPixel(0, 0), texture.GetPixel(8, 0) };
            Assert.Equal([Color.Black, new Color(1f, 0f, 1f)], cells.OrderBy(c => c.R));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_missing_file_logs_one_line_and_shows_the_checker()
    {
        HeadlessHost.Create();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // The new GUID in the folder name makes sure that the path does not exist on the
            // machine running the test.
            var texture = Texture.FromFile(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "sticker.png"));

            Assert.True(texture.IsPlaceholder);
            Assert.Contains("sticker", Assert.Single(sink.Entries).Text);
        }
        finally
        {
            // Log is shared by the whole process, so the sink is removed even when an assertion
            // fails; otherwise it would go on collecting entries from later tests.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Pixels_read_from_the_bottom_left_like_texture_coordinates()
    {
        var texture = Texture.FromPng(TestPng.Encode(3, 2, 6, 8, Rgba), "picture");

        Assert.False(texture.IsPlaceholder);
        // The file's second row begins with 1, 2, 3, 4 and is the bottom one, so it is y = 0; the
        // red pixel that opens the file is at y = 1.
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), texture.GetPixel(0, 1));
    }
}
