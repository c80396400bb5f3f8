using System.Numerics;
using Pleat.Engine.Assets;

namespace Pleat.Engine.Physics;

/// <summary>
/// A shot that flies straight along its forward direction at <see cref="Speed"/> and is gone
/// after <see cref="Lifetime"/> seconds, or at the first collider of <see cref="HitMask"/> on its
/// way, where it leaves a copy of <see cref="Impact"/> facing back along the surface's normal.
/// </summary>
public sealed class Projectile : Component
{
    private bool _spent;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 20f;
    /// <summary>Seconds of game time before it is gone by itself.</summary>
    public float Lifetime { get; set; } = 2f;
    public int HitMask { get; set; } = Physics.AllLayers;
    /// <summary>What it leaves where it hits; nothing when none.</summary>
    public ObjectTemplate? Impact { get; set; }

    protected internal override void OnStarted() => Destroy(SceneObject, Lifetime);

    protected internal override void OnUpdate()
    {
        if (_spent) return;
        var step = Speed * Time.DeltaTime;
        var forward = Transform.Forward;
        // The whole way of this frame is cast, so that a fast shot cannot skip past a thin wall.
        if (!Physics.Raycast(new Ray(Transform.Position, forward), out var hit, step, HitMask))
        {
            Transform.Position += forward * step;
            return;
        }
        _spent = true;
        Transform.Position = hit.Point;
        Impact?.Instantiate(hit.Point, Rotations.LookRotation(hit.Normal, Vector3.UnitY));
        Destroy(SceneObject);
    }
}
