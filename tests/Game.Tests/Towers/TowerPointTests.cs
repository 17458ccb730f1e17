/*
 * Follows a tower point through its life: buying, the build delay, upgrading, selling with a
 * refund, and pre-placed towers, along with the tower parts that react to a level change or to
 * hellfire. Each test starts with 1000 gold and an empty point from TowerLevelFixture. The
 * constructor subscribes to the build and sale events and collects them in _posted, so tests can
 * check which came and in what order. A purchase charges at once, but the tower stands only after
 * about 30 frames, which is why the tests step the engine in between.
 */
using System.Numerics;
using Engine;
using Game.Battle.Map.Points;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Menu.Perks;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class TowerPointTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();
    private readonly List<EventID> _posted = new();

    public TowerPointTests()
    {
        // Each handler keeps its own id, as foreach gives a fresh variable on every round.
        foreach (var id in new[] { EventID.TowerBuilt, EventID.TowerSold, EventID.TowerBuildAI, EventID.TowerUpgradeAI })
            EventDispatcher.AddEvent(id, _ => _posted.Add(id));
    }

    public void Dispose()
    {
        // Perks are static, so those raised by the selling test are put back here.
        PerksValue.Reset();
        _level.Dispose();
    }

    private static TowerDatabase Archer => ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
    private TowerPoint Point => _level.Point;

    /// <summary>
    /// Forty frames take the build past its half second, so the tower stands when this returns.
    /// </summary>
    private void BuildArcher()
    {
        Assert.True(Point.Buy(Archer, 70));
        _level.Engine.Step(40);
    }

    [Fact]
    public void A_build_charges_once_then_stands_after_its_half_second()
    {
        Assert.True(Point.Buy(Archer, 70));
        Assert.Equal(930, _level.Level.Gold);
        Assert.True(Point.building);
        // Twenty frames are short of the 30 the build takes and forty are past it, so the two
        // checks sit on either side of its end.
        _level.Engine.Step(20);
        Assert.Empty(Point.towerObjs);
        Assert.DoesNotContain(EventID.TowerBuilt, _posted);
        _level.Engine.Step(20);
        Assert.False(Point.building);
        Assert.Single(Point.towerObjs);
        Assert.Equal([TowerID.archer], _level.Level.listTowerInGame);
        // TowerBuildAI comes before TowerBuilt, and each is posted once.
        Assert.Equal([EventID.TowerBuildAI, EventID.TowerBuilt], _posted);
        Assert.Equal(Archer.GetData(1, 0, 0)!.range, Point.range, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_refused_build_takes_no_gold_counts_nothing_and_returns_the_tower(bool locking, bool building)
    {
        // In the second case a real build is under way. Gold is read and _posted cleared only
        // after it has begun, so its own charge and event are not taken for those of the refused
        // one.
        if (building) Assert.True(Point.Buy(Archer, 70));
        Point.isLocking = locking;
        int gold = _level.Level.Gold;
        _posted.Clear();
        var tower = Archer.GetTowerPrefab()!;
        Assert.False(Point.Build(tower, load: true));
        // A refused tower is switched off by the point, so the caller has nothing to clean up.
        Assert.False(tower.ActiveSelf);
        Assert.False(Point.Buy(Archer, 70));
        Assert.Equal(gold, _level.Level.Gold);
        Assert.DoesNotContain(EventID.TowerBuildAI, _posted);
        _level.Engine.Step(40);
        // Only the build begun earlier may finish; the refused ones must not appear later.
        Assert.Equal(building ? 1 : 0, Point.CountTower);
    }

    [Theory]
    [InlineData(0f, 128)]  // (70 + 90) x 0.8
    [InlineData(1f, 160)]  // master architect: all of it
    public void Selling_pays_back_the_spending_share(float masterArchitect, int refund)
    {
        PerksValue.upgrade_unlock = 1f;
        PerksValue.master_architect = masterArchitect;
        BuildArcher();
        Assert.True(Point.Upgrade(Point.towerDatas[0], 90));
        // cost is the amount a sale would pay back, not the amount spent.
        Assert.Equal(refund, Point.cost);
        int before = _level.Level.Gold;
        Point.Sell();
        Assert.Equal(before + refund, _level.Level.Gold);
        Assert.Equal(0, Point.CountTower);
        Assert.Empty(_level.Level.listTowerInGame);
        Assert.Contains(EventID.TowerSold, _posted);
        Assert.Equal(0, Point.cost);
    }

    [Fact]
    public void The_build_hint_shows_on_the_empty_plot_only()
    {
        var hint = Point.hintBuild!;
        // The hint's own flag is set once and left alone. The test then reads ActiveInHierarchy,
        // which also turns false when a parent is hidden.
        hint.SetActive(true);
        Assert.True(hint.ActiveInHierarchy);

        BuildArcher();
        Assert.False(hint.ActiveInHierarchy);

        Point.Sell();
        _level.Engine.Step();
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_during_the_build_opens_no_ring()
    {
        Assert.True(Point.Buy(Archer, 70));
        // The tap lasts three frames, so the build is still running when it is released.
        _level.TapWorld(Vector2.Zero);
        Assert.Null(_level.BuildRing.target);
        Assert.Null(_level.UpgradeRing.target);
    }

    [Fact]
    public void A_level_change_makes_the_next_attack_immediate()
    {
        BuildArcher();
        var attack = Point.towerObjs[0].GetComponent<Tower_Attack>()!;
        // Cleared first, so that only the level change can set it again.
        attack.ignoreWaitAttack = false;
        Point.towerDatas[0].SetLevel(2, 0, 0);
        Assert.True(attack.ignoreWaitAttack);
        Assert.Equal("Level2", attack.Current!.Object.Name);
    }

    [Fact]
    public void The_rock_refund_counts_only_the_other_towers_branch_levels()
    {
        // Both towers go into the list by hand, without a purchase. The rock tower's own branch
        // level is left out, so the refund is 0.8 of the archer's branch price, cut down to a
        // whole number.
        var rockDb = ResourcesData.Instance.GetTowerDatabase(TowerID.rock)!;
        var rock = Standing(rockDb, 4, 1, 1);
        var archer = Standing(Archer, 4, 2, 1);
        Point.towerDatas.AddRange([rock, archer]);
        int branchPrice = Archer.GetUpgradePrice(4, 2, 1);
        Assert.Equal((int)(branchPrice * 0.8f), Point.GetRefundOnUpgradeRockTowerBranch1());
        Point.towerDatas.Clear();
    }

    [Fact]
    public void A_pre_placed_tower_stands_at_once_and_refunds_nothing()
    {
        var builder = Point.Object.AddComponent<TowerPointBuilder>();
        builder.towerID = TowerID.archer;
        builder.levelInit = 2;
        // No engine step follows: Build on the builder skips the delay. It also charges nothing,
        // so there is nothing to pay back.
        builder.Build();
        Assert.False(Point.building);
        Assert.Single(Point.towerObjs);
        Assert.Equal(2, Point.towerDatas[0].Level);
        Assert.Equal(1000, _level.Level.Gold);
        Assert.Equal(0, Point.cost);
    }

    [Fact]
    public void Overlapping_hellfire_periods_keep_one_effect_until_the_last_ends()
    {
        BuildArcher();
        var tower = Point.towerObjs[0];
        var hellfire = tower.GetComponent<Tower_Hellfire>()!;
        var attack = tower.GetComponent<Tower_Attack>()!;
        float normal = attack.timeAttack;
        hellfire.Hellfire(10f);
        var effect = hellfire.eff;
        _level.Engine.StepSeconds(3f);
        // The second period starts at 3 seconds and ends at 13. It must reuse the running effect
        // and not speed the attack up twice, so the interval stays at 0.2 of normal.
        hellfire.Hellfire(10f);
        Assert.Same(effect, hellfire.eff);
        Assert.Equal(normal * 0.2f, attack.timeAttack, 4);
        // This reaches 12.5 seconds, past the first period's end at 10, and the next step reaches
        // 13.5, past the second's.
        _level.Engine.StepSeconds(9.5f);
        Assert.True(hellfire.IsAction);
        _level.Engine.StepSeconds(1f);
        Assert.False(hellfire.IsAction);
        Assert.Null(hellfire.eff);
        Assert.Equal(normal, attack.timeAttack, 4);
    }

    /// <summary>
    /// Makes a bare tower at the given step, outside any point, so it costs no gold and posts no
    /// build through the point.
    /// </summary>
    private Tower_Data Standing(TowerDatabase db, int level, int branch, int levelBranch)
    {
        var data = new SceneObject(_level.Engine, db.towerID.ToString()).AddComponent<Tower_Data>();
        data.database = db;
        data.SetLevel(level, branch, levelBranch);
        return data;
    }
}
