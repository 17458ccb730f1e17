/*
 * Adds separate health and damage ratios for children to the boss stats.
 */
namespace Game.Core.Data.Stats;

public sealed record Miniboss_ShroomyData : BossData
{
    public float ratioHPChild { get; init; }
    public float ratioDamageChild { get; init; }
}
