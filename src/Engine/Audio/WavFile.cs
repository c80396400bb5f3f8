using System.Buffers.Binary;
using System.Text;

namespace Pleat.Engine.Audio;

/// <summary>Reads what the model needs from a RIFF/WAVE file header: its length.</summary>
internal static class WavFile
{
    /// <summary>The length in seconds; <see cref="InvalidDataException"/> when the file is not a readable WAVE file.</summary>
    public static float ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12 || !Is(header[..4], "RIFF") || !Is(header[8..12], "WAVE"))
            throw new InvalidDataException($"{path} is not a WAVE file.");

        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (Is(chunk[..4], "fmt "))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                    throw new InvalidDataException($"{path} has a truncated format chunk.");
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (Is(chunk[..4], "data"))
            {
                if (byteRate <= 0) throw new InvalidDataException($"{path} has no usable format before its samples.");
                // Writers that stream may leave the size unset; the file's end bounds it.
                var available = stream.Length - stream.Position;
                return (float)(Math.Min(size, available) / (double)byteRate);
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException($"{path} has no sample data.");
    }

    private static bool Is(ReadOnlySpan<byte> bytes, string tag) => bytes.SequenceEqual(Encoding.ASCII.GetBytes(tag));
}
