using System.Collections;

namespace Engine;

/// <summary>
/// Runs resumable routines owned by components.
/// Rules of the road:
/// - The first step runs inside <see cref="Start"/>; each later step runs in the routine phase of a later frame
///   (end-of-frame waits: in the end-of-frame phase), never twice in one frame.
/// - Game-second waits store their due time once and compare it with the clock, so a test can name the frame a
///   routine resumes on; at time scale 0 game time stands still and they are not due.
/// - A yielded enumerator runs nested (its first step at once); the outer routine continues when it ends.
/// - Yielding anything but the waits in <see cref="Wait"/>, an enumerator or a <see cref="Routine"/> is a bug and
///   throws with the routine's name and owner.
/// - An exception in a step ends that routine and is logged with the owner's name.
/// - Routines of an object destroyed this frame take no further step; they stop when it goes at the end of the frame.
/// - A finished handle restarted by its owner takes a new id and runs exactly like a new routine; it is never in
///   the list twice, so it never steps twice in a frame. Started anew, it also takes the place a new routine would,
///   even while the list still holds it.
/// - Routines due in one phase resume in the order of the list (the order they were started in, a restarted
///   handle keeping its place until the list is tidied), whatever they wait on. Only routines that may be due are
///   looked at: those waiting on a clock sit in a queue by due time until their time comes, the others (next
///   frame, a condition, another routine, the end of the frame) in sets kept in list order.
/// </summary>
internal sealed class RoutineRunner
{
    private const double Epsilon = 1e-9;
    private const int HintAhead = 8, HintNear = 4;
    private readonly GameEngine _engine;
    private long _nextId = 1;
    private long _nextOrder = 1;

    // The list itself is never walked: its order lives in Routine.Order, and what is left of it is its counts, plus
    // the finished handles still in it, to be let go when it is tidied.
    private int _listed;
    private int _doneInList;
    // Finished runs counted in both, whose handles were started anew in a new place before the tidy.
    private int _leftInList;
    // A crowded field ends a couple of thousand routines between two tidy-ups (units dying in one blast): sized for
    // that at once, so such a frame does not grow it.
    private const int DoneRoom = 4096;
    private readonly List<Routine> _doneListed = new(DoneRoom);

    // Looked at every frame, in list order; routines that joined since the last pass wait in the pending list.
    // Sized once for a full field, so a fight does not grow them a step at a time; the lists that swap each frame
    // grow together (see KeepPace), so a new high costs one growth, not one for each of the pair.
    private const int SetRoom = 512, SmallRoom = 64;
    private List<Routine> _frameSet = new(SetRoom);
    private List<Routine> _frameNext = new(SetRoom);
    private List<Routine> _framePending = new(SmallRoom);
    private List<Routine> _frameJoining = new(SmallRoom);
    private List<Routine> _endSet = new(SmallRoom);
    private List<Routine> _endNext = new(SmallRoom);
    private List<Routine> _endPending = new(SmallRoom);
    private List<Routine> _endJoining = new(SmallRoom);

    private readonly List<Routine> _woken = new(SmallRoom);
    private int _wokenNext;
    private bool _inFramePhase;
    private long _resumingOrder;

    private readonly RoutineTimers _gameTimers = new(0);
    private readonly RoutineTimers _realTimers = new(1);
    private readonly List<DueRoutine> _due = new(SmallRoom);
    private DueKey[] _dueOrder = new DueKey[SmallRoom];

    public RoutineRunner(GameEngine engine) => _engine = engine;

    public int Count
    {
        get
        {
            _engine.Lifecycle.SettleParked();
            return _listed - _doneInList;
        }
    }

    /// <summary>Finished handles held until the next tidy (for tests of its upkeep).</summary>
    internal int FinishedHeld
    {
        get
        {
            _engine.Lifecycle.SettleParked();
            return _doneListed.Count;
        }
    }

    public Routine Start(Component owner, IEnumerator steps) => Start(owner, steps, null);

