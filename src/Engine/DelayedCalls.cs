using System.Reflection;

namespace Engine;

/// <summary>
/// Calls of a component's parameterless method by name after a number of game seconds.
/// They are due on game time (not while the time scale is 0) and are dropped when the component's object is
/// deactivated or destroyed, so a pooled object never receives a call meant for its previous life.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly GameEngine _engine;
    private readonly List<DelayedCall> _calls = new();
    private readonly Stack<DelayedCall> _spare = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public DelayedCalls(GameEngine engine) => _engine = engine;

    public void Add(Component owner, string name, float seconds)
    {
        var method = Find(owner.GetType(), name)
            ?? throw new InvalidOperationException($"{owner.GetType().Name} has no parameterless method '{name}' to call later; pass nameof(Method) of an instance method without parameters.");
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Delayed call '{name}' of '{owner.Name}' dropped: the object is inactive.");
            return;
        }
        // Reused once the run phase has dropped them, so a unit that calls itself again every few seconds allocates nothing.
        var call = _spare.Count > 0 ? _spare.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.Method = method;
        call.Due = _engine.Time.Time + seconds;
        call.Frame = _engine.Time.FrameCount;
        call.Cancelled = false;
        _calls.Add(call);
        (owner.OwnedCalls ??= new List<DelayedCall>()).Add(call);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var m))
            {
                // Private methods of a base class are only found on the class that declares them.
                for (var t = type; m is null && t is not null && t != typeof(Component); t = t.BaseType)
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                Methods[(type, name)] = m;
            }
            return m;
        }
    }

    // Each component keeps its own pending calls, so cancelling them costs the same however many others wait.
    public void Cancel(Component owner, string? name)
    {
        var owned = owner.OwnedCalls;
        if (owned is null) return;
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            var c = owned[i];
            if (name is not null && c.Name != name) continue;
            c.Cancelled = true;
            owned.RemoveAt(i);
        }
    }

    public void CancelAllOf(SceneObject obj)
    {
        foreach (var c in obj.Components) Cancel(c, null);
    }

    public bool IsPending(Component owner, string name)
    {
        var owned = owner.OwnedCalls;
        if (owned is null) return false;
        foreach (var c in owned)
            if (c.Name == name) return true;
        return false;
    }

    public void RunPhase()
    {
        if (_calls.Count == 0) return;
        double now = _engine.Time.Time;
        long frame = _engine.Time.FrameCount;
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Frame >= frame || now + 1e-9 < c.Due) continue;
            var owner = c.Owner;
            c.Cancelled = true;
            owner.OwnedCalls?.Remove(c);
            if (owner.IsDestroyed || owner.Doomed) continue;
            try { c.Method.Invoke(owner, null); }
            catch (TargetInvocationException e) { _engine.Log.Error($"Delayed call '{c.Name}' of '{owner.Name}' threw: {e.InnerException}"); }
        }
        int write = 0;
        for (int read = 0; read < _calls.Count; read++)
        {
            var c = _calls[read];
            if (c.Cancelled)
            {
                c.Owner = null!;
                c.Method = null!;
                _spare.Push(c);
                continue;
            }
            _calls[write++] = c;
        }
        _calls.RemoveRange(write, _calls.Count - write);
    }
}
