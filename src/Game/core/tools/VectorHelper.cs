/*
 * Builds a new vector from the components of the given one, which stays unchanged: (1, 2, 3)
 * becomes (1, 0, 3) through XZ and (2, 2, 2) through YYY.
 */
using System.Numerics;

namespace Movra.Core.Tools;

/// <summary>Swizzles of 3-vectors: keep some components and zero the rest, or repeat one.</summary>
public static class VectorHelper
{
    public static Vector3 X(this Vector3 v) => new(v.X, 0f, 0f);
    public static Vector3 Y(this Vector3 v) => new(0f, v.Y, 0f);
    public static Vector3 Z(this Vector3 v) => new(0f, 0f, v.Z);
    public static Vector3 XY(this Vector3 v) => new(v.X, v.Y, 0f);
    public static Vector3 YZ(this Vector3 v) => new(0f, v.Y, v.Z);
    public static Vector3 XZ(this Vector3 v) => new(v.X, 0f, v.Z);
    /// <summary>
    /// The one-argument constructor puts the same value in all three components.
    /// </summary>
    public static Vector3 XXX(this Vector3 v) => new(v.X);
    public static Vector3 YYY(this Vector3 v) => new(v.Y);
    public static Vector3 ZZZ(this Vector3 v) => new(v.Z);
}
