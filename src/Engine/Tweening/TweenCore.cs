namespace Pleat.Engine.Tweening;

/// <summary>
/// Timing, loops and callbacks of one tween or sequence. The playhead is an absolute
/// position (delay included) kept in double precision, so looping tweens never drift:
/// whatever is left over at the end of a loop carries into the next one.
/// </summary>
internal abstract class TweenCore
{
    private double _position;
    private long _loop;
    private double _loopTime;
    private bool _started;
    private bool _atLoopStart;
    private int _moves;
    private EngineObject? _targetObject;

    public int Generation;
    public TweenState State;
    public bool Paused;
    public bool RealTime;
    public SequenceCore? Parent;
    /// <summary>The object the tween writes to, when it is an engine object.</summary>
    public EngineObject? Owner;

    public float Delay;
    public float Duration;
    public int Loops = 1;
    public LoopType LoopType;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;

    /// <summary>The index this record joins while it has a target; set by the engine that made it.</summary>
    public TweenTargets? Targets;
    /// <summary>When the record was last scheduled: its place in the running list.</summary>
    public long Serial;
    public TweenCore? PreviousOfTarget, NextOfTarget;

    public object? Target
    {
        get;
        set
        {
            if (ReferenceEquals(field, value)) return;
            if (field is not null) Targets?.Leave(this, field);
            field = value;
            _targetObject = value as EngineObject;
            if (value is not null) Targets?.Join(this, value);
        }
    }

    public double Position => _position;
    public bool IsStarted => _started;
    public bool IsComplete { get; private set; }
    public EngineObject? Context => _targetObject ?? Owner;

    /// <summary>False once the object it writes to or its target has been destroyed.</summary>
    public bool IsBound => (Owner is null || !Owner.IsDestroyed) && (_targetObject is null || !_targetObject.IsDestroyed);

    /// <summary>A zero-length tween plays once, whatever its loops.</summary>
    private bool Infinite => Loops < 0 && Duration > 0f;

    private int LoopCount => Duration > 0f ? Math.Max(1, Loops) : 1;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double Length => Infinite ? double.PositiveInfinity : Delay + (double)Duration * LoopCount;

    /// <summary>A time in seconds as tweens take it: negative, infinite or not-a-number counts as none.</summary>
    public static float Seconds(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    /// <summary>Moves the playhead to <paramref name="position"/>, rendering and raising the callbacks on the way.</summary>
    public void Goto(double position)
    {
        var length = Length;
        position = Math.Clamp(position, 0d, length);
        var forward = position >= _position;
        _position = position;
        var move = ++_moves;
        if (position < length) IsComplete = false;
        if (position < Delay)
        {
            if (_started) MoveTo(0, 0d, move);
            return;
        }
        if (!_started)
        {
            _started = true;
            _atLoopStart = true;
            Begin();
            Invoke(OnStart);
            if (Interrupted(move)) return;
        }

        var (loop, time, done) = Split(position - Delay);
        if (!MoveTo(loop, time, move)) return;
        Invoke(OnUpdate);
        if (!done || !forward || IsComplete || Interrupted(move)) return;
        IsComplete = true;
        Invoke(OnStepComplete);
        if (Interrupted(move)) return;
        Invoke(OnComplete);
    }

    /// <summary>Jumps to the end; an endless tween ends its current forward pass.</summary>
    public void Complete()
    {
        if (!Infinite)
        {
            Goto(Length);
            return;
        }
        if (!_started) Goto(Delay);
        var move = ++_moves;
        var loop = LoopType == LoopType.Yoyo && (_loop & 1) == 1 ? _loop + 1 : _loop;
        if (!MoveTo(loop, Duration, move)) return;
        Invoke(OnUpdate);
        IsComplete = true;
        Invoke(OnStepComplete);
        if (!Interrupted(move)) Invoke(OnComplete);
    }

    /// <summary>Back to a fresh record for the pool.</summary>
    public virtual void Reset()
    {
        Generation++;
        State = TweenState.Pooled;
        _position = 0d;
        _loop = 0;
        _loopTime = 0d;
        _started = false;
        _atLoopStart = false;
        IsComplete = false;
        Paused = false;
        RealTime = false;
        Parent = null;
        Owner = null;
        Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    /// <summary>Called once, when the playhead first passes the delay.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the body moving from one time to another within one pass (times in [0, <see cref="Duration"/>]).</summary>
    protected abstract void Render(double from, double to, bool includeFrom);

    /// <summary>
    /// Records that the body has been shown up to <paramref name="bodyTime"/>, so that a
    /// callback which moves this tween again carries on from there and repeats nothing.
    /// </summary>
    protected void MarkShown(double bodyTime) => _loopTime = BodyTime(_loop, bodyTime);

    /// <summary>The body is about to jump back to its start for a new loop.</summary>
    protected virtual void Rewind() { }

    protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, Context); }
    }

    /// <summary>True when a callback killed this tween or moved it elsewhere.</summary>
    protected bool Interrupted(int move) => move != _moves || IsFinished;

    /// <summary>Killed or completed, itself or through the sequence that holds it.</summary>
    public bool IsFinished
    {
        get
        {
            for (var tween = this; tween is not null; tween = tween.Parent)
            {
                if (tween.State == TweenState.Finished) return true;
            }
            return false;
        }
    }

    private (long Loop, double Time, bool Done) Split(double bodyTime)
    {
        if (Duration <= 0f) return (0, 0d, true);
        var count = LoopCount;
        if (!Infinite && bodyTime >= (double)Duration * count) return (count - 1, Duration, true);
        var loop = (long)Math.Floor(bodyTime / Duration);
        return (loop, bodyTime - loop * (double)Duration, false);
    }

    private double BodyTime(long loop, double time) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - time : time;

    private bool MoveTo(long loop, double time, int move)
    {
        while (_loop < loop)
        {
            Render(BodyTime(_loop, _loopTime), BodyTime(_loop, Duration), TakeLoopStart());
            if (Interrupted(move)) return false;
            _loop++;
            _loopTime = 0d;
            Invoke(OnStepComplete);
            if (Interrupted(move)) return false;
            if (LoopType == LoopType.Restart)
            {
                Rewind();
                _atLoopStart = true;
            }
        }
        while (_loop > loop)
        {
            Render(BodyTime(_loop, _loopTime), BodyTime(_loop, 0d), false);
            if (Interrupted(move)) return false;
            _loop--;
            _loopTime = Duration;
        }
        Render(BodyTime(_loop, _loopTime), BodyTime(_loop, time), TakeLoopStart());
        _loopTime = time;
        return !Interrupted(move);
    }

    private bool TakeLoopStart()
    {
        var atStart = _atLoopStart;
        _atLoopStart = false;
        return atStart;
    }
}
