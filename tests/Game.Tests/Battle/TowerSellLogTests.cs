/*
 * Checks the sale statistics of a point holding two stacked towers: both sells are counted under
 * the tower's name, but the point's refund is added once. The perk and analytics are static, so
 * Dispose resets them.
 */
using Game.Core.Data;
using Game.Menu.Perks;
using Game.Shell.Analytics;
using Game.Tests.Towers;

namespace Game.Tests.Battle;

public sealed class TowerSellLogTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose()
    {
        PerksValue.Reset();
        GameAnalytics.Reset();
        _level.Dispose();
    }

    [Fact]
    public void Selling_two_stacked_towers_reports_the_point_refund_once_in_all()
    {
        PerksValue.stacking_unlock = 1f;
        var archer = ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
        Assert.True(_level.Point.Buy(archer, 70));
        _level.Engine.Step(40);
        Assert.True(_level.Point.Buy(archer, 70));
        _level.Engine.Step(40);
        Assert.Equal(2, _level.Point.CountTower);

        GameAnalytics.Level.Start();
        // Read before the sale, while the point still holds the cost of both towers.
        var refund = _level.Point.cost;
        _level.Point.Sell();

        Assert.True(GameAnalytics.Level.levelTowers.TryGetValue(nameof(TowerID.archer), out var stat));
        Assert.Equal(2, stat.sells);
        Assert.Equal(refund, stat.refund);
    }
}
