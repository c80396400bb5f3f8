using Pleat.Engine.UI;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// Advances as wide as the desktop's fonts draw them, a little wider than most: Latin and Cyrillic
/// letters as in a bold sans-serif on average, Chinese and Japanese a full square each. The headless metric's
/// half-size letters hide a long translation that runs out of its box in the window.
/// </summary>
public sealed class DesktopLikeFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => 0.35f * size,
        >= 0x2E80 => size,
        _ => 0.65f * size,
    };

    public float LineHeight(float size) => 1.2f * size;
    public float Ascent(float size) => 0.8f * size;
}
