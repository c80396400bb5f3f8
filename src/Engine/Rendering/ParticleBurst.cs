using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A one-shot burst: <see cref="Count"/> particles leave the object's position in random
/// directions at <see cref="Speed"/>, fall with <see cref="Gravity"/>, change colour and size
/// over their <see cref="Lifetime"/> and are drawn as camera-facing squares.
/// </summary>
public sealed class ParticleBurst : Renderer, IEffect
{
    private static readonly Material DefaultMaterial = new(MaterialKind.Sprite, "Default-Particle");
    private static Texture? _dot;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _velocities = Array.Empty<Vector3>();
    private float _age;
    private bool _playing;

    public int Count { get; set; } = 20;
    public float Speed { get; set; } = 3f;
    public float Lifetime { get; set; } = 1f;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    /// <summary>The particles' picture; a soft round dot when null.</summary>
    public Sprite? Sprite { get; set; }
    public bool PlayOnStart { get; set; } = true;
    /// <summary>Seed of the burst's own directions, so bursts never disturb the game's random sequence.</summary>
    public int Seed { get; set; }

    public bool IsPlaying => _playing;

    /// <summary>How long one burst lasts.</summary>
    public float Duration => Lifetime;

    /// <summary>Emits a new burst from the current position, replacing a running one.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (_positions.Length != count)
        {
            _positions = new Vector3[count];
            _velocities = new Vector3[count];
        }
        var random = (uint)Seed * 2654435761u | 1u;
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            _positions[i] = origin;
            _velocities[i] = RandomDirection(ref random) * Speed;
        }
        _age = 0f;
        _playing = count > 0 && Lifetime > 0f;
    }

    public void Stop() => _playing = false;

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        if (!_playing) return;
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            _playing = false;
            return;
        }
        var gravity = Gravity * dt;
        for (var i = 0; i < _positions.Length; i++)
        {
            _velocities[i] += gravity;
            _positions[i] += _velocities[i] * dt;
        }
    }

    /// <summary>Position of particle <paramref name="index"/>.</summary>
    public Vector3 ParticlePosition(int index) => _positions[index];

    internal override void Emit(RenderList list, Camera camera)
    {
        if (!_playing) return;
        var t = Math.Clamp(_age / Lifetime, 0f, 1f);
        var material = Material ?? DefaultMaterial;
        var color = Color.Lerp(StartColor, EndColor, t) * material.Color;
        var half = (StartSize + (EndSize - StartSize) * t) * 0.5f;
        if (half <= 0f || color.A <= 0f) return;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? (_dot ??= SoftDot());
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * half;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * half;
        list.BeginBatch(this, texture, material, camera);
        for (var i = 0; i < _positions.Length; i++)
        {
            var p = _positions[i];
            list.AddQuad(
                new RenderVertex(p - right - up, new Vector2(uv.XMin, uv.YMin), color),
                new RenderVertex(p + right - up, new Vector2(uv.XMax, uv.YMin), color),
                new RenderVertex(p + right + up, new Vector2(uv.XMax, uv.YMax), color),
                new RenderVertex(p - right + up, new Vector2(uv.XMin, uv.YMax), color));
        }
        list.EndBatch();
    }

    private static Vector3 RandomDirection(ref uint state)
    {
        // Uniform on the sphere: z uniform in [−1, 1], angle uniform around it.
        var z = Next(ref state) * 2f - 1f;
        var angle = Next(ref state) * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>A xorshift step: a number in [0, 1) without allocating a generator per burst.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    private static Texture SoftDot()
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var alpha = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var o = (y * size + x) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = (byte)(MathF.Sqrt(alpha) * 255f);
            }
        }
        return new Texture(size, size, rgba, "ParticleDot") { Wrap = TextureWrap.Clamp };
    }
}
