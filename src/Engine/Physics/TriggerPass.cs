using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Finds the touching pairs once a frame and calls enter, stay and exit.
/// Rules of the road:
/// - Only pairs with a trigger are looked at: each trigger asks the grid for what its bounds meet; two triggers
///   are paired from the one created first.
/// - Exits (pairs no longer touching) come first, then enters and stays, each in the order of (first side's
///   creation, second side's creation), so callbacks come in the same order every run.
/// - Each collider keeps its own contacts, so switching one off ends its contacts without looking at anyone else's.
/// - An object destroyed this frame takes no part: it hears nothing, and whoever touches it hears its exit when it
///   goes at the end of the frame.
/// </summary>
internal sealed class TriggerPass
{
    private readonly GameEngine _engine;
    private readonly Physics2D _physics;
    private readonly List<Contact> _contacts = new();
    private readonly Stack<Contact> _spare = new();
    private readonly List<Pair> _pairs = new();
    private readonly List<Contact> _ending = new();
    private readonly List<int> _near = new();
    private Contact? _entering;
    private long _markStamp;
    private int _pass;

    // The sequences ride along so that sorting compares numbers in the list, not fields of scattered colliders,
    // and the comparison is the struct's own, so the sort calls no delegate.
    private readonly record struct Pair(long SequenceA, long SequenceB, Collider2D A, Collider2D B, Contact? Known) : IComparable<Pair>
    {
        public int CompareTo(Pair other) =>
            SequenceA != other.SequenceA ? SequenceA.CompareTo(other.SequenceA) : SequenceB.CompareTo(other.SequenceB);
    }

    private static readonly Comparison<Contact> ContactOrder = static (x, y) =>
        x.A.Sequence != y.A.Sequence ? x.A.Sequence.CompareTo(y.A.Sequence) : x.B.Sequence.CompareTo(y.B.Sequence);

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
        FindPairs(pass);

        // Exits first: contacts not found this pass, except those of objects on their way out (they end at the flush).
        _ending.Clear();
        foreach (var ct in _contacts)
            if (ct.SeenPass != pass && !Leaving(ct.A) && !Leaving(ct.B)) _ending.Add(ct);
        if (_ending.Count > 1) CollectionsMarshal.AsSpan(_ending).Sort(ContactOrder);
        for (int i = 0; i < _ending.Count; i++)
        {
            var ct = _ending[i];
            if (!ct.Live || ct.SeenPass == pass) continue; // already ended by a collider switched off in an earlier callback
            var (a, b) = (ct.A, ct.B);
            Remove(ct);
            Deliver(a, b, TriggerCall.Exit);
            Deliver(b, a, TriggerCall.Exit);
        }
        _ending.Clear();

