/*
 * Checks how waves open paths, spawn, pay and end. The first tests call the pure rules directly;
 * the others run whole levels through LevelHarness, usually stepping a few frames, calling a wave
 * and waiting for spawnedAllEnemyPack before reading gold or counts. GameSetup is static, so a
 * changed mode is reset by the test, while a start wave is set before loading and used up by the
 * level.
 */
using Game.Battle;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Time;

namespace Game.Tests.Battle;

public sealed class WaveTests
{
    /// <summary>
    /// With 3 paths and 9 waves, waves 1 to 3 use one path, 4 to 6 two, and 7 to 9 all three. The
    /// cases sit on both edges of each third.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    public void Random_paths_open_up_by_thirds_of_the_waves(int wave, int limit)
    {
        GameSetup.Reset();
        Assert.Equal(limit, GamePlay_SpawnEnemies.RandomPathLimit(3, wave, 9));
    }

    [Fact]
    public void Outside_the_normal_mode_every_path_is_open_from_the_start()
    {
        GameSetup.gameMode = GameMode.none;
        try { Assert.Equal(3, GamePlay_SpawnEnemies.RandomPathLimit(3, 1, 9)); }
        finally { GameSetup.Reset(); }
    }

    /// <summary>
    /// The bonus is the base gold plus the perk's share: 25 × 1.5 = 37.5 goes up to 38, but 15 ×
    /// 1.5 = 22.5 goes down to 22, because a half goes to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(25, 0.5f, 38)]
    [InlineData(15, 0.5f, 22)]
    [InlineData(40, 0f, 40)]
    public void Clear_bonus_rounds_halves_to_even(int baseGold, float ratio, int bonus) =>
        Assert.Equal(bonus, GamePlay_SpawnEnemies.ClearBonus(baseGold, ratio));

    /// <summary>
    /// The progress is the share of time left, not the share gone: 20.5/30 of 30 seconds leaves
    /// 20.5, which pays 41. A perk of 0.5 makes that 61.5, paid as 61. A countdown not yet started
    /// pays a flat 60, or 75 with a perk of 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30f, 0f, 60)]
    [InlineData(true, 20.5f / 30f, 30f, 0f, 41)]
    [InlineData(true, 20.5f / 30f, 30f, 0.5f, 61)]
    [InlineData(false, 1f, 30f, 0.25f, 75)]
    public void Early_call_pays_60_or_twice_the_seconds_left_times_the_perk(bool started, float progress, float time, float bounty, int bonus) =>
        Assert.Equal(bonus, Direct.EarlyCallBonus(started, progress, time, bounty));

    [Fact]
    public void A_group_spreads_over_the_lanes_in_turn()
    {
        using var h = new LevelHarness(1);
        h.Frames(2);
        // Stage 1 wave 1: every pack of a group on lanes 0, 1, 2, 0, …
        var lanes = h.Spawner.packs.Select(p => p.lane).ToList();
        Assert.Equal(Enumerable.Range(0, lanes.Count).Select(i => i % 3), lanes);
    }

    [Fact]
    public void Wave_one_calls_itself_after_ninety_seconds_and_its_markers_pay_no_bonus()
    {
        using var h = new LevelHarness(1);
        // This stops just short of ninety seconds; the one second added below crosses the limit.
        h.Seconds(89.5);
        Assert.Empty(h.Spawner.dicEnemiesForWaves);
        var marker = DirectManager.Instance!.directObjs[0].GetComponent<Direct>()!;
        Assert.True(marker.isStart);
        var gold = h.Data.gold;
        marker.CollectBonus();
        Assert.Equal(gold, h.Data.gold);
        h.Seconds(1);
        Assert.Single(h.Spawner.dicEnemiesForWaves);
    }

    [Fact]
    public void A_countdown_starts_without_allocating()
    {
        // Its call of the wave is the first of that method in the level: the look-up must not come with it.
        using var h = new LevelHarness(1);
        h.Frames(2);
        var markers = DirectManager.Instance!;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Nothing is called beforehand to warm it up, since the first call is the one under test.
        // The counter covers this thread only, and both readings surround just this call.
        markers.StartCountDown();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        h.Seconds(30.1);
        Assert.Single(h.Spawner.dicEnemiesForWaves);
    }

    [Fact]
    public void Before_its_first_wave_a_level_makes_the_most_of_each_kind_two_waves_in_a_row_send_and_takes_its_enemies_from_them()
    {
        using var h = new LevelHarness(4);
        h.Frames(2);
        var waves = ResourcesData.Instance.GetDataSpawnEnemy(4, GameLevel.normal)!.waves;
        // A wave can hold several groups of the same enemy, so their counts are added up per kind
        // first.
        var counts = waves.Select(w => w.groups.GroupBy(g => g.enemyID).ToDictionary(g => g.Key, g => g.Sum(x => x.count))).ToList();
        var reserves = new Dictionary<Engine.Template, (int made, int waiting)>();
        foreach (var id in counts.SelectMany(c => c.Keys).Distinct())
        {
            // The previous wave counts only when this one sends the same kind. With counts of 3,
            // 5, 0 and 4 the sums are 3, 8, 0 and 4, so the reserve is 8.
            int peak = 0;
            for (int w = 0; w < counts.Count; w++)
                peak = Math.Max(peak, counts[w].GetValueOrDefault(id) + (w > 0 && counts[w].ContainsKey(id) ? counts[w - 1].GetValueOrDefault(id) : 0));
            var template = h.Engine.Templates.Find(ResourcesData.Instance.GetEnemyDatabase(id)!.source)!;
            reserves[template] = Game.Core.Pools.PoolingManager.ReserveCount(template);
            // Made and waiting are equal because no wave has yet taken anything from the pool.
            Assert.Equal((peak, peak), reserves[template]);
        }

        h.CallWave();
        Assert.True(h.RunUntil(() => h.Spawner.spawnedAllEnemyPack, 60));
        // The wave's enemies came from those made ahead: none was built for it.
        int taken = 0;
        foreach (var (template, before) in reserves)
        {
            var now = Game.Core.Pools.PoolingManager.ReserveCount(template);
            // An unchanged made count means nothing new was built; the drop in waiting ones, added
            // over all kinds, must then equal the wave's enemies.
            Assert.Equal(before.made, now.made);
            taken += before.waiting - now.waiting;
        }
        Assert.Equal(h.Spawner.dicEnemiesForWaves[0].enemies.Count, taken);
    }

