using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

/// <summary>
/// A camera that renders particles into a texture of the screen's size, shown by a raw image in the
/// UI, so that they fly over every screen and popup. A window resized gets a texture of its new size.
/// </summary>
public class OverlayParticleCamera : Component
{
    /// <summary>The object layer of what this camera draws, and what the main camera leaves out.</summary>
    public const int Layer = 5;

    private Camera? _camera;
    private RawImage? _rawImage;
    private RenderTexture? _renderTexture;

    public Camera? Camera => _camera;

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        _rawImage = GetComponentInChildren<RawImage>();
        FitScreen();
        if (_rawImage is not null) _rawImage.Color = Color.White;
    }

    protected override void OnLateUpdate()
    {
        if (_renderTexture is not null && (_renderTexture.Width != Screen.Current.Width || _renderTexture.Height != Screen.Current.Height)) FitScreen();
    }

    private void FitScreen()
    {
        _renderTexture = new RenderTexture(Math.Max(1, Screen.Current.Width), Math.Max(1, Screen.Current.Height), 24);
        if (_camera is not null) _camera.TargetTexture = _renderTexture;
        if (_rawImage is not null) _rawImage.Texture = _renderTexture;
    }
}
