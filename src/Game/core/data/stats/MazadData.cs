/*
 * Adds punch damage and a whole-number summon count to the boss stats.
 */
namespace Game.Core.Data.Stats;

public sealed record MazadData : BossData
{
    public float damagePunch { get; init; }
    public int countSummon { get; init; }
}
