/*
 * Picks an arrow or a staff strike for the current target and deals the hit from an animation
 * event. CallAttack asks IsShot which state to play, and OnEvent, given that state's name, fires a
 * pooled HeroArrow or damages the target directly. Damage therefore falls at the event and not at
 * the start of the swing.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;
using Game.Shell.Audio;

namespace Game.Heroes.Darorod;

/// <summary>Darorod's attack: a magic arrow beyond three quarters of a unit, a staff strike nearer.</summary>
public sealed class Darorod_Attack : RangerHero_Attack
{
    public string stateAttack = "attack";
    public string stateAttackMelee = "attack_melee";
    public string arrowSource = DarorodTemplates.Arrow;
    public SceneObject? posAttack;

    /// <summary>
    /// Both a missing entry and an empty one count as not attacking.
    /// </summary>
    public override bool attacking => anim is not null && anim.Tracks.GetCurrent(AttackTrack) is { IsEmpty: false };

    public override void CallAttack()
    {
        if (target is null) return;
        PlayAttack(IsShot(target) ? stateAttack : stateAttackMelee);
    }

    public override void OnEvent(string animationName)
    {
        // The target can be gone by the time the event comes; the swing then ends without a hit or
        // a sound.
        if (target is null) return;
        if (animationName == stateAttack)
        {
            var from = posAttack?.Transform.Position ?? Transform.Position;
            AudioManager.PlaySoundStatic("eldrean_ranged_attack", 1f);
            // Without a template, a pooled object or a HeroArrow on it, the shot is dropped after
            // its sound has played.
            if (Engine.Templates.Find(arrowSource) is not { } template || PoolingManager.GetObjectPooled(template, from)?.GetComponent<HeroArrow>() is not { } arrow) return;
            var hit = damager;
            hit.damageTextType = DamageTextType.zap;
            arrow.damager = hit;
            arrow.Fire(target);
        }
        else if (animationName == stateAttackMelee)
        {
            var hit = damager;
            hit.damageTextType = DamageTextType.sok;
            target.GetComponent<IDamageable>()?.TakeDamage(hit);
            if (Engine.Templates.Find(HeroTemplates.HitEffect) is { } effect)
            {
                var at = target.Center();
                PoolingManager.GetObjectPooled(effect, at with { Z = at.Z - 0.01f });
            }
            AudioManager.PlaySoundStatic("eldrean_melee_hit_" + Engine.CosmeticRandom.Range(1, 5), 1f);
        }
    }

    public override void OnEventE(string eventName) { }
}
