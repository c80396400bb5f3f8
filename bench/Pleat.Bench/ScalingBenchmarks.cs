using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Pleat.Bench;

/// <summary>
/// The core costs at 1 000, 10 000 and 100 000, so that growth shows in one run: a frame of
/// updating components and of waiting routines, one tween update of value and of transform
/// tweens (targets at 10 000: ≤ 1 ms and 0 bytes), destroying every root then a frame (front to
/// back, back to front, and by unloading the scene; 100 000 ≤ 50 ms), and control by target or
/// owner among N: 1 000 kills, one question, 1 000 owners' routines stopped. Each row should
/// grow about tenfold per step, the control rows not at all.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScalingBenchmarks
{
    private const float FrameDelta = 1f / 60f;
    private const int Controlled = 1_000;

    private static readonly Func<float> Zero = () => 0f;
    private static readonly Action<float> Ignore = _ => { };

    private HeadlessHost _host = null!;
    private SceneObject[] _roots = [];
    private object[] _targets = [];
    private Sleeper[] _owners = [];

    [Params(1_000, 10_000, 100_000)]
    public int N;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += Time.DeltaTime;
    }

    private sealed class Sleeper : Component
    {
        private static readonly Wait Forever = Wait.Seconds(float.MaxValue);

        public IEnumerator Sleep()
        {
            yield return Forever;
        }
    }

    private sealed class Drawn : Renderer
    {
        internal override void Emit(RenderList list, Camera camera) { }
    }

    [GlobalSetup(Targets = [nameof(FrameOfUpdatingComponents)])]
    public void SetUpUpdates()
    {
        StartHost();
        for (var i = 0; i < N; i++) new SceneObject("spinner").AddComponent<Spinner>();
        _host.Step(2);
    }

    [GlobalSetup(Targets = [nameof(FrameOfWaitingRoutines)])]
    public void SetUpRoutines()
    {
        StartHost();
        var sleeper = new SceneObject("sleeper").AddComponent<Sleeper>();
        for (var i = 0; i < N; i++) sleeper.StartRoutine(sleeper.Sleep());
        _host.Step(2);
    }

    [GlobalSetup(Targets = [nameof(ValueTweens)])]
    public void SetUpValueTweens()
    {
        StartHost();
        var values = new float[N];
        for (var i = 0; i < N; i++)
        {
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, 1f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        WarmTweens();
    }

    [GlobalSetup(Targets = [nameof(TransformTweens)])]
    public void SetUpTransformTweens()
    {
        StartHost();
        for (var i = 0; i < N; i++)
        {
            var o = new SceneObject("o" + i);
            o.Transform.TweenPosition(new Vector3(i, 1f, 2f), 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        WarmTweens();
    }

    [GlobalSetup(Targets = [nameof(DestroyRootsFrontToBack), nameof(DestroyRootsBackToFront)])]
    public void SetUpHost() => StartHost();

    [GlobalSetup(Targets = [nameof(UnloadSceneOfRoots)])]
    public void SetUpScenes()
    {
        _host = HeadlessHost.Create(new SceneBuilder("roots", _ => _roots = MakeRoots(N)), new SceneBuilder("empty", _ => { }));
        _host.Start();
    }

    [GlobalSetup(Targets = [nameof(KillByTarget), nameof(StopRoutinesOfOwners)])]
    public void SetUpControl()
    {
        StartHost();
        _targets = Enumerable.Range(0, N).Select(_ => new object()).ToArray();
        _owners = Enumerable.Range(0, N).Select(i => new SceneObject("owner").AddComponent<Sleeper>()).ToArray();
        _host.Step();
    }

    [IterationSetup(Targets = [nameof(DestroyRootsFrontToBack), nameof(DestroyRootsBackToFront)])]
    public void MakeRoots() => _roots = MakeRoots(N);

    [IterationSetup(Target = nameof(UnloadSceneOfRoots))]
    public void LoadRoots() => SceneManager.LoadScene(0);

    [IterationSetup(Target = nameof(KillByTarget))]
    public void StartTweensOnTargets()
    {
        foreach (var target in _targets) Tweens.Kill(target);
        _host.Step();
        foreach (var target in _targets) Tweens.To(Zero, Ignore, 1f, 1f).SetTarget(target);
    }

    [IterationSetup(Target = nameof(StopRoutinesOfOwners))]
    public void StartRoutinesOfOwners()
    {
        foreach (var owner in _owners) owner.StopAllRoutines();
        _host.Step();
        foreach (var owner in _owners) owner.StartRoutine(owner.Sleep());
    }

    [Benchmark]
    public void FrameOfUpdatingComponents() => _host.Step();

    [Benchmark]
    public void FrameOfWaitingRoutines() => _host.Step();

    [Benchmark]
    public void ValueTweens() => World.Current.Tweens.Tick(FrameDelta, FrameDelta);

    [Benchmark]
    public void TransformTweens() => World.Current.Tweens.Tick(FrameDelta, FrameDelta);

    [Benchmark]
    public void DestroyRootsFrontToBack()
    {
        foreach (var root in _roots) EngineObject.Destroy(root);
        _host.Step();
    }

    [Benchmark]
    public void DestroyRootsBackToFront()
    {
        for (var i = _roots.Length - 1; i >= 0; i--) EngineObject.Destroy(_roots[i]);
        _host.Step();
    }

    /// <summary>Loading another scene destroys the roots from the last to the first.</summary>
    [Benchmark]
    public void UnloadSceneOfRoots()
    {
        SceneManager.LoadScene(1);
        _host.Step();
    }

    /// <summary>The tweens of 1 000 targets killed, one by one, among N tweens of N targets.</summary>
    [Benchmark]
    public int KillByTarget()
    {
        var killed = 0;
        for (var i = 0; i < Controlled; i++) killed += Tweens.Kill(_targets[(int)((long)i * N / Controlled)]);
        return killed;
    }

    /// <summary>One question about a target that has no tween, among N tweens.</summary>
    [Benchmark]
    public bool IsTweeningOneTarget() => Tweens.IsTweening(_host);

    [GlobalSetup(Target = nameof(IsTweeningOneTarget))]
    public void SetUpQuestion()
    {
        StartHost();
        for (var i = 0; i < N; i++) Tweens.To(Zero, Ignore, 1f, 1f).SetLoops(-1).SetTarget(new object());
        WarmTweens();
    }

    /// <summary>The routines of 1 000 owners stopped, owner by owner, among N owners of one routine each.</summary>
    [Benchmark]
    public void StopRoutinesOfOwners()
    {
        for (var i = 0; i < Controlled; i++) _owners[(int)((long)i * N / Controlled)].StopAllRoutines();
    }

    private void StartHost()
    {
        _host = HeadlessHost.Create();
        _host.Start();
    }

    private static SceneObject[] MakeRoots(int count)
    {
        var roots = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            roots[i] = new SceneObject("root");
            roots[i].AddComponent<Drawn>();
        }
        return roots;
    }

    /// <summary>Past the first update, where start values are taken.</summary>
    private static void WarmTweens()
    {
        for (var i = 0; i < 3; i++) World.Current.Tweens.Tick(FrameDelta, FrameDelta);
    }
}
