/*
 * Turns the attack's animation event into an area hit: the hammer's collider, set up by
 * BlackHammerCatalogue, decides who is struck, not the current target.
 */
using Engine;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>BlackHammer's blow: it strikes every one of the player's units under its hammer.</summary>
public sealed class BlackHammer_Attack : Enemy_MeleeAttack
{
    public const string HitEffect = "Hit_Type_2";

    public Collider2D? col;
    public BlackHammer_Skill? skill;

    public override void OnEventAttack(string animation)
    {
        if (col is null) return;
        foreach (var unit in FindTargetCollider.GetTargets(col, typeAttacks, LayerTarget))
        {
            unit.GetComponent<IDamageable>()?.TakeDamage(damager);
            var at = unit.Center();
            // The lower Z draws the flash nearer the viewer: a unit centred at Z 2 gets it at
            // 1.99.
            PoolingManager.GetObjectPooled(HitEffect, at with { Z = at.Z - 0.01f });
        }
    }
}
