using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

/// <summary>A developer marker for a plane: a wire rectangle on it with a grid across.</summary>
public sealed class CutGizmo : Component, IDrawGizmos
{
    public Vector3 planeNormal = new(0f, 1f, 0f);
    public float planeDistance;
    public Color planeColor = new(0f, 1f, 0f, 1f);
    public Color lineColor = new(1f, 1f, 1f, 1f);
    public Vector2 planeSize = new(5f, 5f);
    public int gridLines = 10;

    /// <summary>The rectangle lies around the plane's point nearest to the marker, turned with the marker; no grid unless <see cref="gridLines"/> is above 0.</summary>
    public void DrawGizmos(Gizmos gizmos)
    {
        if (planeNormal.Length() < 0.00001f) return;
        var normal = Vector3.Normalize(planeNormal);
        var position = Transform.Position;
        var centre = position - normal * (Vector3.Dot(normal, position) + planeDistance);
        var across = Transform.Right * (planeSize.X * 0.5f);
        var along = Transform.Forward * (planeSize.Y * 0.5f);
        gizmos.Color = planeColor;
        gizmos.DrawPolyline([centre - across - along, centre + across - along, centre + across + along, centre - across + along, centre - across - along]);
        if (gridLines <= 0) return;
        gizmos.Color = lineColor;
        for (var i = 0; i <= gridLines; i++)
        {
            var f = 2f * i / gridLines - 1f;
            gizmos.DrawLine(centre + across * f - along, centre + across * f + along);
            gizmos.DrawLine(centre + along * f - across, centre + along * f + across);
        }
    }
}
