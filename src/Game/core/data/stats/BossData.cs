/*
 * Extends the enemy stats with a delay pair that starts as a new FloatPair.
 */
namespace Game.Core.Data.Stats;

public record BossData : EnemyData
{
    public FloatPair timeDelay { get; init; } = new();
}
