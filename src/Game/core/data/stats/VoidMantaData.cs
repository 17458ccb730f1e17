/*
 * Adds a skill cooldown and a flash distance to the enemy stats.
 */
namespace Game.Core.Data.Stats;

public sealed record VoidMantaData : EnemyData
{
    public float timeCooldownSkill { get; init; }
    public float distanceFlashSkill { get; init; }
}
