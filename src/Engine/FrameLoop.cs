using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The order of one frame, written down once:
/// 1. input snapshot (by the host, before <see cref="GameEngine.Step"/>);
/// 2. start phase: components that went live since the last start phase join; Start runs once for new ones
///    (lower <see cref="Component.StartOrder"/> first, then in the order they went live);
/// 3. pointer events of the UI event system (enter, exit, down, up, click, drag);
/// 4. Update of every live started component, in the order they joined;
/// 5. routines waiting for the next frame, game or real seconds or a condition; delayed calls;
/// 6. trigger enter, stay and exit;
/// 7. LateUpdate;
/// 8. the display list is built;
/// 9. routines waiting for the end of the frame;
/// 10. the destroy queue, then a pending scene swap.
/// A component that leaves mid-phase is skipped for the rest of the phase; one that joins mid-phase waits for the
/// next start phase, so no one is updated twice or skipped. An object destroyed mid-frame is skipped by every
/// later phase of that frame and goes at step 10.
/// </summary>
internal sealed class FrameLoop
{
    // Room for every component type a game has, so a type first switched on in the middle of a level adds its
    // entry without growing the table.
    private static readonly Dictionary<Type, (bool update, bool late, bool enable, bool disable)> OverridesByType = new(1024);

    private readonly GameEngine _engine;
    // Two queues that trade places at each round of the start phase: who goes live during a round's Start calls
    // joins the other one, for the next round.
    private ComponentQueue _joining = new(64);
    private ComponentQueue _startBatch = new(64);
    private readonly List<(int order, int index, Component c)> _ordering = new();
    private readonly SlotList<Component> _updaters;
    // Beside each slot of the updaters, whether its component has suspended its update: the update loop reads this
    // dense array and passes a suspended one without reaching its memory. Kept with every move of a slot; a slot
    // emptied keeps a stale mark, which the loop never reads past its empty slot.
    private bool[] _suspended = new bool[256];
    private readonly SlotList<Component> _lateUpdaters = new(static (c, i) => c.LateUpdateSlot = i);

    public FrameLoop(GameEngine engine)
    {
        _engine = engine;
        _updaters = new((c, i) =>
        {
            c.UpdateSlot = i;
            if (i >= 0) MarkSlot(i, c.UpdateSuspended);
        });
    }

    private void MarkSlot(int slot, bool suspended)
    {
        if (slot >= _suspended.Length) Array.Resize(ref _suspended, Math.Max(slot + 1, _suspended.Length * 2));
        _suspended[slot] = suspended;
    }

    /// <summary>A component in the updaters has suspended its update (see <see cref="Component.SuspendUpdate"/>).</summary>
    public void Suspend(Component c)
    {
        // A dead one is still in its place only until the loop would have reached it, which a mark would stop.
        if (!c.Live) _updaters.Vacate(c, c.UpdateSlot);
        else _suspended[c.UpdateSlot] = true;
    }

    public void Resume(Component c) => _suspended[c.UpdateSlot] = false;

    /// <summary>
    /// A component went dead: a suspended one leaves its place in the updaters at once, as the update loop, which
    /// empties the places of the dead, passes it by.
    /// </summary>
    public void OnWentDead(Component c)
    {
        if (c.UpdateSuspended && c.UpdateSlot >= 0) _updaters.Vacate(c, c.UpdateSlot);
    }

    public int UpdaterCount
    {
        get
        {
            Sweep(_updaters);
            return _updaters.Items.Count;
        }
    }

    public void OnWentLive(Component c)
    {
        // Back before the loops passed its old place: it joins at the end all the same, as one that left for good.
        if (c.UpdateSlot >= 0) _updaters.Remove(c, c.UpdateSlot);
        if (c.LateUpdateSlot >= 0) _lateUpdaters.Remove(c, c.LateUpdateSlot);
        if (!c.QueuedForStart)
        {
            c.QueuedForStart = true;
            _joining.Add(c);
        }
    }

    // A component that goes dead (Live false) keeps its place until the next update (or late update) loop reaches
    // it, which reads that place anyway: switching an object off then touches none of the lists' memory.

    private static void Sweep(SlotList<Component> list)
    {
        var raw = list.Raw;
        for (int i = 0; i < raw.Count; i++)
            if (raw[i] is { Live: false } c) list.Remove(c, i);
    }

    private const int JoinAhead = 8;

