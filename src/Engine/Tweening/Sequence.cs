namespace Pleat.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks that plays as one
/// tween. Build it before its first update; a tween added to it is driven by it alone.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var core = Editable();
        if (core is not null) Adopt(core, core.End, tween);
        return this;
    }

    /// <summary>Adds a tween that starts with the entry added last.</summary>
    public Sequence Join(Tween tween)
    {
        var core = Editable();
        if (core is not null) Adopt(core, core.LastStart, tween);
        return this;
    }

    /// <summary>Adds a tween that starts at a time from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        var core = Editable();
        if (core is not null) Adopt(core, time, tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Editable()?.AddInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var core = Editable();
        core?.Add(core.End, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Editable()?.Add(time, callback);
        return this;
    }

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public bool Equals(Sequence other) => _tween == other._tween;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    private static void Adopt(SequenceCore core, float at, Tween tween)
    {
        var child = tween.Core;
        if (child is null || child.State != TweenState.Active)
        {
            Log.Warning("Tween not added to the sequence: it has finished or already belongs to a sequence.");
            return;
        }
        if (child.IsStarted || core.IsSelfOrAncestor(child))
        {
            Log.Warning("Tween not added to the sequence: it has already started, or it holds this sequence.");
            return;
        }
        if (child.Loops < 0)
        {
            Log.Warning("A tween with endless loops plays once inside a sequence.");
            child.Loops = 1;
        }
        core.Add(at, child);
    }

    /// <summary>The sequence while it can still be built: alive and not yet started.</summary>
    private SequenceCore? Editable()
    {
        if (_tween.Core is not SequenceCore core || core.IsFinished) return null;
        if (!core.IsStarted) return core;
        Log.Warning("A sequence cannot change once it has started.");
        return null;
    }
}
