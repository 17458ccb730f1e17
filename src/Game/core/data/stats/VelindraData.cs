/*
 * Adds three skill ratios, child scaling and a bullet explosion range to the boss stats.
 */
namespace Game.Core.Data.Stats;

public sealed record VelindraData : BossData
{
    public float ratioUseSkill1 { get; init; }
    public float ratioUseSkill2 { get; init; }
    public float ratioUseSkill3 { get; init; }
    /// <summary>
    /// Child health and damage scale separately.
    /// </summary>
    public float ratioHPChild { get; init; }
    public float ratioDamageChild { get; init; }
    public float rangeExplosiveBullet { get; init; }
}
