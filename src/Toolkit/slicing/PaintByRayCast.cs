using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Sdk.DecalPainting;

/// <summary>Paints its decal once, when it starts, on the surface straight below it.</summary>
public sealed class PaintByRayCast : Component, IDrawGizmos
{
    public const float paintDistance = 3f;

    private IDecalPainter? _cwPaintDecal;

    protected override void OnStarted()
    {
        if (!Physics.Raycast(DownRay, out var hit, paintDistance)) return;
        _cwPaintDecal ??= GetComponent<IDecalPainter>();
        _cwPaintDecal?.Paint(hit.Point, Euler.LookRotation(-hit.Normal, Vector3.UnitZ), false, 0, 1f, 0);
    }

    private Ray DownRay => new(Transform.Position, -Vector3.UnitY);

    /// <summary>The ray down to what it meets, and a small red sphere there.</summary>
    public void DrawGizmos(Gizmos gizmos)
    {
        var ray = DownRay;
        var hitSomething = Physics.Raycast(ray, out var hit, paintDistance);
        var end = hitSomething ? hit.Point : ray.GetPoint(paintDistance);
        gizmos.Color = Color.White;
        gizmos.DrawLine(ray.Origin, end);
        if (!hitSomething) return;
        gizmos.Color = Color.Red;
        gizmos.DrawWireSphere(end, 0.02f);
    }
}
