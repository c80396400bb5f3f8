/*
 * Builds tiny TrueType files byte by byte, writes them to the temporary folder and reads them back
 * through FontFile, so each expected number can be traced to a value set here. Font makes the
 * metric tables, CharacterMap the cmap, and Assemble joins them behind a table directory;
 * Collection wraps the result as a font collection. All multi-byte numbers are big-endian, as the
 * format demands. The tests then check coverage, advances, line metrics, collections, broken input
 * and the warning about a missing script.
 */
using System.Buffers.Binary;
using Pleat.Engine.Desktop.Text;

namespace Pleat.Tests;

/// <summary>Reading coverage and metrics from font files, with small fonts written here.</summary>
public sealed class FontFileTests
{
    private const int UnitsPerEm = 1000;
    /// <summary>
    /// Indexed by glyph number, in font units. Glyph 0 is the missing glyph, 250 / 1000 = 0.25 em;
    /// 'a' is glyph 5, so 550 / 1000 = 0.55 em. A new order here changes the expected values in the
    /// tests.
    /// </summary>
    private static readonly ushort[] Advances = [250, 500, 600, 700, 800, 550, 650];

    [Theory]
    [InlineData(4, 'A', 0.5f)]
    [InlineData(4, 'C', 0.7f)]
    [InlineData(4, 'a', 0.55f)]
    [InlineData(4, 'b', 0.65f)]
    [InlineData(12, 'A', 0.5f)]
    [InlineData(12, 'b', 0.65f)]
    [InlineData(12, 0x1F600, 0.8f)]
    public void Advances_follow_the_character_map(int format, int codepoint, float ems)
    {
        var font = FontFile.Read(Write(Font(format)));

        Assert.True(font.Covers(codepoint));
        Assert.Equal(ems, font.Advance(codepoint), 4);
    }

    [Fact]
    public void Characters_outside_the_map_are_not_covered_and_take_the_missing_glyph()
    {
        var font = FontFile.Read(Write(TestFont()));

        Assert.False(font.Covers('z'));
        // 'D' comes straight after the last mapped capital, so this catches a range whose end is
        // read one too far.
        Assert.False(font.Covers('D'));
        Assert.Equal(0.25f, font.Advance('z'), 4);
    }

    [Fact]
    public void Line_metrics_come_in_ems()
    {
        var font = FontFile.Read(Write(TestFont()));

        // From the hhea values in Font: ascent 800 / 1000; line height (800 + 200 + 200) / 1000
        // with the line gap; glyph height (800 + 200) / 1000 without it.
        Assert.Equal(0.8f, font.AscentEms, 4);
        Assert.Equal(1.2f, font.LineHeightEms, 4);
        Assert.Equal(1.0f, font.GlyphHeightEms, 4);
    }

    [Fact]
    public void The_first_font_of_a_collection_reads_like_a_plain_font()
    {
        var collection = FontFile.Read(Write(Collection(TestFont())));

        Assert.True(collection.Covers(0x1F600));
        Assert.Equal(0.55f, collection.Advance('a'), 4);
        // The bytes taken out of a collection must stand as a font of their own: directory at
        // offset 0, and table offsets that lead to the same metrics.
        var plain = FontFile.Read(Write(collection.PlainFontBytes()));
        Assert.Equal(0, plain.DirectoryOffset);
        Assert.Equal(collection.Advance('C'), plain.Advance('C'));
        Assert.Equal(collection.LineHeightEms, plain.LineHeightEms);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("no character map")]
    public void A_broken_font_says_what_is_wrong(string kind)
    {
        var good = TestFont();
        // The cmap is the last table and ends with the 52-byte format 12 subtable, so cutting 40
        // bytes leaves the directory whole but pointing past the end of the file.
        var bytes = kind switch
        {
            "empty" => [],
            "cut short" => good[..(good.Length - 40)],
            _ => Font(0),
        };

        Assert.Throws<InvalidDataException>(() => FontFile.Read(Write(bytes)));
    }

    [Theory]
    [InlineData("JP", "Japanese")]
    [InlineData("CN", "Chinese")]
    [InlineData("RU", "Cyrillic")]
    [InlineData("EN", null)]
    [InlineData("DE", null)]
    [InlineData("PT", null)]
    public void A_language_whose_script_no_font_has_gets_one_warning_naming_the_best_font(string language, string? script)
    {
        var best = FontFile.Read(Write(TestFont()));

        // Neither font has any of the three scripts; the warning must name the first in the list,
        // which makes the list's order one of preference.
        var warning = Fonts.MissingScript(language, [best, FontFile.Read(Write(Font(4)))]);

        if (script is null)
        {
            Assert.Null(warning);
            return;
        }
        Assert.Equal($"No font on this system has {script} characters; {language} text uses {best.Path} and leaves out what it lacks.", warning);
    }

    private static string Write(byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), "pleat-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A font with both subtables; readers take format 12, which covers all planes.</summary>
    private static byte[] TestFont() => Font(12);

