using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Lanes;
using Game.Combat.Shots;
using Game.Combat.Showcase;
using Game.Combat.Status;
using Game.Core;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;

namespace Bench;

/// <summary>
/// Two squads of 250 test units fighting on one field, built from the shared unit components: target searches,
/// walking, attack loops, hits through the intake, status effects, deaths, fades and pool returns. Reports the
/// update cost and the bytes allocated per frame once the field is full and the fight is steady (goal: zero).
/// </summary>
public static class CombatBench
{
    public static void Run(int perSide = 250, int frames = 600, bool lanes = true)
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        CombatTestSpawner spawner = null!;
        var engine = BenchRun.Engine(e =>
        {
            GameServices.Init(e);
            spawner = CombatTestScene.Build(e, figures, squadSize: perSide, withInterface: false);
            spawner.spawnEvery = 0f;
        });
        // Fill both squads (one unit per side a frame), then let the fight settle and its pools fill.
        engine.Step(perSide + 300);
        int settled = Settle(engine);
        BenchRun.WarmUp(engine);
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int effects = 0;
        foreach (var unit in spawner.knights.Concat(spawner.goblins))
            if (unit.ActiveSelf) effects += unit.GetComponent<Character_Affect>()!.RunningCount;
        BenchRun.Report($"combat: {spawner.AliveKnights} knights and {spawner.AliveGoblins} goblins alive, {effects} status effects running, pools steady after {settled} frames", frames, micros, bytes);
        GameServices.Reset();
        if (lanes) RunLanes(frames: frames);
    }

    /// <summary>
    /// A level at full size: 500 catalogue enemies walking long lanes (refilled from their pools as they fall), 60
    /// ranged allies firing arrows, cannon shells and rockets, about 400 shots in flight. Reports the update cost
    /// and the bytes allocated per steady frame.
    /// Enemies enter anywhere along their lane, so every shooter has work from the start: walking in from one end,
    /// the field took two minutes of game time to spread out, and its shots and pools kept growing all that time.
    /// </summary>
    public static void RunLanes(int enemies = 500, int shooters = 60, int frames = 600)
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        LaneLevel level = null!;
        var engine = BenchRun.Engine(e =>
        {
            GameServices.Init(e);
            var data = ResourcesData.Instance;
            EnemyCatalogue.Register(e, data, figures);
            new SceneObject(e, "Pools").AddComponent<PoolingManager>().sources = ShotTemplates.Register(e, figures);
            level = new SceneObject(e, "Level").AddComponent<LaneLevel>();
            var lanes = new List<Vector3>[4];
            for (int i = 0; i < lanes.Length; i++) lanes[i] = [new Vector3(-60f, i - 1.5f, i - 1.5f), new Vector3(60f, i - 1.5f, i - 1.5f)];
            var spawner = new SceneObject(e, "Spawner").AddComponent<SpreadSpawner>();
            spawner.level = level;
            spawner.lanes = lanes;
            spawner.every = 0f;
            spawner.maxAlive = enemies;
            foreach (var id in new[] { EnemyID.Orc_Basic, EnemyID.Brute_Basic, EnemyID.Rat_Basic, EnemyID.Troll_Basic })
                spawner.kinds.Add(data.GetEnemyDatabase(id)!);
            LaneShooters.Place(e, shooters, 1e6f, i => new Vector3(-45f + i * 1.5f, i % 2 == 0 ? 9f : -9f, i % 2 == 0 ? 9f : -9f), ShooterTimeAttack);
        });
        // One enemy a frame until the field is full, then let shots, deaths and pools settle.
        engine.Step(enemies + 300);
        int settled = Settle(engine);
        BenchRun.WarmUp(engine);
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int shots = 0;
        foreach (var c in engine.FindAll<Component>())
            if (c is Arrow or CannonBall or RocketChase && c.Object.ActiveInHierarchy && c.Transform.Position.Z > -500f) shots++;
        BenchRun.Report($"combat lanes: {level.CountEnemies} enemies, {shooters} shooters, {shots} shots in flight, {level.kills} killed, pools steady after {settled} frames", frames, micros, bytes);
        GameServices.Reset();
    }

    /// <summary>An attack interval that keeps about 400 shots in the air once every shooter has a target.</summary>
    private const float ShooterTimeAttack = 0.3f;

    private const int SparesFirstLife = 3_000;

    /// <summary>Frames of a window that must allocate nothing, and how many windows the settling may take.</summary>
    private const int QuietWindow = 3_000;
    private const int QuietTries = 8;

    /// <summary>
    /// Steps until the pools have reached the size the fight needs and returns the frames stepped: until they stop
    /// growing, then, as how many of a kind are alive at once still wanders, every pool gets a tenth more spares, and
    /// the steps go on until those have had a first life too (a new instance fills its own buffers then). The crowds
    /// still reach a new peak now and then (a burst of deaths throwing up pop-ups, a knot of marks on one unit that
    /// takes a bigger shared buffer), so the steps go on by windows until one allocates nothing; each pool that grew
    /// in a window gets a tenth more spares again.
    /// </summary>
    private static int Settle(GameEngine engine)
    {
        int stepped = BenchRun.UntilPoolsStopGrowing(engine);
        AddSpares(engine, PoolSizes(engine), everyPool: true);
        stepped += BenchRun.UntilPoolsStopGrowing(engine, atLeast: SparesFirstLife);
        for (int i = 0; i < QuietTries; i++)
        {
            var before = PoolSizes(engine);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(QuietWindow);
            stepped += QuietWindow;
            if (GC.GetAllocatedBytesForCurrentThread() == bytes) break;
            var after = PoolSizes(engine);
            foreach (var (pool, size) in before)
                if (after.GetValueOrDefault(pool) <= size) after.Remove(pool);
            AddSpares(engine, after);
        }
        return stepped;
    }

    // How many instances each pool has made, free or in use.
    private static Dictionary<List<SceneObject>, int> PoolSizes(GameEngine engine)
    {
        var sizes = new Dictionary<List<SceneObject>, int>();
        foreach (var pooled in engine.FindAll<ObjectPooled>(includeInactive: true))
            if (pooled.pool is { } list) sizes[list] = sizes.GetValueOrDefault(list) + 1;
        return sizes;
    }

    // Takes every free instance and a tenth more from each of the pools measured (or every pool), then hands them all
    // back: the free lists are first in, first out, so the new spares come up once the older ones have all been used again.
    private static void AddSpares(GameEngine engine, Dictionary<List<SceneObject>, int> sizes, bool everyPool = false)
    {
        if (PoolingManager.Instance is not { } manager) return;
        var taken = new List<SceneObject>();
        foreach (var (template, list) in manager.dic.ToList())
        {
            if (!sizes.TryGetValue(list, out int size) && !everyPool) continue;
            int count = list.Count + size / 10 + 2;
            for (int i = 0; i < count; i++)
                if (PoolingManager.GetObjectPooled(template) is { } obj) taken.Add(obj);
            foreach (var obj in taken) obj.SetActive(false);
            taken.Clear();
        }
    }

    /// <summary>Sends each enemy in at a random point of its lane.</summary>
    private sealed class SpreadSpawner : LaneSpawner
    {
        protected override float StartDistance(List<Vector3> lane)
        {
            float length = 0f;
            for (int i = 1; i < lane.Count; i++) length += Vector3.Distance(lane[i - 1], lane[i]);
            return Engine.Random.Range(0f, length * 0.9f);
        }
    }
}
