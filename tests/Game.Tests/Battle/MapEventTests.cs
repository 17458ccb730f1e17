/*
 * Runs the events that belong to single stage maps, such as the sleeping mushroom, the gold
 * goblins, the scorpion cave, the tombs and the fire rock. At opens a stage shortly before or at
 * the wave of interest, the tests call waves and step time, and Living and OnRoad then tell
 * whether the right enemy came out and took a path. MapEventsBuilder.Figures and
 * GameSetup.startWave are static and have to be set before the level loads.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Battle.Events;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Time;
using Game.Shell.Analytics;

namespace Game.Tests.Battle;

/// <summary>The stage maps' own events in the real level, from the generated content.</summary>
public static class MapEventTests
{
    /// <summary>
    /// Loaded once for the class from the content folder beside the test binaries, so that content
    /// must be there before a test runs.
    /// </summary>
    private static readonly Engine.Animation.AnimationLibrary ContentFigures =
        Engine.Animation.AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));

    /// <summary>
    /// Both values are set in beforeLoad because the scene is loaded inside the harness
    /// constructor; setting them afterwards would be too late for the map.
    /// </summary>
    private static LevelHarness At(int stage, int wave, GameLevel level = GameLevel.normal) => new(stage, level, beforeLoad: () =>
    {
        MapEventsBuilder.Figures = ContentFigures;
        GameSetup.startWave = wave;
    });

    /// <summary>Calls waves until the counter reads the number (a call made while a wave still spawns would be lost).</summary>
    private static bool CallUntil(LevelHarness h, int wave) => h.RunUntil(() =>
    {
        // The call is repeated on each frame, since one made too early has no effect. The wait
        // gives up after 7200 frames.
        h.CallWave();
        return h.Data.Wave >= wave;
    }, 120);

    /// <summary>
    /// Counts enemies that are active, alive and of the given kind, so the dead and those switched
    /// off do not count.
    /// </summary>
    private static List<Enemy_Data> Living(LevelHarness h, EnemyID id) =>
        [.. h.Engine.FindAll<Enemy_Data>().Where(e => e.Object.ActiveInHierarchy && e.isLife && e.database?.enemyID == id)];

    /// <summary>
    /// An enemy without a motor, or with a null or empty path, counts as off the road.
    /// </summary>
    private static bool OnRoad(Enemy_Data enemy) => enemy.GetComponent<Enemy_Motor>()?.GetCurrentData().path is { Length: > 0 };

    [Fact]
    public static void Stage_8_waves_no_longer_send_the_mushroom_its_map_brings_it_instead()
    {
        foreach (var level in new[] { GameLevel.normal, GameLevel.hell, GameLevel.nightmare })
        {
            var waves = ResourcesData.Instance.GetDataSpawnEnemy(8, level)!.waves;
            Assert.DoesNotContain(waves.SelectMany(w => w.groups), g => g.enemyID == EnemyID.Miniboss_Shroomy);
            var mushroom = ResourcesData.Instance.GetMapLayout(8)!.events.OfType<Game.Core.Data.Maps.MushroomEventLayout>().Single();
            int wake = level switch { GameLevel.hell => mushroom.waveAwakeHell, GameLevel.nightmare => mushroom.waveAwakeNightmare, _ => mushroom.waveAwake };
            // The waking wave must equal the number of waves, so the mushroom comes with the last
            // one on each difficulty.
            Assert.Equal(waves.Count, wake);
        }
    }

    [Theory]
    [InlineData(GameLevel.normal)]
    [InlineData(GameLevel.hell)]
    public static void The_mushroom_wakes_at_its_wave_in_a_paused_camera_scene_and_joins_lane_0_of_its_road(GameLevel level)
    {
        var layout = ResourcesData.Instance.GetMapLayout(8)!.events.OfType<Game.Core.Data.Maps.MushroomEventLayout>().Single();
        int wake = level == GameLevel.hell ? layout.waveAwakeHell : layout.waveAwake;
        // The level opens one wave early, so the test sees the mushroom still asleep before it
        // sees it wake.
        using var h = At(8, wake - 1, level);
        var sleeper = h.Engine.FindAll<Miniboss_Shroomy_ObjectInMap>().Single();
        Assert.Equal(wake, sleeper.GetWaveAwake());
        Assert.True(CallUntil(h, wake - 1));
        h.Seconds(3);
        // Three seconds into the wave before, the game must still be running and no living
        // mushroom may be found.
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
        Assert.Empty(Living(h, EnemyID.Miniboss_Shroomy));

        Assert.True(CallUntil(h, wake));
        Assert.True(h.RunUntil(() => TimeGame.TimeScalePauseGame == 0f, 5), "the waking pauses the game");
        // Taken while the scene holds the pause, before the mushroom steps out, so the difference
        // below is the mushroom alone.
        int before = h.Data.countEnemies;
        // The wait counts engine frames rather than game time, so it goes on while the game is
        // paused.
        Assert.True(h.RunUntil(() => Living(h, EnemyID.Miniboss_Shroomy).Count == 1, 15), "the mushroom steps out");
        var boss = Living(h, EnemyID.Miniboss_Shroomy).Single();
        Assert.True(OnRoad(boss));
        Assert.Equal(0, boss.GetComponent<Enemy_Motor>()!.GetCurrentData().laneIndex);
        Assert.Equal(before + 1, h.Data.countEnemies);
        Assert.False(sleeper.anim!.Object.ActiveSelf, "the sleeping figure is gone");
        Assert.True(h.RunUntil(() => TimeGame.TimeScalePauseGame == 1f, 10), "the game resumes after the camera went back");
    }

    [Fact]
    public static void Goblins_wait_for_the_first_wave_enemy_run_one_at_a_time_and_a_tap_drops_their_gold()
    {
        using var h = At(2, 1);
        var goblins = h.Engine.FindAll<GoblinGoldInMap>().Single();
        h.Seconds(3);
        // Goblins depend on the first enemy and not on the clock: three seconds without a wave
        // must bring none.
        Assert.True(goblins.GetAllChildDisable(), "no goblin before the waves send an enemy");

        h.CallWave();
        Assert.True(h.RunUntil(() => !goblins.GetAllChildDisable(), 10));
        // Single throws if two goblins are out together, and the check a second later makes sure
        // that no other has joined.
        var runner = goblins.listGoblinElements.Single(g => g.ActiveSelf);
        h.Seconds(1);
        Assert.Single(goblins.listGoblinElements, g => g.ActiveSelf);

        int gold = h.Data.Gold, reward = runner.GetComponent<GoblinGoldInMapElement>()!.gold;
        var camera = h.Engine.Find("Main Camera")!.GetComponent<Camera>()!;
        // The tap is aimed a quarter unit above the goblin's position and turned from world to
        // screen first.
        h.Shell.TapAt(camera.WorldToScreen(runner.Transform.Position + new Vector3(0f, 0.25f, 0f)));

        Assert.False(runner.ActiveSelf);
        Assert.Equal(gold + reward, h.Data.Gold);
        // The same gold must also be logged under the goblin's own source name, not just added to
        // the purse.
        Assert.True(GameAnalytics.Level.levelGoldEarn.TryGetValue(GoblinGoldInMapElement.GoldSource, out var logged));
        Assert.Equal(reward, logged);
    }

    [Fact]
    public static void The_scorpion_cave_spawns_at_its_times_and_a_record_whose_wave_has_passed_fires_late()
    {
        // Opening on wave 5 passes the cave's wave-3 record: it fires now instead of being dropped.
        using var h = At(16, 5);
        h.CallWave();
        Assert.True(h.RunUntil(() => h.Data.Wave == 5, 5));
        // Nothing may come by 3.8 seconds, one scorpion must be out by 4.2, and a second by 9.2.
        h.Seconds(3.8);
        Assert.Empty(Living(h, EnemyID.Scorpion));
        h.Seconds(0.4);
        var first = Assert.Single(Living(h, EnemyID.Scorpion));
        Assert.True(OnRoad(first));
        h.Seconds(5);
        Assert.Equal(2, Living(h, EnemyID.Scorpion).Count);
    }

    [Fact]
    public static void The_skeletons_tombs_rise_and_a_mummy_comes_out_onto_the_road()
    {
        using var h = At(17, 5);
        h.CallWave();
        Assert.True(h.RunUntil(() => Living(h, EnemyID.Mummy).Count > 0, 30), "a mummy rises from a tomb");
        // At least one tomb must be open with its mask showing, so the mummy did not come from an
        // ordinary wave alone.
        Assert.Contains(h.Engine.FindAll<Tomb>(), t => t.opened && t.maskObj!.ActiveSelf);
        Assert.True(OnRoad(Living(h, EnemyID.Mummy)[0]));
    }

    [Fact]
    public static void The_fire_rock_throws_its_enemy_onto_the_road_where_the_ball_lands()
    {
        using var h = At(11, 2);
        // The landing points are read from the map before the wave, so moving them in the content
        // does not break the test.
        var landings = h.Engine.FindAll<RockFireSpawnEnemy>().Single().parentPointSpawnEnemy!.Object.Children.Select(c => c.Transform.Position).ToList();
        h.CallWave();
        // An orc within 1.2 units of a landing point is enough, as it may already have started
        // walking.
        Assert.True(h.RunUntil(() => Living(h, EnemyID.Orc_Armored).Any(e => landings.Any(l => Vector2.Distance(Flat(l), Flat(e.Transform.Position)) < 1.2f)), 15),
            "an armoured orc stands on the road where a ball landed");
        Assert.True(Living(h, EnemyID.Orc_Armored).All(OnRoad));
    }

    [Fact]
    public static void A_map_enemy_without_a_path_point_near_is_logged_and_never_counted()
    {
        using var h = new LevelHarness(2);
        int before = h.Data.countEnemies;
        // The point at y 30 is far from any path, so Spawn returns null, logs an error and leaves
        // the enemy count alone.
        var spawned = MapEventSpawn.Spawn(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Orc_Basic), new Vector3(0f, 30f, 30f), "Test");
        h.Frames(2);
        Assert.Null(spawned);
        Assert.Equal(before, h.Data.countEnemies);
        Assert.True(h.Engine.Log.Contains(LogLevel.Error, "no path point within 1 unit"));
    }

    /// <summary>
    /// Drops z, so distances are measured in x and y alone.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
