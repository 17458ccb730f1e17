/*
 * Assembles the object trees of the two tower rings and the popup in code, then wires their
 * components together. Build makes the build ring, the upgrade ring and the popup in turn, and
 * they share the helpers for ring backgrounds, buttons, pips, captions and click binding. Each
 * menu has a root that carries its controller and a child that holds the visuals; the child is
 * hidden at the end while the root is left active. Most buttons report taps to their table's
 * Select, which decides between selecting and acting.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shell.Localisation;

namespace Game.Towers.Rings;

/// <summary>
/// Builds the level's build ring, upgrade ring and information popup on a screen canvas. Both rings wake at once
/// (their instances are set before the first tap) and keep their content hidden until a point opens them.
/// Positions are canvas units around the ring's centre, y up.
/// </summary>
public static class TowerRingsBuilder
{
    /// <summary>
    /// TowerBuilderTable.SetUp walks the buttons, not the team: a sixth tower would get no button,
    /// and a team of three leaves two buttons with TowerID.none.
    /// </summary>
    public const int BuildButtons = 5;
    public const float Radius = 100f;
    /// <summary>
    /// Size and radius depend on each other: five centres on a circle of 100 lie about 118 apart
    /// (200 * sin 36°), which leaves room between buttons 76 wide. Check this again when changing
    /// the count, radius or size.
    /// </summary>
    public const float ButtonSize = 76f;

    /// <summary>
    /// Anchoring at the parent's middle makes the offsets below count from its centre.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// Opaque white despite the name: it leaves a picture's own colours untinted.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 1f);

    public static (TowerBuilderTable build, TowerUpgraderTable upgrade, TowerPopupInfomation popup) Build(SceneObject canvas)
    {
        var build = BuildRing(canvas);
        var upgrade = UpgradeRing(canvas);
        var popup = Popup(canvas);
        return (build, upgrade, popup);
    }

    private static TowerBuilderTable BuildRing(SceneObject canvas)
    {
        var root = UiBuilder.Element(canvas, "TowerBuilderTable", Mid, Vector2.Zero, Vector2.Zero).Object;
        var content = Ring(root, "ring_build");
        var elements = new TowerBuilderElement[BuildButtons];
        for (int i = 0; i < BuildButtons; i++)
        {
            // Starts at the top and goes clockwise in steps of 72°: i = 0 is 90°, at (0, 100); i =
            // 1 is 18°, at about (95, 31); i = 2 is -54°, at about (59, -81).
            float angle = MathF.PI / 2f - i * 2f * MathF.PI / BuildButtons;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
            var b = Button(content, "Build" + (i + 1), at);
            var e = b.obj.AddComponent<TowerBuilderElement>();
            e.avatar = b.icon;
            e.priceText = b.price;
            e.selectedObj = b.selected;
            e.unavailableObj = b.unavailable;
            e.activeObj = b.active;
            e.lockObj = b.locked;
            e.disableObj = b.disabled;
            elements[i] = e;
        }
        // At y = -158 the text, 30 high, tops out at -143, clear of the price tags of the two
        // lowest buttons, which end near -132.
        var sale = UiBuilder.Text(content, "SaleOff", Mid, new Vector2(0f, -Radius - 58f), new Vector2(120f, 30f), "", 24);
        sale.Color = new Color(0.55f, 1f, 0.4f);
        var table = root.AddComponent<TowerBuilderTable>();
        table.content = content;
        table.topClear = Game.Battle.Hud.LevelHudBuilder.TopRowBottom;
        // Array order is button order: SetTower(1) fills the top button and the next ones follow
        // clockwise.
        table.elements = elements;
        table.textBuildSaleOffPercent = sale.Object.AddComponent<TextBuildSaleOffPercent>();
        table.textBuildSaleOffPercent.textSaleOff = sale;
        foreach (var e in elements)
        {
            e.table = table;
            // The loop variable is new in each pass, so each handler keeps its own button.
            Bind(e.Object, () => table.Select(e));
        }
        // The buttons were made before their ring: fill them now that they know it.
        table.SetUp(null);
        // Hides the content and not the root, because the table sits on the root and has to keep
        // running while the ring is closed.
        content.SetActive(false);
        return table;
    }

    private static TowerUpgraderTable UpgradeRing(SceneObject canvas)
    {
        var root = UiBuilder.Element(canvas, "TowerUpgraderTable", Mid, Vector2.Zero, Vector2.Zero).Object;
        var content = Ring(root, "ring_build");
        var table = root.AddComponent<TowerUpgraderTable>();
        table.content = content;
        table.topClear = Game.Battle.Hud.LevelHudBuilder.TopRowBottom;
        // The two tower slots take the top and the right of the ring, leaving the bottom for
        // selling and the left for the flag. Each slot's branch buttons lie further out on its own
        // side: at y = 192 for the first, at x = 200 for the second.
        table.upgraderElements =
        [
            UpgradeElement(content, table, 0, 1, new Vector2(0f, Radius), [new Vector2(-88f, Radius + 92f), new Vector2(88f, Radius + 92f)]),
            UpgradeElement(content, table, 1, 2, new Vector2(Radius, 0f), [new Vector2(Radius + 100f, 72f), new Vector2(Radius + 100f, -72f)]),
        ];

        var sell = Button(content, "Sell", new Vector2(0f, -Radius));
        sell.icon.Picture = "ring_icon_sell";
        Caption(sell.obj, TowerTextKeys.Sell);
        var seller = sell.obj.AddComponent<SellTowerButton>();
        seller.priceText = sell.price;
        seller.selectedObj = sell.selected;
        table.sellButton = seller;
        // Selling goes through the table, so it takes two taps like an upgrade.
        Bind(sell.obj, () => table.Select(seller));

        var flag = Button(content, "Flag", new Vector2(-Radius, 0f));
        flag.icon.Picture = "rally_flag";
        flag.priceObj.SetActive(false);
        Caption(flag.obj, TowerTextKeys.Flag);
        var flagButton = flag.obj.AddComponent<GuardFlagButton>();
        table.guardFlagButton = flagButton;
        // Bound straight to the flag button's own Select, so the table's two-tap step and its
        // elementLocked test do not come before it.
        Bind(flag.obj, flagButton.Select);
        content.SetActive(false);
        return table;
    }

    /// <summary>
    /// Stacks three faces on one spot (upgrade, add, lock) and hands them to the element, which
    /// sits on the holder so that hiding a face does not switch off the element itself.
    /// </summary>
    private static TowerUpgraderElement UpgradeElement(SceneObject content, TowerUpgraderTable table, int indexUpgrade, int towerIndex, Vector2 at, Vector2[] branchesAt)
    {
        var holder = UiBuilder.Element(content, "Upgrade" + towerIndex, Mid, at, new Vector2(ButtonSize, ButtonSize)).Object;
        var up = Button(holder, "Upgrade", Vector2.Zero);
        up.icon.Picture = "ring_icon_upgrade";
        var pips = Pips(up.obj, 3);
        var add = Button(holder, "Add", Vector2.Zero);
        add.icon.Picture = "ring_icon_add";
        add.priceObj.SetActive(false);
        Caption(add.obj, TowerTextKeys.Add);
        var adder = add.obj.AddComponent<AddTowerButton>();
        // Like the flag, this tap skips the table's Select.
        Bind(add.obj, adder.Select);
        var lockIcon = UiBuilder.Image(holder, "Lock", Mid, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), new Color(0.45f, 0.45f, 0.5f), "ring_button");
        UiBuilder.Image(lockIcon.Object, "Icon", Mid, Vector2.Zero, new Vector2(ButtonSize * 0.6f, ButtonSize * 0.6f), Clear, "ring_icon_lock").RaycastTarget = false;

        // The branches hang on the ring's content, not on the holder, so branchesAt is measured
        // from the ring's centre and not from this slot.
        var extra = UiBuilder.Element(content, "Branches" + towerIndex, Mid, Vector2.Zero, Vector2.Zero).Object;
        var e = holder.AddComponent<TowerUpgraderElement>();
        var branches = new TowerBranchUpgraderElement[2];
        for (int k = 0; k < 2; k++)
        {
            var b = Button(extra, "Branch" + (k + 1), branchesAt[k]);
            var branch = b.obj.AddComponent<TowerBranchUpgraderElement>();
            // Branches count from 1, while the array that holds them counts from 0.
            branch.branchIndex = k + 1;
            branch.towerIndex = towerIndex;
            branch.icon = b.icon;
            branch.priceText = b.price;
            branch.selectedObj = b.selected;
            branch.unavailableObj = b.unavailable;
            branch.activeObj = b.active;
            branch.deactiveObj = b.disabled;
            branch.levelNode = Pips(b.obj, 1);
            branches[k] = branch;
            // branch is declared inside the loop, so each handler captures its own.
            Bind(b.obj, () => table.Select(branch));
        }
        e.indexUpgrade = indexUpgrade;
        e.towerIndex = towerIndex;
        e.activateObj = up.obj;
        e.addObj = add.obj;
        e.lockObj = lockIcon.Object;
        e.icon = up.icon;
        e.priceText = up.price;
        e.selectedObj = up.selected;
        e.unavailableObj = up.unavailable;
        e.levelNode = pips;
        e.extra = extra;
        e.upgraderElements = branches;
        e.addButton = adder;
        var sale = UiBuilder.Text(holder, "SaleOff", Mid, new Vector2(0f, ButtonSize * 0.62f), new Vector2(90f, 26f), "", 20);
        sale.Color = new Color(0.55f, 1f, 0.4f);
        // The same text object is handed over twice: once as the object to show or hide, once as
        // the text to write.
        e.saleOffObj = sale.Object;
        e.textPercent = sale;
        // The tap area is the upgrade face, though the element selected is the one on the holder.
        Bind(up.obj, () => table.Select(e));
        extra.SetActive(false);
        return e;
    }

    private static TowerPopupInfomation Popup(SceneObject canvas)
    {
        var root = UiBuilder.Element(canvas, "TowerPopupInfomation", Mid, Vector2.Zero, Vector2.Zero).Object;
        var panel = UiBuilder.Image(root, "Panel", Mid, Vector2.Zero, new Vector2(330f, 220f), Clear, "popup_tower_info");
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(20);
        // Keeps the panel from catching taps meant for ring buttons beneath it.
        panel.RaycastTarget = false;
        var popup = root.AddComponent<TowerPopupInfomation>();
        popup.panel = panel.Object;
        popup.topClear = Game.Battle.Hud.LevelHudBuilder.TopRowBottom;
        popup.describeText = UiBuilder.Text(panel.Object, "Describe", Mid, new Vector2(0f, 62f), new Vector2(300f, 80f), "", 18);
        // The rows form a grid of two by two. Each is 150 wide, so the columns span -150 to 0 and
        // 10 to 160, inside a panel that reaches 165 to either side.
        popup.damageText = Row(panel.Object, "Damage", "icon_stat_damage", TowerTextKeys.Damage, new Vector2(-75f, -10f));
        popup.rangeText = Row(panel.Object, "Range", "icon_stat_range", TowerTextKeys.Range, new Vector2(85f, -10f));
        popup.hpText = Row(panel.Object, "Hp", "icon_stat_hp", TowerTextKeys.Hp, new Vector2(-75f, -62f));
        popup.speedAttackText = Row(panel.Object, "Speed", "icon_stat_speed", TowerTextKeys.Speed, new Vector2(85f, -62f));
        panel.Object.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns the value text, which must stay a direct child of the row: the popup hides a stat
    /// that is not above 0 by switching off the text's parent, and the icon and label go with it.
    /// </summary>
    private static Text Row(SceneObject panel, string name, string icon, string key, Vector2 at)
    {
        var row = UiBuilder.Element(panel, name, Mid, at, new Vector2(150f, 44f)).Object;
        UiBuilder.Image(row, "Icon", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(34f, 34f), Clear, icon).RaycastTarget = false;
        // The label is looked up once, while building; later updates write the value text alone.
        var label = UiBuilder.Text(row, "Label", new Vector2(0f, 0.5f), new Vector2(42f, 14f), new Vector2(110f, 18f), LanguageManager.GetText(key), 13, TextAnchor.MiddleLeft);
        label.Color = new Color(0.75f, 0.8f, 0.9f);
        var text = UiBuilder.Text(row, "Value", new Vector2(0f, 0.5f), new Vector2(42f, -6f), new Vector2(110f, 28f), "", 20, TextAnchor.MiddleLeft);
        return text;
    }

    /// <summary>
    /// priceObj is the plate around price; hiding it removes both, as the flag and add buttons
    /// need.
    /// </summary>
    private sealed record RingButton(SceneObject obj, Image icon, Text price, SceneObject priceObj, SceneObject selected,
        SceneObject unavailable, SceneObject active, SceneObject locked, SceneObject disabled);

    private static SceneObject Ring(SceneObject root, string picture)
    {
        // 2 * 100 + 76 = 276 units, enough to reach the outer edge of a button on either axis.
        var content = UiBuilder.Element(root, "Content", Mid, Vector2.Zero, new Vector2(2f * Radius + ButtonSize, 2f * Radius + ButtonSize)).Object;
        UiBuilder.Image(content, "Ring", Mid, Vector2.Zero, new Vector2(2f * Radius + 20f, 2f * Radius + 20f), Clear, picture).RaycastTarget = false;
        return content;
    }

    private static RingButton Button(SceneObject parent, string name, Vector2 at)
    {
        // The back is what takes taps and what TowerHandleTable measures to keep the ring on
        // screen. The images laid over it switch RaycastTarget off, so the larger selection glow
        // cannot change that measured box.
        var back = UiBuilder.Image(parent, name, Mid, at, new Vector2(ButtonSize, ButtonSize), Clear, "ring_button");
        var obj = back.Object;
        // Holds just the icon, so switching it off leaves the back, lock and price tag alone; the
        // price tag has to be hidden separately.
        var active = UiBuilder.Fill(obj, "Active").Object;
        var icon = UiBuilder.Image(active, "Icon", Mid, new Vector2(0f, 4f), new Vector2(ButtonSize * 0.72f, ButtonSize * 0.72f), Clear);
        icon.RaycastTarget = false;
        var locked = UiBuilder.Image(obj, "Lock", Mid, Vector2.Zero, new Vector2(ButtonSize * 0.6f, ButtonSize * 0.6f), Clear, "ring_icon_lock");
        locked.RaycastTarget = false;
        // Caption places its text above a button, so it is anchored again here to sit below the
        // lock, at y = -34.
        Caption(locked.Object, TowerTextKeys.Locked).Object.GetComponent<RectTransform>()!.Anchor(Mid, new Vector2(0f, -ButtonSize * 0.45f), new Vector2(110f, 20f));
        var disabled = UiBuilder.Image(obj, "Disable", Mid, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), Clear, "ring_button_disabled");
        disabled.RaycastTarget = false;
        // Uses the back's own picture in translucent black, so the shade has the button's shape.
        var unavailable = UiBuilder.Image(obj, "Unavailable", Mid, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), new Color(0f, 0f, 0f, 0.45f), "ring_button");
        unavailable.RaycastTarget = false;
        var selected = UiBuilder.Image(obj, "Selected", Mid, Vector2.Zero, new Vector2(ButtonSize + 14f, ButtonSize + 14f), Clear, "ring_button_selected");
        selected.RaycastTarget = false;
        // Centred on the bottom edge, so 13 of its 26 units hang outside the back. The table's Pad
        // of 24 leaves room for that.
        var tag = UiBuilder.Image(obj, "PriceTag", Mid, new Vector2(0f, -ButtonSize * 0.5f), new Vector2(ButtonSize * 0.95f, 26f), Clear, "price_tag");
        tag.RaycastTarget = false;
        var price = UiBuilder.Text(tag.Object, "Price", Mid, Vector2.Zero, new Vector2(ButtonSize, 26f), "", 19);
        // The state overlays start hidden and the component that receives them turns them on; the
        // icon and price tag start shown.
        foreach (var o in new[] { locked.Object, disabled.Object, unavailable.Object, selected.Object }) o.SetActive(false);
        return new RingButton(obj, icon, price, tag.Object, selected.Object, unavailable.Object, active, locked.Object, disabled.Object);
    }

    private static TowerUpgraderElementLevelNode Pips(SceneObject button, int count)
    {
        var holder = UiBuilder.Element(button, "Pips", Mid, new Vector2(0f, ButtonSize * 0.5f + 4f), new Vector2(60f, 14f)).Object;
        var pips = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the button with a step of 16: three pips stand at -16, 0 and 16,
            // a single one at 0.
            var pip = UiBuilder.Image(holder, "Pip" + i, Mid, new Vector2((i - (count - 1) / 2f) * 16f, 0f), new Vector2(13f, 13f), Clear, "ring_pip");
            pip.RaycastTarget = false;
            pips[i] = pip.Object;
        }
        var node = holder.AddComponent<TowerUpgraderElementLevelNode>();
        node.nodeActives = pips;
        return node;
    }

    private static Text Caption(SceneObject button, string key)
    {
        // At 0.62 * 76, about 47 above the centre, the text ends some 19 units past the button's
        // top edge, within the table's Pad of 24.
        var text = UiBuilder.Text(button, "Caption", Mid, new Vector2(0f, ButtonSize * 0.62f), new Vector2(130f, 20f), LanguageManager.GetText(key), 15);
        text.RaycastTarget = false;
        return text;
    }

    private static void Bind(SceneObject obj, Action onClick)
    {
        // Reuses a Button already on the object. Listeners add up, so binding the same object
        // twice would run both actions on one tap.
        var button = obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
    }
}
