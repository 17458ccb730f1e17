using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The hits of one query, put in creation order and written out once. Each hit is kept as one number, the
/// collider's creation number above its slot, so ordering them compares plain numbers (and is skipped when the
/// grid handed them out in order already), and the results list is filled through a span: no per-hit type check,
/// no scratch copy.
/// </summary>
internal sealed class HitOrder
{
    private const int SlotBits = 24;
    private const ulong SlotMask = (1UL << SlotBits) - 1;

    private readonly List<Collider2D?> _all;
    private ulong[] _keys = new ulong[64];
    private int _count;
    private ulong _last;
    private bool _ordered;
    // Creation numbers too big to pack beside a slot (some trillions of colliders made) take the slower sort.
    private bool _unpacked;

    private static readonly Comparison<Collider2D> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    /// <param name="all">Every collider the physics holds, by slot.</param>
    public HitOrder(List<Collider2D?> all) => _all = all;

    public void Begin()
    {
        _count = 0;
        _last = 0;
        _ordered = true;
        _unpacked = false;
    }

    public void Add(int slot, long sequence)
    {
        if ((ulong)sequence >= 1UL << (64 - SlotBits)) _unpacked = true;
        ulong key = (ulong)sequence << SlotBits | (uint)slot;
        _ordered &= key > _last;
        _last = key;
        if (_count == _keys.Length) Array.Resize(ref _keys, _count * 2);
        _keys[_count++] = key;
    }

    /// <summary>Writes the hits into <paramref name="results"/> (cleared first) in creation order; returns how many.</summary>
    public int End(List<Collider2D> results)
    {
        var keys = _keys.AsSpan(0, _count);
        if (!_ordered && !_unpacked) keys.Sort();
        CollectionsMarshal.SetCount(results, _count);
        var into = CollectionsMarshal.AsSpan(results);
        var all = CollectionsMarshal.AsSpan(_all);
        for (int i = 0; i < keys.Length; i++) into[i] = all[(int)(keys[i] & SlotMask)]!;
        if (_unpacked) into.Sort(BySequence);
        return _count;
    }
}
