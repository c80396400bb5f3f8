/*
 * Builds a complete PNG in memory from raw scanline bytes, so a test knows which pixels a decoder
 * should return. Encode filters the rows, compresses them as one zlib stream, then writes the
 * signature and the chunks through Chunk, which adds length and checksum. Paeth supplies the
 * prediction for filter 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Pleat.Engine.Tests.Rendering;

/// <summary>Writes small PNG files with a chosen colour type and row filter, for decoder tests.</summary>
internal static class TestPng
{
    public static byte[] Encode(int width, int height, byte colorType, byte bitDepth, byte[] scanlines, byte filter = 0,
        byte[]? palette = null, byte[]? transparency = null, byte interlace = 0)
    {
        var stride = scanlines.Length / height;
        // Whole bytes per pixel, at least 1: a 4-pixel row of 12 bytes gives 3, while 8 one-bit
        // pixels in 1 byte give 0 and count as 1.
        var bpp = Math.Max(1, stride / width);
        var filtered = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            filtered.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int x = scanlines[y * stride + i];
                int a = i >= bpp ? scanlines[y * stride + i - bpp] : 0;
                int b = y > 0 ? scanlines[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? scanlines[(y - 1) * stride + i - bpp] : 0;
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The prediction uses the unfiltered neighbours, and the cast keeps the low eight
                // bits: 5 - 10 is stored as 251.
                filtered.WriteByte((byte)(x - predicted));
            }
        }
        var compressed = new MemoryStream();
        // Disposing writes the end of the zlib stream, so it has to happen before the bytes are
        // read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered.ToArray());

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        s.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum covers type and body but not the length, whose buffer is reused here.
        BinaryPrimitives.WriteUInt32BigEndian(length, Crc32.HashToUInt32(typeBytes.Concat(body).ToArray()));
        s.Write(length);
    }

    /// <summary>
    /// Ties go to a, then b: a=6, b=12, c=10 gives p=8 and distances 2, 4, 2, so a is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
