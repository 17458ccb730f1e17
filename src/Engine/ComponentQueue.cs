namespace Engine;

/// <summary>
/// Components in the order they were added, held in structs: an array of a base type checks the exact type of every
/// component stored in it, and that check, a look-up in the runtime's cast cache, cost more than the rest of an append
/// on a toggle (the physics keeps its queue of moved colliders the same way).
/// </summary>
internal sealed class ComponentQueue(int capacity)
{
    private struct Entry
    {
        public Component Item;
    }

    private Entry[] _items = new Entry[capacity];

    public int Count { get; private set; }

    public Component this[int index] => _items[index].Item;

    public void Add(Component c)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++].Item = c;
    }

    /// <summary>Empties the queue and lets go of what it held.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
