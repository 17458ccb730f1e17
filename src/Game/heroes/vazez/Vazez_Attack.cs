/*
 * Plays one of the listed swings at random and deals the damage when that swing's animation raises
 * its event. CallAttack only starts the animation. OnEvent reads the target again at the moment of
 * the hit, so a target that has gone by then means no damage, effect or sound.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Vazez;

/// <summary>Vazez's strike: a random swing on the attack track; the hit lands on the swing's event.</summary>
public sealed class Vazez_Attack : Hero_Attack
{
    public const string HitEffect = "Hit_Type_2";

    public List<string> stateAttacks = ["attack1", "attack2"];

    public override bool attacking => anim is not null && anim.Tracks.GetCurrent(AttackTrack) is { IsEmpty: false };

    public override Damager damager
    {
        get
        {
            var d = base.damager;
            d.damageTextType = DamageTextType.sok;
            return d;
        }
    }

    public override void CallAttack()
    {
        // An empty list would leave no valid index to pick.
        if (stateAttacks.Count == 0) return;
        PlayAttack(stateAttacks[Engine.Random.Range(0, stateAttacks.Count)]);
    }

    public override void OnEvent(string animationName)
    {
        // Events of animations outside stateAttacks, such as the skill's, must not land a strike.
        if (!stateAttacks.Contains(animationName) || target is null) return;
        target.GetComponent<IDamageable>()?.TakeDamage(damager);
        if (Engine.Templates.Find(HitEffect) is { } effect)
        {
            var at = target.Center();
            PoolingManager.GetObjectPooled(effect, at with { Z = at.Z - 0.01f });
        }
        AudioManager.PlaySoundStatic(Engine.CosmeticRandom.Range(0, 2) == 0 ? "vazez_attack1" : "vazez_attack2", 1f);
    }

    public override void OnEventE(string eventName) { }
}