    public void StartPhase()
    {
        // Start can make further components live; they join in this same phase, so a whole new tree starts together.
        while (_joining.Count > 0)
        {
            (_startBatch, _joining) = (_joining, _startBatch);
            _joining.Clear();
            SortByStartOrder(_startBatch);
            for (int i = 0; i < _startBatch.Count; i++)
            {
                // Pooled objects switched on last frame lie all over the heap and have left the caches: each one and
                // its object are asked for a few ahead, so their loads overlap.
                if (i + JoinAhead < _startBatch.Count) CacheHint.Load(_startBatch[i + JoinAhead]);
                if (i + JoinAhead / 2 < _startBatch.Count) CacheHint.Load(_startBatch[i + JoinAhead / 2].Owner);
                var c = _startBatch[i];
                c.QueuedForStart = false;
                if (!c.Live || c.IsDestroyed || c.Doomed) continue;
                if (!c.Started)
                {
                    c.Started = true;
                    _engine.Lifecycle.Safe(c, "Start", static x => x.Start());
                    if (!c.Live) continue;
                }
                Join(c);
            }
        }
        _startBatch.Clear();
    }

    private void SortByStartOrder(ComponentQueue batch)
    {
        bool any = false;
        for (int i = 0; i < batch.Count; i++)
            if (batch[i].StartOrder != 0) { any = true; break; }
        if (!any) return;
        // A stable sort through a reused list: pooled objects with a start order join every frame.
        _ordering.Clear();
        for (int i = 0; i < batch.Count; i++) _ordering.Add((batch[i].StartOrder, i, batch[i]));
        CollectionsMarshal.AsSpan(_ordering).Sort(ByStartOrder);
        batch.Clear();
        foreach (var (_, _, c) in _ordering) batch.Add(c);
        _ordering.Clear();
    }

    private static readonly Comparison<(int order, int index, Component c)> ByStartOrder =
        static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);

    private void Join(Component c)
    {
        if (c.Updates && c.UpdateSlot < 0) _updaters.Add(c);
        if (c.LateUpdates && c.LateUpdateSlot < 0) _lateUpdaters.Add(c);
    }

    private const int UpdateAhead = 4;

    public void UpdatePhase()
    {
        // Raw, with the count fixed: who leaves mid-phase leaves a hole, who joins waits for the next start phase
        // (so the marks are not moved or grown during the loop either).
        var updaters = _updaters.Raw;
        var suspended = _suspended;
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            // The components of a full level lie all over the heap: each one still updating is asked for a few
            // ahead, so its load overlaps the calls before it; a suspended one is passed on its mark alone.
            if (i + UpdateAhead < count && !suspended[i + UpdateAhead]) CacheHint.Load(updaters[i + UpdateAhead]);
            if (suspended[i]) continue;
            var c = updaters[i];
            if (c is null) continue;
            if (!c.Live)
            {
                _updaters.Remove(c, i);
                continue;
            }
            if (c.Doomed) continue;
            try { c.Update(); }
            catch (Exception e) { _engine.Log.Error($"Update of {c.GetType().Name} on '{c.Name}' threw: {e}"); }
        }
        _updaters.CompactIfSparse();
    }

    private const int LateAhead = 4;

    public void LateUpdatePhase()
    {
        var lateUpdaters = _lateUpdaters.Raw;
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            // Most late updaters are the walkers' animators, each a short call on a component that has left the
            // caches since the update phase: asked for a few ahead, its load overlaps the calls before it.
            if (i + LateAhead < count) CacheHint.Load(lateUpdaters[i + LateAhead]);
            var c = lateUpdaters[i];
            if (c is null) continue;
            if (!c.Live)
            {
                _lateUpdaters.Remove(c, i);
                continue;
            }
            if (c.Doomed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { _engine.Log.Error($"LateUpdate of {c.GetType().Name} on '{c.Name}' threw: {e}"); }
        }
        _lateUpdaters.CompactIfSparse();
    }

    internal static (bool update, bool late, bool enable, bool disable) Overrides(Type type)
    {
        lock (OverridesByType)
        {
            if (OverridesByType.TryGetValue(type, out var known)) return known;
            bool update = Component.Overrides(type, nameof(Component.Update), Type.EmptyTypes);
            bool late = Component.Overrides(type, nameof(Component.LateUpdate), Type.EmptyTypes);
            bool enable = Component.Overrides(type, nameof(Component.OnEnable), Type.EmptyTypes);
            bool disable = Component.Overrides(type, nameof(Component.OnDisable), Type.EmptyTypes);
            known = (update, late, enable, disable);
            OverridesByType[type] = known;
            return known;
        }
    }
}
