using System.Numerics;
using BenchmarkDotNet.Attributes;
using Movra.Core.Tools.Fov;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Scenes.Toolkit;
using Drawer = Movra.Core.Tools.TrajectoryDrawer.TrajectoryDrawer;

namespace Pleat.Bench;

/// <summary>
/// The toolkit's per-frame work: a trajectory of 100 simulated steps, each with a 2D cast among
/// 20 colliders; a sight cone of 90 rays among 50 colliders; touch events among 1 000 moving bodies;
/// a frame of the gun room with the gun drawn: aim, both arms solved onto the grips, the laser cast.
/// </summary>
[MemoryDiagnoser]
public class ToolkitBenchmarks
{
    private HeadlessHost _host = null!;
    private Drawer _drawer = null!;
    private FovMeshBuilder _fov = null!;
    private readonly List<Rigidbody> _bodies = new();
    private Transform _crosshair = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(TrajectoryOf100Steps))]
    public void SetUpTrajectory()
    {
        Start();
        // Walls well out of reach: every step casts, none hits, so all 100 steps run.
        for (var i = 0; i < 20; i++)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(-500f + i * 50f, 400f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        }
        _drawer = new SceneObject("launcher").AddComponent<Drawer>();
        _drawer._updateDelta = 0.02f;
        _drawer._drag = 0.1f;
        _drawer.maxLenght = 1000f;
        _drawer.ShowTrajectory(new Vector3(5f, 8f, 0f));
        if (_drawer.Points.Count != 100) throw new InvalidOperationException("The benchmark path does not run 100 steps.");
    }

    [Benchmark]
    public int TrajectoryOf100Steps()
    {
        _drawer.ShowTrajectory(new Vector3(5f, 8f, 0f));
        return _drawer.Points.Count;
    }

    [GlobalSetup(Target = nameof(SightConeOf90Rays))]
    public void SetUpSightCone()
    {
        Start();
        var random = new Random(1);
        for (var i = 0; i < 50; i++)
        {
            var box = new SceneObject("pillar");
            box.Transform.Position = new Vector3(random.NextSingle() * 30f - 15f, 0.5f, random.NextSingle() * 30f - 15f);
            box.AddComponent<BoxCollider>();
        }
        var holder = new SceneObject("guard").AddComponent<MeshRenderer>();
        _fov = new FovMeshBuilder(new FovMeshBuilder.Options { angle = 89f, raysPerDeg = 1f, distance = 12f, meshFilter = holder });
        _fov.BuildMesh();
        if (_fov.Verts.Count != 90) throw new InvalidOperationException("The benchmark cone does not cast 90 rays.");
    }

    [Benchmark]
    public int SightConeOf90Rays()
    {
        _fov.BuildMesh();
        return _fov.Hits.Count;
    }

    [GlobalSetup(Target = nameof(FixedStepWith1000Bodies))]
    public void SetUpBodies()
    {
        Start();
        var random = new Random(2);
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject("body");
            o.Transform.Position = new Vector3(random.NextSingle() * 60f, random.NextSingle() * 60f, random.NextSingle() * 60f);
            o.AddComponent<SphereCollider>();
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 20f;
            _bodies.Add(body);
        }
        _host.Step(_host.FixedDelta);
    }

    /// <summary>A frame of one fixed step: integration, then the touches found and reported; the bodies swing back and forth so the crowd stays as dense.</summary>
    [Benchmark]
    public void FixedStepWith1000Bodies()
    {
        foreach (var body in _bodies) body.Velocity = -body.Velocity;
        _host.Step(_host.FixedDelta);
    }

    [GlobalSetup(Target = nameof(GunRoomFrame))]
    public void SetUpGunRoom()
    {
        var room = ToolkitGalleryScene.Builders().Single(b => b.Key == $"{ToolkitGalleryScene.Name}:gun").Value;
        _host = HeadlessHost.Create(room);
        _host.Start();
        var stage = SceneManager.FindFirst<GunRoom.Stage>()!;
        _crosshair = stage.crosshair!;
        stage.EnableWeapon();
        _host.Step(60);
        var status = SceneManager.FindFirst<ToolkitGallery>()!.Context!.Status;
        if (!status.StartsWith("Drawn · 0 shots · laser", StringComparison.Ordinal)) throw new InvalidOperationException($"The benchmark gun is not drawn with its laser on: {status}");
    }

    /// <summary>The crosshair swings between the crate and the pillar, so that the gun keeps turning and the beam keeps ending elsewhere.</summary>
    [Benchmark]
    public int GunRoomFrame()
    {
        _crosshair.Position = (++_frame & 32) == 0 ? GunRoom.CrateAt : GunRoom.PillarAt;
        return DrawnFrame.Step(_host);
    }

    private void Start()
    {
        _host = HeadlessHost.Create();
        _host.Start();
    }
}
