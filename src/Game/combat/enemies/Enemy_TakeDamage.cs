using Engine.Input;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Heroes.Core;
using Game.Menu.Perks;

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy's damage intake: hits dealt in a hero's name on the boss kinds are raised by the boss-slayer perk and,
/// during the Frontier Compass window opened at each initialisation, by the talent's ratio. Hits from towers, allies
/// and spells, and hero hits on plain enemies, pass unchanged.
/// </summary>
public class Enemy_TakeDamage : Character_TakeDamage
{
    public TypeEnemies typeEnemy = TypeEnemies.normal;
    public readonly List<TypeEnemies> listBossSlayers = [TypeEnemies.hero_boss, TypeEnemies.big_boss, TypeEnemies.mini_boss];
    public float ratioFrontierCompass = 1f;

    // The window is a deadline checked by the per-frame step rather than a routine: enemies start lives all the
    // time, and a routine per life would allocate.
    private double _compassUntil = double.NegativeInfinity;

    public TypeEnemies TypeEnemy => typeEnemy;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        var talents = GamePlay_TalentCatcher.instance;
        ratioFrontierCompass = 1f + (talents?.ratioFrontierCompass ?? 0f);
        _compassUntil = Engine.Time.Time + (talents?.countFrontierCompass ?? 0);
        if (talents is null || talents.countFrontierCompass <= 0) ratioFrontierCompass = 1f;
        if (ratioFrontierCompass != 1f) ResumeUpdate();
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        ratioFrontierCompass = 1f;
        _compassUntil = double.NegativeInfinity;
    }

    public override void DamageHandle(Damager damager)
    {
        if (listBossSlayers.Contains(typeEnemy) && damager.taker is { } dealer && dealer.GetComponent<Hero_Attack>() is not null)
            damager.damage *= (1f + PerksValue.boss_slayer) * ratioFrontierCompass;
        base.DamageHandle(damager);
    }

    protected override void Update()
    {
        Step();
        // With the window closed and the developer keys off (they are fixed for the run), the step has nothing
        // left to do until the next life opens a window.
        if (ratioFrontierCompass == 1f && !GameSettings.TestButton) SuspendUpdate();
    }

    /// <summary>
    /// The per-frame step: closes the compass window, and the developer's D key knocks the enemy down. Left out
    /// while neither can happen, so an override that steps more must keep the update from suspending.
    /// </summary>
    public virtual void Step()
    {
        if (ratioFrontierCompass != 1f && Engine.Time.Time + 1e-9 >= _compassUntil) ratioFrontierCompass = 1f;
        if (GameSettings.TestButton && Engine.Input.GetKeyDown(Key.D)) KnockedDown();
    }
}
