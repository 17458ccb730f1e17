using System.Reflection;

namespace Engine;

/// <summary>
/// Calls of a component's parameterless method by name after a number of game seconds.
/// They are due on game time (not while the time scale is 0) and are dropped when the component's object is
/// deactivated or destroyed, so a pooled object never receives a call meant for its previous life.
/// Rules of the road:
/// - Calls due in one frame run in the order they were made; one made in this frame runs in a later frame.
/// - Pending calls live in one array of slots, each owner chaining its own through them, so cancelling the calls
///   of one object costs the same however many others wait; a queue by due time means a frame looks only at the
///   calls whose time has come.
/// - A cancelled call leaves its queue entry behind (told apart by the call's number), dropped when it surfaces
///   or when such entries outnumber the pending calls.
/// </summary>
internal sealed class DelayedCalls
{
    private const double Epsilon = 1e-9;

    private struct Call
    {
        public Component? Owner;
        public string Name;
        public Action<Component> Method;
        public double Due;
        public long Frame;
        public long Seq; // 0 while the slot is free
        public int PrevOfOwner, NextOfOwner;
    }

    private struct Timer : IDueOrder<Timer>
    {
        public double Due;
        public long Seq;
        public int Slot;

        public static bool Before(in Timer a, in Timer b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);
    }

    private readonly GameEngine _engine;
    private Call[] _calls = new Call[64];
    private int _used;
    private int[] _free = new int[64];
    private int _freeCount;
    private int _pending;
    private long _nextSeq = 1;

    private readonly DueHeap<Timer> _heap = new();
    // Room for a crowd of calls due in one frame from the start, not from the first frame that has one.
    private readonly List<Timer> _due = new(64);
    private readonly List<Timer> _notYet = new(64);

    // Method look-ups by name, per engine (no lock) and by the name's reference first: callers pass nameof(...). Each
    // found method is kept as a call of its own, made with the look-up: reflection's invoker was made at a method's
    // first run instead, in the middle of a fight (the first wave's call of the next one).
    private readonly Dictionary<Type, (string Name, Action<Component>? Method)[]> _methods = new();
    private Type? _lastType;
    private string? _lastName;
    private Action<Component>? _lastMethod;

    public DelayedCalls(GameEngine engine) => _engine = engine;

    /// <summary>Calls waiting to run.</summary>
    public int Pending
    {
        get
        {
            _engine.Lifecycle.SettleParked();
            return _pending;
        }
    }

    /// <summary>Entries of the due-time queue, those of cancelled calls included (for tests of its upkeep).</summary>
    internal int Queued
    {
        get
        {
            _engine.Lifecycle.SettleParked();
            return _heap.Count;
        }
    }

