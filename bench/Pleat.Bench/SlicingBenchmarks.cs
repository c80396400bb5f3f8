using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Sdk.DecalPainting;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Bench;

/// <summary>
/// The slicing and painting tools: a 10 000-triangle ball cut by a slanted plane (the work of the
/// slicing thread), the pieces of that cut landed in the scene (the main thread's share), and one
/// decal painted into a 1024 × 1024 texture by a ray cast.
/// </summary>
[MemoryDiagnoser]
public class SlicingBenchmarks
{
    private static readonly Plane Slant = new(Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f)), 0.05f);

    private HeadlessHost _host = null!;
    private MeshArrays _ball;
    private Matrix4x4 _ballPlace;
    private (Mesh Positive, Mesh Negative) _pieces;
    private MeshSlicer _slicer = null!;
    private SliceResult? _landed;
    private DecalPainter _painter = null!;
    private Quaternion _down;
    private int _paints;

    [GlobalSetup(Targets = [nameof(CutA10000TriangleBall), nameof(LandTheCut)])]
    public void SetUpBall()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        // 51 rings of 100 segments: 2 × 100 × 50 = 10 000 triangles.
        var mesh = SphereMesh.Create(rings: 51, segments: 100);
        if (mesh.Triangles.Length != 30_000) throw new InvalidOperationException("The benchmark ball is not 10 000 triangles.");
        _ball = MeshArrays.Of(mesh);
        _ballPlace = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0.2f, 0.1f, -0.1f);
        _pieces = CutA10000TriangleBall() ?? throw new InvalidOperationException("The benchmark plane misses the ball.");
    }

    [Benchmark]
    public (Mesh, Mesh)? CutA10000TriangleBall()
    {
        var local = MeshPlaneCut.ToLocal(Slant, _ballPlace);
        return MeshPlaneCut.Cut(_ball, local, MeshPlaneCut.Tolerance(_ball, _ballPlace, Slant));
    }

    /// <summary>A fresh ball object for each landing: landing replaces it.</summary>
    [IterationSetup(Target = nameof(LandTheCut))]
    public void PlaceBall()
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent<MeshRenderer>().Mesh = new Mesh { Vertices = _ball.Vertices, Uv = _ball.Uv, Normals = _ball.Normals, Triangles = _ball.Triangles };
        var collider = ball.AddComponent<MeshCollider>();
        collider.Convex = true;
        _slicer = ball.AddComponent<MeshSlicer>();
    }

    [Benchmark]
    public SliceResult LandTheCut() => _landed = _slicer.Land(_pieces.Positive, _pieces.Negative, Slant, null);

    [IterationCleanup(Target = nameof(LandTheCut))]
    public void ClearAway()
    {
        foreach (var piece in _landed?.Pieces ?? []) EngineObject.Destroy(piece);
        _host.Step();
    }

    [GlobalSetup(Target = nameof(PaintADecalInto1024Texture))]
    public void SetUpBoard()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        var board = new SceneObject("Board");
        var mesh = new Mesh("Board")
        {
            Vertices = [new(-4f, 0f, -4f), new(-4f, 0f, 4f), new(4f, 0f, 4f), new(4f, 0f, -4f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        const int size = 1024;
        board.AddComponent<MeshRenderer>().Material = new Material(MaterialKind.UnlitTexture) { MainTexture = new Texture(size, size, new byte[size * size * 4]) };
        board.GetComponent<MeshRenderer>()!.Mesh = mesh;
        board.AddComponent<MeshCollider>().Mesh = mesh;
        var decal = new byte[64 * 64 * 4];
        Array.Fill(decal, (byte)200);
        _painter = new SceneObject("Painter").AddComponent<DecalPainter>();
        _painter.Decal = new Texture(64, 64, decal);
        // A metre on an 8-metre board: a 128 × 128 texel stamp.
        _painter.Size = 1f;
        _down = Euler.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        if (!PaintADecalInto1024Texture()) throw new InvalidOperationException("The benchmark painter misses the board.");
    }

    /// <summary>Each decal a little further along, so that they overlap as real painting does.</summary>
    [Benchmark]
    public bool PaintADecalInto1024Texture()
    {
        var at = new Vector3(-3f + (_paints++ % 60) * 0.1f, 0f, 0.5f);
        return _painter.Paint(at, _down, preview: false, priority: 0, pressure: 1f, seed: _paints % 7);
    }
}
