using Engine;
using Game.Battle.Hud;
using Game.Combat.Units;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>
/// A hero's stats in a level: the catalogue template's copy grown by the hero's level and the damage and health
/// perks. Recomputed at every initialisation (so also at every revival); the catalogue record is never changed.
/// </summary>
public class Hero_Data : Combat.Allies.Ally_Data
{
    /// <summary>Set by the level's hero set-up before the first initialisation.</summary>
    public HeroDatabase? database;

    /// <summary>The portrait slot the hero is bound to.</summary>
    public HeroUI? heroUI;

    public HeroData? heroData => dataCurrent as HeroData;

    /// <summary>Whether intrinsic n (from 1) is usable: level reached and tapped open on the hero board, or a trial hero.</summary>
    public bool IsIntrinsic(int intrinsic) => database is not null && database.IsUnlockedIntrinsic(intrinsic, false);

    /// <summary>The portrait's drag source of this hero's slot, if it has one.</summary>
    public Battle.Input.HeroUIGetMovement? portraitMovement => heroUI?.GetComponent<Battle.Input.HeroUIGetMovement>();

    public override void CaculateData()
    {
        if (database is null)
        {
            base.CaculateData();
            return;
        }
        dataCurrent = Grow(database, database.level);
    }

    /// <summary>The same stats for the menu boards; a forced level counts whether or not the hero is owned.</summary>
    public HeroData CalculateDataSource(HeroDatabase source)
    {
        database = source;
        var grown = DataSource(source);
        dataCurrent = grown;
        return grown;
    }

    /// <summary>The menu boards' stats of a catalogue entry, without a hero object.</summary>
    public static HeroData DataSource(HeroDatabase source) =>
        Grow(source, source.ForceLevel ? Math.Max(source.level, source.LevelForce) : source.level);

    /// <summary>Level and perk growth of damage, health and the three board ratings; no other stat grows.</summary>
    public static HeroData Grow(HeroDatabase source, int level)
    {
        var stats = source.GetData();
        var damageRatio = (1f + source.GetIncreaseDamageForLevel(level)) * (1f + PerksValue.heroic_power);
        var hpRatio = (1f + source.GetIncreaseHPForLevel(level)) * (1f + PerksValue.vitality_boost);
        return stats with
        {
            damage = stats.damage * damageRatio,
            maxHp = stats.maxHp * hpRatio,
            damageFeel = stats.damageFeel * damageRatio,
            hpFeel = stats.hpFeel * hpRatio,
            skillFeel = stats.skillFeel * (1f + source.GetIncreaseSkillForLevel(level)),
        };
    }
}
