using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.GunController;

/// <summary>
/// An aiming beam drawn by the line renderer on its object: from the object along its forward
/// direction, stopping at the first obstacle of <see cref="mask"/>; it can grow to its full
/// length when it starts.
/// </summary>
public class LaserSight : Component
{
    public int mask = Physics.AllLayers;
    public float fullLength = 10f;
    // Animation
    public bool animate;
    public bool independentUpdate;
    public float animationDuration = 0.3f;
    public Ease animationEase = Easing.Default;

    private float _length;
    private LineRenderer? _line;

    protected override void OnStarted()
    {
        _line = GetComponent<LineRenderer>();
        if (_line is null) Log.Warning("LaserSight: no line renderer on its object; no beam is drawn.", this);
        if (!animate)
        {
            _length = fullLength;
            return;
        }
        _length = 0f;
        Tweens.Value(0f, fullLength, animationDuration, v => _length = v)
            .SetEase(animationEase).SetRealTime(independentUpdate).SetTarget(this);
    }

    protected override void OnLateUpdate()
    {
        if (_line is null || !_line) return;
        var origin = Transform.Position;
        var direction = Transform.Forward;
        var end = Physics.Raycast(new Ray(origin, direction), out var hit, _length, mask) ? hit.Point : origin + direction * _length;
        _line.PositionCount = 2;
        _line.SetPosition(0, _line.UseWorldSpace ? origin : Vector3.Zero);
        _line.SetPosition(1, _line.UseWorldSpace ? end : Transform.InverseTransformPoint(end));
    }
}
