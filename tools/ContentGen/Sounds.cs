namespace Pleat.ContentGen;

/// <summary>The game's sound effects, each mixed from <see cref="Synth"/> voices with a fixed seed.</summary>
public static class Sounds
{
    public static IEnumerable<(string Name, float[] Samples)> All() =>
    [
        ("fold_1", Fold(11, length: 0.26f, peakAt: 0.35f, lowHz: 700, highHz: 3400)),
        ("fold_2", Fold(12, length: 0.32f, peakAt: 0.45f, lowHz: 550, highHz: 2800)),
        ("fold_3", Fold(13, length: 0.22f, peakAt: 0.3f, lowHz: 900, highHz: 4200)),
        ("fail", Fail()),
        ("win", Win()),
        ("roulette_step", Pop(0.04f, 1900, 1500)),
        ("roulette_win", RouletteWin()),
        ("menu_click", Pop(0.12f, 660, 990)),
        ("button_click", Pop(0.08f, 1250, 900)),
        ("ad_button_click", Pop(0.1f, 1550, 1150)),
    ];

    // A main swish with a quieter rustle inside it, so the three folds differ in body as well as pitch.
    private static float[] Fold(ulong seed, float length, float peakAt, float lowHz, float highHz)
    {
        var rng = new Rng(seed);
        var s = Synth.Silence(length);
        Synth.Swish(s, rng, 0, length, peakAt, lowHz, highHz, 1f);
        Synth.Swish(s, rng, length * 0.2f, length * 0.6f, 0.5f, lowHz * 1.8f, highHz * 1.3f, 0.35f);
        return Synth.Master(s);
    }

    private static float[] Fail()
    {
        var s = Synth.Silence(0.35f);
        Synth.Thud(s, 0, 0.35f, 150, 55, 1f);
        Synth.Swish(s, new Rng(21), 0, 0.12f, 0.1f, 120, 600, 0.5f);
        return Synth.Master(s);
    }

    // C major, rising, then the top note again an octave up to sparkle.
    private static float[] Win()
    {
        var s = Synth.Silence(1.2f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int i = 0; i < notes.Length; i++)
            Synth.Bell(s, i * 0.11f, notes[i], 1.2f - i * 0.11f, i == notes.Length - 1 ? 0.9f : 0.7f);
        Synth.Bell(s, 0.5f, 4186f, 0.7f, 0.18f);
        return Synth.Master(s);
    }

    private static float[] RouletteWin()
    {
        var s = Synth.Silence(0.8f);
        float[] pickup = [784f, 1046.5f, 1318.5f];
        for (int i = 0; i < pickup.Length; i++)
            Synth.Tone(s, i * 0.09f, 0.1f, pickup[i], pickup[i], 0.6f, harmonics: 4);
        foreach (float hz in new[] { 1046.5f, 1318.5f, 1568f })
            Synth.Tone(s, 0.27f, 0.53f, hz, hz * 1.003f, 0.4f, harmonics: 4, decay: 2.5f);
        return Synth.Master(s);
    }

    private static float[] Pop(float length, float fromHz, float toHz)
    {
        var s = Synth.Silence(length);
        Synth.Tone(s, 0, length, fromHz, toHz, 1f, harmonics: 2, decay: 4);
        return Synth.Master(s);
    }
}
