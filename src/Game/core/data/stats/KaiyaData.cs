/*
 * Extends the shared hero stats with numbers for one skill and four intrinsics. The name suffix
 * ties each value to its ability, and a value left out of the initializer stays zero.
 */
namespace Game.Core.Data.Stats;

public sealed record KaiyaData : HeroData
{
    public float ratioDamageSkill { get; init; }
    public float ratioSlowSkill { get; init; }
    public float ratioWeakenSkill { get; init; }
    public float timeSkill { get; init; }
    /// <summary>
    /// Separate from the rangeSkill inherited from HeroData, so setting one does not affect the
    /// other.
    /// </summary>
    public float distanceSkill { get; init; }
    /// <summary>
    /// Intrinsics 1 to 4 each have their own cooldown here, so they can be tuned separately.
    /// </summary>
    public float timeCooldownIntrinsic1 { get; init; }
    public float rangeIntrinsic1 { get; init; }
    public float ratioHealIntrinsic1 { get; init; }
    public float ratioBuffAttackSpeedIntrinsic1 { get; init; }
    public float timeJumpIntrinsic1 { get; init; }
    public float timeIntrinsic1 { get; init; }
    public float timeCooldownIntrinsic2 { get; init; }
    public float rangeIntrinsic2 { get; init; }
    public float ratioDamageIntrinsic2 { get; init; }
    public float timeJumpIntrinsic2 { get; init; }
    public float timeIntrinsic2 { get; init; }
    public float timeCooldownIntrinsic3 { get; init; }
    public float ratioDamageIntrinsic3 { get; init; }
    /// <summary>
    /// Kept apart from ratioDamageIntrinsic3, which holds the damage ratio without the per-bounce
    /// increase.
    /// </summary>
    public float ratioIncreaseDamagePerBounceIntrinsic3 { get; init; }
    public int countMaxBounceIntrinsic3 { get; init; }
    public float timeStunIntrinsic3 { get; init; }
    public float timeCooldownIntrinsic4 { get; init; }
    public float timeLifeIntrinsic4 { get; init; }
    public float ratioSlowIntrinsic4 { get; init; }
    public float ratioSpeedIntrinsic4 { get; init; }
    public float timeJumpSpawnIntrinsic4 { get; init; }
    public float rangeIntrinsic4 { get; init; }
}
