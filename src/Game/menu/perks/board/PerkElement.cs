/*
 * Draws one perk node and handles its taps. Setup is the single redraw: it reads the perk record
 * again, works out whether the node is lit and chooses which parts show. Select handles a tap and
 * either explains the perk or buys a level through Upgrade, which passes LevelUp to the purchaser
 * as a callback. Nodes keep in step through events: a level change redraws them, and a selection
 * change makes all but the chosen node drop their selection. Setup must have run before price,
 * isLight or isCanTouch mean anything, which is why Awake calls it first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Input;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Rewards.Shop;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Shell.Boards;
using Game.Shell.Localisation;

namespace Game.Menu.Perks.Board;

/// <summary>
/// One node of the perk tree. Rules of the road:
/// - a node is reachable (lit) when it has no previous perks or when one of them is owned;
/// - the first tap on a reachable node selects it and explains the perk, the second buys its next level;
/// - an unreachable node only explains itself; a node at its top level stays selected and only explains;
/// - a press anywhere outside a selected node deselects it.
/// </summary>
public sealed class PerkElement : Component
{
    public const string SoundLock = "click_lock";
    public const string SoundUpgrade = "upgrade_talentperk";

    public PerkID perkID;
    /// <summary>
    /// Any one of these being owned is enough to light the node; an empty list marks a starting
    /// node of the tree.
    /// </summary>
    public List<PerkElement> previouPerks = new();
    public Text? currentLevelTxt;
    public Text? priceTxt;
    public Image? iconImg;
    public Color lightMaterial = Color.White;
    public Color grayMaterial = new(0.4f, 0.4f, 0.45f, 1f);
    public SceneObject? upgradeObj;
    public SceneObject? levelObj;
    public SceneObject? priceObj;
    public Image? imgHighlight;
    public bool heroBranch;
    public bool towerBranch;
    public bool itemBranch;
    public Color[] highlightColors = [new(1f, 0.55f, 0.3f), new(0.45f, 0.85f, 0.4f), new(0.45f, 0.65f, 1f)];
    public PopupNoticePerk? popupNotice;
    public PerkDatabase? data;
    public bool isCanTouch;
    public bool isLight;
    /// <summary>
    /// Copied from the record by Setup, and the amount that Upgrade charges.
    /// </summary>
    public int price;
    public bool isSelecting;

    public bool IsLight => isLight;
    public PerkID PerkID => perkID;
    public PerkDatabase? database => data;
    public bool IsPerkNodeLight => isLight && (data?.level ?? 0) > 0;
    public bool IsPerkFirstUpgrade => isLight && (data?.level ?? 0) == 0;

    public PerkDatabase? GetData()
    {
        // Fetched anew on each call and kept in data, so the level properties above reflect the
        // latest lookup; they count a missing record as level 0.
        data = ResourcesData.Instance.GetPerkDatabase(perkID);
        return data;
    }

    protected override void Awake()
    {
        Setup(null);
        EventDispatcher.AddEvent(EventID.LevelPerkChanged, Setup);
        EventDispatcher.AddEvent(EventID.SelectPerkChanged, SetupSelecting);
    }

    protected override void Start()
    {
        if (Board_UIs.Live?.GetBoard(BoardPerks.BoardName)?.GetComponent<BoardPerks>() is { } board) popupNotice = board.popupNotice;
        SetUpHighlightColor();
    }

    protected override void OnDestroy()
    {
        // Takes off the two handlers added in Awake; otherwise the dispatcher would go on calling
        // a destroyed node.
        EventDispatcher.RemoveEvent(EventID.LevelPerkChanged, Setup);
        EventDispatcher.RemoveEvent(EventID.SelectPerkChanged, SetupSelecting);
    }

    protected override void Update()
    {
        // A press on the node itself is left to Select. Deselecting here as well would lose the
        // selection before the second tap could buy.
        if (!isSelecting || !Engine.Input.GetMouseButtonDown(0) || PhaseInput.IsPointerOverGameObject(Engine, Object)) return;
        isSelecting = false;
        Setup(null);
        popupNotice?.Object.SetActive(false);
    }

    public void Setup(object? _)
    {
        if (GetData() is not { } perk) return;
        if (iconImg is not null) iconImg.Picture = perk.icon;
        int level = perk.level;
        // The larger number is used as the maximum, so a level above levelMax reads 6/6 and not
        // 6/5.
        if (currentLevelTxt is not null)
            currentLevelTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, Math.Max(perk.levelMax, level));
        price = perk.price;
        if (priceTxt is not null) priceTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextIcon.greenStone, price);

        bool lit = previouPerks.Count == 0;
        // Each previous node looks up its own record here, so the result does not depend on which
        // node the event reached first.
        foreach (var previous in previouPerks)
            if (previous.GetData() is { } before && before.level > 0) lit = true;
        if (iconImg is not null) iconImg.Color = lit ? lightMaterial : grayMaterial;
        isCanTouch = isLight = lit;

        bool belowTop = !perk.isMaxLevel;
        // A lit, unowned node shows its price even when unselected. An owned node at level 2 of 5
        // shows its level and highlight, and swaps them for price and upgrade mark while selected.
        // At the top level it keeps level and highlight even when selected.
        bool showPrice = (lit && level == 0) || (isSelecting && belowTop);
        priceObj?.SetActive(showPrice);
        levelObj?.SetActive(!showPrice);
        upgradeObj?.SetActive(isSelecting && belowTop);
        imgHighlight?.Object.SetActive(!showPrice && level > 0);
    }

    public void SetupSelecting(object? selected)
    {
        // The event carries the chosen node's object, and that node receives the event too, so it
        // has to recognise itself to stay selected.
        if (!ReferenceEquals(selected, Object)) isSelecting = false;
        Setup(null);
    }

    public void SetUpHighlightColor()
    {
        if (imgHighlight is null) return;
        // The first flag that is set wins, in the order hero, tower, item; a node with none is
        // white.
        imgHighlight.Color = heroBranch ? highlightColors[0] : towerBranch ? highlightColors[1] : itemBranch ? highlightColors[2] : Color.White;
    }

    public void Select()
    {
        if (GetData() is not { } perk) return;
        if (!isCanTouch)
        {
            AudioManager.PlaySoundStatic(SoundLock, 1f);
            ShowNotice(perk);
            return;
        }
        if (isSelecting && !perk.isMaxLevel)
        {
            // The selection is cleared before the event goes out, so the redraw shows the node
            // unselected. It is cleared whatever came of the purchase, and a further level takes
            // two more taps.
            Upgrade();
            isSelecting = false;
            GameAnalytics.LogEventDetailBoard("BoardPerk", "Upgrade_Perk" + perkID);
            EventDispatcher.PostEvent(EventID.SelectPerkChanged, Object);
            return;
        }
        GameAnalytics.LogEventDetailBoard("BoardPerk", "Select_Perk" + perkID);
        // Set before posting, because SetupSelecting redraws this node from the flag. A node at
        // its top level comes this way on each tap.
        isSelecting = true;
        ShowNotice(perk);
        EventDispatcher.PostEvent(EventID.SelectPerkChanged, Object);
    }

    public void Upgrade()
    {
        AudioManager.PlaySoundStatic(SoundUpgrade, 1f);
        // LevelUp goes along as a callback, so this method does not raise the level itself.
        GamePurchaser.UseGreenStone(price, LevelUp, "PerkElement_" + perkID);
    }

    public void LevelUp()
    {
        // Relies on Select having ruled out the top level before the purchase began.
        if (GetData() is { } perk) perk.level += 1;
    }

    private void ShowNotice(PerkDatabase perk)
    {
        if (popupNotice is null) return;
        var texts = Game.Battle.Boards.LanguageTextSource.Instance;
        // Beside the node, on the side with more room.
        var at = Object.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        // Positive x puts the bubble to the left, so a node at 300 gets it at 50 and one at -300
        // at -50. A node at exactly 0 gets it on the right.
        var offset = at.X > 0 ? -BubbleOffset : BubbleOffset;
        popupNotice.Show(perk.describe(texts), perk.perkName(texts), new Vector2(at.X + offset, at.Y));
    }

    /// <summary>How far beside its node the description bubble stands.</summary>
    public const float BubbleOffset = 250;
}
