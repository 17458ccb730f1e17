using Game.Combat.Enemies;
using Game.Combat.Units;

namespace Game.Enemies.Bosses;

/// <summary>A boss's plain blow: every event of its attack animation strikes the unit it attacks.</summary>
public class BossMeleeAttack : Boss_Attack
{
    public override void OnEventAttack(string animation)
    {
        if (target is { ActiveInHierarchy: true } t) t.GetComponent<IDamageable>()?.TakeDamage(damager);
    }
}
