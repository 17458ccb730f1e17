/*
 * Adds two skill timings to the enemy stats, both zero unless an initializer sets them.
 */
namespace Game.Core.Data.Stats;

public sealed record GuardedTidewalkerData : EnemyData
{
    public float timeCooldownSkill { get; init; }
    public float timeStunSkill { get; init; }
}
