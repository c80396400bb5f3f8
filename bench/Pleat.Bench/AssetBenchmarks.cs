using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Bench;

/// <summary>Copying a 50-object template: one root, seven groups, six parts in each, every object with a component that points into the tree.</summary>
[MemoryDiagnoser]
public class AssetBenchmarks
{
    private sealed class Part : Component
    {
        public Transform? Pivot;
        public Part? Next;
        public Mesh? Shape;
        public List<Transform> Hinges = new();
        public Vector3 Offset;
        public float Speed;
        public string Label = "";

        protected internal override void OnUpdate() { }
    }

    private ObjectTemplate _template = null!;
    private HeadlessHost _host = null!;
    private Transform _holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        _holder = new SceneObject("Holder").Transform;
        var shape = new Mesh("quad");
        _template = ObjectTemplate.Build("Shape", root =>
        {
            var previous = root.AddComponent<Part>();
            for (var g = 0; g < 7; g++)
            {
                var group = new SceneObject("Group" + g, root.Transform);
                var groupPart = group.AddComponent<Part>();
                groupPart.Pivot = root.Transform;
                for (var p = 0; p < 6; p++)
                {
                    var part = new SceneObject("Part" + p, group.Transform).AddComponent<Part>();
                    part.Pivot = group.Transform;
                    part.Shape = shape;
                    part.Hinges.Add(group.Transform);
                    part.Offset = new Vector3(p, g, 0);
                    part.Label = "part";
                    part.Speed = 1.5f;
                    previous.Next = part;
                    previous = part;
                }
            }
        });
        if (CountObjects(_template.Root) != 50) throw new InvalidOperationException("The template must hold 50 objects.");
    }

    /// <summary>
    /// A copy lands, is destroyed and a frame runs (which drains the start queue as the game
    /// does), so the figure is an upper bound of the copy alone; <see cref="Frame"/> is that frame.
    /// </summary>
    [Benchmark]
    public void InstantiateFiftyObjects()
    {
        EngineObject.DestroyImmediate(_template.Instantiate(_holder));
        _host.Step();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => _host.Step();

    private static int CountObjects(SceneObject o)
    {
        var count = 1;
        foreach (var child in o.Transform.Children) count += CountObjects(child.SceneObject);
        return count;
    }
}
