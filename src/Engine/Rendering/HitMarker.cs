using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A ring that pulses where something will hit, facing the viewer along z; drawn by a line
/// renderer on the same object, added when missing. Hidden until played.
/// </summary>
public sealed class HitMarker : Component, IEffect
{
    private const int Segments = 24;
    private readonly Vector3[] _ring = new Vector3[Segments + 1];
    private LineRenderer? _line;
    private float _age;
    private bool _playing;

    public float Radius { get; set; } = 0.3f;
    /// <summary>Pulses per second.</summary>
    public float PulseRate { get; set; } = 2f;
    public float Width { get; set; } = 0.06f;
    public Color Color { get; set; } = Color.White;

    public bool IsPlaying => _playing;

    /// <summary>It vanishes at once when stopped.</summary>
    public float Duration => 0f;

    public void Play()
    {
        _playing = true;
        Refresh();
    }

    public void Stop()
    {
        _playing = false;
        Refresh();
    }

    protected internal override void OnCreated()
    {
        _line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        _line.UseWorldSpace = false;
        Refresh();
    }

    protected internal override void OnUpdate()
    {
        if (!_playing) return;
        _age += Time.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (_line is null) return;
        _line.Enabled = _playing;
        if (!_playing) return;
        var radius = Radius * (1f + 0.25f * MathF.Sin(_age * PulseRate * MathF.Tau));
        for (var i = 0; i <= Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            _ring[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
        _line.Width = Width;
        _line.Color = Color;
        _line.SetPositions(_ring);
    }
}
