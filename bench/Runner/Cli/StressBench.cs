using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Battle.Level;
using Game.Battle.Map;
using Game.Battle.Map.Points;
using Game.Battle.Waves;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Shell.Scenes;

namespace Bench.Runner.Cli;

/// <summary>
/// `bench -- stress`: the real level scene of a water stage (road, air and sea lanes) at full size: 60 towers of
/// every kind at level 3 on extra plots along the lanes, 500 enemies of the three path kinds kept on the lanes (a
/// fallen or arrived one is replaced from its pool the same frame) and every shot the towers fire. Reports the update
/// cost and the bytes allocated per steady frame, and how many shots were in flight (counted between timed frames).
/// </summary>
public static class StressBench
{
    public const int Stage = 21;
    public const int Towers = 60;
    public const int Enemies = 500;

    /// <summary>Enemies of this many times their health, so the towers' fire stays on a full field.</summary>
    private const float Toughness = 40f;

    /// <summary>The towers' attack time is cut to this share of their level's (0.1 kept about 340 shots up, 0.05 about 520).</summary>
    private const float Volley = 0.07f;

    private const int SampleEvery = 10;

    /// <summary>
    /// Frames of warm-up before the measured ones, counted so that two runs of one build measure the same frames (the
    /// field is the same frame by frame: the level's random is seeded and the bench spawns in a fixed order). By then
    /// the field is a steady one: it is full within its first 20 frames, its shots level off at about 430 within its
    /// first 500, and with more than two refills a frame each of the some 640 pooled enemies has come back about 20
    /// times, so that each holds the buffers (status stacks, shot paths, target lists) of the busiest life it is likely
    /// to have. The level's own waves go on meanwhile; what they first bring late is `--late`'s to show.
    /// </summary>
    public const int WarmUp = 6_000;

    /// <summary>Warm-up frames of `--late`: a field that has run ten minutes of game time, where the plain warm-up
    /// measures one of under two.</summary>
    public const int LateWarmUp = 36_000;

    /// <summary>A line on the field every this many warm-up frames, unless `--every N` says otherwise.</summary>
    private const int ReportEvery = 6_000;

    /// <summary>
    /// How many of each kind stand on the plots: every kind at least twice, and more of the kinds whose shots fly
    /// (arrows, blood bullets, slashes, shells), so that the field holds 400 shots at once; beams, bolts, guards and
    /// rocks strike at once and an archer tower keeps about a dozen arrows up however fast it is told to shoot.
    /// </summary>
    private static readonly (TowerID kind, int count)[] Mix =
    [
        (TowerID.archer, 22), (TowerID.blood, 12), (TowerID.tidecaller, 8), (TowerID.cannon, 4),
        (TowerID.guard, 2), (TowerID.frostTower, 2), (TowerID.rock, 2), (TowerID.merchant, 2), (TowerID.storm, 4), (TowerID.arcane, 2),
    ];

    /// <summary>The mix dealt out one of each kind in turn, so that every lane gets some of every kind.</summary>
    private static List<TowerID> Dealt()
    {
        var left = Mix.Select(m => m.count).ToArray();
        var order = new List<TowerID>();
        while (order.Count < Towers && left.Any(n => n > 0))
            for (int k = 0; k < Mix.Length; k++)
                if (left[k]-- > 0) order.Add(Mix[k].kind);
        return order;
    }

    private static readonly EnemyID[] Kinds =
        [EnemyID.Orc_Basic, EnemyID.Troll_Basic, EnemyID.Bat_Basic, EnemyID.Tidewalker, EnemyID.Jellyfish, EnemyID.Scorpion];

