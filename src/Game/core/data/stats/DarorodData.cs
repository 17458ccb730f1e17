/*
 * Holds one hero's tuning numbers on top of HeroData: two treant ratios, then values grouped by
 * their Intrinsic suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record DarorodData : HeroData
{
    public float ratioDamageTreant { get; init; }
    public float ratioHPTreant { get; init; }
    /// <summary>
    /// This Intrinsic2 value sits before the Intrinsic1 ones, so go by the suffix, not the
    /// position.
    /// </summary>
    public int countBonusIntrinsic2 { get; init; }
    public float rangeBonusIntrinsic1 { get; init; }
    public float timeLifeIntrinsic1 { get; init; }
    public float ratioDamageIntrinsic1 { get; init; }
    public float timeAttackIntrinsic1 { get; init; }
    public float timeAttackIntrinsic3 { get; init; }
    public float ratioHPHealIntrinsic3 { get; init; }
    public float percentageIntrinsic4 { get; init; }
    public float timeWeakenIntrinsic4 { get; init; }
}
