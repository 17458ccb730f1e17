/*
 * Binds a tower's catalogue entry to TowerFrostData records.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerFrostDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerFrostData);

    /// <summary>
    /// A base result of any other type becomes null.
    /// </summary>
    public override TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null) =>
        base.GetData(level, branch, levelBranch, stacks) as TowerFrostData;
}
