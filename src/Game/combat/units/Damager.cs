using Engine;

namespace Game.Combat.Units;

/// <summary>
/// The record of one hit, built by the attacker and handed to <see cref="IDamageable.TakeDamage"/>.
/// The intake multiplies <see cref="damage"/> in place, so a record belongs to one victim and one hit: an attacker
/// that hits several victims, or the same victim again, hands each hit its own copy (<see cref="CloneDamager"/>).
/// </summary>
public class Damager : ICloneable
{
    /// <summary>Damage before the victim's modifiers; the intake writes the weaken factor into it.</summary>
    public float damage;

    /// <summary>The dealer; death listeners receive it as the killer.</summary>
    public Component? taker;

    /// <summary>What physically hit (a projectile), when not the dealer itself.</summary>
    public Component? weapon;

    public List<DamageAction> actions = new();

    /// <summary>Called with the victim's object when this hit killed it.</summary>
    public Action<SceneObject>? onKilledTarget;

    /// <summary>Called with the victim's object after every hit that got through.</summary>
    public Action<SceneObject>? onDamageTarget;

    public DamageType damageType = DamageType.none;
    public DamageTextType damageTextType = DamageTextType.none;

    /// <summary>A member-wise copy: it shares this record's action list and callbacks.</summary>
    public Damager CloneDamager() => (Damager)MemberwiseClone();

    public object Clone() => CloneDamager();

    /// <summary>Makes this record a member-wise copy of <paramref name="source"/>, for holders that keep one record and refill it.</summary>
    internal void CopyFrom(Damager source)
    {
        damage = source.damage;
        taker = source.taker;
        weapon = source.weapon;
        actions = source.actions;
        onKilledTarget = source.onKilledTarget;
        onDamageTarget = source.onDamageTarget;
        damageType = source.damageType;
        damageTextType = source.damageTextType;
    }
}
