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
}
