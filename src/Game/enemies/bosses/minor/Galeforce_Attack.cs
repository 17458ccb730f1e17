using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Galeforce's attack: a homing bullet at the unit it attacks, on every event of its animation.</summary>
public sealed class Galeforce_Attack : Boss_Attack
{
    public Template? bulletSource;
    public SceneObject? posAttack;

    public override void OnEventAttack(string animation)
    {
        if (target is not { ActiveInHierarchy: true } t || bulletSource is null) return;
        if (PoolingManager.GetObjectPooled(bulletSource, (posAttack ?? Object).Transform.Position)?.GetComponent<TargetBullet>() is not { } bullet) return;
        bullet.damager = damager;
        bullet.Fire(t);
    }
}
