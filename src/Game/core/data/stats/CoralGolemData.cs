/*
 * Extends the enemy stats with a knock-back distance and separate ratios for decreasing and
 * increasing damage.
 */
namespace Game.Core.Data.Stats;

public sealed record CoralGolemData : EnemyData
{
    public float distanceKnockBack { get; init; }
    public float ratioDecreaseDamage { get; init; }
    public float ratioIncreaseDamage { get; init; }
}
