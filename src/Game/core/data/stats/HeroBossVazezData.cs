/*
 * Adds skill thresholds, damage, stun and range to the enemy stats, with no link to VazezData.
 */
namespace Game.Core.Data.Stats;

public sealed record HeroBossVazezData : EnemyData
{
    public float ratioHPUseSkill1 { get; init; }
    public float ratioHPUseSkill2 { get; init; }
    public float ratioHPUseSkill3 { get; init; }
    public float ratioDamageSkill { get; init; }
    public float timeStun { get; init; }
    public float rangeSkill { get; init; }
}
