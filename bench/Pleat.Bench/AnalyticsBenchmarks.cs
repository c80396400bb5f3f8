using BenchmarkDotNet.Attributes;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Sdk.Analytics;
using ProjectConstants;

namespace Pleat.Bench;

/// <summary>
/// Sending one analytics event on the main thread (target: 20 µs): the desktop SDK's line in the
/// events file alone, and the level mediator's whole send with its line in the game's log file.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private HeadlessHost _host = null!;
    private DesktopAnalytics _analytics = null!;
    private FileLogSink _log = null!;
    private OrigamiLevelFirebaseMediator _mediator = null!;
    private readonly LevelProcessor.StopData _restart = new(LevelStopType.Fail);

    [GlobalSetup]
    public void SetUp()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        _analytics = new DesktopAnalytics();
        Analytics.Device = _analytics;
        _log = new FileLogSink(Path.Combine(Application.PersistentDataPath, "log.txt"));
        Log.SetSinks(_log);
        new ServiceContainerBuilder().Add<DataService>(s => s.ProfileName = "bench").Add<OrigamiLevelService>().Start();
        _mediator = new SceneObject("Level").AddComponent<OrigamiLevelFirebaseMediator>();
        _host.Step();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _analytics.Dispose();
        _log.Dispose();
        Directory.Delete(Application.PersistentDataPath, recursive: true);
    }

    [Benchmark]
    public void SdkEvent() => _analytics.LogEvent("Level_3_Win");

    [Benchmark]
    public void MediatorEvent() => _mediator.OnLevelEnded(_restart);
}
