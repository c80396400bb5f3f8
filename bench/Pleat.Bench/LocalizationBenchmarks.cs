using BenchmarkDotNet.Attributes;
using LexTools;
using Pleat.Engine;

namespace Pleat.Bench;

/// <summary>
/// Loading the shipped dictionary in Japanese: the first use in a fresh world (the file read
/// from disk, parsed and indexed), and a forced reload of the text already read.
/// </summary>
[MemoryDiagnoser]
public class LocalizationBenchmarks
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "pleat-bench-lex-" + Guid.NewGuid().ToString("N"));
    private LexLocalizationManager _manager = null!;

    private void NewWorld() => new HeadlessHost(new HostOptions { Language = "JP", DataFolder = _dataFolder, Seed = 1 }).Start();

    [IterationSetup(Target = nameof(FirstUse))]
    public void FreshWorld() => NewWorld();

    [Benchmark]
    public int FirstUse() => LexLocalizationManager.Instance.KeysTotal;

    [GlobalSetup(Target = nameof(Reload))]
    public void LoadOnce()
    {
        NewWorld();
        _manager = LexLocalizationManager.Instance;
    }

    [Benchmark]
    public int Reload()
    {
        _manager.Init(forced: true);
        return _manager.KeysTotal;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }
}
