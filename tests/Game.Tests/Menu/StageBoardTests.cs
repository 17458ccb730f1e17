/*
 * Tests the board that opens for a chosen stage: its layout, difficulties, rewards, enemy
 * previews, suggested team and Play button. Each test prepares the save first, then opens the
 * board through StageSelectTable and reads the result from the board's components and from
 * GameSetup, which carries the selected stage and difficulty into the level. Stars won on one
 * difficulty open the next, and the board selects the hardest open one by itself.
 */
using Game.Battle;
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Board;
using Game.Menu.Map;
using Game.Shell.Boards;

namespace Game.Tests.Menu;

public sealed class StageBoardTests
{
    private const string Board = "Canvas/Boards/BoardSelectStage";

    /// <summary>
    /// Set the save's stage and stars before calling this, since the menu and the board read them
    /// while opening. The two frames give the requested board time to appear.
    /// </summary>
    private static BoardSelectStage Open(MenuHarness h, int stage)
    {
        h.OpenMenu();
        StageSelectTable.SelectStage(stage);
        h.Frames(2);
        return h.Get<BoardSelectStage>(Board);
    }

    /// <summary>
    /// Joins the open difficulties in table order, for example "normal,hell", so one comparison
    /// covers both which are open and their order.
    /// </summary>
    private static string Opened(LevelTable t) => string.Join(",", t.levelElements.Where(e => e.open).Select(e => e.gameLevel));

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void Every_button_label_of_the_stage_board_fits_its_button_on_one_line(string language)
    {
        using var h = new MenuHarness();
        // Set before the menu opens, so the labels are built in this language.
        Game.Shell.Localisation.LanguageManager.language = language;
        GameDatas.StageCurrent = 3;
        var board = Open(h, 3);
        Assert.True(board.suggestTeam!.Object.ActiveInHierarchy);
        var labels = board.Object.GetComponentsInChildren<Engine.UI.Button>()
            .Select(b => b.Object.Find("Text")?.GetComponent<Engine.UI.Text>())
            .OfType<Engine.UI.Text>().Where(t => t.Value.Length > 0).ToList();
        // Proves that the search reached the suggested team's button; without it, an empty list
        // would pass the checks below.
        Assert.Contains(labels, t => t.Value == Game.Shell.Localisation.LanguageManager.GetText(Game.Menu.MenuTextKeys.SuggestTeam));
        Assert.All(labels, t =>
        {
            Assert.Equal(1, t.Layout.LineCount);
            // A single line can still be wider than its box, so the width is checked apart from
            // the line count.
            Assert.True(t.PreferredSize.X <= t.RectTransform.Size.X, $"'{t.Value}' needs {t.PreferredSize.X} in {t.RectTransform.Size.X}");
        });
    }

