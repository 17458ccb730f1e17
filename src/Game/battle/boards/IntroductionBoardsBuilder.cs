/*
 * Builds three boards that present a hero with its skills, a tower, or a perk. The methods share
 * one path: LevelBoardsBuilder.Introduction makes the hidden root with its picture, texts and
 * close button, then the method adds the board's own component to that root, hands it those parts
 * and binds the close button to OnClickCloseBoard. LevelBoardsBuilder.Boards lists the three
 * methods, so they must keep the form of taking the stack and returning the root.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.Data;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Tutorial;

namespace Game.Battle.Boards;

/// <summary>The introduction boards the lessons and trial arrivals open: a hero with its skills, a tower, a perk a lesson unlocks.</summary>
public static class IntroductionBoardsBuilder
{
    /// <summary>
    /// PopupUnlockPerk splits these rows into parallel arrays, so a lesson, its perk and its
    /// picture share one index; add a new pair here rather than to one array.
    /// </summary>
    private static readonly (GameTutorialID lesson, PerkID perk)[] PerkLessons =
    [
        (GameTutorialID.gameplay_unlock_upgrade, PerkID.upgrade_unlock),
        (GameTutorialID.gameplay_unlock_stacking_unlock, PerkID.stacking_unlock),
        (GameTutorialID.gameplay_unlock_artifact_unlock, PerkID.artifact_unlock),
    ];

    public static SceneObject PopupHero(SceneObject stack)
    {
        var (root, icon, name, describe, close) = LevelBoardsBuilder.Introduction(stack, BoardPopupHero.BoardName, "", 150);
        var board = root.AddComponent<BoardPopupHero>();
        (board.iconHero, board.nameHeroTxt, board.desSkillTxy) = (icon, name, describe);
        // Introduction returns the root but not the panel, so the panel is reached as the parent
        // of the name label.
        var frame = name.Object.Parent!;
        board.typeSkillTxt = ShellUi.Label(frame, "TypeSkill", new Vector2(90, 62), new Vector2(400, 30), "", 22);
        board.nameSkillTxy = ShellUi.Label(frame, "NameSkill", new Vector2(90, 30), new Vector2(400, 34), "", 26);
        // The skill's type and name take the rows at y 62 and 30, so the description is lowered by
        // 40.
        describe.Transform.LocalPosition += new Vector3(0f, -40f, 0f);
        var buttons = new List<ButtonBoardPopupHero>();
        // Five buttons, 100 apart and centred on the panel: i = 0 sits at x -200, i = 2 at 0 and i
        // = 4 at 200.
        for (int i = 0; i <= 4; i++)
        {
            var obj = UiBuilder.Element(frame, $"ButtonSkill ({i})", ShellUi.Center, new Vector2(-200 + (i * 100), -95), new Vector2(72, 72)).Object;
            var selected = UiBuilder.Image(obj, "Selected", ShellUi.Center, Vector2.Zero, new Vector2(84, 84), new Color(1f, 0.86f, 0.32f, 0.9f), "panel");
            // The marker is larger than the icon, 84 against 68, and must not catch taps meant for
            // the button.
            selected.RaycastTarget = false;
            selected.Object.SetActive(false);
            var image = UiBuilder.Image(obj, "Icon", ShellUi.Center, Vector2.Zero, new Vector2(68, 68), Color.White, "panel");
            var button = obj.AddComponent<ButtonBoardPopupHero>();
            (button.skillIndex, button.typeSkill, button.imageSkill, button.selectedObj) = (i, i == 0 ? 0 : 1, image, selected.Object);
            buttons.Add(button);
        }
        board.buttons = [.. buttons];
        close.OnClick.AddListener(board.OnClickCloseBoard);
        return root;
    }

    public static SceneObject PopupTower(SceneObject stack)
    {
        var (root, icon, name, describe, close) = LevelBoardsBuilder.Introduction(stack, BoardPopupTower.BoardName, LanguageManager.GetText(LevelBoardTextKeys.NewTower), 170);
        var board = root.AddComponent<BoardPopupTower>();
        (board.iconTower, board.nameTowerTxt, board.desTowerTxt) = (icon, name, describe);
        board.ren = icon.Object.Parent!.AddComponent<TemplateViewer>();
        close.OnClick.AddListener(board.OnClickCloseBoard);
        return root;
    }

    public static SceneObject PopupUnlockPerk(SceneObject stack)
    {
        var (root, icon, name, describe, close) = LevelBoardsBuilder.Introduction(stack, BoardPopupUnlockPerk.BoardName, LanguageManager.GetText(LevelBoardTextKeys.NewPerk), 170);
        var board = root.AddComponent<BoardPopupUnlockPerk>();
        (board.iconItem, board.nameItemTxt, board.desItemTxt) = (icon, name, describe);
        board.idtutorials = [.. PerkLessons.Select(p => p.lesson)];
        board.perks = [.. PerkLessons.Select(p => p.perk)];
        // A perk with no database row or an empty icon gets a name made from its ID, such as
        // icon_perk_upgrade_unlock, so this array stays as long as the other two.
        board.tutorials = [.. PerkLessons.Select(p => ResourcesData.Instance.GetPerkDatabase(p.perk)?.icon is { Length: > 0 } perkIcon ? perkIcon : "icon_perk_" + p.perk)];
        close.OnClick.AddListener(board.OnClickCloseBoard);
        return root;
    }
}
