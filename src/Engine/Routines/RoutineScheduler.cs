using System.Collections;

namespace Pleat.Engine;

/// <summary>Runs routines once per frame after the frame updates, and again at the end of the frame for those that asked.</summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();
    private readonly Dictionary<Component, int> _countByOwner = new(ReferenceEqualityComparer.Instance);

    public RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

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
        routine.Wait = null;
        routine.WaitingFor = default;
        _running.Add(routine);
        _countByOwner[owner] = _countByOwner.GetValueOrDefault(owner) + 1;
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
        if (!_countByOwner.ContainsKey(owner)) return;
        foreach (var routine in _running)
        {
            if (routine.Running && ReferenceEquals(routine.Owner, owner)) Finish(routine);
        }
    }

    public void Tick() => Run(endOfFrame: false);

    public void TickEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var clock = _world.Clock;
        var end = _running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = _running[i];
            if (!routine.Running) continue;
            var wait = routine.Wait;
            if (wait is not null)
            {
                if (wait.AtEndOfFrame != endOfFrame || !wait.IsOver(clock, routine.WaitState)) continue;
            }
            else if (endOfFrame || routine.WaitingFor.IsRunning)
            {
                continue;
            }
            Advance(routine);
        }
        Sweep();
    }

    private void Advance(Routine routine)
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
        switch (routine.Body!.Current)
        {
            case null:
                routine.Wait = Wait.NextFrame;
                break;
            case Wait wait:
                routine.Wait = wait;
                wait.Begin(_world.Clock, ref routine.WaitState);
                break;
            case RoutineHandle other:
                routine.WaitingFor = other;
                break;
            case IEnumerator nested:
                routine.WaitingFor = Start(routine.Owner!, nested);
                break;
            default:
                routine.Wait = Wait.NextFrame;
                break;
        }
    }

    private void Finish(Routine routine)
    {
        routine.Running = false;
        var owner = routine.Owner!;
        var left = _countByOwner[owner] - 1;
        if (left == 0) _countByOwner.Remove(owner);
        else _countByOwner[owner] = left;
    }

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
            _pool.Push(routine);
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
