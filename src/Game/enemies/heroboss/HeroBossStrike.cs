using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss;

/// <summary>The close-up blow the ranged hero bosses share: the hit, its flash a little nearer the viewer, the sound.</summary>
public static class HeroBossStrike
{
    public const string HitEffect = "Hit_Type_2";

    public static void Melee(SceneObject? target, Damager hit, string sound)
    {
        if (target is not { ActiveInHierarchy: true } t) return;
        t.GetComponent<IDamageable>()?.TakeDamage(hit);
        var at = t.Center();
        PoolingManager.GetObjectPooled(HitEffect, at with { Z = at.Z - 0.01f });
        AudioManager.PlaySoundStatic(sound, 1f);
    }
}
