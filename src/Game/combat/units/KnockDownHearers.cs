using Engine;

namespace Game.Combat.Units;

/// <summary>
/// Who hears a unit's knock-down, in the order they started listening. A list kept with the unit rather than a
/// delegate: each listener joining a delegate makes a new invocation list, and a pooled unit's components join at
/// its first wake, in the middle of a wave. `+=` adds to this list and gives it back.
/// Rules of the road: listeners that join while the knock-down is being told hear the next one, as with a delegate.
/// </summary>
public sealed class KnockDownHearers
{
    /// <summary>Room for what a unit's own components and its owner add, so joining never grows the list.</summary>
    public const int Room = 8;

    private readonly List<Action<Component?, SceneObject?>> _hearers = new(Room);

    public int Count => _hearers.Count;

    public static KnockDownHearers operator +(KnockDownHearers hearers, Action<Component?, SceneObject?> hearer)
    {
        hearers._hearers.Add(hearer);
        return hearers;
    }

    /// <summary>Tells every listener, in order; an exception stops the telling, as it would a delegate's.</summary>
    public void Invoke(Component? killer, SceneObject? victim)
    {
        int count = _hearers.Count;
        for (int i = 0; i < count; i++) _hearers[i](killer, victim);
    }
}
