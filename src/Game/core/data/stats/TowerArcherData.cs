/*
 * Adds gold and attack ratios; TowerArcherDatabase uses the first to lower build prices.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerArcherData : TowerData
{
    public float ratioGold { get; init; }
    public float ratioAttackBuff { get; init; }
}
