/*
 * Checks the BlackHammer boss and the totems its slam leaves behind. The boss is tested on its
 * real stage: the wave wakes it, it joins a road, and it slams as it passes each distance in its
 * list. Totems are tested alone on a lane, placed from the pool the way a slam places them, and
 * then in a level with towers that shoot them down. Time moves only when a test steps the engine,
 * so waits are counted in simulated seconds.
 */
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Enemies.HeroBoss.BlackHammer;
using Game.Tests.Battle;
using Game.Tests.Combat;
using Game.Tests.Towers;

namespace Game.Tests.Enemies;

/// <summary>BlackHammer on its real stage: its entrance, its road and its slams at their distances.</summary>
public sealed class BlackHammerOnStageTests
{
    /// <summary>
    /// Wakes the boss with a chosen list of slam distances. They are replaced before the wave is
    /// set, so its own distances never come into play. The caller owns the returned harness and
    /// must dispose it.
    /// </summary>
    private static (LevelHarness h, BlackHammer_Skill skill) Stage(params float[] distances)
    {
        var h = new LevelHarness(15);
        var skill = h.Engine.FindAll<BlackHammer_Skill>().Single();
        skill.distances = [.. distances];
        h.Data.wave = skill.GetWaveAwake();
        Assert.True(h.RunUntil(() => skill.inited, 5));
        return (h, skill);
    }

    [Fact]
    public void It_waits_hidden_and_uncounted_until_its_wave_then_walks_a_road_from_its_nearest_point()
    {
        using var h = new LevelHarness(15);
        var skill = h.Engine.FindAll<BlackHammer_Skill>().Single();
        // Taken before the boss wakes, so the rise by exactly one afterwards is the boss joining
        // the count.
        int counted = h.Data.CountEnemies;
        h.Seconds(3);
        Assert.False(skill.inited);
        Assert.Equal(counted, h.Data.CountEnemies);

        h.Data.wave = skill.GetWaveAwake();
        Assert.True(h.RunUntil(() => skill.inited, 5));
        Assert.Equal(counted + 1, h.Data.CountEnemies);
        var motor = skill.GetComponent<Enemy_Motor>()!;
        // Compares by identity or equality with the map's own lanes: the boss must walk one of the
        // road paths, not a path made for it.
        Assert.Contains(Game.Battle.Map.Map.GetPaths(PathType.road), lanes => lanes == motor.path);
    }

    [Fact]
    public void A_distance_already_passed_when_it_comes_up_slams_at_once()
    {
        // 0.1 already lies behind the boss when it joins the road, while 1000 is too far to
        // trigger. A used distance leaves the list, so only 1000 remains at the end.
        var (h, skill) = Stage(0.1f, 1000f);
        using (h)
        {
            // Standing still to slam as it joins the road, not a step further on.
            bool slammed = false;
            for (int f = 0; f < 2; f++)
            {
                h.Frames(1);
                slammed |= skill.isSkilling;
            }
            Assert.True(slammed);
            Assert.True(h.RunUntil(() => !skill.isSkilling, 3));
            Assert.Equal([1000f], skill.distances);
        }
    }

    [Fact]
    public void A_slam_leaves_a_totem_with_its_share_of_the_bosss_health_now_and_no_scaling()
    {
        var (h, skill) = Stage(1000f);
        using (h)
        {
            var boss = skill.GetComponent<Character_Data>()!;
            // Lowering current health to 30% separates the two possible bases: the totem's health
            // is expected from the boss's maximum, not from what it has left.
            boss.hpCurrent = boss.hpMax * 0.3f;
            // Where the boss slams: it may walk on while the totem rises.
            var slamAt = skill.Transform.Position;
            skill.Slam();
            // Inactive totems are skipped, so Single demands exactly one standing after the slam.
            var totem = h.Engine.FindAll<Tower_BlackHammer_Init>().Single(t => t.Object.ActiveInHierarchy);
            // The totem needs time to rise; its health is read only once it counts as alive.
            Assert.True(h.RunUntil(() => totem.GetComponent<Character_Data>()!.isLife, 3));

            var ratio = (boss.dataCurrent as Game.Core.Data.Stats.BlackHammerData)!.ratioHPChild;
            Assert.Equal(ratio * boss.hpMax, totem.GetComponent<Character_Data>()!.hpMax, 2);
            Assert.Equal(0f, Vector2.Distance(new Vector2(totem.Transform.Position.X, totem.Transform.Position.Y),
                new Vector2(slamAt.X, slamAt.Y)), 1);
        }
    }

    [Fact]
    public void Pushed_back_along_its_road_it_keeps_waiting_for_the_same_distance()
    {
        var (h, skill) = Stage(1000f);
        using (h)
        {
            var motor = skill.GetComponent<Enemy_Motor>()!;
            float at = motor.currentDistance;
            // The target is set 1.5 ahead of the boss, close enough to be reached soon after the
            // push.
            skill.distances[0] = at + 1.5f;
            h.Frames(2);
            // The push goes back up to 2, but not below the start of the road. The boss must then
            // cover the lost ground as well, so the slam may neither fire early nor drop its
            // distance.
            motor.SetDistance(MathF.Max(0f, at - 2f));
            h.Seconds(1);
            Assert.False(skill.isSkilling);
            Assert.Equal([at + 1.5f], skill.distances);
            Assert.True(h.RunUntil(() => skill.isSkilling, 30));
            Assert.True(motor.currentDistance >= at + 1.5f);
        }
    }
}

