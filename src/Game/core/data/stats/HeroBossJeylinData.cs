/*
 * Adds skill and explosion numbers to the enemy stats, kept apart from the playable JeylinData.
 */
namespace Game.Core.Data.Stats;

public sealed record HeroBossJeylinData : EnemyData
{
    public float cooldownSkill { get; init; }
    public float ratioDamageSkill { get; init; }
    public float timeSkill { get; init; }
    public float timeJumpSkill { get; init; }
    /// <summary>
    /// Declared here because the range in HeroData is not inherited through EnemyData.
    /// </summary>
    public float rangeSkill { get; init; }
    public float rangeExplosiveNormalAttack { get; init; }
}
