/*
 * Checks tower prices, step lookup and information texts. TowerStacks carries how many
 * price-lowering archers and storms are active: archers lower their own build price, storms their
 * own upgrades to levels 2 and 3. Prices can be asked for directly or read from the copied record
 * that GetData returns, and both ways must agree. LoadData gives the stored record itself.
 */
using Game.Core.Data;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

public class TowerDataTests
{
    private static TowerArcherDatabase Archer(int price) => new()
    {
        towerID = TowerID.archer,
        towerName = "Archer",
        datas = [new TowerArcherData { price = price, ratioGold = 0.25f }, new TowerArcherData { price = 110, ratioGold = 0.25f }, new TowerArcherData { price = 160, ratioGold = 0.25f }],
        datasBranch1 = [new TowerArcherData { price = 200, ratioGold = 0.25f }],
        datasBranch2 = [new TowerArcherData { price = 220, ratioGold = 0.25f }],
    };

    private static TowerStormDatabase Storm() => new()
    {
        towerID = TowerID.storm,
        towerName = "Storm",
        datas = [new TowerStormData { price = 100, ratioGoldDecrease = 0.1f }, new TowerStormData { price = 150, ratioGoldDecrease = 0.1f }, new TowerStormData { price = 205, ratioGoldDecrease = 0.1f }],
        datasBranch1 = [new TowerStormData { price = 300, ratioGoldDecrease = 0.1f }],
        datasBranch2 = [new TowerStormData { price = 300, ratioGoldDecrease = 0.1f }],
    };

    /// <summary>
    /// Each active archer takes 25% of the full price, added up rather than compounded: 70 × (1 − 2
    /// × 0.25) = 35. Five archers would take 125%, so the price stops at 0.
    /// </summary>
    [Theory]
    [InlineData(70, 1, 52)]  // 52.5 goes to the even 52
    [InlineData(50, 1, 38)]  // 37.5 goes to the even 38
    [InlineData(70, 2, 35)]
    [InlineData(50, 2, 25)]
    [InlineData(70, 5, 0)]   // never negative
    [InlineData(70, 0, 70)]
    public void ArcherBuildPriceDropsPerActiveBranchOneArcher(int price, int archers, int expected) =>
        Assert.Equal(expected, Archer(price).buildPrice(new TowerStacks(archers, 0)));

    [Fact]
    public void ArcherUpgradeAndBranchPricesAreNeverReduced()
    {
        var archer = Archer(70);
        // Both counts are set, so a reduction applied to the wrong step or the wrong tower would
        // show.
        var stacks = new TowerStacks(3, 3);

        Assert.Equal(110, archer.GetUpgradePrice(2, 0, 0, stacks));
        Assert.Equal(160, archer.GetUpgradePrice(3, 0, 0, stacks));
        Assert.Equal(200, archer.GetUpgradePrice(4, 1, 1, stacks));
        Assert.Equal(70, archer.buildPrice()); // on the tower board no level runs
        Assert.Equal(70, archer.datas[0].price); // the stored record never changes
    }

    [Fact]
    public void StormUpgradePricesDropButNotItsBuildOrBranchPrices()
    {
        var storm = Storm();
        var stacks = new TowerStacks(0, 2);

        Assert.Equal(100, storm.buildPrice(stacks));
        // Two storms take 10% each: 150 × 0.8 = 120 and 205 × 0.8 = 164. Build and branch prices
        // stay full.
        Assert.Equal(120, storm.GetUpgradePrice(2, 0, 0, stacks));
        Assert.Equal(164, storm.GetUpgradePrice(3, 0, 0, stacks));
        Assert.Equal(300, storm.GetUpgradePrice(4, 2, 1, stacks));
        Assert.Equal(150, storm.GetUpgradePrice(2, 0, 0));
    }

    // The tower points ask for prices without copying records; what they read must be what a purchase charges.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void AStepsPriceIsWhatItsRecordCharges(int archers, int storms)
    {
        var stacks = new TowerStacks(archers, storms);
        TowerDatabase[] kinds = [Archer(70), Storm()];
        (int level, int branch, int levelBranch)[] steps = [(1, 0, 0), (2, 0, 0), (3, 0, 0), (4, 1, 1), (4, 2, 1)];
        foreach (var kind in kinds)
            foreach (var (level, branch, levelBranch) in steps)
            {
                Assert.Equal(kind.GetData(level, branch, levelBranch, stacks)!.price, kind.GetUpgradePrice(level, branch, levelBranch, stacks));
                Assert.Equal(kind.GetData(level, branch, levelBranch)!.price, kind.GetUpgradePrice(level, branch, levelBranch));
            }
    }

    [Fact]
    public void PreviewPriceCountsOneTowerLess()
    {
        // Two active towers are priced as one: 70 × 0.75 = 52.5, rounded to 52, and 150 × 0.9 =
        // 135.
        Assert.Equal(52, Archer(70).GetPrice(1, 0, 0, new TowerStacks(2, 0)));
        Assert.Equal(135, Storm().GetPrice(2, 0, 0, new TowerStacks(0, 2)));
    }

    [Fact]
    public void StepsAreAddressedByLevelBranchAndBranchLevel()
    {
        var archer = Archer(70);

        // Levels 1 to 3 read the common list at level − 1. Level 4 reads the chosen branch's list
        // at the branch level − 1, and an unknown branch gives null.
        Assert.Same(archer.datas[1], archer.LoadData(2, 0, 0));
        Assert.Same(archer.datasBranch2[0], archer.LoadData(4, 2, 1));
        Assert.Null(archer.LoadData(4, 3, 1));
        // LoadData hands out the stored record, so changing it would change the catalogue; GetData
        // returns a separate one.
        Assert.NotSame(archer.LoadData(1, 0, 0), archer.GetData(1, 0, 0));
        Assert.IsType<TowerArcherData>(archer.GetData(1, 0, 0));
    }

    /// <summary>
    /// The value is one divided by the attack time: 1 / 1.5 = 0.666…, shown as 0.67.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.67f)]
    [InlineData(0.8f, 1.25f)]
    [InlineData(2f, 0.5f)]
    public void InformationShowsAttacksPerSecondWithTwoDecimals(float timeAttack, float expected) =>
        Assert.Equal(expected, TowerInfo.AttackSpeed(timeAttack));

    [Fact]
    public void SquadTowerTextsNameTheSquadSizeAtCommonLevelsOnly()
    {
        var guard = new TowerGuardDatabase { towerID = TowerID.guard, towerName = "Guard", datas = [new TowerData()], datasBranch1 = [], datasBranch2 = [] };
        var texts = new TestTexts(
            ("describe_tower_guard_level2_branch0", "{0} soldiers"),
            ("describe_tower_guard_level4_branch1", "{0} champions"));

        // The text key is made of id, level and branch, without the branch level. On a branch the
        // placeholder stays as written, and the text is found even though the branch list is
        // empty.
        Assert.Equal("3 soldiers", guard.GetDescribe(2, 0, 0, texts));
        Assert.Equal("{0} champions", guard.GetDescribe(4, 1, 2, texts));
    }

    [Fact]
    public void TypedCatalogueGivesNoRecordOfAnotherType()
    {
        // The frost catalogue holds a plain TowerData here, which its typed getter must turn down
        // with null.
        var frost = new TowerFrostDatabase { towerID = TowerID.frostTower, towerName = "Frost", datas = [new TowerData()], datasBranch1 = [], datasBranch2 = [] };

        Assert.Null(frost.GetData(1, 0, 0));
    }
}
