using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Finds the touching pairs once a frame and calls enter, stay and exit.
/// Rules of the road:
/// - Only pairs with a trigger are looked at: each trigger asks the grid for what its bounds meet; two triggers
///   are paired from the one created first.
/// - Exits (pairs no longer touching) come first, then enters and stays, each in the order of (first side's
///   creation, second side's creation), so callbacks come in the same order every run.
/// - A crowd's contacts mostly call nothing after their enter: each trigger finds its own ended contacts in its list
///   of partners, and only the contacts that some side hears stays of are kept in order from pass to pass, so a
///   frame walks the contacts nobody stays for once, while pairing, and sorts only what is new or ends.
/// - Each collider keeps its own contacts, so switching one off ends its contacts without looking at anyone else's.
/// - An object destroyed this frame takes no part: it hears nothing, and whoever touches it hears its exit when it
///   goes at the end of the frame.
/// </summary>
internal sealed class TriggerPass
{
    private readonly GameEngine _engine;
    private readonly Physics2D _physics;
    // Every contact made, by id (a contact keeps its id for good), so the order below holds numbers, not references.
    private readonly List<Contact> _byId = new();
    private readonly Stack<Contact> _spare = new();
    // Contacts ended since the last pass finished: not handed out again until the order no longer names them, so a
    // contact ended inside a callback still tells the rest of the pass which pair it was.
    private readonly List<Contact> _retired = new();
    // The open contacts that a side hears stays of, in (first side, second side) creation order, as the last pass
    // left them; an entry whose contact has ended since (or been reused: another generation) is passed over. Kept
    // from pass to pass, so a frame sorts only the pairs that are new, not every pair that touches.
    private Entry[] _order = new Entry[64];
    private int _orderCount;
    private Entry[] _nextOrder = new Entry[64];
    private int _nextCount;
    // Contacts that the order does not name but this pass must look at in their place: ones that came to be heard
    // staying since (a listener added), and ones seen touching this pass then ended by a callback, which enter again
    // if both sides are back by the time the pass reaches them.
    private Entry[] _pending = new Entry[16];
    private int _pendingCount;
    // Pending ones that arrived behind the point the pass had reached: into the next order, sorted in at the end.
    private readonly List<Entry> _late = new();
    // Contacts left with no trigger on either side: they end at the next pass.
    private readonly List<Entry> _orphans = new();
    private readonly List<Entry> _exits = new();
    private readonly List<Pair> _fresh = new();
    // The new pairs' places in pair order, sorted in place of the pairs themselves: a pair holds two references, and
    // every move of one in a sort is two write barriers.
    private FreshKey[] _freshOrder = new FreshKey[64];
    private readonly List<Contact> _ending = new();
    private readonly List<int> _near = new();
    // The state of each contact by id, side by side, so the passes over the order read no contact object.
    private ContactState[] _state = new ContactState[64];
    private int _markStamp;
    private Contact? _entering;
    private int _pass;
    private int _openCount;
    // Between the exits and the end of the pass: what a callback changes may concern pairs the pass is yet to reach.
    private bool _delivering;
    // The pair the pass last called or passed over, while delivering.
    private long _atA, _atB;

    private struct ContactState
    {
        public int Generation;
        /// <summary>
        /// The pass that last found the pair overlapping, as of when it ended or lost its last trigger side; while it
        /// is open with a trigger, its finder's partner entry holds it (see <see cref="SeenOf"/>), and this field is
        /// written too only for a pair some side hears staying, so that the walk over the order finds it here.
        /// </summary>
        public int SeenPass;
        public int SlotA, SlotB;
        /// <summary>Where the contact sits in each side's <see cref="Collider2D.Partners"/> (-1 for a side that is no trigger).</summary>
        public int AtA, AtB;
        public bool Live;
        /// <summary>An entry names this generation in the order, the next order or the pending list.</summary>
        public bool Listed;
    }

    private struct Entry : IComparable<Entry>
    {
        public long A, B;
        public int Id, Generation;

        public readonly int CompareTo(Entry other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
    }

    // A pair found with no open contact. The sequences ride along so that ordering the pairs compares numbers in the
    // list, not fields of scattered colliders.
    private readonly record struct Pair(long SequenceA, long SequenceB, Collider2D A, Collider2D B);

