using Game.Combat.Enemies;

namespace Game.Enemies.Specials;

/// <summary>A worm's melee attack, held while it surfaces or burrows.</summary>
public class WormBasic_Attack : Enemy_MeleeAttackDamage
{
    public string stateUp = "up";
    public string stateDown = "down";

    public override bool canAttack => base.canAttack && !WormBasicAnimate.Surfacing(anim, stateUp, stateDown);
}
