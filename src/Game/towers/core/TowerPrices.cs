namespace Game.Towers.Core;

/// <summary>
/// The money rules of tower points: what a build, a level upgrade and a branch cost, and what a sale pays back. All
/// prices are whole gold; a talent ratio multiplies in single precision and the product is cut toward zero.
/// </summary>
public static class TowerPrices
{
    /// <summary>A sale pays back this share of the spending, all of it with the master-architect perk.</summary>
    public const float RefundRatio = 0.8f;
    public const float FullRefundRatio = 1f;

    /// <summary>The price of a build (indexBuild 1: first tower, 2: stacked) or of a level upgrade of the tower at that place.</summary>
    public static int BuildOrUpgrade(int databasePrice, in TowerPriceTalents talents, int towerIndex) =>
        WithRatio(talents.countGoldenScale > 0 ? talents.countGoldenScale : databasePrice, talents, towerIndex);

    /// <summary>A branch keeps its catalogue price; only the foundation and blueprint ratios apply.</summary>
    public static int Branch(int databasePrice, in TowerPriceTalents talents, int towerIndex) =>
        WithRatio(databasePrice, talents, towerIndex);

    private static int WithRatio(int price, in TowerPriceTalents talents, int towerIndex)
    {
        if (talents.ratioFoundationStone > 0f && towerIndex == 1) return (int)(talents.ratioFoundationStone * price);
        if (talents.ratioBlueprintLedger > 0f && towerIndex == 2) return (int)(talents.ratioBlueprintLedger * price);
        return price;
    }

    public static float RefundShare(float masterArchitect) => masterArchitect > 0f ? FullRefundRatio : RefundRatio;

    /// <summary>merchant gold + trunc(spent × share).</summary>
    public static int Refund(int spent, float masterArchitect, int merchantGold) =>
        merchantGold + (int)(spent * RefundShare(masterArchitect));

    /// <summary>The gate of a tower place: the first tower upgrades with upgrade_unlock, the stacked one (and stacking itself) needs stacking_unlock.</summary>
    public static bool GateOpen(int indexUpgrade, float upgradeUnlock, float stackingUnlock) =>
        (indexUpgrade == 0 ? upgradeUnlock : stackingUnlock) > 0f;

    /// <summary>"-{0}%" of a price ratio: 0.8 reads 20.</summary>
    public static int DiscountPercent(float ratio) => (int)Math.Round((1f - ratio) * 100f);
}
