using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

/// <summary>
/// A blade: a line through its object in the object's own frame, and the way the object moved
/// over the last frame. Together they span the plane it would cut along.
/// </summary>
public class CutByPlane : Component, IDrawGizmos
{
    private const float Tiny = 0.00001f;

    public Vector3 _prevPos;
    public Vector3 _pos;
    /// <summary>Where the blade line starts, in the object's frame.</summary>
    public Vector3 _origin = new(0f, -1f, 0f);
    /// <summary>Along the blade, in the object's frame.</summary>
    public Vector3 _direction = new(0f, 1f, 0f);

    public Vector3 Origin => Transform.TransformPoint(_origin);

    public Vector3 BladeDirection => _direction.Length() < Tiny ? Vector3.Zero : Vector3.Transform(Vector3.Normalize(_direction), Transform.Rotation);

    public Vector3 MoveDirection
    {
        get
        {
            var moved = _pos - _prevPos;
            return moved.Length() < Tiny ? Vector3.Zero : Vector3.Normalize(moved);
        }
    }

    /// <summary>The blade's position brought onto the blade line.</summary>
    public Vector3 GetCollisionPoint()
    {
        var origin = Origin;
        var direction = BladeDirection;
        return direction == Vector3.Zero ? origin : origin + direction * Vector3.Dot(Transform.Position - origin, direction);
    }

    protected override void OnUpdate()
    {
        _prevPos = _pos;
        _pos = Transform.Position;
    }

    /// <summary>The blade line in red, a sphere at its start and an arrow head at its end.</summary>
    public void DrawGizmos(Gizmos gizmos)
    {
        const float ArrowLength = 0.25f;
        const float ArrowOpening = 20f;
        gizmos.Color = Color.Red;
        var origin = Origin;
        var line = Vector3.Transform(_direction, Transform.Rotation);
        var end = origin + line;
        gizmos.DrawLine(origin, end);
        gizmos.DrawWireSphere(origin, 0.06f);
        if (line.Length() < Tiny) return;
        var back = -Vector3.Normalize(line) * ArrowLength;
        foreach (var across in new[] { Transform.Right, Transform.Forward })
        {
            var axis = Vector3.Normalize(Vector3.Cross(line, across));
            if (!float.IsFinite(axis.X)) continue;
            gizmos.DrawLine(end, end + Vector3.Transform(back, Euler.AngleAxis(ArrowOpening, axis)));
            gizmos.DrawLine(end, end + Vector3.Transform(back, Euler.AngleAxis(-ArrowOpening, axis)));
        }
    }
}
