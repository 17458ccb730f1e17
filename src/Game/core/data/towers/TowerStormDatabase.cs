namespace Game.Core.Data.Towers;

public sealed record TowerStormDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerStormData);

    /// <summary>
    /// In a level, each active branch-2 storm tower lowers the level-2 and level-3 upgrade prices by the
    /// record's <c>ratioGoldDecrease</c>; the build price and branch prices stay.
    /// </summary>
    public override TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null)
    {
        var copy = base.GetData(level, branch, levelBranch, stacks);
        if (stacks is { stackStormTowerBranch2: >= 1 } && branch == 0 && level >= 2 && copy is TowerStormData storm)
            return storm with { price = PriceOf(storm, level, branch, stacks) };
        return copy;
    }

    protected override int PriceOf(TowerData record, int level, int branch, TowerStacks? stacks) =>
        stacks is { stackStormTowerBranch2: >= 1 } && branch == 0 && level >= 2 && record is TowerStormData storm
            ? ReducedPrice(storm.price, storm.ratioGoldDecrease, stacks.stackStormTowerBranch2)
            : record.price;

    public int GetPrice(int level, int branch, int levelBranch, TowerStacks stacks)
    {
        var copy = base.GetData(level, branch, levelBranch, stacks);
        if (copy is TowerStormData storm && branch == 0 && level > 0 && stacks.stackStormTowerBranch2 >= 1)
            return ReducedPrice(storm.price, storm.ratioGoldDecrease, stacks.stackStormTowerBranch2 - 1);
        return copy?.price ?? 0;
    }
}
