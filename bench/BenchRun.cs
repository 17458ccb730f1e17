using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Engines for the benchmarks, a warm-up long enough for the optimising JIT, and the frame measurement.</summary>
internal static class BenchRun
{
    /// <summary>Tiered compilation re-optimises hot methods after a while; a second of frames gets past that.</summary>
    public const double WarmUpSeconds = 1.0;

    private static readonly List<string> Folders = new();

    public static GameEngine Engine(Action<GameEngine> build)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        Folders.Add(folder);
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, Log = new EngineLog { Sink = null } });
        engine.Scenes.Register("bench", (e, _) => build(e));
        engine.Scenes.Register("empty", (_, _) => { });
        engine.Scenes.LoadNow("bench");
        return engine;
    }

    /// <summary>Steps frames for about <see cref="WarmUpSeconds"/> of wall time (at least <paramref name="minFrames"/>).</summary>
    public static void WarmUp(GameEngine engine, int minFrames = 60)
    {
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (frames < minFrames || watch.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            engine.Step();
            frames++;
        }
    }

    private const int GrowthWindow = 300;
    private const int MaxSettleFrames = 30_000;

    /// <summary>
    /// Steps until two windows in a row add no pooled instance (or a cap is reached), and at least
    /// <paramref name="atLeast"/> frames, and returns the frames stepped: a steady frame is one after the pools have
    /// reached the size the fight needs.
    /// </summary>
    public static int UntilPoolsStopGrowing(GameEngine engine, int atLeast = 0)
    {
        int stepped = 0, quiet = 0, last = PooledCount(engine);
        while ((quiet < 2 || stepped < atLeast) && stepped < MaxSettleFrames)
        {
            engine.Step(GrowthWindow);
            stepped += GrowthWindow;
            int now = PooledCount(engine);
            quiet = now > last ? 0 : quiet + 1;
            last = now;
        }
        return stepped;
    }

    /// <summary>
    /// Gives every pool of shots and effects spare instances, an eighth of what it holds and at least two, and the
    /// damage records they carry spares of their own; returns how many instances were made. A steady fight still
    /// reaches a new peak of shots or effects alive at once now and then, as a level does; a pool that already holds
    /// the spare takes that peak without making an instance. Units get none: their number is the field's, and a unit
    /// that never lived would do its first life's set-up in the frames measured. Every free list gets room for all
    /// of its pool's instances at once.
    /// </summary>
    public static int AddSpares(GameEngine engine)
    {
        if (Game.Core.Pools.PoolingManager.Instance is not { } manager) return 0;
        var held = new Dictionary<List<SceneObject>, int>();
        var units = new HashSet<List<SceneObject>>();
        foreach (var pooled in engine.FindAll<Game.Core.Pools.ObjectPooled>(includeInactive: true))
        {
            if (pooled.pool is not { } list) continue;
            held[list] = held.GetValueOrDefault(list) + 1;
            if (pooled.GetComponent<Game.Combat.Units.Character_Data>() is not null) units.Add(list);
        }
        int made = 0, total = 0;
        foreach (var (template, free) in manager.dic.ToList())
        {
            int all = held.GetValueOrDefault(free);
            if (units.Contains(free))
            {
                // Room in the free list for every instance at once: a list that grows to a new peak doubles.
                free.EnsureCapacity(all);
                continue;
            }
            total += all;
            int spares = Math.Max(2, all / 8);
            free.EnsureCapacity(all + spares);
            for (int i = 0; i < spares; i++, made++)
            {
                var obj = engine.Instantiate(template);
                (obj.GetComponent<Game.Core.Pools.ObjectPooled>() ?? obj.AddComponent<Game.Core.Pools.ObjectPooled>()).SetPool(free);
                obj.SetActive(false);
            }
        }
        var records = new Game.Combat.Units.Damager[Math.Max(64, total / 8)];
        for (int i = 0; i < records.Length; i++) records[i] = Game.Combat.Units.Damager.Rent();
        foreach (var record in records) Game.Combat.Units.Damager.Release(record);
        return made;
    }

    /// <summary>
    /// Steps windows of <paramref name="window"/> frames until <paramref name="quietWindows"/> windows in a row allocate
    /// nothing (or <paramref name="cap"/> frames have passed), and returns the frames stepped. Some lists are sized by
    /// the fight's own peaks, not by its content: a priest's watch list in the thickest crowd it has stood in, the
    /// routine handles of a unit brought back before the runner has let its last ones go, the track entries of the most
    /// animations playing at once. They grow, in ever rarer steps, until the fight has been through its peaks, as a
    /// long level is; a warmed frame is one after that. An allocation the fight keeps making never lets a window be
    /// quiet, so the settle runs to its cap and the frames measured show it.
    /// </summary>
    public static int UntilQuiet(GameEngine engine, int window = 1200, int quietWindows = 4, int cap = 72_000)
    {
        int stepped = 0, quiet = 0;
        while (quiet < quietWindows && stepped < cap)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(window);
            stepped += window;
            quiet = GC.GetAllocatedBytesForCurrentThread() == before ? quiet + 1 : 0;
        }
        return stepped;
    }

    private static int PooledCount(GameEngine engine) => engine.FindAll<Game.Core.Pools.ObjectPooled>(includeInactive: true).Count;

    /// <summary>Microseconds and bytes allocated per frame over <paramref name="frames"/> steps.</summary>
    public static (double micros, double bytes) Frames(GameEngine engine, int frames)
    {
        // Timestamps rather than a Stopwatch object, whose 40 bytes were counted as the frames' (0.1 B a frame).
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        engine.Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMilliseconds * 1000 / frames, allocated / (double)frames);
    }

    /// <summary>Microseconds of one call of <paramref name="action"/>.</summary>
    public static double Once(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds * 1000;
    }

    public static void Report(string title, int frames, double micros, double bytes)
    {
        Console.WriteLine($"{title}, {frames} frames");
        Console.WriteLine($"  cost per frame:      {micros:F1} us");
        Console.WriteLine($"  allocated per frame: {bytes:F1} bytes");
    }

    public static void CleanUp()
    {
        foreach (var folder in Folders)
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        Folders.Clear();
    }
}
