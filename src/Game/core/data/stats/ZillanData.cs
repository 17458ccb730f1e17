/*
 * Adds a slow's time and percentage to the boss stats.
 */
namespace Game.Core.Data.Stats;

public sealed record ZillanData : BossData
{
    public float timeSlow { get; init; }
    public float percentageSlow { get; init; }
}
