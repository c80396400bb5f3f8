namespace Pleat.ContentGen;

/// <summary>
/// The few instruments the game's sounds are mixed from. Each adds into a sample buffer
/// at a start time, so a sound is a handful of calls and then <see cref="Master"/>.
/// </summary>
public static class Synth
{
    public const float PeakDbfs = -3f;
    private const float Rate = Wav.SampleRate;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// A paper swish: noise through a band-pass whose centre follows the loudness, so the
    /// sound brightens as it swells and darkens as it dies.
    /// </summary>
    public static void Swish(float[] into, Rng rng, float at, float length, float peakAt, float lowHz, float highHz, float gain)
    {
        var filter = new BandPass();
        int start = Index(at), count = Index(length);
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / (float)count;
            float env = t < peakAt ? Ease(t / peakAt) : Ease(1 - (t - peakAt) / (1 - peakAt));
            env *= env;
            // Fibres catching: now and then a short crackle on top of the hiss.
            float grit = rng.NextFloat() < 0.004f ? rng.Range(1.5f, 3f) : 1f;
            float noise = (rng.NextFloat() * 2 - 1) * grit;
            into[start + i] += gain * env * filter.Next(noise, lowHz + (highHz - lowHz) * env, 0.9f);
        }
    }

    /// <summary>A sine that drops in pitch and dies away: a soft knock on a table.</summary>
    public static void Thud(float[] into, float at, float length, float fromHz, float toHz, float gain)
    {
        int start = Index(at), count = Index(length);
        float phase = 0;
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / (float)count;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t * 6);
            phase += MathF.Tau * hz / Rate;
            float env = MathF.Min(1, i / (0.004f * Rate)) * MathF.Exp(-t * 5.5f);
            into[start + i] += gain * env * (MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase));
        }
    }

    /// <summary>A struck bell: a few inharmonic partials, the high ones fading first.</summary>
    public static void Bell(float[] into, float at, float hz, float length, float gain)
    {
        (float Ratio, float Level, float Decay)[] partials = [(1, 1, 3.5f), (2, 0.45f, 5), (3.01f, 0.2f, 8), (4.2f, 0.12f, 12)];
        int start = Index(at), count = Index(length);
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / Rate;
            float attack = MathF.Min(1, i / (0.003f * Rate));
            float sum = 0;
            foreach (var (ratio, level, decay) in partials)
                sum += level * MathF.Exp(-t * decay) * MathF.Sin(MathF.Tau * hz * ratio * t);
            into[start + i] += gain * attack * sum;
        }
    }

    /// <summary>A short tone gliding between two pitches; with few harmonics it pops, with more it buzzes like a horn.</summary>
    public static void Tone(float[] into, float at, float length, float fromHz, float toHz, float gain, int harmonics = 1, float decay = 0)
    {
        int start = Index(at), count = Index(length);
        float phase = 0;
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / (float)count;
            phase += MathF.Tau * (fromHz + (toHz - fromHz) * t) / Rate;
            float env = MathF.Min(1, i / (0.003f * Rate)) * MathF.Min(1, (count - i) / (0.01f * Rate)) * MathF.Exp(-t * decay);
            float sum = 0;
            for (int h = 1; h <= harmonics; h++)
                sum += MathF.Sin(h * phase) / (h * h);
            into[start + i] += gain * env * sum;
        }
    }

    /// <summary>Fades both ends so nothing clicks, then scales the peak to <see cref="PeakDbfs"/>.</summary>
    public static float[] Master(float[] samples)
    {
        int fade = Math.Min(Index(0.005f), samples.Length / 4);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }

        float peak = samples.Max(MathF.Abs);
        float target = MathF.Pow(10, PeakDbfs / 20);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= target / peak;
        return samples;
    }

    private static int Index(float seconds) => (int)(seconds * Rate);

    private static float Ease(float t) => MathF.Sin(Math.Clamp(t, 0, 1) * MathF.PI / 2);

    // Chamberlin state-variable filter, band-pass output; stable for centres well below Rate / 6.
    private sealed class BandPass
    {
        private float _low, _band;

        public float Next(float input, float hz, float damping)
        {
            float f = 2 * MathF.Sin(MathF.PI * MathF.Min(hz, Rate / 6) / Rate);
            _low += f * _band;
            float high = input - _low - damping * _band;
            _band += f * high;
            return _band;
        }
    }
}
