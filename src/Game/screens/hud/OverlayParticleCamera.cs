using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

/// <summary>A camera that renders particles into a texture of the screen's size, shown by a raw image in the UI.</summary>
public class OverlayParticleCamera : Component
{
    private Camera? _camera;
    private RawImage? _rawImage;
    private RenderTexture? _renderTexture;

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        _rawImage = GetComponentInChildren<RawImage>();
        _renderTexture = new RenderTexture(Screen.Current.Width, Screen.Current.Height, 24);
        if (_camera is not null) _camera.TargetTexture = _renderTexture;
        if (_rawImage is null) return;
        _rawImage.Texture = _renderTexture;
        _rawImage.Color = Color.White;
    }
}
