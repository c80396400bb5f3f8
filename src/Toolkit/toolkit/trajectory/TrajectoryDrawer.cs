using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools.TrajectoryDrawer;

/// <summary>
/// Previews the flight of a launched object in the 2D physics world: the path under gravity and
/// drag up to the first obstacle, trimmed at its start and its length, shown as a line, a trail
/// running along it and a marker where it hits.
/// </summary>
public class TrajectoryDrawer : Component
{
    private const int MaxSteps = 100;
    private const float Gravity = -9.8f;

    // Simulation Options
    public float _updateDelta = 0.03f;
    public float _drag;
    public float _gravityScale = 1f;
    public string[] _ignoreLayers = [];
    // Visual
    public float _startCutLenght;
    public Transform? _drawRoot;
    // Line
    public ObjectTemplate? _lineTemplate;
    // Trail
    public ObjectTemplate? _trailTemplate;
    public float _trailSpeed = 5f;
    // Hit
    public ObjectTemplate? _hitTemplate;

    public float maxLenght = 20f;
    public bool useTrail = true;

    private float _trailDistance;
    private LineRenderer? _lineInstance;
    private IEffect? _trailInstance;
    private IEffect? _hitInstance;

    private readonly List<Vector3> _points = new(MaxSteps + 1);
    private int _mask = Physics.AllLayers;
    private string[]? _maskFor;

    /// <summary>The path shown by the last <see cref="ShowTrajectory"/>, start first.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Whether the last path ended on an obstacle that stays in sight: the marker shows then.</summary>
    public bool HitShown { get; private set; }

    public LineRenderer? LineInstance => _lineInstance;
    public IEffect? TrailInstance => _trailInstance;
    public IEffect? HitInstance => _hitInstance;

