using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

// The headless metric: every character 0.5 × size wide, lines 1.2 × size apart, ascent 0.8 × size.
public sealed class TextTests
{
    /// <summary>
    /// The default box holds 200 characters of size 10 on a line, so wrapping happens only in tests
    /// that pass a smaller width.
    /// </summary>
    private static Text NewText(UIFixture ui, string content, float width = 1000, float height = 1000, float size = 10)
    {
        var text = UIFixture.Add<Text>(UIFixture.Centered("Text", ui.Root, 0, 0, width, height));
        text.Content = content;
        text.FontSize = size;
        return text;
    }

    /// <summary>
    /// Collects the commands anew on each call and leaves out sprite quads, so call it after the
    /// last property change.
    /// </summary>
    private static List<UIDrawCommand> Runs() => UIFixture.Commands().Where(c => c.Kind == UIDrawKind.Text).ToList();

    /// <summary>
    /// A tag that cannot be understood is kept together with its closing tag, and a closing tag
    /// with no partner is kept too. A sprite tag becomes the single placeholder character U+FFFC.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> text", "bold text")]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("<size=20>big</size>", "big")]
    [InlineData("a <unknown>tag</unknown>", "a <unknown>tag</unknown>")]
    [InlineData("</b>unmatched", "</b>unmatched")]
    [InlineData("<color=#nothex>x</color>", "<color=#nothex>x</color>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("50 <sprite index=1>", "50 \uFFFC")]
    public void Markup_is_taken_out_and_anything_unknown_stays_as_typed(string content, string plain)
    {
        var ui = UIFixture.Create();
        Assert.Equal(plain, NewText(ui, content).PlainText);
    }

    [Fact]
    public void A_label_without_markup_is_laid_out_from_its_own_characters_not_a_copy()
    {
        var ui = UIFixture.Create();
        // Joined at run time, so this is an instance of its own, and the reference checks pass
        // only if the label hands on this very string.
        var content = string.Concat("Reward in ", "3 s");
        var text = NewText(ui, content);

        Assert.Same(content, text.PlainText);
        Assert.Same(content, Runs().Single().Text);
    }

    [Fact]
    public void Rich_text_off_shows_the_tags()
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "<b>x</b>");
        // Set after the content, so the switch has to cause the text to be parsed again.
        text.RichText = false;
        Assert.Equal("<b>x</b>", text.PlainText);
    }

