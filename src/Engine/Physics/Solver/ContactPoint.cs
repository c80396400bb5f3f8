using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>Where two shapes touch: the point, the normal from the second shape towards the first, and how deep they overlap (negative: how far apart).</summary>
internal struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
}

/// <summary>A box in world space: its centre, its three unit axes and its half size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 X, Y, Z;
    public readonly Vector3 Half;

    public OrientedBox(BoxCollider box)
    {
        var transform = box.Transform;
        var rotation = transform.Rotation;
        Center = transform.TransformPoint(box.Center);
        X = Vector3.Transform(Vector3.UnitX, rotation);
        Y = Vector3.Transform(Vector3.UnitY, rotation);
        Z = Vector3.Transform(Vector3.UnitZ, rotation);
        Half = Vector3.Abs(box.Size * transform.LossyScale) * 0.5f;
    }

    public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    /// <summary>Half the box's extent along a direction.</summary>
    public float Reach(Vector3 direction) =>
        Half.X * MathF.Abs(Vector3.Dot(X, direction)) + Half.Y * MathF.Abs(Vector3.Dot(Y, direction)) + Half.Z * MathF.Abs(Vector3.Dot(Z, direction));
}
