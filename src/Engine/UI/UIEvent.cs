using System.Buffers;

namespace Pleat.Engine.UI;

/// <summary>
/// Listeners of a control's event, called in the order they were added; one added twice is
/// called twice. A raise calls a snapshot, so listeners may add or remove others; one that
/// throws is logged and the rest still run.
/// </summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener) => _listeners.Add(listener);

    /// <summary>Removes the most recently added occurrence.</summary>
    public void RemoveListener(TListener listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    protected void Raise<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<TListener>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { call(snapshot[i], arg); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<TListener>.Shared.Return(snapshot);
        }
    }
}

public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => Raise(0, static (listener, _) => listener());
}

public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, v) => listener(v));
}
