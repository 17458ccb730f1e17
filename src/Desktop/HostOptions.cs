/*
 * Turns command-line arguments into options in one left-to-right pass, where a repeated flag
 * overwrites its earlier value. Stage, wave and difficulty are also written straight into the
 * static GameSetup fields, so parsing changes global state as well as returning a result. Unknown
 * flags, missing or bad values and forbidden combinations end in an ArgumentException.
 * Combinations are checked after the loop, so the order of flags does not matter to them.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Command-line flags of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Null when the flag is absent; HeadlessHost then runs its default of 600 frames.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    public int? Stage { get; private set; }
    public Game.Core.Data.GameLevel? Difficulty { get; private set; }
    public int? Wave { get; private set; }

    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop index onto the value, so the loop's own increment then lands on
            // the next flag. On the last argument the index stays put and the message names the
            // flag.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--frames":
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail; 0 parses
                    // but fails the test, and 3000000000 overflows int and fails too.
                    o.Frames = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new ArgumentException("--frames takes a positive whole number.");
                    break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--headless": o.Headless = true; break;
                case "--scene": o.Scene = Next(); break;
                // The level hand-over is static and read when the level scene builds, so the flags fill it here.
                case "--stage":
                    o.Stage = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage > 0 ? stage : throw new ArgumentException("--stage takes a positive whole number.");
                    Game.Battle.GameSetup.stageSelected = stage;
                    break;
                case "--wave":
                    o.Wave = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int wave) && wave > 0 ? wave : throw new ArgumentException("--wave takes a positive whole number.");
                    Game.Battle.GameSetup.startWave = wave;
                    break;
                case "--difficulty":
                    // Matching is case-sensitive: "Hell" throws.
                    o.Difficulty = Next() switch
                    {
                        "normal" => Game.Core.Data.GameLevel.normal,
                        "hell" => Game.Core.Data.GameLevel.hell,
                        "nightmare" => Game.Core.Data.GameLevel.nightmare,
                        _ => throw new ArgumentException("--difficulty takes normal, hell or nightmare."),
                    };
                    Game.Battle.GameSetup.gameLevel = o.Difficulty.Value;
                    break;
                case "--help" or "-h":
                    // Help leaves by the same exception as a bad flag, so later arguments are not
                    // read.
                    throw new ArgumentException("");
                default: throw new ArgumentException($"Unknown flag '{args[i]}'.");
            }
        }
        // Without a frame count the run never reaches a last frame to photograph.
        if (o.Screenshot is not null && o.Frames is null) throw new ArgumentException("--screenshot needs --frames N: the screenshot is the last of N frames.");
        if (o.Screenshot is not null && o.Headless) throw new ArgumentException("--screenshot needs a window; leave out --headless.");
        return o;
    }

    /// <summary>
    /// Kept by hand: a flag added to the switch needs its line here too.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Desktop -- [flags]
          --frames N           run N frames, then quit
          --screenshot FILE    with --frames: write the last frame to FILE (PNG)
          --headless           run the same loop without a window
          --scene NAME         start in scene NAME instead of the start scene
          --stage N            the stage the level scene plays (with --scene GamePlay)
          --difficulty D       normal, hell or nightmare for that level
          --wave N             open that level on wave N (earlier waves count as cleared)
        """;
}
