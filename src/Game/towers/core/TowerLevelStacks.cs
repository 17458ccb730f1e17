using Game.Battle.Level;
using Game.Core.Data.Towers;

namespace Game.Towers.Core;

/// <summary>The running level's price counters, or none outside a level.</summary>
public static class TowerLevelStacks
{
    public static TowerStacks? Current() =>
        GamePlay_Data.instance is { } level ? new TowerStacks(level.StackArcherTowerBranch1, level.StackStormTowerBranch2) : null;
}
