/*
 * Converts mono float samples to QOA bytes and back. Encode turns them into 16-bit values and cuts
 * these into frames of 5120 samples and slices of 20; EncodeSlice packs each slice into one 64-bit
 * word, and the predictor state and scale carry over to the next. Decode replays the same steps
 * from the stored levels. Both sides must predict, dequantize, clamp and update in exactly the
 * same way, or the decoded signal drifts from what the encoder measured.
 */
using System.Buffers.Binary;

namespace Pleat.ContentGen;

/// <summary>
/// Mono QOA files: a lossy format of about 3.2 bits a sample that the game's audio reads as it
/// reads WAV. Each sample is predicted from the four before it by a sign-sign LMS filter; the
/// residual is stored as one of eight levels of a scale chosen per slice of 20 samples.
/// </summary>
public static class Qoa
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;
    private const int FileHeader = 8;
    private const int FrameHeader = 8 + 16; // one channel's LMS state follows the frame's own header

    /// <summary>
    /// The tables below are computed from this one, and static fields initialize in textual order,
    /// so it has to stay above them. The factors run 1, 7, 21, 45 and so on up to 2048.
    /// </summary>
    private static readonly int[] ScaleFactors = Enumerable.Range(1, 16).Select(s => (int)Math.Round(Math.Pow(s, 2.75))).ToArray();
    /// <summary>
    /// 65536 divided by each factor, rounded up, so Divide can multiply and shift: factor 7 gives
    /// 9363.
    /// </summary>
    private static readonly int[] Reciprocals = ScaleFactors.Select(s => ((1 << 16) + s - 1) / s).ToArray();
    private static readonly float[] Levels = [0.75f, -0.75f, 2.5f, -2.5f, 4.5f, -4.5f, 7f, -7f];
    // The stored level of a scaled residual from −8 to 8.
    private static readonly int[] LevelOf = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly int[,] Dequantized = BuildDequantized();

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);

        // Both counts round up: 5130 samples need 2 frames and 257 slices. Empty input gives just
        // the 8-byte file header, for which Decode returns a rate of 0, because the rate is stored
        // in the frames.
        var frames = (pcm.Length + FrameLength - 1) / FrameLength;
        var slices = (pcm.Length + SliceLength - 1) / SliceLength;
        var file = new byte[FileHeader + frames * FrameHeader + slices * 8];
        var s = file.AsSpan();
        "qoaf"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)pcm.Length);

        var lms = Lms.Start();
        var at = FileHeader;
        var scale = 0;
        for (var start = 0; start < pcm.Length; start += FrameLength)
        {
            var count = Math.Min(FrameLength, pcm.Length - start);
            var size = FrameHeader + (count + SliceLength - 1) / SliceLength * 8;
            s[at] = 1;
            s[at + 1] = (byte)(sampleRate >> 16);
            s[at + 2] = (byte)(sampleRate >> 8);
            s[at + 3] = (byte)sampleRate;
            BinaryPrimitives.WriteUInt16BigEndian(s[(at + 4)..], (ushort)count);
            BinaryPrimitives.WriteUInt16BigEndian(s[(at + 6)..], (ushort)size);
            // The state is written as it stands before the frame's first slice, which is where
            // Decode picks up.
            lms.Write(s[(at + 8)..]);
            at += FrameHeader;
            for (var slice = start; slice < start + count; slice += SliceLength)
            {
                var length = Math.Min(SliceLength, start + count - slice);
                var best = EncodeSlice(pcm.AsSpan(slice, length), lms, scale);
                lms = best.After;
                scale = best.Scale;
                BinaryPrimitives.WriteUInt64BigEndian(s[at..], best.Bits);
                at += 8;
            }
        }
        return file;
    }

    /// <summary>Reads back a mono file written by <see cref="Encode"/>; throws if it is not one.</summary>
    public static (int SampleRate, float[] Samples) Decode(byte[] file)
    {
        var s = file.AsSpan();
        if (file.Length < FileHeader || !s[..4].SequenceEqual("qoaf"u8)) throw new InvalidDataException("not a QOA file");
        var total = (int)BinaryPrimitives.ReadUInt32BigEndian(s[4..]);
        var samples = new float[total];
        var rate = 0;
        var at = FileHeader;
        var written = 0;
        while (written < total)
        {
            if (at + FrameHeader > file.Length) throw new InvalidDataException("truncated frame header");
            if (s[at] != 1) throw new InvalidDataException("not mono");
            rate = s[at + 1] << 16 | s[at + 2] << 8 | s[at + 3];
            var count = BinaryPrimitives.ReadUInt16BigEndian(s[(at + 4)..]);
            var size = BinaryPrimitives.ReadUInt16BigEndian(s[(at + 6)..]);
            // A frame of zero samples would keep the loop from advancing; the other two tests keep
            // reads inside the file and writes inside the sample array.
            if (count == 0 || at + size > file.Length || written + count > total) throw new InvalidDataException("bad frame size");
            var lms = Lms.Read(s[(at + 8)..]);
            for (var i = 0; i < count; i += SliceLength)
            {
                // The top 4 bits hold the scale, followed by twenty 3-bit levels: sample 0 is at
                // shift 57, sample 19 at shift 0.
                var bits = BinaryPrimitives.ReadUInt64BigEndian(s[(at + FrameHeader + i / SliceLength * 8)..]);
                var scale = (int)(bits >> 60);
                for (var j = 0; j < SliceLength && i + j < count; j++)
                {
                    var level = (int)(bits >> (57 - 3 * j)) & 7;
                    var residual = Dequantized[scale, level];
                    var value = Clamp16(lms.Predict() + residual);
                    lms.Update(value, residual);
                    samples[written++] = value / (float)short.MaxValue;
                }
            }
            at += size;
        }
        return (rate, samples);
    }

    // Tries every scale, starting from the last slice's (the usual winner), and keeps the one with the least error.
    private static (ulong Bits, Lms After, int Scale) EncodeSlice(ReadOnlySpan<short> pcm, Lms before, int previousScale)
    {
        (ulong Bits, Lms After, int Scale) best = default;
        // The first scale tried beats this whatever its error, so a result is set on every call.
        var bestError = long.MaxValue;
        for (var k = 0; k < 16; k++)
        {
            var scale = (previousScale + k) % 16;
            // Lms is a struct, so this copy lets each scale start from the same state.
            var lms = before;
            var bits = (ulong)scale;
            long error = 0;
            // Stops once the error can no longer win; the half-built bits are then discarded
            // below.
            for (var j = 0; j < pcm.Length && error < bestError; j++)
            {
                var predicted = lms.Predict();
                // With factor 45, a difference of 100 divides to 2, which maps to level 2 and
                // comes back as 113 (2.5 × 45, rounded).
                var level = LevelOf[Math.Clamp(Divide(pcm[j] - predicted, scale), -8, 8) + 8];
                var residual = Dequantized[scale, level];
                var value = Clamp16(predicted + residual);
                long miss = pcm[j] - value;
                error += miss * miss;
                lms.Update(value, residual);
                bits = bits << 3 | (uint)level;
            }
            // The frame header holds the weights in 16 bits: a scale that lets them grow past that is refused.
            error += lms.Penalty();
            // Ties keep the scale tried earlier, which favours the previous slice's.
            if (error >= bestError) continue;
            bestError = error;
            // A short slice is shifted up so its first level still lands at bit 57; 10 samples
            // shift by 30.
            best = (bits << (3 * (SliceLength - pcm.Length)), lms, scale);
        }
        return best;
    }

    // Division by a scale factor through its reciprocal, rounded away from zero so that small residuals still count.
    private static int Divide(int value, int scale)
    {
        var n = (value * Reciprocals[scale] + (1 << 15)) >> 16;
        // Lifts a non-zero value that rounded to 0 to 1 or -1: 3 over 21 gives 1. Other results
        // are unchanged.
        return n + Math.Sign(value) - Math.Sign(n);
    }

    private static short Clamp16(int value) => (short)Math.Clamp(value, short.MinValue, short.MaxValue);

    private static int[,] BuildDequantized()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
            for (var q = 0; q < 8; q++)
                table[s, q] = (int)MathF.Round(ScaleFactors[s] * Levels[q], MidpointRounding.AwayFromZero);
        return table;
    }

    /// <summary>The predictor: the last four samples and their weights.</summary>
    private struct Lms
    {
        private int _h0, _h1, _h2, _h3, _w0, _w1, _w2, _w3;

        /// <summary>
        /// In units of 1/8192 these weights are -1 and 2, so the first guesses continue a straight
        /// line: 100, 110 predicts 120.
        /// </summary>
        public static Lms Start() => new() { _w2 = -(1 << 13), _w3 = 1 << 14 };

        public readonly int Predict() => (_w0 * _h0 + _w1 * _h1 + _w2 * _h2 + _w3 * _h3) >> 13;

        public void Update(int sample, int residual)
        {
            // Each weight moves by a sixteenth of the residual, in the direction set by the sign
            // of its own sample. The old history is needed here, so it shifts only afterwards.
            var delta = residual >> 4;
            _w0 += _h0 < 0 ? -delta : delta;
            _w1 += _h1 < 0 ? -delta : delta;
            _w2 += _h2 < 0 ? -delta : delta;
            _w3 += _h3 < 0 ? -delta : delta;
            (_h0, _h1, _h2, _h3) = (_h1, _h2, _h3, sample);
        }

        public readonly long Penalty()
        {
            // A penalty of 0 means the squares sum to less than 2304 × 2^18, so each weight is
            // below 24576 in size and fits the 16 bits used by Write. Above that the penalty grows
            // with the square of the excess. The sum is taken in long to avoid overflow.
            long squares = (long)_w0 * _w0 + (long)_w1 * _w1 + (long)_w2 * _w2 + (long)_w3 * _w3;
            var over = (squares >> 18) - 0x8ff;
            return over > 0 ? over * over : 0;
        }

        public readonly void Write(Span<byte> into)
        {
            // History first, then weights, oldest sample first; Read relies on the same order.
            int[] values = [_h0, _h1, _h2, _h3, _w0, _w1, _w2, _w3];
            for (var i = 0; i < 8; i++) BinaryPrimitives.WriteInt16BigEndian(into[(2 * i)..], (short)values[i]);
        }

        public static Lms Read(ReadOnlySpan<byte> from)
        {
            var v = new int[8];
            for (var i = 0; i < 8; i++) v[i] = BinaryPrimitives.ReadInt16BigEndian(from[(2 * i)..]);
            return new Lms { _h0 = v[0], _h1 = v[1], _h2 = v[2], _h3 = v[3], _w0 = v[4], _w1 = v[5], _w2 = v[6], _w3 = v[7] };
        }
    }
}
