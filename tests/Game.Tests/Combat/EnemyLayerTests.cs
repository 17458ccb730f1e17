/*
 * Exercises enemies from spawn to removal in a LaneWorld: stat scaling, walking and blocking,
 * damage, death, reaching the lane's end, and the rewards and popup tied to them. A typical test
 * sets GameSetup, PerksValue or the test level first, because initialising an enemy reads the wave
 * and mode, then spawns through the world, steps simulated time and compares health, distance or
 * the level's counters. Pure rules such as drop chance, gold amount and event end are called
 * directly as static methods with tables of cases.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Heroes.Core;
using Game.Menu.Perks;

namespace Game.Tests.Combat;

/// <summary>A hero's attack for the boss-slayer rule: it never strikes on its own.</summary>
public sealed class TestHeroAttack : Hero_Attack
{
    /// <summary>
    /// The tests only need this component's type as the dealer of a hit, so the overrides stay
    /// inert and no damage arrives except what a test deals itself.
    /// </summary>
    public override bool attacking => false;
    public override void CallAttack() { }
    public override void OnEvent(string animation) { }
    public override void OnEventE(string eventName) { }
}

public sealed class EnemyLayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// engine, level and pools, and Dispose puts the global settings back before the next one.
    /// </summary>
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The factor stays at 1 through the first loss, then drops 0.1 for each further one: 3 losses
    /// give 1 - 0.2 = 0.8. Six losses reach 0.5, and the seventh shows that it stops there.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.9f)]
    [InlineData(3, 0.8f)]
    [InlineData(6, 0.5f)]
    [InlineData(7, 0.5f)]
    public void The_loss_streak_weakens_enemies_down_to_half(int losses, float expected) =>
        Assert.Equal(expected, Enemy_Data.GetValueAI(losses), 4);

    /// <summary>
    /// In the second row health is 100 × 1.5 × 2 × 1.4 × 0.9 = 378 and damage is 10 × 1.2 × 3 × 1.1
    /// × 0.9 = 35.64. The third row sets the two wave factors far apart, 2 and 5, so swapping them
    /// would show at once.
    /// </summary>
    [Theory]
    // hL, dL, hS, dS, W (normal wave), Wd (difficulty wave), A, K → health, damage of a 100 hp / 10 damage enemy
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 100f, 10f)]
    [InlineData(1.5f, 1.2f, 2f, 3f, 1.1f, 1.4f, 0.9f, 1f, 378f, 35.64f)]
    [InlineData(1f, 1f, 1f, 1f, 2f, 5f, 0.5f, 0.8f, 200f, 8f)]
    public void Health_takes_the_difficulty_wave_factor_and_damage_the_normal_one(float hL, float dL, float hS, float dS, float w, float wd, float a, float k, float hp, float damage)
    {
        var scaled = Enemy_Data.Scale(LaneWorld.EnemyStats(hp: 100, damage: 10), hL, dL, hS, dS, w, wd, a, k);
        Assert.Equal(hp, scaled.maxHp, 2);
        Assert.Equal(damage, scaled.damage, 2);
    }

    [Fact]
    public void In_hell_wave_3_health_reads_the_hell_list_and_damage_the_normal_list_of_the_content()
    {
        GameSetup.gameMode = GameMode.normal;
        GameSetup.gameLevel = GameLevel.hell;
        GameSetup.stageSelected = 4;
        // The wave has to be set before the spawn, since the enemy takes its wave and scaled stats
        // when it is initialised.
        _w.Level.wave = 3;
        var enemy = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 100, damage: 10)));

        var res = ResourcesData.Instance;
        var c = res.GetConfigDataEnemyForStageLevelDatabase();
        var waves = res.GetConfigDataEnemyForWaveDatabase(4)!;
        // The lists count from zero while stages and waves count from one: stage 4 reads index 3
        // and wave 3 reads index 2. Hell reads index 1 of the level lists.
        float hp = c.ratioBonusHealWithLevel[1] * c.ratioBonusHealthWithStage[3] * waves.ratioBonusHealAndDamageWithWaveHell[2] * 100f;
        float dmg = c.ratioBonusDamageWithLevel[1] * c.ratioBonusDamageWithStage[3] * waves.ratioBonusHealAndDamageWithWave[2] * 10f;
        Assert.Equal(hp, enemy.Data.hpMax, 2);
        Assert.Equal(dmg, enemy.Data.dataCurrent!.damage, 2);
        Assert.Equal(3, enemy.Data.waveCurrent);
    }

    [Fact]
    public void A_kinds_stats_for_a_wave_are_scaled_once_a_level_however_its_waves_interleave()
    {
        GameSetup.gameMode = GameMode.normal;
        GameSetup.gameLevel = GameLevel.hell;
        GameSetup.stageSelected = 4;
        var stats = LaneWorld.EnemyStats(hp: 100, damage: 10);
        Enemy_Data.ScaleAhead([stats], 3);
        var template = _w.EnemyTemplate("orc", stats);

        // A wave called while the last one still walks: wave 2, wave 3, then wave 2 again.
        _w.Level.wave = 2;
        var early = _w.Enemy(template);
        _w.Level.wave = 3;
        var next = _w.Enemy(template);
        _w.Level.wave = 2;
        var late = _w.Enemy(template);

        // Compares instances, not values: wave 2's scaled stats must still be held after wave 3
        // was scaled, so remembering only the latest wave would fail here.
        Assert.Same(early.Data.dataCurrent, late.Data.dataCurrent);
        Assert.NotSame(early.Data.dataCurrent, next.Data.dataCurrent);
        var waves = ResourcesData.Instance.GetConfigDataEnemyForWaveDatabase(4)!;
        var c = ResourcesData.Instance.GetConfigDataEnemyForStageLevelDatabase();
        Assert.Equal(c.ratioBonusHealWithLevel[1] * c.ratioBonusHealthWithStage[3] * waves.ratioBonusHealAndDamageWithWaveHell[1] * 100f, late.Data.hpMax, 2);
    }

    [Fact]
    public void A_melee_strike_hands_its_record_back_once_the_hit_is_over()
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 100, damage: 10)));
        var ally = _w.Ally<CharacterMelee_Attack>("knight", new Vector2(0.3f, 0f), LaneWorld.AllyStats(hp: 100));
        var striker = (Enemy_MeleeAttackDamage)enemy.Attack;
        striker.target = ally.Root;
        // Puts a known record on top of the shared store, so the strike should pick up exactly
        // this one and the last assertion can recognise it.
        var record = new Damager();
        Damager.Release(record);

        // Raises the animation event by hand, so the blow lands at once without stepping the
        // engine; 10 damage takes the ally from 100 to 90.
        striker.OnEventAttack("attack");

        Assert.Equal(90f, ally.Data.hpCurrent, 3);
        // The strike took the spare record and gave it back: a melee crowd reuses its records instead of making one a blow.
        Assert.Same(record, Damager.Rent());
    }

    [Fact]
    public void Enemies_of_one_kind_initialised_on_different_waves_each_get_their_own_waves_stats()
    {
        GameSetup.gameMode = GameMode.normal;
        GameSetup.gameLevel = GameLevel.normal;
        GameSetup.stageSelected = 4;
        var orc = _w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 100, damage: 10));
        var waves = ResourcesData.Instance.GetConfigDataEnemyForWaveDatabase(4)!;
        // Guards the test itself: with equal factors for waves 1 and 2, reading the wrong wave
        // would go unnoticed.
        Assert.NotEqual(waves.ratioBonusHealAndDamageWithWave[0], waves.ratioBonusHealAndDamageWithWave[1]);

        _w.Level.wave = 1;
        var first = _w.Enemy(orc);
        _w.Level.wave = 2;
        var second = _w.Enemy(orc);
        float atWave1 = first.Data.dataCurrent!.damage, atWave2 = second.Data.dataCurrent!.damage;
        // A pooled enemy brought back on another wave reads that wave, whatever its kind last scaled to.
        first.Root.SetActive(false);
        second.Root.SetActive(false);
        _w.Level.wave = 1;
        var again = _w.Enemy(orc);
        var third = _w.Enemy(orc);

        Assert.Equal(waves.ratioBonusHealAndDamageWithWave[1] / waves.ratioBonusHealAndDamageWithWave[0], atWave2 / atWave1, 3);
        // Exact equality, because returning to wave 1 must give the same number and not one scaled
        // a second time on top of wave 2.
        Assert.Equal(atWave1, again.Data.dataCurrent!.damage);
        Assert.Equal(atWave1, third.Data.dataCurrent!.damage);
    }

    [Fact]
    public void Outside_normal_play_the_enemy_keeps_its_template_stats()
    {
        // LaneWorld leaves the game mode at none, so the wave, stage and level factors are not
        // applied.
        var enemy = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 77, damage: 7)));
        Assert.Equal(77f, enemy.Data.hpCurrent);
        Assert.Equal(7f, enemy.Data.dataCurrent!.damage);
    }

    /// <summary>
    /// The runner starts 1 unit before the end at speed 10, so it arrives after about 0.1 s. With
    /// life 3 against 3 lives the level drops to 0 and the pass is not counted; against 4 lives one
    /// is left and it is.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 0)]
    [InlineData(3, 4, 1, 1)]
    [InlineData(1, 20, 19, 1)]
    public void Reaching_the_end_costs_its_life_and_only_a_survivable_pass_is_counted(int life, int lives, int livesAfter, int passed)
    {
        _w.Level.Health = lives;
        var enemy = _w.Enemy(_w.EnemyTemplate("runner", LaneWorld.EnemyStats(speed: 10, life: life)), distance: 19f);
        Assert.Equal(1, _w.Level.CountEnemies);
        _w.Seconds(0.5);
        Assert.False(enemy.Root.ActiveSelf);
        Assert.Equal(livesAfter, _w.Level.Health);
        Assert.Equal(passed, _w.Level.PassedEnemyCount);
        Assert.False(_w.Level.IsPerfectGame);
        Assert.Equal(0, _w.Level.CountEnemies);
        Assert.Empty(_w.Level.listEnemiesSpawned);
    }

    [Fact]
    public void A_killed_enemy_is_counted_off_listed_off_and_returned_to_its_pool_once()
    {
        var template = _w.EnemyTemplate("orc");
        var enemy = _w.Enemy(template);
        Assert.Single(_w.Level.listEnemiesSpawned);
        enemy.Intake.TakeDamage(new Damager { damage = 1000 });
        // Leaves time for the 0.5 s death animation and the removal that follows it.
        _w.Seconds(2);
        Assert.False(enemy.Root.ActiveSelf);
        Assert.Equal(0, _w.Level.CountEnemies);
        Assert.Empty(_w.Level.listEnemiesSpawned);
        // A kill costs no lives, unlike an enemy that reaches the end.
        Assert.Equal(20, _w.Level.Health);

        var again = _w.Enemy(template);
        Assert.Same(enemy.Root, again.Root);
        // The list gains the current wave at each initialisation and is kept through the pool, so
        // two lives on wave 1 leave two entries.
        Assert.Equal([1, 1], again.Root.GetComponent<Enemy_Manager>()!.listWaveAppeared);
    }

    [Fact]
    public void Blockers_line_up_three_ranges_apart_and_hold_the_enemy_until_they_leave()
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("orc"), distance: 5f);
        var a = new SceneObject(_w.Engine, "a");
        var b = new SceneObject(_w.Engine, "b");
        var c = new SceneObject(_w.Engine, "c");
        foreach (var u in new[] { a, b, c }) enemy.Motor.AddTarget(u);
        // With range 1 the step is 3, and for three blockers the offsets are (index - 1.5) × 3.
        // The row is therefore not centred on zero: it runs from -4.5 to 1.5.
        Assert.Equal([-4.5f, -1.5f, 1.5f], new[] { a, b, c }.Select(enemy.Motor.GetOffsetTarget));
        // An object that is not on the list gets offset 0.
        Assert.Equal(0f, enemy.Motor.GetOffsetTarget(new SceneObject(_w.Engine, "stranger")));

        float at = enemy.Motor.currentDistance;
        _w.Seconds(1);
        Assert.Equal(at, enemy.Motor.currentDistance);
        foreach (var u in new[] { a, b, c }) enemy.Motor.RemoveTarget(u);
        _w.Seconds(1);
        // A second at speed 1 covers about 1 unit; 0.9 leaves room for frame rounding.
        Assert.True(enemy.Motor.currentDistance > at + 0.9f);

        // With this switched off, a listed blocker no longer stops the walk.
        enemy.Motor.waitAttack = false;
        enemy.Motor.AddTarget(a);
        at = enemy.Motor.currentDistance;
        _w.Seconds(1);
        Assert.True(enemy.Motor.currentDistance > at + 0.9f);
    }

    [Fact]
    public void Fallen_blockers_left_on_the_list_do_not_hold_the_enemy()
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("orc"), distance: 5f);
        var fallen = new SceneObject(_w.Engine, "fallen");
        var fallenData = fallen.AddComponent<Character_Data>();
        // One blocker is dead by its health and the other is inactive. Both stay listed, so the
        // motor has to judge their state and not just count entries.
        fallenData.hp = -15f;
        var away = new SceneObject(_w.Engine, "away");
        away.SetActive(false);
        enemy.Motor.AddTarget(fallen);
        enemy.Motor.AddTarget(away);

        float at = enemy.Motor.currentDistance;
        _w.Seconds(1);
        Assert.True(enemy.Motor.currentDistance > at + 0.9f);

        // Nothing is added again here: the entry is still listed, so raising its health is enough
        // to make it hold the enemy once more.
        fallenData.hp = 10f;
        at = enemy.Motor.currentDistance;
        _w.Seconds(1);
        Assert.Equal(at, enemy.Motor.currentDistance);
    }

    [Fact]
    public void An_enchanted_enemy_walks_back_along_its_lane()
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("orc"), distance: 5f);
        enemy.Root.GetComponent<Game.Combat.Status.Character_Affect>()!.Enchanted("Enchanted", 5f);
        _w.Seconds(1);
        // Walking back for a second at speed 1 from 5 ends near 4; an enemy that merely stood
        // still would fail.
        Assert.True(enemy.Motor.currentDistance < 4.2f);
    }

    [Fact]
    public void Hero_hits_on_boss_kinds_take_the_slayer_perk_and_the_compass_window_tower_hits_do_not()
    {
        // The two bonuses multiply: 100 × 1.2 × 1.5 = 180 while the compass window is open, and
        // 100 × 1.2 = 120 once its 10 seconds are over.
        PerksValue.boss_slayer = 0.2f;
        var catcher = new SceneObject(_w.Engine, "Talents").AddComponent<Game.Battle.Talents.GamePlay_TalentCatcher>();
        catcher.ratioFrontierCompass = 0.5f;
        catcher.countFrontierCompass = 10;
        _w.Frames(1);
        // Health of 10000 survives all the hits, and at speed 0.1 the boss covers only about 2 of
        // the lane's 20 units during the two windows.
        var boss = _w.Enemy(_w.EnemyTemplate("mini", LaneWorld.EnemyStats(hp: 10000, speed: 0.1f), TypeEnemies.mini_boss));
        var plain = _w.Enemy(_w.EnemyTemplate("plain", LaneWorld.EnemyStats(hp: 10000)));
        var hero = new SceneObject(_w.Engine, "hero").AddComponent<TestHeroAttack>();
        var tower = _w.Ally<CharacterMelee_Attack>("tower", new Vector2(0, 5));

        float Hit(EnemyTemplate.Parts target, Component dealer)
        {
            float before = target.Data.hpCurrent;
            // Despite its name, taker carries the one who deals the hit, and the slayer rule looks
            // there to tell a hero from a tower.
            target.Intake.TakeDamage(new Damager { damage = 100, taker = dealer });
            return before - target.Data.hpCurrent;
        }

        Assert.Equal(180f, Hit(boss, hero), 3);
        Assert.Equal(100f, Hit(boss, tower.Attack), 3);
        Assert.Equal(100f, Hit(plain, hero), 3);
        _w.Seconds(10.1);
        Assert.Equal(120f, Hit(boss, hero), 3);

        // A later life opens the window again, and it closes on time, though nothing stepped the enemy meanwhile
        // (it walks slowly, so as not to reach the end of its lane and leave).
        _w.Frames(2);
        // Initialising the hub again stands for a new life from the pool, which must restart the
        // window from this moment.
        boss.Hub.Init();
        Assert.Equal(180f, Hit(boss, hero), 3);
        _w.Seconds(10.1);
        Assert.Equal(120f, Hit(boss, hero), 3);
    }

    /// <summary>
    /// Only month/day/year with a 24-hour time is read. An end equal to now does not count as
    /// later, and the last three texts give false because they do not fit the format, although two
    /// of them name later dates.
    /// </summary>
    [Theory]
    [InlineData("06/25/2026 12:00:01", true)]
    [InlineData("06/25/2026 12:00:00", false)]
    [InlineData("2026-12-31T00:00:00", false)]
    [InlineData("31/12/2026 23:59:59", false)]
    [InlineData("", false)]
    public void The_event_end_is_read_only_in_its_one_format_and_compared_with_utc(string text, bool later)
    {
        var now = new DateTime(2026, 6, 25, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(later, Enemy_Destroyed.EventEndsLater(text, now, _w.Engine.Log));
    }

    /// <summary>
    /// The roll r has to be strictly below the chance: 0 &lt; 1 drops and 1 &lt; 1 does not. Were
    /// equality enough, a chance of 0 would drop on a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 0, true)]
    [InlineData(1f, 1, false)]
    [InlineData(100f, 99, true)]
    public void A_drop_chance_of_zero_never_drops(float chance, int r, bool drops) =>
        Assert.Equal(drops, Enemy_Destroyed.Drops(chance, r));

    /// <summary>
    /// Wave 1 reads the second amount, 10, and wave 7, past the end of the list, reads the last,
    /// 20. Decay takes a share per second: 10 × (1 - 0.05 × 4) = 8, while 30 seconds would give a
    /// negative share and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 10)]
    [InlineData(7, 0f, 0f, 20)]
    [InlineData(1, 0.05f, 4f, 8)]
    [InlineData(1, 0.05f, 30f, 0)]
    public void A_gold_bag_pays_less_the_longer_it_lives_and_never_below_nothing(int wave, float decay, float lived, int amount) =>
        Assert.Equal(amount, GoblinGoldBag_Destroyed.Amount([5, 10, 20], decay, wave, lived));

    [Fact]
    public void The_vanguard_perk_grants_one_free_talent_at_the_death_that_runs_it_out()
    {
        PerksValue.quest_of_vanguard = 2;
        var template = _w.EnemyTemplate("orc");
        // Three deaths go past the perk's 2, yet both counters end at 1, so the grant is not
        // repeated. No time is stepped, so it must happen within the killing hit itself.
        for (int i = 0; i < 3; i++) _w.Enemy(template).Intake.TakeDamage(new Damager { damage = 1000 });
        Assert.Equal(1, _w.Level.CountTalents);
        Assert.Equal(1, _w.Level.freeTalents);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_tap_on_an_enemy_opens_the_information_popup_except_in_the_first_lesson(int stage, bool opens)
    {
        GameSetup.stageSelected = stage;
        var popup = new SceneObject(_w.Engine, "CharacterInformationPopup").AddComponent<Game.Battle.Boards.CharacterInformationPopup>();
        _w.Frames(1);
        var enemy = _w.Enemy(_w.EnemyTemplate("orc"));
        // The handler is called with no event data, so it must decide from the stage and its own
        // enemy alone.
        enemy.Root.GetComponent<EnemyInfomationEventHandle>()!.OnPointerClick(null!);
        Assert.Equal(opens, popup.Object.ActiveSelf);
    }
}
