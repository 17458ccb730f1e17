/*
 * Adds a heal amount and a heal time to the enemy stats.
 */
namespace Game.Core.Data.Stats;

public sealed record SupsData : EnemyData
{
    public float damageHeal { get; init; }
    public float timeHeal { get; init; }
}
