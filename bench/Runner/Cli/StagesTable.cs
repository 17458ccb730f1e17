/*
 * Plays each combination of stage, difficulty and player on a fresh engine and save, and prints
 * the outcome as Markdown. The stage count comes from the content first. Each result is printed as
 * a row and also kept in a list, from which the closing counts, totals, slowest run and first
 * errors are worked out.
 */
using System.Globalization;
using Game.Core.Data;

namespace Bench.Runner.Cli;

/// <summary>Every stage × difficulty with both players, as a Markdown table with the totals and the slowest run.</summary>
public static class StagesTable
{
    private static readonly GameLevel[] Difficulties = [GameLevel.normal, GameLevel.hell, GameLevel.nightmare];
    private static readonly string[] Players = ["plain", "idle"];

    /// <summary>
    /// The same seed goes to all runs. Lost or stuck stages do not change the exit code, which is 0
    /// once the table is done.
    /// </summary>
    public static int Run(int seed)
    {
        var results = new List<StageResult>();
        int stages = ResourcesDataStages();
        Console.WriteLine("| stage | difficulty | player | result | lives | stars | waves | game s | wall s | ratio | errors |");
        Console.WriteLine("|---:|---|---|---|---:|---:|---:|---:|---:|---:|---:|");
        for (int stage = 1; stage <= stages; stage++)
            foreach (var difficulty in Difficulties)
                foreach (var player in Players)
                {
                    var r = RunnerCommand.Fresh(new StageRunSpec(stage, difficulty, player, seed));
                    results.Add(r);
                    // Rows are written as the runs end, so a long table shows its progress. The
                    // invariant culture keeps the decimal point.
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                        "| {0} | {1} | {2} | {3} | {4} | {5} | {6}/{7} | {8:0} | {9:0.00} | {10:0} | {11} |",
                        r.Stage, r.Difficulty, r.Player, r.Outcome, r.Lives, r.Stars, r.WavesReached, r.WavesTotal,
                        r.GameSeconds, r.WallSeconds, r.Ratio, r.Errors));
                }
        Console.WriteLine();
        foreach (var difficulty in Difficulties)
            foreach (var player in Players)
            {
                var set = results.Where(r => r.Difficulty == difficulty && r.Player == player).ToList();
                // Lost means neither won nor stuck.
                Console.WriteLine($"- {player} on {difficulty}: won {set.Count(r => r.Won)}, lost {set.Count(r => !r.Won && !r.Stuck)}, stuck {set.Count(r => r.Stuck)} of {set.Count}");
            }
        // The overall ratio divides the sums and does not average the rows: 100 game s in 1 s and
        // 100 in 4 s give 40, not 62.5.
        double game = results.Sum(r => r.GameSeconds), wall = results.Sum(r => r.WallSeconds);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "- total: {0} runs, {1:0} game s in {2:0.0} wall s, ratio {3:0}; {4} errors",
            results.Count, game, wall, wall > 0 ? game / wall : 0, results.Sum(r => r.Errors)));
        // MaxBy gives null for an empty list, which happens when no stage qualifies.
        var slowest = results.MaxBy(r => r.WallSeconds);
        if (slowest is not null) Console.WriteLine($"- slowest: {slowest.Line}");
        foreach (var r in results.Where(r => r.FirstError is not null).Take(10)) Console.WriteLine($"- first error of stage {r.Stage} {r.Difficulty} {r.Player}: {r.FirstError}");
        return 0;
    }

    private static int ResourcesDataStages()
    {
        // The table covers the stages that have waves on every difficulty; the content holds 30.
        int n = 0;
        var probe = Game.Core.Data.ContentLoader.LoadAndCheck(Game.Core.Data.ContentLoader.DefaultRoot).Data;
        // Without loaded data the count falls back to 30. Otherwise n grows while stage n + 1 has
        // waves on all the difficulties, so a gap ends it: if stage 5 lacks one, the table stops
        // at 4.
        if (probe is null) return 30;
        while (Difficulties.All(d => probe.GetDataSpawnEnemy(n + 1, d) is not null)) n++;
        return n;
    }
}
