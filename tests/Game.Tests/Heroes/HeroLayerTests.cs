/*
 * Covers the rules shared by the heroes: damage and stat formulas, damage intake, target choice,
 * movement and the emblem buff. Each test sets talents, perks or level state on a fresh HeroWorld,
 * spawns a hero built from the test components and reads the result. Several tests change a value
 * after spawning and read again without stepping a frame, so they also require those values to be
 * worked out on reading.
 */
using System.Numerics;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.State;
using Game.Heroes.Core;
using Game.Menu.Perks;

namespace Game.Tests.Heroes;

public sealed class HeroLayerTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The base damage is 10. With 55 spells at 0.01 the factor is 1.4, so only 40 spells count;
    /// 5000 gold at 0.001 gives 5, as 4000 would. Staff and blade at 5 each would multiply to 25
    /// but are held at 12. Chaos orb and crimson axe apply outside that limit: 12 * 1.5 * (1 + 0.1
    /// * 2) = 21.6.
    /// </summary>
    [Theory]
    // chaos orb, crimson axe, lives lost, mystic staff, spells, royal blade, gold, pickaxe, towers, factor on 10
    [InlineData(0f, 0f, 0, 0f, 0, 0f, 0, 0f, 0, 1f)]
    [InlineData(0f, 0f, 0, 0.01f, 55, 0f, 0, 0f, 0, 1.4f)]
    [InlineData(0f, 0f, 0, 0f, 0, 0.001f, 5000, 0f, 0, 5f)]
    [InlineData(0f, 0f, 0, 0.1f, 40, 0.001f, 4000, 0f, 0, 12f)]
    [InlineData(0.5f, 0.1f, 2, 0.1f, 40, 0.001f, 4000, 0f, 0, 12f * 1.5f * 1.2f)]
    [InlineData(0f, 0f, 0, 0f, 0, 0f, 0, 0.5f, 2, 2f)]
    public void The_damage_chain_caps_the_growth_talents_only(float chaos, float axe, int livesLost, float staff, int spells,
        float blade, int gold, float pickaxe, int towers, float factor)
    {
        var t = _w.Talents;
        t.ratioDamageChaoOrb = chaos;
        t.ratioCrimsonAxe = axe;
        t.ratioMysticStaff = staff;
        t.ratioRoyalBlade = blade;
        t.ratioAncientPickaxe = pickaxe;
        _w.Level.countHealDown = livesLost;
        _w.Level.countUseSpell = spells;
        _w.Level.gold = gold;
        for (var i = 0; i < towers; i++) _w.Level.listTowerInGame.Add(TowerID.archer);
        var hero = _w.Spawn(Vector2.Zero);

        Assert.Equal(10f * factor, hero.Attack.damager.damage, 3);
    }

    [Fact]
    public void A_sold_tower_lowers_the_pickaxe_factor_at_the_next_hit()
    {
        _w.Talents.ratioAncientPickaxe = 0.5f;
        _w.Level.listTowerInGame.AddRange([TowerID.archer, TowerID.archer]);
        var hero = _w.Spawn(Vector2.Zero);
        Assert.Equal(20f, hero.Attack.damager.damage, 3);

        // No frame is stepped after the removal, so the damager must count the towers each time it
        // is read: 10 * (1 + 0.5 * 1) = 15.
        _w.Level.listTowerInGame.RemoveAt(0);

        Assert.Equal(15f, hero.Attack.damager.damage, 3);
    }

    /// <summary>
    /// Level n uses entry n - 1 of each growth list, and level 9 falls back to the last of the
    /// three entries. Perks multiply on top: 10 * 1.3 * 1.5 = 19.5 damage and 100 * 1.06 * 1.25 =
    /// 132.5 health. Skill feel grows with the level only.
    /// </summary>
    [Theory]
    // saved level, heroic power, vitality boost -> damage, hp, damage feel, skill feel
    [InlineData(1, 0f, 0f, 11f, 102f, 11f, 10.5f)]
    [InlineData(3, 0f, 0f, 13f, 106f, 13f, 11.5f)]
    [InlineData(3, 0.5f, 0.25f, 19.5f, 132.5f, 19.5f, 11.5f)]
    [InlineData(9, 0f, 0f, 13f, 106f, 13f, 11.5f)]
    public void Stats_grow_with_the_level_and_the_perks_and_nothing_else_does(int level, float power, float vitality,
        float damage, float hp, float damageFeel, float skillFeel)
    {
        // Level and perks are set before Spawn, because Spawn runs Init and the test reads the
        // stats straight afterwards.
        GameDatas.SetLevelHero(HeroID.vazez, level);
        PerksValue.heroic_power = power;
        PerksValue.vitality_boost = vitality;
        var db = HeroWorld.Database(damagePerLevel: [0.1f, 0.2f, 0.3f], hpPerLevel: [0.02f, 0.04f, 0.06f], skillPerLevel: [0.05f, 0.1f, 0.15f]);
        var hero = _w.Spawn(Vector2.Zero, db);

        var stats = hero.Data.heroData!;
        Assert.Equal(damage, stats.damage, 3);
        Assert.Equal(hp, hero.Data.hpCurrent, 3);
        Assert.Equal(damageFeel, stats.damageFeel, 3);
        Assert.Equal(skillFeel, stats.skillFeel, 3);
        Assert.Equal(1f, stats.timeAttack);
        // The database entry must keep its base value; growth written into it would be applied
        // again on the next calculation.
        Assert.Equal(10f, db.data.damage);
    }

    /// <summary>
    /// Level 5 picks the fifth entry, a growth of 1, so the menu figure is 10 * (1 + 1) = 20. The
    /// hero in battle ignores the forced level and stays at 10.
    /// </summary>
    [Fact]
    public void The_menu_stats_take_a_forced_level_even_before_the_hero_is_owned()
    {
        var db = HeroWorld.Database(damagePerLevel: [0f, 0f, 0f, 0f, 1f]) with { ForceLevel = true, LevelForce = 5 };
        var hero = _w.Spawn(Vector2.Zero, db);

        Assert.Equal(10f, hero.Data.heroData!.damage, 3);
        Assert.Equal(20f, hero.Data.CalculateDataSource(db).damage, 3);
        Assert.Equal(20f, db.GetDataSource().damage, 3);
    }

    [Fact]
    public void While_the_skill_plays_the_hero_takes_nothing_and_accepts_no_effect()
    {
        var hero = _w.Spawn(Vector2.Zero);
        hero.Skill.StartAction(Vector2.Zero);
        _w.Frames();
        Assert.True(hero.Skill.isSkill);

        hero.Intake.TakeDamage(new Damager { damage = 50 });
        hero.Affect.Slow("Slow", 50, 10);
        Assert.False(hero.Attack.canAttack);
        // The skill animation lasts one second, so this outlasts it. Full health and zero slow
        // afterwards show that the hit and the effect were dropped, not delayed.
        _w.Seconds(1.1);

        Assert.False(hero.Skill.isSkill);
        Assert.Equal(100f, hero.Data.hpCurrent);
        Assert.Equal(0f, hero.Affect.percentageSlow);
    }

    [Fact]
    public void Outside_the_skill_the_hit_is_scaled_by_the_template_and_the_chaos_orb_in_the_record()
    {
        var hero = _w.Spawn(Vector2.Zero);
        hero.Intake.multiplyLoss = 0.5f;
        _w.Talents.ratioTakeDamageChaoOrb = 0.2f;
        var hit = new Damager { damage = 50 };

        hero.Intake.TakeDamage(hit);

        // The intake writes the scaled damage back into the record it was given: 50 * 0.5 * 1.2 =
        // 30. A caller that reuses one record for several victims must therefore pass copies.
        Assert.Equal(30f, hit.damage, 3);
        Assert.Equal(70f, hero.Data.hpCurrent, 3);
    }

    [Fact]
    public void A_hero_whose_candidates_all_fight_someone_else_still_attacks_the_nearest()
    {
        var enemy = _w.Unit(new Vector2(0.3f, 0));
        var other = _w.Spawn(new Vector2(3, 0));
        // The only enemy is already taken by another hero. Preferring free enemies must not leave
        // this hero idle when there are none.
        other.Attack.targetCurrent = enemy.Object;
        var hero = _w.Spawn(Vector2.Zero);
        var enemyAttack = enemy.GetComponent<Hero_Attack>();
        Assert.Null(enemyAttack);

        _w.Seconds(1);

        Assert.Contains(enemy.Object, ((TestHeroAttack)hero.Attack).hits);
    }

    [Fact]
    public void A_hero_refuses_a_unit_that_already_fights_another_hero()
    {
        var a = _w.Spawn(Vector2.Zero);
        var b = _w.Spawn(new Vector2(1, 0));
        b.Attack.targetCurrent = _w.Unit(new Vector2(5, 5)).Object;

        Assert.False(a.Attack.AcceptTarget(b.Object));
        // The same unit becomes acceptable once its own target is the hero that asks.
        b.Attack.targetCurrent = a.Object;
        Assert.True(a.Attack.AcceptTarget(b.Object));
    }

    [Fact]
    public void A_shooter_lists_an_enemy_near_its_flag_twice_and_shoots_beyond_three_quarters_of_a_unit()
    {
        var hero = _w.Spawn(Vector2.Zero, ranger: true);
        var ranger = (TestRangerAttack)hero.Attack;
        var near = _w.Unit(new Vector2(0.5f, 0)).Object;
        var far = _w.Unit(new Vector2(0.8f, 0)).Object;

        var found = ranger.GetTargets(null);

        // The ranger has a melee mask and a shooting mask, and HeroWorld points both at the enemy
        // layer, so each enemy is found once per search and duplicates stay in the list.
        Assert.Equal([near, far, near, far], found);
        Assert.False(ranger.Shot(near));
        Assert.True(ranger.Shot(far));
    }

    [Fact]
    public void The_warrior_stride_speeds_a_melee_hero_and_the_skill_stops_it()
    {
        var hero = _w.Spawn(Vector2.Zero);
        Assert.Equal(1f, hero.Motor.speed, 3);
        PerksValue.warrior_stride = 0.2f;
        Assert.Equal(1.2f, hero.Motor.speed, 3);

        hero.Skill.StartAction(Vector2.Zero);
        _w.Frames();

        Assert.Equal(0f, hero.Motor.speed);
    }

    [Fact]
    public void A_locked_hero_ignores_a_move_and_its_flag_stays()
    {
        var hero = _w.Spawn(Vector2.Zero);
        hero.Motor.lockControl = true;
        hero.Motor.MoveTo(new Vector2(5, 0), null);
        _w.Seconds(1);
        Assert.Equal(Vector2.Zero, new Vector2(hero.Object.Transform.Position.X, hero.Object.Transform.Position.Y));
        Assert.Equal(0f, hero.Attack.posFlag.X);

        hero.Motor.lockControl = false;
        hero.Motor.MoveTo(new Vector2(5, 0), null);
        Assert.Equal(5f, hero.Attack.posFlag.X);
        _w.Seconds(6);
        // At speed 1 the five units take about five seconds. The lower bound leaves room for the
        // agent's stopping distance of 0.05.
        Assert.InRange(hero.Object.Transform.Position.X, 4.9f, 5f);
    }

    [Fact]
    public void The_emblem_buffs_the_units_around_its_carrier_by_its_ratio_for_a_second_but_not_the_carrier()
    {
        var carrier = _w.Spawn(Vector2.Zero);
        var emblem = carrier.Object.AddComponent<Hero_TalentBrotherhoodEmblem>();
        emblem.layerTarget = 1 << _w.AllyLayer;
        var ally = _w.Unit(new Vector2(0.5f, 0), enemy: false).GetComponent<Game.Combat.Status.Character_Affect>()!;
        _w.Seconds(1.5);
        Assert.Equal(0f, ally.percentageBuffAttack);

        _w.Talents.ratioBrotherhoodEmblem = 0.1f;
        _w.Talents.rangeBrotherhoodEmblem = 2f;
        _w.Frames(2);

        Assert.Equal(10f, ally.percentageBuffAttack, 3);
        Assert.Equal(0f, carrier.Affect.percentageBuffAttack);
        _w.Seconds(0.9);
        // A ratio of 0.1 is shown as 10 percent, and the buff must still hold 0.9 seconds later.
        Assert.Equal(10f, ally.percentageBuffAttack, 3);
    }

    [Fact]
    public void A_straight_moving_hero_stands_still_while_its_skill_plays()
    {
        var hero = _w.Spawn(Vector2.Zero);
        var pointer = hero.Object.AddComponent<HeroPointer_Motor>();
        hero.Object.AddComponent<Game.Combat.Movement.PointerMovement>();
        Assert.Equal(1f, pointer.speed, 3);

        hero.Skill.StartAction(Vector2.Zero);
        _w.Frames();

        Assert.Equal(0f, pointer.speed);
    }
}
