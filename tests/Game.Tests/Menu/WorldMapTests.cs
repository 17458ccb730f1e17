/*
 * Tests the world map: marker looks, star flags, the paths between stages, where the camera rests,
 * and what a marker does when selected. The save is filled before the menu opens, because the
 * markers take their state from it. Static flags on StageTarget and StagePath tell a plain visit,
 * where old paths appear at once, from a return after a new win, where the last path is drawn step
 * by step. During that drawing the interface moves aside and input is off, until loadDonePath is
 * set.
 */
using System.Numerics;
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Map;
using Game.Shell.Popups;

namespace Game.Tests.Menu;

public sealed class WorldMapTests
{
    private const string World = "Canvas/WorldMap/MapContent/StageSelectTable/World1/";

    private static StageTarget Marker(MenuHarness h, int stage) => h.Get<StageTarget>(World + "Stage" + stage);

    /// <summary>
    /// Names the first active look in a fixed order, locked before current before the difficulties,
    /// so the order decides if two were active together.
    /// </summary>
    private static string Look(StageTarget m) =>
        m.lockObj!.ActiveSelf ? "locked" : m.currentObj!.ActiveSelf ? "current" : m.normalObj!.ActiveSelf ? "normal"
        : m.hellObj!.ActiveSelf ? "hell" : m.nightmareObj!.ActiveSelf ? "nightmare" : "none";

    [Fact]
    public void A_fresh_save_shows_thirty_markers_with_stage_one_current_and_draws_no_path()
    {
        using var h = new MenuHarness();
        h.OpenMenu();
        var table = h.Get<StageTable>(World.TrimEnd('/'));
        Assert.Equal(30, table.stageItems.Count);
        Assert.Equal("current", Look(Marker(h, 1)));
        Assert.All(Enumerable.Range(2, 29), s => Assert.Equal("locked", Look(Marker(h, s))));
        h.RealSeconds(3);
        // The flag reports a finished drawing, so it stays false when there was nothing to draw.
        Assert.False(StagePath.loadDonePath);
        Assert.Equal(0, Marker(h, 1).stagePath!.StepsShown);
    }

    [Fact]
    public void Twelve_stages_cleared_show_each_look_by_its_hardest_star_and_the_flag_only_with_normal_stars()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 13;
        // Gives one to three stars in turn: stage 1 gets 2, stage 2 gets 3 and stage 3 gets 1.
        for (int s = 1; s <= 12; s++) GameDatas.SetStarsStage(s, GameLevel.normal, 1 + (s % 3));
        GameDatas.SetStarsStage(3, GameLevel.hell, 2);
        GameDatas.SetStarsStage(5, GameLevel.nightmare, 1); // nightmare without hell still shows the nightmare look
        // Replaces the 2 stars from the loop with none, so a stage behind the current one has no
        // normal stars to show.
        GameDatas.SetStarsStage(7, GameLevel.normal, 0);
        h.OpenMenu();

