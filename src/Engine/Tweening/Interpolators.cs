/*
 * Gives each tweened type its blending step as a static Lerp on an empty struct, which callers
 * name as a type argument, as in Tweens.Create<float, FloatInterpolator>.
 */
using System.Numerics;

namespace Pleat.Engine.Tweening;

/// <summary>Unclamped interpolation of one value type, so that overshooting curves overshoot.</summary>
internal interface IInterpolator<T>
{
    static abstract T Lerp(T from, T to, float t);
}

internal readonly struct FloatInterpolator : IInterpolator<float>
{
    /// <summary>
    /// t may leave 0 to 1: from 0 to 10 at t = 1.1 gives 11.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
}

internal readonly struct Vector2Interpolator : IInterpolator<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}

internal readonly struct Vector3Interpolator : IInterpolator<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

/// <summary>Along the shorter arc.</summary>
internal readonly struct QuaternionInterpolator : IInterpolator<Quaternion>
{
    /// <summary>
    /// Normalizing keeps the result a unit quaternion, so rounding or overshoot adds no scale.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
}

internal readonly struct ColorInterpolator : IInterpolator<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}
