/*
 * Times one Tick of the current world's tweens, called directly so that the rest of a frame is not
 * counted. Each setup starts its own host, creates endlessly looping tweens of one kind and warms
 * them up, so the number running stays constant while its benchmark is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Tweening;

namespace Pleat.Bench;

/// <summary>One tween update over 10 000 running tweens; the target is ≤ 1 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 10_000;
    private const float FrameDelta = 1f / 60f;

    private readonly float[] _values = new float[TweenCount];
    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(ValueTweens))]
    public void SetUpValueTweens()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        for (var i = 0; i < TweenCount; i++)
        {
            // Each pair of closures needs its own copy: captured directly, i would be 10 000 for
            // all of them by the first tick, past the end of the array.
            var index = i;
            // Durations run from 1 to 1.6 seconds, so the tweens do not all turn round together.
            Tweens.To(() => _values[index], v => _values[index] = v, 1f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        Warm();
    }

    [GlobalSetup(Target = nameof(TransformTweens))]
    public void SetUpTransformTweens()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        for (var i = 0; i < TweenCount; i++)
        {
            var o = new SceneObject("o" + i);
            o.Transform.TweenPosition(new Vector3(i, 1f, 2f), 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        Warm();
    }

    [Benchmark]
    public void ValueTweens() => World.Current.Tweens.Tick(FrameDelta, FrameDelta);

    [Benchmark]
    public void TransformTweens() => World.Current.Tweens.Tick(FrameDelta, FrameDelta);

    /// <summary>Past the first update, where start values are taken.</summary>
    private static void Warm()
    {
        for (var i = 0; i < 3; i++) World.Current.Tweens.Tick(FrameDelta, FrameDelta);
    }
}
