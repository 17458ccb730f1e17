using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Targeting;

/// <summary>
/// Every search for something to hit, heal, buff or push: one overlap query of the engine around a point, then the
/// game's acceptance rules and a sort.
/// Rules of the road:
/// - The query circle is the range plus a margin of 2, so a collider that reaches into the range is found; the final
///   test is the owner's position, at most the range away (inclusive). Every unit's collider is a circle on its
///   position, so the query meets every unit standing within the range (a near-first search relies on it).
/// - Acceptance: the object itself is active, its layer is in the mask, and a character is alive and of a listed
///   kind; an object without character data (a prop on a target layer) passes whatever kinds are listed.
/// - Sorts are stable: equal keys keep the engine's order. Under <c>strongest</c> and <c>exitNearest</c>, objects
///   without the compared component come after those that have it.
/// - The list forms allocate their result; the buffer forms fill the caller's list and allocate nothing.
/// - A search for the first few may be told its condition only asks (<c>conditionPure</c>): then a candidate that
///   could no longer be among the first is passed over before acceptance and the condition are asked about it, so
///   a condition that counts or remembers what it was asked must not be marked so.
/// </summary>
public static class FindTarget
{
    /// <summary>How far beyond the range the engine query reaches.</summary>
    public const float SearchMargin = 2f;

    private static readonly SearchBuffers Shared = new();
    private static bool _busy;

