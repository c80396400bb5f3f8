namespace Pleat.Engine.Rendering;

/// <summary>What a texture shows outside its 0..1 texture coordinates.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}
