/*
 * Binds the inherited catalogue to cannon records.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerCannonDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerCannonData);

    /// <summary>
    /// A record of another type becomes null, which buildPrice turns into 0.
    /// </summary>
    public override TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null) =>
        base.GetData(level, branch, levelBranch, stacks) as TowerCannonData;
}
