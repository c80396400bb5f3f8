namespace Pleat.Engine.Rendering;

/// <summary>How a material shades what it covers.</summary>
public enum MaterialKind
{
    /// <summary>The main texture tinted by the colour.</summary>
    UnlitTexture,
    /// <summary>The colour alone.</summary>
    UnlitColor,
    /// <summary>A sprite's texture tinted by the colour and the renderer's colour, blended.</summary>
    Sprite,
    /// <summary>The colour everywhere the texture is opaque: silhouettes.</summary>
    SolidColor,
    /// <summary>The main texture (white without one) tinted by the colour and shaded by a light from above: the standard lit look of solid props.</summary>
    Standard,
}
