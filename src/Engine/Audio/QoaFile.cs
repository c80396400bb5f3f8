using System.Buffers.Binary;

namespace Pleat.Engine.Audio;

/// <summary>Reads what the model needs from a QOA file's headers: its length.</summary>
internal static class QoaFile
{
    /// <summary>The length in seconds; <see cref="InvalidDataException"/> when the file is not a readable QOA file.</summary>
    public static float ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        // The file's header (magic, samples per channel) and the first frame's (channels, rate).
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12 || !header[..4].SequenceEqual("qoaf"u8))
            throw new InvalidDataException($"{path} is not a QOA file.");
        var samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var rate = header[9] << 16 | header[10] << 8 | header[11];
        if (samples == 0 || rate == 0) throw new InvalidDataException($"{path} has no samples or no rate.");
        return (float)(samples / (double)rate);
    }
}
