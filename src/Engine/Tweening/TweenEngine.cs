/*
 * Runs the life of a tween record from creation through frame updates to reuse. Create takes a
 * record from the pool for its type and appends it to the running list; Tick moves each active
 * one, finishes those that completed, then sweeps. Killing, whether inside or outside a tick, only
 * marks a record as finished, so it keeps its place in the list until the sweep of a tick resets
 * it and returns it to its pool. The by-target methods walk the target chains instead of the
 * running list.
 */
namespace Pleat.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame. Records are pooled and reused; a tween
/// made during an update first moves on the next one.
/// </summary>
internal sealed class TweenEngine
{
    private readonly List<TweenCore> _running = new();
    private readonly List<TweenCore> _recycling = new();
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private readonly TweenTargets _targets = new();
    /// <summary>
    /// A stack, because a completion callback may kill by target again while an outer kill still
    /// loops over its own list.
    /// </summary>
    private readonly Stack<List<TweenCore>> _killBuffers = new();
    private long _serial;

    /// <summary>Tweens and sequences scheduled on their own, not yet finished.</summary>
    public int Count
    {
        // Counts states, not list entries, since finished records stay listed until the next
        // sweep.
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                if (tween.State == TweenState.Active) count++;
            }
            return count;
        }
    }

    public T Create<T>() where T : TweenCore, new()
    {
        var tween = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.State = TweenState.Active;
        tween.Targets = _targets;
        // Ever rising, so append order is serial order; the target chains sort by it, so it must
        // be set before the record gets a target.
        tween.Serial = _serial++;
        _running.Add(tween);
        return tween;
    }

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Fixed before the loop: callbacks may append records, and those wait for the next tick.
        var end = _running.Count;
        for (var i = 0; i < end; i++)
        {
            var tween = _running[i];
            if (tween.State != TweenState.Active || tween.Paused) continue;
            if (!tween.IsBound)
            {
                // Set directly, not through Finish, so OnKill does not run when a bound object is
                // destroyed.
                tween.State = TweenState.Finished;
                continue;
            }
            try
            {
                tween.Goto(tween.Position + (tween.RealTime ? unscaledDeltaTime : deltaTime));
            }
            catch (Exception e)
            {
                Log.Exception(e, tween.Context);
                tween.State = TweenState.Finished;
                continue;
            }
            // The state is checked again because a callback in Goto may have killed the tween;
            // finishing it twice would run OnKill twice.
            if (tween.IsComplete && tween.State == TweenState.Active) Finish(tween);
        }
        Sweep();
    }

    /// <summary>Stops a tween at once, jumping to its end first when asked.</summary>
    public void Kill(TweenCore tween, bool complete)
    {
        if (tween.State != TweenState.Active) return;
        if (complete)
        {
            try { tween.Complete(); }
            catch (Exception e) { Log.Exception(e, tween.Context); }
            // A callback run by Complete may already have finished it. If Complete threw, the
            // tween is still active and is finished below.
            if (tween.State != TweenState.Active) return;
        }
        Finish(tween);
    }

    public int Kill(object target, bool complete)
    {
        // Completion callbacks may start, kill or retarget tweens: take the target's tweens
        // first. Those the callbacks start for the same target are left alone.
        var matches = _killBuffers.Count > 0 ? _killBuffers.Pop() : new List<TweenCore>();
        for (var tween = _targets.First(target); tween is not null; tween = tween.NextOfTarget)
        {
            if (tween.State == TweenState.Active) matches.Add(tween);
        }
        var count = 0;
        foreach (var tween in matches)
        {
            // An earlier callback in this loop may have ended this tween or given it another
            // target.
            if (tween.State != TweenState.Active || !ReferenceEquals(tween.Target, target)) continue;
            Kill(tween, complete);
            count++;
        }
        matches.Clear();
        _killBuffers.Push(matches);
        return count;
    }

    public int SetPaused(object target, bool paused)
    {
        var count = 0;
        for (var tween = _targets.First(target); tween is not null; tween = tween.NextOfTarget)
        {
            if (tween.State != TweenState.Active || tween.Paused == paused) continue;
            tween.Paused = paused;
            count++;
        }
        return count;
    }

    public bool IsTweening(object target)
    {
        for (var tween = _targets.First(target); tween is not null; tween = tween.NextOfTarget)
        {
            if (tween.State == TweenState.Active && !tween.Paused) return true;
        }
        return false;
    }

    private static void Finish(TweenCore tween)
    {
        // Set before OnKill runs, so a kill from inside that callback returns at once.
        tween.State = TweenState.Finished;
        var onKill = tween.OnKill;
        if (onKill is null) return;
        try { onKill(); }
        catch (Exception e) { Log.Exception(e, tween.Context); }
    }

    private void Sweep()
    {
        // Most frames nothing ends: leave the list untouched up to the first tween that did.
        var write = 0;
        while (write < _running.Count && _running[write].State == TweenState.Active) write++;
        // Compacts in place and keeps the order. With states Active, Finished, Active, Nested,
        // write stops at 1, the third record moves to slot 1, and the last two slots are cut. A
        // nested record leaves the list without being recycled.
        for (var read = write; read < _running.Count; read++)
        {
            var tween = _running[read];
            switch (tween.State)
            {
                case TweenState.Active:
                    _running[write++] = tween;
                    break;
                case TweenState.Finished:
                    Recycle(tween);
                    break;
            }
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Recycle(TweenCore tween)
    {
        _recycling.Add(tween);
        // Indexed, with Count read each time, so the list can grow as sequences add their tweens,
        // nested sequences included.
        for (var i = 0; i < _recycling.Count; i++)
        {
            var next = _recycling[i];
            if (next is SequenceCore sequence) sequence.CollectTweens(_recycling);
        }
        foreach (var record in _recycling)
        {
            var type = record.GetType();
            if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<TweenCore>();
            // Raises the generation, which makes old handles to this record do nothing.
            record.Reset();
            pool.Push(record);
        }
        _recycling.Clear();
    }
}
