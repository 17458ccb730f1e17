/*
 * Adds a lifetime and a burn damage ratio to the enemy stats.
 */
namespace Game.Core.Data.Stats;

public sealed record Sea_RavenData : EnemyData
{
    public float timeLife { get; init; }
    public float ratioDamageBurn { get; init; }
}
