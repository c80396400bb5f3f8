using System.Numerics;
using BenchmarkDotNet.Attributes;
using Database;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.FoldMechanic;
using Pleat.Game.Scenes;
using Pleat.Managers;

namespace Pleat.Bench;

/// <summary>
/// Building a paper shape (which tears down the one before) with the frame that starts it, and
/// for comparison without that frame; and a whole level played headless at fixed 1/60 s frames
/// from its start to the win event (four taps in an allowed order, the win sequence included).
/// The allocated column is the bytes per level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FoldBenchmarks
{
    private HeadlessHost _host = null!;
    private OrigamiShapeCreator _creator = null!;
    private Level _level = null!;
    private int _wins;

    [GlobalSetup(Targets = [nameof(CreateLevel), nameof(CreateLevelWithoutItsFrame)])]
    public void SetUpCreator()
    {
        _host = HeadlessHost.Create(GameScene.Builder);
        _host.Step(3);
        _creator = OrigamiLevel.Instance!.GetComponent<OrigamiShapeCreator>()!;
        _level = ServiceLocator.Instance!.GetService<OrigamiLevelService>().GetCurrentLevel()!;
    }

    /// <summary>Builds a shape and steps the frame that starts it.</summary>
    [Benchmark]
    public OrigamiShapeController CreateLevel()
    {
        var shape = _creator.CreateLevel(false, true, _level);
        _host.Step();
        return shape;
    }

    /// <summary>The build alone, for comparison: no frame runs, so the start queue piles up over the run.</summary>
    [Benchmark]
    public OrigamiShapeController CreateLevelWithoutItsFrame() => _creator.CreateLevel(false, true, _level);

    [GlobalSetup(Target = nameof(LevelFromStartToWin))]
    public void SetUpLevel()
    {
        _host = HeadlessHost.Create(GameScene.Builder);
        _host.Step(3);
        OrigamiLevel.Instance!.onLevelWin += () => _wins++;
    }

    /// <summary>Started as the menu's start area starts it; a level that never becomes playable or won fails rather than hangs.</summary>
    [Benchmark]
    public int LevelFromStartToWin()
    {
        var wins = _wins;
        var level = OrigamiLevel.Instance!;
        level.TryStartLevel(new LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
        var frames = 0;
        while (level is not { Controllable: true, CurrentShape.foldPapers.Count: 4 }) Step(ref frames);
        var shape = level.CurrentShape!;
        var input = InputManager.Instance!;
        while (_wins == wins)
        {
            if (level.Controllable && !shape.clickBlocked && shape.FlatFlapAllowing(shape.currentOrderIndex) is { } flap && input.TryFindScreenPoint(flap, out var point))
            {
                input.OnPointerDown();
                input.OnInput(new Vector3(point, 0f));
            }
            Step(ref frames);
        }
        return frames;
    }

    private void Step(ref int frames)
    {
        if (++frames > 5000) throw new InvalidOperationException("the level was not won within 5000 frames");
        _host.Step();
    }
}
