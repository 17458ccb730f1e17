/*
 * Turns the command line into one benchmark run and its exit code. The first argument picks the
 * benchmark, `engine` when there is none, and the arguments after it go to benchmarks that parse
 * their own. Benchmarks with a result of their own return it as the exit code; the others end in
 * 0.
 */
namespace Bench;

/// <summary>Benchmarks, run by hand or in a nightly job, never by dotnet test: `dotnet run -c Release --project bench -- NAME`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "engine";
        switch (which)
        {
            case "engine":
                EngineBench.Run();
                return 0;
            case "physics":
                return PhysicsBench.Run(args[1..]);
            case "switching":
                SwitchingBench.Run();
                return 0;
            case "teardown":
                TeardownBench.Run();
                return 0;
            // The guarded cases must stand before the plain `combat`, which would otherwise take
            // them. `combat lanes 900` reads its frames at index 2, `combat 900` at index 1;
            // `combat lanes` alone gets 600, as does a signed number.
            case "combat" when args.Length > 1 && args[1] == "lanes": CombatBench.RunLanes(frames: Frames(args, 2)); return 0;
            case "combat" when args.Length > 1 && args[1] == "squad": CombatBench.Run(frames: Frames(args, 2), lanes: false); return 0;
            case "combat": CombatBench.Run(frames: Frames(args, 1)); return 0;
            case "towers": TowerBench.Run(Frames(args, 1)); return 0;
            case "sea": return SeaBench.Run(args[1..]);
            // Both names share one command, so the name goes along to tell them apart.
            case "stage" or "stages": return Runner.Cli.RunnerCommand.Run(which, args[1..]);
            case "soak": return Runner.Cli.SoakBench.Run(args[1..]);
            case "stress": return Runner.Cli.StressBench.Run(args[1..]);
            case "render":
                return RenderBench.Run(args[1..]);
            case "figures":
                return FigureBench.Run(args[1..]);
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: engine, physics, switching, teardown, combat, towers, sea, stage, stages, soak, render, figures");
                return 2;
        }
    }

    /// <summary>The frame count given at <paramref name="at"/>, or 600: longer runs show what a pool still grows by.</summary>
    private static int Frames(string[] args, int at) =>
        args.Length > at && int.TryParse(args[at], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 600;
}
