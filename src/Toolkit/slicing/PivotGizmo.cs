using Pleat.Engine;
using Pleat.Engine.Rendering;

/// <summary>A developer marker for a pivot: a small sphere at its position.</summary>
public sealed class PivotGizmo : Component, IDrawGizmos
{
    public Color gizmoColor = new(1f, 0f, 0f, 1f);
    public float gizmoRadius = 0.1f;

    public void DrawGizmos(Gizmos gizmos)
    {
        gizmos.Color = gizmoColor;
        gizmos.DrawWireSphere(Transform.Position, gizmoRadius);
    }
}
