/*
 * Plays squad and hero commands through simulated mouse input: world points are projected through
 * the main camera, the button is pressed, moved and released over several frames, and the outcome
 * is read from the flags, selection marks and unit positions. Squad tests first buy a tower
 * through SquadTower and wait for its three units; hero tests put two heroes in the team before
 * the level loads. Frames must run between input changes, since the level sees the mouse only when
 * it steps.
 */
using System.Numerics;
using Engine;
using Game.Battle.Boards;
using Game.Battle.Hud;
using Game.Battle.Input;
using Game.Battle.Map.Points;
using Game.Combat.Allies;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Heroes.Vazez;

namespace Game.Tests.Battle;

/// <summary>Drag commands in the real level, driven through the mouse and the same raycast as the host.</summary>
public static class DragCommandTests
{
    private static Camera MainCamera(LevelHarness h) => h.Engine.Find("Main Camera")!.GetComponent<Camera>()!;

    private static Vector2 Screen(LevelHarness h, Vector3 world) => MainCamera(h).WorldToScreen(world);

    /// <summary>Press at a world point, move to another in steps, release there.</summary>
    private static void DragWorld(LevelHarness h, Vector3 from, Vector3 to, Action? whileHeld = null)
    {
        var input = h.Engine.Input;
        // The pointer rests on the start for a frame before the button goes down, so the press
        // does not arrive together with a jump of the mouse.
        input.SetMousePosition(Screen(h, from));
        h.Frames(1);
        input.SetMouseButton(0, true);
        h.Frames(1);
        for (int i = 1; i <= 8; i++)
        {
            // Eight even steps make this a drag and not a jump: at i = 4 the pointer is halfway,
            // at i = 8 exactly on the target.
            input.SetMousePosition(Vector2.Lerp(Screen(h, from), Screen(h, to), i / 8f));
            h.Frames(1);
        }
        // Runs with the button still down and the pointer at the target, the one moment to look at
        // held state or to move the pointer elsewhere before the release.
        whileHeld?.Invoke();
        input.SetMouseButton(0, false);
        h.Frames(1);
    }

    private static void TapWorld(LevelHarness h, Vector3 world) => h.Shell.TapAt(Screen(h, world));

    private static (TowerPoint point, List<SceneObject> guards) GuardTower(LevelHarness h) => SquadTower(h, TowerID.guard);

    /// <summary>A squad tower bought on the first point, its units at their places; the manager is the kind's.</summary>
    private static (TowerPoint point, List<SceneObject> units) SquadTower(LevelHarness h, TowerID kind)
    {
        // Plenty of gold, so the purchase below cannot fail for lack of it.
        h.Data.Gold = 10000;
        // Sorting by ordinal name picks the same plot on each run, whatever order FindAll returns.
        var point = h.Engine.FindAll<TowerPoint>().OrderBy(p => p.Name, StringComparer.Ordinal).First();
        var db = ResourcesData.Instance.GetTowerDatabase(kind)!;
        Assert.True(point.Buy(db, db.buildPrice(Game.Towers.Core.TowerLevelStacks.Current())));
        // Rock squads have their own manager; any other kind passed here falls to the guard
        // manager.
        TowerPoint_SquadManager manager = kind == TowerID.rock ? point.rockManager! : point.guardManager!;
        Assert.True(h.RunUntil(() => manager.units.Count == 3, 10));
        // Let them reach their places, so a press on one finds that unit.
        h.Seconds(4);
        return (point, manager.units.ToList());
    }

    private static TowerPoint_SquadManager Manager(TowerPoint point, TowerID kind) => kind == TowerID.rock ? point.rockManager! : point.guardManager!;

