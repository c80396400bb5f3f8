using System.Numerics;

namespace Extensions;

public static class VectorExtensions
{
    /// <summary>The vector with each given component replaced.</summary>
    public static Vector3 With(this Vector3 v, float? x = null, float? y = null, float? z = null) =>
        new(x ?? v.X, y ?? v.Y, z ?? v.Z);
}
