/*
 * Chooses between an arrow, a melee strike and an arrow rain, and carries the choice out when the
 * animation raises its event. CallAttack picks the animation by distance and by countAttack;
 * OnEvent then uses the animation's name to run Shoot, Strike or Rain. Shoot raises the count and
 * Rain resets it, so the count links one attack to the next. Damage is read at the event, not when
 * the animation starts.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;
using Game.Shell.Audio;

namespace Game.Heroes.Veroz;

/// <summary>
/// Veroz's attack: an arrow beyond three quarters of a unit, a strike nearer; with her fourth intrinsic every
/// few arrows the next far attack is an arrow rain instead.
/// </summary>
public sealed class Veroz_Attack : RangerHero_Attack
{
    public string stateAttack = "attack";
    public string stateAttackMelee = "attack_melee";
    public string stateIntrinsic4 = "attack_rain";
    public string arrowSource = VerozTemplates.Arrow;
    public SceneObject? posAttack;
    public string intrinsic4Source = VerozTemplates.Rain;

    /// <summary>Arrows since the last rain; kept across deaths.</summary>
    public int countAttack;

    public VerozData? verozData => data?.dataCurrent as VerozData;

    public override bool attacking => anim is not null && anim.Tracks.GetCurrent(AttackTrack) is { IsEmpty: false };

    public override void CallAttack()
    {
        if (target is null) return;
        var far = IsShot(target);
        var name = far ? stateAttack : stateAttackMelee;
        // With countAttackIntrinsic4 at 5, five arrows bring the count to 5 and the next far
        // attack is a rain. Melee strikes leave the count alone, and a rain animation cut off
        // before its event leaves it at 5, so the next far attack tries again.
        if (far && verozData is { } stats && countAttack == stats.countAttackIntrinsic4 && HeroData().IsIntrinsic(4)) name = stateIntrinsic4;
        PlayAttack(name);
    }

    /// <summary>
    /// Needs data to be set and to be a Hero_Data; in CallAttack the verozData check runs first and
    /// ensures it.
    /// </summary>
    private Hero_Data HeroData() => (Hero_Data)data!;

    public override void OnEvent(string animationName)
    {
        if (target is null) return;
        if (animationName == stateAttack) Shoot(target);
        else if (animationName == stateAttackMelee) Strike(target);
        else if (animationName == stateIntrinsic4) Rain(target);
    }

    private void Shoot(SceneObject victim)
    {
        // Counted at release, before the lookups, so a shot counts even if no arrow can be
        // spawned. Without the intrinsic the count stands still.
        if (HeroData().IsIntrinsic(4)) countAttack++;
        var from = posAttack?.Transform.Position ?? Transform.Position;
        AudioManager.PlaySoundStatic("veroz_ranged_attack" + Engine.CosmeticRandom.Range(1, 5), 1f);
        if (Engine.Templates.Find(arrowSource) is not { } template || PoolingManager.GetObjectPooled(template, from) is not { } shot) return;
        var arrow = shot.GetComponent<HeroArrow>();
        if (arrow is null) return;
        var hit = damager;
        hit.damageTextType = DamageTextType.sok;
        arrow.damager = hit;
        arrow.Fire(victim);
    }

    private void Strike(SceneObject victim)
    {
        var hit = damager;
        hit.damageTextType = DamageTextType.sok;
        victim.GetComponent<IDamageable>()?.TakeDamage(hit);
        if (Engine.Templates.Find(HeroTemplates.HitEffect) is { } effect)
        {
            var at = victim.Center();
            PoolingManager.GetObjectPooled(effect, at with { Z = at.Z - 0.01f });
        }
        AudioManager.PlaySoundStatic("veroz_melee_hit_" + Engine.CosmeticRandom.Range(1, 5), 1f);
    }

    private void Rain(SceneObject victim)
    {
        // Reset before the early returns, so a missing template costs one rain and arrows follow,
        // rather than the rain being chosen again and again.
        countAttack = 0;
        if (verozData is not { } stats || Engine.Templates.Find(intrinsic4Source) is not { } template) return;
        var obj = PoolingManager.GetObjectPooled(template, victim.Transform.Position);
        if (obj?.GetComponent<Veroz_Intrinsic4>() is not { } rain) return;
        var hit = damager;
        // A hit of 20 with a ratio of 0.5 makes each rain arrow deal 10 before the victim's own
        // reductions.
        hit.damage *= stats.ratioDamageIntrinsic4;
        hit.damageTextType = DamageTextType.sok;
        rain.typeAttacks = typeAttacks;
        rain.layerTagets = LayerTarget;
        rain.damager = hit;
        rain.timeLife = stats.timeLifeIntrinsic4;
        rain.timeSlowIntrinsic4 = stats.timeSlowIntrinsic4;
        rain.percentageSlowIntrinsic4 = stats.percentageSlowIntrinsic4;
        // Action starts the drops, which copy these fields into each arrow, so it has to come
        // last.
        rain.Action(victim);
    }

    public override void OnEventE(string eventName) { }
}
