/*
 * Builds the two end boards of a level in code, along with the hero row and gift cell that fill
 * them. Victory and Defeat each create a hidden root under the given stack, lay out a panel, add
 * the board component and hand it the widgets it drives later; texts are read in the current
 * language at that moment. HeroRow and GiftPreview instead fill an object passed in and return it.
 * Layout numbers are offsets from an anchor, mostly the centre, with y growing upwards.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Level;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Battle.Boards;

/// <summary>Builds the level's end boards, their hero rows and gift previews, in the boards' landed style.</summary>
public static class BoardsBuilder
{
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// The root is switched off before the board component is added and is returned that way, so
    /// the fields are filled while the board is hidden and the opener has to activate it.
    /// </summary>
    public static SceneObject Victory(SceneObject stack)
    {
        // The root takes its name from the controller's constant, so the name is kept in one
        // place.
        var root = ShellUi.Blocker(stack, GamePlay_Controller.BoardVictoryName, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", new Vector2(0, -10), new Vector2(760, 600)).Object;
        var title = ShellUi.Label(frame, "Title", new Vector2(0, 245), new Vector2(600, 80), LanguageManager.GetText(BattleTextKeys.Victory), 60);
        title.Color = Gold;
        var board = root.AddComponent<BoardVictory>();

        var starsRow = UiBuilder.Element(frame, "Stars", ShellUi.Center, new Vector2(0, 150), new Vector2(420, 110)).Object;
        var star = starsRow.AddComponent<VictoryStar>();
        var objects = new List<SceneObject>();
        // Element 0 is the row of empty star frames, always shown; elements 1 to 3 light up.
        var empty = UiBuilder.Element(starsRow, "Empty", ShellUi.Center, Vector2.Zero, new Vector2(420, 110)).Object;
        // For i of 0, 1 and 2 the x offset is -130, 0 and 130, and the middle star sits 10 higher.
        for (var i = 0; i < 3; i++)
            UiBuilder.Image(empty, $"Frame ({i + 1})", ShellUi.Center, new Vector2((i - 1) * 130, i == 1 ? 10 : 0), new Vector2(100, 100), new Color(0.25f, 0.25f, 0.3f), "lvl_star_empty").RaycastTarget = false;
        objects.Add(empty);
        for (var i = 0; i < 3; i++)
        {
            // Position and size repeat those of the empty frames, so each lit star covers its
            // frame; change both together.
            var lit = UiBuilder.Image(starsRow, $"Star ({i + 1})", ShellUi.Center, new Vector2((i - 1) * 130, i == 1 ? 10 : 0), new Vector2(100, 100), Color.White, "lvl_star");
            lit.RaycastTarget = false;
            objects.Add(lit.Object);
        }
        // The order of this list matters: the empty row comes first, then the lit stars from left
        // to right.
        star.stars = [.. objects];
        board.victoryStar = star;

        ShellUi.Label(frame, "RewardsTitle", new Vector2(0, 70), new Vector2(400, 40), LanguageManager.GetText(BattleTextKeys.Rewards), 28);
        var rewards = UiBuilder.Element(frame, "Rewards", ShellUi.Center, new Vector2(0, 10), new Vector2(640, 84)).Object;
        var row = rewards.AddComponent<CenterRow>();
        // Six gifts take 6 x 84 + 5 x 14 = 574 of the row's 640 width; a seventh would bring it to
        // 672.
        row.cellWidth = 84;
        row.spacing = 14;
        var list = rewards.AddComponent<RewardList>();
        // The requested name is ignored, so each gift uses the same preview template. The lookup
        // runs when the list asks, not while the board is built, and gives null when the template
        // is not registered.
        list.findTemplate = name => stack.Engine.Templates.Find(LevelTemplates.GiftPreview) is { } t ? t : null;
        board.rewardList = list;

        board.heroItemParent = HeroRows(frame, new Vector2(0, -105));
        board.heroItemSource = stack.Engine.Templates.Find(LevelTemplates.HeroExperienceItem);

        ShellUi.Button(frame, "ButtonPlayAgain", new Vector2(-150, -240), new Vector2(240, 70), LanguageManager.GetText(BattleTextKeys.PlayAgain), ShellUi.ButtonBlue, board.PlayAgain);
        ShellUi.Button(frame, "ButtonContinue", new Vector2(150, -240), new Vector2(240, 70), LanguageManager.GetText(BattleTextKeys.Continue), ShellUi.ButtonGreen, board.Continue);
        return root;
    }

    /// <summary>
    /// Follows the same steps as Victory: hidden root, panel, board component, then the widgets. It
    /// has no stars or gift list, and adds the shortcuts that BoardDefeat.OnBegin shows or hides.
    /// </summary>
    public static SceneObject Defeat(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, GamePlay_Controller.BoardDefeatName, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", new Vector2(0, -10), new Vector2(760, 600)).Object;
        var title = ShellUi.Label(frame, "Title", new Vector2(0, 245), new Vector2(600, 80), LanguageManager.GetText(BattleTextKeys.Defeat), 60);
        title.Color = new Color(0.95f, 0.4f, 0.35f);
        // Reuses the ordinary heart picture and greys it by tint, so no separate picture is
        // needed.
        UiBuilder.Image(frame, "BrokenHeart", ShellUi.Center, new Vector2(0, 150), new Vector2(110, 100), Color.White, "icon_heart").Color = new Color(0.55f, 0.55f, 0.6f);
        var hint = ShellUi.Label(frame, "Hint", new Vector2(0, 75), new Vector2(640, 44), LanguageManager.GetText(BattleTextKeys.DefeatHint), 28);
        hint.RaycastTarget = false;
        var board = root.AddComponent<BoardDefeat>();

        var shortcuts = UiBuilder.Element(frame, "Shortcuts", ShellUi.Center, new Vector2(0, 10), new Vector2(640, 64)).Object;
        // No handler is passed for the three shortcuts, since BoardDefeat.Start adds them; passing
        // one here as well would run two. Centres 200 apart and widths of 180 leave gaps of 20.
        board.btnHero = ShellUi.Button(shortcuts, "ButtonHero", new Vector2(-200, 0), new Vector2(180, 58), LanguageManager.GetText(BattleTextKeys.Heroes), ShellUi.ButtonBlue);
        // An element without a picture. BoardDefeat only switches it on and off together with the
        // shortcuts.
        board.slash = UiBuilder.Element(shortcuts, "Slash", ShellUi.Center, Vector2.Zero, new Vector2(10, 10)).Object;
        board.btnSpell = ShellUi.Button(shortcuts, "ButtonSpell", Vector2.Zero, new Vector2(180, 58), LanguageManager.GetText(BattleTextKeys.Spells), ShellUi.ButtonBlue);
        board.btnTalent = ShellUi.Button(shortcuts, "ButtonTalent", new Vector2(200, 0), new Vector2(180, 58), LanguageManager.GetText(BattleTextKeys.Perks), ShellUi.ButtonBlue);

        var rows = HeroRows(frame, new Vector2(0, -135));
        // BoardDefeat needs the RectTransform, not just the object, because OnBegin moves the rows
        // when the shortcuts are hidden.
        board.heroItemParent = rows.GetComponent<RectTransform>();
        board.heroItemSource = stack.Engine.Templates.Find(LevelTemplates.HeroExperienceItem);

        ShellUi.Button(frame, "ButtonPlayAgain", new Vector2(-150, -240), new Vector2(240, 70), LanguageManager.GetText(BattleTextKeys.PlayAgain), ShellUi.ButtonGreen, board.PlayAgain);
        ShellUi.Button(frame, "ButtonQuit", new Vector2(150, -240), new Vector2(240, 70), LanguageManager.GetText(BattleTextKeys.Quit), ShellUi.ButtonBlue, board.Quit);
        return root;
    }

    /// <summary>
    /// Shared by both boards, which differ only in the position they pass. The row starts empty and
    /// is filled by HeroExperienceRows when the board is set up.
    /// </summary>
    private static SceneObject HeroRows(SceneObject frame, Vector2 position)
    {
        var rows = UiBuilder.Element(frame, "HeroRows", ShellUi.Center, position, new Vector2(680, 110)).Object;
        var row = rows.AddComponent<CenterRow>();
        // Two heroes take 2 x 330 + 16 = 676 of the 680 width, so a third would not fit at this
        // cell size.
        row.cellWidth = 330;
        row.spacing = 16;
        return rows;
    }

    /// <summary>A hero's experience row: icon, level, bar and "exp/need".</summary>
    public static SceneObject HeroRow(SceneObject row)
    {
        row.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.16f, 0.85f);
        var item = row.AddComponent<HeroExperienceItem>();
        item.image = UiBuilder.Image(row, "Icon", new Vector2(0, 0.5f), new Vector2(12, 4), new Vector2(80, 80), Color.White);
        // HeroProcess holds the level, the bar and the progress text, while HeroExperienceItem
        // keeps the icon and the level-up label and reaches the rest through heroProcess.
        var process = row.AddComponent<HeroProcess>();
        var level = UiBuilder.Text(row, "Level", new Vector2(0, 0.5f), new Vector2(22, -36), new Vector2(60, 30), "", 22);
        level.Color = Gold;
        process.levelText = level;
        var track = UiBuilder.Image(row, "Track", new Vector2(0, 0.5f), new Vector2(105, 8), new Vector2(210, 26), new Color(0.05f, 0.06f, 0.1f)).Object;
        var fill = UiBuilder.Image(track, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(210, 26), new Color(0.35f, 0.75f, 0.95f), "bar_fill");
        // The filled type lets the bar be cut to a fraction of its width. The fill has the track's
        // size, so a full bar covers the track exactly.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        process.fill = fill;
        var progress = UiBuilder.Text(row, "Progress", new Vector2(0, 0.5f), new Vector2(105, -26), new Vector2(210, 30), "", 22);
        progress.Color = ShellUi.TextLight;
        process.progressText = progress;
        item.heroProcess = process;
        var effect = UiBuilder.Text(row, "LevelUp", new Vector2(0, 0.5f), new Vector2(105, 36), new Vector2(210, 26), "LEVEL UP", 20);
        effect.Color = Gold;
        // The label starts hidden and is handed over as an object, so that the item can switch it
        // on for a hero who gains a level.
        effect.Object.SetActive(false);
        item.effectLevelUp = effect.Object;
        return row;
    }

    /// <summary>A gift in a reward list: its picture and amount; a tap names and describes it.</summary>
    public static SceneObject GiftPreview(SceneObject obj)
    {
        // This background also gives the button on the same object an area to hit. The picture and
        // the count above it ignore raycasts, so a tap on them still reaches the button.
        obj.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f, 0.9f);
        var picture = UiBuilder.Image(obj, "Picture", ShellUi.Center, new Vector2(0, 8), new Vector2(58, 58), Color.White);
        picture.RaycastTarget = false;
        var count = UiBuilder.Text(obj, "Count", ShellUi.Center, new Vector2(0, -28), new Vector2(84, 28), "", 22);
        count.Color = ShellUi.TextLight;
        count.RaycastTarget = false;
        var preview = obj.AddComponent<GiftPreview>();
        preview.countText = count;
        preview.picture = picture;
        // Wired last, once the preview exists to supply the handler; ShowInfo runs on that one
        // instance.
        obj.AddComponent<Button>().OnClick.AddListener(preview.ShowInfo);
        return obj;
    }
}
