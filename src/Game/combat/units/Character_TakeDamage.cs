using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Units;

/// <summary>
/// The damage intake: the only place a hit lowers health.
/// Rules of the road:
/// - Steps of a hit, in order: dead units ignore it; a named shield shows "TextImmune" and stops it; a shield zone
///   stops it silently; the weaken factor is written into the record; <see cref="DamageHandle"/> lowers health;
///   the hit callbacks, texts and comic word follow; a hit that ends the life raises <see cref="onKnockedDown"/>
///   once, then the effects are cleared, then the dealer hears of the kill.
/// - Chances are drawn as r &lt; chance with r a whole number from 0 to 99, so 0 % never fires.
/// </summary>
public class Character_TakeDamage : Component, IDamageable, IObjectDestroy, IObjectInit
{
    /// <summary>Percent chance that a hit typed with a comic word shows it.</summary>
    public const int ComicWordChance = 5;

    private static readonly Vector3 TextLift = new(0f, 0.3f, 0f);

    private static readonly (DamageTextType type, string text)[] ComicWords =
    [
        (DamageTextType.oof, CombatEffectNames.TextOof),
        (DamageTextType.sok, CombatEffectNames.TextSok),
        (DamageTextType.smask, CombatEffectNames.TextSmask),
        (DamageTextType.zap, CombatEffectNames.TextZap),
        (DamageTextType.kboom, CombatEffectNames.TextKboom),
    ];

    /// <summary>The death event: (killer, victim object); both none when the life ends without a fight.</summary>
    public KnockDownHearers onKnockedDown = new();

    public Character_Data? data;
    public Character_Affect? affect;
    public Character_ShieldArea? shieldArea;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        affect = GetComponent<Character_Affect>();
        shieldArea = GetComponent<Character_ShieldArea>();
    }

    public virtual void OnObjectDestroyed() { }

    public virtual void OnObjectInited() { }

    public virtual void TakeDamage(Damager damager)
    {
        if (data is null || data.hpCurrent <= 0f) return;
        var aim = Object.Center() + TextLift;
        if (affect is { IsShield: true })
        {
            PoolingManager.GetObjectPooled(CombatEffectNames.TextImmune, aim);
            return;
        }
        if (shieldArea is { IsShield: true }) return;

        float weaken = affect is null ? 0f : affect.percentageWeaken / 100f + affect.ratioWeakenStack / 100f;
        damager.damage *= 1f + weaken;
        DamageHandle(damager);
        damager.onDamageTarget?.Invoke(Object);

        bool crit = false, headshot = false;
        foreach (var action in damager.actions)
        {
            crit |= action == DamageAction.crit;
            headshot |= action == DamageAction.headshot;
        }
        if (crit) PoolingManager.GetObjectPooled(CombatEffectNames.CritText, aim);
        if (headshot) PoolingManager.GetObjectPooled(CombatEffectNames.HeadshotText, aim);

        foreach (var (type, text) in ComicWords)
        {
            if (Engine.Random.Range(0, 100) < ComicWordChance && damager.damageTextType == type)
            {
                PoolingManager.GetObjectPooled(text, aim);
                break;
            }
        }

        if (data.hpCurrent <= 0f)
        {
            onKnockedDown.Invoke(damager.taker, Object);
            affect?.CleanAll();
            damager.onKilledTarget?.Invoke(Object);
        }
    }

    /// <summary>Wraps a bare amount in a record whose dealer is this intake.</summary>
    public void TakeDamage(float damage) => TakeDamage(new Damager { damage = damage, taker = this });

    public virtual void DamageHandle(Damager damager)
    {
        float decrease = affect?.ratioDecreaseDamage ?? 0f;
        data!.hpCurrent -= damager.damage / (1f + decrease);
    }

    /// <summary>Ends the life without a killer. A unit that is already down stays down: no second death event.</summary>
    public void KnockedDown()
    {
        if (data is null || !data.isLife) return;
        data.hpCurrent = 0f;
        onKnockedDown.Invoke(null, null);
        affect?.CleanAll();
    }
}