    // A new pair's sequences and its index among the new pairs, compared by the struct's own comparison, so the sort
    // calls no delegate. No two new pairs name the same two colliders, so the order is the same however it is sorted.
    private readonly record struct FreshKey(long A, long B, int Index) : IComparable<FreshKey>
    {
        public int CompareTo(FreshKey other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
    }

    public TriggerPass(GameEngine engine, Physics2D physics)
    {
        _engine = engine;
        _physics = physics;
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }

    private static bool Leaving(Collider2D c) => c.Doomed;

    public void Run()
    {
        _physics.Sync();
        int pass = ++_pass;
        _exits.Clear();
        FindPairs(pass);
        CollectOrphans();

        // Exits first: contacts not found this pass, except those of objects on their way out (they end at the
        // flush), in pair order.
        var exits = CollectionsMarshal.AsSpan(_exits);
        if (exits.Length > 1) exits.Sort();
        _delivering = true;
        _atA = _atB = long.MinValue;
        for (int i = 0; i < _exits.Count; i++)
        {
            var e = _exits[i];
            // Already ended by a collider switched off in an earlier callback.
            if (!_state[e.Id].Live) continue;
            var ct = _byId[e.Id];
            var (a, b) = (ct.A, ct.B);
            Remove(ct);
            Deliver(a, b, TriggerCall.Exit);
            Deliver(b, a, TriggerCall.Exit);
        }
        _exits.Clear();

        // Enters and stays: the kept order merged with the new pairs and the pending contacts, each sorted on its own.
        int fresh = _fresh.Count;
        var freshOrder = OrderFresh();
        if (_pendingCount > 1) _pending.AsSpan(0, _pendingCount).Sort();
        _nextCount = 0;
        int o = 0, f = 0, p = 0, pendingSorted = _pendingCount;
        while (true)
        {
            // Pending contacts that a callback added: those behind the point reached go straight to the next order.
            if (_pendingCount != pendingSorted)
            {
                pendingSorted = TakeInPending(p, pendingSorted);
                continue;
            }
            int from = 0;
            Entry next = default;
            if (o < _orderCount) { next = _order[o]; from = 1; }
            if (p < _pendingCount && (from == 0 || _pending[p].CompareTo(next) < 0)) { next = _pending[p]; from = 2; }
            if (f < fresh && (from == 0 || Before(freshOrder[f], next))) from = 3;
            if (from == 0) break;
            if (from == 3)
            {
                var pair = _fresh[freshOrder[f++].Index];
                (_atA, _atB) = (pair.SequenceA, pair.SequenceB);
                if (Touch(pair.A, pair.B, null) is { } made) KeepIfHeard(pair.SequenceA, pair.SequenceB, made.Id);
                continue;
            }
            if (from == 1) HintOrder(o++); else p++;
            (_atA, _atB) = (next.A, next.B);
            Pass(next, pass);
        }
        _fresh.Clear();
        _pendingCount = 0;
        _delivering = false;
        if (_late.Count > 0)
        {
            EnsureNext(_nextCount + _late.Count);
            foreach (var e in _late) _nextOrder[_nextCount++] = e;
            _late.Clear();
            _nextOrder.AsSpan(0, _nextCount).Sort();
        }
        (_order, _nextOrder) = (_nextOrder, _order);
        _orderCount = _nextCount;
        // Nothing names the ended contacts any more: they may be handed out again.
        foreach (var ct in _retired)
        {
            // A spare that still named its pair would keep both colliders, and every object reachable from them (a
            // whole level left behind), alive for as long as the pool lasts.
            ct.A = ct.B = null!;
            _spare.Push(ct);
        }
        _retired.Clear();
    }

    /// <summary>
    /// A stay reads the contact, both colliders, their objects and the objects' listeners, one after the other, and
    /// in a crowd each lies in its own corner of the heap: each link is asked for a few entries ahead of the walk,
    /// once the link before it has had time to arrive, so the loads overlap instead of queueing.
    /// </summary>
    private void HintOrder(int o)
    {
        var order = _order;
        int n = _orderCount;
        if (o + 8 < n) CacheHint.Load(_byId[order[o + 8].Id]);
        if (o + 6 < n)
        {
            var ct = _byId[order[o + 6].Id];
            CacheHint.Load(ct.A);
            CacheHint.Load(ct.B);
        }
        if (o + 4 < n)
        {
            var ct = _byId[order[o + 4].Id];
            CacheHint.Load(ct.A?.Owner);
            CacheHint.Load(ct.B?.Owner);
        }
        if (o + 2 < n)
        {
            var ct = _byId[order[o + 2].Id];
            CacheHint.Load(ct.A?.Owner?.TriggerHearers);
            CacheHint.Load(ct.B?.Owner?.TriggerHearers);
        }
        if (o + 1 < n)
        {
            var ct = _byId[order[o + 1].Id];
            CacheHint.Load(ct.A?.Owner?.TriggerHearers.Components);
            CacheHint.Load(ct.B?.Owner?.TriggerHearers.Components);
        }
    }

    /// <summary>A kept or pending contact at its place in the order: its stay, its enter again, or nothing.</summary>
    private void Pass(Entry e, int pass)
    {
        ref var st = ref _state[e.Id];
        // Reused since: the entry names another generation, whose own flag is left alone.
        if (st.Generation != e.Generation) return;
        bool live = st.Live;
        // Seen by the pairing when it wrote the state (a pair heard staying: nearly every one here); else asked of
        // the finder's partner list, which is three trips to memory.
        bool seen = st.SeenPass == pass || SeenOf(e.Id) == pass;
        if (!seen || live && !HeardStaying(e.Id))
        {
            // Not seen (a side on its way out), or a stay that neither side takes: it would reach empty methods only.
            if (live && HeardStaying(e.Id)) Keep(e.A, e.B, e.Id, e.Generation);
            else st.Listed = false;
            return;
        }
        // A contact that an earlier callback ended this pass still names its pair (ended contacts wait in the
        // retired list), and the pair enters again with a new contact.
        var old = _byId[e.Id];
        if (!live) _state[e.Id].Listed = false;
        var ct = Touch(old.A, old.B, live ? old : null);
        if (ct is null) return;
        if (ct == old)
        {
            // The table may have grown under the callbacks.
            ref var now = ref _state[e.Id];
            if (now.Live && now.Generation == e.Generation && now.Listed) Keep(e.A, e.B, e.Id, e.Generation);
            else if (now.Generation == e.Generation) now.Listed = false;
        }
        else KeepIfHeard(e.A, e.B, ct.Id);
    }

    /// <summary>A contact just made, into the next order when some side hears stays (and nothing lists it yet).</summary>
    private void KeepIfHeard(long a, long b, int id)
    {
        ref var st = ref _state[id];
        if (!st.Live || st.Listed || !HeardStaying(id)) return;
        st.Listed = true;
        Keep(a, b, id, st.Generation);
    }

    private bool HeardStaying(int id)
    {
        ref var st = ref _state[id];
        var bodies = _physics.Bodies;
        return ((bodies[st.SlotA].Hears | bodies[st.SlotB].Hears) & TriggerCalls.Stay) != 0;
    }

    /// <summary>
    /// Pending contacts from <paramref name="sorted"/> on came from callbacks: those behind the pair reached go to
    /// the next order (they would have been passed over without a call) or are dropped (an ended one), the rest
    /// are sorted in with the pending contacts still to come from <paramref name="read"/>. Returns the new count.
    /// </summary>
    private int TakeInPending(int read, int sorted)
    {
        int write = sorted;
        for (int i = sorted; i < _pendingCount; i++)
        {
            var e = _pending[i];
            bool behind = e.A != _atA ? e.A < _atA : e.B <= _atB;
            if (!behind)
            {
                _pending[write++] = e;
                continue;
            }
            ref var st = ref _state[e.Id];
            if (st.Generation != e.Generation) continue;
            if (st.Live) _late.Add(e);
            else st.Listed = false;
        }
        _pendingCount = write;
        _pending.AsSpan(read, _pendingCount - read).Sort();
        return _pendingCount;
    }

    private void AddPending(Contact ct, ref ContactState st)
    {
        st.Listed = true;
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pendingCount * 2);
        _pending[_pendingCount++] = new Entry { A = ct.A.Sequence, B = ct.B.Sequence, Id = ct.Id, Generation = st.Generation };
    }

