using System.Collections;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Scenes.Paper;

namespace Pleat.Bench;

/// <summary>
/// The folding-paper variant in its house scene. A steady frame with the sheet lying still, its
/// render list built as the window would: target 0 bytes. One step of a fold's animation (the
/// part's routine advanced by a 1/60 s frame, folds and unfolds in turn): target 20 µs.
/// </summary>
[MemoryDiagnoser]
public class PaperBenchmarks
{
    private const float FrameDelta = 1f / 60f;
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private readonly RenderList _list = new();
    private FoldingPart _part = null!;
    private IEnumerator _turn = null!;
    private bool _folded;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create(PaperScene.Builder(PaperHouseScene.Sheet, PaperHouseScene.Lay));
        for (var i = 0; i < 60; i++) Frame();
        _camera = Camera.Main!;
        _part = SceneObject.Find("Roof")!.GetComponent<FoldingPart>()!;
        _turn = NextTurn();
    }

    [Benchmark]
    public int SteadyFrame() => Frame();

    [Benchmark]
    public bool FoldAnimationStep()
    {
        if (_turn.MoveNext()) return true;
        _turn = NextTurn();
        return false;
    }

    private IEnumerator NextTurn()
    {
        _folded = !_folded;
        return _part.FoldAroundAxis(_part.rotAxis, _folded ? FoldingPart.angleChange : -FoldingPart.angleChange, _part.Transform.LocalPosition with { Y = _folded ? -0.003f : 0f }, !_folded);
    }

    private int Frame()
    {
        _host.Step(FrameDelta);
        _list.Build(_camera ?? Camera.Main!);
        return _list.Batches.Count;
    }
}
