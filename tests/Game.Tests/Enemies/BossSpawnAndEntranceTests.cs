/*
 * Checks two parts of the boss framework: the endless minion spawner, which starts after the last
 * wave, and the world boss entrance at wave 5. The spawner is tested through a subclass that
 * replaces its lookups of the last-wave flag, roads and enemy records with fields the tests set.
 * SpawnerBoss puts it on a boss that stands still, and the tests then raise the flag and watch the
 * level's list of spawned enemies. The world boss test moves the wave number instead and checks
 * visibility, collider and enemy count.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Enemies.Bosses;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

/// <summary>The endless spawner on the test lane: the last-wave flag and the enemy records are the test's.</summary>
public sealed class TestSpawnEndLess : Boss_SpawnEndLess
{
    public bool lastWave;
    public readonly Dictionary<EnemyID, EnemyDatabase> records = new();
    /// <summary>
    /// Each element is one road, held as an array of lanes, and each lane is a list of points.
    /// </summary>
    public List<List<Vector3>[]> paths = new();

    protected override bool lastWaveSpawned => lastWave;

    /// <summary>
    /// Only road has paths here. Other types get an empty list, which is how the tests describe a
    /// map without such a road.
    /// </summary>
    protected override List<List<Vector3>[]> EnabledPaths(PathType pathType) => pathType == PathType.road ? paths : new();

    /// <summary>
    /// Gives null for an id without a record.
    /// </summary>
    protected override EnemyDatabase? Database(EnemyID id) => records.GetValueOrDefault(id);
}

/// <summary>A world boss with the shared entrance and nothing else.</summary>
public sealed class TestWorldBoss : WorldBossController;

public sealed class BossSpawnAndEntranceTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a boss at speed 0 with two roads of two lanes. Equal minimum and maximum counts fix
    /// the batch size, and without ids the spawner chooses between Orc_Basic and Rat_Basic.
    /// </summary>
    private (EnemyTemplate.Parts boss, TestSpawnEndLess spawner, List<Vector3>[][] roads) SpawnerBoss(float countMin, float countMax, EnemyID[]? ids = null)
    {
        // Both ids share this template, so Minions() can find either kind by one name.
        var minion = _w.EnemyTemplate("minion", LaneWorld.EnemyStats(speed: 0));
        _w.Level.enemies[EnemyID.Orc_Basic] = minion;
        _w.Level.enemies[EnemyID.Rat_Basic] = minion;
        var template = BossWorld.Boss(_w, "boss", BossWorld.Stats(speed: 0), root =>
        {
            var s = root.AddComponent<TestSpawnEndLess>();
            s.enemieIDs = [.. ids ?? [EnemyID.Orc_Basic, EnemyID.Rat_Basic]];
            s.countRandomEnemies = new FloatPair { x = countMin, y = countMax };
            s.timeRandomEnemies = new FloatPair { x = 30, y = 30 };
            s.records[EnemyID.Orc_Basic] = new EnemyDatabase { enemyID = EnemyID.Orc_Basic, pathType = PathType.road, source = "minion", data = LaneWorld.EnemyStats() };
            s.records[EnemyID.Rat_Basic] = new EnemyDatabase { enemyID = EnemyID.Rat_Basic, pathType = PathType.road, source = "minion", data = LaneWorld.EnemyStats() };
            // A flyer with no road of its type on this map is skipped.
            s.records[EnemyID.Bat_Basic] = new EnemyDatabase { enemyID = EnemyID.Bat_Basic, pathType = PathType.sea, source = "minion", data = LaneWorld.EnemyStats() };
        });
        var boss = _w.Enemy(template, 1f);
        var spawner = boss.Root.GetComponent<TestSpawnEndLess>()!;
        // The four lanes start at different heights (5, 5.5, -5, -5.5), so a minion's first path
        // point tells which lane and road it was given.
        List<Vector3>[][] roads =
        [
            [[new(0, 5, 0), new(20, 5, 0)], [new(0, 5.5f, 0), new(20, 5.5f, 0)]],
            [[new(0, -5, 0), new(20, -5, 0)], [new(0, -5.5f, 0), new(20, -5.5f, 0)]],
        ];
        spawner.paths = [.. roads];
        return (boss, spawner, roads);
    }

    private List<SceneObject> Minions() => _w.Level.listEnemiesSpawned.Where(o => o.Name == "minion").ToList();

    [Theory]
    [InlineData(2f, 2f, 2)]
    [InlineData(3f, 3f, 3)]
    public void Batches_start_only_after_the_last_wave_and_share_one_road_a_second_or_two_apart(float min, float max, int expected)
    {
        var (_, spawner, roads) = SpawnerBoss(min, max);
        // Twenty seconds with the flag still down must bring nobody.
        _w.Seconds(20);
        Assert.Empty(Minions());

        spawner.lastWave = true;
        var times = new List<double>();
        int seen = 0;
        for (int f = 0; f < 60 * 12; f++)
        {
            _w.Frames();
            var now = Minions();
            // Notes the time of each frame in which the count grew, to measure the gaps between
            // arrivals.
            if (now.Count > seen) times.Add(_w.Engine.Time.Time);
            seen = now.Count;
        }
        var minions = Minions();
        Assert.Equal(expected, minions.Count);
        // Single fails if the first minion's start lies on no road or on both. The others must
        // then start on a lane of this same road, though not necessarily the same lane.
        var road = roads.Single(r => r.Any(lane => lane[0] == Start(minions[0])));
        foreach (var m in minions)
        {
            Assert.Contains(road, lane => lane[0] == Start(m));
            Assert.True(m.GetComponent<Enemy_Data>()!.isLife);
        }
        // One to two seconds, with a small allowance for frame steps.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.99, 2.1);
    }

    private static Vector3 Start(SceneObject m) => m.GetComponent<Game.Combat.Movement.PathMovement>()!.points![0];

    [Fact]
    public void A_kind_without_an_enabled_road_of_its_type_is_skipped()
    {
        // Bat_Basic is recorded as sea, for which the test spawner returns no paths, so the only
        // kind on offer cannot be placed.
        var (_, spawner, _) = SpawnerBoss(2, 2, [EnemyID.Bat_Basic]);
        spawner.lastWave = true;
        _w.Seconds(10);
        Assert.Empty(Minions());
    }

    [Fact]
    public void A_dead_boss_sends_no_more_minions_even_mid_batch()
    {
        var (boss, spawner, _) = SpawnerBoss(3, 3);
        spawner.lastWave = true;
        _w.Frames(2);
        int first = Minions().Count;
        // Killed two frames after the flag went up, while a batch of three spaced a second or more
        // apart cannot be complete.
        boss.Data.hpCurrent = 0;
        // Long enough for the rest of the batch and for the 30 s set in timeRandomEnemies to pass.
        _w.Seconds(60);
        Assert.Equal(first, Minions().Count);
    }

    [Fact]
    public void A_world_boss_stays_hidden_and_uncounted_until_wave_5_then_enters_and_counts()
    {
        // Filled in by the template callback, so it can be read only after the boss has been
        // instantiated.
        SceneObject active = null!;
        var template = BossWorld.Boss(_w, "world", BossWorld.Stats(speed: 0), root =>
        {
            active = new SceneObject(root.Engine, "shown", root);
            var c = root.AddComponent<TestWorldBoss>();
            c.activeObj = active;
            c.col = root.GetComponent<Engine.Physics.CircleCollider2D>();
            c.stateAppear = "revival";
        });
        var boss = _w.Engine.Instantiate(template);
        // One wave short of the entrance; thirty seconds here show that time alone does not bring
        // the boss in.
        _w.Level.wave = 4;
        _w.Seconds(30);
        Assert.False(active.ActiveSelf);
        Assert.False(boss.GetComponent<Engine.Physics.CircleCollider2D>()!.Enabled);
        Assert.Equal(0, _w.Level.CountEnemies);

        _w.Level.wave = 5;
        // At 3.4 s into wave 5 the boss is not yet counted, and 0.3 s later it is, so counting
        // falls between 3.4 and 3.7 s.
        _w.Seconds(1 + 1.5 + 0.9);
        Assert.Equal(0, _w.Level.CountEnemies);
        _w.Seconds(0.3);
        Assert.True(active.ActiveSelf);
        Assert.True(boss.GetComponent<Engine.Physics.CircleCollider2D>()!.Enabled);
        Assert.Equal(1, _w.Level.CountEnemies);
        Assert.True(boss.GetComponent<TestWorldBoss>()!.entered);
    }
}
