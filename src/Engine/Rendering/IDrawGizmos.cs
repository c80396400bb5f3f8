namespace Pleat.Engine.Rendering;

/// <summary>A component with developer drawings (markers, planes, directions) that a <see cref="GizmoOverlay"/> shows; never part of play.</summary>
public interface IDrawGizmos
{
    void DrawGizmos(Gizmos gizmos);
}
