/*
 * Extends the hero stats with numbers for a stunning skill, shadows and further intrinsics,
 * grouped by suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record NyxData : HeroData
{
    public float ratioDamageSkill { get; init; }
    public float timeStunSkill { get; init; }
    public float timeLifeShadowIntrinsic1 { get; init; }
    /// <summary>
    /// The name is part of the record's public surface, so renaming it means updating whatever sets
    /// or reads it.
    /// </summary>
    public int coumtMaxShadow { get; init; }
    public float percentageIntrinsic2 { get; init; }
    public float rangeAttackIntrinsic2 { get; init; }
    public float ratioDamageIntrinsic2 { get; init; }
    public float ratioHPEnemyIntrinsic3 { get; init; }
    public float timeCooldownIntrinsic3 { get; init; }
    public float percentageIntrinsic4 { get; init; }
    public float timeJumpIntrinsic4 { get; init; }
    public float ratioHPEnemyIntrinsic4 { get; init; }
}
