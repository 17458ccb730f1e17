/*
 * When the mummy is knocked down, takes a Bleeder from the pool at its position and hands it a
 * scaled copy of the mummy's damage record along with its targets.
 */
using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;

namespace Game.Combat.Enemies;

/// <summary>A mummy that leaves a poison pool where it falls, sized and timed by its stats.</summary>
public class Mummy_Destroyed : Enemy_Destroyed, IPoolTaker
{
    public Template? poisonSource;
    public Character_Attack? attack;

    protected override void Awake()
    {
        base.Awake();
        attack = GetComponent<Character_Attack>();
    }

    public override void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        base.OnKnockedDown(killer, victim);
        if (poisonSource is null || data?.data is not MummyData stats || attack is null) return;
        if (PoolingManager.GetObjectPooled(poisonSource, Transform.Position)?.GetComponent<Bleeder>() is not { } pool) return;
        pool.Range = stats.rangePoison;
        // The ratio multiplies a clone, so it is not written into the record read from the attack.
        var record = attack.damager.CloneDamager();
        record.damage *= stats.ratioDamagePoison;
        pool.damager = record;
        pool.layerTarget = attack.LayerTarget;
        pool.typeAttacks = attack.typeAttacks;
        // Started last, when range, record and targets are already this mummy's.
        pool.Action(stats.timeLifePoison, stats.timeJumpPoison);
    }

    public void Takes(PoolNeeds needs) => needs.Add(poisonSource, 1);
}
