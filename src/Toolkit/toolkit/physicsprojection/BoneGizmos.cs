using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools.PhysicsBodyProjections;

/// <summary>
/// Draws skeletons for developers: a ring (a sphere as the camera sees it) at each bone and a line
/// from each bone to each of its children, from a pool of line renderers kept under one object on
/// the owner's layer, so that an overlay camera can show them over everything else.
/// </summary>
internal sealed class BoneGizmos
{
    private const int RingPoints = 17;

    private readonly SceneObject _holder;
    private readonly List<LineRenderer> _lines = new();
    private readonly Vector3[] _ring = new Vector3[RingPoints];
    private int _used;
    private float _radius;
    private Vector3 _right = Vector3.UnitX, _up = Vector3.UnitY;

    public BoneGizmos(Transform owner)
    {
        _holder = new SceneObject("Bone Gizmos", owner) { Layer = owner.SceneObject.Layer };
    }

    /// <summary>Starts a frame's drawing, the rings facing the main camera.</summary>
    public void Begin(float radius)
    {
        _used = 0;
        _radius = MathF.Max(radius, 0f);
        _holder.SetActive(true);
        if (Camera.Main is { } camera)
        {
            _right = camera.Transform.Right;
            _up = camera.Transform.Up;
        }
    }

    /// <summary>Every bone under and including <paramref name="root"/>.</summary>
    public void Skeleton(Transform root, Color color)
    {
        var centre = root.Position;
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = i * MathF.Tau / (RingPoints - 1);
            _ring[i] = centre + (_right * MathF.Cos(angle) + _up * MathF.Sin(angle)) * _radius;
        }
        Line(color).SetPositions(_ring);
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            // The drawing's own lines are no bones, should the owner sit inside a skeleton.
            if (!child.SceneObject.ActiveInHierarchy || child == _holder.Transform) continue;
            Line(color).SetPositions([centre, child.Position]);
            Skeleton(child, color);
        }
    }

    /// <summary>Leaves the pool's unused lines out of the frame.</summary>
    public void End()
    {
        for (var i = _used; i < _lines.Count; i++) _lines[i].Enabled = false;
    }

    public void Hide()
    {
        if (_holder) _holder.SetActive(false);
    }

    private LineRenderer Line(Color color)
    {
        if (_used == _lines.Count)
        {
            var o = new SceneObject("Gizmo Line", _holder.Transform) { Layer = _holder.Layer };
            _lines.Add(o.AddComponent<LineRenderer>());
        }
        var line = _lines[_used++];
        line.Enabled = true;
        line.Color = color;
        line.Width = MathF.Max(_radius * 0.25f, 0.01f);
        return line;
    }
}