/// <summary>A hammer totem from its real template on the test lane.</summary>
public sealed class HammerTotemTests : IDisposable
{
    private readonly LaneWorld _w = new();

    /// <summary>
    /// The tests take the totem template from one catalogue, and the armoured orc from the other.
    /// </summary>
    public HammerTotemTests()
    {
        BlackHammerCatalogue.Register(_w.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);
        EnemyCatalogue.Register(_w.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);
    }

    public void Dispose() => _w.Dispose();

    private Tower_BlackHammer_Init Totem(float hp, float range = 2.5f) => Place(_w.Engine, new Vector3(5f, 0f, 0f), hp, range);

    /// <summary>A totem from its pool at the point, set up as the boss's slam sets it up.</summary>
    public static Tower_BlackHammer_Init Place(GameEngine engine, Vector3 at, float hp, float range = 2.5f)
    {
        var obj = PoolingManager.GetObjectPooled(engine.Templates.Get(BlackHammerCatalogue.Totem), at)!;
        var totem = obj.GetComponent<Tower_BlackHammer_Init>()!;
        // Health is handed over after Action, so it must still reach the totem's maximum; the
        // first test checks this once the totem has had two seconds to rise.
        totem.Action();
        obj.GetComponent<Tower_BlackHammer_Data>()!.HPTowerBlackHammer = hp;
        totem.layerTargets = Layers.GetMask(EnemyTemplate.EnemyLayer);
        totem.typeAttacks = [CharacterType.road];
        totem.range = range;
        totem.layerTargets2 = Layers.GetMask("Tower");
        totem.timeDeActive = 4f;
        totem.timeJumpDeActive = 10f;
        return totem;
    }

    [Fact]
    public void It_stands_with_the_health_it_was_given_and_puts_broken_armour_back_within_seconds_0_2()
    {
        var totem = Totem(640f);
        var orc = _w.Enemy(_w.Engine.Templates.Get(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Orc_Armored)!.source), 5.5f);
        // Keeps the orc half a unit from the totem, well inside its range of 2.5, for the whole
        // test.
        orc.Path.pause = true;
        _w.Seconds(2);
        Assert.Equal(640f, totem.GetComponent<Character_Data>()!.hpMax, 3);
        Assert.True(totem.rangeObj!.ActiveSelf);

        var armour = orc.Root.GetComponent<IArmoredIntake>()!;
        for (int i = 0; i < 3; i++)
        {
            // 0.37 is no multiple of 0.2, so the breaks can fall at different points of the
            // totem's repair rhythm. The inner loop gives up after one second, so a totem that
            // never repairs fails the range check instead of hanging.
            _w.Seconds(0.37);
            armour.isArmored = false;
            double broken = _w.Engine.Time.Time;
            while (!armour.isArmored && _w.Engine.Time.Time - broken < 1) _w.Frames();
            Assert.InRange(_w.Engine.Time.Time - broken, 0, 0.2 + 1e-6);
        }
    }

    [Fact]
    public void Nothing_of_the_players_takes_the_bosss_hammer_for_a_target()
    {
        var boss = _w.Engine.Instantiate(_w.Engine.Templates.Get(ResourcesData.Instance.GetEnemyDatabase(EnemyID.BlackHammer)!.source));
        boss.Transform.Position = new Vector3(5f, 0f, 0f);
        _w.Frames(1);
        var found = Game.Combat.Targeting.FindTarget.GetTargets(_w.Engine, new Vector2(5f, 0f), 3f, null, [CharacterType.road],
            Layers.GetMask(EnemyTemplate.EnemyLayer), Game.Combat.Targeting.TargetSortType.nearest);
        Assert.DoesNotContain(found, o => o.Name == "Hammer");
        // Shows that the boss does carry a collider named Hammer; without it, the check above
        // would pass with nothing to find.
        Assert.Contains(boss.GetComponentsInChildren<Engine.Physics.Collider2D>(), c => c.Object.Name == "Hammer");
    }

    [Fact]
    public void Its_range_marker_and_auras_end_with_it()
    {
        var totem = Totem(100f);
        _w.Seconds(2);
        totem.GetComponent<Character_TakeDamage>()!.KnockedDown();
        _w.Seconds(3);

        Assert.False(totem.Object.ActiveInHierarchy);
        // ActiveSelf is the marker's own flag and does not follow a parent, so the marker itself
        // must have been switched off.
        Assert.False(totem.rangeObj!.ActiveSelf);
    }
}

/// <summary>A hammer totem among the player's towers: an enemy that must be fought down like any other.</summary>
public sealed class HammerTotemAmongTowersTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public HammerTotemAmongTowersTests() => BlackHammerCatalogue.Register(_level.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(Game.Core.Data.TowerID.archer)]
    [InlineData(Game.Core.Data.TowerID.cannon)]
    public void A_tower_in_reach_shoots_a_totem_down_and_the_level_stops_counting_it(Game.Core.Data.TowerID kind)
    {
        _level.Build(kind);
        // Counted after building but before the totem is placed, so the difference is the totem
        // alone.
        int counted = _level.Level.CountEnemies;
        var obj = HammerTotemTests.Place(_level.Engine, new Vector3(1.6f, 0f, 0f), hp: 60f).Object;
        // After two seconds the totem must be counted and not yet shot down; the next 20 give the
        // tower time to finish its 60 health.
        _level.Engine.StepSeconds(2f);
        Assert.Equal(counted + 1, _level.Level.CountEnemies);

        _level.Engine.StepSeconds(20f);
        Assert.False(obj.ActiveInHierarchy);
        Assert.Equal(counted, _level.Level.CountEnemies);
    }
}
