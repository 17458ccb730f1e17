using Game.Towers.Core;

namespace Game.Tests.Towers;

public class TowerPriceTests
{
    private static readonly TowerPriceTalents None = new(0, 0f, 0f);

    [Theory]
    // database price, golden scale, foundation, blueprint, tower index -> price
    [InlineData(100, 0, 0f, 0f, 1, 100)]
    [InlineData(99, 0, 0.8f, 0f, 1, 79)]      // 79.2 cut toward zero
    [InlineData(99, 0, 0.8f, 0f, 2, 99)]      // the foundation ratio is for first towers only
    [InlineData(100, 0, 0.8f, 0.7f, 2, 70)]   // the blueprint ratio is for stacked towers
    [InlineData(150, 60, 0f, 0f, 1, 60)]      // golden scale replaces the price
    [InlineData(150, 60, 0.8f, 0f, 1, 48)]    // and the ratio still applies
    public void Build_and_level_upgrade_prices(int price, int golden, float foundation, float blueprint, int index, int expected) =>
        Assert.Equal(expected, TowerPrices.BuildOrUpgrade(price, new TowerPriceTalents(golden, foundation, blueprint), index));

    [Fact]
    public void A_branch_ignores_the_golden_scale_but_keeps_the_ratios()
    {
        Assert.Equal(300, TowerPrices.Branch(300, new TowerPriceTalents(60, 0f, 0f), 1));
        Assert.Equal(240, TowerPrices.Branch(300, new TowerPriceTalents(60, 0.8f, 0f), 1));
    }

    [Theory]
    [InlineData(250, 0f, 0, 200)]   // build 100 + upgrade 150, 80 %
    [InlineData(250, 1f, 0, 250)]   // master architect: all of it
    [InlineData(200, 0f, 0, 160)]   // two towers of 80 and 120
    [InlineData(0, 0f, 0, 0)]
    [InlineData(199, 0f, 40, 199)]  // merchant gold + trunc(159.2)
    public void Refund_of_a_point(int spent, float masterArchitect, int merchantGold, int expected) =>
        Assert.Equal(expected, TowerPrices.Refund(spent, masterArchitect, merchantGold));

    [Theory]
    [InlineData(0, 1f, 0f, true)]
    [InlineData(0, 0f, 1f, false)]
    [InlineData(1, 1f, 0f, false)]
    [InlineData(1, 0f, 1f, true)]
    public void Gates_of_the_two_tower_places(int indexUpgrade, float upgradeUnlock, float stackingUnlock, bool open) =>
        Assert.Equal(open, TowerPrices.GateOpen(indexUpgrade, upgradeUnlock, stackingUnlock));

    [Fact]
    public void Discount_label_reads_whole_percent() => Assert.Equal(20, TowerPrices.DiscountPercent(0.8f));

    [Fact]
    public void No_talent_keeps_the_catalogue_price() => Assert.Equal(125, TowerPrices.BuildOrUpgrade(125, None, 2));
}
