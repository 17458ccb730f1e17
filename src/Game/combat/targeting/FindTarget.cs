using System.Numerics;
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
///   test is the owner's position, at most the range away (inclusive).
/// - Acceptance: the object itself is active, its layer is in the mask, and a character is alive and of a listed
///   kind; an object without character data (a prop on a target layer) passes whatever kinds are listed.
/// - Sorts are stable: equal keys keep the engine's order. Under <c>strongest</c> and <c>exitNearest</c>, objects
///   without the compared component come after those that have it.
/// - The list forms allocate their result; the buffer forms fill the caller's list and allocate nothing.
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
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType, List<SceneObject> results)
    {
        // A condition may search again; the nested search gets buffers of its own.
        var buffers = _busy ? new SearchBuffers() : Shared;
        bool owner = !_busy;
        _busy = true;
        try
        {
            results.Clear();
            engine.Physics.OverlapCircle(from, range + SearchMargin, buffers.Hits, layerTarget);
            foreach (var hit in buffers.Hits)
            {
                var obj = hit.Object;
                if (AcceptTarget(obj, from, range, typeAttacks, layerTarget) && (condition is null || condition(obj))) results.Add(obj);
            }
            buffers.Hits.Clear();
            Sort(results, from, sortType, buffers);
            return results.Count;
        }
        finally
        {
            if (owner) _busy = false;
        }
    }

    /// <summary>The first object the search would list, or none.</summary>
    public static SceneObject? GetTarget(GameEngine engine, Vector2 from, float range, Func<SceneObject, bool>? condition,
        IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, TargetSortType sortType)
    {
        var list = _busy ? new List<SceneObject>() : Shared.Single;
        int n = GetTargets(engine, from, range, condition, typeAttacks, layerTarget, sortType, list);
        var first = n > 0 ? list[0] : null;
        list.Clear();
        return first;
    }

    public static bool AcceptTarget(SceneObject? target, Vector2 from, float range, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget)
    {
        if (!AcceptTarget(target, typeAttacks, layerTarget)) return false;
        var p = target!.Transform.Position;
        return Vector2.Distance(from, new Vector2(p.X, p.Y)) <= range;
    }

    public static bool AcceptTarget(SceneObject? target, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget)
    {
        if (!target || !target!.ActiveSelf || !target.CompareLayer(layerTarget)) return false;
        if (target.GetComponent<Character_Data>() is not { } data) return true;
        if (!data.isLife || typeAttacks is null) return false;
        var type = data.type;
        for (int i = 0; i < typeAttacks.Count; i++)
            if (typeAttacks[i] == type) return true;
        return false;
    }

    private static void Sort(List<SceneObject> list, Vector2 from, TargetSortType sortType, SearchBuffers buffers)
    {
        int n = list.Count;
        if (n < 2 || sortType is not (TargetSortType.nearest or TargetSortType.strongest or TargetSortType.exitNearest)) return;
        if (buffers.Entries.Length < n)
        {
            buffers.Entries = new SortEntry[Math.Max(n, buffers.Entries.Length * 2)];
            buffers.Scratch = new SortEntry[buffers.Entries.Length];
        }
        var entries = buffers.Entries;
        for (int i = 0; i < n; i++) entries[i] = new SortEntry(KeyOf(list[i], from, sortType), list[i]);
        var sorted = StableSort(entries, buffers.Scratch, n);
        for (int i = 0; i < n; i++)
        {
            list[i] = sorted[i].Object;
            entries[i] = default;
            buffers.Scratch[i] = default;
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

    private static float KeyOf(SceneObject obj, Vector2 from, TargetSortType sortType)
    {
        switch (sortType)
        {
            case TargetSortType.nearest:
                var p = obj.Transform.Position;
                return Vector2.Distance(from, new Vector2(p.X, p.Y));
            case TargetSortType.strongest:
                return obj.GetComponent<Character_Data>() is { } data ? -data.hpCurrent : float.PositiveInfinity;
            default:
                return obj.GetComponent<PathMovement>() is { } path ? path.distanceToEnd : float.PositiveInfinity;
        }
    }

    private readonly record struct SortEntry(float Key, SceneObject Object);

    private sealed class SearchBuffers
    {
        public readonly List<Collider2D> Hits = new();
        public readonly List<SceneObject> Single = new();
        public SortEntry[] Entries = new SortEntry[16];
        public SortEntry[] Scratch = new SortEntry[16];
    }
}
