namespace Pleat.ContentGen;

/// <summary>
/// A float RGBA picture, stored premultiplied so that layers composite with plain
/// "over". Shapes are filled by coverage from their signed distance, which gives
/// anti-aliased edges without supersampling.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;  // premultiplied r, g, b, a

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Replaces the pixel, whatever it held.</summary>
    public void Set(int x, int y, Rgba colour)
    {
        int i = (y * Width + x) * 4;
        _px[i] = colour.R * colour.A;
        _px[i + 1] = colour.G * colour.A;
        _px[i + 2] = colour.B * colour.A;
        _px[i + 3] = colour.A;
    }

    /// <summary>Composites <paramref name="colour"/> over the pixel with the given coverage.</summary>
    public void Blend(int x, int y, Rgba colour, float coverage)
    {
        float a = colour.A * coverage;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1 - a;
        _px[i] = colour.R * a + _px[i] * keep;
        _px[i + 1] = colour.G * a + _px[i + 1] * keep;
        _px[i + 2] = colour.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    public void Fill(Rgba colour)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Set(x, y, colour);
    }

    /// <summary>Fills a shape; <paramref name="softness"/> widens the edge ramp beyond one pixel.</summary>
    public void Fill(Shape shape, Rgba colour, float softness = 1f)
    {
        var (x0, y0, x1, y1) = shape.Bounds.Grow(softness + 1).Clip(Width, Height);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = shape.Distance(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - d / softness, 0, 1);
                if (coverage > 0) Blend(x, y, colour, coverage);
            }
    }

    /// <summary>Fills a shape with a colour that runs from <paramref name="top"/> to <paramref name="bottom"/> over the picture's height.</summary>
    public void FillGradient(Shape shape, Rgba top, Rgba bottom)
    {
        var (x0, y0, x1, y1) = shape.Bounds.Grow(2).Clip(Width, Height);
        for (int y = y0; y < y1; y++)
        {
            float t = (y + 0.5f) / Height;
            var colour = new Rgba(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t);
            for (int x = x0; x < x1; x++)
            {
                float coverage = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0, 1);
                if (coverage > 0) Blend(x, y, colour, coverage);
            }
        }
    }

    /// <summary>The given rectangle of this picture as a picture of its own.</summary>
    public Canvas Crop(int left, int top, int width, int height)
    {
        var part = new Canvas(width, height);
        for (int y = 0; y < height; y++)
            Array.Copy(_px, ((top + y) * Width + left) * 4, part._px, y * width * 4, width * 4);
        return part;
    }

    /// <summary>The picture made <paramref name="factor"/> times smaller, each pixel the mean of the block it covers.</summary>
    public Canvas Shrink(int factor)
    {
        var small = new Canvas(Width / factor, Height / factor);
        float share = 1f / (factor * factor);
        for (int y = 0; y < small.Height; y++)
            for (int x = 0; x < small.Width; x++)
                for (int dy = 0; dy < factor; dy++)
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int from = ((y * factor + dy) * Width + x * factor + dx) * 4, to = (y * small.Width + x) * 4;
                        for (int c = 0; c < 4; c++)
                            small._px[to + c] += _px[from + c] * share;
                    }
        return small;
    }

    /// <summary>8-bit straight-alpha RGBA, rows top to bottom.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            float a = Math.Clamp(_px[i + 3], 0, 1);
            for (int c = 0; c < 3; c++)
                bytes[i + c] = a <= 0 ? (byte)0 : ToByte(_px[i + c] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
