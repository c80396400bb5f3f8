namespace Pleat.Engine.Rendering;

/// <summary>How texels are sampled between their centres.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}
