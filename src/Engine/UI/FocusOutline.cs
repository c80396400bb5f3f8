using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

/// <summary>
/// The ring drawn around the focused control: a light band against the control and a dark band
/// outside it, so that one of the two stands out on any background.
/// </summary>
internal static class FocusOutline
{
    public static readonly Color Light = new(1f, 0.97f, 0.82f);
    public static readonly Color Dark = new(0.08f, 0.07f, 0.1f);

    /// <summary>Each band's width in reference pixels; never thinner than two screen pixels.</summary>
    private const float BandWidth = 6f;

    public static void Add(UIDrawList list, Rect rect, float scale)
    {
        var band = MathF.Max(2f, MathF.Round(BandWidth * scale));
        var light = Grow(rect, band);
        Ring(list, light, band, Light);
        Ring(list, Grow(light, band), band, Dark);
    }

    private static Rect Grow(Rect r, float by) => Rect.MinMax(r.XMin - by, r.YMin - by, r.XMax + by, r.YMax + by);

    /// <summary>Four quads along the inside of <paramref name="outer"/>, <paramref name="width"/> wide.</summary>
    private static void Ring(UIDrawList list, Rect outer, float width, Color color)
    {
        Quad(list, Rect.MinMax(outer.XMin, outer.YMax - width, outer.XMax, outer.YMax), color);
        Quad(list, Rect.MinMax(outer.XMin, outer.YMin, outer.XMax, outer.YMin + width), color);
        Quad(list, Rect.MinMax(outer.XMin, outer.YMin + width, outer.XMin + width, outer.YMax - width), color);
        Quad(list, Rect.MinMax(outer.XMax - width, outer.YMin + width, outer.XMax, outer.YMax - width), color);
    }

    private static void Quad(UIDrawList list, Rect r, Color color)
    {
        ref var c = ref list.Add();
        c.Kind = UIDrawKind.Quad;
        c.P0 = new Vector2(r.XMin, r.YMin);
        c.P1 = new Vector2(r.XMin, r.YMax);
        c.P2 = new Vector2(r.XMax, r.YMax);
        c.P3 = new Vector2(r.XMax, r.YMin);
        c.Uv1 = Vector2.UnitY;
        c.Uv2 = Vector2.One;
        c.Uv3 = Vector2.UnitX;
        c.Color = color;
    }
}
