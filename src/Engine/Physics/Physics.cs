using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>Ray casts against the colliders of the loaded scenes, and the world's gravity.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray meets (its nearest hit on each), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var results = new List<RaycastHit>();
        World.Current.Physics.RaycastAll(ray, maxDistance, layerMask, results);
        return results.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int)"/>, into a list the caller keeps (cleared first).</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        World.Current.Physics.RaycastAll(ray, maxDistance, layerMask, results);
        return results.Count;
    }
}
