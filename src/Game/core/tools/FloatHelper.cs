namespace Movra.Core.Tools;

public static class FloatHelper
{
    /// <summary>Whether the two values differ by at most <paramref name="range"/>, the bound included.</summary>
    public static bool SafeCompare(this float comparable, float other, float range) => MathF.Abs(comparable - other) <= range;
}
