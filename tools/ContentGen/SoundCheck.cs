namespace Pleat.ContentGen;

/// <summary>What a finished sound must be: not silent, peaking near the target level, starting and ending at rest.</summary>
public static class SoundCheck
{
    public static IEnumerable<string> Faults(float[] samples)
    {
        if (samples.Length == 0)
        {
            yield return "no samples";
            yield break;
        }

        float peakDb = 20 * MathF.Log10(samples.Max(MathF.Abs));
        if (MathF.Abs(peakDb - Synth.PeakDbfs) > 0.5f)
            yield return $"peak is {peakDb:F1} dBFS";

        const float rest = 0.01f;
        if (MathF.Abs(samples[0]) > rest || MathF.Abs(samples[^1]) > rest)
            yield return "does not start and end at rest (would click)";
    }

    /// <summary>
    /// A compressed copy must sound like the drawn one: the error stays far under the music
    /// (signal-to-noise ratio) and no single sample jumps away from it, which would click.
    /// </summary>
    public static IEnumerable<string> CompressionFaults(float[] drawn, float[] decoded)
    {
        const double minSnrDb = 30;
        const float maxMiss = 0.05f;
        double signal = 0, noise = 0;
        float worst = 0;
        for (int i = 0; i < drawn.Length; i++)
        {
            float miss = decoded[i] - drawn[i];
            signal += drawn[i] * (double)drawn[i];
            noise += miss * (double)miss;
            worst = MathF.Max(worst, MathF.Abs(miss));
        }
        double snr = 10 * Math.Log10(signal / Math.Max(noise, 1e-12));
        if (snr < minSnrDb) yield return $"compression error too loud: {snr:F1} dB under the music";
        if (worst > maxMiss) yield return $"a sample misses the drawn one by {worst:F3} of full scale";
    }
}
