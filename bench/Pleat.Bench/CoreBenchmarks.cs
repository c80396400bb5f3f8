/*
 * Times one engine frame with 10,000 live components or 10,000 suspended routines. Each benchmark
 * has its own setup, chosen by Target, which fills the shared host, so the two loads never mix in
 * one measurement.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;

namespace Pleat.Bench;

/// <summary>One frame of the engine loop under load: updating components and waiting routines.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    /// <summary>
    /// The benchmark names repeat this number, so change them together.
    /// </summary>
    private const int Count = 10_000;
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += Time.DeltaTime;
    }

    private sealed class Sleeper : Component
    {
        /// <summary>
        /// One wait shared by all the routines; its huge duration keeps them suspended through the
        /// run.
        /// </summary>
        private static readonly Wait Forever = Wait.Seconds(float.MaxValue);

        public IEnumerator Sleep()
        {
            yield return Forever;
        }
    }

    [GlobalSetup(Target = nameof(FrameWith10000UpdatingObjects))]
    public void SetUpUpdates()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        for (var i = 0; i < Count; i++) new SceneObject("spinner").AddComponent<Spinner>();
        // Two frames run here, so the new components' first-frame work stays out of the measured
        // step.
        _host.Step(2);
    }

    [GlobalSetup(Target = nameof(FrameWith10000WaitingRoutines))]
    public void SetUpRoutines()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        var sleeper = new SceneObject("sleeper").AddComponent<Sleeper>();
        for (var i = 0; i < Count; i++) sleeper.StartRoutine(sleeper.Sleep());
        _host.Step(2);
    }

    [Benchmark]
    public void FrameWith10000UpdatingObjects() => _host.Step();

    [Benchmark]
    public void FrameWith10000WaitingRoutines() => _host.Step();
}
