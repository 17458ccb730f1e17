namespace Game.Core.Data.Towers;

public sealed record TowerArcherDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerArcherData);

    /// <summary>In a level, each active branch-1 archer tower lowers the level-1 build price by the record's <c>ratioGold</c>.</summary>
    public override TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null)
    {
        var copy = base.GetData(level, branch, levelBranch, stacks);
        if (stacks is { stackArcherTowerBranch1: >= 1 } && level == 1 && copy is TowerArcherData archer)
            return archer with { price = PriceOf(archer, level, branch, stacks) };
        return copy;
    }

    protected override int PriceOf(TowerData record, int level, int branch, TowerStacks? stacks) =>
        stacks is { stackArcherTowerBranch1: >= 1 } && level == 1 && record is TowerArcherData archer
            ? ReducedPrice(archer.price, archer.ratioGold, stacks.stackArcherTowerBranch1)
            : record.price;

    /// <summary>The price with one counter step less (kept for the shop's preview; the game charges <see cref="GetData"/>).</summary>
    public int GetPrice(int level, int branch, int levelBranch, TowerStacks stacks)
    {
        var copy = base.GetData(level, branch, levelBranch, stacks);
        if (copy is TowerArcherData archer && level == 1 && stacks.stackArcherTowerBranch1 >= 1)
            return ReducedPrice(archer.price, archer.ratioGold, stacks.stackArcherTowerBranch1 - 1);
        return copy?.price ?? 0;
    }
}