    /// <summary>The pass that last found the contact's pair overlapping.</summary>
    private int SeenOf(int id)
    {
        ref var st = ref _state[id];
        if (!st.Live) return st.SeenPass;
        // The first side is the finder when it is a trigger; the second otherwise.
        if (st.AtA >= 0) return _byId[id].A.Partners[st.AtA].Seen;
        if (st.AtB >= 0) return _byId[id].B.Partners[st.AtB].Seen;
        return st.SeenPass;
    }

    // Contacts with no trigger left on either side: nobody finds them, and they end with exits at this pass.
    private void CollectOrphans()
    {
        int keep = 0;
        for (int i = 0; i < _orphans.Count; i++)
        {
            var e = _orphans[i];
            ref var st = ref _state[e.Id];
            if (st.Generation != e.Generation || !st.Live || st.AtA >= 0 || st.AtB >= 0) continue;
            var ct = _byId[e.Id];
            // A side on its way out: it ends at the flush, or, spared, at a later pass.
            if (Leaving(ct.A) || Leaving(ct.B)) _orphans[keep++] = e;
            else _exits.Add(e);
        }
        _orphans.RemoveRange(keep, _orphans.Count - keep);
    }

    private static bool Before(in FreshKey p, in Entry e) => p.A != e.A ? p.A < e.A : p.B < e.B;

