namespace Pleat.ContentGen;

/// <summary>
/// The calm background loop: soft chords that swell and fade within their bar, and a few bell
/// notes over them that ring out before the bar ends, so the loop's end meets its start at rest
/// and it repeats without a seam.
/// </summary>
public static class Music
{
    private const float Rate = Wav.SampleRate;
    private const float Bar = 4f;

    // Cmaj7, Am7, Fmaj7, G6 as frequencies, and the bell melody per bar (beat, semitones above A4).
    private static readonly float[][] Chords =
    [
        [130.81f, 164.81f, 196.00f, 246.94f],
        [110.00f, 130.81f, 164.81f, 196.00f],
        [87.31f, 110.00f, 130.81f, 164.81f],
        [98.00f, 123.47f, 146.83f, 164.81f],
    ];

    private static readonly (float Beat, int Semitones)[][] Melody =
    [
        [(0, 3), (1.5f, 7), (2.5f, 10)],
        [(0, 0), (1, 3), (2, 7)],
        [(0.5f, 8), (1.5f, 7), (2.5f, 3)],
        [(0, 2), (1.5f, 5), (2, 10)],
    ];

    public static IEnumerable<(string Name, float[] Samples)> All() => [("music_calm", Calm())];

    private static float[] Calm()
    {
        var samples = new float[(int)(Chords.Length * Bar * Rate)];
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            foreach (var hz in Chords[bar]) Pad(samples, start, Bar, hz, 0.11f);
            foreach (var (beat, semitones) in Melody[bar])
                Synth.Bell(samples, start + beat, 440f * MathF.Pow(2f, semitones / 12f), Bar - beat - 0.25f, 0.16f);
        }
        return Synth.Master(samples);
    }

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