    [Fact]
    public void A_level_opened_on_a_later_wave_counts_the_earlier_ones_cleared_and_pays_their_bonus_once()
    {
        var goldList = ResourcesData.Instance.GetMapDatabase(4)!.goldForWaves;
        // The start wave has to be set before the level loads, as the harness loads it in its
        // constructor.
        using var h = new LevelHarness(4, beforeLoad: () => GameSetup.startWave = 3);
        h.Frames(2);
        Assert.Equal(3, h.Data.wave);
        Assert.Equal(GameSetup.Gold + goldList[0] + goldList[1], h.Data.gold);
        // The level sets the start wave back to 1, so the next level begins normally.
        Assert.Equal(1, GameSetup.startWave);
        h.CallWave();
        Assert.True(h.RunUntil(() => h.Spawner.spawnedAllEnemyPack, 60));
        // Skipped waves still get their entries, credited and empty, so index 2 remains wave 3.
        Assert.Equal(3, h.Spawner.dicEnemiesForWaves.Count);
        Assert.All(h.Spawner.dicEnemiesForWaves.Take(2), w => Assert.True(w.credited && w.enemies.Count == 0));
        Assert.NotEmpty(h.Spawner.dicEnemiesForWaves[2].enemies);
        Assert.Equal(3, h.Data.wave);
    }

    [Fact]
    public void Calling_early_pays_every_unpaid_clear_bonus_once()
    {
        using var h = new LevelHarness(4);
        h.Frames(2);
        h.CallWave();
        Assert.True(h.RunUntil(() => h.Spawner.spawnedAllEnemyPack && DirectManager.IsAction, 60));
        var gold = h.Data.gold;
        h.Spawner.CallNextWave(true);
        Assert.Equal(gold + ResourcesData.Instance.GetMapDatabase(4)!.goldForWaves[0], h.Data.gold);
        // Wave one's bonus was already paid by the early call, so clearing its enemies now must
        // not pay it again.
        KillAll(h);
        h.Seconds(1);
        Assert.Equal(gold + ResourcesData.Instance.GetMapDatabase(4)!.goldForWaves[0], h.Data.gold);
    }

    [Fact]
    public void In_nightmare_each_later_wave_starts_half_a_second_after_the_last_was_spawned_and_pays_nothing()
    {
        using var h = new LevelHarness(2, GameLevel.nightmare);
        h.Frames(2);
        h.CallWave();
        Assert.True(h.RunUntil(() => h.Spawner.spawnedAllEnemyPack, 120));
        var gold = h.Data.gold;
        // Wave two must start after the 25th frame and by the 35th, which brackets the half
        // second.
        h.Frames(25);
        Assert.Equal(1, h.Data.wave);
        h.Frames(10);
        Assert.Equal(2, h.Data.wave);
        KillAll(h);
        h.Seconds(1);
        Assert.Equal(gold, h.Data.gold);
    }

    [Fact]
    public void The_end_is_held_while_a_scripted_scene_holds_it()
    {
        using var h = new LevelHarness(1);
        // Holds are counted: after two holds, one release is not enough and the end stays blocked
        // until the second.
        h.Spawner.HoldEndGame();
        h.Spawner.HoldEndGame();
        h.Spawner.ReleaseEndGame();
        Assert.False(h.Spawner.canEndGame);
        h.Spawner.ReleaseEndGame();
        Assert.True(h.Spawner.canEndGame);
    }

    [Fact]
    public void A_path_kind_the_map_lacks_gives_an_empty_list()
    {
        using var h = new LevelHarness(1);
        Assert.Empty(Game.Battle.Map.Map.GetPaths(PathType.sea));
        Assert.Single(Game.Battle.Map.Map.GetPaths(PathType.road));
    }

    /// <summary>
    /// The three lists run in parallel: entry 0 asks for two Orc_Basic on wave 1. The enemy count
    /// must stay at 0, since enemies counted but never released could not be defeated, and the
    /// level would not end.
    /// </summary>
    [Fact]
    public void A_gate_with_no_road_near_releases_nobody_so_the_level_can_still_be_won()
    {
        using var h = new LevelHarness(1);
        var gate = new Engine.SceneObject(h.Engine, "Gate");
        gate.Transform.Position = new System.Numerics.Vector3(0, 19, 19);
        var spawner = gate.AddComponent<GateSpawnEnemy>();
        spawner.listWave.Add(1);
        spawner.listEnemy.Add(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Orc_Basic)!);
        spawner.listCountEnemy.Add(2);
        h.Frames(3);
        Assert.Equal(0, h.Data.countEnemies);
        Assert.Contains(h.Engine.Log.Entries, e => e.text.Contains("no road point", StringComparison.Ordinal));
    }

    internal static void KillAll(LevelHarness h)
    {
        // The living units are copied to a list first, so knocking them down cannot disturb the
        // search that finds them.
        foreach (var enemy in h.Engine.FindAll<Enemy_TakeDamage>().Where(e => e.data is { isLife: true }).ToList()) enemy.KnockedDown();
    }
}
