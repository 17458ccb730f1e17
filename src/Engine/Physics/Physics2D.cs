using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// 2D queries over the live colliders and trigger callbacks.
/// Rules of the road:
/// - Results come in the order the colliders were created, so the same scene always gives the same list;
///   an object with two matching colliders appears twice.
/// - Trigger pairs are found once per frame, after routines and before late update; a pair counts when at least
///   one side is a trigger, both are live and their layers collide.
/// - Disabling a collider or deactivating its object delivers exits for its contacts immediately.
/// - Each collider's world shape and bounds are worked out once after it moves (its own transform, a parent's or a
///   shape property), not per query; a query first brings the moved ones up to date, then asks the grid
///   (<see cref="SpatialGrid"/>) for candidates, rejects on bounds, and only then tests shapes.
/// - Registering, unregistering and moving one collider cost the same in a scene of 100 or 10,000: each only queues
///   the collider, and the next sync (which every query and the trigger pass start with) files it in the grid,
///   moves it there or takes it out.
/// </summary>
public sealed class Physics2D
{
    private readonly GameEngine _engine;
    // By slot; a collider that leaves frees its slot for the next one, and no other collider moves.
    private readonly List<Collider2D?> _all = new();
    // What the trigger pass and the queries read of each collider, by slot, side by side: a crowd's candidates are
    // tested without a trip to each collider object.
    private Body[] _bodies = new Body[64];
    private readonly Stack<int> _freeSlots = new();
    private readonly List<Collider2D> _triggers = new();
    // The moved colliders, wrapped: storing a subclass into an array of the abstract type costs a type check on
    // every write, and every moving body is written here every frame.
    private Queued[] _queued = new Queued[64];
    private int _queuedCount;

    private struct Queued
    {
        public Collider2D Collider;
    }
    private readonly List<int> _candidates = new();
    private readonly HitOrder _hits;
    private readonly SpatialGrid _grid;
    private readonly TriggerPass _pass;
    private readonly int[] _ignore = new int[32];
    private long _sequence;


    internal Physics2D(GameEngine engine)
    {
        _engine = engine;
        _grid = new SpatialGrid(_all);
        _hits = new HitOrder(_all);
        _pass = new TriggerPass(engine, this);
    }

    public int AllLayers => ~0;

    internal IReadOnlyList<Collider2D> Triggers => _triggers;

