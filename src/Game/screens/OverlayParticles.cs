using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>
/// Where rewards fly: an upright camera that sees only the overlay layer, drawn into a texture that
/// a canvas above every screen, popup and toast shows; the main camera leaves that layer out. Clicks
/// go through it. It stays at the origin unturned, since the canvas below it is laid out in its frame.
/// </summary>
public static class OverlayParticles
{
    public const int SortingOrder = 31000;

    public static OverlayParticleCamera Build(Camera main)
    {
        main.CullingMask &= ~(1 << OverlayParticleCamera.Layer);
        var obj = new SceneObject("Overlay Particle Camera");
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << OverlayParticleCamera.Layer;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.FieldOfView = main.FieldOfView;
        camera.NearClipPlane = main.NearClipPlane;
        camera.FarClipPlane = main.FarClipPlane;
        var overlay = obj.AddComponent<OverlayParticleCamera>();
        var canvas = RectTransform.CreateObject("Overlay Particles", obj.Transform);
        var root = Layout.RootCanvas(canvas);
        canvas.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        root.Child("Picture", Place.Stretch()).SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        return overlay;
    }
}
