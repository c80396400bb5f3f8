using BenchmarkDotNet.Attributes;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using ProjectConstants;

namespace Pleat.Bench;

/// <summary>
/// The UI framework in the gallery scene. A frame with the gallery screen, the quit popup and
/// a toast open, layout steady: target 100 µs and 0 bytes. Opening the popup from its
/// template up to its first drawn frame: target 1 ms.
/// </summary>
[MemoryDiagnoser]
public class UIFrameworkBenchmarks
{
    private HeadlessHost _host = null!;
    private UIPopupProcessor _popups = null!;
    private UIPopup? _opened;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create(UIGalleryScene.Builder);
        _host.Step();
        var service = ServiceLocator.Instance!.GetService<UIService>();
        _popups = service.GetProcessor<UIPopupProcessor>()!;
        var toasts = service.GetProcessor<UIToastProcessor>()!;
        // The toast stays for the whole run.
        toasts.toasts[0].closeDelay = float.MaxValue;
        toasts.OpenToast(new UIToast.Args(UIToastType.Info, "A toast that stays"));
        _popups.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));
        _host.PointerMove(new System.Numerics.Vector2(270, 480));
        for (var i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public int SteadyFrameWithScreenPopupAndToast() => Frame();

    [IterationSetup(Target = nameof(OpenPopupToFirstFrame))]
    public void BeforeOpen() => _opened = null;

    [Benchmark]
    [InvocationCount(1)]
    public int OpenPopupToFirstFrame()
    {
        _opened = _popups.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));
        return Frame();
    }

    [IterationCleanup(Target = nameof(OpenPopupToFirstFrame))]
    public void AfterOpen()
    {
        _opened?.Close();
        for (var i = 0; i < 20; i++) Frame();
    }

    private int Frame() => DrawnFrame.Step(_host);
}