    /// <summary>Computes and shows the path for the launch velocity; meant to be called every frame while aiming.</summary>
    public void ShowTrajectory(Vector3 force)
    {
        CreateMissing();
        var hit = Simulate(force);
        hit = TrimToMaxLength(hit);
        HitShown = hit;
        if (_lineInstance is not null) _lineInstance.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points));
        UpdateTrail();
        if (_hitInstance is Component marker)
        {
            if (_points.Count > 0) marker.Transform.Position = _points[^1];
            if (hit && !_hitInstance.IsPlaying) _hitInstance.Play();
            else if (!hit && _hitInstance.IsPlaying) _hitInstance.Stop();
        }
    }

    /// <summary>Removes the line at once; the trail and the marker run out first.</summary>
    public void HideTrajectory()
    {
        if (_lineInstance is not null) DestroyImmediate(_lineInstance.SceneObject);
        RunOut(_trailInstance);
        RunOut(_hitInstance);
        _lineInstance = null;
        _trailInstance = null;
        _hitInstance = null;
        _points.Clear();
        HitShown = false;
    }

    private static void RunOut(IEffect? effect)
    {
        if (effect is not Component component || !component) return;
        effect.Stop();
        Destroy(component.SceneObject, effect.Duration);
    }

    private void CreateMissing()
    {
        if (_lineInstance is null && _lineTemplate is not null)
        {
            _lineInstance = Copy<LineRenderer>(ref _lineTemplate);
            if (_lineInstance is not null)
            {
                _lineInstance.Transform.LocalPosition = Vector3.Zero;
                _lineInstance.UseWorldSpace = true;
            }
        }
        if (_trailInstance is null && _trailTemplate is not null)
        {
            _trailInstance = Copy<IEffect>(ref _trailTemplate);
            _trailDistance = 0f;
        }
        if (_hitInstance is null && _hitTemplate is not null) _hitInstance = Copy<IEffect>(ref _hitTemplate);
    }

    /// <summary>A copy of a template under this object; a template without the part is said once and forgotten, so that no copy piles up.</summary>
    private T? Copy<T>(ref ObjectTemplate? template) where T : class
    {
        var copy = template!.Instantiate(Transform);
        if (copy.GetComponentInChildren<T>() is { } part) return part;
        Log.Error($"TrajectoryDrawer: the template \"{template.Name}\" has no {typeof(T).Name}; it is not shown.", this);
        DestroyImmediate(copy);
        template = null;
        return null;
    }

    /// <summary>Steps the flight; true when it ended on an obstacle.</summary>
    private bool Simulate(Vector3 force)
    {
        _points.Clear();
        var position = (_drawRoot ? _drawRoot! : Transform).Position;
        var velocity = force;
        var cut = 0f;
        var mask = Mask();
        for (var step = 0; step < MaxSteps; step++)
        {
            _points.Add(position);
            velocity *= 1f - _updateDelta * _drag;
            velocity.Y += _updateDelta * _gravityScale * Gravity;
            var move = velocity * _updateDelta;
            if (cut < _startCutLenght && _points.Count > 0)
            {
                _points.RemoveAt(0);
                cut += move.Length();
            }
            var along = new Vector2(move.X, move.Y);
            if (along.LengthSquared() > 0f
                && Physics2D.Raycast(new Vector2(position.X, position.Y), along, out var hit, velocity.Length() * _updateDelta, mask))
            {
                _points.Add(new Vector3(hit.Point, position.Z));
                return true;
            }
            position += move;
        }
        return false;
    }

    /// <summary>Cuts the path at <see cref="maxLenght"/>; a cut before the last segment drops the hit.</summary>
    private bool TrimToMaxLength(bool hit)
    {
        var length = 0f;
        for (var i = 1; i < _points.Count; i++)
        {
            var segment = _points[i] - _points[i - 1];
            var segmentLength = segment.Length();
            if (length + segmentLength >= maxLenght)
            {
                if (segmentLength >= 0.00001f) _points[i] = _points[i - 1] + segment / segmentLength * (maxLenght - length);
                if (i < _points.Count - 1)
                {
                    _points.RemoveRange(i + 1, _points.Count - i - 1);
                    return false;
                }
                return hit;
            }
            length += segmentLength;
        }
        return hit;
    }

    private void UpdateTrail()
    {
        if (_trailInstance is not Component trail) return;
        if (_trailInstance.IsPlaying)
        {
            if (PointAt(_trailDistance) is { } point) trail.Transform.Position = point;
            else
            {
                DestroyImmediate(trail.SceneObject);
                _trailInstance = Copy<IEffect>(ref _trailTemplate);
                _trailDistance = 0f;
                if (_trailInstance is not Component fresh) return;
                trail = fresh;
                if (_points.Count > 0) trail.Transform.Position = _points[0];
            }
            _trailDistance += _trailSpeed * Time.UnscaledDeltaTime;
        }
        else _trailDistance = 0f;
        if (useTrail && !_trailInstance.IsPlaying)
        {
            if (_points.Count > 0) trail.Transform.Position = _points[0];
            _trailInstance.Play();
        }
        else if (!useTrail && _trailInstance.IsPlaying) _trailInstance.Stop();
    }

    /// <summary>The point at a distance along the path; none beyond its end.</summary>
    private Vector3? PointAt(float distance)
    {
        if (_points.Count == 0) return null;
        if (distance <= 0f) return _points[0];
        for (var i = 1; i < _points.Count; i++)
        {
            var segment = _points[i] - _points[i - 1];
            var length = segment.Length();
            if (distance <= length) return length > 0f ? _points[i - 1] + segment * (distance / length) : _points[i];
            distance -= length;
        }
        return null;
    }

    private int Mask()
    {
        if (ReferenceEquals(_maskFor, _ignoreLayers)) return _mask;
        _maskFor = _ignoreLayers;
        _mask = Physics.AllLayers;
        foreach (var name in _ignoreLayers)
        {
            var layer = LayerMask.NameToLayer(name);
            if (layer < 0) Log.Warning($"TrajectoryDrawer: there is no layer \"{name}\" to ignore.", this);
            else _mask &= ~(1 << layer);
        }
        return _mask;
    }
}
