namespace Engine.Animation;

/// <summary>
/// A keyframe-animation state machine with one layer. It only keeps time: the current state, its length and
/// normalised time, parameters, transitions and method events; what a clip moves is drawn elsewhere.
/// Rules of the road:
/// - The animator advances in its update by game time (or real time with <see cref="UpdateOnRealTime"/>) while
///   enabled; disabling the component pauses it where it stands.
/// - <see cref="Play"/> enters a state from its start at once, so its length can be read right after the call.
/// - Transitions are checked at each update, in table order, before time moves; a trigger stays set until a
///   transition uses it or it is reset. Transitions on end are taken when the state reaches its end.
/// - An event fires once each time the state's clock passes its time (each cycle when looping), first to the
///   <see cref="IAnimatorEventReceiver"/> components of the object, then to <see cref="EventRaised"/>.
/// - Deactivating the object resets it: the default state and the table's parameter values return when the
///   object is active again.
/// </summary>
public sealed class KeyframeAnimator : Component
{
    private const int MaxCyclesPerStep = 64;
    private AnimatorTable? _table;
    private AnimatorStateTable? _state;
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private bool _fresh;
    private bool _resetOnEnable;
    private int _entered;
    private readonly List<IAnimatorEventReceiver> _receivers = new();

    /// <summary>The state table; setting it enters its default state.</summary>
    public AnimatorTable? Table
    {
        get => _table;
        set
        {
            _table = value;
            ResetToDefault();
        }
    }

    /// <summary>Advance by real (unscaled) seconds, so the animator moves while the game is paused.</summary>
    public bool UpdateOnRealTime { get; set; }

    /// <summary>Raised for each method event, after the object's receivers.</summary>
    public event Action<AnimatorEvent>? EventRaised;

    public string? CurrentState => _state?.Name;

    /// <summary>The current state's length in seconds (0 with no state).</summary>
    public float CurrentLength => _state?.Length ?? 0;

