/*
 * Assembles the talent UI in code: each method creates the objects, adds the component that runs
 * them and fills its public fields with the widgets it will drive. SelectTalent and SummaryTalent
 * return the root of a board built on the given stack, while HudButtons adds its two buttons
 * straight to the canvas. Summary rows are not built with their board; Row is registered as a
 * template, and the board generates rows from it when it opens. Texts created empty are filled
 * later by their components.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Level;
using Game.Core.Pools;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Battle.Talents;

/// <summary>Builds the talent pick board, the summary board and the HUD's two talent buttons.</summary>
public static class TalentBoardsBuilder
{
    /// <summary>
    /// The slot positions in SelectTalent are centred for exactly three, so changing this means
    /// changing that formula too.
    /// </summary>
    public const int Slots = 3;
    public const string SummaryRow = "SummaryTalentElement";

    private static readonly Color Title = new(1f, 0.84f, 0.3f);
    private static readonly Color Slot = new(0.08f, 0.1f, 0.17f, 0.95f);

    private static string T(string key) => LanguageManager.GetText(key);

    public static SceneObject SelectTalent(SceneObject stack)
    {
        var (root, frame) = LevelBoardsBuilder.Board(stack, BoardSelectTalent.BoardName, new Vector2(980, 600), T(LevelBoardTextKeys.PickTalent));
        var board = root.AddComponent<BoardSelectTalent>();
        board.timesText = ShellUi.Label(frame, "Times", new Vector2(400, 250), new Vector2(120, 50), "", 32);
        var elements = new SelectTalentElement[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // The x positions come out as -300, 0 and 300. At 280 wide the slots stand 20 apart,
            // and the outer edges at -440 and 440 stay inside the 980 wide board.
            var slot = UiBuilder.Image(frame, $"SelectTalentElement ({i})", ShellUi.Center, new Vector2((i - 1) * 300, 20), new Vector2(280, 380), Slot, "panel");
            slot.Type = ImageType.Sliced;
            slot.SliceBorder = new Vector4(24);
            var element = slot.Object.AddComponent<SelectTalentElement>();
            // Must match the slot's place in the elements array, because the board finds the
            // picked slot by this number.
            element.index = i;
            element.icon = UiBuilder.Image(slot.Object, "Icon", ShellUi.Center, new Vector2(0, 110), new Vector2(110, 110), Color.White);
            element.nameText = ShellUi.Label(slot.Object, "Name", new Vector2(0, 30), new Vector2(260, 40), "", 26);
            element.nameText.Color = Title;
            element.describeText = ShellUi.Label(slot.Object, "Describe", new Vector2(0, -55), new Vector2(250, 120), "", 19);
            element.btnSelect = ShellUi.Button(slot.Object, "ButtonSelect", new Vector2(0, -145), new Vector2(200, 56), T(LevelBoardTextKeys.Pick), ShellUi.ButtonGreen, element.Select);
            elements[i] = element;
        }
        // The board's Awake hands its pick callback to the slots in this array, so the array has
        // to be set before Awake runs; otherwise a press would reach no one.
        board.elements = elements;
        // A common parent for both reroll buttons. The board hides it once the reroll is spent and
        // reads its active state as the sign that a reroll is still left.
        var roll = UiBuilder.Element(frame, "ButtonRoll", ShellUi.Center, new Vector2(0, -240), new Vector2(400, 70)).Object;
        board.buttonRoll = roll;
        board.reviveByAdsObj = ShellUi.Button(roll, "ButtonRollAds", Vector2.Zero, new Vector2(300, 62), T(LevelBoardTextKeys.RerollVideo), ShellUi.ButtonBlue, board.Roll).Object;
        // Lies exactly over the video button, as OnBegin shows only one of them. Its label starts
        // empty because OnBegin writes the price into it.
        var gem = ShellUi.Button(roll, "ButtonRollGem", Vector2.Zero, new Vector2(300, 62), "", ShellUi.ButtonBlue, board.RollByGem);
        board.reviveByGemObj = gem.Object;
        // Relies on the button's label being a child named "Text"; if there is none, the field
        // stays null and the price is not written.
        board.reviveByGemPriceTxt = gem.Object.Find("Text")?.GetComponent<Text>();
        return root;
    }

    public static SceneObject SummaryTalent(SceneObject stack)
    {
        var (root, frame) = LevelBoardsBuilder.Board(stack, BoardSummaryTalent.BoardName, new Vector2(760, 600), T(LevelBoardTextKeys.Talents));
        var board = root.AddComponent<BoardSummaryTalent>();
        var engine = stack.Engine;
        // The template belongs to the engine and outlives one board, so a later build finds it
        // already there. It has to be registered before the Get below.
        if (!engine.Templates.Contains(SummaryRow)) engine.Templates.Register(SummaryRow, Row);
        var rows = UiBuilder.Element(frame, "Rows", ShellUi.Center, new Vector2(0, 30), new Vector2(680, 360)).Object;
        // Row builds its rows 66 high, 6 less than this, and five rows of 72 fill the 360 of the
        // container.
        rows.AddComponent<Game.Battle.Hud.VerticalRows>().rowHeight = 72;
        board.generateStruct = new ElementStruct(engine.Templates.Get(SummaryRow), rows);
        // Occupies the same area as the rows; the board shows it only when it has generated none.
        board.emptyText = UiBuilder.Text(frame, "NoTalents", ShellUi.Center, new Vector2(0, 40), new Vector2(600, 200), T(LevelBoardTextKeys.NoTalents), 22);
        board.emptyText.Color = ShellUi.TextLight;
        board.emptyText.RaycastTarget = false;

        var bonusObj = UiBuilder.Element(frame, "SummaryTalentElementBonus", ShellUi.Center, new Vector2(-150, -235), new Vector2(300, 70)).Object;
        // Its Awake switches the two buttons on and off through the fields filled below, so they
        // must be set before it runs. The buttons share one position because only one stays
        // active.
        var bonus = bonusObj.AddComponent<SummaryTalentElementBonus>();
        bonus.buttonRewards = ShellUi.Button(bonusObj, "ButtonRewards", Vector2.Zero, new Vector2(290, 62), T(LevelBoardTextKeys.BonusVideo), ShellUi.ButtonBlue, bonus.OnClickBonusTalentIAA).Object;
        bonus.buttonIAP = ShellUi.Button(bonusObj, "ButtonIAP", Vector2.Zero, new Vector2(290, 62), T(LevelBoardTextKeys.BonusBuy), ShellUi.ButtonBlue, bonus.OnClickBonusTalentIAP).Object;
        ShellUi.Button(frame, "ButtonClose", new Vector2(200, -235), new Vector2(220, 62), T(LevelBoardTextKeys.Close), ShellUi.ButtonGreen, board.OnClickCloseBoard);
        return root;
    }

    /// <summary>
    /// The template's factory. The summary board looks for SummaryTalentElement on the generated
    /// object itself, so the component has to sit on this root and not on a child.
    /// </summary>
    private static SceneObject Row(GameEngine engine, SceneObject? parent)
    {
        var row = LevelTemplates.UiRoot(engine, parent, SummaryRow, new Vector2(660, 66));
        row.AddComponent<Image>().Color = Slot;
        var element = row.AddComponent<SummaryTalentElement>();
        element.icon = UiBuilder.Image(row, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56), Color.White);
        // The columns follow from one another: 90 plus a width of 180 gives the description's 270,
        // and its 380 ends at 650 of the row's 660. Widening one means moving the next.
        element.nameText = UiBuilder.Text(row, "Name", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(180, 56), "", 22, TextAnchor.MiddleLeft);
        element.nameText.Color = Title;
        element.describeText = UiBuilder.Text(row, "Describe", new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(380, 60), "", 16, TextAnchor.MiddleLeft);
        element.describeText.Color = ShellUi.TextLight;
        return row;
    }

    public static void HudButtons(SceneObject canvas)
    {
        // The controller is looked up at the click, not now, so the HUD can be built before a
        // level controller exists.
        var bag = ShellUi.Button(canvas, "ButtonTalent", Vector2.Zero, new Vector2(74, 74), "", ShellUi.ButtonBlue,
            () => GamePlay_Controller.instance?.OpenBoard(BoardSummaryTalent.BoardName));
        // The button is created at a zero offset and only here pinned to the top right corner.
        bag.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-75, -196), new Vector2(74, 74));
        UiBuilder.Image(bag.Object, "Icon", ShellUi.Center, Vector2.Zero, new Vector2(56, 56), Color.White, "icon_talent_bag").RaycastTarget = false;
        bag.Object.AddComponent<ButtonTalent>();

        // The component sits on this holder and not on the button, since Show turns the button off
        // while no pick waits; the holder stays active and can bring it back. Its offset of -280
        // is 84 below the bag, which leaves a gap of 10 between the two.
        var pick = UiBuilder.Element(canvas, "ButtonSelectTalent", new Vector2(1, 1), new Vector2(-75, -280), new Vector2(74, 74)).Object;
        var select = pick.AddComponent<ButtonSelectTalent>();
        var open = ShellUi.Button(pick, "Button", Vector2.Zero, new Vector2(74, 74), "", ShellUi.ButtonGreen, select.OnClickOpen);
        UiBuilder.Image(open.Object, "Icon", ShellUi.Center, Vector2.Zero, new Vector2(56, 56), Color.White, "icon_talent_pick").RaycastTarget = false;
        select.selectTalentBtn = open.Object;
        // A sibling of the button, not its child, so Show switches the two separately. It overlaps
        // the button's corner and ignores raycasts, so a click on the number still reaches the
        // button.
        var count = UiBuilder.Text(pick, "Count", new Vector2(1, 1), new Vector2(-8, -8), new Vector2(34, 34), "", 24);
        count.Color = Title;
        count.RaycastTarget = false;
        select.countText = count;
    }
}
