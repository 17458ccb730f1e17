/*
 * Extends the shared hero stats with the numbers for one skill and three intrinsics, told apart by
 * name suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record JeylinData : HeroData
{
    /// <summary>
    /// The boss record has a field of this name too; changing one leaves the other as it was.
    /// </summary>
    public float ratioDamageSkill { get; init; }
    public float timeJumpSkill { get; init; }
    public float timeSkill { get; init; }
    public float ratioDamageExplosiveIntrinsic1 { get; init; }
    public float rangeExplosiveIntrinsic1 { get; init; }
    public float ratioDamageTriggerThunderBallIntrinsic3 { get; init; }
    public float timeJumpThunderBallIntrinsic3 { get; init; }
    /// <summary>
    /// A whole number of targets, while the neighbouring ranges and ratios are floats.
    /// </summary>
    public int countTargetThunderBallIntrinsic3 { get; init; }
    public float rangeThunderBallIntrinsic3 { get; init; }
    public float ratioDamageStrikeThunderBallIntrinsic3 { get; init; }
    public float distanceIntrinsic3 { get; init; }
    public float timeStunIntrinsic3 { get; init; }
    public float distanceIntrinsic2 { get; init; }
    public float rangeIntrinsic2 { get; init; }
}