    /// <summary>
    /// Starts <paramref name="steps"/> on <paramref name="reuse"/> when it is a finished handle of the same owner, else
    /// on a new handle. A handle still in the list keeps its place there, unless <paramref name="anew"/> asks for the
    /// place a new routine would take; such a handle must wait in none of the sets, whose order its place is.
    /// </summary>
    public Routine Start(Component owner, IEnumerator steps, Routine? reuse, bool anew = false)
    {
        // Routines parked when the owner was last switched off go first, as they would have at the switch.
        _engine.Lifecycle.Settle(owner);
        Routine routine;
        if (reuse is { IsDone: true, Stepping: false } && ReferenceEquals(reuse.Owner, owner)
            && (!anew || !(reuse.InFrameSet || reuse.InEndOfFrameSet)))
        {
            routine = reuse;
            routine.Id = _nextId++;
            routine.Name = NameOf(steps);
            routine.IsDone = false;
            routine.Kind = WaitKind.NextFrame;
        }
        else routine = new Routine(_nextId++, owner, NameOf(steps));
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"{routine} was not started: '{owner.Name}' is inactive. Start routines from OnEnable or Start, or activate the object first.");
            routine.IsDone = true;
            return routine;
        }
        routine.Steps.Push(steps);
        JoinOwner(routine);
        if (anew && routine.Listed)
        {
            // The run it finished stays counted in the list until the tidy, as a new routine's finished handle beside
            // it would: the tidy then comes on the same frame, and other handles restarted before it keep their places.
            routine.Listed = false;
            _leftInList++;
        }
        // A finished handle not yet tidied out of the list is running again where it stands.
        if (routine.Listed) _doneInList--;
        else
        {
            routine.Order = _nextOrder++;
            routine.Listed = true;
            _listed++;
        }
        Advance(routine);
        return routine;
    }

    // Kept per iterator type: a unit that starts its attack loop on every life would otherwise cut a new string each time.
    private readonly Dictionary<Type, string> _names = new();

    // The type named last, first: pooled units coming back one after another start the same loop, and a look-up
    // in the table (hashing the type) cost more than the rest of taking the handle again.
    private Type? _lastNamedType;
    private string _lastName = "";

    private string NameOf(IEnumerator steps)
    {
        var type = steps.GetType();
        if (ReferenceEquals(type, _lastNamedType)) return _lastName;
        if (!_names.TryGetValue(type, out var name)) _names[type] = name = NameOf(type.Name);
        _lastNamedType = type;
        _lastName = name;
        return name;
    }

    // Compiler-made iterators are named "<IESpawn>d__12"; the method name is what a reader wants in a log.
    private static string NameOf(string name)
    {
        int local = name.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = name.IndexOf('|', local);
            if (bar > local) return name[(local + 3)..bar];
        }
        int open = name.LastIndexOf('<'), close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        Finish(routine);
    }

    /// <summary>
    /// Drops the clock queues' stale entries: called when a scene is left, whose stopped routines would otherwise stay
    /// queued until their due time (never, on a real-time clock that stands still) and keep the old scene reachable.
    /// </summary>
    internal void DropStale()
    {
        _engine.Lifecycle.SettleParked();
        _gameTimers.DropStale();
        _realTimers.DropStale();
    }

    public void StopAll(Component owner)
    {
        while (owner.FirstRoutine is { } r) Finish(r);
    }

    private void Finish(Routine routine)
    {
        // Not IsDone, which a parked routine reads as already: this is what lets it go.
        if (routine.IsFinished) return;
        routine.IsDone = true;
        routine.Steps.Clear();
        routine.Condition = null;
        routine.Awaited = null;
        routine.Timers?.Forget(routine);
        LeaveOwner(routine);
        _doneInList++;
        // Once each: a handle restarted and stopped again before the next tidy is still the one entry, so the list
        // stays within the routines listed however often pooled owners come and go.
        if (!routine.InDoneList)
        {
            routine.InDoneList = true;
            _doneListed.Add(routine);
        }
    }

    // Each owner chains its running routines through them, so starting and stopping touch no list of the owner's.
    private static void JoinOwner(Routine routine)
    {
        var owner = routine.Owner;
        routine.PrevOfOwner = null;
        routine.NextOfOwner = owner.FirstRoutine;
        if (owner.FirstRoutine is { } first) first.PrevOfOwner = routine;
        owner.FirstRoutine = routine;
        routine.WithOwner = true;
    }

    private static void LeaveOwner(Routine routine)
    {
        if (!routine.WithOwner) return;
        routine.WithOwner = false;
        var prev = routine.PrevOfOwner;
        var next = routine.NextOfOwner;
        if (prev is not null) prev.NextOfOwner = next;
        else routine.Owner.FirstRoutine = next;
        if (next is not null) next.PrevOfOwner = prev;
        routine.PrevOfOwner = routine.NextOfOwner = null;
    }

    /// <summary>Resumes every routine whose wait is over: in the end-of-frame phase those waiting for it, else the rest.</summary>
    public void RunPhase(bool endOfFrame)
    {
        if (endOfFrame) RunEndOfFrame();
        else RunFramePhase();
        // Finished routines are let go once they are a quarter of the list, as the list was once tidied; a handle
        // restarted before then keeps its place, one restarted after goes to the end.
        if (_doneInList > 0 && _doneInList * 4 >= _listed) Tidy();
    }

    private void RunFramePhase()
    {
        long frame = _engine.Time.FrameCount;
        _due.Clear();
        _gameTimers.TakeDue(_engine.Time.Time, Epsilon, _due);
        _realTimers.TakeDue(_engine.Time.RealTime, Epsilon, _due);
        var due = OrderDue();
        (_frameJoining, _framePending) = (_framePending, _frameJoining);
        if (_frameJoining.Count > 1) _frameJoining.Sort(ByRoutineOrder);

        // Three lists in list order, walked together: the set, the routines that joined it, the timers now due;
        // and a fourth, of routines woken during the walk whose place was still to come.
        var set = _frameSet;
        var joining = _frameJoining;
        int a = 0, b = 0, c = 0;
        _inFramePhase = true;
        while (true)
        {
            long oa = a < set.Count ? set[a].Order : long.MaxValue;
            long ob = b < joining.Count ? joining[b].Order : long.MaxValue;
            long oc = c < due.Length ? due[c].Order : long.MaxValue;
            long ow = _wokenNext < _woken.Count ? _woken[_wokenNext].Order : long.MaxValue;
            long first = Math.Min(Math.Min(oa, ob), Math.Min(oc, ow));
            if (first == long.MaxValue) break;
            _resumingOrder = first;
            if (ow == first) ResumeFromSet(_woken[_wokenNext++], frame);
            else if (oc < oa && oc < ob)
            {
                // Taking them from the clock read the due routines already; their owners and steps are still afar.
                if (c + HintNear < due.Length) HintSteps(_due[due[c + HintNear].Index].Routine);
                ResumeTimer(_due[due[c++].Index], frame);
            }
            else if (oa <= ob)
            {
                // Most of a frame is one run of the set up to the next routine of another list: walked without
                // looking at the others again, unless a wake during the run put one in the way.
                long limit = Math.Min(ob, oc);
                int woken = _woken.Count;
                while (true)
                {
                    // Each routine of the run is its own object somewhere in the heap: ask for the ones a few steps
                    // on now, so their loads overlap the steps in between instead of each waiting its turn.
                    if (a + HintAhead < set.Count) CacheHint.Load(set[a + HintAhead]);
                    // By now that routine's own lines have come: its owner and its steps are the next it reaches.
                    if (a + HintNear < set.Count) HintSteps(set[a + HintNear]);
                    ResumeFromSet(set[a++], frame);
                    if (a >= set.Count || _woken.Count != woken) break;
                    long next = set[a].Order;
                    if (next > limit || next >= ow) break;
                    _resumingOrder = next;
                }
            }
            else ResumeFromSet(joining[b++], frame);
        }
        _inFramePhase = false;
        _woken.Clear();
        _wokenNext = 0;
        set.Clear();
        joining.Clear();
        (_frameSet, _frameNext) = (_frameNext, _frameSet);
        KeepPace(_frameNext, _frameSet);
        KeepPace(_frameJoining, _framePending);
        _due.Clear();
    }

    /// <summary>
    /// The due routines' places in routine order. Their keys are sorted rather than the entries themselves: an entry
    /// holds two references, and every move of one in a sort is two write barriers.
    /// </summary>
    private ReadOnlySpan<DueKey> OrderDue()
    {
        var due = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_due);
        if (_dueOrder.Length < due.Length) Array.Resize(ref _dueOrder, Math.Max(due.Length, _dueOrder.Length * 2));
        var order = _dueOrder.AsSpan(0, due.Length);
        for (int i = 0; i < due.Length; i++) order[i] = new DueKey(due[i].Order, i);
        if (order.Length > 1) order.Sort();
        return order;
    }

    // A due routine's order and its index among the due. A routine is due at most once a frame (one live timer
    // entry), so no two keys are equal and the order is the same however it is sorted.
    private readonly record struct DueKey(long Order, int Index) : IComparable<DueKey>
    {
        public int CompareTo(DueKey other) => Order.CompareTo(other.Order);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void HintSteps(Routine r)
    {
        CacheHint.Load(r.Owner);
        CacheHint.Load(r.Steps.Outer);
    }

    // The emptied list of a swapped pair takes the room its partner grew to this frame.
    private static void KeepPace(List<Routine> emptied, List<Routine> partner)
    {
        if (emptied.Capacity < partner.Capacity) emptied.Capacity = partner.Capacity;
    }

    private void ResumeTimer(in DueRoutine d, long frame)
    {
        if (!d.StillWaiting) return;
        var r = d.Routine;
        if (r.Owner.Doomed || r.YieldedFrame >= frame)
        {
            d.Timers.PutBack(d);
            return;
        }
        d.Timers.Forget(r);
        if (r.Kind == WaitKind.UntilDue)
        {
            // Due: from here on a plain condition, tested now, in its place, and every frame until it holds.
            r.Kind = WaitKind.Until;
            if (Test(r)) Advance(r);
            if (!r.IsDone && IsFrameWait(r.Kind) && !r.InFrameSet)
            {
                r.InFrameSet = true;
                _frameNext.Add(r);
            }
            return;
        }
        Advance(r);
    }

    /// <summary>
    /// A routine on a <see cref="WaitUntilDue"/> leaves the clock and is tested like a plain condition: within this
    /// frame's routine phase when its place is still to come, else from the next phase on.
    /// </summary>
    public void Wake(Routine r)
    {
        if (r.IsDone || r.Kind != WaitKind.UntilDue) return;
        r.Timers?.Forget(r);
        r.Kind = WaitKind.Until;
        if (r.InFrameSet) return;
        r.InFrameSet = true;
        if (_inFramePhase && r.Order > _resumingOrder)
        {
            int at = _woken.Count;
            while (at > _wokenNext && _woken[at - 1].Order > r.Order) at--;
            _woken.Insert(at, r);
        }
        else _framePending.Add(r);
    }

    private void ResumeFromSet(Routine r, long frame)
    {
        if (!r.IsDone && IsFrameWait(r.Kind) && !r.Owner.Doomed && r.YieldedFrame < frame)
        {
            bool due = r.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Until => Test(r),
                WaitKind.Routine => r.Awaited!.IsDone,
                _ => false,
            };
            if (due) Advance(r);
        }
        // Its own step may have given it another wait; it stays in the set only while it waits on a frame.
        if (!r.IsDone && IsFrameWait(r.Kind)) _frameNext.Add(r);
        else r.InFrameSet = false;
    }

    private void RunEndOfFrame()
    {
        long frame = _engine.Time.FrameCount;
        (_endJoining, _endPending) = (_endPending, _endJoining);
        if (_endJoining.Count > 1) _endJoining.Sort(ByRoutineOrder);
        var set = _endSet;
        var joining = _endJoining;
        int a = 0, b = 0;
        while (a < set.Count || b < joining.Count)
        {
            var r = b >= joining.Count || (a < set.Count && set[a].Order <= joining[b].Order) ? set[a++] : joining[b++];
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame && !r.Owner.Doomed && (r.YieldedFrame < frame || !r.ConditionValue))
                Advance(r);
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame) _endNext.Add(r);
            else r.InEndOfFrameSet = false;
        }
        set.Clear();
        joining.Clear();
        (_endSet, _endNext) = (_endNext, _endSet);
        KeepPace(_endNext, _endSet);
        KeepPace(_endJoining, _endPending);
    }

    // Asked twice for every routine of the set every frame; the compiler left it a call.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool IsFrameWait(WaitKind kind) => kind is WaitKind.NextFrame or WaitKind.Until or WaitKind.Routine;

    private static readonly Comparison<Routine> ByRoutineOrder = static (x, y) => x.Order.CompareTo(y.Order);

    private void Tidy()
    {
        foreach (var r in _doneListed)
        {
            r.InDoneList = false;
            if (r.IsDone && r.Listed)
            {
                r.Listed = false;
                _listed--;
            }
        }
        _doneListed.Clear();
        _listed -= _leftInList;
        _leftInList = 0;
        _doneInList = 0;
        // A handle let go and restarted later takes a new place at the end: none may be left where it stood.
        DropFinished(_frameSet, static r => r.InFrameSet = false);
        DropFinished(_framePending, static r => r.InFrameSet = false);
        DropFinished(_endSet, static r => r.InEndOfFrameSet = false);
        DropFinished(_endPending, static r => r.InEndOfFrameSet = false);
    }

    private static void DropFinished(List<Routine> list, Action<Routine> leave)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Listed) list[kept++] = r;
            else leave(r);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private bool Test(Routine r)
    {
        try
        {
            return r.Condition!() == r.ConditionValue;
        }
        catch (Exception e)
        {
            _engine.Log.Error($"The wait condition of {r} threw: {e}");
            Finish(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Steps.Peek();
            bool more;
            // Cleared on both ways out rather than in a finally, which the compiler makes a call of its own every step.
            try
            {
                r.Stepping = true;
                more = top.MoveNext();
                r.Stepping = false;
            }
            catch (Exception e)
            {
                _engine.Log.Error($"{r} on '{r.Owner.Name}' threw: {e}");
                Finish(r);
                r.Stepping = false;
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.Steps.Pop();
                if (r.Steps.Count == 0) { Finish(r); return; }
                continue;
            }
            try
            {
                if (SetWait(r, top.Current)) return;
            }
            catch (InvalidOperationException e)
            {
                _engine.Log.Error(e.Message);
                return;
            }
        }
    }

    /// <summary>Records the wait; returns false when a nested enumerator was pushed and must run now.</summary>
    private bool SetWait(Routine r, object? wait)
    {
        r.YieldedFrame = _engine.Time.FrameCount;
        r.WaitSeen = CacheHint.AddressOf(wait);
        r.Condition = null;
        r.Awaited = null;
        r.ConditionValue = false;
        switch (wait)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds s:
                r.Kind = WaitKind.GameSeconds;
                r.Due = _engine.Time.Time + s.Seconds;
                _gameTimers.Add(r, r.Due);
                return true;
            case WaitForRealSeconds s:
                r.Kind = WaitKind.RealSeconds;
                r.Due = _engine.Time.RealTime + s.Seconds;
                _realTimers.Add(r, r.Due);
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Condition = u.Condition;
                r.ConditionValue = true;
                break;
            case WaitUntilDue d:
                // On the clock until its due time or a wake; then tested like a plain condition.
                r.Kind = WaitKind.UntilDue;
                r.Condition = d.Condition;
                r.ConditionValue = true;
                r.Due = d.Due;
                _gameTimers.Add(r, r.Due);
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.Until;
                r.Condition = w.Condition;
                r.ConditionValue = false;
                break;
            case WaitForEndOfFrame:
                r.Timers?.Forget(r);
                r.Kind = WaitKind.EndOfFrame;
                // Yielded during this frame's end-of-frame phase: wait for the next one.
                r.ConditionValue = _engine.InEndOfFramePhase;
                if (!r.InEndOfFrameSet)
                {
                    r.InEndOfFrameSet = true;
                    _endPending.Add(r);
                }
                return true;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Steps.Push(nested);
                return false;
            default:
                Finish(r);
                throw new InvalidOperationException($"{r} yielded a {wait.GetType().Name}; yield null, a wait from Engine.Wait, an IEnumerator or a Routine.");
        }
        // Waits looked at every frame.
        r.Timers?.Forget(r);
        if (!r.InFrameSet)
        {
            r.InFrameSet = true;
            _framePending.Add(r);
        }
        return true;
    }
}
