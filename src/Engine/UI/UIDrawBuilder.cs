using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

/// <summary>Turns a graphic's shapes, given in its rectangle's local space, into screen-space draw commands.</summary>
public sealed class UIDrawBuilder
{
    private UIDrawList _list = null!;
    private Matrix4x4 _matrix;
    private float _scale;
    private Rect? _clip;

    internal void Begin(UIDrawList list, Graphic graphic)
    {
        _list = list;
        _matrix = graphic.Transform.WorldMatrix;
        _scale = new Vector2(_matrix.M21, _matrix.M22).Length();
        _clip = graphic.Clip;
    }

    /// <summary>An axis-aligned quad over <paramref name="rect"/> showing <paramref name="uv"/> of the texture.</summary>
    public void AddQuad(Texture? texture, Rect rect, Rect uv, Color color) =>
        AddQuad(texture,
            new Vector2(rect.X, rect.Y), new Vector2(rect.X, rect.YMax), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.XMax, rect.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.Y),
            color);

    /// <summary>A quad from four local corners (bottom-left, top-left, top-right, bottom-right) and their texture coordinates.</summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (color.A <= 0f) return;
        ref var c = ref _list.Add();
        c.Kind = UIDrawKind.Quad;
        c.Texture = texture;
        c.P0 = ToScreen(p0);
        c.P1 = ToScreen(p1);
        c.P2 = ToScreen(p2);
        c.P3 = ToScreen(p3);
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.Uv2 = uv2;
        c.Uv3 = uv3;
        c.Color = color;
        SetClip(ref c);
    }

    /// <summary>A run of text whose line box starts at <paramref name="topLeft"/>, with its baseline at <paramref name="baselineY"/> (local units).</summary>
    public void AddText(string text, Vector2 topLeft, float baselineY, float fontSize, Color color, bool bold)
    {
        if (color.A <= 0f || text.Length == 0) return;
        ref var c = ref _list.Add();
        c.Kind = UIDrawKind.Text;
        c.Text = text;
        c.P0 = ToScreen(topLeft);
        c.P1 = ToScreen(new Vector2(topLeft.X, baselineY));
        c.FontSize = fontSize * _scale;
        c.Color = color;
        c.Bold = bold;
        SetClip(ref c);
    }

    private void SetClip(ref UIDrawCommand c)
    {
        c.HasClip = _clip.HasValue;
        c.Clip = _clip.GetValueOrDefault();
    }

    private Vector2 ToScreen(Vector2 local)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), _matrix);
        return new Vector2(v.X, v.Y);
    }
}
