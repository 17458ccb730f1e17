using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>
/// The intake of an armoured enemy: while the armour is on every hit is halved, and any hit that is not an ordinary
/// attack (spell, skill, passive) breaks it, the breaking hit itself still halved.
/// </summary>
public class EnemyArmored_TakeDamage : Enemy_TakeDamage, IArmoredIntake
{
    public const float ArmorFactor = 0.5f;

    /// <summary>The unit spawns armoured.</summary>
    public bool hasArmored = true;

    /// <summary>The armour is on now.</summary>
    public bool isArmored { get; set; }

    public override void DamageHandle(Damager damager)
    {
        if (isArmored) damager.damage *= ArmorFactor;
        if (damager.damageType != DamageType.none) GetComponent<IArmored>()?.Armored(false);
        base.DamageHandle(damager);
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        isArmored = hasArmored;
    }
}
