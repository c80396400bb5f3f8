/*
 * Converts float samples to a WAV file in memory and back. Encode writes a fixed 44-byte header
 * followed by the samples, and Decode checks that same layout before reversing the scaling, so a
 * change to offsets or format must be made in both.
 */
using System.Buffers.Binary;

namespace Pleat.ContentGen;

/// <summary>16-bit PCM mono WAV files.</summary>
public static class Wav
{
    public const int SampleRate = 44100;
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var file = new byte[HeaderSize + samples.Length * 2];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the first 8 bytes: 10 samples make a 64-byte file and store 56
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], file.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);              // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);              // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);

        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast from overflowing on loud input: 1.5 becomes 32767 and
            // -1 becomes -32767.
            short v = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], v);
        }
        return file;
    }

    /// <summary>Reads back a file written by <see cref="Encode"/>; throws if it is not one.</summary>
    public static float[] Decode(byte[] file)
    {
        var s = file.AsSpan();
        // The data tag must sit at byte 36, so a WAV with an extra chunk before it is rejected.
        if (!s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8) || !s[36..40].SequenceEqual("data"u8))
            throw new InvalidDataException("not a canonical WAV header");
        if (BinaryPrimitives.ReadInt16LittleEndian(s[22..]) != 1
            || BinaryPrimitives.ReadInt32LittleEndian(s[24..]) != SampleRate
            || BinaryPrimitives.ReadInt16LittleEndian(s[34..]) != 16)
            throw new InvalidDataException("not 16-bit mono at the game's sample rate");
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        // An exact match rejects cut-off files and trailing bytes, and keeps the reads below
        // inside the array.
        if (bytes != file.Length - HeaderSize)
            throw new InvalidDataException("data length does not match the file");

        var samples = new float[bytes / 2];
        // Dividing by the same 32767 restores the scale, with only rounding and clamping lost.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(HeaderSize + i * 2)..]) / (float)short.MaxValue;
        return samples;
    }
}
