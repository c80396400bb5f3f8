using System.Numerics;

namespace Pleat.Engine.Tweening;

/// <summary>
/// Starts tweens, sequences and delayed calls, and controls them by target. Nothing moves
/// inside these calls: a tween takes its first step, and a zero-length one completes, in
/// the next tween update of the frame loop.
/// </summary>
public static class Tweens
{
    private static TweenEngine Engine => World.Current.Tweens;

    /// <summary>Tweens and sequences running on their own (those inside sequences not counted).</summary>
    public static int Count => Engine.Count;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create<float, FloatInterpolator>(getter, setter, end, duration, null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create<Vector2, Vector2Interpolator>(getter, setter, end, duration, null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create<Vector3, Vector3Interpolator>(getter, setter, end, duration, null);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Create<Quaternion, QuaternionInterpolator>(getter, setter, end, duration, null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create<Color, ColorInterpolator>(getter, setter, end, duration, null);

    /// <summary>A number from one value to another, handed to <paramref name="setter"/> at every step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter)
    {
        var core = Engine.Create<ValueTween<float, FloatInterpolator>>();
        core.Setup(null, setter, to, duration);
        core.SetFrom(from);
        return new Tween(core);
    }

    public static Sequence Sequence() => new(Engine.Create<SequenceCore>());

    /// <summary>Runs <paramref name="action"/> after a delay in game time, or in real time when asked.</summary>
    public static Tween DelayedCall(float delay, Action action, bool realTime = false) =>
        Sequence().AppendInterval(delay).AppendCallback(action).SetRealTime(realTime);

    /// <summary>Kills every tween and sequence with this target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    /// <summary>Pauses every tween and sequence with this target; returns how many were playing.</summary>
    public static int Pause(object target) => Engine.SetPaused(target, true);

    /// <summary>Resumes every tween and sequence with this target; returns how many were paused.</summary>
    public static int Play(object target) => Engine.SetPaused(target, false);

    /// <summary>True when a tween or sequence with this target is playing.</summary>
    public static bool IsTweening(object target) => Engine.IsTweening(target);

    /// <summary>A tween that writes to <paramref name="owner"/>, which is also its target until another is set.</summary>
    internal static Tween Create<T, TInterpolator>(Func<T> getter, Action<T> setter, T end, float duration, EngineObject? owner)
        where TInterpolator : IInterpolator<T>
    {
        var core = Engine.Create<ValueTween<T, TInterpolator>>();
        core.Setup(getter, setter, end, duration);
        core.Owner = owner;
        core.Target = owner;
        return new Tween(core);
    }
}
