namespace Engine.Physics;

/// <summary>Which trigger calls a component type (or an object's components together) override.</summary>
[Flags]
internal enum TriggerCalls : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}

/// <summary>
/// The components of one object that override a trigger callback, and which of the three calls any of them takes.
/// A call nobody overrides reaches only empty base methods, so the trigger pass leaves it out: most listeners take
/// enters or exits only, and stays would otherwise run for every contact every frame.
/// Never changed once made: the object takes a fresh instance when a hearer comes or goes, so a callback that adds
/// or removes components never disturbs a delivery under way.
/// </summary>
internal sealed class TriggerHearers
{
    public static readonly TriggerHearers None = new([], TriggerCalls.None);

    private static readonly Dictionary<Type, TriggerCalls> CallsByType = new();
    private static readonly Type[] OneCollider = [typeof(Collider2D)];

    public readonly Component[] Components;
    public readonly TriggerCalls Calls;

    private TriggerHearers(Component[] components, TriggerCalls calls)
    {
        Components = components;
        Calls = calls;
    }

    public static TriggerHearers Of(List<Component> components)
    {
        int n = 0;
        var calls = TriggerCalls.None;
        foreach (var c in components)
        {
            var own = CallsOf(c.GetType());
            if (own == TriggerCalls.None) continue;
            calls |= own;
            n++;
        }
        if (n == 0) return None;
        var hearers = new Component[n];
        n = 0;
        foreach (var c in components)
            if (CallsOf(c.GetType()) != TriggerCalls.None) hearers[n++] = c;
        return new TriggerHearers(hearers, calls);
    }

    /// <summary>Whether the component overrides any trigger callback.</summary>
    public static bool Hears(Component component) => CallsOf(component.GetType()) != TriggerCalls.None;

    private static TriggerCalls CallsOf(Type type)
    {
        lock (CallsByType)
        {
            if (CallsByType.TryGetValue(type, out var known)) return known;
            var calls = TriggerCalls.None;
            if (Component.Overrides(type, nameof(Component.OnTriggerEnter2D), OneCollider)) calls |= TriggerCalls.Enter;
            if (Component.Overrides(type, nameof(Component.OnTriggerStay2D), OneCollider)) calls |= TriggerCalls.Stay;
            if (Component.Overrides(type, nameof(Component.OnTriggerExit2D), OneCollider)) calls |= TriggerCalls.Exit;
            CallsByType[type] = calls;
            return calls;
        }
    }
}
