using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Game.Scenes.Toolkit;

namespace Pleat.Bench;

/// <summary>
/// The gallery's walking ragdoll, 15 jointed bones on a floor: a frame of one fixed step, with the
/// clip sampled, the projector's per-step settings and the joints and contacts solved.
/// </summary>
[MemoryDiagnoser]
public class RagdollBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        Time.FixedDeltaTime = _host.FixedDelta;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(14f, 0.5f, 6f);
        var projector = Mannequin.Ragdoll(new SceneObject("Ragdoll"), RagdollRoom.SettingsOf, look: null, walk: 2f);
        var bones = projector.PhysicalBody!.GetComponentsInChildren<Rigidbody>().Count;
        if (bones != 15) throw new InvalidOperationException($"The benchmark ragdoll has {bones} bones.");
        // Past the start and into the walk, so every joint and the feet's contacts are in play.
        _host.Step(60);
    }

    [Benchmark]
    public void RagdollFixedStep() => _host.Step(_host.FixedDelta);
}