    /// <summary>Seconds since the current state started (keeps growing across loops).</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Time over length: 0 at the start, 1 at the end, past 1 after loops; 1 for a state of no length.</summary>
    public float NormalizedTime => _state is null ? 0 : _state.Length > 0 ? CurrentTime / _state.Length : 1;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Plays a state from its start (or from a normalised time) on the one layer.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var table = _table ?? throw new InvalidOperationException($"The animator on '{Name}' has no state table; set Table before Play(\"{state}\").");
        var s = table.FindState(state);
        if (s is null)
        {
            Engine.Log.Warning($"Animator on '{Name}': no state '{state}' in table '{table.Name}'; states: {string.Join(", ", table.States.Select(x => x.Name))}.");
            return;
        }
        Enter(s, Math.Max(0, normalizedTime) * s.Length);
    }

    public void SetTrigger(string name)
    {
        if (CheckParameter(name, trigger: true)) _triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (CheckParameter(name, trigger: true)) _triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetInteger(string name, int value)
    {
        if (CheckParameter(name, trigger: false)) _integers[name] = value;
    }

    public int GetInteger(string name) => _integers.TryGetValue(name, out int v) ? v : 0;

    protected internal override void Awake()
    {
        if (_state is null) ResetToDefault();
    }

    protected internal override void OnEnable()
    {
        if (!_resetOnEnable) return;
        _resetOnEnable = false;
        ResetToDefault();
    }

    protected internal override void OnDisable()
    {
        // A component switched off keeps its place; an object switched off starts over when it comes back.
        if (!Object.ActiveInHierarchy) _resetOnEnable = true;
    }

    protected internal override void Update() =>
        Advance(UpdateOnRealTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    /// <summary>Moves the animator by <paramref name="seconds"/>: transitions, then time, events and transitions on end.</summary>
    internal void Advance(float seconds)
    {
        if (_table is null || _state is null) return;
        if (TakeTransition(onEnd: false)) return;
        var state = _state;
        int entered = _entered;
        float from = CurrentTime;
        float to = from + seconds;
        if (!state.Loop)
        {
            float end = state.Length;
            bool reachesEnd = from < end && to >= end || _fresh && end == 0;
            CurrentTime = Math.Min(to, end);
            if (!Fire(state, from, CurrentTime, entered)) return;
            _fresh = false;
            if (reachesEnd) TakeTransition(onEnd: true);
            return;
        }
        float length = state.Length;
        CurrentTime = to;
        float cycleStart = MathF.Floor(from / length) * length;
        for (int i = 0; i < MaxCyclesPerStep && from < to; i++)
        {
            float cycleEnd = cycleStart + length;
            float stop = Math.Min(to, cycleEnd);
            if (!Fire(state, from - cycleStart, stop - cycleStart, entered)) return;
            _fresh = to >= cycleEnd;
            if (to < cycleEnd) break;
            if (TakeTransition(onEnd: true)) return;
            from = cycleStart = cycleEnd;
        }
        _fresh = false;
    }

    private void ResetToDefault()
    {
        _triggers.Clear();
        _integers.Clear();
        _state = null;
        CurrentTime = 0;
        if (_table is null) return;
        // Pooled objects reset on every life: the table's own dictionary is walked without boxing its enumerator.
        if (_table.Integers is Dictionary<string, int> integers)
            foreach (var (name, value) in integers) _integers[name] = value;
        else
            foreach (var (name, value) in _table.Integers) _integers[name] = value;
        if (_table.DefaultState is { } d && _table.FindState(d) is { } s) Enter(s, 0);
    }

    private void Enter(AnimatorStateTable state, float time)
    {
        _state = state;
        CurrentTime = Math.Min(time, state.Loop ? float.MaxValue : state.Length);
        _fresh = true;
        _entered++;
    }

    /// <summary>Fires the events in (from, to], or [from, to] for a fresh cycle; false when a handler changed the state.</summary>
    private bool Fire(AnimatorStateTable state, float from, float to, int entered)
    {
        // Index loops: a foreach over a read-only list boxes its enumerator, every animator every frame.
        var events = state.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool inside = (_fresh ? e.Time >= from : e.Time > from) && e.Time <= to;
            if (!inside) continue;
            Deliver(new AnimatorEvent(state.Name, e.Function, e.Argument, e.Time));
            if (_entered != entered || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Deliver(AnimatorEvent e)
    {
        _receivers.Clear();
        Object.GetComponents(_receivers);
        foreach (var r in _receivers)
        {
            try { r.OnAnimatorEvent(e.Function, e.Argument); }
            catch (Exception x) { Engine.Log.Error($"Animator event '{e.Function}' of state '{e.State}' on '{Name}' threw: {x}"); }
        }
        try { EventRaised?.Invoke(e); }
        catch (Exception x) { Engine.Log.Error($"Animator event '{e.Function}' of state '{e.State}' on '{Name}' threw: {x}"); }
    }

    private bool TakeTransition(bool onEnd)
    {
        if (_table is null || _state is null) return false;
        var transitions = _table.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.OnEnd != onEnd) continue;
            bool any = t.From == AnimatorTransition.AnyState;
            if (!any && t.From != _state.Name) continue;
            if (t.Trigger is { } trig && !_triggers.Contains(trig)) continue;
            if (t.Integer is { } n && GetInteger(n) != t.Value) continue;
            // An any-state move held only by a number would restart its target every frame.
            if (any && t.Trigger is null && t.To == _state.Name) continue;
            if (t.Trigger is { } used) _triggers.Remove(used);
            Enter(_table.FindState(t.To)!, 0);
            return true;
        }
        return false;
    }

    private bool CheckParameter(string name, bool trigger)
    {
        if (_table is null) return false;
        bool known = trigger ? _table.Triggers.Contains(name) : _table.Integers.ContainsKey(name);
        if (!known) Engine.Log.Warning($"Animator on '{Name}': table '{_table.Name}' has no {(trigger ? "trigger" : "whole-number parameter")} '{name}'.");
        return known;
    }
}
