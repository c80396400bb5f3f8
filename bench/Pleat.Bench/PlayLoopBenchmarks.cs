using BenchmarkDotNet.Attributes;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using ProjectConstants;

namespace Pleat.Bench;

/// <summary>
/// The play loop in the game scene. The menu's first frame after a win: the win popup skipped,
/// the loading bar run to its last frame; the benchmark is the frame in which the bar completes and
/// the menu opens, with its draw lists built: target 2 ms.
/// </summary>
[MemoryDiagnoser]
public class PlayLoopBenchmarks
{
    private HeadlessHost _host = null!;
    private UIScreenProcessor _screens = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create(GameScene.Builder);
        _host.Step();
        _screens = ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIScreenProcessor>()!;
        Until(() => Top is MenuScreen);
    }

    [IterationSetup(Target = nameof(MenuFirstFrameAfterAWin))]
    public void WinAndLoad()
    {
        OrigamiLevel.Instance!.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Start));
        // Hints fold the right flaps; the win sequence runs its course into the win popup.
        Until(() => OrigamiLevel.Instance!.Controllable);
        while (OrigamiLevel.Instance!.Controllable)
        {
            OrigamiLevel.Instance.Hint();
            Until(() => OrigamiLevel.Instance.Controllable || !OrigamiLevel.Instance.IsPlaying);
        }
        var popups = ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;
        Until(() => popups.OpenedPopups.Count > 0);
        ((WinPopup)popups.OpenedPopups[^1]).NextLevel(true);
        var loading = (LoadingScreen)_screens.OpenedScreens[^1];
        // Up to the bar's last frame before it completes.
        _host.Step((int)(loading.Duration / DrawnFrame.Delta) - 2);
        if (Top is not LoadingScreen) throw new InvalidOperationException("the loading bar ended before its last frame");
    }

    [Benchmark]
    [InvocationCount(1)]
    public int MenuFirstFrameAfterAWin()
    {
        var count = 0;
        for (var i = 0; i < 3 && Top is not MenuScreen; i++) count += Frame();
        return count;
    }

    private UIScreen? Top => _screens.OpenedScreens.Count > 0 ? _screens.OpenedScreens[^1] : null;

    private void Until(Func<bool> condition)
    {
        for (var i = 0; i < 2000 && !condition(); i++) _host.Step(DrawnFrame.Delta);
        if (!condition()) throw new InvalidOperationException("the game did not get there");
    }

    private int Frame() => DrawnFrame.Step(_host);
}