    /// <summary>
    /// `stress [FRAMES] [--late | --warmup N] [--every N]`: FRAMES measured frames (600) after <see cref="WarmUp"/>
    /// frames of warm-up, or the given number of them; a line on the field every N warm-up frames.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 600;
        int warmUp = WarmUp;
        int every = ReportEvery;
        for (int a = 0; a < args.Length; a++)
        {
            if (args[a] == "--late") warmUp = LateWarmUp;
            else if (args[a] == "--warmup" && a + 1 < args.Length && Count(args[a + 1]) is { } w) { warmUp = w; a++; }
            else if (args[a] == "--every" && a + 1 < args.Length && Count(args[a + 1]) is { } e) { every = e; a++; }
            else if (Count(args[a]) is { } f) frames = f;
            else
            {
                Console.Error.WriteLine($"stress: unknown argument '{args[a]}'. Usage: stress [FRAMES] [--late | --warmup N] [--every N]");
                return 2;
            }
        }
        return RunnerCommand.OnFreshEngine(1, engine =>
        {
            var data = ResourcesData.Instance;
            RunnerSave.Prepare(data, Stage);
            GameSetup.stageSelected = Stage;
            GameSetup.gameLevel = GameLevel.normal;
            GameSetup.gameMode = GameMode.normal;
            engine.Scenes.LoadNow(SceneName.GAME_PLAY);
            engine.Step(5);
            var level = GamePlay_Data.instance ?? throw new InvalidOperationException("The level scene has no level state.");
            level.Gold = 100_000_000;
            level.Health = 100_000_000;

            var field = new Field(engine, data);
            int built = BuildTowers(engine, data);
            engine.Step(60);
            foreach (var point in Map.instance!.towerPointDic.Values)
                if (point.CountTower > 0 && !point.building)
                {
                    var tower = point.towerDatas[0];
                    tower.SetLevel(3, 0, 0);
                    // Quicker volleys stand in for a denser field of towers: a field at full size has 400 shots in the air.
                    if (tower.dataCurrent is { } current) tower.dataCurrent = current with { timeAttack = current.timeAttack * Volley };
                }

            // Fill the field and run it for the warm-up's frames before measuring. Every pooled unit keeps its
            // buffers (status stacks, shot paths) at the most it ever held, and at this rate of fire they take many
            // lives to get there. A count of frames rather than a time, so that a slow run measures the frames a fast
            // one does.
            var probe = new StressProbe();
            int warmFrames = 0;
            while (warmFrames < warmUp)
            {
                long started = Stopwatch.GetTimestamp();
                field.TopUp();
                engine.Step();
                probe.Frame(Stopwatch.GetTimestamp() - started);
                if (++warmFrames % every == 0) Console.WriteLine(probe.Line(engine, warmFrames, Shots));
            }

            // Each frame's own time too: on a busy machine a few frames that lost the processor swell the mean, where
            // the median and the fastest tenth stay near what the code costs.
            var each = new long[frames];
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            long counting = 0;
            int samples = 0, fewest = int.MaxValue, most = 0;
            long shotSum = 0;
            // Which frames allocate tells a steady cost (every frame) from growth (a pool or buffer reaching a new peak).
            int allocatingFrames = 0;
            long largestFrame = 0;
            for (int i = 0; i < frames; i++)
            {
                long frameBefore = GC.GetAllocatedBytesForCurrentThread();
                long started = Stopwatch.GetTimestamp();
                watch.Start();
                field.TopUp();
                engine.Step();
                watch.Stop();
                each[i] = Stopwatch.GetTimestamp() - started;
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBefore;
                if (frameBytes > 0) (allocatingFrames, largestFrame) = (allocatingFrames + 1, Math.Max(largestFrame, frameBytes));
                if (i % SampleEvery != 0) continue;
                // Counted between the timed frames; the count's own bytes are taken off the frames'.
                long at = GC.GetAllocatedBytesForCurrentThread();
                int inFlight = Shots(engine);
                counting += GC.GetAllocatedBytesForCurrentThread() - at;
                (samples, shotSum, fewest, most) = (samples + 1, shotSum + inFlight, Math.Min(fewest, inFlight), Math.Max(most, inFlight));
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - counting;
            for (int i = Math.Max(0, frames - StressProbe.Window); i < frames; i++) probe.Frame(each[i]);
            int alive = level.CountEnemies;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "stress: stage {0}, {1} towers of {2} kinds at level 3, {3} enemies on the lanes, {4} refills; {5} frames after {6} of warm-up",
                Stage, built, data.towerDatabases.Count, alive, field.Refills, frames, warmFrames));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  shots in flight:       {0:0} on average ({1} to {2}, counted every {3} frames)",
                shotSum / (double)Math.Max(1, samples), fewest, most, SampleEvery));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  update cost per frame: {0:0.000} ms", watch.Elapsed.TotalMilliseconds / frames));
            Array.Sort(each);
            double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  median frame:          {0:0.000} ms (fastest tenth {1:0.000} ms)",
                Ms(each[frames / 2]), Ms(each[frames / 10])));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  allocated per frame:   {0:0.0} bytes ({1} gen-0 collections)", allocated / (double)frames, GC.CollectionCount(0) - collections));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  frames that allocated: {0} of {1} (the most {2} bytes)", allocatingFrames, frames, largestFrame));
            Console.WriteLine(probe.Line(engine, warmFrames + frames, Shots).Replace("warm-up", "at end ", StringComparison.Ordinal));
            Console.WriteLine("  shots at the end by kind: " + string.Join(", ", engine.Scenes.Active.Roots.Where(r => r.ActiveSelf && IsShot(r))
                .GroupBy(r => r.Name).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}")));
            return 0;
        });
    }

    /// <summary>Extra plots along the lanes, alternately either side, each with the next kind of the mix.</summary>
    private static int BuildTowers(GameEngine engine, ResourcesData data)
    {
        var spots = new List<Vector2>();
        var lanes = new List<List<Vector3>>();
        foreach (var type in new[] { PathType.road, PathType.sea })
            foreach (var path in Map.GetPaths(type))
                if (path.Length > 0 && path[0].Count > 1) lanes.Add(path[0]);
        for (int k = 0; spots.Count < Towers && k < 1000; k++)
        {
            var lane = lanes[k % lanes.Count];
            float along = (k / lanes.Count + 0.5f) / (Towers / lanes.Count + 1f);
            var (at, dir) = PointAlong(lane, along);
            var side = new Vector2(-dir.Y, dir.X) * ((k / lanes.Count) % 2 == 0 ? 1.2f : -1.2f);
            spots.Add(at + side);
        }
        var kinds = Dealt();
        var parent = Map.instance!.Object;
        int built = 0;
        for (int i = 0; i < spots.Count; i++)
        {
            var point = TowerPointFactory.Create(engine, parent, $"StressPoint ({i + 1})", spots[i]);
            Map.instance.towerPointDic[point.Object.Name] = point;
            var kind = data.GetTowerDatabase(kinds[i % kinds.Count]) ?? throw new InvalidOperationException($"No tower {kinds[i % kinds.Count]}.");
            if (point.Buy(kind, 0)) built++;
        }
        return built;
    }

    private static int? Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    private static (Vector2 at, Vector2 dir) PointAlong(List<Vector3> lane, float fraction)
    {
        float total = 0f;
        for (int i = 1; i < lane.Count; i++) total += Vector2.Distance(Flat(lane[i - 1]), Flat(lane[i]));
        float want = total * fraction;
        for (int i = 1; i < lane.Count; i++)
        {
            var a = Flat(lane[i - 1]);
            var b = Flat(lane[i]);
            float len = Vector2.Distance(a, b);
            if (want <= len && len > 0f) return (Vector2.Lerp(a, b, want / len), Vector2.Normalize(b - a));
            want -= len;
        }
        return (Flat(lane[^1]), Vector2.UnitX);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Keeps the level's living enemies at <see cref="Enemies"/>, spread over the kinds and their lanes.</summary>
    private sealed class Field(GameEngine engine, ResourcesData data)
    {
        private readonly EnemyDatabase[] _kinds = [.. Kinds.Select(id => data.GetEnemyDatabase(id) ?? throw new InvalidOperationException($"No enemy {id}."))];
        private int _next;

        public int Refills { get; private set; }

        public void TopUp()
        {
            var level = GamePlay_Data.instance!;
            var spawner = GamePlay_SpawnEnemies.instance!;
            // Spread over the frames, as waves come in, so the field never holds a block of one age.
            for (int budget = 40; level.CountEnemies < Enemies && budget > 0; budget--)
            {
                var kind = _kinds[_next % _kinds.Length];
                var paths = Map.GetPaths(kind.pathType);
                var path = paths[_next / _kinds.Length % paths.Count];
                int lane = _next % path.Length;
                _next++;
                if (spawner.GetEnemy(kind) is not { } obj || obj.GetComponent<IWaveEnemy>() is not { } enemy) continue;
                enemy.SetPath(path, 0f, lane);
                enemy.Init();
                if (obj.GetComponent<Character_Data>() is { } unit)
                {
                    unit.ratioIncreaseHP = Toughness;
                    unit.hpCurrent = unit.hpMax;
                }
                Refills++;
            }
            _ = engine;
        }
    }

    /// <summary>Active pooled shots: every object under the pools whose template is a shot, arrow, shell or bolt.</summary>
    private static int Shots(GameEngine engine)
    {
        int count = 0;
        foreach (var root in engine.Scenes.Active.Roots)
            if (root.ActiveSelf && IsShot(root)) count++;
        return count;
    }

    private static bool IsShot(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            var ns = c.GetType().Namespace ?? "";
            var name = c.GetType().Name;
            if (ns == "Game.Combat.Shots" || name.Contains("Arrow", StringComparison.Ordinal) || name.Contains("Bullet", StringComparison.Ordinal)
                || name.Contains("Shell", StringComparison.Ordinal) || name.Contains("Thunder", StringComparison.Ordinal) || name.Contains("Beam", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
