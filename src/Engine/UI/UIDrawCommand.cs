using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

public enum UIDrawKind : byte
{
    /// <summary>A textured quad (two triangles P0-P1-P2 and P0-P2-P3); no texture means plain colour.</summary>
    Quad,
    /// <summary>One run of text on one line, in one size, colour and weight.</summary>
    Text,
}

/// <summary>
/// One thing to draw on a canvas, in screen pixels with the origin at the bottom left and y up.
/// Colours already carry the canvas groups' alpha.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>Quad: the texture sampled, or none for a plain colour.</summary>
    public Texture? Texture;

    /// <summary>Quad corners: bottom-left, top-left, top-right, bottom-right (a quad may be folded, one corner on another, to draw a triangle).
    /// Text: P0 is the run's top-left corner, P1 its left end on the baseline.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Texture coordinates of the four corners, (0, 0) at the texture's bottom left.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    public Color Color;

    /// <summary>Text: the characters of the run.</summary>
    public string? Text;

    /// <summary>Text: the size in screen pixels.</summary>
    public float FontSize;

    public bool Bold;

    /// <summary>When set, only the part inside <see cref="Clip"/> (screen pixels) is drawn.</summary>
    public bool HasClip;
    public Rect Clip;
}
