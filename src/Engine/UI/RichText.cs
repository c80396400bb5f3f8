/*
 * Turns a label's source into plain characters plus style spans in one pass from left to right.
 * Parse resets the state, offers each bracketed piece to TryApplyTag and copies whatever is
 * refused as literal text. Open colours and sizes sit on stacks and bold is a depth count, so
 * nested tags fall back to the outer style. Flush has to run before a style changes, because it
 * closes the pending stretch with the styles still in force.
 */
using System.Globalization;
using System.Text;

namespace Pleat.Engine.UI;

/// <summary>A stretch of text in one style, or one sprite glyph (<see cref="Sprite"/> ≥ 0, one marker character long).</summary>
internal readonly record struct StyleSpan(int Start, int Length, Color? Color, float Size, bool Bold, int Sprite = -1)
{
    public bool IsSprite => Sprite >= 0;
}

/// <summary>
/// Text with its markup taken out: the characters to show and the style of each stretch.
/// Understood tags: &lt;color=#RRGGBB(AA)&gt;, &lt;size=N&gt;, &lt;b&gt; with their closing tags, and
/// &lt;sprite index=N&gt;. Anything else stays as literal text.
/// </summary>
internal sealed class RichText
{
    /// <summary>Stands in the plain text for a sprite glyph.</summary>
    public const char SpriteMarker = '\uFFFC';

    private readonly StringBuilder _plain = new();
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private int _bold;
    /// <summary>
    /// Index in the plain text where the stretch not yet recorded in Spans begins.
    /// </summary>
    private int _spanStart;

    public string Plain { get; private set; } = string.Empty;
    public List<StyleSpan> Spans { get; } = new();

    public void Parse(string source, bool markup)
    {
        _plain.Clear();
        _colors.Clear();
        _sizes.Clear();
        Spans.Clear();
        _bold = 0;
        _spanStart = 0;
        for (var i = 0; i < source.Length; i++)
        {
            if (markup && source[i] == '<')
            {
                var close = source.IndexOf('>', i + 1);
                // A second '<' before the '>' makes this one literal: in "a < b <b>c" the first
                // '<' is copied and the scan goes on to reach the real tag.
                if (close > i && source.IndexOf('<', i + 1, close - i - 1) < 0 && TryApplyTag(source.AsSpan(i + 1, close - i - 1)))
                {
                    i = close;
                    continue;
                }
            }
            _plain.Append(source[i]);
        }
        Flush();
        // Without a tag taken out the characters are the source's own: a label that changes allocates no copy.
        Plain = _plain.Length == source.Length ? source : _plain.ToString();
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            Flush();
            _bold++;
            return true;
        }
        // A closing tag with nothing open is refused, so it shows as typed.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Pop(ref _bold);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
        if (TryValue(tag, "color=", out var colorText))
        {
            // Values are checked before Flush, so a refused tag leaves spans and stacks untouched.
            if (!Color.TryParseHex(colorText.ToString(), out var color)) return false;
            Flush();
            _colors.Add(color);
            return true;
        }
        if (TryValue(tag, "size=", out var sizeText))
        {
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f) return false;
            Flush();
            _sizes.Add(size);
            return true;
        }
        if (TryValue(tag, "sprite index=", out var indexText) || TryValue(tag, "sprite=", out indexText))
        {
            if (!int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 0) return false;
            // The text before the sprite is closed first, and the span start then moves past the
            // marker so that no text span covers it. "ab<sprite=3>c" gives spans at 0 (length 2),
            // 2 (the sprite) and 3 (length 1).
            Flush();
            Spans.Add(new StyleSpan(_plain.Length, 1, CurrentColor, CurrentSize, _bold > 0, index));
            _plain.Append(SpriteMarker);
            _spanStart = _plain.Length;
            return true;
        }
        return false;
    }

    private Color? CurrentColor => _colors.Count > 0 ? _colors[^1] : null;
    /// <summary>
    /// 0 means that no size tag is open; it can't clash with a tag, since sizes of zero or below
    /// are refused.
    /// </summary>
    private float CurrentSize => _sizes.Count > 0 ? _sizes[^1] : 0f;

    private void Flush()
    {
        // Empty stretches add no span, so "<b></b>" leaves nothing behind.
        if (_plain.Length > _spanStart) Spans.Add(new StyleSpan(_spanStart, _plain.Length - _spanStart, CurrentColor, CurrentSize, _bold > 0));
        _spanStart = _plain.Length;
    }

    private bool Pop(ref int depth)
    {
        if (depth == 0) return false;
        Flush();
        depth--;
        return true;
    }

    private bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        Flush();
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string prefix, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        // Quotes around the value are dropped: color="#FF0000" yields #FF0000. An empty value
        // fails the match.
        value = tag[prefix.Length..].Trim().Trim('"').Trim('\'');
        return value.Length > 0;
    }
}
