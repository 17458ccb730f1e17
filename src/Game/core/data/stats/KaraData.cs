/*
 * Extends the hero stats with numbers for four intrinsics; skill timing and range come from
 * HeroData.
 */
namespace Game.Core.Data.Stats;

public sealed record KaraData : HeroData
{
    public float timeCooldownIntrinsic1 { get; init; }
    public float distanceIntrinsic1 { get; init; }
    public float ratioDamageIntrinsic2 { get; init; }
    public float timeCooldownIntrinsic2 { get; init; }
    public float timeHexIntrinsic3 { get; init; }
    /// <summary>
    /// A float, whereas percentageSlow in ItemPolymorphData is an int.
    /// </summary>
    public float percentageSlowIntrinsic3 { get; init; }
    public float percentageGoldHexIntrinsic4 { get; init; }
    public int goldBonusIntrinsic4 { get; init; }
}
