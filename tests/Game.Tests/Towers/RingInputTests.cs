/*
 * Drives the build and upgrade rings with simulated mouse input and checks the towers, gold and
 * popups that result. A tap on a point opens the build ring when it is empty and the upgrade ring
 * when it has a tower; the first tap on a ring button previews and the second commits. The tests
 * share the fixture's level, its point at the world origin and its starting 1000 gold, while perks
 * are static and are reset after each test. Later tests cover tap areas, panning, screen edges and
 * the popup's text.
 */
using System.Numerics;
using Engine;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Menu.Perks;
using Game.Towers.Core;
using Game.Towers.Rings;

namespace Game.Tests.Towers;

/// <summary>The rings driven through the engine's input state as a mouse would: tap the point, tap a button twice.</summary>
public class RingInputTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    /// <summary>
    /// Perks are static and outlive the test instance, so they are reset before the level goes.
    /// </summary>
    public void Dispose()
    {
        PerksValue.Reset();
        _level.Dispose();
    }

    private static TowerDatabase Archer => ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;

    private TowerBuilderElement ArcherButton => _level.BuildRing.GetBuilderElement(TowerID.archer)!;

    /// <summary>
    /// The first tap selects the button and shows its popup, the second confirms. A button that is
    /// locked or too dear ignores the confirmation without charging.
    /// </summary>
    private void TapTwice(SceneObject button)
    {
        _level.TapUi(button);
        _level.TapUi(button);
    }

    /// <summary>
    /// Expects the point at the origin to be empty, otherwise the tap opens the upgrade ring. The
    /// 40 steps give the new tower time to stand before a test looks at it; with too little gold
    /// nothing is built.
    /// </summary>
    private void BuildThroughTheRing()
    {
        _level.TapWorld(Vector2.Zero);
        TapTwice(ArcherButton.Object);
        _level.Engine.Step(40);
    }

    [Fact]
    public void Tap_point_preview_then_build_upgrade_branch_and_sell()
    {
        PerksValue.upgrade_unlock = 1f;
        PerksValue.stacking_unlock = 1f;
        var point = _level.Point;

        _level.TapWorld(Vector2.Zero);
        Assert.Same(point, _level.BuildRing.target);
        Assert.True(_level.BuildRing.content!.ActiveSelf);

        _level.TapUi(ArcherButton.Object);
        Assert.NotNull(point.tryObj);
        Assert.True(TowerPopupInfomation.instance!.panel!.ActiveSelf);
        // The preview and its popup cost nothing; gold changes only on the second tap.
        Assert.Equal(1000, _level.Level.Gold);

        _level.TapUi(ArcherButton.Object);
        Assert.Null(_level.BuildRing.target);
        Assert.Null(point.tryObj);
        _level.Engine.Step(40);
        Assert.Single(point.towerObjs);
        // The price of level 1 is the price of building. From here spent gathers each payment,
        // because the sale at the end refunds a share of the whole sum.
        int spent = Archer.GetUpgradePrice(1, 0, 0);
        Assert.Equal(1000 - spent, _level.Level.Gold);

        _level.TapWorld(Vector2.Zero);
        Assert.Same(point, _level.UpgradeRing.target);
        var upgrade = _level.UpgradeRing.GetUpgradeItem(1)!;
        for (int level = 2; level <= 3; level++)
        {
            TapTwice(upgrade.Object);
            Assert.Equal(level, point.towerDatas[0].Level);
            // The ring stays on the point after an upgrade, so the next level is bought without
            // tapping the tower again.
            Assert.Same(point, _level.UpgradeRing.target);
            spent += Archer.GetUpgradePrice(level, 0, 0);
        }
        Assert.True(upgrade.extra!.ActiveSelf);
        var branch = upgrade.upgraderElements[0];
        Assert.True(branch.active);
        TapTwice(branch.Object);
        Assert.Equal((4, 1, 1), (point.towerDatas[0].Level, point.towerDatas[0].Branch, point.towerDatas[0].LevelBranch));
        spent += Archer.GetUpgradePrice(4, 1, 1);
        Assert.Equal(1000 - spent, _level.Level.Gold);
        // Once branch one is taken, the other branch can no longer be chosen.
        Assert.False(upgrade.upgraderElements[1].active);

        TapTwice(_level.UpgradeRing.sellButton!.Object);
        // Selling returns 80 percent of all gold spent, cut down to a whole number: 333 spent
        // would give 266.
        Assert.Equal(1000 - spent + (int)(spent * 0.8f), _level.Level.Gold);
        Assert.Equal(0, point.CountTower);
        Assert.Null(_level.UpgradeRing.target);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Rock_branch_one_is_offered_below_ten_conversions_and_taking_it_refunds_and_shuts_the_ring(int conversions, bool offered)
    {
        PerksValue.upgrade_unlock = 1f;
        var point = _level.Point;
        _level.Build(TowerID.rock, point).SetLevel(3, 0, 0);
        // Ample gold makes the conversion count the only thing that can decide whether the branch
        // is offered. The limit lies between the two cases: 9 is still allowed, 10 is not.
        _level.Level.Gold = 100_000;
        _level.Level.CountRockBranch1 = conversions;
        // On a stage the elementals stand on the road; here they gather on the point and would take its tap.
        foreach (var rock in point.rockManager!.rocks) rock.Transform.Position = new Vector3(20f, 20f, 0f);
        _level.Engine.Step(2);

        _level.TapWorld(Vector2.Zero);
        Assert.Same(point, _level.UpgradeRing.target);
        var branch = _level.UpgradeRing.GetUpgradeItem(1)!.upgraderElements[0];
        Assert.Equal(offered, branch.active);
        if (!offered) return;

        // The refund and the price are read before the taps, because the conversion removes the
        // tower from the point and closes the ring.
        int refund = point.GetRefundOnUpgradeRockTowerBranch1();
        int gold = _level.Level.Gold - branch.price;
        TapTwice(branch.Object);
        _level.Engine.Step(2);
        Assert.Equal(0, point.CountTower);
        Assert.Null(_level.UpgradeRing.target);
        Assert.Equal(gold + refund, _level.Level.Gold);
        Assert.Equal(conversions + 1, _level.Level.CountRockBranch1);
    }

    [Fact]
    public void Without_the_upgrade_perk_the_upgrade_button_is_locked_and_charges_nothing()
    {
        BuildThroughTheRing();
        // The gold is noted after the build has been paid for, so the last check sees only what
        // the locked button does.
        int gold = _level.Level.Gold;
        _level.TapWorld(Vector2.Zero);
        var upgrade = _level.UpgradeRing.GetUpgradeItem(1)!;
        Assert.True(upgrade.lockObj!.ActiveSelf);
        TapTwice(upgrade.Object);
        Assert.Equal(1, _level.Point.towerDatas[0].Level);
        Assert.Equal(gold, _level.Level.Gold);
    }

    [Fact]
    public void The_add_button_stacks_a_second_tower_on_top_of_the_first()
    {
        PerksValue.upgrade_unlock = 1f;
        PerksValue.stacking_unlock = 1f;
        BuildThroughTheRing();
        _level.TapWorld(Vector2.Zero);
        var second = _level.UpgradeRing.GetUpgradeItem(2)!;
        Assert.True(second.addObj!.ActiveSelf);
        // A single tap on the add button is enough: the build ring takes over the same point, with
        // indexBuild 2 for the second storey.
        _level.TapUi(second.addObj);
        Assert.Same(_level.Point, _level.BuildRing.target);
        Assert.Equal(2, _level.BuildRing.indexBuild);
        TapTwice(ArcherButton.Object);
        _level.Engine.Step(40);
        Assert.Equal(2, _level.Point.CountTower);
        var top = _level.Point.towerObjs[1].Transform.LocalPosition;
        // The second tower sits exactly one height of the first above the point.
        Assert.Equal(_level.Point.towerDatas[0].height, top.Y, 4);
        Assert.True(top.Z < 0f, "the stacked tower stands in front of the first");
    }

    [Theory]
    [InlineData(0, 0.9f, false)] // an empty plot takes taps on its foot only
    [InlineData(1, 0.9f, true)]  // the tower's body
    [InlineData(1, 1.2f, true)]  // its roof
    [InlineData(1, 1.5f, false)] // the grass over it
    [InlineData(2, 1.8f, true)]  // the roof of a stack
    public void A_tap_on_a_built_towers_picture_opens_its_ring(int towers, float up, bool opens)
    {
        PerksValue.stacking_unlock = 1f;
        // Repeated builds on the same point stack up, so the loop count is the number of storeys.
        for (int i = 0; i < towers; i++) _level.Build(TowerID.archer);
        _level.TapWorld(new Vector2(0.5f, up));
        // An empty plot answers with the build ring and a built one with the upgrade ring, so the
        // ring to inspect depends on the tower count. A null target means that the tap opened
        // nothing.
        Assert.Equal(opens ? _level.Point : null, towers > 0 ? _level.UpgradeRing.target : _level.BuildRing.target);
    }

    /// <summary>
    /// Keeps each object whose collider enters the trigger, so a test can look through them after
    /// stepping.
    /// </summary>
    private sealed class Hearer : Component
    {
        public readonly List<SceneObject> met = new();
        protected override void OnTriggerEnter2D(Engine.Physics.Collider2D other) => met.Add(other.Object);
    }

    /// <summary>The stack's tap area is for taps alone: a shot or pool over the tower never meets it.</summary>
    [Fact]
    public void A_trigger_over_a_built_tower_never_meets_its_tap_area()
    {
        _level.Build(TowerID.archer);
        var shot = new SceneObject(_level.Engine, "Shot") { Layer = Layers.NameToLayer("Bullet") };
        // At 0.9 up, the circle lies over the tower's body, at a height where a tap opens the
        // ring.
        shot.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var box = shot.AddComponent<Engine.Physics.CircleCollider2D>();
        box.Radius = 0.2f;
        box.IsTrigger = true;
        var hearer = shot.AddComponent<Hearer>();
        _level.Engine.Step(2);
        // The shot may meet other colliders, so only the tap layer is ruled out and the list need
        // not be empty.
        Assert.DoesNotContain(hearer.met, o => o.Layer == Game.Battle.Map.Points.TowerPointFactory.TapLayer);
    }

    [Fact]
    public void Without_the_stacking_perk_there_is_no_add_button()
    {
        PerksValue.upgrade_unlock = 1f;
        BuildThroughTheRing();
        _level.TapWorld(Vector2.Zero);
        var second = _level.UpgradeRing.GetUpgradeItem(2)!;
        // With only the upgrade perk set, the second storey shows its lock in place of the add
        // button.
        Assert.False(second.addObj!.ActiveSelf);
        Assert.True(second.lockObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(6f, true)]    // 0.1 world units: a tap, the ring opens
    [InlineData(9.6f, false)] // 0.16 world units, under the pointer's own 10-pixel slop: a pan, never a tap
    public void A_press_that_pans_is_never_a_tap(float pixels, bool opens)
    {
        var input = _level.Engine.Input;
        var at = _level.Camera.WorldToScreen(Vector2.Zero);
        input.SetMousePosition(at);
        _level.Engine.Step();
        input.SetMouseButton(0, true);
        _level.Engine.Step();
        // The drag is split into two moves with the button held, each seen by its own step, so it
        // arrives as movement between press and release. At 60 pixels to a world unit, 6 pixels
        // make 0.1 units.
        input.SetMousePosition(at + new Vector2(pixels / 2f, 0f));
        _level.Engine.Step();
        input.SetMousePosition(at + new Vector2(pixels, 0f));
        _level.Engine.Step();
        input.SetMouseButton(0, false);
        _level.Engine.Step();
        Assert.Equal(opens, _level.BuildRing.target is not null);
    }

    /// <summary>Every tappable back of the open ring, in canvas units (screen pixels here, y up).</summary>
    private static IEnumerable<Vector2> Corners(TowerHandleTable ring)
    {
        // The array is filled anew for each graphic, and yield return hands out copies of the
        // corners. Text and graphics that ignore raycasts are skipped, as they may overhang
        // without making a button unreachable.
        var corners = new Vector2[4];
        foreach (var g in ring.content!.GetComponentsInChildren<Engine.UI.Graphic>())
        {
            if (!g.RaycastTarget || g is Engine.UI.Text) continue;
            g.RectTransform.GetWorldCorners(corners);
            foreach (var c in corners) yield return c;
        }
    }

    [Theory]
    [InlineData(0f, 5.6f)]    // under the HUD's top row
    [InlineData(10.4f, 0f)]   // at the right edge
    [InlineData(-10.4f, -5.6f)] // in the bottom-left corner
    public void A_ring_by_the_edge_slides_clear_of_the_hud_and_the_edges_and_still_builds_and_upgrades(float x, float y)
    {
        PerksValue.upgrade_unlock = 1f;
        var at = new Vector2(x, y);
        var point = Game.Battle.Map.Points.TowerPointFactory.Create(_level.Engine, null, "TowerPoint (edge)", at);
        _level.Engine.Step(2);
        // Canvas y grows upwards while the HUD row is measured down from the top, so the highest
        // allowed y is the screen height less the row's bottom edge.
        float top = _level.Engine.ScreenHeight - Game.Battle.Hud.LevelHudBuilder.TopRowBottom;
        // The target is checked first, so the corners measured belong to a ring opened for this
        // edge point and not for the fixture's own.
        void AssertInside(TowerHandleTable ring)
        {
            Assert.Same(point, ring.target);
            Assert.All(Corners(ring), c =>
            {
                Assert.InRange(c.X, 0f, _level.Engine.ScreenWidth);
                Assert.InRange(c.Y, 0f, top);
            });
        }

        _level.TapWorld(at);
        AssertInside(_level.BuildRing);
        TapTwice(ArcherButton.Object);
        _level.Engine.Step(40);
        Assert.Equal(1, point.CountTower);

        _level.TapWorld(at);
        AssertInside(_level.UpgradeRing);
        // The upgrade button must still respond after the ring has been moved, not merely be
        // visible.
        TapTwice(_level.UpgradeRing.GetUpgradeItem(1)!.Object);
        Assert.Equal(2, point.towerDatas[0].Level);
    }

    [Theory]
    [InlineData(0f, 0f)]      // the middle: the build popup used to stand over the gold and wave counters
    [InlineData(0f, 5.6f)]
    [InlineData(10.4f, 0f)]
    [InlineData(-10.4f, -5.6f)]
    public void The_popup_of_a_selected_ring_button_stays_on_screen_below_the_hud(float x, float y)
    {
        PerksValue.upgrade_unlock = 1f;
        var at = new Vector2(x, y);
        var point = Game.Battle.Map.Points.TowerPointFactory.Create(_level.Engine, null, "TowerPoint (edge)", at);
        _level.Engine.Step(2);
        var popup = TowerPopupInfomation.instance!;
        float top = _level.Engine.ScreenHeight - Game.Battle.Hud.LevelHudBuilder.TopRowBottom;
        void AssertInside()
        {
            // The panel must be showing before its corners mean anything.
            Assert.True(popup.panel!.ActiveSelf);
            var corners = new Vector2[4];
            popup.panel.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners(corners);
            Assert.All(corners, c =>
            {
                Assert.InRange(c.X, 0f, _level.Engine.ScreenWidth);
                Assert.InRange(c.Y, 0f, top);
            });
        }

        _level.TapWorld(at);
        // One tap only selects the button, which leaves the popup open to be measured. The second
        // tap below builds the tower, so that the upgrade ring's popup can be measured too.
        _level.TapUi(ArcherButton.Object);
        AssertInside();
        _level.TapUi(ArcherButton.Object);
        _level.Engine.Step(40);
        _level.TapWorld(at);
        _level.TapUi(_level.UpgradeRing.GetUpgradeItem(1)!.Object);
        AssertInside();
    }

    [Fact]
    public void A_ring_with_room_around_it_stays_centred_on_its_point()
    {
        _level.TapWorld(Vector2.Zero);
        var screen = _level.Camera.WorldToScreen(Vector2.Zero);
        var centre = _level.BuildRing.content!.Transform.Position;
        Assert.Equal(screen.X, centre.X, 0.01f);
        // Screen y runs down and canvas y runs up, so the screen value is flipped before
        // comparing.
        Assert.Equal(_level.Engine.ScreenHeight - screen.Y, centre.Y, 0.01f);
    }

    [Fact]
    public void A_press_outside_the_ring_closes_it_and_drops_the_preview()
    {
        _level.TapWorld(Vector2.Zero);
        _level.TapUi(ArcherButton.Object);
        Assert.NotNull(_level.Point.tryObj);
        // This spot lies away from the ring, which is centred on the origin's place on screen.
        _level.TapScreen(new Vector2(100, 100));
        Assert.Null(_level.BuildRing.target);
        Assert.Null(_level.Point.tryObj);
        Assert.Equal(1000, _level.Level.Gold);
    }

    [Fact]
    public void An_unaffordable_tower_is_not_built_and_the_ring_still_closes()
    {
        // Ten gold is less than the archer costs, so the second tap is refused while the ring
        // still lets go of its point.
        _level.Level.Gold = 10;
        BuildThroughTheRing();
        Assert.Equal(0, _level.Point.CountTower);
        Assert.Equal(10, _level.Level.Gold);
        Assert.Null(_level.BuildRing.target);
    }

    [Fact]
    public void A_tower_not_in_the_game_yet_shows_locked()
    {
        var guard = _level.BuildRing.elements[0];
        // The with expression makes a changed copy, so the shared tower data keeps its source. A
        // source that matches no tower leaves the button without a database and locked.
        guard.Setup(ResourcesData.Instance.GetTowerDatabase(TowerID.guard)! with { source = "Tower_not_built_yet" });
        Assert.Null(guard.database);
        Assert.True(guard.lockObj!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_popup_reads_old_bonus_arrow_and_new()
    {
        PerksValue.upgrade_unlock = 1f;
        BuildThroughTheRing();
        var tower = _level.Point.towerDatas[0];
        // A buff of 50 adds half the base damage, which the popup must show apart from the base as
        // old * 0.5.
        tower.GetComponent<Tower_Affect>()!.BuffAttack("BuffAttack", 50f, 100f);
        _level.TapWorld(Vector2.Zero);
        _level.TapUi(_level.UpgradeRing.GetUpgradeItem(1)!.Object);
        var popup = TowerPopupInfomation.instance!;
        float old = Archer.GetData(1, 0, 0)!.damage, next = Archer.GetData(2, 0, 0)!.damage;
        string text = popup.damageText!.Value;
        // The start and the end of the text are checked separately, leaving the colour of the new
        // value open.
        Assert.StartsWith($"{old}<color=#5fc016>(+{old * 0.5f})</color>{TowerPopupInfomation.Arrow}", text);
        Assert.EndsWith($"{next}</color>", text);
    }

    /// <summary>
    /// In the last row the old value plus its bonus already equals the new 15, yet the arrow
    /// appears, so the rise is judged against the bare 10. The plain flag suppresses the arrow even
    /// when the value rises from 10 to 15.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 15f, true, "15")]                 // a build: the plain new value
    [InlineData(10f, 0f, 8f, false, "8")]                  // a drop shows only the new value
    [InlineData(10f, 0f, 10f, false, "10")]                // no change: no arrow, no colour
    [InlineData(10f, 5f, 15f, false, "10<color=#5fc016>(+5)</color><sprite name=icon_arrow><color=#AABBCCFF>15</color>")]
    public void Popup_rows(float old, float bonus, float now, bool plain, string expected) =>
        Assert.Equal(expected, TowerPopupInfomation.RowText(old, bonus, now, plain, "AABBCCFF"));
}
