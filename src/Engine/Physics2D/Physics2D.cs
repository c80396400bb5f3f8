using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>Casts against the 2D colliders of the loaded scenes, and the gravity of 2D motion.</summary>
public static class Physics2D
{
    public static Vector2 Gravity
    {
        get => World.Current.Physics2D.Gravity;
        set => World.Current.Physics2D.Gravity = value;
    }

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="distance"/>.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = Physics.AllLayers) =>
        World.Current.Physics2D.Cast(origin, direction, 0f, distance, layerMask, out hit);

    /// <summary>The first collider that a circle of <paramref name="radius"/> meets when swept along <paramref name="direction"/>.</summary>
    public static bool CircleCast(Vector2 origin, float radius, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = Physics.AllLayers) =>
        World.Current.Physics2D.Cast(origin, direction, MathF.Max(0f, radius), distance, layerMask, out hit);
}
