/*
 * Runs priest, manta and siren enemies on a simulated lane and checks what their skills leave
 * behind. Each test spawns units through a SpecialWorld, lets simulated time pass with Seconds or
 * Frames, then reads live components or the level's list of spawned enemies. Stats are overridden
 * per spawn so that units stand still and the skill under test decides the outcome. Timing carries
 * the meaning: a wait before the damage lets a cooldown run out or a watch begin, and the wait
 * after it leaves room for the effect.
 */
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Specials;
using Game.Towers.Core;

namespace Game.Tests.Enemies.Specials;

public sealed class SeaCasterTests : IDisposable
{
    private readonly SpecialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Still copies the record with "with", which keeps the runtime type, so the cast back to
    /// NautilusPriestData holds and the priest's own fields can be set on top. The 1000 s cooldown
    /// on the first skill outlasts every test here, leaving the second skill alone at work within
    /// its range of 3.
    /// </summary>
    private static Func<EnemyData, EnemyData> Priest(float cooldown) =>
        s => (NautilusPriestData)SpecialWorld.Still(reach: 0f)(s) with { timeCooldownSkill2 = cooldown, rangeSkill2 = 3f, timeCooldownSkill1 = 1000f };

    [Fact]
    public void A_priest_brings_back_one_fallen_enemy_per_cooldown_as_a_fresh_unit_where_it_fell()
    {
        // Both orcs stand 1 from the priest, inside its range of 3. After 11 s the 10 s cooldown
        // has run out once, and the 3 s that follow the deaths are too short for a second one, so
        // just one orc can return.
        var priest = _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: Priest(cooldown: 10f));
        var first = _w.Spawn(EnemyID.Orc_Basic, distance: 6f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        var second = _w.Spawn(EnemyID.Orc_Basic, distance: 4f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        _w.Seconds(11);
        first.Intake.TakeDamage(new Damager { damage = 100 });
        second.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(3);

        var orcs = _w.Level.listEnemiesSpawned.Where(o => o.GetComponent<Enemy_Data>()!.database!.enemyID == EnemyID.Orc_Basic).ToList();
        // Single fails both when nobody returns and when both do.
        var back = Assert.Single(orcs);
        Assert.Equal(50f, back.GetComponent<Enemy_Data>()!.hpCurrent);
        // The orc at 6 was hit first, so it is the one expected back, at the distance where it
        // fell and with its full 50 health.
        Assert.Equal(6f, back.GetComponent<Enemy_Motor>()!.currentDistance, 3);
        // The pool may hand the first orc's object out again for the returned unit, which the
        // priest may rightly watch. Filtering out that object leaves only a stale entry of the
        // dead one to fail the check.
        Assert.DoesNotContain(first.Root, priest.Root.GetComponent<Nautilus_Priest_Attack>()!.listBuffSkill2.Where(o => o != back));
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: a mini boss that has the mark, then a
    /// normal enemy without it.
    /// </summary>
    [Theory]
    [InlineData(TypeEnemies.mini_boss, true)]
    [InlineData(TypeEnemies.normal, false)]
    public void A_priest_never_brings_back_a_boss_or_an_enemy_without_the_revive_mark(TypeEnemies rank, bool canRevive)
    {
        _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: Priest(cooldown: 1f));
        // The changes go in through the template's build step, so they are in place on the unit
        // before the level runs it.
        var orc = _w.Lane.Enemy(_w.Kind(EnemyID.Orc_Basic, SpecialWorld.Still(hp: 50f, reach: 0f), more: p =>
        {
            p.Intake.typeEnemy = rank;
            p.Root.GetComponent<Character_Affect>()!.canRevive = canRevive;
        }), 5.5f);
        // Spawn would fill this in, but this orc is made through Kind and Lane.Enemy directly. The
        // last check reads database.enemyID of each listed enemy, so it must be set by hand.
        orc.Data.database = ResourcesData.Instance.GetEnemyDatabase(EnemyID.Orc_Basic);
        _w.Seconds(2);
        orc.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(3);
        Assert.DoesNotContain(_w.Level.listEnemiesSpawned, o => o.GetComponent<Enemy_Data>()!.database!.enemyID == EnemyID.Orc_Basic);
    }

    [Fact]
    public void A_priest_that_goes_back_to_its_pool_lets_go_of_the_enemies_it_watched()
    {
        var priest = _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: Priest(cooldown: 1f));
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 5.5f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        _w.Seconds(2);
        // Proves that the watch had begun; without it the final check could pass because the
        // priest never noticed the orc.
        Assert.Contains(orc.Root, priest.Root.GetComponent<Nautilus_Priest_Attack>()!.listBuffSkill2);
        // The priest leaves before the orc falls, so a subscription or list entry that survived
        // would show up as a returned orc.
        priest.Hub.DestroyObject();
        orc.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(3);
        Assert.DoesNotContain(_w.Level.listEnemiesSpawned, o => o.GetComponent<Enemy_Data>()!.database!.enemyID == EnemyID.Orc_Basic);
    }

