using System.Collections;

namespace Pleat.Engine;

/// <summary>
/// Runs routines once per frame after the frame updates, and again at the end of the frame
/// for those that asked. A wait never ends in the frame it began, except the end of the frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();
    // Each owner's running routines, in no order, each routine knowing its slot there.
    private readonly Dictionary<Component, List<Routine>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Routine>> _spareLists = new();
    private int _finished;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count - _finished;

    /// <summary>Starts a routine and runs it up to its first wait.</summary>
    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.Name} is inactive or destroyed.", owner);
            return default;
        }
        var routine = _pool.Count > 0 ? _pool.Pop() : new Routine();
        routine.Running = true;
        routine.Owner = owner;
        routine.Body = body;
        _running.Add(routine);
        if (!_byOwner.TryGetValue(owner, out var owned))
        {
            owned = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Routine>();
            _byOwner[owner] = owned;
        }
        routine.OwnerSlot = owned.Count;
        owned.Add(routine);
        var handle = new RoutineHandle(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Finish(handle.Routine!);
    }

    public void StopAll(Component owner)
    {
        // Finishing runs no game code, so the owner's list holds still while it empties.
        if (!_byOwner.TryGetValue(owner, out var owned)) return;
        while (owned.Count > 0) Finish(owned[^1]);
    }

    public void Tick() => Run(endOfFrame: false);

    public void TickEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var clock = _world.Clock;
        var frame = clock.FrameCount;
        var end = _running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = _running[i];
            if (!routine.Running) continue;
            var wait = routine.Wait;
            if (wait is not null)
            {
                if (wait.AtEndOfFrame != endOfFrame) continue;
                if (!endOfFrame && routine.WaitState.Frame == frame) continue;
                if (!IsOver(wait, routine)) continue;
            }
            else if (endOfFrame || routine.WaitState.Frame == frame || routine.WaitingFor.IsRunning)
            {
                continue;
            }
            Advance(routine);
        }
        if (_finished == 0) return;
        if (!endOfFrame) ResumeWaitersOfEnded(frame);
        Sweep();
    }

    /// <summary>
    /// Routines that wait for one that ended in this pass go on in the same pass, whichever
    /// came first in the list; a chain of them unwinds in one frame.
    /// </summary>
    private void ResumeWaitersOfEnded(int frame)
    {
        bool resumed;
        do
        {
            resumed = false;
            for (var i = 0; i < _running.Count; i++)
            {
                var routine = _running[i];
                if (!routine.Running || routine.Wait is not null || routine.WaitState.Frame == frame || routine.WaitingFor.IsRunning) continue;
                Advance(routine);
                resumed = true;
            }
        }
        while (resumed);
    }

    /// <summary>Asks the wait; a condition that throws is logged and ends its routine.</summary>
    private bool IsOver(Wait wait, Routine routine)
    {
        try
        {
            return wait.IsOver(_world.Clock, routine.WaitState);
        }
        catch (Exception e)
        {
            Log.Exception(e, routine.Owner);
            Finish(routine);
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait, going straight on past routines it waits for that have already ended.</summary>
    private void Advance(Routine routine)
    {
        while (true)
        {
            bool more;
            try
            {
                more = routine.Body!.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, routine.Owner);
                more = false;
            }
            if (!routine.Running) return;
            if (!more)
            {
                Finish(routine);
                return;
            }
            routine.Wait = null;
            routine.WaitingFor = default;
            routine.OwnsWaitingFor = false;
            routine.WaitState.Frame = _world.Clock.FrameCount;
            switch (routine.Body!.Current)
            {
                case Wait wait:
                    routine.Wait = wait;
                    wait.Begin(_world.Clock, ref routine.WaitState);
                    return;
                case RoutineHandle other:
                    routine.WaitingFor = other;
                    break;
                case IEnumerator nested:
                    routine.WaitingFor = Start(routine.Owner!, nested);
                    routine.OwnsWaitingFor = true;
                    if (!routine.Running) return;
                    break;
                default:
                    // null and anything else: the next frame.
                    routine.Wait = Wait.NextFrame;
                    return;
            }
            if (routine.WaitingFor.IsRunning) return;
        }
    }

    private void Finish(Routine routine)
    {
        routine.Running = false;
        _finished++;
        LeaveOwner(routine);
        if (routine.OwnsWaitingFor) Stop(routine.WaitingFor);
    }

    private void LeaveOwner(Routine routine)
    {
        var owner = routine.Owner!;
        var owned = _byOwner[owner];
        var last = owned[^1];
        owned[routine.OwnerSlot] = last;
        last.OwnerSlot = routine.OwnerSlot;
        owned.RemoveAt(owned.Count - 1);
        routine.OwnerSlot = -1;
        if (owned.Count > 0) return;
        _byOwner.Remove(owner);
        _spareLists.Push(owned);
    }

    /// <summary>Recycles ended routines; their handles go stale with the new generation.</summary>
    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var routine = _running[read];
            if (routine.Running)
            {
                _running[write++] = routine;
                continue;
            }
            routine.Generation++;
            routine.Owner = null;
            routine.Body = null;
            routine.Wait = null;
            routine.WaitingFor = default;
            routine.OwnsWaitingFor = false;
            _pool.Push(routine);
        }
        _running.RemoveRange(write, _running.Count - write);
        _finished = 0;
    }
}
