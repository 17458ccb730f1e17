using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square cells over the whole plane, found through a hash table, so it needs no
/// map size and costs nothing where nothing is. A collider sits in every cell its bounds touch; one that would touch
/// more than <see cref="MaxCellsPerCollider"/> cells (a coastline, a huge zone) or whose bounds are not finite is
/// kept on a short list that every gather looks at. The cell size follows the colliders' mean size (about five times
/// it, the best of those measured for units that look a few sizes around them), so a map of small units gets small
/// cells.
/// Rules of the road:
/// - Each cell keeps its colliders side by side in one array, each entry with a copy of the collider's bounds, its
///   own counts at the front, so a gather reads a cell in one sweep, the bounds it tests included, instead of
///   following a chain across memory or looking each candidate's bounds up elsewhere. Entries go in blocks of eight,
///   each field of the eight side by side, so where the processor has eight-wide vectors a gather tests a block at
///   a time: a pile-up of a hundred units under a zone is a dozen steps.
/// - A collider knows where it sits in each of its cells, and leaving one moves the cell's last entry into its
///   place (and tells that entry's collider), so switching a collider off or on costs the same however crowded the
///   cell, and a gather through a crowd reads entries only, never gaps that moving units left behind.
/// - Moving a collider within its cells only marks them (by number, in a bit set: no cell is touched then); a gather
///   reads a marked cell's bounds from the colliders themselves, and one that reads it again before its next mark
///   copies the bounds of all its entries in one sweep. Written as each collider moved, in the order of the
///   objects, the copies landed all over a large crowd's cells, three cache lines an entry; swept, each cell is read
///   once, front to back. Moving into other cells costs a few array writes.
/// - Each layer also keeps a list of its colliders: a gather for layers that hold fewer colliders than the cells it
///   spans would pass over (an enemy looking for guards in a crowd of enemies) tests those colliders only.
/// - A gather returns each collider whose bounds meet the box once, in no set order; the physics sorts what passes
///   the exact test.
/// - A box that spans more cells than there are colliders is answered by a plain scan, so no gather costs more
///   than looking at every collider once.
/// - Cells left empty stay in the table (a collider coming back finds its cell) until the table next grows, which
///   drops them, so far-flung shots never leave the table growing for good.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerCollider = 16;


    // A cell entry is the collider's slot, its object's layer and two flags: whether this cell is not in the first
    // column (or row) the collider touches. A collider that spans several of a box's cells is taken from the first of
    // them only. The layer rides along so that a search for some layers passes over the others without reading them:
    // a search for allies walks cells full of enemies and shots.
    private const int NotFirstColumn = 1 << 30;
    private const int NotFirstRow = 1 << 29;
    private const int LayerShift = 24;
    private const int SlotMask = (1 << LayerShift) - 1;

    /// <summary>The most slots an entry can name.</summary>
    public const int MaxSlots = 1 << LayerShift;

    // A cell is one int array: its entry count, its coordinates, the layers it holds (a bit each, and how many entries
    // of each layer after the first eight words), its number, then the entries in blocks of Lanes: the entry words of the block,
    // then their bounds' MinX, MinY, MaxX and MaxY (as float bits), Lanes of each. Entry i sits at Pos(i); each of
    // its fields Lanes further on. A search for a few layers passes over a cell that holds none of them unread: a
    // search for allies crosses cells packed with enemies and shots.
    private const int CountAt = 0, XAt = 1, YAt = 2, LayersAt = 3, IdAt = 4, LayerCountsAt = 8, Header = LayerCountsAt + 32, Lanes = 8, BlockInts = 5 * Lanes;
    private const int MinXAt = Lanes, MinYAt = 2 * Lanes, MaxXAt = 3 * Lanes, MaxYAt = 4 * Lanes;

    private static int Pos(int i) => Header + (i >> 3) * BlockInts + (i & (Lanes - 1));

    /// <summary>How many entries the array of a cell has room for.</summary>
    private static int RoomOf(int[] cell) => (cell.Length - Header) / BlockInts * Lanes;

    /// <summary>The length of a cell's array with room for <paramref name="entries"/>.</summary>
    private static int LengthFor(int entries) => Header + (entries + Lanes - 1) / Lanes * BlockInts;

    /// <summary>Whether the processor has eight-wide vectors and a per-lane shift.</summary>
    private static readonly bool WideSupported = Vector256.IsHardwareAccelerated && Avx2.IsSupported;

    private bool _wide = WideSupported;

    /// <summary>
    /// Whether gathers test eight entries at a time (where the processor can); else one at a time, with the same
    /// answers. Tests switch it off to check the other way.
    /// </summary>
    internal bool Wide
    {
        get => _wide;
        set => _wide = value && WideSupported;
    }

    private const int Overflow = MaxCellsPerCollider - GridCells.InlineCount;

    // The table maps a cell's coordinates to its array; open addressing with the key stored inline, so a look-up
    // reads one line. A null cell marks a free place.
    private struct Key
    {
        public int X, Y;
        public int[]? Cell;
    }

    private readonly List<Collider2D?> _all;
    private Bounds2[] _bounds = new Bounds2[64];
    // Cells past a collider's inline ones, at slot * Overflow + k - GridCells.InlineCount.
    private GridSpot[] _spots = new GridSpot[64 * Overflow];
    private int[] _stamps = new int[64];
    private int _count;
    // The placed colliders of each layer, by slot in no set order, and where each collider sits in its layer's list
    // (its place, with the layer above it: the layer the list was filed under, which the entries carry too).
    private readonly int[][] _layerSlots = NewLayerLists();
    private readonly int[] _layerCounts = new int[32];
    // A bit for each layer with a collider on it: a search for nearly every layer visits the few that hold any.
    private int _layersHeld;
    private int[] _layerPlace = new int[64];
    private readonly List<int> _large = new();
    private float _cell = 1f;
    private float _inverse = 1f;

    private readonly Stack<int[]> _freeCells = new();
    private Key[] _table = new Key[64];
    private int _tableMask = 63;
    private int _tableUsed;

    // Cells in use by number (a cell keeps its number when it grows), and a mark for each whose entries' bounds are
    // behind their colliders'.
    private int[]?[] _cellsById = new int[]?[64];
    private readonly Stack<int> _freeIds = new();
    private int _ids;
    private ulong[] _staleMarks = new ulong[1];
    // The marked cells a gather has read since they were marked (see Gather).
    private ulong[] _readMarks = new ulong[1];

    private double _extentSum;
    private int _stamp;
    // Entries and cells in use, for the capacity a new cell starts with.
    private int _entries;
    private int _occupied;

    /// <param name="all">Every collider the physics holds, by slot (a free slot is null), for scans and rebuilds.</param>
    public SpatialGrid(List<Collider2D?> all) => _all = all;

    public float CellSize => _cell;

    /// <summary>Cells held by the table, empty ones included (for tests of the table's upkeep).</summary>
    internal int TableCells => _tableUsed;

    public void Add(Collider2D c)
    {
        int slot = c.Slot;
        if (slot >= _bounds.Length)
        {
            int size = Math.Max(slot + 1, _bounds.Length * 2);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _stamps, size);
            Array.Resize(ref _layerPlace, size);
            Array.Resize(ref _spots, size * Overflow);
        }
        _bounds[slot] = c.Bounds;
        _count++;
        _extentSum += Extent(c.Bounds);
        FileByLayer(slot, c.GridLayer);
        Place(c);
    }

    public void Remove(Collider2D c)
    {
        _count--;
        _extentSum -= Extent(c.Bounds);
        UnfileByLayer(c.Slot);
        Unplace(c);
    }

    /// <summary>The collider's bounds changed from <paramref name="old"/>.</summary>
    public void Moved(Collider2D c, in Bounds2 old)
    {
        var b = c.Bounds;
        _extentSum += Extent(b) - Extent(old);
        _bounds[c.Slot] = b;
        ref var p = ref c.Cells;
        if (p.LargeAt < 0 && CellRange(b, out int x0, out int y0, out int x1, out int y1)
            && x0 == p.X0 && y0 == p.Y0 && x1 == p.X1 && y1 == p.Y1)
        {
            int n = p.Width * (y1 - y0 + 1);
            for (int k = 0; k < n; k++) MarkStale(SpotOf(c, k).CellId);
            return;
        }
        Unplace(c);
        Place(c);
    }

    private void MarkStale(int id)
    {
        ulong bit = 1UL << id;
        _staleMarks[id >> 6] |= bit;
        _readMarks[id >> 6] &= ~bit;
    }

    private bool IsStale(int id) => (_staleMarks[id >> 6] >> id & 1) != 0;

    /// <summary>Whether a marked cell has been read before since it was last marked; it counts as read from now on.</summary>
    private bool ReadBefore(int id)
    {
        ref ulong word = ref _readMarks[id >> 6];
        ulong bit = 1UL << id;
        bool before = (word & bit) != 0;
        word |= bit;
        return before;
    }

    /// <summary>
    /// Brings the bounds a marked cell holds up to date, just before a gather reads them. Until then only marked
    /// cells are behind, and whatever moves or copies an entry in between (a collider leaving the cell) keeps it in
    /// a marked cell. Done on reading rather than at every sync: a frame's moves come between its queries, and a
    /// sweep of every marked cell at each query copied a crowd's bounds again and again into cells no query read.
    /// </summary>
    private void Refresh(int[] cell)
    {
        int id = cell[IdAt];
        _staleMarks[id >> 6] &= ~(1UL << id);
        var bounds = _bounds;
        int count = cell[CountAt];
        for (int e = 0; e < count; e++)
        {
            int at = Pos(e);
            WriteBounds(cell, at, bounds[cell[at] & SlotMask]);
        }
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

    // The extent is summed only for the cell size, so a shape out at infinity counts as nothing.
    private static double Extent(in Bounds2 b)
    {
        if (!b.IsFinite) return 0;
        float w = b.MaxX - b.MinX, h = b.MaxY - b.MinY;
        return w > h ? w : h;
    }

    private void Rebuild()
    {
        foreach (var key in _table)
            if (key.Cell is { } cell) Free(cell);
        Array.Clear(_table);
        _tableUsed = 0;
        _entries = _occupied = 0;
        _large.Clear();
        Array.Clear(_layerCounts);
        _layersHeld = 0;
        foreach (var c in _all)
        {
            if (c is null) continue;
            c.Cells.Placed = false;
            FileByLayer(c.Slot, c.GridLayer);
            Place(c);
        }
        // The first cells were made before the crowd's size was known: those left small get their room now.
        int capacity = Capacity();
        for (int i = 0; i < _table.Length; i++)
            if (_table[i].Cell is { } cell && RoomOf(cell) < capacity) Grow(cell);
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

    private static void WriteBounds(int[] cell, int at, in Bounds2 b)
    {
        cell[at + MinXAt] = BitConverter.SingleToInt32Bits(b.MinX);
        cell[at + MinYAt] = BitConverter.SingleToInt32Bits(b.MinY);
        cell[at + MaxXAt] = BitConverter.SingleToInt32Bits(b.MaxX);
        cell[at + MaxYAt] = BitConverter.SingleToInt32Bits(b.MaxY);
    }

    private static Bounds2 ReadBounds(int[] cell, int at) => new(
        BitConverter.Int32BitsToSingle(cell[at + MinXAt]), BitConverter.Int32BitsToSingle(cell[at + MinYAt]),
        BitConverter.Int32BitsToSingle(cell[at + MaxXAt]), BitConverter.Int32BitsToSingle(cell[at + MaxYAt]));

    private ref GridSpot SpotOf(Collider2D c, int k)
    {
        if (k < GridCells.InlineCount) return ref c.Cells.Near[k];
        return ref _spots[c.Slot * Overflow + k - GridCells.InlineCount];
    }

    private static int[][] NewLayerLists()
    {
        var lists = new int[32][];
        for (int i = 0; i < lists.Length; i++) lists[i] = new int[8];
        return lists;
    }

    private void FileByLayer(int slot, int layer)
    {
        ref var list = ref _layerSlots[layer];
        int at = _layerCounts[layer]++;
        if (at == 0) _layersHeld |= 1 << layer;
        if (at == list.Length) Array.Resize(ref list, at * 2);
        list[at] = slot;
        _layerPlace[slot] = at | layer << LayerShift;
    }

    private void UnfileByLayer(int slot)
    {
        int place = _layerPlace[slot], layer = place >> LayerShift, at = place & SlotMask;
        var list = _layerSlots[layer];
        int left = --_layerCounts[layer];
        if (left == 0) _layersHeld &= ~(1 << layer);
        int last = list[left];
        list[at] = last;
        _layerPlace[last] = place;
    }

    private void Place(Collider2D c)
    {
        ref var p = ref c.Cells;
        p.Placed = true;
        int slot = c.Slot | c.GridLayer << LayerShift;
        if (!CellRange(c.Bounds, out int x0, out int y0, out int x1, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
        {
            p.LargeAt = _large.Count;
            _large.Add(slot);
            return;
        }
        p.LargeAt = -1;
        p.X0 = x0; p.Y0 = y0; p.X1 = x1; p.Y1 = y1;
        var bounds = c.Bounds;
        int k = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                ref var spot = ref SpotOf(c, k++);
                var cell = CellAt(x, y);
                int i = cell[CountAt];
                // Grown in the table too, and the cell's other colliders (which hold it) are pointed at the new one.
                if (i == RoomOf(cell)) cell = Grow(cell);
                cell[CountAt] = i + 1;
                if (i == 0) _occupied++;
                _entries++;
                if (cell[LayerCountsAt + c.GridLayer]++ == 0) cell[LayersAt] |= 1 << c.GridLayer;
                int at = Pos(i);
                cell[at] = slot | (x != x0 ? NotFirstColumn : 0) | (y != y0 ? NotFirstRow : 0);
                WriteBounds(cell, at, bounds);
                spot.Cell = cell;
                spot.At = i;
                spot.CellId = cell[IdAt];
            }
    }

    private void Unplace(Collider2D c)
    {
        ref var p = ref c.Cells;
        if (!p.Placed) return;
        p.Placed = false;
        if (p.LargeAt >= 0)
        {
            int at = p.LargeAt, last = _large[^1];
            _large[at] = last;
            _all[last & SlotMask]!.Cells.LargeAt = at;
            _large.RemoveAt(_large.Count - 1);
            return;
        }
        int n = p.Width * (p.Y1 - p.Y0 + 1);
        for (int k = 0; k < n; k++)
        {
            ref var spot = ref SpotOf(c, k);
            var cell = spot.Cell;
            spot.Cell = null!;
            _entries--;
            int layer = cell[Pos(spot.At)] >> LayerShift & 31;
            if (--cell[LayerCountsAt + layer] == 0) cell[LayersAt] &= ~(1 << layer);
            int last = --cell[CountAt];
            if (last == 0)
            {
                _occupied--;
                continue;
            }
            if (spot.At == last) continue;
            int from = Pos(last), to = Pos(spot.At);
            int moved = cell[from];
            for (int f = 0; f < BlockInts; f += Lanes) cell[to + f] = cell[from + f];
            var other = _all[moved & SlotMask]!;
            ref var q = ref other.Cells;
            SpotOf(other, (cell[XAt] - q.X0) + (cell[YAt] - q.Y0) * q.Width).At = spot.At;
        }
    }

    private static void Empty(int[] cell)
    {
        cell[CountAt] = 0;
        Array.Clear(cell, LayersAt, Header - LayersAt);
    }

    // A full cell gets an array twice the size; every collider in it is pointed at the new one.
    private int[] Grow(int[] cell)
    {
        var grown = new int[LengthFor(Math.Max(RoomOf(cell) * 2, Capacity()))];
        Array.Copy(cell, grown, cell.Length);
        _cellsById[cell[IdAt]] = grown;
        int x = cell[XAt], y = cell[YAt];
        for (int i = Hash(x, y) & _tableMask; ; i = (i + 1) & _tableMask)
            if (_table[i].Cell == cell) { _table[i].Cell = grown; break; }
        for (int i = 0; i < cell[CountAt]; i++)
        {
            int entry = cell[Pos(i)];
            var other = _all[entry & SlotMask]!;
            ref var q = ref other.Cells;
            // A collider being placed has not yet claimed this cell; the caller points it at the new array.
            if (!q.Placed || q.LargeAt >= 0) continue;
            int k = (x - q.X0) + (y - q.Y0) * q.Width;
            ref var spot = ref SpotOf(other, k);
            if (spot.Cell == cell) spot.Cell = grown;
        }
        return grown;
    }

    private static int Hash(int x, int y)
    {
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        return (int)(h ^ h >> 15);
    }

    /// <summary>The cell (x, y), or null when the table has none.</summary>
    private int[]? Find(int x, int y)
    {
        var table = _table;
        for (int i = Hash(x, y) & _tableMask; ; i = (i + 1) & _tableMask)
        {
            ref var key = ref table[i];
            if (key.Cell is null || key.X == x && key.Y == y) return key.Cell;
        }
    }

    /// <summary>The cell (x, y), made when missing.</summary>
    private int[] CellAt(int x, int y)
    {
        int i = Hash(x, y) & _tableMask;
        for (; ; i = (i + 1) & _tableMask)
        {
            ref var key = ref _table[i];
            if (key.Cell is null) break;
            if (key.X == x && key.Y == y) return key.Cell;
        }
        if ((_tableUsed + 1) * 2 > _table.Length)
        {
            Regrow();
            return CellAt(x, y);
        }
        int capacity = Capacity();
        // A spare array too small for today's crowd is left to the collector: it would only grow again.
        if (!_freeCells.TryPop(out var cell) || RoomOf(cell) < capacity)
        {
            // A crowd wandering onto new ground needs cell after cell: spares are made with this one (an eighth of
            // the cells in use), so each new patch of ground allocates ever more rarely.
            for (int spare = _occupied / 8; spare > 0; spare--) _freeCells.Push(new int[LengthFor(capacity)]);
            cell = new int[LengthFor(capacity)];
        }
        Empty(cell);
        cell[XAt] = x;
        cell[YAt] = y;
        cell[IdAt] = NewId(cell);
        _table[i] = new Key { X = x, Y = y, Cell = cell };
        _tableUsed++;
        return cell;
    }

    /// <summary>
    /// The entries a new cell has room for: three times the mean crowd of an occupied cell, so cells in a steady
    /// crowd rarely grow and a frame of them allocates nothing.
    /// </summary>
    private int Capacity()
    {
        int mean = _occupied > 0 ? (_entries + _occupied - 1) / _occupied : 0;
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, 3 * mean));
    }

    private int NewId(int[] cell)
    {
        if (!_freeIds.TryPop(out int id))
        {
            id = _ids++;
            if (id == _cellsById.Length)
            {
                Array.Resize(ref _cellsById, id * 2);
            }
            if (id >> 6 == _staleMarks.Length)
            {
                Array.Resize(ref _staleMarks, _staleMarks.Length * 2);
                Array.Resize(ref _readMarks, _staleMarks.Length);
            }
        }
        // A number freed while its cell was marked: the new cell's entries are written as they come.
        _staleMarks[id >> 6] &= ~(1UL << id);
        _cellsById[id] = cell;
        return id;
    }

    private void Free(int[] cell)
    {
        int id = cell[IdAt];
        _cellsById[id] = null;
        _freeIds.Push(id);
        Empty(cell);
        _freeCells.Push(cell);
    }

    // The table is full enough to slow look-ups: empty cells leave it (no collider refers to them), and it doubles
    // only if the cells in use would still fill more than a quarter of it.
    private void Regrow()
    {
        var old = _table;
        int inUse = 0;
        foreach (var key in old)
            if (key.Cell is { } cell && cell[CountAt] > 0) inUse++;
        int size = old.Length;
        while ((inUse + 1) * 4 > size) size *= 2;
        _table = new Key[size];
        _tableMask = size - 1;
        _tableUsed = 0;
        foreach (var key in old)
        {
            if (key.Cell is not { } cell) continue;
            if (cell[CountAt] == 0)
            {
                Free(cell);
                continue;
            }
            int i = Hash(key.X, key.Y) & _tableMask;
            while (_table[i].Cell is not null) i = (i + 1) & _tableMask;
            _table[i] = key;
            _tableUsed++;
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> the slot of each collider on a layer of <paramref name="layers"/> whose bounds
    /// meet <paramref name="box"/>, once.
    /// </summary>
    /// <remarks>Slots rather than colliders: storing a reference into a list of a base type costs a type check each time.</remarks>
    public void Gather(in Bounds2 box, List<int> found, int layers = ~0)
    {
        // Nobody on those layers (no guards on the field yet): nothing to look through.
        if ((layers & _layersHeld) == 0) return;
        if (!CellRange(box, out int x0, out int y0, out int x1, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > _count)
        {
            Scan(box, found, layers);
            return;
        }
        // Few colliders on the layers asked for (allies and heroes, for an enemy's search in a crowd of enemies):
        // their own bounds are read, rather than cell after cell full of others to pass over.
        if (FewOnLayers(layers, (x1 - x0 + 1) * (y1 - y0 + 1)))
        {
            GatherByLayer(box, found, layers);
            return;
        }
        var bounds = _bounds;
        // Read once: the box is passed by reference, and writes into the list could otherwise make the loop read it again.
        float minX = box.MinX, minY = box.MinY, maxX = box.MaxX, maxY = box.MaxY;
        int n = found.Count;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var cell = Find(x, y);
                if (cell is null || (cell[LayersAt] & layers) == 0) continue;
                // A marked cell's copies are brought up to date before a search for most of its entries reads them
                // (the copy costs about what reading each collider's own bounds would). A search for a few of its
                // layers reads those few colliders' own bounds instead, until the cell is read a second time before
                // its next mark: the routines move units between queries, and a copy for one read would be wasted.
                int id = cell[IdAt];
                int count = cell[CountAt];
                bool behind = IsStale(id);
                if (behind && (ReadBefore(id) || !FewOf(cell, layers, count)))
                {
                    Refresh(cell);
                    behind = false;
                }
                int skip = (x != x0 ? NotFirstColumn : 0) | (y != y0 ? NotFirstRow : 0);
                // Room for every entry of the cell: each is written and then kept or not by the count alone, with no
                // branch, since which entries pass is unpredictable and a misprediction per entry would dominate.
                CollectionsMarshal.SetCount(found, n + count);
                var into = CollectionsMarshal.AsSpan(found);
                n = behind ? GatherBehind(cell, count, skip, layers, bounds, minX, minY, maxX, maxY, into, n)
                    : Wide ? GatherWide(cell, count, skip, layers, minX, minY, maxX, maxY, into, n)
                    : GatherNarrow(cell, count, skip, layers, minX, minY, maxX, maxY, into, n);
                CollectionsMarshal.SetCount(found, n);
            }
        foreach (int entry in _large)
            if ((layers >> (entry >> LayerShift) & 1) != 0 && bounds[entry & SlotMask].Overlaps(box)) found.Add(entry & SlotMask);
    }

    private static int GatherNarrow(int[] cell, int count, int skip, int layers, float minX, float minY, float maxX, float maxY, Span<int> into, int n)
    {
        for (int i = 0; i < count; i++)
        {
            int at = Pos(i);
            int entry = cell[at];
            // A layer not asked for: a search for a few layers skips most entries here, and one for all of them
            // never takes this branch, so it is well predicted either way.
            if ((layers >> (entry >> LayerShift) & 1) == 0) continue;
            var b = ReadBounds(cell, at);
            bool meets = ((entry & skip) == 0) & (b.MinX <= maxX) & (minX <= b.MaxX) & (b.MinY <= maxY) & (minY <= b.MaxY);
            into[n] = entry & SlotMask;
            n += meets ? 1 : 0;
        }
        return n;
    }

    /// <summary>Whether the cell's entries on <paramref name="layers"/> are under a quarter of its <paramref name="count"/>.</summary>
    private static bool FewOf(int[] cell, int layers, int count)
    {
        int few = count >> 2;
        for (uint m = (uint)(layers & cell[LayersAt]); m != 0; m &= m - 1)
            if ((few -= cell[LayerCountsAt + System.Numerics.BitOperations.TrailingZeroCount(m)]) < 0) return false;
        return true;
    }

    // GatherNarrow's test on the bounds the colliders hold, for a cell whose copies are behind.
    private static int GatherBehind(int[] cell, int count, int skip, int layers, Bounds2[] bounds, float minX, float minY, float maxX, float maxY, Span<int> into, int n)
    {
        for (int i = 0; i < count; i++)
        {
            int entry = cell[Pos(i)];
            if ((layers >> (entry >> LayerShift) & 1) == 0) continue;
            int slot = entry & SlotMask;
            ref var b = ref bounds[slot];
            bool meets = ((entry & skip) == 0) & (b.MinX <= maxX) & (minX <= b.MaxX) & (b.MinY <= maxY) & (minY <= b.MaxY);
            into[n] = slot;
            n += meets ? 1 : 0;
        }
        return n;
    }

    // The same test as GatherNarrow's, eight entries at a time; the comparisons are the same (false for NaN).
    private static int GatherWide(int[] cell, int count, int skip, int layers, float minX, float minY, float maxX, float maxY, Span<int> into, int n)
    {
        ref int data = ref MemoryMarshal.GetArrayDataReference(cell);
        ref float bits = ref Unsafe.As<int, float>(ref data);
        var qMinX = Vector256.Create(minX);
        var qMinY = Vector256.Create(minY);
        var qMaxX = Vector256.Create(maxX);
        var qMaxY = Vector256.Create(maxY);
        var skips = Vector256.Create(skip);
        var asked = Vector256.Create(layers);
        var one = Vector256<int>.One;
        ref int write = ref MemoryMarshal.GetReference(into);
        for (int i = 0; i < count; i += Lanes)
        {
            nuint at = (nuint)Pos(i);
            var entries = Vector256.LoadUnsafe(ref data, at);
            var meets = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref bits, at + MinXAt), qMaxX)
                & Vector256.LessThanOrEqual(qMinX, Vector256.LoadUnsafe(ref bits, at + MaxXAt))
                & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref bits, at + MinYAt), qMaxY)
                & Vector256.LessThanOrEqual(qMinY, Vector256.LoadUnsafe(ref bits, at + MaxYAt));
            // The layer is the five bits above the slot (the flags above it are masked off, as a scalar shift does).
            var layer = Vector256.ShiftRightLogical(entries, LayerShift) & Vector256.Create(31);
            var layerOn = Avx2.ShiftRightLogicalVariable(asked, layer.AsUInt32()) & one;
            var keep = meets.AsInt32() & Vector256.Equals(entries & skips, Vector256<int>.Zero) & Vector256.Equals(layerOn, one);
            uint found = keep.ExtractMostSignificantBits();
            // The last block's lanes past the count hold what entries that left it wrote.
            if (count - i < Lanes) found &= (1u << (count - i)) - 1;
            while (found != 0)
            {
                int lane = System.Numerics.BitOperations.TrailingZeroCount(found);
                Unsafe.Add(ref write, n++) = Unsafe.Add(ref data, (nint)at + lane) & SlotMask;
                found &= found - 1;
            }
        }
        return n;
    }

    /// <summary>Whether the layers hold no more colliders than a gather over <paramref name="cells"/> cells would pass over.</summary>
    private bool FewOnLayers(int layers, long cells)
    {
        long few = cells * FewPerCell;
        for (uint m = (uint)(layers & _layersHeld); m != 0; m &= m - 1)
            if ((few -= _layerCounts[System.Numerics.BitOperations.TrailingZeroCount(m)]) < 0) return false;
        return true;
    }

    // A cell read costs a look-up and a sweep of its entries; a collider read by layer one test of its bounds.
    private const int FewPerCell = 8;

    private void GatherByLayer(in Bounds2 box, List<int> found, int layers)
    {
        var bounds = _bounds;
        for (uint m = (uint)(layers & _layersHeld); m != 0; m &= m - 1)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(m);
            var list = _layerSlots[layer];
            for (int i = 0, n = _layerCounts[layer]; i < n; i++)
            {
                int slot = list[i];
                if (bounds[slot].Overlaps(box)) found.Add(slot);
            }
        }
    }

    // Looks at every collider once: for boxes that span more cells than there are colliders.
    private void Scan(in Bounds2 box, List<int> found, int layers)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is { } c && (layers >> c.GridLayer & 1) != 0 && _bounds[i].Overlaps(box)) found.Add(i);
    }

    /// <summary>Like <see cref="Gather(in Bounds2, List{int}, int)"/> for the cells along a segment.</summary>
    public void GatherLine(System.Numerics.Vector2 a, System.Numerics.Vector2 b, List<int> found, int layers = ~0)
    {
        var box = Bounds2.Of(a, b);
        float length = System.Numerics.Vector2.Distance(a, b);
        double pieces = Math.Ceiling(length * (double)_inverse);
        if (!box.IsFinite || pieces > _count)
        {
            Scan(box, found, layers);
            return;
        }
        // Pieces no longer than a cell: each piece's box touches at most four cells, and together they cover the line.
        // Neighbouring pieces share cells, so here a stamp per slot keeps each collider to a single report.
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
                {
                    var cell = Find(x, y);
                    if (cell is null || (cell[LayersAt] & layers) == 0) continue;
                    for (int e = 0; e < cell[CountAt]; e++)
                    {
                        int entry = cell[Pos(e)];
                        if ((layers >> (entry >> LayerShift) & 1) == 0) continue;
                        int slot = entry & SlotMask;
                        if (_stamps[slot] == stamp || !_bounds[slot].Overlaps(box)) continue;
                        _stamps[slot] = stamp;
                        found.Add(slot);
                    }
                }
        }
        foreach (int entry in _large)
            if ((layers >> (entry >> LayerShift) & 1) != 0 && _bounds[entry & SlotMask].Overlaps(box)) found.Add(entry & SlotMask);
    }

    /// <summary>The collider's object moved to another layer: its entries are written again with the new one.</summary>
    public void LayerChanged(Collider2D c)
    {
        if (!c.Cells.Placed) return;
        UnfileByLayer(c.Slot);
        FileByLayer(c.Slot, c.GridLayer);
        Unplace(c);
        Place(c);
    }
}
