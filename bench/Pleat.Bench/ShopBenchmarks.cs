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
/// The shop of backgrounds in the game scene. Opening it, all its item buttons built, to its
/// first drawn frame: target 2 ms. A frame of the shop while its roulette spins: target 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private HeadlessHost _host = null!;
    private UIPopupProcessor _popups = null!;
    private ShopPopup? _opened;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create(GameScene.Builder);
        for (var i = 0; i < 30; i++) Frame();
        var locator = ServiceLocator.Instance!;
        _popups = locator.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;
        locator.GetService<ICurrencyService>().SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 1_000_000);
    }

    [GlobalSetup(Target = nameof(FrameMidSpin))]
    public void SetUpSpin()
    {
        SetUp();
        var shop = (ShopPopup)_popups.OpenPopup(new ShopPopup.Args())!;
        for (var i = 0; i < 60; i++) Frame();
        // A step that lasts the whole run: the roulette stays mid-spin, its highlight lit.
        shop.rouletteStepDuration = 1e6f;
        shop.OnBuyCoinsButtonClicked();
        for (var i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public int FrameMidSpin() => Frame();

    [IterationSetup(Target = nameof(OpenShopToFirstFrame))]
    public void BeforeOpen() => _opened = null;

    [Benchmark]
    [InvocationCount(1)]
    public int OpenShopToFirstFrame()
    {
        _opened = (ShopPopup?)_popups.OpenPopup(new ShopPopup.Args());
        return Frame();
    }

    [IterationCleanup(Target = nameof(OpenShopToFirstFrame))]
    public void AfterOpen()
    {
        _opened?.Close();
        for (var i = 0; i < 20; i++) Frame();
    }

    private int Frame() => DrawnFrame.Step(_host);
}
