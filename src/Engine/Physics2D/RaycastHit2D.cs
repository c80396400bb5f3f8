using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>Where a 2D cast met a collider.</summary>
public struct RaycastHit2D
{
    /// <summary>The contact point on the collider.</summary>
    public Vector2 Point;
    /// <summary>Unit surface normal at the contact, facing the cast.</summary>
    public Vector2 Normal;
    /// <summary>How far the cast travelled before the contact.</summary>
    public float Distance;
    public Collider2D Collider;
}