    /// <summary>The new pairs' places, in (first side, second side) creation order.</summary>
    private FreshKey[] OrderFresh()
    {
        var pairs = CollectionsMarshal.AsSpan(_fresh);
        if (_freshOrder.Length < pairs.Length) Array.Resize(ref _freshOrder, Math.Max(pairs.Length, _freshOrder.Length * 2));
        var order = _freshOrder;
        for (int i = 0; i < pairs.Length; i++) order[i] = new FreshKey(pairs[i].SequenceA, pairs[i].SequenceB, i);
        if (pairs.Length > 1) order.AsSpan(0, pairs.Length).Sort();
        return order;
    }

    private void EnsureNext(int size)
    {
        if (_nextOrder.Length < size) Array.Resize(ref _nextOrder, Math.Max(size, _nextOrder.Length * 2));
    }

    private void Keep(long a, long b, int id, int generation)
    {
        if (_nextCount == _nextOrder.Length) Array.Resize(ref _nextOrder, _nextCount * 2);
        _nextOrder[_nextCount++] = new Entry { A = a, B = b, Id = id, Generation = generation };
    }

    /// <summary>Enter (no open contact given: one is made) or stay for a pair found touching; the contact, or null when skipped.</summary>
    private Contact? Touch(Collider2D a, Collider2D b, Contact? open)
    {
        if (!a.Registered || !b.Registered || Leaving(a) || Leaving(b)) return null;
        bool entering = open is null;
        var ct = open ?? Add(a, b);
        var call = entering ? TriggerCall.Enter : TriggerCall.Stay;
        if (entering) _entering = ct;
        Deliver(a, b, call);
        _entering = null;
        // A callback that switched either side off has already delivered the exits.
        if (a.Registered && b.Registered) Deliver(b, a, call);
        return ct;
    }

