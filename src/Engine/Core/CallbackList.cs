namespace Pleat.Engine;

/// <summary>
/// Components that receive one per-frame call. Removal leaves a hole that is compacted
/// after the next pass (or when the array would grow), so components may leave or join
/// while a pass runs and mass destruction costs no more than one sweep.
/// </summary>
internal sealed class CallbackList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private bool _iterating;

    public CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && !_iterating) Compact();
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        _setSlot(c, _count);
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = _getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
    }

    /// <summary>Calls each started component that was in the list when the pass began.</summary>
    public void Run(Action<Component> call)
    {
        _iterating = true;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c is null || !c.IsStarted) continue;
                try { call(c); }
                catch (Exception e) { Log.Exception(e, c); }
            }
        }
        finally
        {
            _iterating = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            if (write != read)
            {
                _items[write] = c;
                _setSlot(c, write);
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
