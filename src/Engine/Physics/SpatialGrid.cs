namespace Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells over the whole plane, stored as a hash table of cell lists, so
/// it needs no map size and costs nothing where nothing is. A collider sits in every cell its bounds touch; one
/// that would touch more than <see cref="MaxCellsPerCollider"/> cells (a coastline, a huge zone) or whose bounds
/// are not finite is kept on a short list that every gather looks at. The cell size follows the colliders'
/// mean size (about five times it, the best of those measured for units that look a few sizes around them),
/// so a map of small units gets small cells.
/// Rules of the road:
/// - Moving a collider within its cells costs nothing here; into other cells, a few list operations.
/// - A gather returns each collider whose bounds meet the box once (a stamp per gather), in no set order; the
///   physics sorts what passes the exact test.
/// - A box that spans more cells than there are colliders is answered by a plain scan, so no gather costs more
///   than looking at every collider once.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerCollider = 16;

    private readonly List<Collider2D?> _all;
    private Bounds2[] _bounds = new Bounds2[64];
    private int _count;
    private readonly List<Collider2D> _large = new();
    private float _cell = 1f;
    private float _inverse = 1f;
    private int[] _heads = [];
    private int _mask;
    private Entry[] _entries = new Entry[256];
    private int _entryTop;
    private int _freeEntry = -1;
    private int _liveEntries;
    private double _extentSum;
    private int _stamp;

    // One collider in one cell: plain numbers only (32 bytes, no references for the collector to track). The bounds
    // are kept once per collider, by slot, in a dense array beside the entries, so a gather touches a collider only
    // once its bounds meet the box, and a move within the same cells writes one value. A bucket chain holds every
    // collider of its cells (a dense crowd puts dozens in one), so it is linked both ways: leaving it costs the same
    // however many share the cell. A free entry has slot -1.
    private struct Entry
    {
        public int CellX, CellY;
        public int FirstX, FirstY;
        public int Slot;
        public int Next, Previous;
        public int NextOwn;
    }

    /// <param name="all">Every collider the physics holds, by slot (a free slot is null), for plain scans and rebuilds.</param>
    public SpatialGrid(List<Collider2D?> all)
    {
        _all = all;
        Resize(64);
    }

    public float CellSize => _cell;

    public void Add(Collider2D c)
    {
        if (c.Slot >= _bounds.Length) Array.Resize(ref _bounds, Math.Max(c.Slot + 1, _bounds.Length * 2));
        _bounds[c.Slot] = c.Bounds;
        _count++;
        _extentSum += Extent(c);
        Place(c);
    }

    public void Remove(Collider2D c)
    {
        _count--;
        _extentSum -= Extent(c);
        Unplace(c);
    }

    /// <summary>The collider's bounds changed from <paramref name="old"/>.</summary>
    public void Moved(Collider2D c, in Bounds2 old)
    {
        _extentSum += Extent(c) - Extent(old);
        _bounds[c.Slot] = c.Bounds;
        ref var cells = ref c.Cells;
        if (!cells.InLarge && CellRange(c.Bounds, out int x0, out int y0, out int x1, out int y1)
            && x0 == cells.X0 && y0 == cells.Y0 && x1 == cells.X1 && y1 == cells.Y1)
            return;
        Unplace(c);
        Place(c);
    }

    /// <summary>Rebuilds with a cell size that suits the colliders when the current one is off by more than twice.</summary>
    public void Tune()
    {
        int n = _count;
        if (n < 16) return;
        float ideal = (float)Math.Max(5 * _extentSum / n, 1e-3);
        if (ideal < _cell * 2 && ideal > _cell / 2) return;
        // Powers of two only, so slow drift in size never rebuilds back and forth.
        _cell = MathF.Pow(2, MathF.Round(MathF.Log2(ideal)));
        _inverse = 1 / _cell;
        Rebuild();
    }

    private static double Extent(Collider2D c) => Extent(c.Bounds);
    private static double Extent(in Bounds2 b) => b.IsFinite ? b.Extent : 0;

    private void Rebuild()
    {
        foreach (var c in _all)
            if (c is not null) Unplace(c);
        foreach (var c in _all)
            if (c is not null) Place(c);
    }

    private bool CellRange(in Bounds2 b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (!b.IsFinite) return false;
        double fx0 = Math.Floor(b.MinX * (double)_inverse), fy0 = Math.Floor(b.MinY * (double)_inverse);
        double fx1 = Math.Floor(b.MaxX * (double)_inverse), fy1 = Math.Floor(b.MaxY * (double)_inverse);
        if (fx0 < int.MinValue || fy0 < int.MinValue || fx1 > int.MaxValue || fy1 > int.MaxValue) return false;
        x0 = (int)fx0; y0 = (int)fy0; x1 = (int)fx1; y1 = (int)fy1;
        return true;
    }

    private void Place(Collider2D c)
    {
        ref var cells = ref c.Cells;
        cells.InGrid = true;
        cells.EntryCount = 0;
        if (!CellRange(c.Bounds, out int x0, out int y0, out int x1, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
        {
            cells.InLarge = true;
            cells.LargeSlot = _large.Count;
            _large.Add(c);
            return;
        }
        cells.X0 = x0; cells.Y0 = y0; cells.X1 = x1; cells.Y1 = y1;
        if (_liveEntries + MaxCellsPerCollider > _heads.Length) Resize(_heads.Length * 2);
        int previous = -1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int e = Link(c, x, y, x0, y0);
                if (previous < 0) cells.FirstEntry = e; else _entries[previous].NextOwn = e;
                previous = e;
                cells.EntryCount++;
            }
    }

    private void Unplace(Collider2D c)
    {
        ref var cells = ref c.Cells;
        if (!cells.InGrid) return;
        cells.InGrid = false;
        if (cells.InLarge)
        {
            int slot = cells.LargeSlot;
            var last = _large[^1];
            _large[slot] = last;
            last.Cells.LargeSlot = slot;
            _large.RemoveAt(_large.Count - 1);
            cells.InLarge = false;
            return;
        }
        for (int i = 0, e = cells.FirstEntry; i < cells.EntryCount; i++)
        {
            int next = _entries[e].NextOwn;
            Unlink(e);
            e = next;
        }
        cells.EntryCount = 0;
    }

    private int Bucket(int x, int y)
    {
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        h ^= h >> 15;
        return (int)(h & (uint)_mask);
    }

    private int Link(Collider2D c, int x, int y, int firstX, int firstY)
    {
        int e;
        if (_freeEntry >= 0)
        {
            e = _freeEntry;
            _freeEntry = _entries[e].Next;
        }
        else
        {
            if (_entryTop == _entries.Length) Array.Resize(ref _entries, _entryTop * 2);
            e = _entryTop++;
        }
        ref var entry = ref _entries[e];
        entry.Slot = c.Slot;
        entry.CellX = x;
        entry.CellY = y;
        entry.FirstX = firstX;
        entry.FirstY = firstY;
        PushOnBucket(e);
        _liveEntries++;
        return e;
    }

    private void PushOnBucket(int e)
    {
        ref var entry = ref _entries[e];
        int bucket = Bucket(entry.CellX, entry.CellY);
        int head = _heads[bucket];
        entry.Next = head;
        entry.Previous = -1;
        if (head >= 0) _entries[head].Previous = e;
        _heads[bucket] = e;
    }

    private void Unlink(int e)
    {
        ref var entry = ref _entries[e];
        if (entry.Previous < 0) _heads[Bucket(entry.CellX, entry.CellY)] = entry.Next;
        else _entries[entry.Previous].Next = entry.Next;
        if (entry.Next >= 0) _entries[entry.Next].Previous = entry.Previous;
        entry.Slot = -1;
        entry.Next = _freeEntry;
        _freeEntry = e;
        _liveEntries--;
    }

    // Growing the table re-links every live entry into the bucket of its own cell; entries keep their indices.
    private void Resize(int buckets)
    {
        _heads = new int[buckets];
        Array.Fill(_heads, -1);
        _mask = buckets - 1;
        for (int e = 0; e < _entryTop; e++)
            if (_entries[e].Slot >= 0) PushOnBucket(e);
    }

    /// <summary>Adds to <paramref name="found"/> the slot of each collider whose bounds meet <paramref name="box"/>, once.</summary>
    /// <remarks>Slots rather than colliders: storing a reference into a list of a base type costs a type check each time.</remarks>
    public void Gather(in Bounds2 box, List<int> found)
    {
        if (!CellRange(box, out int x0, out int y0, out int x1, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > _count)
        {
            Scan(box, found);
            return;
        }
        var entries = _entries;
        var bounds = _bounds;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                for (int e = _heads[Bucket(x, y)]; e >= 0;)
                {
                    ref var entry = ref entries[e];
                    e = entry.Next;
                    // Cells that share a bucket are told apart here; a collider in several of the box's cells is
                    // taken only from the first of them (its own first cell, or the box's edge).
                    if (entry.CellX != x || entry.CellY != y) continue;
                    if (x != Math.Max(entry.FirstX, x0) || y != Math.Max(entry.FirstY, y0)) continue;
                    if (bounds[entry.Slot].Overlaps(box)) found.Add(entry.Slot);
                }
        foreach (var c in _large)
            if (c.Bounds.Overlaps(box)) found.Add(c.Slot);
    }

    // Looks at every collider once: for boxes that span more cells than there are colliders.
    private void Scan(in Bounds2 box, List<int> found)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is not null && _bounds[i].Overlaps(box)) found.Add(i);
    }

    /// <summary>Like <see cref="Gather(in Bounds2, List{int})"/> for the cells along a segment.</summary>
    public void GatherLine(System.Numerics.Vector2 a, System.Numerics.Vector2 b, List<int> found)
    {
        var box = Bounds2.Of(a, b);
        float length = System.Numerics.Vector2.Distance(a, b);
        double pieces = Math.Ceiling(length * (double)_inverse);
        if (!box.IsFinite || pieces > _count)
        {
            Scan(box, found);
            return;
        }
        // Pieces no longer than a cell: each piece's box touches at most four cells, and together they cover the line.
        // Neighbouring pieces share cells, so here a stamp on the collider keeps each one to a single report.
        int stamp = ++_stamp;
        int n = Math.Max(1, (int)pieces);
        var from = a;
        for (int i = 1; i <= n; i++)
        {
            var to = i == n ? b : System.Numerics.Vector2.Lerp(a, b, i / (float)n);
            var piece = Bounds2.Of(from, to);
            from = to;
            if (!CellRange(piece, out int x0, out int y0, out int x1, out int y1)) continue;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    for (int e = _heads[Bucket(x, y)]; e >= 0; e = _entries[e].Next)
                    {
                        ref var entry = ref _entries[e];
                        if (entry.CellX != x || entry.CellY != y || !_bounds[entry.Slot].Overlaps(box)) continue;
                        var c = _all[entry.Slot]!;
                        if (c.QueryStamp == stamp) continue;
                        c.QueryStamp = stamp;
                        found.Add(entry.Slot);
                    }
        }
        foreach (var c in _large)
            if (c.Bounds.Overlaps(box)) found.Add(c.Slot);
    }
}
