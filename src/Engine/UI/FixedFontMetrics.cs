namespace Pleat.Engine.UI;

/// <summary>A deterministic metric for headless runs: every character is half the size wide, lines are 1.2 sizes apart.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float Advance(int codepoint, float size) => 0.5f * size;
    public float LineHeight(float size) => 1.2f * size;
    public float Ascent(float size) => 0.8f * size;
}
