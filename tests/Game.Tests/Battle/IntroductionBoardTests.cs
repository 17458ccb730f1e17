/*
 * Opens the hero, tower and perk introduction boards through the level controller and compares
 * their texts and pictures with the game database and LanguageManager. Each test follows the same
 * order: load a level, open a board by name, call its Setup, then read its fields. The hero and
 * tower tests also close the board by tapping its real button and check that Board_UIs no longer
 * lists it as open.
 */
using System.Numerics;
using Engine;
using Game.Battle.Boards;
using Game.Core.Data;
using Game.Core.Time;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Tutorial;

namespace Game.Tests.Battle;

/// <summary>The hero, tower and perk introductions, opened and closed through the level controller.</summary>
public static class IntroductionBoardTests
{
    /// <summary>
    /// The path is relative to the Canvas object; a wrong one throws with the path in the message,
    /// which is easier to trace than a null passed to Tap.
    /// </summary>
    private static SceneObject Control(GameEngine engine, string path) =>
        engine.Find("Canvas")!.Find(path) ?? throw new InvalidOperationException($"no '{path}' in the level");

    /// <summary>
    /// With no live Board_UIs the answer is false, so a missing board manager counts as closed.
    /// </summary>
    private static bool Open(string board) => Board_UIs.Live?.IsBoardOpening(board) ?? false;

    [Fact]
    public static void The_hero_board_shows_the_asked_skill_and_its_buttons_switch_between_main_skill_and_intrinsics()
    {
        using var h = new LevelHarness(2);
        var hero = ResourcesData.Instance.GetHeroDatabase(HeroID.vazez)!;
        var board = h.Controller.OpenAndReturnBoard(BoardPopupHero.BoardName)!.GetComponent<BoardPopupHero>()!;
        board.Setup(HeroID.vazez, 0, 0);
        h.Frames(1);
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);
        Assert.Equal(hero.heroName, board.nameHeroTxt!.Value);
        Assert.Equal(LanguageManager.GetText(hero.MainSkillNameKey), board.nameSkillTxy!.Value);
        Assert.Equal(LanguageManager.GetText(Game.Core.Data.Heroes.HeroDatabase.TypeSkillKey(0)), board.typeSkillTxt!.Value);
        // Button 0 is the main skill, so intrinsics are shifted by one: button 2 shows
        // iconIntrinsics[1], while the text keys count from 1 and take 2 directly.
        Assert.Equal(hero.texture.iconIntrinsics[1], board.buttons[2].imageSkill!.Picture);

        h.Shell.Tap(board.buttons[2].Object);
        Assert.Equal(LanguageManager.GetText(hero.IntrinsicNameKey(2)), board.nameSkillTxy.Value);
        Assert.Equal(LanguageManager.GetText(hero.IntrinsicDescribeKey(2)), board.desSkillTxy!.Value);
        Assert.True(board.buttons[2].selectedObj!.ActiveSelf);
        h.Shell.Tap(board.buttons[0].Object);
        Assert.False(board.buttons[2].selectedObj!.ActiveSelf, "a press elsewhere clears the mark");
        Assert.Equal(LanguageManager.GetText(hero.MainSkillNameKey), board.nameSkillTxy.Value);

        h.Shell.Tap(Control(h.Engine, "Boards/BoardPopupHero/Panel/ButtonClose"));
        Assert.False(Open(BoardPopupHero.BoardName));
        // Opening the board had set the pause scale to 0, so closing it has to set the game
        // running again.
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public static void The_tower_board_shows_the_first_level_of_the_tower()
    {
        using var h = new LevelHarness(2);
        var tower = ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
        var board = h.Controller.OpenAndReturnBoard(BoardPopupTower.BoardName)!.GetComponent<BoardPopupTower>()!;
        board.Setup(TowerID.archer);
        Assert.Equal(tower.towerName, board.nameTowerTxt!.Value);
        Assert.Equal(LanguageManager.GetText(tower.DescribeKey(1, 0)), board.desTowerTxt!.Value);
        h.Shell.Tap(Control(h.Engine, "Boards/BoardPopupTower/Panel/ButtonClose"));
        Assert.False(Open(BoardPopupTower.BoardName));
    }

    /// <summary>
    /// The first two lessons map to the perk of the same name; gameplay_map1 has no perk of its own
    /// and falls back to upgrade_unlock.
    /// </summary>
    [Theory]
    [InlineData(GameTutorialID.gameplay_unlock_stacking_unlock, PerkID.stacking_unlock)]
    [InlineData(GameTutorialID.gameplay_unlock_artifact_unlock, PerkID.artifact_unlock)]
    [InlineData(GameTutorialID.gameplay_map1, PerkID.upgrade_unlock)]
    public static void The_perk_board_shows_the_perk_its_lesson_unlocks_and_the_first_for_a_lesson_not_listed(GameTutorialID lesson, PerkID perk)
    {
        using var h = new LevelHarness(2);
        var board = h.Controller.OpenAndReturnBoard(BoardPopupUnlockPerk.BoardName)!.GetComponent<BoardPopupUnlockPerk>()!;
        board.Setup(lesson);
        Assert.Equal(LanguageManager.GetText(ResourcesData.Instance.GetPerkDatabase(perk)!.NameKey), board.nameItemTxt!.Value);
        // The perks and tutorials collections run in parallel, so a perk's index in one picks its
        // picture in the other. A perk absent from the board gives -1 and the lookup throws.
        Assert.Equal(board.tutorials[Array.IndexOf(board.perks, perk)], board.iconItem!.Picture);
    }
}