        Assert.Equal("normal", Look(Marker(h, 1)));
        Assert.Equal("hell", Look(Marker(h, 3)));
        Assert.Equal("nightmare", Look(Marker(h, 5)));
        Assert.Equal("current", Look(Marker(h, 13)));
        Assert.Equal("locked", Look(Marker(h, 14)));
        var ten = Marker(h, 10);
        Assert.True(ten.hasBoss);
        // A boss stage shows the second child of its look in place of the first.
        Assert.True(ten.normalObj!.Children[1].ActiveSelf);
        Assert.False(ten.normalObj.Children[0].ActiveSelf);
        Assert.Equal(2, Marker(h, 1).flagStar!.stars.Count(s => s.ActiveSelf));
        Assert.False(Marker(h, 7).flagStar!.Object.ActiveSelf);
        // Index 1 holds the hell stars, which were set to 2 above, whereas the normal flag of
        // stage 3 has one.
        Assert.Equal(2, Marker(h, 3).stars[1]!.starObjs.Count(s => s.ActiveSelf));
        // Every path up to the newest cleared stage is shown at once on a visit without a new win.
        Assert.All(Enumerable.Range(1, 12), s => Assert.Equal(Marker(h, s).stagePath!.StepCount, Marker(h, s).stagePath!.StepsShown));
        // The current stage is not cleared, so the path leading on from it stays hidden.
        Assert.Equal(0, Marker(h, 13).stagePath!.StepsShown);
        h.RealSeconds(3);
        Assert.False(StagePath.loadDonePath);
    }

    [Fact]
    public void After_a_first_win_the_new_path_is_drawn_step_by_step_with_the_interface_aside_and_the_camera_on_the_stage_played()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 6;
        for (int s = 1; s <= 5; s++) GameDatas.SetStarsStage(s, GameLevel.normal, 3);
        // Together these two flags describe a return from a first win on stage 5: paths are not
        // all shown at once, and the camera aims at that stage.
        StageTarget.forceImmediate = false;
        StageTarget.stageSelectedCache = 5;
        h.OpenMenu(frames: 3);

        var path = Marker(h, 5).stagePath!;
        var ui = UICanvasMenu.instance!;
        // Only the newest path is animated; the one before it is complete from the start.
        Assert.Equal(Marker(h, 4).stagePath!.StepCount, Marker(h, 4).stagePath!.StepsShown);
        // In this state the interface is out of the way, and the disabled event system keeps taps
        // from interrupting the drawing.
        Assert.Equal(UICanvasMenu.StateIn, ui.State);
        Assert.False(ui.eventSystem!.Enabled);
        h.RealSeconds(1.6f);
        int early = path.StepsShown;
        Assert.True(path.StepCount >= 3);
        // After 1.6 seconds the drawing must have begun but not ended, which rules out a path that
        // appears all at once.
        Assert.InRange(early, 1, path.StepCount - 1);
        // Allows half a second for each step and 1.5 seconds more: a path of 6 steps gets 4.5
        // seconds.
        h.RealSeconds(0.5f * path.StepCount + 1.5f);
        Assert.Equal(path.StepCount, path.StepsShown);
        // The last step does not end the sequence; the interface still needs time to return.
        h.RealSeconds(1f);
        Assert.True(StagePath.loadDonePath);
        Assert.Equal(UICanvasMenu.StateOut, ui.State);
        Assert.True(ui.eventSystem!.Enabled);
        Assert.Equal(StageTargetCurrent.StateAction, Marker(h, 6).currentObj!.GetComponent<StageTargetCurrent>()!.LastState);

        // The view rests on the stage just played: as near the middle as the map's edge allows.
        var view = WorldMapView.instance!;
        var five = Marker(h, 5).Object.GetComponent<Engine.UI.RectTransform>()!;
        // Turns a map position into one measured from the view's centre: content at -200, a marker
        // at 300 and a zoom of 0.5 give -50.
        var onView = view.content!.AnchoredPosition + (five.AnchoredPosition * view.Zoom);
        // The view is 1280 by 720 around its centre, so a margin of 100 leaves 540 to each side
        // and 260 up and down.
        Assert.InRange(onView.X, -640f + 100f, 640f - 100f);
        Assert.InRange(onView.Y, -360f + 100f, 360f - 100f);
        // The view ends 1.25 times closer than its resting zoom, compared to three decimals.
        Assert.Equal(view.restZoom / 0.8f, view.Zoom, 3);
    }

    public static TheoryData<int> EveryStage() => [.. Enumerable.Range(1, 30)];

    // A fresh save had stage 3 under the gems; current stages 7-11 and 19-23 had up to five open stages' markers
    // under the bar, and stage 30 rested under the Perks button, where a tap opens the perks. Locked markers cannot
    // be tapped, so only the open ones are held clear.
    [Theory]
    [MemberData(nameof(EveryStage))]
    public void Where_the_map_comes_to_rest_no_open_stage_on_screen_hides_under_the_top_bar_or_the_perks_button(int current)
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = current;
        // Clears the stages before the current one; for stage 1 the loop does nothing.
        for (int s = 1; s < current; s++) GameDatas.SetStarsStage(s, GameLevel.normal, 3);
        h.OpenMenu();
        h.RealSeconds(3);

        var view = WorldMapView.instance!;
        float half = WorldMapBuilder.MarkerSize / 2f * view.Zoom;
        // Measured from the view's centre, where the top edge is 360: a bar reaching 90 down would
        // end at 270.
        float barBottom = 360f - Game.Menu.TopBar.TopBarBuilder.Bottom;
        Vector2 OnView(int stage) =>
            view.content!.AnchoredPosition + (Marker(h, stage).Object.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition * view.Zoom);
        Assert.All(Enumerable.Range(1, current), s =>
        {
            var at = OnView(s);
            // Markers wholly beyond the left or right edge cannot be covered by the bar.
            if (MathF.Abs(at.X) >= 640f + half) return;
            // Passes when the marker's top is below the bar, or when the whole marker is above the
            // screen.
            Assert.True(at.Y + half <= barBottom || at.Y - half >= 360f, $"stage {s} at {at} reaches under the bar (below {barBottom})");
        });
        var perks = h.Get<Engine.UI.RectTransform>("Canvas/UICanvasMenu/Body/ButtonPerks").WorldBox();
        Assert.All(Enumerable.Range(1, current), s =>
        {
            var (low, high) = Marker(h, s).Object.GetComponent<Engine.UI.RectTransform>()!.WorldBox();
            // Two boxes overlap only if they do so on both axes; boxes that merely share an edge
            // do not count.
            bool under = low.X < perks.high.X && high.X > perks.low.X && low.Y < perks.high.Y && high.Y > perks.low.Y;
            Assert.False(under, $"stage {s} rests under the Perks button");
        });
        var own = OnView(current);
        // The current stage has a stricter rule: its whole marker must be on screen and under the
        // bar, hence half a marker off each limit.
        Assert.InRange(own.X, -640f + half, 640f - half);
        Assert.InRange(own.Y, -360f + half, barBottom - half);
    }

    [Fact]
    public void A_menu_lesson_holding_the_drawing_keeps_the_interface_in_place()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        StageTarget.forceImmediate = false;
        // Holds back the drawing although a new path is due, so the interface must not move aside
        // yet.
        StagePath.canLoadPath = false;
        h.OpenMenu();
        h.RealSeconds(3);
        Assert.Equal(UICanvasMenu.StateOut, UICanvasMenu.instance!.State);
        Assert.Equal(0, Marker(h, 2).stagePath!.StepsShown);
        // Releasing the flag while the menu is running is enough; the waiting sequence picks it up
        // without a reload.
        StagePath.canLoadPath = true;
        h.RealSeconds(1.2f);
        Assert.Equal(UICanvasMenu.StateIn, UICanvasMenu.instance!.State);
    }

    [Fact]
    public void Tapping_a_playable_marker_opens_its_board_and_a_locked_one_offers_the_current_stage()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 2;
        GameDatas.SetStarsStage(1, GameLevel.normal, 3);
        h.OpenMenu();
        h.RealSeconds(1.5f);
        Marker(h, 1).Select();
        h.Frames(1);
        Assert.True(Game.Shell.Boards.Board_UIs.Live!.IsBoardOpening(Game.Menu.Board.BoardSelectStage.BoardName));
        Assert.Equal(1, h.Get<Game.Menu.Board.BoardSelectStage>("Canvas/Boards/BoardSelectStage").stage);
        // Closed first, so the last check sees only what selecting the locked stage opens.
        Game.Shell.Boards.Board_UIs.Live!.CloseBoard(Game.Menu.Board.BoardSelectStage.BoardName);

        // Stage 9 is beyond the current stage 2, so it brings up a question and not its own board.
        Marker(h, 9).Select();
        h.Frames(1);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.False(Game.Shell.Boards.Board_UIs.Live!.IsBoardOpening());
    }

    [Fact]
    public void The_notice_dot_shows_while_a_playable_difficulty_is_unplayed()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        GameDatas.SetStarsStage(1, GameLevel.normal, 3);
        GameDatas.SetStarsStage(2, GameLevel.normal, 3);
        GameDatas.SetUnlockNewStageLevel(1, GameLevel.normal, false);
        GameDatas.SetUnlockNewStageLevel(2, GameLevel.normal, false);
        // Stage 2 now has no mark left on an open difficulty. Nightmare is still shut without a
        // hell star, so it does not light the dot.
        GameDatas.SetUnlockNewStageLevel(2, GameLevel.hell, false);
        h.OpenMenu();
        h.RealSeconds(0.5f);
        Assert.True(Marker(h, 1).NoticeActivate()); // hell opened by the normal star, never played
        Assert.False(Marker(h, 2).NoticeActivate());
        Assert.False(Marker(h, 5).NoticeActivate());
    }
}
