using BenchmarkDotNet.Running;

// Run all with: dotnet run -c Release --project bench/Pleat.Bench -- --filter '*'
// Fails when a benchmark threw, or a filter ran nothing, so that a dry run of them all (--job dry)
// can guard CI; --list and --help run nothing and are fine.
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
var failed = (summaries.Count == 0 && args.Contains("--filter")) || summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Length == 0 || s.Reports.Any(r => !r.Success));
return failed ? 1 : 0;
