/*
 * Turns rich text into positioned lines and runs in two passes over its characters. Build first
 * has Measure store an advance and a span index for each character, then walks the text adding up
 * advances, and calls EmitLine at each line feed or overflow and once at the end. EmitLine cuts
 * its character range into runs at span borders and adds the line to the totals. The arrays and
 * lists are reused, so the next Build overwrites the results of the last.
 */
namespace Pleat.Engine.UI;

/// <summary>One piece of a laid-out line: text in one style, or a sprite glyph.</summary>
internal struct TextRun
{
    public string? Text;
    /// <summary>The glyph's index in the text's sprite set; -1 for text.</summary>
    public int SpriteIndex;
    /// <summary>
    /// Counted from the line's own left edge, so the first run of each line has 0.
    /// </summary>
    public float X;
    public float Width;
    public float Size;
    public Color? Color;
    public bool Bold;
}

internal struct TextLine
{
    /// <summary>
    /// Index into TextLayout.Runs; the line's runs are the RunCount entries from here on.
    /// </summary>
    public int FirstRun;
    public int RunCount;
    public float Width;
    public float Height;
    public float Ascent;
}

/// <summary>
/// Breaks rich text into lines: at line feeds, and when wrapping at spaces or beside CJK
/// characters (a word longer than the line breaks where it overflows). Measures only, or
/// also keeps the runs to draw.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Indexed by character position in the plain text. It never shrinks, so entries past the
    /// current text's length are leftovers.
    /// </summary>
    private float[] _advance = new float[64];
    private int[] _spanOf = new int[64];
    private RichText _text = null!;
    private float _baseSize;
    private float _lineSpacing;
    private bool _baseBold;
    private bool _keepRuns;
    private IFontMetrics _metrics = FixedFontMetrics.Instance;

    public List<TextLine> Lines { get; } = new();
    public List<TextRun> Runs { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Lays the text out; <paramref name="wrapWidth"/> is infinite for no wrapping.</summary>
    public void Build(RichText text, float size, bool bold, float lineSpacing, float wrapWidth, SpriteSet? sprites, IFontMetrics metrics, bool keepRuns)
    {
        _text = text;
        _baseSize = size;
        _baseBold = bold;
        _lineSpacing = lineSpacing;
        _metrics = metrics;
        _keepRuns = keepRuns;
        Lines.Clear();
        Runs.Clear();
        Width = 0f;
        Height = 0f;
        var plain = text.Plain;
        Measure(plain, sprites);

        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < plain.Length; i++)
        {
            var c = plain[i];
            if (c == '\n')
            {
                EmitLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // Recorded before the overflow test, so character i can itself be the one that opens
            // the new line.
            if (i > lineStart && CanBreakBefore(plain, i)) lastBreak = i;
            // A space never forces a wrap; it hangs past the edge and EmitLine trims it. Requiring
            // i > lineStart leaves at least one character on each line, however narrow the width,
            // and skipping low surrogates keeps a pair together.
            if (x + _advance[i] > wrapWidth && i > lineStart && c != ' ' && !char.IsLowSurrogate(c))
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                EmitLine(lineStart, breakAt);
                lineStart = breakAt;
                while (lineStart < plain.Length && plain[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                x = 0f;
                // The characters carried over are measured again from the new start. With advances
                // of 10 and a width of 50, "aa bbb" overflows at index 5 and breaks at 3; x
                // restarts at 20 for the two carried letters.
                for (var j = lineStart; j < i; j++) x += _advance[j];
            }
            x += _advance[i];
        }
        // Runs even for empty text, which therefore has one line; a trailing line feed likewise
        // adds an empty one.
        EmitLine(lineStart, plain.Length);
    }

    private void Measure(string plain, SpriteSet? sprites)
    {
        if (_advance.Length < plain.Length)
        {
            var n = Math.Max(plain.Length, _advance.Length * 2);
            // The old contents need no copying, because the loop below writes the entry of each
            // character that a span covers.
            _advance = new float[n];
            _spanOf = new int[n];
        }
        var spans = _text.Spans;
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = SizeOf(span);
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                _spanOf[i] = s;
                var c = plain[i];
                if (span.IsSprite)
                {
                    var sprite = sprites?.Get(span.Sprite);
                    // Scales the sprite to the text size in height and keeps its proportions: 32
                    // by 16 at size 20 advances 40. A missing sprite takes no room.
                    _advance[i] = sprite is null || sprite.Rect.Height <= 0 ? 0f : size * sprite.Rect.Width / sprite.Rect.Height;
                }
                else if (char.IsHighSurrogate(c) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
                {
                    // The whole pair's advance sits on its high half; the low half gets 0, so sums
                    // over the range count it once.
                    _advance[i] = _metrics.Advance(char.ConvertToUtf32(c, plain[i + 1]), size);
                }
                else if (char.IsLowSurrogate(c))
                {
                    _advance[i] = 0f;
                }
                else
                {
                    _advance[i] = c == '\n' ? 0f : _metrics.Advance(c, size);
                }
            }
        }
    }

    private float SizeOf(StyleSpan span) => span.Size > 0f ? span.Size : _baseSize;

    /// <summary>
    /// Needs i of at least 1, as it reads the character before; Build's i &gt; lineStart test
    /// ensures that.
    /// </summary>
    private static bool CanBreakBefore(string s, int i)
    {
        var c = s[i];
        if (char.IsLowSurrogate(c) || c == ' ') return false;
        var prev = s[i - 1];
        // Tested before the break rules, so it overrides them: a "!" stays with the text before it
        // even after a space.
        if (ClosesLine.Contains(c) || OpensLine.Contains(prev)) return false;
        return prev == ' ' || IsIdeograph(c) || IsIdeograph(prev) || c == RichText.SpriteMarker || prev == RichText.SpriteMarker;
    }

    // CJK punctuation that a line may not start with (a full stop alone on a line reads as a fault),
    // and the brackets it may not end with.
    private const string ClosesLine = "、。，．：；！？）」』】〕〉》〙〗ー～…‥々ゝゞ・ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?]}";
    private const string OpensLine = "（「『【〔〈《〘〖([{";

    // CJK scripts wrap between any two characters.
    private static bool IsIdeograph(char c) => c >= '\u2E80' && c <= '\u9FFF' || c >= '\uF900' && c <= '\uFAFF' || c >= '\uFF00' && c <= '\uFFEF';

    private void EmitLine(int start, int end)
    {
        var plain = _text.Plain;
        while (end > start && plain[end - 1] == ' ') end--;
        var line = new TextLine { FirstRun = Runs.Count };
        var ascent = 0f;
        var height = 0f;
        var x = 0f;
        var i = start;
        while (i < end)
        {
            var spanIndex = _spanOf[i];
            var span = _text.Spans[spanIndex];
            var runEnd = Math.Min(end, span.Start + span.Length);
            var width = 0f;
            for (var j = i; j < runEnd; j++) width += _advance[j];
            var size = SizeOf(span);
            height = Math.Max(height, _metrics.LineHeight(size));
            ascent = Math.Max(ascent, _metrics.Ascent(size));
            if (_keepRuns)
            {
                Runs.Add(new TextRun
                {
                    Text = span.IsSprite ? null : plain.Substring(i, runEnd - i),
                    SpriteIndex = span.Sprite,
                    X = x,
                    Width = width,
                    Size = size,
                    Color = span.Color,
                    Bold = span.Bold || _baseBold,
                });
            }
            x += width;
            i = runEnd;
        }
        // Nothing was left after trimming, so a blank line takes its height from the base size.
        if (height == 0f)
        {
            height = _metrics.LineHeight(_baseSize);
            ascent = _metrics.Ascent(_baseSize);
        }
        line.RunCount = Runs.Count - line.FirstRun;
        line.Width = x;
        // Spacing stretches the line's height but leaves the ascent as measured.
        line.Height = height * _lineSpacing;
        line.Ascent = ascent;
        // TextLine is a struct and the list stores a copy, so its fields must be filled in before
        // this.
        Lines.Add(line);
        Width = Math.Max(Width, x);
        Height += line.Height;
    }
}
