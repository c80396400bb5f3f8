using System.Collections;

namespace Pleat.Engine;

/// <summary>
/// A list in insertion order whose items remember their slot, so that removing one costs no
/// search. A removal leaves a hole that the next read closes in one sweep: any read sees the
/// same items at the same indices as a plain list would, and removing many items in a row
/// costs no more than one sweep. Each item may be in one such list per slot field at a time.
/// </summary>
internal sealed class SlottedList<T, TSlot> : IReadOnlyList<T> where T : class where TSlot : ISlot<T>
{
    private T?[] _items = Array.Empty<T?>();
    private int _count;
    private int _holes;

    public int Count
    {
        get
        {
            if (_holes != 0) Close();
            return _count;
        }
    }

    public T this[int index]
    {
        get
        {
            if (_holes != 0) Close();
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index]!;
        }
    }

    public void Add(T item)
    {
        if (_count == _items.Length)
        {
            if (_holes != 0) Close();
            if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        }
        TSlot.Set(item, _count);
        _items[_count++] = item;
    }

    public bool Remove(T item)
    {
        var slot = SlotOf(item);
        if (slot < 0) return false;
        _items[slot] = null;
        TSlot.Set(item, -1);
        _holes++;
        // Taking items from the end, as unloading a scene does, needs no sweep at all.
        while (_count > 0 && _items[_count - 1] is null)
        {
            _count--;
            _holes--;
        }
        return true;
    }

    public int IndexOf(T item)
    {
        if (_holes != 0) Close();
        return SlotOf(item);
    }

    public void Insert(int index, T item)
    {
        if (_holes != 0) Close();
        if ((uint)index > (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        for (var i = _count; i > index; i--)
        {
            var moved = _items[i - 1]!;
            _items[i] = moved;
            TSlot.Set(moved, i);
        }
        _items[index] = item;
        TSlot.Set(item, index);
        _count++;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int SlotOf(T item)
    {
        var slot = TSlot.Get(item);
        return slot >= 0 && slot < _count && ReferenceEquals(_items[slot], item) ? slot : -1;
    }

    /// <summary>Closes the holes: the one slow path, kept out of the reads that call it.</summary>
    private void Close()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            if (write != read)
            {
                _items[write] = item;
                TSlot.Set(item, write);
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    /// <summary>Walks by index, so that items removed on the way are skipped as a plain indexed loop would.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SlottedList<T, TSlot> _list;
        private int _index;

        internal Enumerator(SlottedList<T, TSlot> list)
        {
            _list = list;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (++_index >= _list.Count) return false;
            Current = _list[_index];
            return true;
        }

        public void Reset() => _index = -1;
        public void Dispose() { }
    }
}

/// <summary>Where an item keeps its slot in a <see cref="SlottedList{T, TSlot}"/>.</summary>
internal interface ISlot<in T>
{
    static abstract int Get(T item);
    static abstract void Set(T item, int slot);
}
