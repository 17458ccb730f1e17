using Engine;

namespace Game.Combat.Units;

/// <summary>
/// The record of one hit, built by the attacker and handed to <see cref="IDamageable.TakeDamage"/>.
/// The intake multiplies <see cref="damage"/> in place, so a record belongs to one victim and one hit: an attacker
/// that hits several victims, or the same victim again, hands each hit its own copy (<see cref="CloneDamager"/>).
/// Each record owns its action list: a copy gets the marks, not the list, so refilling one record never changes another.
/// </summary>
public class Damager : ICloneable
{
    /// <summary>Damage before the victim's modifiers; the intake writes the weaken factor into it.</summary>
    public float damage;

    /// <summary>The dealer; death listeners receive it as the killer.</summary>
    public Component? taker;

    /// <summary>What physically hit (a projectile), when not the dealer itself.</summary>
    public Component? weapon;

    public List<DamageAction> actions = new(ActionsRoom);

    // A hit carries a mark or two (crit, headshot, execute); room for them from the start, so the first crit of a
    // pooled attacker's record, often many lives after it was made, does not grow its list mid-fight.
    private const int ActionsRoom = 4;

    /// <summary>Called with the victim's object when this hit killed it.</summary>
    public Action<SceneObject>? onKilledTarget;

    /// <summary>Called with the victim's object after every hit that got through.</summary>
    public Action<SceneObject>? onDamageTarget;

    public DamageType damageType = DamageType.none;
    public DamageTextType damageTextType = DamageTextType.none;

    // Records handed back after their one hit, reused by the next copy (last in, first out). Per thread, as every
    // engine runs on one. The spares are chained through the records themselves, so handing back more records than
    // ever before grows no container.
    [ThreadStatic] private static Damager? t_spare;
    [ThreadStatic] private static int t_made;

    private bool _released;
    private Damager? _nextSpare;

    /// <summary>The next record of a chain of records waiting to be handed back, and whether this one waits in one.</summary>
    internal Damager? nextQueued;
    internal bool queued;

    /// <summary>
    /// A member-wise copy (the same marks in a list of its own, the same callbacks). The copy comes from the records
    /// handed back through <see cref="Release"/> when there is one, so a shot that hits many victims allocates none.
    /// </summary>
    public Damager CloneDamager()
    {
        var copy = TakeSpare();
        if (copy is null)
        {
            copy = (Damager)MemberwiseClone(); // _released is false and the chains empty on a live record
            copy.actions = new List<DamageAction>(Math.Max(ActionsRoom, actions.Count));
            copy.actions.AddRange(actions);
            copy.nextQueued = null;
            copy.queued = false;
            return copy;
        }
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>
    /// A record in the state of a new one, taken from the records handed back through <see cref="Release"/> when
    /// there is one: for attackers that build a record for every hit or shot.
    /// </summary>
    public static Damager Rent()
    {
        var record = TakeSpare();
        if (record is null) return new Damager();
        record.damage = 0f;
        record.actions.Clear();
        record.damageType = DamageType.none;
        record.damageTextType = DamageTextType.none;
        return record;
    }

    /// <summary>
    /// Writes a new hit into this record: the damage and dealer given, no weapon, marks, callbacks or types. For a
    /// holder that keeps one record nobody else has and refills it for each hit.
    /// </summary>
    public Damager Refill(float amount, Component? dealer)
    {
        damage = amount;
        taker = dealer;
        weapon = null;
        actions.Clear();
        onKilledTarget = null;
        onDamageTarget = null;
        damageType = DamageType.none;
        damageTextType = DamageTextType.none;
        return this;
    }

    private static Damager? TakeSpare()
    {
        if (t_spare is null) Restock();
        var record = t_spare;
        if (record is null) return null;
        t_spare = record._nextSpare;
        record._nextSpare = null;
        record._released = false;
        return record;
    }

    // Out of spares: half as many again as were ever made go to the spares at once, so a field climbing to a new
    // peak of hits in flight makes its records in a few frames rather than in each. The batch has a ceiling: records
    // still held when a level ends are never handed back, so "ever made" keeps rising from level to level, and an
    // open-ended batch would leave the spares growing with every level played.
    private const int RestockMost = 64;

    private static void Restock()
    {
        int count = Math.Clamp(t_made / 2, 1, RestockMost);
        for (int i = 0; i < count; i++) Release(new Damager());
        t_made += count;
    }

    /// <summary>Records waiting in this thread's spares (walks the chain: for tests).</summary>
    internal static int SpareCount
    {
        get
        {
            int n = 0;
            for (var r = t_spare; r is not null; r = r._nextSpare) n++;
            return n;
        }
    }

    public object Clone() => CloneDamager();

    /// <summary>
    /// Hands <paramref name="victim"/> a copy of its own and takes the copy back once the hit is over: the intake keeps
    /// no record past a hit, so hitting many victims, or one victim tick after tick, allocates none.
    /// </summary>
    public void HitWithCopy(IDamageable? victim)
    {
        if (victim is null) return;
        var copy = CloneDamager();
        victim.TakeDamage(copy);
        Release(copy);
    }

    /// <summary>
    /// Hands back a copy whose hit is over, for the next <see cref="CloneDamager"/>. Only the holder that owns the
    /// record alone may release it, and must not touch it afterwards; a second release of the same record is ignored,
    /// so it is never handed to two hits.
    /// </summary>
    public static void Release(Damager? record)
    {
        if (record is null || record._released) return;
        record._released = true;
        // Drops what the hit pointed at, so a spare keeps no unit, shot or callback alive.
        record.taker = null;
        record.weapon = null;
        record.onKilledTarget = null;
        record.onDamageTarget = null;
        record._nextSpare = t_spare;
        t_spare = record;
    }

    /// <summary>
    /// Hands <paramref name="record"/> to a pooled holder whose last life is over, releasing the record that life was
    /// handed: for holders (rings, beams, puddles) that are each given a copy of their own.
    /// </summary>
    public static void Replace(ref Damager? slot, Damager? record)
    {
        if (ReferenceEquals(slot, record)) return;
        Release(slot);
        slot = record;
    }

    /// <summary>Makes this record a member-wise copy of <paramref name="source"/>, for holders that keep one record and refill it.</summary>
    internal void CopyFrom(Damager source)
    {
        damage = source.damage;
        taker = source.taker;
        weapon = source.weapon;
        if (!ReferenceEquals(actions, source.actions))
        {
            actions.Clear();
            actions.AddRange(source.actions);
        }
        onKilledTarget = source.onKilledTarget;
        onDamageTarget = source.onDamageTarget;
        damageType = source.damageType;
        damageTextType = source.damageTextType;
    }
}
