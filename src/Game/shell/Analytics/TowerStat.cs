namespace Game.Shell.Analytics;

/// <summary>What one tower type did in a level.</summary>
public sealed class TowerStat
{
    public int builds;
    public int upgrades;
    public int branchUpgrades;
    public int sells;
    public int goldSpent;
    public int refund;
    public int firstWave;
}
