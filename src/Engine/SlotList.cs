namespace Engine;

/// <summary>
/// An ordered list where each item knows its index (its slot), so removing one costs the same however long the
/// list is: the slot is emptied, and the holes are closed up in one pass the next time the list is read in order.
/// Used for the update lists, the drawables, and every object's children and a scene's roots.
/// Rules of the road:
/// - <see cref="Items"/> closes the holes first; <see cref="Raw"/> does not, for loops that must stay valid while
///   items leave mid-loop (they skip nulls).
/// - The owner of the item keeps its slot (-1 when out) through the setter given at construction.
/// </summary>
internal sealed class SlotList<T>(Action<T, int> setSlot) where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;

    /// <summary>The items in order, holes closed.</summary>
    public List<T> Items
    {
        get
        {
            if (_holes > 0) Compact();
            return _items!;
        }
    }

    /// <summary>The items in order with possible holes (nulls), as they stand.</summary>
    public List<T?> Raw => _items;

    public bool HasHoles => _holes > 0;

    /// <summary>
    /// Closes the holes once they are a quarter of the list: a loop over <see cref="Raw"/> skips a few nulls, and
    /// each removal costs a constant share of one pass instead of a whole pass per frame.
    /// </summary>
    public void CompactIfSparse()
    {
        if (_holes > 0 && _holes * 4 >= _items.Count) Compact();
    }

    public void Add(T item)
    {
        setSlot(item, _items.Count);
        ListAppend.Add(_items, item);
    }

    /// <summary>Empties <paramref name="slot"/> (which must hold <paramref name="item"/>) and sets the item's slot to -1; false when it was not there.</summary>
    public bool Remove(T item, int slot)
    {
        if (slot < 0 || slot >= _items.Count || _items[slot] != item) return false;
        _items[slot] = null;
        _holes++;
        setSlot(item, -1);
        return true;
    }

    /// <summary>
    /// Empties <paramref name="slot"/>, which the caller knows to be <paramref name="item"/>'s own (the slot the setter
    /// gave it, never -1), without reading the list: in a big scene the list's line is long out of the caches, and a
    /// read of it would hold the switch up until it came, where a write goes on in the background.
    /// </summary>
    public void Vacate(T item, int slot)
    {
        System.Diagnostics.Debug.Assert(ReferenceEquals(_items[slot], item), "a slot vacated by an item that does not hold it");
        _items[slot] = null;
        _holes++;
        setSlot(item, -1);
    }

    /// <summary>Puts <paramref name="item"/> (not in the list) at <paramref name="index"/>, clamped to the ends.</summary>
    public void Insert(int index, T item)
    {
        var items = Items;
        index = Math.Clamp(index, 0, items.Count);
        items.Insert(index, item);
        for (int i = index; i < items.Count; i++) setSlot(items[i], i);
    }

    public void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            if (write != read)
            {
                ListAppend.Set(_items, write, item);
                setSlot(item, write);
            }
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
