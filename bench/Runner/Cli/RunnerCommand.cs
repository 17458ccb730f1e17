using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;
using Game.Battle;
using Game.Core;
using Game.Core.Data;
using Game.Shell;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;

namespace Bench.Runner.Cli;

/// <summary>
/// `bench -- stage N --difficulty D --player P [--seed S]` plays one stage headless and prints its line;
/// `bench -- stages` plays every stage and difficulty with both players and prints a Markdown table.
/// Each run gets a fresh engine over a fresh temporary app data folder: a fresh save.
/// </summary>
public static class RunnerCommand
{
    public const string Usage = "usage: stage N --difficulty normal|hell|nightmare --player plain|idle [--seed S] | stages [--seed S]";

    public static int Run(string which, string[] args)
    {
        try
        {
            return which switch
            {
                "stage" => Stage(args),
                "stages" => StagesTable.Run(Seed(args, 0)),
                _ => throw new ArgumentException(Usage),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static int Stage(string[] args)
    {
        if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int stage) || stage < 1)
            throw new ArgumentException("stage takes a stage number from 1.");
        var difficulty = Option(args, "--difficulty") switch
        {
            "normal" or null => GameLevel.normal,
            "hell" => GameLevel.hell,
            "nightmare" => GameLevel.nightmare,
            var d => throw new ArgumentException($"Unknown difficulty '{d}'."),
        };
        var player = Option(args, "--player") ?? "plain";
        var result = Fresh(new StageRunSpec(stage, difficulty, player, Seed(args, 1)));
        Console.WriteLine(result.Line);
        if (result.FirstError is { } error) Console.WriteLine($"  first error: {error}");
        return 0;
    }

    private static int Seed(string[] args, int at) =>
        Option(args, "--seed") is { } s
            ? int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? seed : throw new ArgumentException("--seed takes a whole number.")
            : 1;

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return null;
        return i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{name} needs a value.");
    }

    /// <summary>One run on a fresh engine and save, wired as the host wires it.</summary>
    public static StageResult Fresh(StageRunSpec run) =>
        OnFreshEngine(run.Seed, engine =>
        {
            var clock = Stopwatch.StartNew();
            return StageRunner.Play(engine, run, () => clock.Elapsed.TotalSeconds);
        });

    /// <summary>
    /// A fresh engine over a fresh temporary app data folder, its game services and scenes wired as the start-up
    /// wires them, handed to <paramref name="body"/>; the folder and the static services are cleared afterwards.
    /// </summary>
    public static T OnFreshEngine<T>(int seed, Func<GameEngine, T> body)
    {
        var folder = ScratchFolder("td-runner-");
        Directory.CreateDirectory(folder);
        ResetStatics();
        var engine = new GameEngine(new EngineOptions
        {
            DataFolder = folder,
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            RandomSeed = seed,
            Log = new EngineLog { Sink = null },
            App = new Engine.Platform.AppInfo { SystemLanguage = "English" },
            // Nobody looks at a headless run: the frames are stepped without building the picture.
            BuildsDisplay = false,
        });
        try
        {
            if (GameApp.Configure(engine) == GameApp.ContentErrorScene)
                throw new InvalidOperationException("The content has problems: " + string.Join("; ", engine.Log.Entries.Select(e => e.text)));
            return body(engine);
        }
        finally
        {
            engine.Scenes.Register("(closing)", (_, _) => { });
            engine.Scenes.LoadNow("(closing)");
            ResetStatics();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A new folder for a run's save, in memory where the machine has a memory file system: the save is written
    /// and flushed every game second, and on a busy disk those flushes were a tenth of a headless run's time.
    /// </summary>
    internal static string ScratchFolder(string prefix)
    {
        const string memory = "/dev/shm";
        var root = OperatingSystem.IsLinux() && Directory.Exists(memory) ? memory : Path.GetTempPath();
        return Path.Combine(root, prefix + Guid.NewGuid().ToString("N"));
    }

    internal static void ResetStatics()
    {
        GameStatics.ResetAll();
        Game.Menu.Scene.GameMenu_Controller.Reset();
        Game.Menu.Map.StageTarget.Reset();
        Game.Menu.Perks.PerksValue.Reset();
    }
}
