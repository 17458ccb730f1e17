/*
 * Delivers one damager in two ways: Fire sends a pooled bolt at the current target, while
 * AttackMelee has HeroBossStrike hit that target at once.
 */
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Jeylin;
using Game.Shell.Audio;
using Game.Shell.Effects;

namespace Game.Enemies.HeroBoss;

/// <summary>The Jeylin boss's plain attack: an ice bolt at range (no blast), a strike up close.</summary>
public sealed class HeroBossJeylin_NormalAttack : Enemy_RangeAttack
{
    public string rocketSource = JeylinTemplates.Bolt;
    public SceneObject? posAttack;

    public override void Fire()
    {
        // Target and template are checked before the pool is asked, so a shot that lacks either
        // takes no bolt out.
        if (target is not { ActiveInHierarchy: true } t || Engine.Templates.Find(rocketSource) is not { } template) return;
        var from = posAttack?.Transform.Position ?? Transform.Position;
        if (PoolingManager.GetObjectPooled(template, from)?.GetComponent<Jeylin_BulletExplosive>() is not { } bolt) return;
        // A pooled bolt may keep values from its last use, so these are set before Fire launches
        // it.
        bolt.layerTarget = LayerTarget;
        bolt.typeAttacks = typeAttacks;
        bolt.damager = damager;
        bolt.isIntrinsic1 = false;
        bolt.Fire(t);
    }

    public override void AttackMelee() => HeroBossStrike.Melee(target, damager, "jeylin_ranged_attack");
}
