/*
 * Extends the enemy stats with a skill range, a child HP ratio and two separate deactivation
 * times.
 */
namespace Game.Core.Data.Stats;

public sealed record BlackHammerData : EnemyData
{
    public float rangeSkill { get; init; }
    public float ratioHPChild { get; init; }
    public float timeDeActive { get; init; }
    public float timeDeActiveJump { get; init; }
}
