using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: corners kept at their size, edges and centre stretched.</summary>
    Sliced,
    /// <summary>Only part of the sprite shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre.</summary>
    Radial360,
}

/// <summary>
/// Draws a sprite (or plain colour without one) over its rectangle: simple, sliced by the
/// sprite's borders, or filled horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            SetLayoutDirty();
        }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    private float _fillAmount = 1f;

    /// <summary>The part shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise, else counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their centre piece.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    // Sprites of the usual 100 pixels per unit show one pixel per canvas unit.
    private float UnitsPerPixel => _sprite is null ? 1f : Sprite.DefaultPixelsPerUnit / _sprite.PixelsPerUnit;

    float ILayoutElement.MinWidth => 0f;
    float ILayoutElement.MinHeight => 0f;
    float ILayoutElement.FlexibleWidth => -1f;
    float ILayoutElement.FlexibleHeight => -1f;
    int ILayoutElement.LayoutPriority => 0;
    void ILayoutElement.CalculateLayoutInputHorizontal() { }
    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <summary>The sprite's size in canvas units; for sliced images the borders only.</summary>
    public float PreferredWidth => _sprite is null ? 0f : (_type == ImageType.Sliced ? _sprite.Border.X + _sprite.Border.Z : _sprite.Rect.Width) * UnitsPerPixel;

    public float PreferredHeight => _sprite is null ? 0f : (_type == ImageType.Sliced ? _sprite.Border.Y + _sprite.Border.W : _sprite.Rect.Height) * UnitsPerPixel;

    protected internal override void Populate(UIDrawBuilder builder)
    {
        if (RectTransform is not { } rt) return;
        var rect = rt.Rect;
        var color = DrawColor;
        var texture = _sprite?.Texture;
        var uv = _sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        if (_sprite is not null && _type == ImageType.Sliced)
        {
            AddSliced(builder, rect, uv, color);
            return;
        }
        if (PreserveAspect && _sprite is not null) rect = FitAspect(rect, _sprite.Rect.Size, rt.Pivot);
        if (_type != ImageType.Filled)
        {
            builder.AddQuad(texture, rect, uv, color);
            return;
        }
        if (_fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial360) AddRadial(builder, texture, rect, uv, color);
        else AddLinearFill(builder, texture, rect, uv, color);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > rect.Width / rect.Height)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private void AddLinearFill(UIDrawBuilder builder, Texture? texture, Rect rect, Rect uv, Color color)
    {
        var a = _fillAmount;
        var fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * a;
            var uw = uv.Width * a;
            rect = fromEnd ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
            uv = fromEnd ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : uv with { Width = uw };
        }
        else
        {
            var h = rect.Height * a;
            var uh = uv.Height * a;
            rect = fromEnd ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
            uv = fromEnd ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : uv with { Height = uh };
        }
        builder.AddQuad(texture, rect, uv, color);
    }

    // A fan of triangles from the centre, split at the corners so each edge point is exact.
    // Angles are measured in the unit square the rectangle is mapped from, so a sweep covers
    // equal parts of each quadrant.
    private void AddRadial(UIDrawBuilder builder, Texture? texture, Rect rect, Rect uv, Color color)
    {
        var start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var direction = FillClockwise ? -1f : 1f;
        var sweep = _fillAmount * 360f;
        var center = OnRect(rect, Vector2.Zero);
        var uvCenter = OnRect(uv, Vector2.Zero);
        var done = 0f;
        while (done < sweep - 1e-4f)
        {
            var angle = start + direction * done;
            // The next corner (at 45° + k·90°) in the sweep direction, or the sweep's end.
            var toCorner = FillClockwise ? Mod(angle - 45f, 90f) : Mod(45f - angle, 90f);
            if (toCorner < 1e-4f) toCorner = 90f;
            var step = Math.Min(toCorner, sweep - done);
            var a = SquarePoint(angle);
            var b = SquarePoint(angle + direction * step);
            builder.AddQuad(texture, center, OnRect(rect, a), OnRect(rect, b), OnRect(rect, b),
                uvCenter, OnRect(uv, a), OnRect(uv, b), OnRect(uv, b), color);
            done += step;
        }
    }

    private static float Mod(float value, float m) => ((value % m) + m) % m;

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square [-1, 1]².</summary>
    private static Vector2 SquarePoint(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
    }

    private static Vector2 OnRect(Rect rect, Vector2 square) => rect.Center + square * rect.Size * 0.5f;

    private void AddSliced(UIDrawBuilder builder, Rect rect, Rect uv, Color color)
    {
        var sprite = _sprite!;
        var border = sprite.Border * UnitsPerPixel;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var sx = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var sy = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + border.X * sx, rect.XMax - border.Z * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + border.Y * sy, rect.YMax - border.W * sy, rect.YMax };
        var texture = sprite.Texture;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        Span<float> us = stackalloc float[] { uv.X, uv.X + sprite.Border.X / tw, uv.XMax - sprite.Border.Z / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + sprite.Border.Y / th, uv.YMax - sprite.Border.W / th, uv.YMax };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                builder.AddQuad(texture,
                    Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]),
                    Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]),
                    color);
            }
        }
    }
}
