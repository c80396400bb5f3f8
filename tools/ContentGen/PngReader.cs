/*
 * Turns PNG bytes back into raw RGBA pixels. Decode walks the chunks, checking each CRC and
 * gathering the compressed data, then inflates it and hands the rows to Unfilter, which undoes the
 * per-row prediction with Paeth's help. Malformed content that these checks catch is reported as
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pleat.ContentGen;

/// <summary>
/// Decodes the PNGs this tool writes (8-bit RGBA, any row filter) so that every file
/// can be checked after it is written. Chunk CRCs are checked on the way.
/// </summary>
public static class PngReader
{
    public sealed record Decoded(int Width, int Height, byte[] Rgba);

    public static Decoded Decode(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(PngWriter.Signature))
            throw new InvalidDataException("not a PNG signature");

        int width = 0, height = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (true)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The CRC covers the type and data but not the length field, so the slice starts four
            // bytes into the chunk.
            var typeAndData = file.AsSpan(pos + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            if (Crc32.Compute(typeAndData) != stored)
                throw new InvalidDataException($"bad CRC at byte {pos}");

            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            // Length, type and CRC take 4 bytes each. An IHDR with 13 data bytes at position 8
            // moves the position to 33.
            pos += 12 + length;

            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6 || data[12] != 0)
                    throw new InvalidDataException("only 8-bit non-interlaced RGBA is read");
            }
            else if (type == "IDAT")
                idat.Write(data);
            else if (type == "IEND")
                break;
        }

        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Decoded(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row has one filter byte before its pixels, so a 256 by 256 image needs 256 * 1025 =
        // 262400 bytes.
        if (raw.Length != height * (stride + 1))
            throw new InvalidDataException("image data has the wrong length");

        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours come from the already decoded pixels, so
                // rows and bytes must be processed in order. Neighbours outside the image count as
                // 0.
                int a = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                int x = raw[y * (stride + 1) + 1 + i];
                // The cast keeps the low 8 bits, as the filters work modulo 256: 10 + 250 gives 4.
                pixels[y * stride + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
