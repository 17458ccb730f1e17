/*
 * Extends the hero stats with numbers for one skill and four intrinsics, grouped by name suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record LincolnGravesData : HeroData
{
    public float ratioDamageSkill { get; init; }
    public float ratioSlowSkill { get; init; }
    public float timeSkill { get; init; }
    public float timeCooldownIntrinsic1 { get; init; }
    public float ratioSlowIntrinsic1 { get; init; }
    public float ratioDamageIntrinsic1 { get; init; }
    public float timeIntrinsic1 { get; init; }
    public float timeCooldownIntrinsic2 { get; init; }
    public float ratioDamageIntrinsic2 { get; init; }
    public float timeIntrinsic2 { get; init; }
    /// <summary>
    /// The third intrinsic has three buff ratios and no cooldown field, unlike the other three.
    /// </summary>
    public float ratioBuffRangeIntrinsic3 { get; init; }
    public float ratioBuffDamageIntrinsic3 { get; init; }
    public float ratioBuffTimeIntrinsic3 { get; init; }
    public float timeCooldownIntrinsic4 { get; init; }
    /// <summary>
    /// Health and damage have separate ratios, so the two can differ.
    /// </summary>
    public float ratioHPIntrinsic4 { get; init; }
    public float ratioDamageIntrinsic4 { get; init; }
}
