/*
 * Adds one burn damage value to the enemy stats, zero unless set.
 */
namespace Game.Core.Data.Stats;

public sealed record IgniteData : EnemyData
{
    public float damageBurn { get; init; }
}