    [Fact]
    public void An_enemy_that_goes_back_to_its_pool_without_falling_is_watched_no_more()
    {
        var priest = _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: Priest(cooldown: 1f)).Root.GetComponent<Nautilus_Priest_Attack>()!;
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 5.5f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        _w.Seconds(2);
        Assert.Contains(orc.Root, priest.listBuffSkill2);
        // As at the road's end: the enemy leaves the level alive, and its next life is a new enemy to watch.
        orc.Hub.DestroyObject();
        _w.Frames(1);
        Assert.DoesNotContain(orc.Root, priest.listBuffSkill2);
    }

    [Fact]
    public void Two_priests_round_one_fallen_enemy_bring_it_back_once()
    {
        // The orc at 6 is 1 from one priest and 0.8 from the other, and both 1 s cooldowns are
        // over after 2 s. Each could answer the same death, so a second orc in the list would mean
        // they both did.
        _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: Priest(cooldown: 1f));
        _w.Spawn(EnemyID.Nautilus_Priest, distance: 5.2f, stats: Priest(cooldown: 1f));
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 6f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        _w.Seconds(2);
        orc.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(3);
        Assert.Single(_w.Level.listEnemiesSpawned, o => o.GetComponent<Enemy_Data>()!.database!.enemyID == EnemyID.Orc_Basic);
    }

    [Fact]
    public void A_line_of_brought_back_enemies_ends_after_the_priests_revive_count()
    {
        // With a count of 2 the chain is the first orc, its first return and its second return,
        // which makes 3 falls. The count has to pass from one life to the next, or each returned
        // orc would start a new chain.
        _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: s => (NautilusPriestData)Priest(cooldown: 0.5f)(s) with { maxReviveCount = 2f });
        _w.Spawn(EnemyID.Orc_Basic, distance: 6f, stats: SpecialWorld.Still(hp: 50f, reach: 0f));
        _w.Seconds(2);
        int falls = 0;
        // The limit of 10 falls ends the loop if the chain never stops, so the test fails on the
        // count instead of hanging.
        while (_w.Level.listEnemiesSpawned.FirstOrDefault(o => o.GetComponent<Enemy_Data>()!.database!.enemyID == EnemyID.Orc_Basic) is { } orc && falls < 10)
        {
            orc.GetComponent<Character_TakeDamage>()!.TakeDamage(new Damager { damage = 100 });
            falls++;
            _w.Seconds(3);
        }
        Assert.Equal(3, falls);
    }

    [Fact]
    public void A_priests_haste_reaches_every_matching_unit_in_range_itself_included()
    {
        // Range 2 from distance 5 takes in the orc at 6.5, which is 1.5 away, and leaves out the
        // one at 8, which is 3 away. The ratio 0.3 shows up on the units as 30 percent.
        var priest = _w.Spawn(EnemyID.Nautilus_Priest, distance: 5f, stats: s => (NautilusPriestData)SpecialWorld.Still(reach: 0f)(s) with { ratioBuffSkill1 = 0.3f, rangeSkill1 = 2f, timeBuffSkill1 = 4f });
        var near = _w.Spawn(EnemyID.Orc_Basic, distance: 6.5f, stats: SpecialWorld.Still(reach: 0f));
        var far = _w.Spawn(EnemyID.Orc_Basic, distance: 8f, stats: SpecialWorld.Still(reach: 0f));
        priest.Root.GetComponent<Nautilus_Priest_Attack>()!.Haste();
        Assert.Equal(30f, priest.Root.GetComponent<Character_Affect>()!.percentageSpeedUp, 3);
        Assert.Equal(30f, near.Root.GetComponent<Character_Affect>()!.percentageBuffTimeAttack, 3);
        Assert.Equal(0f, far.Root.GetComponent<Character_Affect>()!.percentageSpeedUp);
        // Just past the 4 s buff time, so the haste must have worn off.
        _w.Seconds(4.1);
        Assert.Equal(0f, near.Root.GetComponent<Character_Affect>()!.percentageSpeedUp);
    }

    /// <summary>
    /// In the first case 1 - 3 would be -2, which is held at the lane's start, 0. In the second 2 +
    /// 2 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 0f)]
    [InlineData(2f, 2f, 4f)]
    public void A_manta_blinks_along_its_lane_and_never_before_its_start(float start, float flash, float end)
    {
        var manta = _w.Spawn(EnemyID.Void_Manta, distance: start, stats: s => (VoidMantaData)SpecialWorld.Still(reach: 0f)(s) with { range = 3f, distanceFlashSkill = flash, timeCooldownSkill = 100f });
        var skill = manta.Root.GetComponent<Void_Manta_Skill>()!;
        // Puts the last use far enough back that the 100 s cooldown is over from the first frame.
        // The same cooldown then rules out a second blink that would spoil the end distance.
        skill.cacheTimeSkill = -1000f;
        _w.Dummy(new Vector2(start + 1f, 0f));
        // This moment falls inside the blink, while the collider is off; 1.5 s later the manta has
        // landed and can be touched again.
        _w.Seconds(0.3);
        Assert.False(manta.Root.GetComponent<Engine.Physics.Collider2D>()!.Enabled);
        _w.Seconds(1.5);
        Assert.Equal(end, manta.Motor.currentDistance, 3);
        Assert.True(manta.Root.GetComponent<Engine.Physics.Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_manta_sent_back_to_its_pool_mid_blink_starts_its_next_life_whole_and_blinks_again()
    {
        Func<EnemyData, EnemyData> stats = s => (VoidMantaData)SpecialWorld.Still(reach: 0f)(s) with { range = 3f, distanceFlashSkill = 2f, timeCooldownSkill = 100f };
        var first = _w.Spawn(EnemyID.Void_Manta, distance: 2f, stats: stats);
        first.Root.GetComponent<Void_Manta_Skill>()!.cacheTimeSkill = -1000f;
        _w.Dummy(new Vector2(3f, 0f));
        _w.Seconds(0.3);
        var col = first.Root.GetComponent<Engine.Physics.Collider2D>()!;
        Assert.False(col.Enabled);
        // Sent back while its collider is still off, which is the state that must not leak into
        // the next life.
        first.Hub.DestroyObject();
        _w.Frames(2);

        var again = _w.Spawn(EnemyID.Void_Manta, distance: 2f, stats: stats);
        // The rest only means something if the pool reuses this very object, since col was taken
        // from the first life.
        Assert.Same(first.Root, again.Root);
        Assert.True(col.Enabled);
        // The blink it never finished set no cooldown: the next life blinks at once, from its start.
        _w.Frames(1);
        Assert.Equal(2f, again.Motor.currentDistance, 3);
        _w.Seconds(0.3);
        Assert.False(col.Enabled);
        _w.Seconds(1.5);
        Assert.Equal(4f, again.Motor.currentDistance, 3);
        Assert.True(col.Enabled);
    }

    /// <summary>
    /// Stands in for a tower: it shuts nothing down, but records each call so the test can check
    /// the effect's name, its duration and how often it came.
    /// </summary>
    private sealed class TestTower : Component, IDeactivate
    {
        public readonly List<(string name, float time)> calls = new();

        public void Deactivate(string effectName, float time) => calls.Add((effectName, time));
    }

    [Fact]
    public void A_siren_stuns_a_unit_with_a_bolt_that_follows_it_and_shuts_a_tower_down_never_both_at_once()
    {
        var siren = _w.Spawn(EnemyID.Nyxa_Siren, distance: 2f, stats: s => (NyxaSirenData)SpecialWorld.Still(reach: 0f)(s) with { range = 4f, timeLifeSkill1 = 1.5f, timeLifeSkill2 = 4f });
        var skill = siren.Root.GetComponent<Nyxa_Siren_Skill>()!;
        // Both skills are ready at the same moment, so only the siren's own rule can keep them
        // apart.
        skill.cacheTimeSkill1 = skill.cacheTimeSkill2 = -1000f;
        var hero = _w.Dummy(new Vector2(4f, 0f), "Hero");
        // The siren has to find this object by itself, so it gets the Tower layer, a collider and
        // a component that implements IDeactivate.
        var towerObj = new SceneObject(_w.Engine, "Tower") { Layer = Layers.NameToLayer("Tower") };
        towerObj.Transform.Position = new Vector3(3f, 1.5f, 1.5f);
        towerObj.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 0.5f;
        var tower = towerObj.AddComponent<TestTower>();

        bool both = false;
        bool stunned = false;
        var starts = new List<(string name, double at)>();
        // Subscribed before the first frame so that no start is missed. Each start is compared
        // with the one before it, and an overlap counts only if the names differ; the tiny
        // tolerance absorbs rounding when one begins exactly as the other ends.
        siren.Body!.Tracks.Start += entry =>
        {
            if (entry.Animation != skill.stateSkill1 && entry.Animation != skill.stateSkill2) return;
            // A skill started while the other's animation had not run its length yet.
            both |= starts.Count > 0 && starts[^1].name != entry.Animation && _w.Engine.Time.Time < starts[^1].at + siren.Body.DurationOf(starts[^1].name) - 1e-6;
            starts.Add((entry.Animation, _w.Engine.Time.Time));
        };
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            _w.Frames(1);
            // The bolt is in flight: the unit walks away, the bolt still finds it.
            if (frame == 50) hero.Transform.Position += new Vector3(0.8f, 0.6f, 0f);
            // Sampled every frame because the stun may be over before the loop ends.
            stunned |= hero.Object.GetComponent<Character_Affect>()!.IsStun;
        }
        Assert.True(stunned);
        // Exactly one shutdown, carrying the 4 s set as timeLifeSkill2.
        Assert.Equal((Nyxa_Siren_Skill.DeactivateName, 4f), Assert.Single(tower.calls));
        // Without proof that both skills ran, the check that they never overlap could pass on a
        // siren that used only one.
        Assert.Contains(starts, s => s.name == skill.stateSkill1);
        Assert.Contains(starts, s => s.name == skill.stateSkill2);
        Assert.False(both);
    }
}
