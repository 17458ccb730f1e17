/*
 * Adds a boosted attack time and two whole-number gold amounts.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerMerchantData : TowerData
{
    public float timeAttackOnBoost { get; init; }
    public int goldEarn { get; init; }
    public int goldSell { get; init; }
}
