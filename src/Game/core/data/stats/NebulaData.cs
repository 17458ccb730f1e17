/*
 * Adds one shield time to the boss stats, zero unless set.
 */
namespace Game.Core.Data.Stats;

public sealed record NebulaData : BossData
{
    public float timeShield { get; init; }
}
