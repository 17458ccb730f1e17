using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>The protecting bat's own attack: arrows from afar, a plain blow up close.</summary>
public class BatProtect_Attack : Enemy_MuzzleAttack, IPoolTaker
{
    public Template? arrowSource;

    public override void AttackMelee()
    {
        if (target is { } victim && victim) MeleeBlow.Land(victim, damager);
    }

    public override void Fire()
    {
        if (Shot<Arrow>(arrowSource) is not { } arrow) return;
        arrow.damager = damager;
        arrow.Fire(target!);
    }

    public void Takes(PoolNeeds needs) => needs.Shot(arrowSource);
}
