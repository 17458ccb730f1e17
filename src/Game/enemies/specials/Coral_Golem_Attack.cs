using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Data.Stats;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>The coral golem's blow: a melee hit with its blast, then the target is pushed straight away from the golem.</summary>
public class Coral_Golem_Attack : Enemy_MeleeAttackDamage, IPoolTaker
{
    public Template? explosiveSource;

    public override void OnEventAttack(string animation)
    {
        if (target is not { } victim || !victim) return;
        base.OnEventAttack(animation);
        if (explosiveSource is not null) PoolingManager.GetObjectPooled(explosiveSource, victim.Transform.Position);
        float push = (data?.dataCurrent as CoralGolemData)?.distanceKnockBack ?? 0f;
        var away = victim.Transform.Position - Transform.Position;
        float length = away.Length();
        if (length < 0.00001f) return;
        victim.Transform.Position += away / length * push;
    }

    public void Takes(PoolNeeds needs) => needs.Add(explosiveSource, 1);
}