    private static Vector2 Flat(this Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Slightly above the unit's position, so that a press lands on its body and not at its feet.
    /// </summary>
    private static Vector3 Centre(SceneObject unit) => unit.Transform.Position + new Vector3(0f, 0.1f, 0f);

    private static bool Marked(SceneObject unit) => unit.GetComponent<SquadGetMovement>()!.selectObj!.ActiveSelf;

    [Theory]
    [InlineData(TowerID.guard)]
    [InlineData(TowerID.rock)]
    public static void Dragging_one_unit_far_away_moves_the_whole_squad_to_the_range_border_toward_the_pointer(TowerID kind)
    {
        using var h = new LevelHarness(2);
        var (point, guards) = SquadTower(h, kind);
        var origin = point.Transform.Position;
        // Thirty units to the right is meant to lie far outside the tower's range, so the flag has
        // to stop at the border.
        var far = origin + new Vector3(30f, 0f, 0f);
        bool allMarked = false;

        // The marks are read while the button is held, because the release clears them, as the
        // checks below confirm.
        DragWorld(h, Centre(guards[0]), far, () => allMarked = guards.All(Marked));

        Assert.True(allMarked, "holding one soldier marks the whole squad");
        Assert.DoesNotContain(guards, Marked);
        var manager = Manager(point, kind);
        var flag = manager.flag;
        Assert.Equal(point.range, Vector3.Distance(origin, flag), 3);
        Assert.True(flag.X > origin.X && MathF.Abs(flag.Y - origin.Y) < 0.01f, $"the flag {flag} lies toward the pointer");
        // Each unit gets its own slot around the flag, worked out from its index and the squad's
        // size, so the order of the list matters here.
        for (int i = 0; i < guards.Count; i++)
        {
            var slot = SquadFormation.Slot(flag, i, guards.Count);
            var posFlag = guards[i].GetComponent<Ally_Attack>()!.posFlag;
            Assert.Equal(slot.X, posFlag.X, 2);
            Assert.Equal(slot.Y, posFlag.Y, 2);
        }
        // The tolerance of 0.7 leaves room for the slots, which stand around the flag and not on
        // it.
        Assert.True(h.RunUntil(() => guards.All(g => Vector2.Distance(g.Transform.Position.Flat(), manager.flag.Flat()) < 0.7f), 15),
            "the units walk to the new flag");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public static void A_tapped_soldier_or_the_rings_flag_button_selects_the_squad_and_the_next_tap_on_the_map_sets_the_flag_there(bool ringButton)
    {
        using var h = new LevelHarness(2);
        var (point, guards) = GuardTower(h);
        var target = (point.Transform.Position + new Vector3(0.6f, 0.3f, 0f)).ToPos2D();
        // The offset (0.6, 0.3) is about 0.67 long. Beyond the range the flag would stop at the
        // border, as in the drag test, and never reach the target.
        Assert.True(Vector3.Distance(target, point.Transform.Position) < point.range, "the target lies within range");

        if (ringButton)
        {
            // The flag button is set up and selected directly, without opening the ring, so this
            // case covers what the button does and not how a player gets to it.
            var button = Game.Towers.Rings.TowerUpgraderTable.instance!.guardFlagButton!;
            button.Setup(point);
            button.Select();
            h.Frames(1);
        }
        else TapWorld(h, Centre(guards[1]));
        Assert.True(guards.All(Marked));
        TapWorld(h, target);

        Assert.Equal(target.X, point.guardManager!.flag.X, 1);
        Assert.Equal(target.Y, point.guardManager.flag.Y, 1);
        Assert.DoesNotContain(guards, Marked);
        Assert.False(point.rangeObj!.ActiveSelf);
    }

    [Fact]
    public static void Releasing_the_flag_back_over_its_soldier_cancels_the_move()
    {
        using var h = new LevelHarness(2);
        var (point, guards) = GuardTower(h);
        var before = point.guardManager!.flag;
        var at = Centre(guards[0]);

        // The drag first goes 1.5 to the right, then the callback brings the pointer back over the
        // soldier before the button is released, so the release happens where the press began.
        DragWorld(h, at, at + new Vector3(1.5f, 0f, 0f), () =>
        {
            h.Engine.Input.SetMousePosition(Screen(h, at));
            h.Frames(1);
        });

        Assert.Equal(before, point.guardManager.flag);
        Assert.False(point.rangeObj!.ActiveSelf);
    }

    /// <summary>A level with Vazez and Veroz in the team.</summary>
    private static LevelHarness WithHeroes(int stage) => new(stage, beforeLoad: () =>
    {
        // The team is emptied first, so it holds just these two heroes whatever was chosen before.
        // This runs before the level loads, since the level takes its heroes from the saved team.
        Game.Core.State.GameDatas.RemoveAllHeroUsed();
        foreach (var id in new[] { HeroID.vazez, HeroID.veroz })
        {
            Game.Core.State.GameDatas.UnlockHero(id);
            Game.Core.State.GameDatas.AddHeroUsed(id);
        }
    });

    private static SceneObject Hero(LevelHarness h)
    {
        // Portraits without a hero have no current object; the first filled one is taken.
        var ui = h.Engine.FindAll<HeroUI>().First(u => u.current is not null);
        return ui.current!;
    }

    [Fact]
    public static void A_hero_dragged_by_its_own_body_walks_to_the_release_point()
    {
        using var h = WithHeroes(2);
        h.Frames(30);
        var hero = Hero(h);
        var goal = hero.Transform.Position + new Vector3(-1.5f, -0.8f, 0f);

        // The press lands 0.45 above the hero's position, on the body; the goal is a ground point,
        // so the flag is compared with the goal itself.
        DragWorld(h, hero.Transform.Position + new Vector3(0f, 0.45f, 0f), goal);

        var flag = hero.GetComponent<Ally_Attack>()!.posFlag;
        Assert.Equal(goal.X, flag.X, 1);
        Assert.Equal(goal.Y, flag.Y, 1);
        Assert.True(h.RunUntil(() => Vector2.Distance(hero.Transform.Position.Flat(), goal.Flat()) < 0.2f, 10), "the hero walks there");
    }

    [Fact]
    public static void Vazez_cannot_be_selected_or_dragged_while_his_slam_is_under_way()
    {
        using var h = WithHeroes(2);
        h.Frames(30);
        var hero = h.Engine.FindAll<VazezGetMovement>().Single().Object;
        var start = hero.Transform.Position;
        // The flag is set by hand in place of casting the skill, which holds the slam state for
        // the whole drag.
        hero.GetComponent<Vazez_Skill>()!.IsSkillVazez = true;

        DragWorld(h, start + new Vector3(0f, 0.45f, 0f), start + new Vector3(2f, 0f, 0f));

        Assert.Null(GetObject.Instance!.objectItem);
        // A drag that got through would have put the flag 2 to the right of the start, so the flag
        // must be anywhere but there.
        Assert.NotEqual(start.X + 2f, hero.GetComponent<Ally_Attack>()!.posFlag.X, 1);
    }

    /// <summary>
    /// Stage 2 opens the information popup with the selection; stage 1 selects the hero without it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public static void The_first_tap_on_a_portrait_selects_its_hero_and_opens_the_popup_and_a_second_only_deselects(int stage, bool popup)
    {
        using var h = WithHeroes(stage);
        h.Frames(30);
        var ui = h.Engine.FindAll<HeroUI>().First(u => u.current is not null);
        var hero = ui.current!;
        var popupObj = CharacterInformationPopup.instance!.Object;

        h.Shell.Tap(ui.Object);
        Assert.True(hero.GetComponent<AllyGetMovement>()!.selectObj!.ActiveSelf, "the hero on the map shows the portrait's selection");
        Assert.Equal(popup, popupObj.ActiveSelf);

        // The second tap must clear the mark and leave the popup closed, also on stage 1, where it
        // never opened.
        h.Shell.Tap(ui.Object);
        Assert.False(popupObj.ActiveSelf);
        Assert.False(hero.GetComponent<AllyGetMovement>()!.selectObj!.ActiveSelf);
    }
}