    public void Add(Component owner, string name, float seconds)
    {
        var method = Find(owner.GetType(), name)
            ?? throw new InvalidOperationException($"{owner.GetType().Name} has no parameterless method '{name}' to call later; pass nameof(Method) of an instance method without parameters.");
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Delayed call '{name}' of '{owner.Name}' dropped: the object is inactive.");
            return;
        }
        // Calls parked when the owner was last switched off go first, as they would have at the switch.
        _engine.Lifecycle.Settle(owner);
        int slot = TakeSlot();
        ref var call = ref _calls[slot];
        call.Owner = owner;
        call.Name = name;
        call.Method = method;
        call.Due = _engine.Time.Time + seconds;
        call.Frame = _engine.Time.FrameCount;
        call.Seq = _nextSeq++;
        call.PrevOfOwner = -1;
        call.NextOfOwner = owner.FirstCall;
        if (owner.FirstCall >= 0) _calls[owner.FirstCall].PrevOfOwner = slot;
        owner.FirstCall = slot;
        _pending++;
        _heap.Push(new Timer { Due = call.Due, Seq = call.Seq, Slot = slot });
        if (_heap.Count > 256 && _heap.Count > 2 * _pending) DropStale();
        WarmNextSlot();
    }

    /// <summary>Asks for the memory of the call in <paramref name="slot"/> (none when negative), to be read soon.</summary>
    internal void Warm(int slot)
    {
        if ((uint)slot < (uint)_calls.Length) CacheHint.LoadEntry(ref _calls[slot]);
    }

    // The slot the next call will take is asked for now: pooled objects switched on one after another each make a
    // call, and the slot, freed frames ago, is out of the caches by then.
    private void WarmNextSlot()
    {
        int next = _freeCount > 0 ? _free[_freeCount - 1] : _used;
        if (next < _calls.Length) CacheHint.LoadEntry(ref _calls[next]);
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == _calls.Length) Array.Resize(ref _calls, _used * 2);
        return _used++;
    }

    private void Release(int slot)
    {
        ref var call = ref _calls[slot];
        var owner = call.Owner!;
        if (call.PrevOfOwner >= 0) _calls[call.PrevOfOwner].NextOfOwner = call.NextOfOwner;
        else owner.FirstCall = call.NextOfOwner;
        if (call.NextOfOwner >= 0) _calls[call.NextOfOwner].PrevOfOwner = call.PrevOfOwner;
        call = default;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _freeCount * 2);
        _free[_freeCount++] = slot;
        _pending--;
    }

    private Action<Component>? Find(Type type, string name)
    {
        if (ReferenceEquals(type, _lastType) && ReferenceEquals(name, _lastName)) return _lastMethod;
        Action<Component>? found = null;
        bool known = false;
        if (_methods.TryGetValue(type, out var named))
            foreach (var (n, m) in named)
                if (ReferenceEquals(n, name) || n == name) { found = m; known = true; break; }
        if (!known)
        {
            // Private methods of a base class are only found on the class that declares them.
            MethodInfo? method = null;
            for (var t = type; method is null && t is not null && t != typeof(Component); t = t.BaseType)
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            found = method is null ? null : CallOf(method);
            _methods[type] = named is null ? [(name, found)] : [.. named, (name, found)];
        }
        _lastType = type;
        _lastName = name;
        _lastMethod = found;
        return found;
    }

    /// <summary>The method as a call on any component of its class: bound once, open on the instance.</summary>
    private static Action<Component> CallOf(MethodInfo method)
    {
        var maker = method.ReturnType == typeof(void)
            ? OpenAction.MakeGenericMethod(method.DeclaringType!)
            : OpenFunc.MakeGenericMethod(method.DeclaringType!, method.ReturnType);
        return (Action<Component>)maker.Invoke(null, [method])!;
    }

    private static readonly MethodInfo OpenAction = typeof(DelayedCalls).GetMethod(nameof(OpenActionOf), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo OpenFunc = typeof(DelayedCalls).GetMethod(nameof(OpenFuncOf), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Action<Component> OpenActionOf<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    // A method that returns something is called for its effect; the result is dropped.
    private static Action<Component> OpenFuncOf<T, TResult>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return owner => _ = call((T)owner);
    }

    /// <summary>Cancels the owner's calls of <paramref name="name"/>, or all of them when it is null.</summary>
    public void Cancel(Component owner, string? name)
    {
        for (int slot = owner.FirstCall; slot >= 0;)
        {
            int next = _calls[slot].NextOfOwner;
            if (name is null || _calls[slot].Name == name) Release(slot);
            slot = next;
        }
    }

    public bool IsPending(Component owner, string name)
    {
        _engine.Lifecycle.Settle(owner);
        for (int slot = owner.FirstCall; slot >= 0; slot = _calls[slot].NextOfOwner)
            if (_calls[slot].Name == name) return true;
        return false;
    }

    public void RunPhase()
    {
        _engine.Lifecycle.SettleParked();
        if (_heap.Count == 0) return;
        double now = _engine.Time.Time;
        long frame = _engine.Time.FrameCount;
        _due.Clear();
        while (_heap.Count > 0 && now + Epsilon >= _heap.Top.Due)
        {
            var top = _heap.Pop();
            ref var call = ref _calls[top.Slot];
            if (call.Seq != top.Seq) continue; // cancelled
            if (call.Frame >= frame) _notYet.Add(top);
            else _due.Add(top);
        }
        foreach (var t in _notYet) _heap.Push(t);
        _notYet.Clear();
        if (_due.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_due).Sort(BySeq);
        foreach (var t in _due)
        {
            ref var call = ref _calls[t.Slot];
            if (call.Seq != t.Seq) continue; // cancelled by a call before it
            var owner = call.Owner!;
            var method = call.Method;
            var name = call.Name;
            Release(t.Slot);
            if (owner.IsDestroyed || owner.Doomed) continue;
            try { method(owner); }
            catch (Exception e) { _engine.Log.Error($"Delayed call '{name}' of '{owner.Name}' threw: {e}"); }
        }
        _due.Clear();
    }

    private static readonly Comparison<Timer> BySeq = static (a, b) => a.Seq.CompareTo(b.Seq);

    private void DropStale()
    {
        var timers = _heap.Entries;
        int kept = 0;
        // The slots lie all over the array: each is asked for a few entries ahead, so their loads overlap.
        const int Ahead = 8;
        for (int i = 0; i < timers.Length; i++)
        {
            if (i + Ahead < timers.Length) CacheHint.LoadEntry(ref _calls[timers[i + Ahead].Slot]);
            var t = timers[i];
            if (_calls[t.Slot].Seq == t.Seq) timers[kept++] = t;
        }
        _heap.KeepFirst(kept);
    }
}