    [Fact]
    public void Colour_size_and_bold_tags_split_a_line_into_styled_runs()
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "ab<color=#00FF0080>cd</color><size=20><b>ef</b></size>");
        text.Color = new Color(1, 1, 1, 0.5f);
        var runs = Runs();
        Assert.Equal(new[] { "ab", "cd", "ef" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        Assert.Equal(0f, runs[1].Color.R);
        // The tag's alpha 80 is hexadecimal, 128 of 255, and is multiplied by the label's 0.5,
        // giving about 0.251.
        Assert.Equal(128 / 255f * 0.5f, runs[1].Color.A, 4);
        Assert.Equal(new[] { 10f, 10f, 20f }, runs.Select(r => r.FontSize));
        Assert.Equal(new[] { false, false, true }, runs.Select(r => r.Bold));
        // Runs follow each other: "ab" and "cd" are 10 wide each at size 10.
        Assert.Equal(runs[0].P0.X + 10, runs[1].P0.X, 3);
        Assert.Equal(runs[1].P0.X + 10, runs[2].P0.X, 3);
        // One baseline for the line, below the tallest run's ascent.
        Assert.All(runs, r => Assert.Equal(runs[2].P1.Y, r.P1.Y, 3));
        // P0 holds the top of the line and P1 the baseline. The drop is 0.8 × 20 = 16 from the
        // largest run, not the 8 of this run's own size.
        Assert.Equal(runs[0].P0.Y - 16, runs[0].P1.Y, 3);
    }

    [Fact]
    public void Sprite_glyphs_are_quads_of_the_sprite_set_sized_to_the_text()
    {
        var ui = UIFixture.Create();
        var coin = UIFixture.Sprite(64, 32);
        var text = NewText(ui, "Hint 50 <color=#FF0000><sprite index=1></color>");
        // Indices count from zero, so index 1 is the coin and not the 8 × 8 sprite.
        text.SpriteSet = new SpriteSet { Sprites = { UIFixture.Sprite(8, 8), coin } };
        text.Color = new Color(0, 0, 1, 0.5f);
        var commands = UIFixture.Commands();
        var glyph = Assert.Single(commands, c => c.Kind == UIDrawKind.Quad);
        var run = Assert.Single(commands, c => c.Kind == UIDrawKind.Text);
        Assert.Same(coin.Texture, glyph.Texture);
        // The glyph keeps its own colours: neither the red tag nor the blue label tints it, and
        // only the label's alpha carries over.
        Assert.Equal(Color.White.WithAlpha(0.5f), glyph.Color);
        Assert.Equal("Hint 50 ", run.Text);
        // 8 characters of 5 before it; 2:1 sprite at size 10 is 20 wide and 10 high.
        Assert.Equal(run.P0.X + 40, glyph.P0.X, 3);
        Assert.Equal(20, glyph.P3.X - glyph.P0.X, 3);
        Assert.Equal(10, glyph.P1.Y - glyph.P0.Y, 3);
        // The glyph is 10 high and starts at the top of the line, 8 above the baseline, so it
        // reaches 2 below it.
        Assert.Equal(run.P1.Y - 2, glyph.P0.Y, 3);
        Assert.Equal(60, text.PreferredWidth, 3);
    }

    [Fact]
    public void A_glyph_missing_from_the_sprite_set_is_left_out_with_one_warning()
    {
        var ui = UIFixture.Create();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var text = NewText(ui, "x <sprite index=3>");
            UIFixture.Commands();
            // New content forces another layout with the same missing index, which must not warn
            // again.
            text.Content = "y <sprite index=3>";
            UIFixture.Commands();
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("sprite 3"));
            Assert.DoesNotContain(UIFixture.Commands(), c => c.Kind == UIDrawKind.Quad);
        }
        finally
        {
            // The log is shared by the whole process, so a sink left behind would go on collecting
            // from later tests.
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// "aaa bbb" is 7 × 5 = 35 wide: it fits at exactly 35 and breaks at 34.9, and the space at the
    /// break is dropped. At width 15 three ideographs would fit, but the full stop may not start a
    /// line, so the character before it moves down with it. An opening bracket likewise moves down
    /// rather than end a line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 34.9f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 35f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aa bb cc", 39f, new[] { "aa bb", "cc" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("中文字符", 10f, new[] { "中文", "字符" })]
    [InlineData("中文字。", 15f, new[] { "中文", "字。" })]
    [InlineData("中文、字", 10f, new[] { "中", "文、", "字" })]
    [InlineData("中「文字", 10f, new[] { "中", "「文", "字" })]
    public void Lines_wrap_at_spaces_beside_ideographs_but_not_before_closing_or_after_opening_punctuation_and_inside_words_too_long_for_a_line(string content, float width, string[] lines)
    {
        var ui = UIFixture.Create();
        NewText(ui, content, width);
        Assert.Equal(lines, Runs().Select(r => r.Text));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_rectangle()
    {
        var ui = UIFixture.Create();
        // The text is 55 wide in a box of 20, so it would break if wrapping were on.
        NewText(ui, "aaa bbb ccc", 20).Wrap = false;
        Assert.Equal("aaa bbb ccc", Assert.Single(Runs()).Text);
    }

    /// <summary>
    /// Offsets are from the centre to the left and top of the line. Centred gives -20 / 2 and 12 /
    /// 2; lower right gives 50 - 20 = 30 and -50 + 12 = -38.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50, 50)]
    [InlineData(TextAnchor.MiddleCenter, -10, 6)]
    [InlineData(TextAnchor.LowerRight, 30, -38)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor alignment, float left, float top)
    {
        var ui = UIFixture.Create();
        // 100 × 100 box at the screen centre; "abcd" at size 10 is 20 wide and 12 high.
        NewText(ui, "abcd", 100, 100).Alignment = alignment;
        var run = Assert.Single(Runs());
        Assert.Equal(540 + left, run.P0.X, 3);
        Assert.Equal(960 + top, run.P0.Y, 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_rectangle_and_line_spacing_spreads_them()
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "a\nb\nc", 100, 30);
        Assert.Equal(3, text.LineCount);
        text.Overflow = TextOverflow.Truncate;
        // Three lines need 36 of the 30 available, so two remain. With spacing 2 a line takes 24,
        // and only one fits.
        Assert.Equal(2, text.LineCount);
        text.LineSpacing = 2f;
        Assert.Equal(1, text.LineCount);
        // Preferred height still counts the dropped lines: 3 × 24 = 72.
        Assert.Equal(72, text.PreferredHeight, 3);
    }

    /// <summary>
    /// In 100 × 30, size 20 makes one line exactly 100 wide, while 21 would need two lines and 50.4
    /// of height. In 100 × 100, size 40 fits as two lines of 48. In 10 × 10 not even 5 fits, and
    /// the minimum is used anyway.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 100, 30, 20f)]
    [InlineData("abcdefghij", 100, 100, 40f)]
    [InlineData("abcdefghij", 100, 10, 8f)]
    [InlineData("abcdefghij", 1000, 1000, 40f)]
    [InlineData("abcdefghij", 10, 10, 5f)]
    public void Best_fit_takes_the_largest_whole_size_in_range_that_fits(string content, float width, float height, float expected)
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, content, width, height);
        text.BestFit = true;
        text.MinFontSize = 5;
        text.MaxFontSize = 40;
        Assert.Equal(expected, text.ResolvedFontSize);
        Assert.All(Runs(), r => Assert.Equal(expected, r.FontSize));
    }

    // "aaaa bbbb" is 4.5 sizes wide on one line, 2.4 sizes tall on two.
    [Theory]
    [InlineData(100f, 80f, 22f, 1)]
    [InlineData(60f, 80f, 30f, 2)]
    public void One_line_first_shrinks_on_one_line_and_wraps_only_where_one_line_needs_less_than_the_minimum(float width, float height, float expected, int lines)
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "aaaa bbbb", width, height);
        text.BestFit = true;
        text.OneLineFirst = true;
        text.MinFontSize = 16;
        text.MaxFontSize = 30;
        // At width 100, 22 × 4.5 = 99 fits on one line and 23 does not. At width 60 one line would
        // need a size of 13 or less, below the minimum of 16, so it wraps and 30 fits: 60 wide and
        // 72 high.
        Assert.Equal(expected, text.ResolvedFontSize);
        Assert.Equal(lines, text.LineCount);

        // Without it the larger size on two lines wins.
        text.OneLineFirst = false;
        Assert.Equal(30f, text.ResolvedFontSize);
        Assert.Equal(2, text.LineCount);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "aaaa bbbb", 30, 100);
        // The width ignores the 30 wide box, 9 × 5 = 45, while the height counts the two lines
        // that box forces, 2 × 12 = 24.
        Assert.Equal(45, text.PreferredWidth, 3);
        Assert.Equal(24, text.PreferredHeight, 3);
        text.Content = "aaaa";
        Assert.Equal(20, text.PreferredWidth, 3);
        Assert.Equal(12, text.PreferredHeight, 3);
    }

    [Fact]
    public void Text_font_size_follows_the_canvas_scale()
    {
        var ui = UIFixture.Create(540, 960);
        NewText(ui, "x", size: 40);
        // Draw commands carry sizes in screen pixels: the canvas scale is 0.5, so 40 becomes 20.
        Assert.Equal(20, Assert.Single(Runs()).FontSize, 3);
    }

    /// <summary>
    /// Makes a character as wide as the size, twice the headless metric, so a stale measurement is
    /// easy to tell from a new one.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float Advance(int codepoint, float size) => size;
        public float LineHeight(float size) => size;
        public float Ascent(float size) => size;
    }

    [Fact]
    public void Changing_the_font_metrics_measures_again()
    {
        var ui = UIFixture.Create();
        var text = NewText(ui, "abcd");
        Assert.Equal(20, text.PreferredWidth, 3);
        // Nothing on the label changes between the two reads, so a cached width has to be dropped
        // because of the metrics alone: 4 × 5 = 20 becomes 4 × 10 = 40.
        FontMetrics.Current = new WideMetrics();
        Assert.Equal(40, text.PreferredWidth, 3);
    }
}
