namespace Game.Core.Data.Towers;

/// <summary>
/// The counters of a running level that lower tower prices: active branch-1 archer towers and
/// active branch-2 storm towers. Pricing outside a level passes none.
/// </summary>
public sealed record TowerStacks(int stackArcherTowerBranch1, int stackStormTowerBranch2);
