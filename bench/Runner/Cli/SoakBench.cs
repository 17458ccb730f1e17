using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;
using Game.Core.Data;
using Game.Core.Pools;

namespace Bench.Runner.Cli;

/// <summary>
/// `bench -- soak [N]`: N stages one after another in one engine and one save (the level scene reloaded each time,
/// as a player replays), with the resident and managed memory and the pooled objects after the first and the last.
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 100;
        var folder = RunnerCommand.ScratchFolder("td-soak-");
        Directory.CreateDirectory(folder);
        RunnerCommand.ResetStatics();
        var engine = new GameEngine(new EngineOptions
        {
            DataFolder = folder,
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            Log = new EngineLog { Sink = null },
            App = new Engine.Platform.AppInfo { SystemLanguage = "English" },
            // Nobody looks at a headless run: the frames are stepped without building the picture.
            BuildsDisplay = false,
        });
        try
        {
            if (GameApp.Configure(engine) == GameApp.ContentErrorScene)
            {
                Console.Error.WriteLine("The content has problems; see the log.");
                return 1;
            }
            var clock = Stopwatch.StartNew();
            int errors = 0, stuck = 0;
            for (int i = 0; i < count; i++)
            {
                var r = StageRunner.Play(engine, new StageRunSpec(i % 30 + 1, GameLevel.normal, "plain"), () => clock.Elapsed.TotalSeconds);
                errors += r.Errors;
                if (r.Stuck) stuck++;
                if (r.Stuck || i == 0 || i == count - 1 || (i + 1) % 10 == 0) Report(i + 1, r, engine);
            }
            Console.WriteLine($"soak: {count} stages, {stuck} stuck, {errors} errors, {clock.Elapsed.TotalSeconds:0.0} wall s");
            return 0;
        }
        finally
        {
            RunnerCommand.ResetStatics();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Report(int run, StageResult r, GameEngine engine)
    {
        int pooled = PoolingManager.Instance?.dic.Values.Sum(l => l.Count) ?? 0;
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        long resident = Process.GetCurrentProcess().WorkingSet64;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "after {0,3}: resident {1:0.0} MB, managed {2:0.0} MB, pooled {3}, scene roots {4}; {5}",
            run, resident / 1048576.0, managed / 1048576.0, pooled, engine.Scenes.Active.Roots.Count, r.Line));
    }
}
