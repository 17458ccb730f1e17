namespace Engine;

/// <summary>The order of a <see cref="DueHeap{T}"/>'s entries: whether <c>a</c> comes due before <c>b</c>.</summary>
internal interface IDueOrder<T> where T : struct
{
    static abstract bool Before(in T a, in T b);
}

/// <summary>
/// A binary heap of waiting entries, soonest due on top. Entries that went stale (stopped, cancelled) stay where they
/// are until they surface or their owner sweeps them out: <see cref="Entries"/> to read them, <see cref="KeepFirst"/>
/// with what is left.
/// </summary>
internal sealed class DueHeap<T> where T : struct, IDueOrder<T>
{
    private T[] _items = new T[64];

    public int Count { get; private set; }

    public ref readonly T Top => ref _items[0];

    /// <summary>Every entry held, in heap order, to be compacted in place before <see cref="KeepFirst"/>.</summary>
    public Span<T> Entries => _items.AsSpan(0, Count);

    public void Push(in T entry)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!T.Before(entry, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = entry;
        // The next push starts by comparing with this parent, which in a big heap lies far from the end.
        if (Count < _items.Length) CacheHint.LoadEntry(ref _items[(Count - 1) >> 1]);
    }

    public T Pop()
    {
        var top = _items[0];
        var last = _items[--Count];
        _items[Count] = default; // an entry may name its owner: the vacated place lets go of it
        if (Count > 0) SiftDown(0, last);
        return top;
    }

    /// <summary>Keeps the first <paramref name="kept"/> entries of <see cref="Entries"/> and puts them back in heap order.</summary>
    public void KeepFirst(int kept)
    {
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        for (int i = (Count >> 1) - 1; i >= 0; i--) SiftDown(i, _items[i]);
    }

    private void SiftDown(int i, T entry)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && T.Before(_items[child + 1], _items[child])) child++;
            if (!T.Before(_items[child], entry)) break;
            _items[i] = _items[child];
            i = child;
        }
        _items[i] = entry;
    }
}
