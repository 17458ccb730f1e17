/*
 * Extends the enemy stats with rangeExplosive, a value separate from the inherited range.
 */
namespace Game.Core.Data.Stats;

public sealed record GoblinBomberData : EnemyData
{
    public float rangeExplosive { get; init; }
}
