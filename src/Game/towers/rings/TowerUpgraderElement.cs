/*
 * Drives one ring button that either upgrades the tower in its place or offers to add one there.
 * Setup takes a point, works out the place's state from the perk gate, the number of towers and
 * the tower's level, and stores the tower in data. Price, affordability, discount, range preview
 * and popup texts are all computed from data on demand, so Setup has to run before they mean
 * anything. Gold and upgrader events run Setup again with the remembered point. Selected shows the
 * preview, and Action pays for the upgrade through the point.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Menu.Perks;
using Game.Towers.Core;

namespace Game.Towers.Rings;

/// <summary>
/// The upgrade button of one tower place of a point (the first tower, or the stacked one), with its add-a-tower
/// button and its panel of two branch buttons for a level-3 tower.
/// </summary>
public sealed class TowerUpgraderElement : TowerHandleElement, ITowerInformation
{
    public SceneObject? activateObj;
    public SceneObject? addObj;
    public SceneObject? lockObj;
    public Image? icon;
    public Text? priceText;
    public TowerUpgraderElementLevelNode? levelNode;
    public SceneObject? extra;
    public TowerBranchUpgraderElement[] upgraderElements = [];
    public AddTowerButton? addButton;
    public SceneObject? unavailableObj;
    public SceneObject? saleOffObj;
    public Text? textPercent;

    /// <summary>0 gates with upgrade_unlock, any other value with stacking_unlock; also which tower the popup reads.</summary>
    public int indexUpgrade;
    public bool locked;
    public bool activate;

    /// <summary>1 the point's first tower, 2 the stacked one.</summary>
    public int towerIndex = 1;
    public TowerPoint? towerPoint;
    public Tower_Data? data;

    private Action<object?>? _refresh;

    private float gate => indexUpgrade == 0 ? PerksValue.upgrade_unlock : PerksValue.stacking_unlock;

    public bool isLock => gate <= 0f;

    public SceneObject? AddButton => addObj;

    /// <summary>
    /// Prices the step to the next level: a level 1 tower asks for (2, 0, 0). Without a tower or
    /// its database it is 0.
    /// </summary>
    public int price => data?.database is { } db
        ? TowerPrices.BuildOrUpgrade(db.GetUpgradePrice(data.Level + 1, 0, 0, TowerLevelStacks.Current()), RingTalents.Prices(), towerIndex)
        : 0;

    public bool available => data is not null && (GamePlay_Data.instance?.Gold ?? 0) >= price;

    protected override void Start()
    {
        base.Start();
        // Does nothing until Setup has stored a point; after that each event re-reads the tower
        // and its price, which keeps the affordable look in step with the gold.
        _refresh = _ => { if (towerPoint is not null) Setup(towerPoint); };
        EventDispatcher.AddEvent(EventID.TowerUpgraderChanged, _refresh);
        EventDispatcher.AddEvent(EventID.GoldChanged, _refresh);
    }

    protected override void OnDisable() => ShowExtra(false);

    /// <summary>
    /// A null point refreshes only the gate visuals and the activate flag; towerPoint and data keep
    /// their earlier values.
    /// </summary>
    public void Setup(TowerPoint? point)
    {
        bool open = gate > 0f;
        lockObj?.SetActive(!open);
        levelNode?.Object.SetActive(open);
        activate = point is not null;
        if (point is null) return;
        towerPoint = point;
        // The place is empty: with one tower on the point, the button with towerIndex 2 gets 1 < 2
        // and shows its add button instead.
        if (point.CountTower < towerIndex)
        {
            activateObj?.SetActive(false);
            addObj?.SetActive(open);
            // Cleared before SetUpDiscount, which reads data and so hides the sale badge for an
            // empty place.
            data = null;
            SetUpDiscount();
            addButton?.Setup(point);
            ShowExtra(false);
            return;
        }
        activateObj?.SetActive(open);
        addObj?.SetActive(false);
        // towerIndex counts from 1 and the list from 0; the count check above keeps this index in
        // range.
        data = point.towerDatas[towerIndex - 1];
        SetUpDiscount();
        if (icon is not null) icon.Picture = data.database?.texture.icon;
        if (data.Level < 3)
        {
            RingLook.Price(priceText, price, available);
            unavailableObj?.SetActive(!available);
        }
        else
        {
            RingLook.Label(priceText, "Extra", RingLook.Maxed);
            unavailableObj?.SetActive(false);
        }
        foreach (var b in upgraderElements) b.Setup(point, data);
        levelNode?.Setup(data.Level);
        // A level-3 tower offers its two branches at once.
        ShowExtra(open);
    }

    private void SetUpDiscount()
    {
        // Levels 1 and 2 can show a discount; from level 3 the ratio is null and the badge goes
        // off.
        float? ratio = data is not null && data.Level < 3 ? TextBuildSaleOffPercent.Discount(indexUpgrade) : null;
        saleOffObj?.SetActive(ratio is not null);
        if (ratio is { } r && textPercent is not null) textPercent.Value = TextBuildSaleOffPercent.Label(r);
    }

    public void ShowExtra(bool value)
    {
        // While locked is set, the panel stays as it is, so even a call with false does not hide
        // it.
        if (locked || extra is null) return;
        extra.SetActive(value && data is not null && data.Level > 2);
    }

    public override void Selected(bool value)
    {
        if (isLock) return;
        // An empty place or a tower of level 3 and above counts as not selected: the range preview
        // is zeroed, the popup closed and the base told false.
        bool flag = value && data is not null && data.Level < 3;
        if (towerPoint is not null)
        {
            if (flag)
            {
                towerPoint.SetNextRange(true, data!.database?.GetData(data.Level + 1, 0, 0)?.range ?? 0f);
                TowerPopupInfomation.instance?.Show(this);
            }
            else
            {
                towerPoint.nextRange = 0f;
                TowerPopupInfomation.instance?.Show(null);
            }
        }
        base.Selected(flag);
    }

    public override void Action()
    {
        // Checks the gold again at the moment of the click. Level 3 and above stop here because
        // this button only buys plain levels; the branch buttons sit in the extra panel.
        if (isLock || locked || data is null || data.Level >= 3 || !available || towerPoint is null) return;
        towerPoint.Upgrade(data, price);
    }

    public override void EndAction() { }

    public Vector3 GetPosition() => RingLook.Beside(Transform.Position, Engine.ScreenWidth);

    public string GetDescribe() => data?.database?.GetDescribe(data.Level + 1, 0, 0, RingTexts.Instance) ?? "";

    public TowerInfo GetDatas() => data?.database?.GetDataInfomation(data.Level + 1, 0, 0) ?? TowerInfo.Empty;

    public TowerInfo GetOldDatas() => data?.database?.GetDataInfomation(data.Level, 0, 0) ?? TowerInfo.Empty;

    /// <summary>
    /// The bonus is the live value minus the template value of the current level, not of the next
    /// one: live damage 12.3 against a template 10 gives 2.3.
    /// </summary>
    public TowerInfo GetBonusDatas()
    {
        var old = GetOldDatas();
        var live = LiveInfo.Of(towerPoint, indexUpgrade);
        return new TowerInfo(
            Extensions.Round(live.damage - old.damage, 1), Extensions.Round(live.range - old.range, 1),
            Extensions.Round(live.hp - old.hp, 1), Extensions.Round(live.attackSpeed - old.attackSpeed, 1));
    }
}
