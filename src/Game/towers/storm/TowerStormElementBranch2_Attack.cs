using Game.Battle.Level;

namespace Game.Towers.Storm;

/// <summary>The branch-2 storm element: attacks like the others and, while enabled, cheapens every storm tower's upgrades.</summary>
public sealed class TowerStormElementBranch2_Attack : TowerStormElement_Attack
{
    protected override void OnEnable()
    {
        if (GamePlay_Data.instance is { } level) level.StackStormTowerBranch2++;
    }

    protected override void OnDisable()
    {
        if (GamePlay_Data.instance is { } level) level.StackStormTowerBranch2 = Math.Max(0, level.StackStormTowerBranch2 - 1);
    }
}
