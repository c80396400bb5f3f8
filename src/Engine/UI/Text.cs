using System.Numerics;

namespace Pleat.Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines below the rectangle are still drawn.</summary>
    Overflow,
    /// <summary>Only the lines that fit the rectangle's height are drawn.</summary>
    Truncate,
}

/// <summary>
/// A text label with rich-text markup (colour, size, bold, sprite glyphs), alignment, wrapping
/// and best-fit sizing. Measured through <see cref="FontMetrics.Current"/>; the layout is kept
/// until the text, its settings, its size or the metrics change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly RichText _rich = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _content = string.Empty;
    private float _fontSize = 40f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bold;
    private bool _bestFit;
    private bool _oneLineFirst;
    private float _minFontSize = 10f;
    private float _maxFontSize = 40f;
    private SpriteSet? _spriteSet;
    private int _version = 1;
    private (int Version, Vector2 Size, IFontMetrics? Metrics) _layoutKey;
    private int _parsedVersion;
    private (int Version, IFontMetrics? Metrics) _widthKey;
    private (int Version, float Width, IFontMetrics? Metrics) _heightKey;
    private float _resolvedFontSize;
    private float _preferredWidth;
    private float _preferredHeight;
    private int _visibleLines;
    private bool _reportedMissingGlyph;

    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? string.Empty);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0f, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Wrap lines at the rectangle's width; off lets lines run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Whether markup tags are read; off shows them as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Choose the largest whole size between the minimum and maximum at which the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>With best fit and wrapping: one line while some size down to the minimum fits it, wrapped lines only when none does.</summary>
    public bool OneLineFirst
    {
        get => _oneLineFirst;
        set => Set(ref _oneLineFirst, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(0f, value));
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Math.Max(0f, value));
    }

    /// <summary>The pictures that &lt;sprite index=N&gt; shows.</summary>
    public SpriteSet? SpriteSet
    {
        get => _spriteSet;
        set
        {
            if (_spriteSet == value) return;
            _spriteSet = value;
            Changed();
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the size best fit chose.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>The characters shown, without markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _rich.Plain;
        }
    }

    /// <summary>The widest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var metrics = UISystem.Current.FontMetrics;
            if (_widthKey != (_version, metrics))
            {
                EnsureParsed();
                _measure.Build(_rich, _fontSize, _bold, _lineSpacing, float.PositiveInfinity, _spriteSet, metrics, keepRuns: false);
                _preferredWidth = _measure.Width;
                _widthKey = (_version, metrics);
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of all lines at <see cref="FontSize"/>, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            var metrics = UISystem.Current.FontMetrics;
            var width = WrapWidth;
            if (_heightKey != (_version, width, metrics))
            {
                EnsureParsed();
                _measure.Build(_rich, _fontSize, _bold, _lineSpacing, width, _spriteSet, metrics, keepRuns: false);
                _preferredHeight = _measure.Height;
                _heightKey = (_version, width, metrics);
            }
            return _preferredHeight;
        }
    }

    float ILayoutElement.MinWidth => 0f;
    float ILayoutElement.FlexibleWidth => -1f;
    float ILayoutElement.MinHeight => 0f;
    float ILayoutElement.FlexibleHeight => -1f;
    int ILayoutElement.LayoutPriority => 0;
    void ILayoutElement.CalculateLayoutInputHorizontal() { }
    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <summary>The number of lines drawn, after truncation.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _visibleLines;
        }
    }

    protected internal override void Populate(UIDrawBuilder builder)
    {
        var rt = RectTransform;
        if (rt is null) return;
        EnsureLayout();
        var rect = rt.Rect;
        var height = 0f;
        for (var i = 0; i < _visibleLines; i++) height += _layout.Lines[i].Height;
        var top = rect.YMax - (rect.Height - height) * _alignment.Vertical();
        var color = DrawColor;
        for (var i = 0; i < _visibleLines; i++)
        {
            var line = _layout.Lines[i];
            var left = rect.X + (rect.Width - line.Width) * _alignment.Horizontal();
            var baseline = top - line.Ascent;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _layout.Runs[r];
                if (run.SpriteIndex >= 0)
                {
                    AddGlyph(builder, run, left, baseline, color.A);
                    continue;
                }
                var runColor = run.Color is { } c ? c.WithAlpha(c.A * color.A) : color;
                if (run.Text is not null) builder.AddText(run.Text, new Vector2(left + run.X, top), baseline, run.Size, runColor, run.Bold);
            }
            top -= line.Height;
        }
    }

    // A glyph keeps its picture's own colours; only the text's alpha fades it. It is one font
    // size high and sits as far below the baseline as the font's descent.
    private void AddGlyph(UIDrawBuilder builder, TextRun run, float left, float baseline, float alpha)
    {
        var sprite = _spriteSet?.Get(run.SpriteIndex);
        if (sprite is null) return;
        var bottom = baseline - (run.Size - UISystem.Current.FontMetrics.Ascent(run.Size));
        builder.AddQuad(sprite.Texture, new Rect(left + run.X, bottom, run.Width, run.Size), sprite.UvRect, Color.White.WithAlpha(alpha));
    }

    private float WrapWidth => _wrap && RectTransform is { } rt ? rt.Rect.Width : float.PositiveInfinity;

    private void EnsureParsed()
    {
        if (_parsedVersion == _version) return;
        _rich.Parse(_content, _richText);
        _parsedVersion = _version;
        ReportMissingGlyphs();
    }

    private void EnsureLayout()
    {
        var metrics = UISystem.Current.FontMetrics;
        var size = RectTransform?.Rect.Size ?? Vector2.Zero;
        if (_layoutKey == (_version, size, metrics)) return;
        EnsureParsed();
        _layoutKey = (_version, size, metrics);
        var wrapWidth = WrapWidth;
        if (!_bestFit) _resolvedFontSize = _fontSize;
        else if (_wrap && _oneLineFirst && FindBestFit(size, metrics, wrap: false) is (var single, true))
        {
            _resolvedFontSize = single;
            wrapWidth = float.PositiveInfinity;
        }
        else _resolvedFontSize = FindBestFit(size, metrics, _wrap).Size;
        _layout.Build(_rich, _resolvedFontSize, _bold, _lineSpacing, wrapWidth, _spriteSet, metrics, keepRuns: true);
        _visibleLines = _layout.Lines.Count;
        if (_overflow == TextOverflow.Truncate)
        {
            var height = 0f;
            for (var i = 0; i < _layout.Lines.Count; i++)
            {
                height += _layout.Lines[i].Height;
                if (height > size.Y + 0.001f) { _visibleLines = i; break; }
            }
        }
    }

    // The largest whole size that fits; the minimum when none does.
    private (float Size, bool Fits) FindBestFit(Vector2 size, IFontMetrics metrics, bool wrap)
    {
        var low = (int)MathF.Ceiling(Math.Min(_minFontSize, _maxFontSize));
        var high = (int)MathF.Floor(Math.Max(_minFontSize, _maxFontSize));
        var best = low;
        var fits = false;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            _measure.Build(_rich, mid, _bold, _lineSpacing, wrap ? size.X : float.PositiveInfinity, _spriteSet, metrics, keepRuns: false);
            if (_measure.Height <= size.Y + 0.001f && _measure.Width <= size.X + 0.001f)
            {
                best = mid;
                fits = true;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return (best, fits);
    }

    // Once per label: a counter that changes every frame should not flood the log.
    private void ReportMissingGlyphs()
    {
        if (_reportedMissingGlyph) return;
        var spans = _rich.Spans;
        for (var i = 0; i < spans.Count; i++)
        {
            if (!spans[i].IsSprite || _spriteSet?.Get(spans[i].Sprite) is not null) continue;
            Log.Warning($"Text \"{Name}\": no sprite {spans[i].Sprite} in its sprite set; the glyph is left out.", this);
            _reportedMissingGlyph = true;
            return;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        _version++;
        SetLayoutDirty();
    }
}
