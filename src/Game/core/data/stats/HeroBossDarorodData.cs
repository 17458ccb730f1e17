/*
 * Adds health thresholds, skill range and treant numbers to the enemy stats as init-only values.
 */
namespace Game.Core.Data.Stats;

public sealed record HeroBossDarorodData : EnemyData
{
    public float ratioHPUseSkill1 { get; init; }
    public float ratioHPUseSkill2 { get; init; }
    public float ratioHPUseSkill3 { get; init; }
    public float rangeSkill { get; init; }
    public float ratioDamageTreant { get; init; }
    public float ratioHPTreant { get; init; }
    /// <summary>
    /// A whole number, unlike the two treant ratios.
    /// </summary>
    public int countTreant { get; init; }
}
