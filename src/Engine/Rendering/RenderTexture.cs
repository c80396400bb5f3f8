namespace Pleat.Engine.Rendering;

/// <summary>A texture that a camera draws into and that the UI can show; its pixels live on the GPU.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture") : base(width, height, name)
    {
        DepthBits = depthBits;
        Wrap = TextureWrap.Clamp;
    }

    public int DepthBits { get; }
}
