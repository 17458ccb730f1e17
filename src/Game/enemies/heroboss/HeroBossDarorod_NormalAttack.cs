/*
 * Shoots a pooled ArrowDarorod at the current target, or strikes it through HeroBossStrike up
 * close, with the unit's own damager in both cases.
 */
using Engine;
using Game.Combat.Enemies;
using Game.Core.Pools;
using Game.Heroes.Core.Shots;
using Game.Heroes.Darorod;

namespace Game.Enemies.HeroBoss;

/// <summary>The walking Darorod boss's plain attack: a homing arrow at range, a strike up close.</summary>
public sealed class HeroBossDarorod_NormalAttack : Enemy_RangeAttack
{
    public string rocketSource = DarorodTemplates.Arrow;
    public SceneObject? posAttack;

    public override void Fire()
    {
        // A target that has died or left the field since the attack began gets no arrow.
        if (target is not { ActiveInHierarchy: true } t || Engine.Templates.Find(rocketSource) is not { } template) return;
        // Without a muzzle the arrow leaves from the boss's own position.
        var from = posAttack?.Transform.Position ?? Transform.Position;
        if (PoolingManager.GetObjectPooled(template, from)?.GetComponent<ArrowDarorod>() is not { } arrow) return;
        arrow.damager = damager;
        arrow.Fire(t);
    }

    public override void AttackMelee() => HeroBossStrike.Melee(target, damager, "eldrean_ranged_attack");
}
