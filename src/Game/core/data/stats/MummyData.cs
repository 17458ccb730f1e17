/*
 * Adds poison range, interval, damage ratio and lifetime to the enemy stats.
 */
namespace Game.Core.Data.Stats;

public sealed record MummyData : EnemyData
{
    public float rangePoison { get; init; }
    public float timeJumpPoison { get; init; }
    public float ratioDamagePoison { get; init; }
    public float timeLifePoison { get; init; }
}
