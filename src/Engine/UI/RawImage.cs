using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

/// <summary>Draws a texture (a picture or a render texture) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Populate(UIDrawBuilder builder)
    {
        if (RectTransform is { } rt) builder.AddQuad(Texture, rt.Rect, UvRect, DrawColor);
    }
}