        int count = _pairs.Count;
        bool packed = SortPairs();
        for (int i = 0; i < count; i++)
        {
            var (_, _, a, b, known) = _pairs[packed ? _order[i] : i];
            if (!a.Registered || !b.Registered || Leaving(a) || Leaving(b)) continue;
            // A contact ended by a callback earlier in this pass may have been reused for another pair.
            bool entering = known is null || !known.Live || known.A != a || known.B != b;
            var ct = entering ? Add(a, b) : known!;
            var call = entering ? TriggerCall.Enter : TriggerCall.Stay;
            if (entering) _entering = ct;
            Deliver(a, b, call);
            _entering = null;
            // A callback that switched either side off has already delivered the exits.
            if (!a.Registered || !b.Registered) continue;
            Deliver(b, a, call);
        }
        _pairs.Clear();
    }

    /// <summary>
    /// Puts the pairs in (first side, second side) creation order: as packed keys with an index when both numbers
    /// fit 32 bits (true returned, read through <see cref="_order"/>), else the pairs themselves. A pair is found
    /// once a pass, so no two keys are equal and both ways give the same order; the packed one moves no references.
    /// </summary>
    private bool SortPairs()
    {
        int n = _pairs.Count;
        if (n < 2) return false;
        if (_keys.Length < n)
        {
            _keys = new ulong[Math.Max(n, _keys.Length * 2)];
            _order = new int[_keys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var p = _pairs[i];
            if ((ulong)p.SequenceA > uint.MaxValue || (ulong)p.SequenceB > uint.MaxValue)
            {
                CollectionsMarshal.AsSpan(_pairs).Sort();
                return false;
            }
            _keys[i] = (ulong)p.SequenceA << 32 | (ulong)p.SequenceB;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        return true;
    }

    private ulong[] _keys = new ulong[64];
    private int[] _order = new int[64];

    private void FindPairs(int pass)
    {
        _pairs.Clear();
        var triggers = _physics.Triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (Leaving(trigger)) continue;
            // The trigger's contacts are marked on their other sides first, so each collider it meets finds its
            // contact in one step: walking either side's list per pair cost a crowded field a tenth of its frame.
            long stamp = ++_markStamp;
            for (var ct = trigger.FirstContact; ct is not null; ct = ct.NextOf(trigger))
            {
                var side = ct.Other(trigger);
                if (side.MarkStamp == stamp) continue;
                side.MarkStamp = stamp;
                side.MarkContact = ct;
            }
            _near.Clear();
            // The layers the trigger's ignores are left out by the grid, which knows each entry's layer.
            _physics.Gather(trigger.Bounds, _near, ~_physics.IgnoredBy(trigger.GridLayer));
            foreach (int slot in _near)
            {
                var other = _physics.At(slot);
                if (other == trigger || other.IsTrigger && other.Sequence < trigger.Sequence) continue;
                if (other.Object == trigger.Object || Leaving(other)) continue;
                var (a, b) = trigger.Sequence < other.Sequence ? (trigger, other) : (other, trigger);
                if (!Geometry2D.Overlaps(a.Shape, b.Shape)) continue;
                var known = other.MarkStamp == stamp ? other.MarkContact : null;
                if (known is not null) known.SeenPass = pass;
                _pairs.Add(new Pair(a.Sequence, b.Sequence, a, b, known));
            }
        }
        _near.Clear();
    }

    private Contact Add(Collider2D a, Collider2D b)
    {
        // The pool grows by half the contacts open at once, so a crowd whose count wanders around its usual
        // level does not allocate a contact each time it reaches a new high.
        if (_spare.Count == 0)
            for (int i = Math.Max(16, _contacts.Count / 2); i > 0; i--) _spare.Push(new Contact());
        var ct = _spare.Pop();
        ct.A = a;
        ct.B = b;
        ct.Live = true;
        ct.SeenPass = _pass;
        ct.Slot = _contacts.Count;
        _contacts.Add(ct);
        ct.Link();
        return ct;
    }

    private void Remove(Contact ct)
    {
        ct.Live = false;
        ct.Unlink();
        if (SwapList.RemoveAt(_contacts, ct.Slot) is { } moved) moved.Slot = ct.Slot;
        ct.Slot = -1;
        _spare.Push(ct);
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
            if (!ct.Live) continue;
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

    private static readonly Dictionary<Type, bool> HearsByType = new();

    /// <summary>Those of <paramref name="components"/> whose type overrides a trigger callback.</summary>
    internal static Component[] Hearers(List<Component> components)
    {
        int n = 0;
        foreach (var c in components)
            if (Hears(c.GetType())) n++;
        if (n == 0) return [];
        var hearers = new Component[n];
        n = 0;
        foreach (var c in components)
            if (Hears(c.GetType())) hearers[n++] = c;
        return hearers;
    }

    private static bool Hears(Type type)
    {
        lock (HearsByType)
        {
            if (HearsByType.TryGetValue(type, out bool known)) return known;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            bool hears = false;
            foreach (var name in new[] { nameof(Component.OnTriggerEnter2D), nameof(Component.OnTriggerStay2D), nameof(Component.OnTriggerExit2D) })
                hears |= type.GetMethod(name, flags, [typeof(Collider2D)])?.DeclaringType != typeof(Component);
            HearsByType[type] = hears;
            return hears;
        }
    }

    private void Deliver(Collider2D self, Collider2D other, TriggerCall call)
    {
        var obj = self.Object;
        if (!obj.ActiveInHierarchy || obj.PendingDestroy) return;
        // Only components that override a callback are called: stays run for every contact every frame.
        var hearers = obj.TriggerHearers;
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
