using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.DecalPainting;

/// <summary>
/// One decal pressed into a texture's pixels: a parallelogram in texel space (texels counted from
/// the bottom-left, like texture coordinates) filled with the decal, blended by its alpha.
/// </summary>
public readonly record struct DecalStamp(Texture Decal, Vector2 Centre, Vector2 AxisX, Vector2 AxisY, Color Tint, float Opacity, int Priority)
{
    /// <summary>
    /// Paints into <paramref name="pixels"/> (RGBA rows from the top) of a <paramref name="width"/> ×
    /// <paramref name="height"/> picture. Texels whose <paramref name="priorities"/> are higher are
    /// left alone; painted ones take this priority, unless the texels' old colours are being kept
    /// in <paramref name="kept"/> (a preview), which leaves the priorities as they were.
    /// </summary>
    /// <param name="wrap">Whether the stamp goes on across the picture's edges, as a repeating texture does.</param>
    /// <returns>How many texels changed.</returns>
    public int Apply(Span<byte> pixels, int width, int height, int[] priorities, bool wrap, List<(int Index, uint Rgba)>? kept)
    {
        var det = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        if (!(MathF.Abs(det) > 1e-6f) || Opacity <= 0f) return 0;
        var reach = (Vector2.Abs(AxisX) + Vector2.Abs(AxisY)) * 0.5f;
        // Never more than the picture once over, however stretched the surface's mapping is.
        var x0 = (int)MathF.Floor(MathF.Max(Centre.X - reach.X, Centre.X - width));
        var x1 = (int)MathF.Ceiling(MathF.Min(Centre.X + reach.X, x0 + width));
        var y0 = (int)MathF.Floor(MathF.Max(Centre.Y - reach.Y, Centre.Y - height));
        var y1 = (int)MathF.Ceiling(MathF.Min(Centre.Y + reach.Y, y0 + height));
        var inverse = 1f / det;
        var decal = Decal.Pixels;
        int dw = Decal.Width, dh = Decal.Height;
        var alphaScale = Tint.A * Math.Clamp(Opacity, 0f, 1f) / 255f;
        var painted = 0;
        for (var y = y0; y < y1; y++)
        {
            var ty = wrap ? Mod(y, height) : y;
            if ((uint)ty >= (uint)height) continue;
            for (var x = x0; x < x1; x++)
            {
                var tx = wrap ? Mod(x, width) : x;
                if ((uint)tx >= (uint)width) continue;
                // Where this texel's centre falls on the decal, −½ to ½ along each axis.
                var px = x + 0.5f - Centre.X;
                var py = y + 0.5f - Centre.Y;
                var s = (px * AxisY.Y - py * AxisY.X) * inverse;
                var t = (AxisX.X * py - AxisX.Y * px) * inverse;
                if (s is < -0.5f or >= 0.5f || t is < -0.5f or >= 0.5f) continue;
                var dx = Math.Min((int)((s + 0.5f) * dw), dw - 1);
                var dy = Math.Min((int)((t + 0.5f) * dh), dh - 1);
                var d = ((dh - 1 - dy) * dw + dx) * 4;
                var alpha = decal[d + 3] * alphaScale;
                if (alpha <= 0f) continue;
                var index = (height - 1 - ty) * width + tx;
                if (priorities[index] > Priority) continue;
                var o = index * 4;
                if (kept is not null) kept.Add((index, BitConverter.ToUInt32(pixels.Slice(o, 4))));
                else priorities[index] = Priority;
                pixels[o] = Blend(pixels[o], decal[d] * Tint.R, alpha);
                pixels[o + 1] = Blend(pixels[o + 1], decal[d + 1] * Tint.G, alpha);
                pixels[o + 2] = Blend(pixels[o + 2], decal[d + 2] * Tint.B, alpha);
                pixels[o + 3] = (byte)(alpha * 255f + pixels[o + 3] * (1f - alpha) + 0.5f);
                painted++;
            }
        }
        return painted;
    }

    private static byte Blend(byte under, float over, float alpha) => (byte)(over * alpha + under * (1f - alpha) + 0.5f);

    private static int Mod(int value, int size)
    {
        var r = value % size;
        return r < 0 ? r + size : r;
    }
}
