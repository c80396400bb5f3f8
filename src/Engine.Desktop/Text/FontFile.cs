using System.Buffers.Binary;

namespace Pleat.Engine.Desktop.Text;

/// <summary>
/// What text layout needs from a TrueType or OpenType file: which codepoints it covers
/// (its Unicode character map), each glyph's advance, and the ascent and descent that set
/// the size of a line. The first font of a collection (.ttc) is used.
/// </summary>
internal sealed class FontFile
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;

    private FontFile(string path, byte[] data, int directory, Dictionary<int, int> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        UnitsPerEm = unitsPerEm;
        LineGap = lineGap;
        Path = path;
        Data = data;
        DirectoryOffset = directory;
        _glyphs = glyphs;
        _advances = advances;
        Ascender = ascender;
        Descender = descender;
    }

    public string Path { get; }

    /// <summary>The file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>Where the font's table directory starts: 0 for a plain font, later in a collection.</summary>
    public int DirectoryOffset { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline and (negative) below it, and the extra gap between lines, in font units.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    public bool Covers(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Advance of a codepoint in ems (font sizes).</summary>
    public float Advance(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var glyph)) glyph = 0;
        var advance = _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
        return (float)advance / UnitsPerEm;
    }

    public float AscentEms => (float)Ascender / UnitsPerEm;
    public float LineHeightEms => (float)(Ascender - Descender + LineGap) / UnitsPerEm;

    /// <summary>Ascent plus descent in ems: the rasteriser's "pixel height" of one em is this times the size.</summary>
    public float GlyphHeightEms => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>
    /// The bytes of a plain font file. For a collection, a copy with the first font's table
    /// directory moved to the start: table offsets count from the file's start, so the
    /// rasteriser then reads it as a plain font.
    /// </summary>
    public byte[] PlainFontBytes()
    {
        if (DirectoryOffset == 0) return Data;
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(DirectoryOffset + 4));
        var size = 12 + tableCount * 16;
        for (var i = 0; i < tableCount; i++)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(DirectoryOffset + 12 + i * 16 + 8)) < size)
                throw new InvalidDataException("its first font's tables start too early to be read on their own");
        }
        var copy = (byte[])Data.Clone();
        Data.AsSpan(DirectoryOffset, size).CopyTo(copy);
        return copy;
    }

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static FontFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        try
        {
            return Parse(path, data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("a table points past its end");
        }
    }

    private static FontFile Parse(string path, byte[] data)
    {
        var directory = 0;
        if (data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366) // 'ttcf'
            directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12)));

        var tables = ReadDirectory(data, directory);
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(Table(data, tables, "head", 54)[18..]);
        if (unitsPerEm == 0) throw new InvalidDataException("its em has no size");
        var hhea = Table(data, tables, "hhea", 36);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (ascender - descender <= 0) throw new InvalidDataException("its ascent and descent give no line height");

        var hmtx = Table(data, tables, "hmtx", metricCount * 4);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);

        return new FontFile(path, data, directory, ReadCharacterMap(Table(data, tables, "cmap", 4)), advances, unitsPerEm, ascender, descender, Math.Max((short)0, lineGap));
    }

    private static Dictionary<string, (int Offset, int Length)> ReadDirectory(byte[] data, int at)
    {
        if (at < 0 || at + 12 > data.Length) throw new InvalidDataException("no table directory");
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 4));
        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            var record = at + 12 + i * 16;
            if (record + 16 > data.Length) throw new InvalidDataException("the table directory runs past the end");
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            if (offset + length > data.Length) throw new InvalidDataException($"table {tag} runs past the end");
            tables[tag] = ((int)offset, (int)length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var t) || t.Length < minLength) throw new InvalidDataException($"no usable {tag} table");
        return data.AsSpan(t.Offset, t.Length);
    }

    /// <summary>Codepoint to glyph from the best Unicode subtable: format 12 (all planes) or 4 (basic plane).</summary>
    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > cmap.Length) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        var map = new Dictionary<int, int>();
        var sub = cmap[best..];
        if (bestFormat == 12)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = sub.Slice(16 + g * 12, 12);
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (var c = start; c <= end && c <= 0x10FFFF; c++) map[c] = glyph + (c - start);
            }
            return map;
        }
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = sub[14..];
        var starts = sub[(16 + segments * 2)..];
        var deltas = sub[(16 + segments * 4)..];
        var rangeOffsets = sub[(16 + segments * 6)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the offsets array.
                    var at = s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > rangeOffsets.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }
}
