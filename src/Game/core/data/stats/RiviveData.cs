/*
 * Extends the hero stats with evolution and intrinsic numbers that have working defaults.
 */
namespace Game.Core.Data.Stats;

public sealed record RiviveData : HeroData
{
    /// <summary>
    /// An initializer that omits this gets 30, not zero; the fields below follow the same rule with
    /// their own defaults.
    /// </summary>
    public float timeEvolutionMainSkill { get; init; } = 30f;
    /// <summary>
    /// The percentage defaults are 10 while the ratios run from 0.3 to 3.
    /// </summary>
    public float percentageIntrinsic1 { get; init; } = 10f;
    public float ratioDamageIntrinsic1 { get; init; } = 3f;
    public float rangeIntrinsic1 { get; init; } = 1.5f;
    public float percentageIntrinsic2 { get; init; } = 10f;
    public float ratioDamageIntrinsic2 { get; init; } = 2.5f;
    public float rangeIntrinsic2 { get; init; } = 0.6f;
    public float percentageIntrinsic3 { get; init; } = 10f;
    public int countSpawnIntrinsic3 { get; init; } = 3;
    public float ratioHPIntrinsic3 { get; init; } = 0.5f;
    public float ratioDamageIntrinsic3 { get; init; } = 0.5f;
    public float ratioReduceDamageIntrinsic4 { get; init; } = 0.3f;
}
