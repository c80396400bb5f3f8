namespace Pleat.ContentGen;

/// <summary>
/// The calm background pieces, each a little over two minutes: soft chords that swell and fade
/// within their bar, and a few bell notes over them that ring out before the bar ends. Every bar
/// ends at rest, so each piece repeats without a seam and the game can cross-fade from one to the
/// next anywhere near its end. The bell notes are drawn from each piece's own seed and scale, so
/// the melody wanders instead of repeating one bar. The pieces are drawn at the sounds' rate and
/// stored at half of it: nothing in them rings above a few kilohertz, and half the samples keep the
/// compressed files small.
/// </summary>
public static class Music
{
    private const float Rate = Wav.SampleRate;
    /// <summary>The rate the pieces are stored at.</summary>
    public const int SampleRate = Wav.SampleRate / 2;
    // Half-band low-pass taps on either side of the centre: well under a millisecond of delay.
    private const int Taps = 32;
    private const float Beats = 4f;
    private const float MinLength = 120f;

    /// <summary>One piece: its bar length, its chord progression (MIDI notes), the notes its bells may take, its seed.</summary>
    private sealed record Piece(string Name, float Bar, int[][] Chords, int[] BellNotes, ulong Seed);

    private static readonly Piece[] Pieces =
    [
        // C major at a walk: Cmaj7 Am7 Fmaj7 G6 Em7 Am7 Dm7 G6, bells on C major's pentatonic.
        new("music_morning", 4f,
            [[48, 52, 55, 59], [45, 48, 52, 55], [41, 45, 48, 52], [43, 47, 50, 52], [40, 43, 47, 50], [45, 48, 52, 55], [38, 41, 45, 48], [43, 47, 50, 52]],
            [72, 74, 76, 79, 81, 84], 0x6d6f726eUL),
        // D major, slower and lower: Dmaj7 Bm7 Gmaj7 Asus2 F#m7 Bm7 Em7 A6.
        new("music_tide", 4.8f,
            [[50, 54, 57, 61], [47, 50, 54, 57], [43, 47, 50, 54], [45, 47, 52, 57], [42, 45, 49, 52], [47, 50, 54, 57], [40, 43, 47, 50], [45, 49, 52, 54]],
            [69, 71, 74, 76, 78, 81], 0x74696465UL),
        // F major, for the evening: Fmaj7 Dm7 Bbmaj7 C6 Am7 Dm7 Gm7 Csus2.
        new("music_evening", 4.4f,
            [[41, 45, 48, 52], [38, 41, 45, 48], [46, 50, 53, 57], [48, 52, 55, 57], [45, 48, 52, 55], [38, 41, 45, 48], [43, 46, 50, 53], [48, 50, 55, 60]],
            [72, 74, 77, 79, 81, 84], 0x6576656eUL),
    ];

    /// <summary>Every piece at <see cref="SampleRate"/>, mastered.</summary>
    public static IEnumerable<(string Name, float[] Samples)> All() => Pieces.Select(p => (p.Name, Synth.Master(Halve(Render(p)))));

    private static float[] Render(Piece piece)
    {
        // Whole rounds of the progression, enough of them to last two minutes.
        var round = piece.Chords.Length * piece.Bar;
        var bars = (int)MathF.Ceiling(MinLength / round) * piece.Chords.Length;
        var samples = new float[(int)(bars * piece.Bar * Rate)];
        var rng = new Rng(piece.Seed);
        var beat = piece.Bar / Beats;
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * piece.Bar;
            foreach (var note in piece.Chords[bar % piece.Chords.Length]) Pad(samples, start, piece.Bar, Hz(note), 0.11f);
            // Two or three bells on the half beats of the bar's first three beats; now and then a bar rests.
            if (bar % 8 == 7) continue;
            var count = 2 + (int)(rng.NextFloat() * 2);
            var at = 0f;
            for (var n = 0; n < count && at < 3 * beat; n++)
            {
                var note = piece.BellNotes[(int)(rng.NextFloat() * piece.BellNotes.Length)];
                Synth.Bell(samples, start + at, Hz(note), piece.Bar - at - 0.25f, 0.16f);
                at += beat * (1 + (int)(rng.NextFloat() * 3)) * 0.5f;
            }
        }
        return samples;
    }

    // Every second sample after a windowed-sinc low-pass at a quarter of the rate, so nothing folds back.
    private static float[] Halve(float[] samples)
    {
        var kernel = new float[2 * Taps + 1];
        for (var k = -Taps; k <= Taps; k++)
        {
            var sinc = k == 0 ? 0.5f : MathF.Sin(MathF.PI * k / 2f) / (MathF.PI * k);
            var window = 0.42f + 0.5f * MathF.Cos(MathF.PI * k / Taps) + 0.08f * MathF.Cos(2f * MathF.PI * k / Taps);
            kernel[k + Taps] = sinc * window;
        }
        var halved = new float[samples.Length / 2];
        for (var i = 0; i < halved.Length; i++)
        {
            var sum = 0f;
            for (var k = -Taps; k <= Taps; k++)
            {
                var j = 2 * i + k;
                if (j >= 0 && j < samples.Length) sum += kernel[k + Taps] * samples[j];
            }
            halved[i] = sum;
        }
        return halved;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // A warm tone that swells in and fades out over its length (half a sine), with a slow shimmer.
    private static void Pad(float[] into, float at, float length, float hz, float gain)
    {
        int start = (int)(at * Rate), count = (int)(length * Rate);
        for (var i = 0; i < count && start + i < into.Length; i++)
        {
            var t = i / Rate;
            var envelope = MathF.Pow(MathF.Sin(MathF.PI * i / count), 2f);
            var shimmer = 1f + 0.003f * MathF.Sin(MathF.Tau * 0.5f * t);
            var phase = MathF.Tau * hz * shimmer * t;
            into[start + i] += gain * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase));
        }
    }
}
