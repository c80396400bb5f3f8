using Pleat.Engine;
using Pleat.Engine.Physics;

namespace Movra.Core.Tools.TopDownControl;

/// <summary>A world object that answers a click with an order for the controlled unit.</summary>
public interface IPlayerInputClickTarget
{
    PlayerInputCommandData? OnCameraClick(RaycastHit hit);
}

/// <summary>A world object the pointer can drag over the ground.</summary>
public interface IPlayerInputDragTarget
{
    bool IsDraggable();
    Transform GetTransform();
}

/// <summary>A world object that acts when pressed for the hold time.</summary>
public interface IPlayerInputHoldTarget
{
    void OnCameraHold();
}
