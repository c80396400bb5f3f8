/*
 * Eases a value between two endpoints and passes each result to a setter; Setup supplies the end,
 * and the start comes from SetFrom or is read in Begin.
 */
namespace Pleat.Engine.Tweening;

/// <summary>Drives one value from where it is when the tween starts (or from a given value) to an end value.</summary>
internal sealed class ValueTween<T, TInterpolator> : EasedTween where TInterpolator : IInterpolator<T>
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T? _from;
    private T? _to;
    private bool _hasFrom;

    public void Setup(Func<T>? getter, Action<T> setter, T to, float duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        Duration = Seconds(duration);
    }

    public void SetFrom(T from)
    {
        _from = from;
        _hasFrom = true;
    }

    public override void Reset()
    {
        base.Reset();
        _getter = null;
        _setter = null;
        _from = default;
        _to = default;
        // If this stayed true, a reused tween would skip its getter and start from default.
        _hasFrom = false;
    }

    protected override void Begin()
    {
        // A value given through SetFrom wins over the getter.
        if (!_hasFrom && _getter is not null && IsBound) _from = _getter();
    }

    protected override void Render(double from, double to, bool includeFrom)
    {
        if (!IsBound) return;
        // Sets an absolute value from the progress at "to", so skipped steps leave no error.
        _setter!(TInterpolator.Lerp(_from!, _to!, EasedProgress(to)));
    }
}
