/*
 * Turns a PNG held in memory into its size and RGBA bytes. Decode walks the chunks, verifying
 * checksums and gathering header, palette, transparency and compressed data, and starts on pixels
 * only after the end chunk. Inflate then takes one row at a time through Unfilter, which needs the
 * restored row above, and ToRgba, which needs the unfiltered samples. The later methods rely on
 * ReadHeader having rejected other sizes, depths and colour types. Input that fails a check raises
 * InvalidDataException, so no partial picture is returned.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Pleat.Engine.Rendering.Png;

/// <summary>
/// Decodes non-interlaced PNG images with 8 bits per channel (grey, grey with alpha, RGB,
/// RGBA) or palettes of 1 to 8 bits into RGBA bytes, rows from the top of the picture.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    // Larger pictures than any this game draws would only exhaust memory.
    private const int MaxSide = 8192;

    /// <summary>Decodes <paramref name="data"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file (bad signature)");

        // A default header has zero width and height, so haveHeader records whether a real one was
        // read.
        var header = default(Header);
        var haveHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        var ended = false;
        while (!ended)
        {
            if (pos + 8 > data.Length) throw new InvalidDataException("file ends inside a chunk header");
            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // A length of 2³¹ or more reads as negative and is refused here. The 12 bytes are
            // length, type and checksum; 12L makes the sum 64-bit, so a length near int.MaxValue
            // cannot wrap past the test. The slices below depend on this check.
            if (length < 0 || pos + 12L + length > data.Length) throw new InvalidDataException("chunk runs past the end of the file");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            // The checksum covers the chunk type and body, which lie side by side.
            if (Crc32.HashToUInt32(data.Slice(pos + 4, 4 + length)) != crc) throw new InvalidDataException($"chunk {ChunkName(type)} fails its checksum");
            pos += 12 + length;

            // Chunks with other names match no case and are skipped once their checksum has
            // passed.
            switch (ChunkName(type))
            {
                case "IHDR":
                    header = ReadHeader(body);
                    haveHeader = true;
                    break;
                case "PLTE":
                    if (length % 3 != 0 || length == 0) throw new InvalidDataException("palette length is not a multiple of 3");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    if (!haveHeader) throw new InvalidDataException("image data before the header");
                    // The image data is one zlib stream that may be split between chunks at any
                    // byte, so the bodies are joined before decompression.
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (!haveHeader) throw new InvalidDataException("no header chunk");
        // Checked after the loop, when all chunks have been seen; ToRgba relies on it when it
        // dereferences the palette.
        if (header.ColorType == 3 && palette is null) throw new InvalidDataException("palette image without a palette");

        return (header.Width, header.Height, Inflate(compressed, header, palette, transparency));
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType)
    {
        /// <summary>
        /// The last arm stands for type 6, since ReadHeader lets no other value through.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        /// <summary>
        /// The distance back to the "left" byte in the filters. Pixels smaller than a byte still
        /// step by one: 2 bits / 8 gives 0, raised to 1.
        /// </summary>
        public int BytesPerPixel => Math.Max(1, BitsPerPixel / 8);
        /// <summary>
        /// Rounded up to whole bytes: 5 pixels of 2 bits are 10 bits, so 2 bytes.
        /// </summary>
        public int Stride => (Width * BitsPerPixel + 7) / 8;
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new InvalidDataException("header chunk has the wrong length");
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        int bitDepth = body[8], colorType = body[9], compression = body[10], filter = body[11], interlace = body[12];
        // The size limit also keeps the int arithmetic in range: 8192 × 8192 × 4 is 268,435,456
        // bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"unsupported size {width}×{height}");
        if (compression != 0 || filter != 0) throw new InvalidDataException("unknown compression or filter method");
        if (interlace != 0) throw new InvalidDataException("interlaced images are not supported");
        var supported = colorType switch
        {
            0 or 2 or 4 or 6 => bitDepth == 8,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"colour type {colorType} with {bitDepth}-bit samples is not supported");
        return new Header(width, height, bitDepth, colorType);
    }

    /// <summary>
    /// The pixels, row by row as they come out of the decompressor: the rows in between are never
    /// all held at once, only the one being read and the one above it that its filter refers to.
    /// </summary>
    private static byte[] Inflate(MemoryStream compressed, Header header, byte[]? palette, byte[]? transparency)
    {
        var stride = header.Stride;
        var rgba = new byte[header.Width * header.Height * 4];
        // Each row is its filter byte and then its samples.
        var row = new byte[stride + 1];
        var prior = new byte[stride + 1];
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            for (var y = 0; y < header.Height; y++)
            {
                // A decompressor may return fewer bytes than asked for, so this reads on until the
                // row is full or the stream ends; the end is reported below with byte counts.
                var read = zlib.ReadAtLeast(row, row.Length, throwOnEndOfStream: false);
                if (read < row.Length) throw new InvalidDataException($"image data is short: {y * row.Length + read} of {header.Height * row.Length} bytes");
                // Must run before ToRgba, and on every row: the swap at the end of the loop makes
                // this restored row the next one's prior. Both spans leave out the filter byte.
                Unfilter(row.AsSpan(1), row[0], y == 0 ? Span<byte>.Empty : prior.AsSpan(1), header.BytesPerPixel, y);
                ToRgba(row.AsSpan(1), rgba.AsSpan(y * header.Width * 4, header.Width * 4), header, palette, transparency);
                (row, prior) = (prior, row);
            }
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            throw new InvalidDataException("image data does not decompress: " + e.Message);
        }
        return rgba;
    }

    /// <summary>Undoes one row's filter in place; <paramref name="prior"/> is the row above, empty for the first row (filters 2 to 4 then reduce to simpler ones).</summary>
    private static void Unfilter(Span<byte> row, byte filter, ReadOnlySpan<byte> prior, int bpp, int y)
    {
        var stride = row.Length;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour and stays as it is. Going left to right
                // matters, because row[i - bpp] must already be restored. Sums wrap modulo 256, as
                // the filters require: 200 + 100 gives 44.
                for (var i = bpp; i < stride; i++) row[i] += row[i - bpp];
                break;
            case 2:
                if (prior.IsEmpty) break;
                for (var i = 0; i < stride; i++) row[i] += prior[i];
                break;
            case 3:
                for (var i = 0; i < stride; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0, up = prior.IsEmpty ? 0 : prior[i];
                    // Added as ints so the carry survives halving: 255 and 255 average to 255.
                    row[i] += (byte)((left + up) >> 1);
                }
                break;
            case 4:
                for (var i = 0; i < stride; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0, up = prior.IsEmpty ? 0 : prior[i];
                    var upLeft = i >= bpp && !prior.IsEmpty ? prior[i - bpp] : 0;
                    row[i] += (byte)Paeth(left, up, upLeft);
                }
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter} in row {y}");
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. In the first row b and c
    /// are 0, so the result is a.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ToRgba(ReadOnlySpan<byte> row, Span<byte> dst, Header header, byte[]? palette, byte[]? transparency)
    {
        // Type 6 samples already have the output's layout.
        if (header.ColorType == 6)
        {
            row.CopyTo(dst);
            return;
        }
        for (var x = 0; x < header.Width; x++)
        {
            var o = x * 4;
            switch (header.ColorType)
            {
                case 0:
                    dst[o] = dst[o + 1] = dst[o + 2] = row[x];
                    // The transparent grey is stored as two bytes, high first, so an 8-bit sample
                    // can match only when the high byte is 0.
                    dst[o + 3] = transparency is { Length: >= 2 } && transparency[1] == row[x] && transparency[0] == 0 ? (byte)0 : (byte)255;
                    break;
                case 2:
                    row.Slice(x * 3, 3).CopyTo(dst[o..]);
                    // The transparent colour is three two-byte values; the low bytes, at 1, 3 and
                    // 5, are compared with the samples.
                    dst[o + 3] = transparency is { Length: >= 6 } && transparency[1] == row[x * 3] && transparency[3] == row[x * 3 + 1] && transparency[5] == row[x * 3 + 2] ? (byte)0 : (byte)255;
                    break;
                case 3:
                    var index = PaletteIndex(row, x, header.BitDepth);
                    // Packed indices can exceed the palette: with 3 entries (9 bytes), index 3
                    // would need byte 11 and is refused.
                    if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException($"palette index {index} is outside the palette");
                    dst[o] = palette[index * 3];
                    dst[o + 1] = palette[index * 3 + 1];
                    dst[o + 2] = palette[index * 3 + 2];
                    // The transparency table may be shorter than the palette; entries beyond its
                    // end are opaque.
                    dst[o + 3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                    break;
                default: // 4: grey with alpha
                    dst[o] = dst[o + 1] = dst[o + 2] = row[x * 2];
                    dst[o + 3] = row[x * 2 + 1];
                    break;
            }
        }
    }

    private static int PaletteIndex(ReadOnlySpan<byte> row, int x, int bitDepth)
    {
        if (bitDepth == 8) return row[x];
        var perByte = 8 / bitDepth;
        // The leftmost pixel sits in the highest bits. At 2 bits, pixel 5 is the second in byte 1:
        // shift 8 - 2 × 2 = 4, mask 3.
        var shift = 8 - bitDepth * (x % perByte + 1);
        return (row[x / perByte] >> shift) & ((1 << bitDepth) - 1);
    }

    /// <summary>
    /// A lambda cannot capture a span, so the bytes are copied to an array and passed as state.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> type) =>
        string.Create(4, type.ToArray(), static (span, t) => { for (var i = 0; i < 4; i++) span[i] = (char)t[i]; });
}
