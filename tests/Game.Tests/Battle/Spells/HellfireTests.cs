/*
 * Checks the hellfire button, which holds one charge, and the boost it gives to the towers of a
 * point. The nested Stage loads a level, finds the button, its drag object and one tower point,
 * and builds the wanted number of towers there. Tests then drop the drag object at a position or
 * tap through the shell, and read the result from the button's Count and each tower's
 * Tower_Hellfire. Time passes only when a test advances it, which lets the boost and the recharge
 * be checked just before and just after their limits.
 */
using System.Numerics;
using Game.Battle.Map.Points;
using Game.Battle.Spells.Power;
using Game.Core.Data;
using Game.Core.Time;
using Game.Towers.Core;

namespace Game.Tests.Battle.Spells;

public sealed class HellfireTests
{
    private sealed class Stage : IDisposable
    {
        public readonly LevelHarness H = new(4);
        public readonly Hellfire Button;
        public readonly HellfireObjectDrag Drag;
        public readonly TowerPoint Point;

        /// <summary>
        /// Gold is set before buying so that cost cannot refuse a purchase. Each purchase is
        /// asserted and followed by 60 frames, so that a tower has time to go up before the next is
        /// stacked on it.
        /// </summary>
        public Stage(int towers)
        {
            Button = H.Engine.FindAll<Hellfire>().Single();
            Drag = Button.hellfireObj!.GetComponent<HellfireObjectDrag>()!;
            Point = H.Engine.FindAll<TowerPoint>().First();
            H.Data.Gold = 5000;
            var archer = ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
            for (var i = 0; i < towers; i++)
            {
                Assert.True(Point.Buy(archer, 0));
                H.Frames(60);
            }
        }

        /// <summary>
        /// Keeps the point's X and Y but sets Z to -10, the depth the other drops in these tests
        /// also use.
        /// </summary>
        public Vector3 TowerPos => Point.Transform.Position with { Z = -10 };

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_throw_on_a_stack_boosts_both_towers_for_ten_seconds_and_spends_one_charge()
    {
        using var s = new Stage(towers: 2);
        Assert.Equal(1, s.Button.Count);
        // A charged button hands out its one existing drag object instead of a new one; once the
        // charge is spent, the same call gives null.
        Assert.Same(s.Button.hellfireObj, s.Button.CreateObject());

        s.Drag.OnDrop(s.TowerPos);

        Assert.Equal(0, s.Button.Count);
        Assert.Null(s.Button.CreateObject());
        Assert.All(s.Point.towerDatas, t => Assert.True(t.GetComponent<Tower_Hellfire>()!.IsAction));
        // The checks stand on both sides of the limit: 9.9 seconds is still boosted, and 9.9 + 0.2
        // = 10.1 is not.
        s.H.Seconds(9.9);
        Assert.All(s.Point.towerDatas, t => Assert.True(t.GetComponent<Tower_Hellfire>()!.IsAction));
        s.H.Seconds(0.2);
        Assert.All(s.Point.towerDatas, t => Assert.False(t.GetComponent<Tower_Hellfire>()!.IsAction));
    }

    [Theory]
    [InlineData(0.0f)]  // the plot
    [InlineData(0.65f)] // the top of the tower, where the flame hint hangs
    [InlineData(1.1f)]  // the roof
    public void A_drop_anywhere_on_the_tower_picture_boosts_it(float above)
    {
        using var s = new Stage(towers: 1);
        s.Drag.OnDrop(s.TowerPos + new Vector3(0.3f, above, 0f));
        Assert.Equal(0, s.Button.Count);
        Assert.True(s.Point.towerDatas[0].GetComponent<Tower_Hellfire>()!.IsAction);
    }

    [Fact]
    public void A_miss_spends_nothing()
    {
        using var s = new Stage(towers: 1);
        // Six units off on both axes is far enough to hit no tower; the drag object must still be
        // put away although the charge is kept.
        s.Drag.OnDrop(new Vector3(s.TowerPos.X + 6, s.TowerPos.Y + 6, -10));
        Assert.Equal(1, s.Button.Count);
        Assert.False(s.Point.towerDatas[0].GetComponent<Tower_Hellfire>()!.IsAction);
        Assert.False(s.Drag.Object.ActiveSelf);
    }

    [Fact]
    public void The_charge_comes_back_after_55_seconds_of_game_time_and_not_while_paused()
    {
        using var s = new Stage(towers: 1);
        s.Drag.OnDrop(s.TowerPos);
        Assert.Equal(0, s.Button.Count);
        s.H.Seconds(30);
        // The bar shows the time left, not the time passed: after 30 of 55 seconds it holds 25 /
        // 55, about 0.45.
        Assert.InRange(s.Button.loadbar!.FillAmount, 0.4f, 0.5f);

        // A static scale, so it must go back to 1 for the rest of the countdown. The 60 paused
        // seconds are longer than the whole recharge, so a countdown that ignored the pause would
        // show here.
        TimeGame.TimeScalePauseGame = 0f;
        s.H.Seconds(60);
        Assert.Equal(0, s.Button.Count);
        TimeGame.TimeScalePauseGame = 1f;

        // The unpaused time adds up to 30 + 24.5 = 54.5, just short of 55; one more second passes
        // it.
        s.H.Seconds(24.5);
        Assert.Equal(0, s.Button.Count);
        s.H.Seconds(1);
        Assert.Equal(1, s.Button.Count);
        Assert.True(s.Button.lightning!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_button_then_a_tap_on_a_tower_throws_the_boost_there_instead_of_opening_its_ring()
    {
        using var s = new Stage(towers: 1);
        s.H.Shell.Tap(s.Button.Object);
        Assert.True(s.Point.hellfireableObj!.ActiveSelf);
        var cam = s.H.Engine.Cameras.Get(Game.Combat.Presentation.CameraManager.Main)!;
        s.H.Shell.TapAt(cam.WorldToScreen(new Vector2(s.TowerPos.X, s.TowerPos.Y)));

        Assert.True(s.Point.towerDatas[0].GetComponent<Tower_Hellfire>()!.IsAction);
        Assert.Equal(0, s.Button.Count);
        // A tap on a tower normally opens its upgrade ring, so a null target shows that the
        // selected hellfire took the tap first.
        Assert.Null(Game.Towers.Rings.TowerUpgraderTable.instance!.target);
        Assert.False(s.Point.hellfireableObj.ActiveSelf);
    }

    [Fact]
    public void Selecting_the_button_shows_the_hint_on_built_points_only()
    {
        using var s = new Stage(towers: 1);
        // A point without towers has nothing to boost, so its hint must stay off even while the
        // button is selected.
        var empty = s.H.Engine.FindAll<TowerPoint>().First(p => p.CountTower == 0);
        s.Button.OnSelect(true);
        Assert.True(s.Point.hellfireableObj!.ActiveSelf);
        Assert.False(empty.hellfireableObj!.ActiveSelf);
        s.Button.OnSelect(false);
        Assert.False(s.Point.hellfireableObj.ActiveSelf);
    }
}
