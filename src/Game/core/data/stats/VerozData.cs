/*
 * Extends the hero stats with numbers for an explosive skill and four intrinsics, grouped by
 * suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record VerozData : HeroData
{
    public float ratioDamageSkill { get; init; }
    public float rangeExplosiveSkill { get; init; }
    /// <summary>
    /// Separate from ratioDamageSkill, so the explosion can be tuned without changing the skill's
    /// other damage ratio.
    /// </summary>
    public float ratioDamageExplosiveSkill { get; init; }
    public float timeCooldownIntrinsic1 { get; init; }
    public float ratioSpeedIntrinsic1 { get; init; }
    public int countIntrinsic2 { get; init; }
    public float speedIntrinsic3 { get; init; }
    public float maxScaleIntrinsic3 { get; init; }
    public float ratioDamageIntrinsic4 { get; init; }
    public int countAttackIntrinsic4 { get; init; }
    public float timeLifeIntrinsic4 { get; init; }
    public float timeSlowIntrinsic4 { get; init; }
    public float percentageSlowIntrinsic4 { get; init; }
}
