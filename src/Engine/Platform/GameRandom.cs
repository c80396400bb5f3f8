namespace Pleat.Engine;

/// <summary>The game's shared random generator; the host seeds it, so a seeded run repeats exactly.</summary>
public static class GameRandom
{
    // Floats are drawn from 2^24 + 1 evenly spaced steps so that both ends can come up.
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;
}
