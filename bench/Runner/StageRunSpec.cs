using Game.Core.Data;

namespace Bench.Runner;

/// <summary>What one scripted run plays: the stage, its difficulty, the player script and the gameplay seed.</summary>
public sealed record StageRunSpec(int Stage, GameLevel Difficulty, string Player, int Seed = 1)
{
    /// <summary>Past this much game time a run counts as stuck: the longest stage plays well under an hour.</summary>
    public double MaxGameSeconds { get; init; } = 3 * 3600;
}
