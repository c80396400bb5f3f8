namespace Pleat.Engine.Tweening;

/// <summary>Settings and control shared by tweens and sequences; each returns the handle for chaining.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before the first loop; the start value is taken when it ends.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        var core = Timed(handle);
        if (core is not null) core.Delay = TweenCore.Seconds(seconds);
        return handle;
    }

    /// <summary>Number of passes; −1 loops forever.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        var core = Timed(handle);
        if (core is null) return handle;
        core.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        core.LoopType = type;
        return handle;
    }

    /// <summary>The object by which the tween is killed, paused and resumed; it stops silently when that object is destroyed.</summary>
    public static T SetTarget<T>(this T handle, object? target) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.Target = target;
        return handle;
    }

    /// <summary>Plays in real time, ignoring the time scale.</summary>
    public static T SetRealTime<T>(this T handle, bool realTime = true) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.RealTime = realTime;
        return handle;
    }

    /// <summary>When the delay is over, before the first value is set.</summary>
    public static T OnStart<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.OnStart = action;
        return handle;
    }

    /// <summary>After every step that set a value.</summary>
    public static T OnUpdate<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.OnUpdate = action;
        return handle;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.OnStepComplete = action;
        return handle;
    }

    /// <summary>When the last loop ends, or when killed with completion.</summary>
    public static T OnComplete<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.OnComplete = action;
        return handle;
    }

    /// <summary>When the tween stops for good: completed or killed (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is not null) core.OnKill = action;
        return handle;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        var core = Controllable(handle);
        if (core is not null) World.Current.Tweens.Kill(core, complete);
    }

    public static void Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        var core = Controllable(handle);
        if (core is not null) core.Paused = true;
    }

    public static void Play<T>(this T handle) where T : struct, ITweenHandle
    {
        var core = Controllable(handle);
        if (core is not null) core.Paused = false;
    }

    /// <summary>The record, if its timing may still change: a tween inside a sequence has its place fixed.</summary>
    private static TweenCore? Timed<T>(T handle) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is null || core.IsFinished) return null;
        if (core.State != TweenState.Nested) return core;
        Log.Warning("The timing of a tween inside a sequence cannot change.");
        return null;
    }

    /// <summary>The record, if it runs on its own: a tween inside a sequence follows the sequence.</summary>
    private static TweenCore? Controllable<T>(T handle) where T : struct, ITweenHandle
    {
        var core = handle.AsTween.Core;
        if (core is null || core.IsFinished) return null;
        if (core.State != TweenState.Nested) return core;
        Log.Warning("A tween inside a sequence is controlled through its sequence.");
        return null;
    }
}
