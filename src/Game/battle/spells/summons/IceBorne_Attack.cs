/*
 * Supplies the titan's life time, sounds, blow and clean-up on top of SpellSummon_Attack. Hit
 * damages the target directly, with no projectile in between.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Summons;

/// <summary>An ice titan: a melee summon that blocks the road for its life time.</summary>
public sealed class IceBorne_Attack : SpellSummon_Attack
{
    public const string HitEffect = "Hit_Type_2";

    /// <summary>
    /// Gives 0 when the current stats are missing or are not an IceBorneData.
    /// </summary>
    protected override float timeLife => (data?.dataCurrent as IceBorneData)?.timeLife ?? 0f;

    protected override void AppearSound() => AudioManager.PlaySoundStatic("iceborne_summon", 1f);

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        ResetPosFlag();
    }

    protected override void Hit(SceneObject target)
    {
        target.GetComponent<IDamageable>()?.TakeDamage(damager);
        var at = target.Center();
        at.Z -= 0.01f;
        // The effect is optional: with no template under this name the blow still does its damage
        // and plays its sound.
        if (Engine.Templates.Find(HitEffect) is { } hit) PoolingManager.GetObjectPooled(hit, at);
        AudioManager.PlaySoundStatic("iceborne_attack", 1f);
    }
}