    // The suggested team's first slot and its button stood over the frame's left border.
    [Fact]
    public void Every_piece_of_the_stage_board_stands_inside_its_frame()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        var board = Open(h, 3);
        Assert.True(board.suggestTeam!.Object.ActiveInHierarchy);
        var frame = board.Object.Find("Panel")!;
        var (low, high) = frame.GetComponent<Engine.UI.RectTransform>()!.WorldBox();
        // The frame's gold border (its rim) is drawn inside its rectangle.
        const float Border = 10f;
        // Leaves out hidden pieces, the frame itself and its rim, which could not pass a test for
        // standing inside the border.
        var drawn = frame.GetComponentsInChildren<Engine.UI.Graphic>().Where(g => g.Object.ActiveInHierarchy && g.Object.Name != "Rim" && g.Object != frame);
        Assert.All(drawn.Select(g => g.RectTransform), piece =>
        {
            var (a, b) = piece.WorldBox();
            // Both corners must keep 10 units from the frame's edges: in a frame running from 0 to
            // 500, a piece may span 10 to 490.
            Assert.True(a.X >= low.X + Border && b.X <= high.X - Border && a.Y >= low.Y + Border && b.Y <= high.Y - Border,
                $"{piece.Object.Parent?.Name}/{piece.Object.Name} spans {a}..{b}, inside the border is {low.X + Border},{low.Y + Border}..{high.X - Border},{high.Y - Border}");
        });
    }

    [Fact]
    public void A_stage_never_cleared_opens_only_normal_with_its_first_clear_rewards()
    {
        using var h = new MenuHarness();
        var board = Open(h, 1);
        var table = board.levelTable!;
        Assert.Equal("normal", Opened(table));
        Assert.Equal(GameLevel.normal, GameSetup.gameLevel);
        Assert.Equal(table.levelElements[0], table.current);
        Assert.True(table.levelElements[2].lockObj!.ActiveSelf);
        var firstClear = ResourcesData.Instance.GetVictoryRewardDatabase(1)!.giftPacksNormal;
        // Compares the counts in order, so a missing, extra or swapped reward fails too.
        Assert.Equal(firstClear.Select(p => p.count), table.rewardList!.Shown.Select(g => g.count));
        Assert.Equal("Stage 1", board.titleText!.Value);
    }

    [Fact]
    public void A_normal_star_opens_hell_which_is_selected_with_its_own_first_clear_rewards_and_nightmare_stays_locked()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        // Stars on normal open hell; nightmare stays shut because hell has none yet.
        GameDatas.SetStarsStage(2, GameLevel.normal, 2);
        var table = Open(h, 2).levelTable!;
        Assert.Equal("normal,hell", Opened(table));
        Assert.Equal(GameLevel.hell, GameSetup.gameLevel);
        var hell = ResourcesData.Instance.GetVictoryRewardDatabase(2)!.giftPacksHell;
        Assert.Equal(hell.Select(p => p.count), table.rewardList!.Shown.Select(g => g.count));

        var nightmare = table.levelElements[2];
        h.Shell.Tap(nightmare.Object);
        Assert.Equal(GameLevel.hell, GameSetup.gameLevel); // a locked difficulty cannot be chosen
        // Tapping the locked entry shows its explanation object and leaves the selection on hell.
        Assert.True(nightmare.deslockObj!.ActiveSelf);

        h.Shell.Tap(table.levelElements[0].Object);
        Assert.Equal(GameLevel.normal, GameSetup.gameLevel);
        Assert.False(GameDatas.GetUnlockNewStageLevel(2, GameLevel.normal)); // tapping an open difficulty clears its "new" mark
        // Normal already has stars here, so it offers the rewards for a repeated clear and not
        // those for a first one.
        Assert.Equal(ResourcesData.Instance.GetVictoryRewardDatabase(2)!.giftPacksNormalCleared.Select(p => p.count), table.rewardList.Shown.Select(g => g.count));
    }

    [Fact]
    public void The_special_enemies_show_one_preview_each_and_at_most_three()
    {
        using var h = new MenuHarness();
        // Puts the save at the last stage, so the loop can select each map in turn.
        GameDatas.StageCurrent = 30;
        var board = Open(h, 1);
        foreach (var map in ResourcesData.Instance.mapDatabases)
        {
            board.SelectStage(map.map);
            // A map with five special enemies shows three previews, and one with a single special
            // shows one.
            Assert.Equal(Math.Min(3, map.listSpecials.Count), board.levelTable!.previewList.Count(p => p.Object.ActiveSelf));
        }
    }

    [Fact]
    public void Play_hands_the_stage_over_and_loads_the_level()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 4;
        // One normal star opens hell, which the board then selects, so Play starts stage 3 on
        // hell.
        GameDatas.SetStarsStage(3, GameLevel.normal, 1);
        var board = Open(h, 3);
        h.Tap(Board + "/Panel/ButtonPlay");
        Assert.Equal(3, GameSetup.stageSelected);
        Assert.Equal(GameMode.normal, GameSetup.gameMode);
        // Play clears the "new" mark of the difficulty being started, and the mark on normal stays
        // because it was not chosen.
        Assert.False(GameDatas.GetUnlockNewStageLevel(3, GameLevel.hell));
        Assert.True(GameDatas.GetUnlockNewStageLevel(3, GameLevel.normal));
        // Four seconds are 240 frames, enough for the transition to finish and the level scene to
        // become active.
        h.RealSeconds(4);
        Assert.Equal(Game.Shell.Scenes.SceneName.GAME_PLAY, h.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_suggested_team_shows_on_the_newest_stage_only_and_replaces_the_whole_team_when_all_are_unlocked()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        // Stage 2 lies behind the newest stage, 3, so no team is suggested for it.
        var board = Open(h, 2);
        Assert.False(board.suggestTeam!.Object.ActiveSelf);
        board.SelectStage(3);
        var suggest = board.suggestTeam;
        Assert.True(suggest.Object.ActiveSelf);
        Assert.True(suggest.isSetup); // remembered as open
        var wanted = ResourcesData.Instance.GetSuggestTeamData(3)!;
        // The whole suggestion has to be unlocked, because a single locked member blocks the swap.
        foreach (var tower in wanted.towers) GameDatas.UnlockTower(tower);
        foreach (var hero in wanted.heroes) GameDatas.UnlockHero(hero);
        // Puts a tower in the team beforehand, so that the comparison below can tell a replacement
        // from an addition.
        GameDatas.AddTowerUsed(TowerID.merchant);
        suggest.UseSuggestTeam();
        // The data may suggest more members than there are slots; the first ones are taken, in the
        // order given.
        Assert.Equal(wanted.towers.Take(SuggestTeam.MaxTowers), GameDatas.towersUsed);
        Assert.Equal(wanted.heroes.Take(SuggestTeam.MaxHeroes), GameDatas.heroesUsed);
    }

    [Fact]
    public void A_suggestion_with_a_locked_member_lists_it_and_leaves_the_team_alone()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 3;
        var board = Open(h, 3);
        var before = GameDatas.towersUsed;
        board.suggestTeam!.UseSuggestTeam();
        var noti = board.suggestTeam.suggestNotiPanel!;
        Assert.True(noti.Object.ActiveSelf);
        // Joins tower and hero entries under their common base type, since the locked member may
        // be of either kind.
        Assert.Contains(noti.towerElements.Concat<Engine.Component>(noti.heroElements), e => e.Object.ActiveSelf);
        Assert.Equal(before, GameDatas.towersUsed);
    }
}
