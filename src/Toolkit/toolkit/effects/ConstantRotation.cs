using System.Numerics;
using Pleat.Engine;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>Holds its object at one orientation whatever its parent does, in the update it is told.</summary>
public class ConstantRotation : Component
{
    public enum Space { World = 0, Local = 1 }

    public enum UpdateType { Normal = 0, Fixed = 1, Late = 2 }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;
    public Space space;
    public UpdateType updateType;

    protected override void OnUpdate()
    {
        if (updateType == UpdateType.Normal) Apply();
    }

    protected override void OnFixedStep()
    {
        if (updateType == UpdateType.Fixed) Apply();
    }

    protected override void OnLateUpdate()
    {
        if (updateType == UpdateType.Late) Apply();
    }

    private void Apply()
    {
        var q = Euler.ToQuaternion(rotation);
        if (space == Space.World) Transform.Rotation = q;
        else Transform.LocalRotation = q;
    }
}