    public static List<SceneObject> GetTargets(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType)
    {
        var results = new List<SceneObject>();
        GetTargets(engine, from, range, condition, typeAttacks, layerTarget, sortType, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns its count.</summary>
    public static int GetTargets(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, List<SceneObject> results) =>
        GetTargets(engine, from, range, condition, typeAttacks, layerTarget, sortType, results, int.MaxValue);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the first <paramref name="most"/> objects the full list
    /// would hold, in its order, and returns their count: a caller that takes one or two of a wide search is spared
    /// sorting all of it.
    /// </summary>
    public static int GetTargets(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, List<SceneObject> results, int most,
        bool conditionPure = false)
    {
        results.Clear();
        if (most <= 0) return 0;
        // A condition may search again; the nested search gets buffers of its own.
        var buffers = _busy ? new SearchBuffers() : Shared;
        bool owner = !_busy;
        _busy = true;
        try
        {
            if (most <= FirstFew && Sorts(sortType) && (condition is null || conditionPure))
            {
                int kept = CollectFirst(engine, from, range, condition, typeAttacks, layerTarget, sortType, most, buffers);
                for (int i = 0; i < kept; i++) results.Add(buffers.Entries[i].Object);
                buffers.Clear(kept);
                return kept;
            }
            int n = Collect(engine, from, range, condition, typeAttacks, layerTarget, sortType, buffers, results);
            if (n > 1 && Sorts(sortType))
            {
                if (most < n && most <= FirstFew) TakeFirst(buffers.Entries, n, most, results);
                else
                {
                    var sorted = StableSort(buffers.Entries, buffers.Scratch, n);
                    for (int i = 0; i < n; i++) results[i] = sorted[i].Object;
                }
            }
            if (results.Count > most) results.RemoveRange(most, results.Count - most);
            buffers.Clear(n);
            return results.Count;
        }
        finally
        {
            if (owner) _busy = false;
        }
    }

    /// <summary>
    /// The first <paramref name="most"/> objects of the nearest-first search within <paramref name="range"/>, looked for
    /// within <paramref name="near"/> first: around a unit in a crowd the wide search would read hundreds of candidates
    /// for the one or two nearest. The near answer stands when it holds all <paramref name="most"/>: whatever the wide
    /// search adds stands farther than every one of them. That holds while each collider on the searched layers
    /// reaches within <see cref="SearchMargin"/> of its object's position (a unit's circle sits on it), so the near
    /// query meets every object standing within <paramref name="near"/>. The condition is taken as pure (see
    /// <c>conditionPure</c>), and asked again by the wide search about what the near one asked.
    /// </summary>
    public static int GetNearestFirst(GameEngine engine, Vector2 from, float near, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, List<SceneObject> results, int most)
    {
        if (near < range && GetTargets(engine, from, near, condition, typeAttacks, layerTarget, TargetSortType.nearest, results, most, true) == most)
            return most;
        return GetTargets(engine, from, range, condition, typeAttacks, layerTarget, TargetSortType.nearest, results, most, true);
    }

    /// <summary>Up to this many first objects are picked out one by one; more take the full sort.</summary>
    private const int FirstFew = 8;

    /// <summary>
    /// The first <paramref name="most"/> entries of the stable sort, by insertion into a short run: an entry goes
    /// behind every kept entry it does not come strictly before, which is where the stable sort puts it.
    /// </summary>
    private static void TakeFirst(SortEntry[] entries, int n, int most, List<SceneObject> results)
    {
        Span<int> kept = stackalloc int[FirstFew];
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            if (count == most && !Before(entries[i], entries[kept[count - 1]])) continue;
            int at = count < most ? count++ : count - 1;
            while (at > 0 && Before(entries[i], entries[kept[at - 1]]))
            {
                kept[at] = kept[at - 1];
                at--;
            }
            kept[at] = i;
        }
        results.Clear();
        for (int i = 0; i < count; i++) results.Add(entries[kept[i]].Object);
    }

    /// <summary>The first object the search would list, or none.</summary>
    public static SceneObject? GetTarget(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, bool conditionPure = false)
    {
        var buffers = _busy ? new SearchBuffers() : Shared;
        bool owner = !_busy;
        _busy = true;
        try
        {
            if (Sorts(sortType) && (condition is null || conditionPure))
            {
                var best = CollectFirst(engine, from, range, condition, typeAttacks, layerTarget, sortType, 1, buffers) > 0
                    ? buffers.Entries[0].Object
                    : null;
                buffers.Clear(1);
                return best;
            }
            var list = buffers.Single;
            int n = Collect(engine, from, range, condition, typeAttacks, layerTarget, sortType, buffers, list);
            SceneObject? first = null;
            if (n > 0)
            {
                // The first of a stable sort is the earliest of the smallest keys: one pass finds it.
                int best = 0;
                if (Sorts(sortType))
                    for (int i = 1; i < n; i++)
                        if (Before(buffers.Entries[i], buffers.Entries[best])) best = i;
                first = list[best];
            }
            list.Clear();
            buffers.Clear(n);
            return first;
        }
        finally
        {
            if (owner) _busy = false;
        }
    }

    /// <summary>
    /// The engine query, then acceptance in the engine's order; for the sorted kinds each accepted object's key goes
    /// to the entries buffer beside it (for nearest, the distance the range test measured).
    /// </summary>
    private static int Collect(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, SearchBuffers buffers, List<SceneObject> results)
    {
        var found = Query(engine, from, range, layerTarget, buffers.Hits);
        bool keyed = Sorts(sortType);
        if (keyed) buffers.Reserve(found.Length);
        var entries = buffers.Entries;
        var kinds = new Kinds(typeAttacks);
        for (int i = 0; i < found.Length; i++)
        {
            // The range first: most of what the query's margin brings in lies beyond it, and the distance is only a
            // position away, where acceptance reads the unit's data.
            float distance = DistanceOf(found, i, from, out var obj);
            if (distance > range || !AcceptTarget(obj, kinds, layerTarget) || condition is not null && !condition(obj)) continue;
            if (keyed) entries[results.Count] = new SortEntry(sortType == TargetSortType.nearest ? distance : KeyOf(obj, sortType), obj);
            results.Add(obj);
        }
        buffers.Hits.Clear();
        return results.Count;
    }

    /// <summary>
    /// The first <paramref name="most"/> (at most <see cref="FirstFew"/>) objects of the stable sort, kept in order at
    /// the front of the entries buffer as the candidates come; returns how many. Each candidate's key is read before
    /// anything else of it: one that would go behind a full run of kept entries could never enter it, so acceptance
    /// and the condition are not asked about it. The engine hands the candidates over in no set order, and equal keys
    /// are settled by the colliders' creation order instead, which is where the stable sort of the engine's ordered
    /// list puts them: the first few come out the same without every hit being put in order first.
    /// </summary>
    private static int CollectFirst(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, int most, SearchBuffers buffers)
    {
        var hits = buffers.Hits;
        engine.Physics.OverlapCircleUnordered(from, range + SearchMargin, hits, layerTarget);
        var found = CollectionsMarshal.AsSpan(hits);
        var kept = buffers.Entries;
        int count = 0;
        var kinds = new Kinds(typeAttacks);
        for (int i = 0; i < found.Length; i++)
        {
            float distance = DistanceOf(found, i, from, out var obj);
            if (distance > range) continue;
            var entry = new SortEntry(sortType == TargetSortType.nearest ? distance : KeyOf(obj, sortType), obj, found[i].CreationOrder);
            if (count == most && !BeforeInOrder(entry, kept[count - 1])) continue;
            if (!AcceptTarget(obj, kinds, layerTarget) || condition is not null && !condition(obj)) continue;
            int at = count < most ? count++ : count - 1;
            while (at > 0 && BeforeInOrder(entry, kept[at - 1]))
            {
                kept[at] = kept[at - 1];
                at--;
            }
            kept[at] = entry;
        }
        buffers.Hits.Clear();
        return count;
    }

    /// <summary>The engine query with the margin, into the reused list, read as a span.</summary>
    private static Span<Collider2D> Query(GameEngine engine, Vector2 from, float range, int layerTarget, List<Collider2D> hits)
    {
        engine.Physics.OverlapCircle(from, range + SearchMargin, hits, layerTarget);
        return CollectionsMarshal.AsSpan(hits);
    }

    /// <summary>How far the <paramref name="i"/>th candidate's object stands from the point (the loads of those ahead asked for).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float DistanceOf(ReadOnlySpan<Collider2D> found, int i, Vector2 from, out SceneObject obj)
    {
        LoadAhead(found, i);
        obj = found[i].Object;
        var p = obj.Transform.Position;
        return Vector2.Distance(from, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Every candidate is a chain of scattered objects (collider, object, transform): the processor is asked for each
    /// link a few candidates ahead, one link further the nearer the candidate, so the loads overlap.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void LoadAhead(ReadOnlySpan<Collider2D> found, int i)
    {
        if (i + 6 < found.Length) CacheHint.Load(found[i + 6]);
        if (i + 4 < found.Length) CacheHint.Load(found[i + 4].Object);
        if (i + 2 < found.Length) CacheHint.Load(found[i + 2].Object.Transform);
    }

    private static bool Sorts(TargetSortType sortType) =>
        sortType is TargetSortType.nearest or TargetSortType.strongest or TargetSortType.exitNearest;

    public static bool AcceptTarget(SceneObject? target, Vector2 from, float range, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget)
    {
        if (!AcceptTarget(target, typeAttacks, layerTarget)) return false;
        var p = target!.Transform.Position;
        return Vector2.Distance(from, new Vector2(p.X, p.Y)) <= range;
    }

    public static bool AcceptTarget(SceneObject? target, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget) =>
        AcceptTarget(target, new Kinds(typeAttacks), layerTarget);

    private static bool AcceptTarget(SceneObject? target, in Kinds kinds, int layerTarget)
    {
        if (!target || !target!.ActiveSelf || !target.CompareLayer(layerTarget)) return false;
        if (target.GetComponent<Character_Data>() is not { } data) return true;
        if (!data.isLife || kinds.None) return false;
        return kinds.Has(data.type);
    }

    /// <summary>
    /// The listed kinds as bits, read once a search instead of once a candidate (a list read through its interface
    /// costs a call per kind per candidate); a kind outside the bits sends the test back to the list.
    /// </summary>
    private readonly struct Kinds
    {
        private readonly IReadOnlyList<CharacterType>? _list;
        private readonly ulong _bits;
        private readonly bool _none = true;

        public Kinds(IReadOnlyList<CharacterType>? list)
        {
            _list = list;
            if (list is null) return;
            _none = list.Count == 0;
            for (int i = 0; i < list.Count; i++)
            {
                int bit = (int)list[i] + 1;
                if ((uint)bit < 64) _bits |= 1UL << bit;
                else _bits = ulong.MaxValue;
            }
        }

        /// <summary>No list, or an empty one: no character passes.</summary>
        public bool None => _none;

        public bool Has(CharacterType type)
        {
            int bit = (int)type + 1;
            if ((uint)bit < 64 && _bits != ulong.MaxValue) return (_bits >> bit & 1UL) != 0;
            for (int i = 0; i < _list!.Count; i++)
                if (_list[i] == type) return true;
            return false;
        }
    }

    // Insertion sort for short lists, bottom-up merge sort beyond: both stable, and neither allocates (the
    // framework's sort wraps a comparer in a new delegate on every call). Returns the array holding the result.
    private static SortEntry[] StableSort(SortEntry[] a, SortEntry[] scratch, int n)
    {
        const int Short = 16;
        for (int start = 0; start < n; start += Short)
        {
            int end = Math.Min(start + Short, n);
            for (int i = start + 1; i < end; i++)
            {
                var x = a[i];
                int j = i - 1;
                while (j >= start && Before(x, a[j])) { a[j + 1] = a[j]; j--; }
                a[j + 1] = x;
            }
        }
        var src = a;
        var dst = scratch;
        for (int width = Short; width < n; width *= 2)
        {
            for (int left = 0; left < n; left += 2 * width)
            {
                int mid = Math.Min(left + width, n), right = Math.Min(left + 2 * width, n);
                int i = left, j = mid, k = left;
                while (i < mid && j < right) dst[k++] = Before(src[j], src[i]) ? src[j++] : src[i++];
                while (i < mid) dst[k++] = src[i++];
                while (j < right) dst[k++] = src[j++];
            }
            (src, dst) = (dst, src);
        }
        return src;
    }

    // Strictly before: equal keys keep their order; NaN keys count as the smallest, consistently.
    private static bool Before(in SortEntry x, in SortEntry y) => x.Key.CompareTo(y.Key) < 0;

    // Before, with equal keys settled by creation order (for candidates that come in no set order).
    private static bool BeforeInOrder(in SortEntry x, in SortEntry y)
    {
        int byKey = x.Key.CompareTo(y.Key);
        return byKey < 0 || byKey == 0 && x.Order < y.Order;
    }

    private static float KeyOf(SceneObject obj, TargetSortType sortType) =>
        sortType == TargetSortType.strongest
            ? obj.GetComponent<Character_Data>() is { } data ? -data.hpCurrent : float.PositiveInfinity
            : obj.GetComponent<PathMovement>() is { } path ? path.distanceToEnd : float.PositiveInfinity;

    /// <param name="Order">The collider's creation order, where candidates come unordered; else unused.</param>
    private readonly record struct SortEntry(float Key, SceneObject Object, long Order = 0);

    private sealed class SearchBuffers
    {
        public readonly List<Collider2D> Hits = new();
        public readonly List<SceneObject> Single = new();
        public SortEntry[] Entries = new SortEntry[16];
        public SortEntry[] Scratch = new SortEntry[16];

        /// <summary>Room for a key per hit: at most every hit is accepted.</summary>
        public void Reserve(int n)
        {
            if (Entries.Length >= n) return;
            Entries = new SortEntry[Math.Max(n, Entries.Length * 2)];
            Scratch = new SortEntry[Entries.Length];
        }

        /// <summary>Lets go of the objects the first <paramref name="n"/> entries held.</summary>
        public void Clear(int n)
        {
            Array.Clear(Entries, 0, Math.Min(n, Entries.Length));
            Array.Clear(Scratch, 0, Math.Min(n, Scratch.Length));
        }
    }
}
