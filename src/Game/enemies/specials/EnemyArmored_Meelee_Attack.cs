using Game.Combat.Enemies;

namespace Game.Enemies.Specials;

/// <summary>The melee attack of an armoured enemy: it strikes like any melee enemy, but never while its armour changes.</summary>
public class EnemyArmored_Meelee_Attack : Enemy_MeleeAttackDamage
{
    public override bool canAttack => base.canAttack && !OneOff.Busy(anim, EnemyArmored_Transform.ArmorTrack);
}
