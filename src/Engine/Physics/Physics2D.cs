using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// 2D queries over the live colliders and trigger callbacks.
/// Rules of the road:
/// - Results come in the order the colliders were created, so the same scene always gives the same list;
///   an object with two matching colliders appears twice.
/// - Trigger pairs are found once per frame, after routines and before late update; a pair counts when at least
///   one side is a trigger, both are live and their layers collide.
/// - Disabling a collider or deactivating its object delivers exits for its contacts immediately.
/// </summary>
public sealed class Physics2D
{
    private readonly GameEngine _engine;
    private readonly List<Collider2D> _colliders = new();
    private readonly HashSet<(Collider2D, Collider2D)> _contacts = new();
    private readonly HashSet<(Collider2D, Collider2D)> _seen = new();
    private readonly List<(Collider2D, Collider2D)> _scratch = new();
    private readonly List<(Collider2D, Collider2D)> _leaving = new();
    private (Collider2D?, Collider2D?) _entering;
    private readonly List<Component> _receivers = new();
    private readonly int[] _ignore = new int[32];
    private long _sequence;

    internal Physics2D(GameEngine engine) => _engine = engine;

    public int AllLayers => ~0;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore) { _ignore[a] |= 1 << b; _ignore[b] |= 1 << a; }
        else { _ignore[a] &= ~(1 << b); _ignore[b] &= ~(1 << a); }
    }

    private bool LayersCollide(int a, int b) => (_ignore[a] & (1 << b)) == 0;

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        if (c.Sequence == 0) c.Sequence = ++_sequence;
        int index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].Sequence > c.Sequence) index--;
        _colliders.Insert(index, c);
        c.Registered = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        // Exit callbacks may switch off further colliders, which land here again: each call works on its own slice.
        int start = _leaving.Count;
        foreach (var pair in _contacts)
            if (pair.Item1 == c || pair.Item2 == c) _leaving.Add(pair);
        int end = _leaving.Count;
        for (int i = start; i < end; i++)
        {
            var pair = _leaving[i];
            if (!_contacts.Remove(pair)) continue;
            var other = pair.Item1 == c ? pair.Item2 : pair.Item1;
            // A side switched off inside the first side's enter: the second side never heard of the contact.
            bool secondUnaware = _entering.Item1 == pair.Item1 && _entering.Item2 == pair.Item2;
            if (!(secondUnaware && other == pair.Item2)) Deliver(other, c, TriggerCall.Exit);
            if (!(secondUnaware && c == pair.Item2)) Deliver(c, other, TriggerCall.Exit);
        }
        _leaving.RemoveRange(start, end - start);
    }

    private static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        foreach (var c in _colliders)
            if (InMask(c.Object.Layer, layerMask) && Geometry2D.ContainsPoint(c.GetWorldShape(), point)) return c;
        return null;
    }

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (InMask(c.Object.Layer, layerMask) && Geometry2D.ContainsPoint(c.GetWorldShape(), point)) results.Add(c);
        return results.Count;
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = ~0)
    {
        var list = new List<Collider2D>();
        OverlapCircle(center, radius, list, layerMask);
        return list;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (InMask(c.Object.Layer, layerMask) && Geometry2D.OverlapsCircle(c.GetWorldShape(), center, radius)) results.Add(c);
        return results.Count;
    }

    /// <summary>Colliders overlapping <paramref name="collider"/>, itself excluded.</summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var shape = collider.GetWorldShape();
        foreach (var c in _colliders)
            if (c != collider && InMask(c.Object.Layer, layerMask) && Geometry2D.Overlaps(shape, c.GetWorldShape())) results.Add(c);
        return results.Count;
    }

    /// <summary>The first collider on the line from <paramref name="from"/> to <paramref name="to"/>; ties go to the earlier collider.</summary>
    public RaycastHit2D? Linecast(Vector2 from, Vector2 to, int layerMask = ~0)
    {
        RaycastHit2D? best = null;
        float length = Vector2.Distance(from, to);
        foreach (var c in _colliders)
        {
            if (!InMask(c.Object.Layer, layerMask)) continue;
            float t = Geometry2D.LineFraction(c.GetWorldShape(), from, to);
            if (t < 0 || best is { } b && b.Fraction <= t) continue;
            best = new RaycastHit2D(c, Vector2.Lerp(from, to, t), t * length, t);
        }
        return best;
    }

    internal void TriggerPhase()
    {
        _seen.Clear();
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            WorldShape? shapeA = null;
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.Object == b.Object || !LayersCollide(a.Object.Layer, b.Object.Layer)) continue;
                shapeA ??= a.GetWorldShape();
                if (Geometry2D.Overlaps(shapeA.Value, b.GetWorldShape())) _seen.Add((a, b));
            }
        }
        _scratch.Clear();
        foreach (var pair in _contacts)
            if (!_seen.Contains(pair)) _scratch.Add(pair);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var pair = _scratch[i];
            if (!_contacts.Remove(pair)) continue; // already ended by a collider switched off in an earlier callback
            Deliver(pair.Item1, pair.Item2, TriggerCall.Exit);
            Deliver(pair.Item2, pair.Item1, TriggerCall.Exit);
        }
        _scratch.Clear();
        foreach (var pair in _seen) _scratch.Add(pair);
        _scratch.Sort(static (x, y) => x.Item1.Sequence != y.Item1.Sequence ? x.Item1.Sequence.CompareTo(y.Item1.Sequence) : x.Item2.Sequence.CompareTo(y.Item2.Sequence));
        for (int i = 0; i < _scratch.Count; i++)
        {
            var pair = _scratch[i];
            if (!pair.Item1.Registered || !pair.Item2.Registered) continue;
            bool entering = _contacts.Add(pair);
            var call = entering ? TriggerCall.Enter : TriggerCall.Stay;
            if (entering) _entering = pair;
            Deliver(pair.Item1, pair.Item2, call);
            _entering = default;
            // A callback that switched either side off has already delivered the exits.
            if (!pair.Item1.Registered || !pair.Item2.Registered) continue;
            Deliver(pair.Item2, pair.Item1, call);
        }
        _scratch.Clear();
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }

    private void Deliver(Collider2D self, Collider2D other, TriggerCall call)
    {
        var obj = self.Object;
        if (!obj.ActiveInHierarchy) return;
        int start = _receivers.Count;
        foreach (var c in obj.Components)
            if (c.Live) _receivers.Add(c);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var r = _receivers[i];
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
        _receivers.RemoveRange(start, end - start);
    }
}
