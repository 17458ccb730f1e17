using System.Globalization;
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Battle;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Shell.Scenes;

namespace Bench.Runner;

/// <summary>
/// Plays one stage headless on an engine whose game services and scenes are already wired (as the host or a test
/// harness does): prepares the save, opens the level scene and steps the fixed 60-frames step until the level is
/// decided or the time limit passes. The caller owns the wall clock; this code never reads one.
/// </summary>
public static class StageRunner
{
    /// <summary>A player acts every this many frames: a quarter second, finer than any tap a person makes.</summary>
    public const int ActEveryFrames = 15;

    /// <summary>Ten real minutes with the game paused.</summary>
    public const int StillFramesLimit = 10 * 60 * 60;

    public static IStagePlayer Player(string name) => name switch
    {
        "idle" => new IdlePlayer(),
        "plain" => new PlainPlayer(),
        _ => throw new ArgumentException($"Unknown player '{name}'. Known: plain, idle."),
    };

    public static StageResult Play(GameEngine engine, StageRunSpec run, Func<double>? wallSeconds = null)
    {
        var data = ResourcesData.Instance;
        if (data.GetDataSpawnEnemy(run.Stage, run.Difficulty) is null)
            throw new ArgumentException($"Stage {run.Stage} has no {run.Difficulty} waves.");
        var player = Player(run.Player);
        RunnerSave.Prepare(data, run.Stage);
        GameSetup.stageSelected = run.Stage;
        GameSetup.gameLevel = run.Difficulty;
        GameSetup.gameMode = GameMode.normal;
        int errors = 0;
        string? firstError = null;
        var sink = engine.Log.Sink;
        engine.Log.Sink = (level, text) =>
        {
            if (level == LogLevel.Error && errors++ == 0) firstError = text;
            sink?.Invoke(level, text);
        };
        try
        {
            return Run(engine, run, player, wallSeconds) with { Errors = errors, FirstError = firstError };
        }
        finally
        {
            engine.Log.Sink = sink;
        }
    }

    /// <summary>What holds a stuck level: the boards open, the clock's scale and the enemies the level still counts.</summary>
    private static string StuckOn(GameEngine engine)
    {
        var boards = Game.Shell.Boards.Board_UIs.Live?.OpenBoards.Select(b => b.Name) ?? [];
        var alive = GamePlay_SpawnEnemies.instance?.listEnemiesSpawned.Where(e => e.ActiveInHierarchy)
            .GroupBy(e => e.Name).Select(g => $"{g.Key} x{g.Count()}") ?? [];
        var first = GamePlay_SpawnEnemies.instance?.listEnemiesSpawned.Where(e => e.ActiveInHierarchy).Take(DescribedEnemies).Select(Describe) ?? [];
        return $"time scale {engine.Time.TimeScale}, boards open: [{string.Join(", ", boards)}], enemies counted {GamePlay_Data.instance?.CountEnemies ?? 0}, alive: [{string.Join(", ", alive)}]; {string.Join("; ", first)}";
    }

    /// <summary>How many of the enemies still alive a stuck line describes one by one.</summary>
    private const int DescribedEnemies = 3;

    /// <summary>
    /// A live enemy as a stuck run leaves it: where it stands on its road and how fast it walks, the target its
    /// attack holds and the blockers on its list, each with its distance and health; what keeps it standing.
    /// </summary>
    private static string Describe(SceneObject enemy)
    {
        var motor = enemy.GetComponent<Enemy_Motor>();
        var at = enemy.Transform.Position;
        string Unit(SceneObject u) => string.Create(CultureInfo.InvariantCulture,
            $"{u.Name} {Vector3.Distance(at, u.Transform.Position):0.00} away, hp {u.GetComponent<Character_Data>()?.hpCurrent ?? 0:0.#}");
        var target = enemy.GetComponent<Character_Attack>()?.targetCurrent;
        var blockers = motor?.targets.Select(Unit) ?? [];
        return string.Create(CultureInfo.InvariantCulture,
            $"{enemy.Name} at road distance {motor?.currentDistance ?? 0:0.##}, speed {motor?.speed ?? 0:0.##}, hp {enemy.GetComponent<Character_Data>()?.hpCurrent ?? 0:0.#}, target {(target is null ? "none" : Unit(target))}, blockers [{string.Join("; ", blockers)}]");
    }

    private static StageResult Run(GameEngine engine, StageRunSpec run, IStagePlayer player, Func<double>? wallSeconds)
    {
        engine.Scenes.LoadNow(SceneName.GAME_PLAY);

        double start = engine.Time.Time;
        double wallStart = wallSeconds?.Invoke() ?? 0;
        long maxFrames = (long)(run.MaxGameSeconds * 60);
        bool decided = false;
        long stillSince = 0;
        double lastTime = engine.Time.Time;
        for (long frame = 0; frame < maxFrames; frame++)
        {
            engine.Step();
            if (engine.Time.Time != lastTime) (lastTime, stillSince) = (engine.Time.Time, frame);
            // A game clock standing still this long is a board nobody closes: stuck, not slow.
            else if (frame - stillSince > StillFramesLimit) break;
            if (GamePlay_Controller.instance is { endGame: true })
            {
                decided = true;
                break;
            }
            if (frame % ActEveryFrames == 0) player.Act(engine);
        }
        double wall = (wallSeconds?.Invoke() ?? 0) - wallStart;

        var level = GamePlay_Data.instance;
        var controller = GamePlay_Controller.instance;
        bool won = decided && controller!.victoryDecided;
        return new StageResult(run.Stage, run.Difficulty, player.Name, run.Seed, won, !decided,
            level?.Health ?? 0, won ? level?.StarCount ?? 0 : 0, level?.Wave ?? 0, level?.maxWave ?? 0,
            engine.Time.Time - start, 0)
        { WallSeconds = wall, StuckOn = decided ? null : StuckOn(engine) };
    }
}
