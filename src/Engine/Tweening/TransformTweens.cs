using System.Numerics;

namespace Pleat.Engine.Tweening;

/// <summary>Tweens of a transform. Each has the transform as its target and stops when it is destroyed.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.Create<Vector3, Vector3Interpolator>(() => transform.Position, v => transform.Position = v, end, duration, transform);

    /// <summary>Only the world x; y and z stay free for others to move.</summary>
    public static Tween TweenPositionX(this Transform transform, float end, float duration) =>
        Tweens.Create<float, FloatInterpolator>(() => transform.Position.X,
            x => transform.Position = transform.Position with { X = x }, end, duration, transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.Create<Vector3, Vector3Interpolator>(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

    /// <summary>The local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.Create<Vector3, Vector3Interpolator>(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

    /// <summary>The local scale, the same on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>The world rotation, along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tweens.Create<Quaternion, QuaternionInterpolator>(() => transform.Rotation, q => transform.Rotation = q, end, duration, transform);

    /// <summary>The world rotation to Euler angles in degrees, along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endEuler, float duration) =>
        transform.TweenRotation(Euler.ToQuaternion(endEuler), duration);

    /// <summary>The local rotation, along the shorter arc.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Tweens.Create<Quaternion, QuaternionInterpolator>(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration, transform);

    /// <summary>The local rotation to Euler angles in degrees, along the shorter arc.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration) =>
        transform.TweenLocalRotation(Euler.ToQuaternion(endEuler), duration);
}
