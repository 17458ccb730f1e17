/*
 * Adds strike range, damage change, chill bonus and gold ratios to the tower stats.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerStormData : TowerData
{
    public float rangeStrike { get; init; }
    public float ratioDamageDecreaseAfterStrike { get; init; }
    public float ratioBonusDamageChill { get; init; }
    public float ratioGoldDecrease { get; init; }
}