    private void FindPairs(int pass)
    {
        _fresh.Clear();
        var triggers = _physics.Triggers;
        var bodies = _physics.Bodies;
        for (int t = 0; t < triggers.Count; t++)
        {
            // The next triggers and their partner lists are asked for while this one is paired.
            if (t + 2 < triggers.Count) CacheHint.Load(triggers[t + 2]);
            if (t + 1 < triggers.Count) CacheHint.Load(triggers[t + 1].Partners);
            var trigger = triggers[t];
            if (Leaving(trigger)) continue;
            int slot = trigger.Slot;
            long sequence = trigger.Sequence;
            var obj = trigger.Object;
            // A box zone that is not turned (the level's bounds) holds most of what it meets well inside it.
            bool upright = IsUprightBox(bodies[slot].Shape);
            var hears = bodies[slot].Hears;
            var box = trigger.Bounds;
            // The trigger's partners are marked first, so each collider it meets finds its open contact in one
            // step, reading only the table of bodies it reads anyway.
            if (++_markStamp == int.MaxValue) ResetMarks(bodies);
            int stamp = _markStamp;
            var partners = trigger.Partners;
            int count = trigger.PartnerCount;
            for (int k = 0; k < count; k++)
            {
                if (k + HintAhead < count) CacheHint.LoadEntry(ref bodies[partners[k + HintAhead].OtherSlot]);
                ref var body = ref bodies[partners[k].OtherSlot];
                body.MarkStamp = stamp;
                body.MarkId = k;
            }
            _near.Clear();
            // The layers the trigger's ignores are left out by the grid, which knows each entry's layer.
            _physics.Gather(box, _near, ~_physics.IgnoredBy(trigger.GridLayer));
            ref readonly var shape = ref bodies[slot].Shape;
            var found = CollectionsMarshal.AsSpan(_near);
            for (int i = 0; i < found.Length; i++)
            {
                if (i + HintAhead < found.Length) CacheHint.LoadEntry(ref bodies[found[i + HintAhead]]);
                int near = found[i];
                ref var other = ref bodies[near];
                if (near == slot || other.IsTrigger && other.Sequence < sequence || other.Object == obj || other.Doomed) continue;
                bool first = sequence < other.Sequence;
                if (!(upright && WellInside(box, other.Shape)) && !Overlap(first, in shape, in other.Shape)) continue;
                // An open contact is only marked seen, in the trigger's own list.
                if (other.MarkStamp == stamp)
                {
                    ref var partner = ref partners[other.MarkId];
                    partner.Seen = pass;
                    if (((hears | other.Hears) & TriggerCalls.Stay) != 0) _state[partner.Id].SeenPass = pass;
                    continue;
                }
                var c = _physics.At(near);
                _fresh.Add(first ? new Pair(sequence, other.Sequence, trigger, c) : new Pair(other.Sequence, sequence, c, trigger));
            }
            // What it no longer meets ends now, unless the other side is on its way out (it ends at the flush) or
            // is an earlier trigger, which finds the pair itself.
            for (int k = 0; k < count; k++)
            {
                ref var partner = ref partners[k];
                if (partner.Seen == pass) continue;
                ref var other = ref bodies[partner.OtherSlot];
                if (other.IsTrigger && other.Sequence < sequence || other.Doomed) continue;
                var (a, b) = sequence < other.Sequence ? (sequence, other.Sequence) : (other.Sequence, sequence);
                _exits.Add(new Entry { A = a, B = b, Id = partner.Id, Generation = _state[partner.Id].Generation });
            }
        }
        _near.Clear();
    }

    // Bodies met in a crowd lie at random slots: each is asked for a few candidates before it is read.
    private const int HintAhead = 4;

    // Most pairs are two circles: their test is written out here (the very sum the general test makes, so the answer
    // is the same to the last bit), and the call is made for the rest only. Shapes go in creation order.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Overlap(bool triggerFirst, in WorldShape trigger, in WorldShape other)
    {
        if (trigger.Kind == ShapeKind.Circle && other.Kind == ShapeKind.Circle)
        {
            float reach = trigger.Radius + other.Radius;
            return Vector2.DistanceSquared(trigger.Center, other.Center) <= reach * reach;
        }
        return OverlapShapes(triggerFirst, trigger, other);
    }

    private static bool OverlapShapes(bool triggerFirst, in WorldShape trigger, in WorldShape other) =>
        triggerFirst ? Geometry2D.Overlaps(trigger, other) : Geometry2D.Overlaps(other, trigger);

    private static bool IsUprightBox(in WorldShape s)
    {
        if (s.Kind != ShapeKind.Polygon || s.Points.Length != 4) return false;
        var p = s.Points;
        return p[0].X == p[1].X && p[1].Y == p[2].Y && p[2].X == p[3].X && p[3].Y == p[0].Y
            || p[0].Y == p[1].Y && p[1].X == p[2].X && p[2].Y == p[3].Y && p[3].X == p[0].X;
    }

    // A circle clear of an upright box's edges by this much is inside it whatever the rounding of the full test, which
    // would walk every edge and then cast a ray to say the same; nearer the edges the full test decides.
    private const float InsideMargin = 1e-3f;

    private static bool WellInside(in Bounds2 box, in WorldShape s)
    {
        if (s.Kind != ShapeKind.Circle) return false;
        float reach = s.Radius + InsideMargin;
        var c = s.Center;
        return c.X - reach > box.MinX && c.X + reach < box.MaxX && c.Y - reach > box.MinY && c.Y + reach < box.MaxY;
    }

    private void ResetMarks(Body[] bodies)
    {
        for (int i = 0; i < bodies.Length; i++) bodies[i].MarkStamp = 0;
        _markStamp = 1;
    }

