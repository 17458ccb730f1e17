/*
 * Adds numbers for two enemy skills, each with its own cooldown and range.
 */
namespace Game.Core.Data.Stats;

public sealed record NautilusPriestData : EnemyData
{
    public float timeCooldownSkill1 { get; init; }
    public float timeBuffSkill1 { get; init; }
    public float ratioBuffSkill1 { get; init; }
    public float rangeSkill1 { get; init; }
    public float timeCooldownSkill2 { get; init; }
    public float rangeSkill2 { get; init; }
    /// <summary>
    /// Stored as a float; comparing it with an int counter promotes the counter.
    /// </summary>
    public float maxReviveCount { get; init; }
}
