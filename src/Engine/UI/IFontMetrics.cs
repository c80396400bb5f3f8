namespace Pleat.Engine.UI;

/// <summary>Measures text for layout. The window backend measures its real fonts; headless runs use <see cref="FixedFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one codepoint at a font size, in the same units as the size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance from one baseline to the next at a font size.</summary>
    float LineHeight(float size);

    /// <summary>Height of the tallest glyphs above the baseline at a font size.</summary>
    float Ascent(float size);

    /// <summary>Readies the characters of <paramref name="text"/> for drawing ahead of their first use; a backend may rasterise them meanwhile. Measuring needs no such call.</summary>
    void Prepare(ReadOnlySpan<char> text)
    {
    }
}