    private Contact Add(Collider2D a, Collider2D b)
    {
        // The pool grows by as many contacts as are open at once, so a crowd whose count wanders around its usual
        // level (and past it, now and then, as a random walk does) does not allocate each time it reaches a new high.
        if (_spare.Count == 0)
        {
            int grow = Math.Max(16, _openCount);
            if (_state.Length < _byId.Count + grow) Array.Resize(ref _state, Math.Max(_byId.Count + grow, _state.Length * 2));
            for (int i = grow; i > 0; i--)
            {
                var spare = new Contact { Id = _byId.Count };
                _byId.Add(spare);
                _spare.Push(spare);
            }
            // The spares and the pass's own lists get room for every contact of the pool at once: a frame in which
            // more pairs than ever start, end or are heard staying (or more contacts than ever are spare, once a
            // crowd has thinned) would otherwise grow one of them then.
            int all = _byId.Count;
            _spare.EnsureCapacity(all);
            _retired.EnsureCapacity(all);
            _fresh.EnsureCapacity(all);
            if (_freshOrder.Length < all) Array.Resize(ref _freshOrder, all);
            _exits.EnsureCapacity(all);
            if (_order.Length < all) Array.Resize(ref _order, all);
            EnsureNext(all);
        }
        var ct = _spare.Pop();
        ct.A = a;
        ct.B = b;
        ref var st = ref _state[ct.Id];
        st.Live = true;
        st.Listed = false;
        st.Generation++;
        st.SeenPass = _pass;
        st.SlotA = a.Slot;
        st.SlotB = b.Slot;
        st.AtA = a.IsTrigger ? AddPartner(a, ct.Id, b.Slot) : -1;
        st.AtB = b.IsTrigger ? AddPartner(b, ct.Id, a.Slot) : -1;
        _openCount++;
        ct.Link();
        return ct;
    }

    private void Remove(Contact ct)
    {
        ref var st = ref _state[ct.Id];
        st.SeenPass = SeenOf(ct.Id);
        st.Live = false;
        // Seen touching this pass and ended by a callback: the pair enters again when the pass reaches it with both
        // sides back, as a contact kept in the order would.
        if (_delivering && st.SeenPass == _pass && !st.Listed) AddPending(ct, ref st);
        if (st.AtA >= 0) RemovePartner(ct.A, st.AtA);
        if (st.AtB >= 0) RemovePartner(ct.B, st.AtB);
        ct.Unlink();
        _openCount--;
        _retired.Add(ct);
    }

    private int AddPartner(Collider2D c, int id, int otherSlot)
    {
        int at = c.PartnerCount++;
        if (at == c.Partners.Length)
        {
            var grown = TakeList(Math.Max(ListSize, at * 2));
            Array.Copy(c.Partners, grown, at);
            ReturnList(c.Partners);
            c.Partners = grown;
        }
        c.Partners[at] = new ContactRef { Id = id, OtherSlot = otherSlot, Seen = _pass };
        return at;
    }

    // Partner lists by size: a trigger that meets more than ever takes a longer one from here and leaves its old one,
    // and one switched off (a pooled shot) gives a long list back for a short one, so a steady crowd of shots that
    // now and then meet a crowd does not allocate a list each time.
    internal const int ListSize = 16;
    private readonly Stack<ContactRef[]>[] _lists = new Stack<ContactRef[]>[32];

    private ContactRef[] TakeList(int size)
    {
        var free = _lists[System.Numerics.BitOperations.Log2((uint)size)];
        return free is not null && free.TryPop(out var list) ? list : new ContactRef[size];
    }

    private void ReturnList(ContactRef[] list)
    {
        if (list.Length == 0) return;
        (_lists[System.Numerics.BitOperations.Log2((uint)list.Length)] ??= new Stack<ContactRef[]>()).Push(list);
    }

    /// <summary>
    /// A trigger gets its list when it comes on or becomes one, rather than at a contact in the middle of a frame; a
    /// collider switched off (a pooled shot) gives a long list back.
    /// </summary>
    public void FitList(Collider2D c)
    {
        if (c.PartnerCount > 0) return;
        if (c.IsTrigger && c.Registered)
        {
            if (c.Partners.Length == 0) c.Partners = TakeList(ListSize);
        }
        else if (c.Partners.Length > ListSize)
        {
            ReturnList(c.Partners);
            c.Partners = [];
        }
    }

