/*
 * Extends the hero stats with stun, damage, range, reduction and cooldown numbers, independent of
 * HeroBossVazezData.
 */
namespace Game.Core.Data.Stats;

public sealed record VazezData : HeroData
{
    public float timeStunSkill { get; init; }
    public float ratioDamageSkill { get; init; }
    public float rangeIntrinsic2 { get; init; }
    public float ratioReduceDamage { get; init; }
    public float timeCooldownIntrinsic3 { get; init; }
}
