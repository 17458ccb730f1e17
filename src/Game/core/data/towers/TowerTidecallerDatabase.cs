/*
 * Binds a tower's catalogue entry to TowerTidecallerData records.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerTidecallerDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerTidecallerData);

    /// <summary>
    /// The base does the lookup; a result of another type becomes null.
    /// </summary>
    public override TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null) =>
        base.GetData(level, branch, levelBranch, stacks) as TowerTidecallerData;
}
