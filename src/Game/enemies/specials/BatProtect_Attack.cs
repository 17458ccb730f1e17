using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>The protecting bat's own attack: arrows from afar, a plain blow up close.</summary>
public class BatProtect_Attack : Enemy_RangeAttack
{
    public Template? arrowSource;
    public SceneObject? posAttack;

    public override void AttackMelee()
    {
        if (target is { } victim && victim) victim.GetComponent<IDamageable>()?.TakeDamage(damager);
    }

    public override void Fire()
    {
        if (target is not { } victim || !victim || arrowSource is null) return;
        var from = posAttack is not null ? posAttack.Transform.Position : Transform.Position;
        if (PoolingManager.GetObjectPooled(arrowSource, from)?.GetComponent<Arrow>() is not { } arrow) return;
        arrow.damager = damager;
        arrow.Fire(victim);
    }
}
