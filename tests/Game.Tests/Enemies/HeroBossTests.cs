/*
 * Tests the hero bosses Vazez and Darorod at two levels. HeroBossTests puts bosses from their
 * registered templates on a bare lane, sets their health directly and counts the slams or treants
 * that follow. HeroBossLevelTests runs whole stage levels to check Vazez's waking cinematic and
 * the way a freed Darorod delays the victory. Most steps wait on simulated time, so the limits
 * given to the waits are upper bounds rather than exact timings.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Cameras;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.Store;
using Game.Core.Time;
using Game.Enemies.HeroBoss;
using Game.Heroes.Darorod;
using Game.Tests.Battle;
using Game.Tests.Combat;
using Game.Tests.Towers;

namespace Game.Tests.Enemies;

public sealed class HeroBossTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public HeroBossTests()
    {
        Game.Heroes.HeroLevelSetup.Install(_w.Engine, TowerLevelFixture.Figures);
        HeroBossCatalogue.Register(_w.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>A hero boss from its real template, walking the test lane as a unit (its entrance skipped).</summary>
    private EnemyTemplate.Parts Boss(EnemyID id, float distance = 5f)
    {
        var template = _w.Engine.Templates.Get(ResourcesData.Instance.GetEnemyDatabase(id)!.source);
        var obj = PoolingManager.GetObjectPooled(template)!;
        // Only a boss with this component needs its entrance skipped: the component is disabled
        // and marked as done, so the boss acts as a unit straight away.
        if (obj.GetComponent<HeroBossVazez_Init>() is { } init)
        {
            init.Enabled = false;
            init.inited = true;
        }
        // The path is set before Init, so the boss already has its place on the lane when its
        // parts start.
        obj.GetComponent<Enemy_Motor>()!.SetPath(_w.Lanes, distance, 0);
        obj.GetComponent<ObjectManager>()!.Init();
        return LaneWorld.Parts(obj);
    }

    /// <summary>
    /// Counts only active treants on the enemy layer, leaving out pooled ones and those on other
    /// layers.
    /// </summary>
    private static int LiveEnemyTreants(GameEngine engine) =>
        engine.FindAll<Treant_Attack>().Count(t => t.Object.ActiveInHierarchy && t.Object.Layer == Layers.NameToLayer(EnemyTemplate.EnemyLayer));

    /// <summary>
    /// The ratios show one threshold between each neighbouring pair: 0.8 crosses none, 0.6 one, 0.4
    /// two and 0.1 three.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(0.1f, 3)]
    public void One_blow_past_several_thresholds_gives_a_slam_for_each_and_each_stuns_the_soldier_beside_it(float ratio, int slams)
    {
        var boss = Boss(EnemyID.HeroBoss_Vazez);
        // Stands half a unit ahead of the boss. Its damage is 0 so that it does not disturb the
        // health set below, and its large health lets it outlast the slams.
        var knight = _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("knight", new Vector2(5.5f, 0.3f), LaneWorld.AllyStats(hp: 100000, damage: 0));
        _w.Frames(2);

        boss.Data.hpCurrent = boss.Data.hpMax * ratio;
        // Remembers a stun seen on any frame, since it may have worn off by the time the slams are
        // counted.
        bool stunned = false;
        for (int f = 0; f < 60 * 8; f++)
        {
            _w.Frames();
            stunned |= knight.Root.GetComponent<Character_Affect>()!.IsStun;
        }

        Assert.Equal(slams, boss.Root.GetComponent<HeroBossVazez_Attack>()!.slams);
        Assert.Equal(slams > 0, stunned);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_walking_Darorods_forest_rises_round_a_unit_in_reach_and_not_at_all_without_one(bool unitNear, int treants)
    {
        var boss = Boss(EnemyID.HeroBoss_Darorod, distance: 2f);
        // Placed ahead of a boss that starts at distance 2 and walks for three seconds before its
        // health drops.
        if (unitNear) _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("knight", new Vector2(8f, 3f), LaneWorld.AllyStats(hp: 100000));
        _w.Seconds(3);

        boss.Data.hpCurrent = boss.Data.hpMax * 0.7f;
        _w.Seconds(2);

        Assert.Equal(treants, LiveEnemyTreants(_w.Engine));
    }

    [Fact]
    public void A_figure_cast_that_found_no_unit_raises_no_forest_round_the_last_ring()
    {
        var figure = _w.Engine.Instantiate(_w.Engine.Templates.Get(HeroBossCatalogue.DarorodFigure));
        var caster = figure.GetComponent<HeroBossDarorodBeforeAwake_Attack>()!;
        var knight = _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("knight", new Vector2(3f, 0f), LaneWorld.AllyStats(hp: 100000));
        // The first cast needs a target, so the knight must stand there until one forest has
        // risen.
        Assert.True(RunUntil(() => caster.forests == 1, 40));

        // With the knight switched off, later casts find nobody, while the place of the first ring
        // could still be remembered.
        knight.Root.SetActive(false);
        // Twice the time allowed for the first cast, which also lets the first forest's treants
        // disappear.
        _w.Seconds(80);

        Assert.Equal(1, caster.forests);
        Assert.Equal(0, LiveEnemyTreants(_w.Engine));
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a condition that
    /// already holds costs no frame.
    /// </summary>
    private bool RunUntil(Func<bool> condition, double seconds)
    {
        for (int f = 0; f < seconds * 60; f++)
        {
            if (condition()) return true;
            _w.Frames();
        }
        return condition();
    }
}

/// <summary>The hero bosses in their real stage levels: entrances and the freed hero's hold on the victory.</summary>
public sealed class HeroBossLevelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vazez_wakes_at_its_wave_and_the_cinematic_ends_with_or_without_a_road_to_join(bool roadPoints)
    {
        using var h = new LevelHarness(5);
        var init = h.Engine.FindAll<HeroBossVazez_Init>().Single();
        // Retagging the road nodes takes away the points Vazez could join, while the nodes
        // themselves stay in the level.
        if (!roadPoints)
            foreach (var point in h.Engine.FindAll<RoadNode>()) point.Object.Tag = "Untagged";
        // Taken before he wakes, so the later comparison shows only what his entrance added.
        int counted = h.Data.CountEnemies;

        h.Data.wave = init.GetWaveAwake();
        // Waits for the pause first. The running state awaited next could also be true before the
        // cinematic begins, and would then prove nothing.
        Assert.True(h.RunUntil(() => TimeGame.TimeScalePauseGame == 0f, 5));
        Assert.True(h.RunUntil(() => Camera_ViewStart.instance!.camera_Movement!.Enabled && TimeGame.TimeScalePauseGame == 1f, 30));
        h.Seconds(3);

        // Without a road point he never becomes a counted unit and an error is logged, yet the
        // camera, time and interface must still come back.
        Assert.Equal(roadPoints, init.inited);
        Assert.Equal(counted + (roadPoints ? 1 : 0), h.Data.CountEnemies);
        Assert.Equal(1f, Cinematic.instance!.canvasGroup!.Alpha);
        Assert.Equal(!roadPoints, h.Engine.Log.Contains(LogLevel.Error, "no road point to join"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_Darorod_holds_the_victory_until_he_has_spoken_and_never_frees_a_lessons_hold(bool unlocked)
    {
        using var h = new LevelHarness(13);
        // A fresh save owns Darorod; the boss only frees him from a save that does not.
        SavePrefs.SetInt(SavePrefsKey.GetKeyUnlockedHero(HeroID.darorod), unlocked ? 1 : 0);
        // Plays the part of a lesson that holds the end of the game, so the test can tell this
        // hold from the boss's own.
        h.Spawner.HoldEndGame();
        var template = h.Engine.Templates.Get(ResourcesData.Instance.GetEnemyDatabase(EnemyID.HeroBoss_Darorod)!.source);
        var boss = PoolingManager.GetObjectPooled(template)!;
        boss.GetComponent<Enemy_Motor>()!.SetPath(Game.Battle.Map.Map.GetPaths(PathType.road, 0), 3f, 0);
        boss.GetComponent<ObjectManager>()!.Init();
        h.Frames(2);

        boss.GetComponent<Character_TakeDamage>()!.KnockedDown();
        Assert.True(h.RunUntil(() => !boss.ActiveInHierarchy, 5));
        // The freed hero appears only when the save did not own him; SingleOrDefault also fails if
        // more than one is active.
        var hero = h.Engine.FindAll<HeroBossDarorod_Init>().SingleOrDefault(i => i.Object.ActiveInHierarchy);
        Assert.Equal(!unlocked, hero is not null);

        // One hold is the lesson's. The second belongs to the freed hero who has yet to speak.
        Assert.Equal(unlocked ? 1 : 2, h.Spawner.canEndGameHolds);

        h.Seconds(12);
        // After twelve seconds the hero's hold is gone but the lesson's must remain. If he
        // released too much, the game could already end here.
        Assert.False(h.Spawner.canEndGame);
        h.Spawner.ReleaseEndGame();
        Assert.True(h.Spawner.canEndGame);
        // Also passes when no hero appeared, because a null does not match the pattern.
        Assert.False(hero is { Object.ActiveInHierarchy: true });
    }
}
