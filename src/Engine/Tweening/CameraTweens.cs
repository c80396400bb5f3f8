using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tweening;

/// <summary>Tweens of a camera. Each has the camera as its target and stops when it is destroyed.</summary>
public static class CameraTweens
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public static Tween TweenFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration, camera);
}
