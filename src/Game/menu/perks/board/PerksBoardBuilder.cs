/*
 * Builds the perks board in code and wires it as it goes. Build makes the hidden root, then each
 * branch's nodes through Node and their connecting lines through Link, then the side column, and
 * last the shared description bubble. NodePosition is the one source of coordinates for nodes and
 * lines, so both stay aligned. The BoardPerks component on the root collects the nodes and handles
 * the close and reset buttons. MenuButton is called separately, after Build, because it needs the
 * finished board root.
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

namespace Game.Menu.Perks.Board;

/// <summary>
/// Builds the perks board ("BoardPerks") on a board stack, hidden: three branches (heroes, towers, spells) of two
/// columns each; in a branch the first perk is the root, the second hangs on it and every other on the perk above it.
/// </summary>
public static class PerksBoardBuilder
{
    private static readonly Vector2 C = ShellUi.Center;
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);
    private static readonly Color LinkDim = new(0.3f, 0.32f, 0.4f);

    /// <summary>The tree, branch by branch, in tree order.</summary>
    public static readonly IReadOnlyList<(string TitleKey, PerkID[] Perks)> Branches =
    [
        (MenuTextKeys.BranchHeroes,
        [
            PerkID.quest_of_vanguard, PerkID.heroic_power, PerkID.skill_mastery, PerkID.warrior_stride, PerkID.true_sight, PerkID.vitality_boost,
            PerkID.rallying_cry, PerkID.recovery_kit, PerkID.second_wind, PerkID.boss_slayer, PerkID.team_revive,
        ]),
        (MenuTextKeys.BranchTowers,
        [
            PerkID.upgrade_unlock, PerkID.stacking_unlock, PerkID.skyreach, PerkID.preparation, PerkID.stacking_advantage, PerkID.bounty_call,
            PerkID.fortifled_lineup, PerkID.apex_assault, PerkID.reinforced_barrack, PerkID.eternal_army, PerkID.killbox_advantage, PerkID.master_architect,
        ]),
        (MenuTextKeys.BranchSpells,
        [
            PerkID.artifact_unlock, PerkID.big_spell_caster, PerkID.summoner_might, PerkID.royal_sorcery, PerkID.life_steal_magic, PerkID.manipulation,
            PerkID.magic_chain, PerkID.offensive_unity, PerkID.ultimate_fury, PerkID.quest_of_guardian, PerkID.healing_wave,
        ]),
    ];

    /// <summary>
    /// The returned root carries BoardPerks.BoardName, the name by which the menu scene finds it
    /// again and by which MenuButton opens it.
    /// </summary>
    public static SceneObject Build(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, BoardPerks.BoardName, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(1220, 690)).Object;
        // The component is added before the content because the close button binds its handler and
        // the loop below fills its listPerks.
        var board = root.AddComponent<BoardPerks>();

        ShellUi.Label(frame, "Title", new Vector2(0, 305), new Vector2(600, 56), LanguageManager.GetText(MenuTextKeys.Perks), 40).Color = Gold;
        var close = ShellUi.Button(frame, "ButtonClose", new Vector2(567, 303), new Vector2(56, 56), "", ShellUi.ButtonRed, board.OnClickCloseBoard);
        close.Object.GetComponent<Image>()!.Picture = "close";

        var tree = UiBuilder.Element(frame, "Tree", C, Vector2.Zero, new Vector2(1220, 690)).Object;
        // Made before the nodes, so the lines are drawn beneath the plates they join.
        var links = UiBuilder.Element(tree, "Links", C, Vector2.Zero, new Vector2(1220, 690)).Object;
        for (int b = 0; b < Branches.Count; b++)
        {
            var (titleKey, perks) = Branches[b];
            // Branch centres are 290 apart: -400, -110 and 180, which leaves the right of the
            // frame to the side column at 455.
            float centre = -400 + (b * 290);
            ShellUi.Label(tree, "Branch" + (b + 1), new Vector2(centre, 250), new Vector2(260, 36), LanguageManager.GetText(titleKey), 26);
            var elements = new PerkElement[perks.Length];
            for (int i = 0; i < perks.Length; i++)
            {
                var element = Node(tree, perks[i], NodePosition(centre, i));
                // The flags follow the position in Branches, so reordering the branches there
                // means changing these tests as well.
                element.heroBranch = b == 0;
                element.towerBranch = b == 1;
                element.itemBranch = b == 2;
                if (i > 0)
                {
                    // Perk 1 hangs on perk 0; from 2 on, i - 2 is the perk one row up in the same
                    // column, so 2 hangs on 0, 3 on 1 and 4 on 2. The parent's index is always
                    // lower, so its element already exists.
                    var previous = elements[i == 1 ? 0 : i - 2];
                    element.previouPerks.Add(previous);
                    // Takes the same parent index as above; the two must change together or the
                    // line would end at a different node from the one required.
                    Link(links, previous, element, NodePosition(centre, i == 1 ? 0 : i - 2), NodePosition(centre, i));
                }
                elements[i] = element;
                board.listPerks.Add(element);
            }
        }

        Side(frame, board);

        // Opaque, so the nodes under it do not show through the text; it takes no taps, so they still reach the nodes.
        var bubble = ShellUi.Frame(frame, "PopupNoticePerk", Vector2.Zero, new Vector2(440, 190));
        bubble.RaycastTarget = false;
        var popup = bubble.Object.AddComponent<PopupNoticePerk>();
        popup.nameTxt = ShellUi.Label(bubble.Object, "Name", new Vector2(0, 64), new Vector2(410, 40), "", 26);
        popup.nameTxt.Color = Gold;
        popup.nameTxt.RaycastTarget = false;
        popup.desPerkTxt = ShellUi.Label(bubble.Object, "Describe", new Vector2(0, -22), new Vector2(410, 120), "", 19);
        popup.desPerkTxt.RaycastTarget = false;
        bubble.Object.SetActive(false);
        board.popupNotice = popup;
        // The nodes exist before the bubble, which is made last to be drawn over them, so they
        // receive it in this second pass. They all share the one bubble.
        foreach (var element in board.listPerks) element.popupNotice = popup;
        return root;
    }

    /// <summary>
    /// Even indexes go left and odd ones right, two to a row, with rows 88 apart going down; the
    /// integer division gives the row. Index 5 at centre -110 lands at x = -110 + 62 = -48 and y =
    /// 185 - 2 * 88 = 9. A twelfth perk sits at y = -255.
    /// </summary>
    private static Vector2 NodePosition(float centre, int index) => new(centre + (index % 2 == 0 ? -62 : 62), 185 - ((index / 2) * 88));

    /// <summary>
    /// Makes one perk's plate and hands its parts to the PerkElement. The pictures and captions on
    /// top do not take taps, so a press anywhere on the plate reaches its button.
    /// </summary>
    private static PerkElement Node(SceneObject tree, PerkID id, Vector2 at)
    {
        var plate = UiBuilder.Image(tree, "Perk_" + id, C, at, new Vector2(78, 78), Color.White, "panel_dark");
        var element = plate.Object.AddComponent<PerkElement>();
        element.perkID = id;
        var highlight = UiBuilder.Image(plate.Object, "Highlight", C, Vector2.Zero, new Vector2(78, 78), Color.White, "panel");
        highlight.RaycastTarget = false;
        element.imgHighlight = highlight;
        var icon = UiBuilder.Image(plate.Object, "Icon", C, new Vector2(0, 8), new Vector2(56, 56), Color.White);
        icon.RaycastTarget = false;
        element.iconImg = icon;

        // Level and Price are placed at the same spot and would overlap if both were active.
        element.levelObj = UiBuilder.Element(plate.Object, "Level", C, new Vector2(0, -30), new Vector2(78, 24)).Object;
        element.currentLevelTxt = Caption(element.levelObj, "Text", ShellUi.TextLight);
        element.priceObj = UiBuilder.Element(plate.Object, "Price", C, new Vector2(0, -30), new Vector2(90, 24)).Object;
        element.priceTxt = Caption(element.priceObj, "Text", new Color(0.6f, 1f, 0.55f));
        var upgrade = UiBuilder.Image(plate.Object, "Upgrade", new Vector2(1, 1), new Vector2(-6, -6), new Vector2(30, 30), Color.White, "button_plus");
        upgrade.RaycastTarget = false;
        element.upgradeObj = upgrade.Object;

        plate.Object.AddComponent<Button>().OnClick.AddListener(element.Select);
        return element;
    }

    /// <summary>
    /// The dark back is made before the text so that the text is drawn over it.
    /// </summary>
    private static Text Caption(SceneObject parent, string name, Color color)
    {
        var back = UiBuilder.Image(parent, "Back", C, Vector2.Zero, new Vector2(84, 24), new Color(0.05f, 0.06f, 0.1f, 0.85f));
        back.RaycastTarget = false;
        var text = UiBuilder.Text(parent, name, C, Vector2.Zero, new Vector2(84, 24), "", 17);
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Draws a dim bar between two nodes with a gold copy on top, which PerkLinkNode switches on
    /// and off; the dim bar itself stays.
    /// </summary>
    private static void Link(SceneObject links, PerkElement from, PerkElement to, Vector2 a, Vector2 b)
    {
        var middle = (a + b) / 2;
        // The bar is 8 thick and runs along the longer axis, so it suits only nodes that share a
        // row or a column. Perks 0 and 1 differ by 124 in x, giving 124 by 8; perks 0 and 2 differ
        // by 88 in y, giving 8 by 88.
        var size = MathF.Abs(a.X - b.X) > MathF.Abs(a.Y - b.Y) ? new Vector2(MathF.Abs(a.X - b.X), 8) : new Vector2(8, MathF.Abs(a.Y - b.Y));
        var line = UiBuilder.Image(links, $"Link_{from.perkID}_{to.perkID}", C, middle, size, LinkDim);
        line.RaycastTarget = false;
        var lit = UiBuilder.Image(line.Object, "Lit", C, Vector2.Zero, size, Gold);
        lit.RaycastTarget = false;
        var node = line.Object.AddComponent<PerkLinkNode>();
        // Both ends are listed, so owning only the upper perk leaves the line dim.
        node.perkElements = [from, to];
        node.child = lit.Object;
    }

    private static void Side(SceneObject frame, BoardPerks board)
    {
        var plate = UiBuilder.Image(frame, "GreenStone", C, new Vector2(455, 200), new Vector2(200, 52), Color.White, "topbar_plate");
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = new Vector4(20);
        UiBuilder.Image(plate.Object, "Icon", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(52, 52), Color.White, "icon_green_stone").RaycastTarget = false;
        var count = UiBuilder.Text(plate.Object, "Text", C, new Vector2(16, 0), new Vector2(120, 44), "0", 30);
        count.Color = ShellUi.TextLight;
        count.RaycastTarget = false;
        plate.Object.AddComponent<TowerUpgradePoint>().text = count;

        ShellUi.Label(frame, "Hint", new Vector2(455, 40), new Vector2(210, 220), LanguageManager.GetText(MenuTextKeys.PerksHint), 19);
        ShellUi.Button(frame, "ButtonReset", new Vector2(455, -200), new Vector2(190, 60), LanguageManager.GetText(MenuTextKeys.ResetPerks), ShellUi.ButtonRed, board.OnClickResetPerks);
    }

    /// <summary>The menu's perks button with its red dot, at the foot of the screen.</summary>
    public static RectTransform MenuButton(SceneObject body, SceneObject boardRoot)
    {
        var button = ShellUi.Button(body, "ButtonPerks", Vector2.Zero, new Vector2(170, 64), LanguageManager.GetText(MenuTextKeys.Perks), ShellUi.ButtonGreen,
            () => Game.Shell.Boards.Board_UIs.Live?.OpenBoard(BoardPerks.BoardName));
        // Replaces the zero position given above: the button hangs on the bottom right corner, 110
        // to the left and 50 up.
        button.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 0), new Vector2(-110, 50), new Vector2(170, 64));
        NoticeNode.Attach(button.Object, boardRoot, new Vector2(78, 26), 24, EventID.LevelPerkChanged, EventID.GreenStoneChanged);
        return button.Object.GetComponent<RectTransform>()!;
    }
}
