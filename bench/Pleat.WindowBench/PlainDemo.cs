using System.Numerics;
using Pleat.Demo;
using Pleat.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Pleat.WindowBench;

/// <summary>
/// The demonstration scene's picture drawn with Raylib-cs alone: the card, the half sticker, the
/// dashed line and the fold line as taken once from the engine's scene (<see cref="PlainScene"/>),
/// the paper cube turned and the sparkles burst by the loop itself, and the scene's UI over them
/// (<see cref="PlainUI"/>). Its clock starts where the engine's is, so that both draw the same moment.
/// </summary>
internal sealed unsafe class PlainDemo : IDisposable
{
    private const int DotSize = 32;

    private readonly PlainTextures _textures;
    private readonly PlainScene _scene;
    private readonly PlainUI _ui;
    private readonly RlColor _background;
    private readonly Action _drawCube, _drawSparkles;

    // The cube: its mesh and look, its place, and its turn now.
    private readonly RlMesh _cube;
    private readonly (Texture2D Texture, RlColor Color) _cubeLook;
    private readonly Vector3 _cubePosition, _cubeScale, _cubeSpin;
    private Quaternion _cubeTurn;

    // The sparkles: the burst's settings, its particles and its age, and the time since the last burst.
    private readonly ParticleBurst _burst;
    private readonly float _reburstInterval;
    private readonly int _sparklesAt;
    private readonly Texture2D _dot;
    private readonly Vector3[] _positions, _velocities;
    private float _age, _sinceBurst;
    private bool _playing;

    /// <param name="frames">The frames of <paramref name="delta"/> seconds the engine's scene has run.</param>
    public PlainDemo(Camera camera, string content, string fontPath, int frames, float delta)
    {
        var cube = Pleat.Engine.SceneManager.FindAll<Spin>().Single();
        var cubeRenderer = cube.GetComponent<MeshRenderer>()!;
        _burst = Pleat.Engine.SceneManager.FindAll<ParticleBurst>().Single();
        _textures = new PlainTextures(content, bottomRowFirst: true);
        _scene = new PlainScene(camera, _textures, merged: false, r => r == cubeRenderer || r == _burst);
        _ui = new PlainUI(content, fontPath);
        _background = PlainFold.ToRaylib(camera.BackgroundColor);

        var (texture, color, uvScale, uvOffset) = PlainScene.Look(cubeRenderer.Material!, _textures);
        _cube = PlainScene.Upload([(cubeRenderer.Mesh!, uvScale, uvOffset, Matrix4x4.Identity)], local: true);
        _cubeLook = (texture, color);
        _cubePosition = cube.Transform.LocalPosition;
        _cubeScale = cube.Transform.LocalScale;
        _cubeSpin = cube.DegreesPerSecond;
        _cubeTurn = cube.Transform.LocalRotation;

        _reburstInterval = _burst.GetComponent<Reburst>()!.Interval;
        _sparklesAt = _scene.FartherThan(_burst.Transform.Position);
        _positions = new Vector3[_burst.Count];
        _velocities = new Vector3[_burst.Count];
        _dot = SoftDot();
        _drawCube = DrawCube;
        _drawSparkles = DrawSparkles;
        // The burst's age and the time to the next are the engine's own: its frames again from the
        // first, which starts the burst before it moves.
        Burst();
        for (var i = 0; i < frames; i++) Fly(delta);
    }

    /// <summary>Everything of a frame up to the swap; <see cref="Raylib.EndDrawing"/> ends it.</summary>
    public void BuildFrame(float delta)
    {
        Advance(delta);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        _scene.Draw(_drawCube, _sparklesAt, _drawSparkles);
        _ui.Draw();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _textures.Dispose();
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadTexture(_dot);
        _ui.Dispose();
    }

    /// <summary>One frame's motion: the cube turns, as the engine turns it, and the sparkles fly.</summary>
    private void Advance(float delta)
    {
        _cubeTurn = Quaternion.Normalize(_cubeTurn * Pleat.Engine.Euler.ToQuaternion(_cubeSpin * delta));
        Fly(delta);
    }

    /// <summary>The sparkles' frame in the engine's order: they fly, then the next burst may start.</summary>
    private void Fly(float delta)
    {
        if (_playing)
        {
            _age += delta;
            if (_age >= _burst.Lifetime)
            {
                _playing = false;
            }
            else
            {
                var gravity = _burst.Gravity * delta;
                for (var i = 0; i < _positions.Length; i++)
                {
                    _velocities[i] += gravity;
                    _positions[i] += _velocities[i] * delta;
                }
            }
        }
        _sinceBurst += delta;
        if (_sinceBurst < _reburstInterval) return;
        _sinceBurst -= _reburstInterval;
        Burst();
    }

    /// <summary>A new burst from the sparkles' place, in the directions the burst's seed gives.</summary>
    private void Burst()
    {
        var random = (uint)_burst.Seed * 2654435761u | 1u;
        for (var i = 0; i < _positions.Length; i++)
        {
            _positions[i] = _burst.Transform.Position;
            // Uniform on the sphere: z uniform in [−1, 1], the angle uniform around it.
            var z = Next(ref random) * 2f - 1f;
            var angle = Next(ref random) * MathF.PI * 2f;
            var r = MathF.Sqrt(1f - z * z);
            _velocities[i] = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z) * _burst.Speed;
        }
        _age = 0f;
        _playing = true;
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    private void DrawCube()
    {
        var world = Matrix4x4.CreateScale(_cubeScale) * Matrix4x4.CreateFromQuaternion(_cubeTurn) * Matrix4x4.CreateTranslation(_cubePosition);
        _scene.DrawMesh(_cube, _cubeLook.Texture, _cubeLook.Color, ClipSpace.ToColumnVectors(world));
    }

    /// <summary>The sparkles as squares facing the camera, which looks straight along +z.</summary>
    private void DrawSparkles()
    {
        if (!_playing) return;
        var t = Math.Clamp(_age / _burst.Lifetime, 0f, 1f);
        var color = PlainFold.ToRaylib(Pleat.Engine.Color.Lerp(_burst.StartColor, _burst.EndColor, t));
        var half = (_burst.StartSize + (_burst.EndSize - _burst.StartSize) * t) * 0.5f;
        if (half <= 0f || color.A == 0) return;
        var right = new Vector3(half, 0f, 0f);
        var up = new Vector3(0f, half, 0f);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var p in _positions)
        {
            Corner(p - right - up, 0f, 0f);
            Corner(p + right - up, 1f, 0f);
            Corner(p + right + up, 1f, 1f);
            Corner(p - right + up, 0f, 1f);
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The sparkles' round soft dot: white, opaque in the middle and clear at the rim.</summary>
    private static Texture2D SoftDot()
    {
        var image = Raylib.GenImageColor(DotSize, DotSize, new RlColor(255, 255, 255, 0));
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = (x + 0.5f) / DotSize * 2f - 1f;
                var dy = (y + 0.5f) / DotSize * 2f - 1f;
                var alpha = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Raylib.ImageDrawPixel(&image, x, y, new RlColor((byte)255, (byte)255, (byte)255, (byte)(MathF.Sqrt(alpha) * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }
}
