using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Enemies;

/// <summary>A melee enemy whose strike event hands its remembered target a fresh hit; a dead target ignores it.</summary>
public class Enemy_MeleeAttackDamage : Enemy_MeleeAttack
{
    public const string HitEffect = "Hit_Type_2";

    public string soundAttack = "";

    public override void OnEventAttack(string animation)
    {
        if (target is not { } victim || !victim) return;
        var hit = damager;
        victim.GetComponent<IDamageable>()?.TakeDamage(hit);
        // A fresh record the intake kept nothing of: back to the spares, or every strike of a melee crowd makes one.
        Damager.Release(hit);
        var at = victim.Center();
        at.Z -= 0.01f;
        PoolingManager.GetObjectPooled(HitEffect, at);
        if (soundAttack.Length > 0) AudioManager.PlaySoundStatic(soundAttack, 1f);
    }
}
