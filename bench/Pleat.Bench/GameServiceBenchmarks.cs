/*
 * Compares a direct save with a coin change made through the currency service. SetUp starts both
 * services in one container on a fresh headless host, and the benchmarks then reuse them, so the
 * coin count carries on from call to call.
 */
using BenchmarkDotNet.Attributes;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Scenes;
using ProjectConstants;

namespace Pleat.Bench;

/// <summary>Saving the game data, which happens at every coin change: the whole file through a temporary one.</summary>
[MemoryDiagnoser]
public class GameServiceBenchmarks
{
    private HeadlessHost _host = null!;
    private DataService _data = null!;
    private ICurrencyService _currency = null!;
    private int _coins;
    private int _events;

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        var locator = new ServiceContainerBuilder()
            .Add<DataService>(s =>
            {
                s.ProfileName = GameScene.ProfileName;
                s.DefaultProfile = Resources.Load<DefaultProfile>("DefaultProfile");
            })
            .Add<CurrencyService>()
            .Start();
        _data = locator.GetService<DataService>();
        _currency = locator.GetService<ICurrencyService>();
        // Gives the event a subscriber, so each time it is raised the handler's cost is included.
        _currency.EventCurrencyChanged += () => _events++;
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(Application.PersistentDataPath, recursive: true);

    [Benchmark]
    public void SaveDefaultProfile() => _data.Save();

    /// <summary>
    /// The increment comes first, so calls set 1, 2, 3 and so on, never repeating the previous
    /// amount.
    /// </summary>
    [Benchmark]
    public void CurrencyChange() => _currency.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, ++_coins);
}
