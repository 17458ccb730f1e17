/*
 * Adds an explosion range and a knockback distance to the enemy stats.
 */
namespace Game.Core.Data.Stats;

public sealed record TrollBlasterData : EnemyData
{
    public float rangeExplosive { get; init; }
    public float distanceKnockBack { get; init; }
}
