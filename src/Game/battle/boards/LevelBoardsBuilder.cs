/*
 * Creates the level's small boards in code, along with HUD buttons for pausing, buying and newly
 * met enemies. The methods in Boards take the stack, build a root under it, add the board's
 * component and give that component the labels, sliders and buttons it works with. Board supplies
 * the dimmed root and panel, and Introduction builds on it for boards with a picture and texts.
 * HudButtons works on the canvas instead and hands the enemy spawner its button column and
 * template. Captions are looked up during building, so they carry the language in force at that
 * moment.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Battle.Boards;

/// <summary>
/// Builds the level's smaller boards (pause, spell charges, lives and gold, the speed offer, the first-sight
/// introductions, the test board) and the HUD buttons that open them. Every closing control is named
/// "ButtonClose" so Escape presses it, and each closes through the level controller so the game runs again.
/// </summary>
public static class LevelBoardsBuilder
{
    /// <summary>
    /// Serves both as the key in the engine's template registry and as the name given to the
    /// button's root object.
    /// </summary>
    public const string FirstSeeTemplate = "ButtonFirstSeeEnemy";

    private static readonly Color Title = new(1f, 0.84f, 0.3f);

    /// <summary>The board builders in the order the stack takes them.</summary>
    public static readonly Func<SceneObject, SceneObject>[] Boards =
    [
        SettingsInGame, BuyItems, BuyHeartAndGold, SellBoostSpeed, PopupEnemy, PopupItem, Test,
        IntroductionBoardsBuilder.PopupHero, IntroductionBoardsBuilder.PopupTower, IntroductionBoardsBuilder.PopupUnlockPerk,
        Talents.TalentBoardsBuilder.SelectTalent, Talents.TalentBoardsBuilder.SummaryTalent,
    ];

    private static string T(string key) => LanguageManager.GetText(key);

    public static SceneObject SettingsInGame(SceneObject stack)
    {
        var (root, frame) = Board(stack, BoardSettingsInGame.BoardName, new Vector2(720, 560), T(LevelBoardTextKeys.Paused));
        // The component comes before the buttons because their clicks are bound to methods of this
        // very instance.
        var board = root.AddComponent<BoardSettingsInGame>();
        board.stageTxt = ShellUi.Label(frame, "Stage", new Vector2(0, 170), new Vector2(600, 44), "", 28);
        board.soundSlider = Volume(frame, "Sound", T(ShellTextKeys.Sound), 100);
        board.musicSlider = Volume(frame, "Music", T(ShellTextKeys.Music), 30);
        ShellUi.Button(frame, "ButtonPlayAgain", new Vector2(-170, -70), new Vector2(300, 66), T(LevelBoardTextKeys.Restart), ShellUi.ButtonBlue, board.PlayAgain);
        ShellUi.Button(frame, "ButtonQuit", new Vector2(170, -70), new Vector2(300, 66), T(LevelBoardTextKeys.Menu), ShellUi.ButtonRed, board.Quit);
        ShellUi.Button(frame, "ButtonShop", new Vector2(-170, -160), new Vector2(300, 66), T(LevelBoardTextKeys.Shop), ShellUi.ButtonBlue, board.Shop);
        // Resume bears the closing name, not Quit, so the Escape key continues the level instead
        // of leaving it.
        ShellUi.Button(frame, "ButtonClose", new Vector2(170, -160), new Vector2(300, 66), T(LevelBoardTextKeys.Resume), ShellUi.ButtonGreen, board.Resume);
        return root;
    }

    public static SceneObject BuyItems(SceneObject stack)
    {
        var (root, frame) = Board(stack, BoardBuyItems.BoardName, new Vector2(560, 440), T(LevelBoardTextKeys.BuyCharges));
        var board = root.AddComponent<BoardBuyItems>();
        // Picture, name and price start out blank; the component receives the references so that
        // they can be set for the item on sale.
        board.iconImage = UiBuilder.Image(frame, "Icon", ShellUi.Center, new Vector2(0, 70), new Vector2(110, 110), Color.White);
        board.nameItemTxt = ShellUi.Label(frame, "Name", new Vector2(0, -10), new Vector2(480, 40), "", 30);
        board.priceTxt = ShellUi.Label(frame, "Price", new Vector2(0, -60), new Vector2(480, 40), "", 30);
        ShellUi.Button(frame, "ButtonBuy", new Vector2(-120, -150), new Vector2(210, 64), T(LevelBoardTextKeys.Buy), ShellUi.ButtonGreen, board.OnClickBuy);
        CloseButton(frame, new Vector2(120, -150), BoardBuyItems.BoardName);
        return root;
    }

    public static SceneObject BuyHeartAndGold(SceneObject stack)
    {
        var (root, frame) = Board(stack, BoardBuyHeartAndGold.BoardName, new Vector2(640, 440), T(LevelBoardTextKeys.HeartAndGold));
        var board = root.AddComponent<BoardBuyHeartAndGold>();
        // The amount is read from the component's field while building, so the component must be
        // added first, and a later change to heartBonus or goldBonus does not alter this text.
        board.heartObj = Offer(frame, "Heart", -140, "icon_heart", $"+{board.heartBonus}");
        board.goldObj = Offer(frame, "Gold", 140, "icon_gold", $"+{board.goldBonus}");
        // The buy button is a child of its offer, so hiding the offer hides the button too, while
        // btnBuyHeartObj lets the button be switched alone.
        board.btnBuyHeartObj = ShellUi.Button(board.heartObj, "ButtonBuyHeart", new Vector2(0, -80), new Vector2(200, 60), T(LevelBoardTextKeys.BuyHeart), ShellUi.ButtonGreen, board.OnClickBuyHeart).Object;
        board.btnBuyGoldObj = ShellUi.Button(board.goldObj, "ButtonBuyGold", new Vector2(0, -80), new Vector2(200, 60), T(LevelBoardTextKeys.BuyGold), ShellUi.ButtonGreen, board.OnClickBuyGold).Object;
        CloseButton(frame, new Vector2(0, -165), BoardBuyHeartAndGold.BoardName);
        return root;
    }

    public static SceneObject SellBoostSpeed(SceneObject stack)
    {
        var (root, frame) = Board(stack, BoardSellBoostSpeed.BoardName, new Vector2(600, 420), T(LevelBoardTextKeys.BoostSpeed));
        var board = root.AddComponent<BoardSellBoostSpeed>();
        // The offer has its own component on its own object: BundleBoostSpeed owns the gem label
        // and the purchase, and the board gets only the close button.
        var bundleObj = UiBuilder.Element(frame, "BundleBoostSpeed", ShellUi.Center, new Vector2(0, 0), new Vector2(400, 200)).Object;
        var bundle = bundleObj.AddComponent<BundleBoostSpeed>();
        // The gems come with the speed (the store's own confirmation names the purchase): without this line "+100"
        // beside a gem and a Buy button read as the price.
        ShellUi.Label(bundleObj, "Gift", new Vector2(0, 100), new Vector2(520, 40), T(LevelBoardTextKeys.BoostSpeedGift), 22);
        UiBuilder.Image(bundleObj, "Icon", ShellUi.Center, new Vector2(-90, 30), new Vector2(90, 90), Color.White, "icon_gem").RaycastTarget = false;
        bundle.genTxt = ShellUi.Label(bundleObj, "Gem", new Vector2(60, 30), new Vector2(180, 50), "", 36);
        ShellUi.Button(bundleObj, "ButtonBuy", new Vector2(0, -60), new Vector2(220, 64), T(LevelBoardTextKeys.Buy), ShellUi.ButtonGreen, bundle.Buy);
        // No click action is passed here, unlike the other close buttons; the button itself is
        // handed to the board, so its closing behaviour belongs to BoardSellBoostSpeed.
        board.btnClose = ShellUi.Button(frame, "ButtonClose", new Vector2(0, -150), new Vector2(220, 64), T(LevelBoardTextKeys.Close), ShellUi.ButtonBlue);
        return root;
    }

    public static SceneObject PopupEnemy(SceneObject stack)
    {
        var (root, icon, name, describe, close) = Introduction(stack, BoardPopupEnemy.BoardName, T(LevelBoardTextKeys.NewEnemy), 170);
        var board = root.AddComponent<BoardPopupEnemy>();
        (board.iconEnemy, board.nameEnemyTxt, board.desEnemyTxt) = (icon, name, describe);
        // Introduction makes the close button before the board component exists, so the listener
        // can only be attached afterwards.
        close.OnClick.AddListener(board.OnClickCloseBoard);
        return root;
    }

    public static SceneObject PopupItem(SceneObject stack)
    {
        // An empty title makes Board leave out the title label altogether.
        var (root, icon, name, describe, close) = Introduction(stack, BoardPopupItem.BoardName, "", 150);
        var board = root.AddComponent<BoardPopupItem>();
        (board.iconItem, board.nameItemTxt, board.desItemTxt) = (icon, name, describe);
        close.OnClick.AddListener(board.OnClickCloseBoard);
        return root;
    }

    /// <summary>An introduction board: a picture at the left, a name and its description at the right, a close button.</summary>
    internal static (SceneObject Root, Image Icon, Text Name, Text Describe, Button Close) Introduction(SceneObject stack, string boardName, string title, float iconSize)
    {
        // Positions are offsets from the panel's centre. An icon of 170 at x -200 reaches right to
        // -115, and the texts, 400 wide at x 90, begin at -110, so an icon larger than 180 would
        // run into them.
        var (root, frame) = Board(stack, boardName, new Vector2(680, 480), title);
        var icon = UiBuilder.Image(frame, "Icon", ShellUi.Center, new Vector2(-200, 30), new Vector2(iconSize, iconSize), Color.White);
        var name = ShellUi.Label(frame, "Name", new Vector2(90, 100), new Vector2(400, 44), "", 32);
        name.Color = Title;
        var describe = Description(frame, new Vector2(90, 10), new Vector2(400, 140));
        var close = ShellUi.Button(frame, "ButtonClose", new Vector2(0, -170), new Vector2(220, 64), T(LevelBoardTextKeys.Close), ShellUi.ButtonGreen);
        return (root, icon, name, describe, close);
    }

    /// <summary>The developers' board; it does not pause (the test button opens it on the stack directly).</summary>
    public static SceneObject Test(SceneObject stack)
    {
        // Fills the stack without the dimming blocker that Board would add, so the level stays in
        // plain view behind the test buttons.
        var root = UiBuilder.Fill(stack, BoardTest.BoardName).Object;
        root.SetActive(false);
        var board = root.AddComponent<BoardTest>();
        // The list is taken once, during building, so the enemy data must be loaded by then; only
        // kinds marked showFirstSee can be in it.
        board.enemyIDs = [.. Game.Core.Data.ResourcesData.Instance.enemyDatabases.Where(e => e.showFirstSee).Select(e => e.enemyID)];
        var column = UiBuilder.Element(root, "UIElement", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 400)).Object;
        board.UIElement = column.AddComponent<CanvasGroup>();
        // The buttons run downwards from here in steps of 66, at y 150, 84, 18 and -48; with a
        // height of 56 that leaves gaps of 10.
        var y = 150f;
        foreach (var (name, label, action) in new (string, string, Action)[]
        {
            ("ButtonX5", "X5", board.OnClickX5Speed), ("ButtonGold", "+10000 G", board.OnClickAddGold),
            ("ButtonGreenStone", "+10000 S", board.OnClickAddGreenStone), ("ButtonSpawn", "SPAWN 10", board.OnClickSpawnRandomEnemies),
        })
        {
            ShellUi.Button(column, name, new Vector2(0, y), new Vector2(180, 56), label, ShellUi.ButtonRed, action);
            y -= 66;
        }
        // Placed on the root and not in the column, so changes to the column's CanvasGroup do not
        // affect this button or the closing one.
        ShellUi.Button(root, "ButtonHide", new Vector2(560, -220), new Vector2(90, 50), "UI", ShellUi.ButtonRed, board.OnClickCloseUI);
        // Closes through the live board stack, not the level controller, matching how the board is
        // opened; with no live stack the click does nothing.
        ShellUi.Button(root, "ButtonClose", new Vector2(560, -280), new Vector2(90, 50), "X", ShellUi.ButtonRed, () => Game.Shell.Boards.Board_UIs.Live?.CloseBoard(BoardTest.BoardName));
        return root;
    }

    /// <summary>The HUD's pause and shop buttons and the column of first-sight buttons the spawner fills.</summary>
    public static void HudButtons(SceneObject canvas, GamePlay_SpawnEnemies spawner)
    {
        var engine = canvas.Engine;
        Talents.TalentBoardsBuilder.HudButtons(canvas);
        Spells.SpellTableBuilder.Build(canvas);
        InformationPopupsBuilder.Build(canvas);
        // The button is made with a zero position and then anchored to the canvas's top right
        // corner, 75 in and 116 down.
        var pause = ShellUi.Button(canvas, "ButtonSettingsInGame", Vector2.Zero, new Vector2(110, 64), "II", ShellUi.ButtonBlue);
        pause.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-75, -116), new Vector2(110, 64));
        pause.OnClick.AddListener(pause.Object.AddComponent<ButtonSettingsInGame>().OnClick);

        var shop = ShellUi.Button(canvas, "ButtonBuyHeartAndGold", Vector2.Zero, new Vector2(64, 64), "+", ShellUi.ButtonGreen);
        shop.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(0, 1), new Vector2(745, -42), new Vector2(64, 64));
        // The controller is looked up at the click, not while building, so the HUD can be built
        // before one exists; without one the click is ignored.
        shop.OnClick.AddListener(() => GamePlay_Controller.instance?.OpenBoard(BoardBuyHeartAndGold.BoardName));

        // The check keeps a second HUD on the same engine from registering the name again; the
        // template already there is reused.
        if (!engine.Templates.Contains(FirstSeeTemplate)) engine.Templates.Register(FirstSeeTemplate, FirstSeeButton);
        var column = UiBuilder.Element(canvas, "FirstSeeEnemies", new Vector2(0, 1), new Vector2(60, -130), new Vector2(90, 90)).Object;
        // Five rows reach down to just above the portraits; on a stage of many new kinds (the last one shows eight)
        // the others wait their turn instead of running over the portraits and off the screen.
        var rows = column.AddComponent<Game.Battle.Hud.VerticalRows>();
        // The buttons are 84 high, so rows of 92 leave 8 between them.
        rows.rowHeight = 92;
        rows.maxRows = FirstSeeRows;
        column.AddComponent<FirstSeeColumn>();
        spawner.parentFirstSeeEnemy = column;
        // Must follow the registration above, since the template is fetched by name.
        spawner.firstSeeEnemySource = engine.Templates.Get(FirstSeeTemplate);
    }

    /// <summary>First-sight buttons shown at once; more wait until one is tapped.</summary>
    public const int FirstSeeRows = 5;

    /// <summary>
    /// Matches the form the template registry calls: it gets the engine and a parent that may be
    /// null, and returns the finished object.
    /// </summary>
    private static SceneObject FirstSeeButton(GameEngine engine, SceneObject? parent)
    {
        var obj = LevelTemplates.UiRoot(engine, parent, FirstSeeTemplate, new Vector2(84, 84));
        obj.AddComponent<Image>().Picture = "panel";
        var button = obj.AddComponent<ButtonFirstSeeEnemy>();
        button.avatar = UiBuilder.Image(obj, "Avatar", ShellUi.Center, Vector2.Zero, new Vector2(70, 70), Color.White);
        // Picture and mark both ignore the pointer, so a tap anywhere on them lands on the root,
        // which holds the Button.
        button.avatar.RaycastTarget = false;
        var mark = UiBuilder.Text(obj, "Mark", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(30, 30), "!", 26);
        mark.Color = Title;
        mark.RaycastTarget = false;
        obj.AddComponent<Button>().OnClick.AddListener(button.OnSelect);
        return obj;
    }

    /// <summary>A hidden board on a dimming blocker: a framed panel with its gold title.</summary>
    internal static (SceneObject Root, SceneObject Frame) Board(SceneObject stack, string name, Vector2 size, string title)
    {
        var root = ShellUi.Blocker(stack, name, ShellUi.Dim).Object;
        // The root starts inactive, so building the boards shows none of them; opening one is left
        // to the stack.
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, size).Object;
        // The title sits 50 below the panel's top edge, at y 230 for a height of 560, and is 80
        // narrower than the panel.
        if (title.Length > 0)
            ShellUi.Label(frame, "Title", new Vector2(0, (size.Y / 2) - 50), new Vector2(size.X - 80, 56), title, 40).Color = Title;
        return (root, frame);
    }

    /// <summary>
    /// For boards whose component has no closing method bound to a button; the controller is again
    /// looked up at the click and may be missing.
    /// </summary>
    private static void CloseButton(SceneObject frame, Vector2 position, string board) =>
        ShellUi.Button(frame, "ButtonClose", position, new Vector2(210, 64), T(LevelBoardTextKeys.Close), ShellUi.ButtonBlue,
            () => GamePlay_Controller.instance?.CloseBoard(board));

    /// <summary>
    /// Builds one half of the lives and gold board. At x -140 and 140 with a width of 240, the two
    /// halves leave 40 between them. The object is returned so that the caller can put the buy
    /// button inside it.
    /// </summary>
    private static SceneObject Offer(SceneObject frame, string name, float x, string icon, string amount)
    {
        var obj = UiBuilder.Element(frame, name, ShellUi.Center, new Vector2(x, 20), new Vector2(240, 240)).Object;
        UiBuilder.Image(obj, "Icon", ShellUi.Center, new Vector2(0, 50), new Vector2(90, 90), Color.White, icon).RaycastTarget = false;
        ShellUi.Label(obj, "Amount", new Vector2(0, -15), new Vector2(220, 44), amount, 34);
        return obj;
    }

    private static Text Description(SceneObject frame, Vector2 position, Vector2 size)
    {
        var text = ShellUi.Label(frame, "Describe", position, size, "", 22);
        // Descriptions vary in length, so the text is held to the upper left corner and its first
        // line stays in place.
        text.Alignment = TextAnchor.UpperLeft;
        return text;
    }

    /// <summary>
    /// Only the layout is made here: the slider gets neither a value nor a listener, and is
    /// returned for the board to use.
    /// </summary>
    private static Slider Volume(SceneObject frame, string name, string label, float y)
    {
        ShellUi.Label(frame, name + "Label", new Vector2(-220, y), new Vector2(160, 50), label, 30);
        return ShellUi.Slider(frame, name + "Slider", new Vector2(60, y), new Vector2(340, 26));
    }
}
