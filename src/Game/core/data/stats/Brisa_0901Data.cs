/*
 * Holds one hero's tuning numbers on top of HeroData, as init-only values without logic. Name
 * endings group them: Skill for the skill, Intrinsic1 to Intrinsic4 for the four intrinsics.
 */
namespace Game.Core.Data.Stats;

public sealed record Brisa_0901Data : HeroData
{
    /// <summary>
    /// No field here has a default of its own, so a value left out of the content is silently 0.
    /// </summary>
    public float ratioDamageSkill { get; init; }
    public float timeLifeBurnSkill { get; init; }
    public float timeJumpBurnSlowSkill { get; init; }
    public float ratioDamageBurnSkill { get; init; }
    public float ratioSlowSkill { get; init; }
    public int countAttackIntrinsic1 { get; init; }
    public float rangeIntrinsic1 { get; init; }
    public float ratioDamageIntrinsic1 { get; init; }
    public float rangeExplosiveIntrinsic1 { get; init; }
    public float timeCooldownIntrinsic2 { get; init; }
    public float ratioSpeedIntrinsic2 { get; init; }
    public float timeJumpSpawnFireIntrinsic3 { get; init; }
    public float ratioDamageIntrinsic3 { get; init; }
    public float timeJumpDamageIntrinsic3 { get; init; }
    public float rangeIntrinsic3 { get; init; }
    public float timeLifeIntrinsic3 { get; init; }
    /// <summary>
    /// Counts are integers, while ratios, ranges and times are floats.
    /// </summary>
    public int countBombIntrinsic4 { get; init; }
    public float ratioDamageIntrinsic4 { get; init; }
    public float rangeExplosiveBombIntrinsic4 { get; init; }
    public float rangeIntrinsic4 { get; init; }
}
