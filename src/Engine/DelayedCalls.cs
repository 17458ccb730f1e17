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
    private readonly List<Call> _calls = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public DelayedCalls(GameEngine engine) => _engine = engine;

    private sealed class Call(Component owner, string name, MethodInfo method, double due, long frame)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double Due { get; } = due;
        public long Frame { get; } = frame;
        public bool Cancelled { get; set; }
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
        _calls.Add(new Call(owner, name, method, _engine.Time.Time + seconds, _engine.Time.FrameCount));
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

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
    }

    public void CancelAllOf(SceneObject obj)
    {
        if (_calls.Count == 0) return;
        foreach (var c in _calls)
            if (c.Owner.Object == obj) c.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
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
            c.Cancelled = true;
            if (c.Owner.IsDestroyed) continue;
            try { c.Method.Invoke(c.Owner, null); }
            catch (TargetInvocationException e) { _engine.Log.Error($"Delayed call '{c.Name}' of '{c.Owner.Name}' threw: {e.InnerException}"); }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
