/*
 * Gives each of two enemy skills its own cooldown and lifetime, four independent floats.
 */
namespace Game.Core.Data.Stats;

public sealed record NyxaSirenData : EnemyData
{
    public float timeCooldownSkill1 { get; init; }
    public float timeLifeSkill1 { get; init; }
    public float timeCooldownSkill2 { get; init; }
    public float timeLifeSkill2 { get; init; }
}
