namespace Pleat.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. The sequence owns and drives the tweens it holds:
/// each starts (and takes its start value) when the playhead reaches it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private int _doneThrough = int.MaxValue;

    private readonly record struct Entry(float At, TweenCore? Tween, Action? Callback);

    /// <summary>Where the next appended entry goes.</summary>
    public float End => Duration;

    /// <summary>Where the most recently added entry starts (a joined tween starts there too).</summary>
    public float LastStart => _lastStart;

    /// <summary>True when <paramref name="tween"/> is this sequence or holds it, so adding it here would make a loop.</summary>
    public bool IsSelfOrAncestor(TweenCore tween) =>
        ReferenceEquals(tween, this) || (Parent is not null && Parent.IsSelfOrAncestor(tween));

    public void Add(float at, TweenCore tween)
    {
        at = Seconds(at);
        tween.State = TweenState.Nested;
        tween.Parent = this;
        tween.Paused = false;
        Insert(new Entry(at, tween, null));
        Stretch(at + tween.Length);
    }

    public void Add(float at, Action callback)
    {
        at = Seconds(at);
        Insert(new Entry(at, null, callback));
        Stretch(at);
    }

    public void AddInterval(float seconds)
    {
        _lastStart = Duration;
        Stretch(Duration + Seconds(seconds));
    }

    public void CollectTweens(List<TweenCore> into)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is not null) into.Add(entry.Tween);
        }
    }

    public override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _lastStart = 0f;
        _doneThrough = int.MaxValue;
    }

    protected override void Render(double from, double to, bool includeFrom)
    {
        if (to >= from) RenderForward(from, to, includeFrom);
        else RenderBackward(from, to);
    }

    protected override void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Goto(0d);
    }

    private void RenderForward(double from, double to, bool includeFrom)
    {
        // A callback may complete this sequence from inside; that nested pass starts at
        // the callback's time and must not run the entries up to it a second time.
        var doneThrough = _doneThrough;
        _doneThrough = int.MaxValue;
        for (var i = 0; i < _entries.Count; i++)
        {
            var (at, tween, callback) = _entries[i];
            if (at > to) break;
            if (callback is not null)
            {
                if (at > from || (at == from && (includeFrom || i > doneThrough)))
                {
                    MarkShown(at);
                    _doneThrough = i;
                    Invoke(callback);
                    _doneThrough = int.MaxValue;
                }
            }
            else if (from <= at + tween!.Length)
            {
                tween.Goto(to - at);
            }
            if (IsFinished) return;
        }
    }

    private void RenderBackward(double from, double to)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (at, tween, callback) = _entries[i];
            if (at > from) continue;
            if (callback is not null)
            {
                if (at < from && at >= to)
                {
                    MarkShown(at);
                    Invoke(callback);
                }
            }
            else if (to <= at + tween!.Length)
            {
                tween.Goto(to - at);
            }
            if (IsFinished) return;
        }
    }

    /// <summary>Keeps entries in time order; entries at the same time stay in the order they were added.</summary>
    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At) index--;
        _entries.Insert(index, entry);
        _lastStart = entry.At;
    }

    private void Stretch(double end)
    {
        if (end > Duration) Duration = (float)end;
    }
}
