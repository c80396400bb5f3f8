using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A line that follows its object: while emitting, each frame adds the object's world position,
/// and points older than <see cref="Time"/> seconds fall off the tail. Drawn by a line renderer
/// on the same object, added when missing.
/// </summary>
public sealed class TrailRenderer : Component, IEffect
{
    private Vector3[] _points = new Vector3[64];
    private float[] _ages = new float[64];
    private int _count;
    private LineRenderer? _line;

    /// <summary>How long, in seconds, a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;
    public Vector3 GetPoint(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    bool IEffect.IsPlaying => Emitting;
    float IEffect.Duration => Time;
    void IEffect.Play() => Emitting = true;
    void IEffect.Stop() => Emitting = false;

    /// <summary>Drops every point: the trail starts again from where the object is.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnCreated()
    {
        _line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        _line.UseWorldSpace = true;
    }

    protected internal override void OnLateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var age = _ages[i] + dt;
            if (age >= Time) continue;
            _points[kept] = _points[i];
            _ages[kept++] = age;
        }
        _count = kept;
        if (Emitting && Time > 0f) Append(Transform.Position);
        if (_line is null) return;
        _line.Width = Width;
        _line.Color = Color;
        _line.SetPositions(new ReadOnlySpan<Vector3>(_points, 0, _count));
    }

    private void Append(Vector3 point)
    {
        if (_count > 0 && _points[_count - 1] == point) return;
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _ages, _count * 2);
        }
        _points[_count] = point;
        _ages[_count++] = 0f;
    }
}