    private void RemovePartner(Collider2D c, int at)
    {
        int last = --c.PartnerCount;
        if (at == last) return;
        var moved = c.Partners[last];
        c.Partners[at] = moved;
        ref var st = ref _state[moved.Id];
        if (_byId[moved.Id].A == c) st.AtA = at; else st.AtB = at;
    }

    /// <summary>The collider became a trigger, or stopped being one: its list of partners follows.</summary>
    public void TriggerChanged(Collider2D c)
    {
        // When each pair was last seen is read while the old lists still say it, and written to the new ones: the
        // finder of a pair may be the other side from now on.
        for (var ct = c.FirstContact; ct is not null; ct = ct.NextOf(c)) _state[ct.Id].SeenPass = SeenOf(ct.Id);
        c.PartnerCount = 0;
        for (var ct = c.FirstContact; ct is not null; ct = ct.NextOf(c))
        {
            ref var st = ref _state[ct.Id];
            int at = c.IsTrigger ? AddPartner(c, ct.Id, ct.Other(c).Slot) : -1;
            if (at >= 0) c.Partners[at].Seen = st.SeenPass;
            if (ct.A == c) st.AtA = at; else st.AtB = at;
            int otherAt = ct.A == c ? st.AtB : st.AtA;
            if (otherAt >= 0) ct.Other(c).Partners[otherAt].Seen = st.SeenPass;
            // No trigger on either side: nobody looks for the pair, which ends at the next pass.
            else if (at < 0) _orphans.Add(new Entry { A = ct.A.Sequence, B = ct.B.Sequence, Id = ct.Id, Generation = st.Generation });
        }
    }

    /// <summary>The object's listeners changed: contacts that some side now hears stays of join the order.</summary>
    public void HearersChanged(SceneObject obj)
    {
        for (var c = obj.FirstCollider; c is not null; c = c.NextOnObject)
            for (var ct = c.FirstContact; ct is not null; ct = ct.NextOf(c))
            {
                ref var st = ref _state[ct.Id];
                if (st.Live && !st.Listed && HeardStaying(ct.Id)) AddPending(ct, ref st);
            }
    }

    /// <summary>The collider was switched off: its contacts end now, with exits to each side still active.</summary>
    public void Ended(Collider2D c)
    {
        // Exit callbacks may switch off further colliders, which land here again: each call works on its own slice.
        int start = _ending.Count;
        for (var ct = c.FirstContact; ct is not null; ct = ct.NextOf(c)) _ending.Add(ct);
        int end = _ending.Count;
        for (int i = start; i < end; i++)
        {
            var ct = _ending[i];
            if (!_state[ct.Id].Live) continue;
            var (a, b) = (ct.A, ct.B);
            var other = ct.Other(c);
            // A side switched off inside the first side's enter: the second side never heard of the contact.
            bool secondUnaware = _entering == ct;
            Remove(ct);
            if (!(secondUnaware && other == b)) Deliver(other, c, TriggerCall.Exit);
            if (!(secondUnaware && c == b)) Deliver(c, other, TriggerCall.Exit);
        }
        _ending.RemoveRange(start, end - start);
    }

    private static TriggerCalls Bit(TriggerCall call) => call switch
    {
        TriggerCall.Enter => TriggerCalls.Enter,
        TriggerCall.Stay => TriggerCalls.Stay,
        _ => TriggerCalls.Exit,
    };

    private void Deliver(Collider2D self, Collider2D other, TriggerCall call)
    {
        // Only objects with a component that overrides this call are called: half the sides (the units a shot meets)
        // have none, so the collider's own note of that is read first.
        if ((self.Hears & Bit(call)) == 0) return;
        var obj = self.Object;
        if (!obj.ActiveInHierarchy || obj.PendingDestroy) return;
        var hearers = obj.TriggerHearers.Components;
        for (int i = 0; i < hearers.Length; i++)
        {
            var r = hearers[i];
            if (!r.Live) continue;
            // Called directly rather than through a capturing lambda: stays run for every contact every frame.
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: r.OnTriggerEnter2D(other); break;
                    case TriggerCall.Stay: r.OnTriggerStay2D(other); break;
                    default: r.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                _engine.Log.Error($"OnTrigger{call}2D of {r.GetType().Name} on '{obj.Name}' threw: {e}");
            }
        }
    }
}
