using System.Globalization;
using Game.Core.Data;

namespace Bench.Runner;

/// <summary>
/// How a scripted run ended. <see cref="Stuck"/> marks a run that neither won nor lost within its time limit: a
/// soft lock, reported as such rather than as a loss.
/// </summary>
public sealed record StageResult(
    int Stage, GameLevel Difficulty, string Player, int Seed, bool Won, bool Stuck, int Lives, int Stars,
    int WavesReached, int WavesTotal, double GameSeconds, int Errors)
{
    public double WallSeconds { get; init; }

    /// <summary>For a stuck run, what held it (the boards open, the time scale).</summary>
    public string? StuckOn { get; init; }

    /// <summary>The first error the log took during the run, for the report.</summary>
    public string? FirstError { get; init; }

    public double Ratio => WallSeconds > 0 ? GameSeconds / WallSeconds : double.PositiveInfinity;

    public string Outcome => Stuck ? "stuck" : Won ? "won" : "lost";

    /// <summary>The part of the line that must repeat exactly for the same stage, difficulty, player and seed.</summary>
    public string GameLine => string.Format(CultureInfo.InvariantCulture,
        "stage {0} {1} {2} seed {3}: {4}, lives {5}, stars {6}, waves {7}/{8}, {9:0.00} game s, {10} errors",
        Stage, Difficulty, Player, Seed, Outcome, Lives, Stars, WavesReached, WavesTotal, GameSeconds, Errors);

    public string Line => string.Format(CultureInfo.InvariantCulture, "{0}; {1:0.000} wall s, ratio {2:0}{3}", GameLine, WallSeconds, Ratio,
        StuckOn is null ? "" : "; stuck on " + StuckOn);
}
