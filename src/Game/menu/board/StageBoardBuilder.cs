/*
 * Creates the objects of the stage board in code and links them to the components that run it.
 * Build makes the frame, then the picture and star marks, the difficulty table with its rewards
 * and enemies, and last the team widget and the Play button. The private helpers each make one
 * repeated piece and return it for wiring. Stage-dependent texts and pictures stay blank here;
 * BoardSelectStage.SelectStage fills them for each stage shown. Positions and list orders matter,
 * since the components address their parts by index.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Events;
using Game.Menu.TopBar;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Shell.Widgets;

namespace Game.Menu.Board;

/// <summary>Builds the stage board ("BoardSelectStage") on a board stack, hidden, with its wiring.</summary>
public static class StageBoardBuilder
{
    /// <summary>
    /// The anchor given to each UiBuilder call here, so the offsets share one kind of reference
    /// point.
    /// </summary>
    private static readonly Vector2 C = ShellUi.Center;

    public static SceneObject Build(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, BoardSelectStage.BoardName, ShellUi.Dim).Object;
        // Hidden before the parts are added, so the board doesn't appear half built; showing it is
        // left to the code that opens it.
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(1000, 600)).Object;
        var board = root.AddComponent<BoardSelectStage>();

        board.titleText = ShellUi.Label(frame, "Title", new Vector2(0, 262), new Vector2(600, 56), "", 40);
        var close = ShellUi.Button(frame, "ButtonClose", new Vector2(462, 262), new Vector2(56, 56), "", ShellUi.ButtonRed, board.OnClickCloseBoard);
        // The button has an empty caption and shows a picture instead. The exclamation mark relies
        // on ShellUi.Button putting an Image on the object; without one this line would throw.
        close.Object.GetComponent<Image>()!.Picture = "close";

        var picture = UiBuilder.Image(frame, "StageImage", C, new Vector2(-300, 110), new Vector2(336, 189), Color.White);
        // Pictures and labels laid over the board are taken out of raycasts, so they don't catch
        // clicks meant for what lies beneath.
        picture.RaycastTarget = false;
        board.image = picture;
        // Stars stand 60 apart, at x -360, -300 and -240. The empty star stays visible, and the
        // full one at the same spot is switched on and off by SetUpStarMode, so a star not yet
        // earned shows as an empty slot.
        for (int i = 0; i < 3; i++)
        {
            UiBuilder.Image(frame, "StarSlot" + (i + 1), C, new Vector2(-360 + (i * 60), -8), new Vector2(52, 52), Color.White, "star_empty").RaycastTarget = false;
            var star = UiBuilder.Image(frame, "Star" + (i + 1), C, new Vector2(-360 + (i * 60), -8), new Vector2(52, 52), Color.White, "star");
            star.RaycastTarget = false;
            board.archiveImgs[i] = star.Object;
        }
        // Indexes 3 and 4 are fixed by SetUpStarMode, which reads them as hell and nightmare.
        board.archiveImgs[3] = Mark(frame, "HellMark", "mark_hell", new Vector2(-180, -8));
        board.archiveImgs[4] = Mark(frame, "NightmareMark", "mark_nightmare", new Vector2(-120, -8));

        // The table is centred and as large as the frame, so offsets inside it read the same as
        // offsets in the frame.
        var tableObj = UiBuilder.Element(frame, "LevelTable", C, new Vector2(0, 0), new Vector2(1000, 600)).Object;
        var table = tableObj.AddComponent<LevelTable>();
        // Keep the order from easy to hard: LevelTable.Init leaves the last open button selected,
        // and LevelTable.Select(int) counts positions in this list. A filled list also keeps
        // LevelTable.Awake from searching the children.
        table.levelElements =
        [
            Level(tableObj, table, GameLevel.normal, new Vector2(-370, -85), MenuTextKeys.ModeNormal),
            Level(tableObj, table, GameLevel.hell, new Vector2(-225, -85), MenuTextKeys.ModeHell),
            Level(tableObj, table, GameLevel.nightmare, new Vector2(-80, -85), MenuTextKeys.ModeNightmare),
        ];
        table.modeTxt = ShellUi.Label(tableObj, "Mode", new Vector2(180, 200), new Vector2(520, 44), "", 32);
        table.modeTxt.Color = new Color(1f, 0.85f, 0.35f);
        table.desModeTxt = ShellUi.Label(tableObj, "Describe", new Vector2(180, 130), new Vector2(520, 90), "", 22);

        ShellUi.Label(tableObj, "RewardsTitle", new Vector2(180, 70), new Vector2(520, 32), LanguageManager.GetText(MenuTextKeys.Rewards), 24);
        var rewards = UiBuilder.Element(tableObj, "Rewards", C, new Vector2(180, 18), new Vector2(520, 72)).Object;
        var list = rewards.AddComponent<RewardList>();
        // Five cards at x -200 to 200 in steps of 100, centred in the 520-wide row. This number is
        // also the limit of gifts shown, as RewardList makes no cards of its own.
        for (int i = 0; i < 5; i++)
        {
            var card = UiBuilder.Image(rewards, "Reward" + (i + 1), C, new Vector2(-200 + (i * 100), 0), new Vector2(64, 64), Color.White);
            card.RaycastTarget = false;
            // The amount is a child of the icon, so RewardList hides both by switching off the
            // icon's object.
            var count = ShellUi.Label(card.Object, "Count", new Vector2(0, -36), new Vector2(90, 26), "", 20);
            list.cards.Add((card, count));
        }
        table.rewardList = list;

        ShellUi.Label(tableObj, "EnemiesTitle", new Vector2(180, -62), new Vector2(520, 32), LanguageManager.GetText(MenuTextKeys.SpecialEnemies), 24);
        table.previewList = new EnemyPreviewElement[3];
        // Slots at x 60, 180 and 300 centre the row under its title at 180. LevelTable.Setup hides
        // those the stage has no enemy for.
        for (int i = 0; i < 3; i++)
        {
            var slot = UiBuilder.Image(tableObj, "Enemy" + (i + 1), C, new Vector2(60 + (i * 120), -128), new Vector2(80, 80), Color.White, "panel_dark");
            slot.RaycastTarget = false;
            var preview = slot.Object.AddComponent<EnemyPreviewElement>();
            // Only the picture is assigned; the preview's label stays null, which
            // EnemyPreviewElement.Setup allows for.
            preview.ren = UiBuilder.Image(slot.Object, "Picture", C, Vector2.Zero, new Vector2(68, 68), Color.White);
            preview.ren.RaycastTarget = false;
            table.previewList[i] = preview;
        }

        board.suggestTeam = Suggest(frame);
        ShellUi.Button(frame, "ButtonPlay", new Vector2(330, -240), new Vector2(240, 72), LanguageManager.GetText(MenuTextKeys.Play), ShellUi.ButtonGreen, board.Play);
        board.levelTable = table;
        return root;
    }

    /// <summary>
    /// Returns the object and not the image, because archiveImgs only switches its entries on and
    /// off.
    /// </summary>
    private static SceneObject Mark(SceneObject frame, string name, string picture, Vector2 at)
    {
        var mark = UiBuilder.Image(frame, name, C, at, new Vector2(48, 48), Color.White, picture);
        mark.RaycastTarget = false;
        return mark.Object;
    }

    /// <summary>
    /// Builds one difficulty tab with its label, lock, selection frame, unlock hint and notice. The
    /// level's enum name goes into the picture name, so hell needs a picture called
    /// "tab_level_hell".
    /// </summary>
    private static LevelElement Level(SceneObject parent, LevelTable table, GameLevel level, Vector2 at, string textKey)
    {
        var tab = UiBuilder.Image(parent, "Level_" + level, C, at, new Vector2(136, 64), Color.White, "tab_level_" + level);
        var element = tab.Object.AddComponent<LevelElement>();
        element.gameLevel = level;
        // Set here so that LevelElement.Awake need not look for the table among its parents.
        element.table = table;
        element.image = tab;
        // This listener covers selection only; the "new" flag and the hint are handled by
        // LevelElement.OnPointerClick on the same object.
        tab.Object.AddComponent<Button>().OnClick.AddListener(element.Select);
        var label = ShellUi.Label(tab.Object, "Images", Vector2.Zero, new Vector2(130, 40), LanguageManager.GetText(textKey), 22);
        label.RaycastTarget = false;
        // Objects in this list are hidden while the tab is locked, so the label makes room for the
        // lock at the same spot.
        element.images.Add(label.Object);
        var locked = UiBuilder.Image(tab.Object, "Lock", C, Vector2.Zero, new Vector2(40, 40), Color.White, "lock");
        locked.RaycastTarget = false;
        element.lockObj = locked.Object;
        // At 148 by 76 the frame is 12 larger than the tab each way, which leaves a rim of 6 on
        // every side.
        var select = UiBuilder.Image(tab.Object, "Select", C, Vector2.Zero, new Vector2(148, 76), Color.White, "frame_select");
        select.RaycastTarget = false;
        select.Object.SetActive(false);
        element.selectObj = select.Object;
        // Normal receives the nightmare text as well, but LevelTable.Init keeps normal open, so
        // only the other two need a hint of their own.
        var hint = ShellUi.Label(tab.Object, "Deslock", new Vector2(0, -62), new Vector2(240, 56),
            LanguageManager.GetText(level == GameLevel.hell ? MenuTextKeys.HintHell : MenuTextKeys.HintNightmare), 18);
        hint.RaycastTarget = false;
        hint.Object.SetActive(false);
        element.deslockObj = hint.Object;

        // The notice is tied to the event that LevelElement posts shortly after it is enabled.
        NoticeNode.Attach(tab.Object, tab.Object, new Vector2(58, 24), 22, EventID.UnlockNewStageLevel);
        return element;
    }

    /// <summary>
    /// Builds the suggested-team widget and the panel that lists its missing members. The click
    /// listeners are not added here; SuggestTeam.Initialize does that when the board starts.
    /// </summary>
    private static SuggestTeam Suggest(SceneObject frame)
    {
        // Clear of the frame's rim on the left, where its first slot and its button stood over the border.
        var obj = UiBuilder.Element(frame, "SuggestTeam", C, new Vector2(-270, -200), new Vector2(400, 160)).Object;
        var suggest = obj.AddComponent<SuggestTeam>();
        var show = ShellUi.Button(obj, "ButtonShow", new Vector2(-110, 40), new Vector2(170, 48), LanguageManager.GetText(MenuTextKeys.SuggestTeam), ShellUi.ButtonBlue);
        suggest.btnShow = show;
        suggest.imgBtnShow = show.Object.GetComponent<Image>();
        // Index 0 is the closed look and index 1 the open one, as ActiveSuggestPanel picks them.
        suggest.btnSprites = ["button_blue", "button"];
        var panel = UiBuilder.Element(obj, "Panel", C, new Vector2(0, -30), new Vector2(400, 80)).Object;
        suggest.suggestPanel = panel;
        // Towers stand at x -170, -108, -46 and 16, heroes at 90 and 152. Slots 56 wide in steps
        // of 62 leave gaps of 6, with a wider one between the two groups.
        for (int i = 0; i < SuggestTeam.MaxTowers; i++) suggest.towerSlots.Add(Tower(panel, "Tower" + (i + 1), new Vector2(-170 + (i * 62), 0)));
        for (int i = 0; i < SuggestTeam.MaxHeroes; i++) suggest.heroSlots.Add(Hero(panel, "Hero" + (i + 1), new Vector2(90 + (i * 62), 0)));
        suggest.btnUse = ShellUi.Button(obj, "ButtonUse", new Vector2(90, 40), new Vector2(170, 48), LanguageManager.GetText(MenuTextKeys.UseTeam), ShellUi.ButtonGreen);

        // The panel hangs on the frame and not on the widget, so hiding the widget doesn't hide
        // it; SuggestTeam.Setup has to switch it off separately.
        var missing = ShellUi.Frame(frame, "SuggestNotiPanel", new Vector2(0, 0), new Vector2(520, 300)).Object;
        var noti = missing.AddComponent<SuggestNotiPanel>();
        ShellUi.Label(missing, "Text", new Vector2(0, 100), new Vector2(480, 60), LanguageManager.GetText(MenuTextKeys.MissingTeam), 24);
        var holder = UiBuilder.Element(missing, "Composition", C, new Vector2(0, 10), new Vector2(480, 80)).Object;
        noti.compositionHolder = holder;
        // Heroes come first at -180 and -118, and the towers carry on the same step of 62 from -56
        // to 130, so the six slots form one even row.
        for (int i = 0; i < SuggestTeam.MaxHeroes; i++) noti.heroElements.Add(Hero(holder, "Hero" + (i + 1), new Vector2(-180 + (i * 62), 0)));
        for (int i = 0; i < SuggestTeam.MaxTowers; i++) noti.towerElements.Add(Tower(holder, "Tower" + (i + 1), new Vector2(-56 + (i * 62), 0)));
        noti.btnCancel = ShellUi.Button(missing, "ButtonCancel", new Vector2(-120, -100), new Vector2(200, 56), LanguageManager.GetText(ShellTextKeys.Ok), ShellUi.ButtonRed);
        noti.btnShop = ShellUi.Button(missing, "ButtonShop", new Vector2(120, -100), new Vector2(200, 56), LanguageManager.GetText(MenuTextKeys.Shop), ShellUi.ButtonGreen);
        // Stays hidden until SuggestTeam.UseSuggestTeam finds a locked member.
        missing.SetActive(false);
        suggest.suggestNotiPanel = noti;
        return suggest;
    }

    private static SuggestedTowerElement Tower(SceneObject parent, string name, Vector2 at)
    {
        var (obj, btn, image, selected, border) = Slot(parent, name, at);
        var e = obj.AddComponent<SuggestedTowerElement>();
        (e.btn, e.image, e.selectedObj, e.border) = (btn, image, selected, border);
        return e;
    }

    private static SuggestedHeroElement Hero(SceneObject parent, string name, Vector2 at)
    {
        var (obj, btn, image, selected, border) = Slot(parent, name, at);
        var e = obj.AddComponent<SuggestedHeroElement>();
        (e.btn, e.image, e.selectedObj, e.border) = (btn, image, selected, border);
        return e;
    }

    /// <summary>
    /// Makes the look shared by tower and hero slots. The border is the slot's root and carries the
    /// button, so it comes back twice, as object and as image; switching off that object hides the
    /// icon and the checkmark with it.
    /// </summary>
    private static (SceneObject, Button, CustomImage, SceneObject, Image) Slot(SceneObject parent, string name, Vector2 at)
    {
        var border = UiBuilder.Image(parent, name, C, at, new Vector2(56, 56), Color.White, "frame_suggest");
        var btn = border.Object.AddComponent<Button>();
        var icon = UiBuilder.Element(border.Object, "Icon", C, Vector2.Zero, new Vector2(46, 46)).Object.AddComponent<CustomImage>();
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        var selected = UiBuilder.Image(border.Object, "Selected", C, new Vector2(20, -20), new Vector2(20, 20), Color.White, "checkmark");
        selected.RaycastTarget = false;
        return (border.Object, btn, icon, selected.Object, border);
    }
}