    /// <summary>
    /// A font with head, hhea, hmtx and a cmap: A–C are glyphs 1–3 and a–b glyphs 5–6, and
    /// U+1F600 glyph 4 beyond the basic plane. Format 4 alone maps A–C by a delta and a–b
    /// through its glyph array; format 12 (with a format 4 beside it, as fonts ship) maps all
    /// three by groups. Format 0 leaves the map out.
    /// </summary>
    private static byte[] Font(int format)
    {
        // The offsets written below are those of the OpenType layout: units per em at 18 in head;
        // ascent, descent, line gap and the number of advances at 4, 6, 8 and 34 in hhea. Other
        // fields stay zero.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), UnitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)Advances.Length);
        // Four bytes a glyph: the advance, then a left side bearing that stays zero.
        var hmtx = new byte[Advances.Length * 4];
        for (var i = 0; i < Advances.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), Advances[i]);
        var tables = new List<(string Tag, byte[] Body)> { ("head", head), ("hhea", hhea), ("hmtx", hmtx) };
        if (format != 0) tables.Add(("cmap", CharacterMap(format == 12)));
        return Assemble(tables, 0);
    }

    private static byte[] CharacterMap(bool withFormat12)
    {
        // Format 4: segments A–C (delta), a–b (glyph array), and the closing 0xFFFF.
        var f4 = new List<byte>();
        // The casts keep only the low 16 bits, so a negative value is stored in two's complement;
        // 1 - 'A' = -64 becomes 0xFFC0.
        void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        const int segments = 3;
        // The second number is the subtable's length, unknown until the end and filled in at
        // offset 2 below. The fourth is twice the segment count, 6.
        U16(f4, 4); U16(f4, 0); U16(f4, 0); U16(f4, segments * 2); U16(f4, 0); U16(f4, 0); U16(f4, 0);
        U16(f4, 'C'); U16(f4, 'b'); U16(f4, 0xFFFF);
        // Padding that the format requires between the end codes and the start codes.
        U16(f4, 0);
        U16(f4, 'A'); U16(f4, 'a'); U16(f4, 0xFFFF);
        // Deltas add modulo 65536: 'A' is 65 - 64 = glyph 1, and the closing 0xFFFF + 1 wraps to
        // glyph 0.
        U16(f4, 1 - 'A'); U16(f4, 0); U16(f4, 1);
        // The second segment's offset reaches from its own slot to the glyph array after the offsets.
        U16(f4, 0); U16(f4, 4); U16(f4, 0);
        // Four bytes on from the second offset slot skip that slot and the third, landing on the 5
        // for 'a'; 'b' takes the 6 after it.
        U16(f4, 5); U16(f4, 6);
        var body4 = f4.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(body4.AsSpan(2), (ushort)body4.Length);

        (int Start, int End, int Glyph)[] groups = [('A', 'C', 1), ('a', 'b', 5), (0x1F600, 0x1F600, 4)];
        // A 16-byte header and 12 bytes for each group, 16 + 36 = 52. Groups must stay sorted by
        // start code.
        var f12 = new byte[16 + 12 * groups.Length];
        BinaryPrimitives.WriteUInt16BigEndian(f12, 12);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(4), (uint)f12.Length);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(12), (uint)groups.Length);
        for (var g = 0; g < groups.Length; g++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(16 + g * 12), (uint)groups[g].Start);
            BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(20 + g * 12), (uint)groups[g].End);
            BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(24 + g * 12), (uint)groups[g].Glyph);
        }

        var subtables = withFormat12 ? 2 : 1;
        var header = new byte[4 + subtables * 8];
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(2), (ushort)subtables);
        // Platform 3 with encoding 1 marks a Windows map of the basic plane; encoding 10 below
        // marks one of full Unicode.
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)header.Length);
        if (!withFormat12) return [.. header, .. body4];
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(12), 3);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(14), 10);
        // Subtable offsets count from the start of the cmap: with two subtables the header is 20
        // bytes and format 4 is 44, so format 12 starts at 64.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), (uint)(header.Length + body4.Length));
        return [.. header, .. body4, .. f12];
    }

    /// <summary>A table directory at <paramref name="at"/> and the tables after it; offsets count from the file's start.</summary>
    private static byte[] Assemble(List<(string Tag, byte[] Body)> tables, int at)
    {
        var directory = 12 + tables.Count * 16;
        // Space for the directory is kept free first, because its records need offsets that are
        // known only as the tables are appended; they are copied in at the end.
        var file = new List<byte>(new byte[at + directory]);
        var records = new byte[directory];
        BinaryPrimitives.WriteUInt32BigEndian(records, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(records.AsSpan(4), (ushort)tables.Count);
        for (var i = 0; i < tables.Count; i++)
        {
            var record = records.AsSpan(12 + i * 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record);
            // The count already includes the lead-in and the directory, so the first of four
            // tables starts at 12 + 4 * 16 = 76 when the directory is at 0. The length leaves out
            // the padding.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Body.Length);
            file.AddRange(tables[i].Body);
            while (file.Count % 4 != 0) file.Add(0);
        }
        var bytes = file.ToArray();
        records.CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>A collection of one font: the 'ttcf' header, then the font's directory and tables.</summary>
    private static byte[] Collection(byte[] font)
    {
        const int header = 16;
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var bytes = new byte[header + font.Length];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), header);
        font.CopyTo(bytes, header);
        for (var i = 0; i < tableCount; i++)
        {
            // Table offsets count from the start of the whole file, so moving the font back by 16
            // bytes means adding 16 to each: 76 becomes 92.
            var offset = bytes.AsSpan(header + 12 + i * 16 + 8);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return bytes;
    }
}
