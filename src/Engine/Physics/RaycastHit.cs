using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Unit surface normal at the hit, facing the ray's origin side.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float Distance;
    public Collider Collider;
    /// <summary>Index of the hit triangle in a mesh collider's mesh; −1 for other shapes.</summary>
    public int TriangleIndex;
    /// <summary>Weights of the hit triangle's three corners at the hit point (they sum to 1); zero for other shapes.</summary>
    public Vector3 BarycentricCoordinate;

    public readonly Transform Transform => Collider.Transform;
}