    /// <summary>The bodies by slot (see <see cref="Body"/>); a free slot's is cleared.</summary>
    internal Body[] Bodies => _bodies;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore) { _ignore[a] |= 1 << b; _ignore[b] |= 1 << a; }
        else { _ignore[a] &= ~(1 << b); _ignore[b] &= ~(1 << a); }
    }

    /// <summary>The layers that <paramref name="layer"/> ignores, as a mask (0 when it meets every layer).</summary>
    internal int IgnoredBy(int layer) => _ignore[layer];

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        if (c.Sequence == 0) c.Sequence = ++_sequence;
        // Back before the sync let it go: it still holds its slot and its cells, and the sync only moves it.
        bool held = c.Slot >= 0;
        if (!held)
        {
            if (!_freeSlots.TryPop(out int slot))
            {
                if (_all.Count == SpatialGrid.MaxSlots)
                    throw new InvalidOperationException($"'{c.Object.Name}': {SpatialGrid.MaxSlots} colliders are switched on already, the most the physics holds.");
                slot = _all.Count;
                _all.Add(c);
            }
            else ListAppend.Set(_all, slot, c);
            c.Slot = slot;
        }
        c.Registered = true;
        if (c.IsTrigger) AddTrigger(c);
        var obj = c.Object;
        // Who hears this object's contacts is worked out now rather than at its first contact, in the middle of a
        // frame, so a crowd meeting its first triggers allocates nothing.
        c.Hears = obj.TriggerHearers.Calls;
        c.NextOnObject = obj.FirstCollider;
        obj.FirstCollider = c;
        obj.CollidersChanged(1);
        if (c.GridLayer != obj.Layer)
        {
            // The layer setter skips colliders that are off; cells still held carry the old layer.
            c.GridLayer = obj.Layer;
            if (held) _grid.LayerChanged(c);
        }
        // A trigger's list of partners is given now, not at a contact in the middle of a frame.
        _pass.FitList(c);
        int at = c.Slot;
        if (at >= _bodies.Length) Array.Resize(ref _bodies, Math.Max(at + 1, _bodies.Length * 2));
        // The shape is filled in by the sync that places it, before any query or pass reads it.
        _bodies[at] = new Body { Shape = c.Shape, Object = obj, Sequence = c.Sequence, IsTrigger = c.IsTrigger, Hears = c.Hears, Doomed = c.Doomed };
        // Its shape, bounds and cells are worked out by the next sync, which every query and the trigger pass make
        // first: a body switched on and moved in one frame (a pooled shot) is placed once, where it ends up.
        Moved(c);
        WarmNextSlot();
    }

    // The entries the next collider switched on will take are asked for now: pooled objects come back one after
    // another, and a slot freed frames ago is out of the caches by then.
    private void WarmNextSlot()
    {
        if (!_freeSlots.TryPeek(out int next) || next >= _bodies.Length || next >= _all.Count) return;
        CacheHint.LoadEntry(ref _bodies[next]);
        CacheHint.LoadEntry(ref CollectionsMarshal.AsSpan(_all)[next]);
    }

    /// <summary>A component came or went: whether the object hears trigger calls may have changed.</summary>
    internal void HearersChanged(SceneObject obj)
    {
        var hears = obj.TriggerHearers.Calls;
        for (var c = obj.FirstCollider; c is not null; c = c.NextOnObject)
        {
            c.Hears = hears;
            _bodies[c.Slot].Hears = hears;
        }
        _pass.HearersChanged(obj);
    }

    /// <summary>The object was marked for destruction at the end of the frame, or no longer is.</summary>
    internal void DoomChanged(SceneObject obj)
    {
        for (var c = obj.FirstCollider; c is not null; c = c.NextOnObject) _bodies[c.Slot].Doomed = c.Doomed;
    }

    /// <summary>The object moved to another layer: its colliders are filed again under the new one.</summary>
    internal void LayerChanged(SceneObject obj)
    {
        for (var c = obj.FirstCollider; c is not null; c = c.NextOnObject)
        {
            c.GridLayer = obj.Layer;
            _grid.LayerChanged(c);
        }
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        UnchainFromObject(c);
        // It leaves the grid and frees its slot at the next sync, so switching it back on before then touches
        // neither; no query or pass runs before that sync, so none can meet it meanwhile. One on its way to be
        // destroyed never comes back: it leaves now, while its memory is at hand, rather than be read again then.
        if (c.Doomed) Release(c);
        else Moved(c);
        if (c.TriggerSlot >= 0) RemoveTrigger(c);
        _pass.Ended(c);
        _pass.FitList(c);
    }

    /// <summary>Takes a collider switched off since the last sync out of the grid and frees its slot.</summary>
    private void Release(Collider2D c)
    {
        if (c.Cells.Placed) _grid.Remove(c);
        _all[c.Slot] = null;
        // Not kept alive by the table once it leaves the physics.
        _bodies[c.Slot] = default;
        _freeSlots.Push(c.Slot);
        c.Slot = -1;
    }

    private static void UnchainFromObject(Collider2D c)
    {
        var obj = c.Object;
        if (obj.FirstCollider == c) obj.FirstCollider = c.NextOnObject;
        else
            for (var p = obj.FirstCollider; p is not null; p = p.NextOnObject)
                if (p.NextOnObject == c) { p.NextOnObject = c.NextOnObject; break; }
        c.NextOnObject = null;
        obj.CollidersChanged(-1);
    }

    internal void TriggerChanged(Collider2D c)
    {
        _pass.TriggerChanged(c);
        _pass.FitList(c);
        _bodies[c.Slot].IsTrigger = c.IsTrigger;
        if (c.IsTrigger) AddTrigger(c); else RemoveTrigger(c);
    }

    private void AddTrigger(Collider2D c)
    {
        if (c.TriggerSlot >= 0) return;
        c.TriggerSlot = _triggers.Count;
        _triggers.Add(c);
    }

    // Order in these lists means nothing (results are sorted), so removal swaps the last one in.
    private void RemoveTrigger(Collider2D c)
    {
        if (c.TriggerSlot < 0) return;
        if (SwapList.RemoveAt(_triggers, c.TriggerSlot) is { } moved) moved.TriggerSlot = c.TriggerSlot;
        c.TriggerSlot = -1;
    }

    /// <summary>The object's transform (or a parent's) changed: its colliders' shapes are out of date.</summary>
    internal void TransformMoved(SceneObject obj)
    {
        for (var c = obj.FirstCollider; c is not null; c = c.NextOnObject) Moved(c);
    }

    internal void Moved(Collider2D c)
    {
        if (c.Queued) return;
        c.Queued = true;
        if (_queuedCount == _queued.Length) Array.Resize(ref _queued, _queuedCount * 2);
        _queued[_queuedCount++].Collider = c;
    }

    private const int SyncAhead = 8;

    /// <summary>Brings every moved, newly switched-on or switched-off collider's shape, bounds and cells up to date.</summary>
    internal void Sync()
    {
        // An index loop: working out a shape reads transforms, which never queue anything new, but stay safe.
        var queued = _queued;
        for (int i = 0; i < _queuedCount; i++)
        {
            // A crowd's colliders, objects and transforms lie apart in the heap: each is asked for a few colliders
            // ahead, the next link once the one before it has had time to arrive, so the loads overlap.
            if (i + SyncAhead < _queuedCount) CacheHint.Load(queued[i + SyncAhead].Collider);
            if (i + SyncAhead / 2 < _queuedCount) CacheHint.Load(queued[i + SyncAhead / 2].Collider.Owner);
            if (i + SyncAhead / 4 < _queuedCount) CacheHint.Load(queued[i + SyncAhead / 4].Collider.Owner?.Transform);
            var c = queued[i].Collider;
            c.Queued = false;
            if (!c.Registered)
            {
                if (c.Slot >= 0) Release(c);
                continue;
            }
            var old = c.Bounds;
            c.Shape = c.ComputeWorldShape();
            c.Bounds = Bounds2.Of(c.Shape);
            _bodies[c.Slot].Shape = c.Shape;
            if (c.Cells.Placed) _grid.Moved(c, old);
            else _grid.Add(c);
        }
        Array.Clear(_queued, 0, _queuedCount);
        _queuedCount = 0;
        _grid.Tune();
    }

    /// <summary>Slots of the candidates on <paramref name="layers"/> whose bounds meet <paramref name="box"/>, in the reused list.</summary>
    private List<int> Candidates(in Bounds2 box, int layers)
    {
        _candidates.Clear();
        _grid.Gather(box, _candidates, layers);
        return _candidates;
    }

    internal void Gather(in Bounds2 box, List<int> into, int layers) => _grid.Gather(box, into, layers);

    /// <summary>Whether the broad phase tests eight entries at a time where the processor can (for tests of both ways).</summary>
    internal bool WideGather
    {
        get => _grid.Wide;
        set => _grid.Wide = value;
    }

    /// <summary>Cells the broad phase holds, empty ones included (for tests of its upkeep).</summary>
    internal int GridCellsHeld => _grid.TableCells;

    /// <summary>The collider in <paramref name="slot"/> (what the grid hands out).</summary>
    internal Collider2D At(int slot) => _all[slot]!;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        Sync();
        Collider2D? first = null;
        long best = long.MaxValue;
        foreach (int slot in Candidates(new Bounds2(point.X, point.Y, point.X, point.Y), layerMask))
        {
            ref var body = ref _bodies[slot];
            if (body.Sequence >= best || !Geometry2D.ContainsPoint(body.Shape, point)) continue;
            best = body.Sequence;
            first = _all[slot];
        }
        return first;
    }

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        Sync();
        _hits.Begin();
        foreach (int slot in Candidates(new Bounds2(point.X, point.Y, point.X, point.Y), layerMask))
            if (_bodies[slot] is var body && Geometry2D.ContainsPoint(body.Shape, point)) _hits.Add(slot, body.Sequence);
        return _hits.End(results);
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = ~0)
    {
        var list = new List<Collider2D>();
        OverlapCircle(center, radius, list, layerMask);
        return list;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        Sync();
        _hits.Begin();
        var bodies = _bodies;
        foreach (int slot in Candidates(Bounds2.Around(center, radius), layerMask))
        {
            ref var body = ref bodies[slot];
            if (MeetsCircle(body.Shape, center, radius)) _hits.Add(slot, body.Sequence);
        }
        return _hits.End(results);
    }

    /// <summary>
    /// <see cref="OverlapCircle(Vector2, float, List{Collider2D}, int)"/>'s hits in no set order, for a caller that ranks
    /// them by a key of its own and settles ties by <see cref="Collider2D.CreationOrder"/>: a search for the nearest
    /// few reads every hit once either way, and is spared putting them all in order first.
    /// </summary>
    public int OverlapCircleUnordered(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        Sync();
        var bodies = _bodies;
        var all = _all;
        var found = CollectionsMarshal.AsSpan(Candidates(Bounds2.Around(center, radius), layerMask));
        CollectionsMarshal.SetCount(results, found.Length);
        var into = CollectionsMarshal.AsSpan(results);
        int n = 0;
        foreach (int slot in found)
            if (MeetsCircle(bodies[slot].Shape, center, radius)) into[n++] = all[slot]!;
        CollectionsMarshal.SetCount(results, n);
        return n;
    }

    // A unit among units: the circle test written out (the very sum the general test makes), the call for the rest.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool MeetsCircle(in WorldShape shape, Vector2 center, float radius) =>
        shape.Kind == ShapeKind.Circle
            ? Vector2.DistanceSquared(shape.Center, center) <= (shape.Radius + radius) * (shape.Radius + radius)
            : Geometry2D.OverlapsCircle(shape, center, radius);

    /// <summary>Colliders overlapping <paramref name="collider"/>, itself excluded.</summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = ~0)
    {
        Sync();
        _hits.Begin();
        var shape = collider.GetWorldShape();
        foreach (int slot in Candidates(Bounds2.Of(shape), layerMask))
            if (_all[slot] != collider && Geometry2D.Overlaps(shape, _bodies[slot].Shape)) _hits.Add(slot, _bodies[slot].Sequence);
        return _hits.End(results);
    }

    /// <summary>The first collider on the line from <paramref name="from"/> to <paramref name="to"/>; ties go to the earlier collider.</summary>
    public RaycastHit2D? Linecast(Vector2 from, Vector2 to, int layerMask = ~0)
    {
        Sync();
        _candidates.Clear();
        _grid.GatherLine(from, to, _candidates, layerMask);
        Collider2D? best = null;
        float bestT = 0;
        foreach (int slot in _candidates)
        {
            var c = _all[slot]!;
            float t = Geometry2D.LineFraction(c.Shape, from, to);
            if (t < 0 || best is not null && (bestT < t || bestT == t && best.Sequence < c.Sequence)) continue;
            best = c;
            bestT = t;
        }
        if (best is null) return null;
        return new RaycastHit2D(best, Vector2.Lerp(from, to, bestT), bestT * Vector2.Distance(from, to), bestT);
    }

    internal void TriggerPhase() => _pass.Run();
}

/// <summary>One collider as the trigger pass and the queries read it: kept in step by the physics.</summary>
internal struct Body
{
    public WorldShape Shape;
    public SceneObject Object;
    public long Sequence;
    public bool IsTrigger;
    /// <summary>The object is on its way out this frame (see <see cref="Component.Doomed"/>).</summary>
    public bool Doomed;
    public TriggerCalls Hears;
    /// <summary>The trigger pass's mark: this body's open contact (by id) with the trigger being paired, when the stamp is current.</summary>
    public int MarkStamp, MarkId;
}
