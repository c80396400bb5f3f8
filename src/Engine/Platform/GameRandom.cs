namespace Pleat.Engine;

/// <summary>The game's shared random generator; the host seeds it, so a seeded run repeats exactly.</summary>
public static class GameRandom
{
    // Floats are drawn from 2^24 + 1 evenly spaced steps so that both ends can come up.
    private const int FloatSteps = 1 << 24;

    // Each world has its own generator, seeded by its host.
    private static Random Generator => World.Current.Random;

    public static void Seed(int seed) => World.Current.Random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Generator.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Generator.Next(FloatSteps + 1) / (float)FloatSteps;
}
