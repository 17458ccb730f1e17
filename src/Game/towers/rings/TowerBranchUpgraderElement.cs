/*
 * Offers one branch of a tower, shows its price and feeds the information popup. Setup stores the
 * point and tower and works out whether the branch is open; changes of gold or of the ring run it
 * again with the same pair. Selected previews the purchase, and Action makes it after checking the
 * stored state once more. A LevelBranch of 0 or less means the branch is still to be bought, and
 * anything above shows as MAX.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Towers.Core;

namespace Game.Towers.Rings;

/// <summary>One of the two branch buttons a level-3 tower offers; the rock tower's branch 1 closes at 10 on the map.</summary>
public sealed class TowerBranchUpgraderElement : TowerHandleElement, ITowerInformation
{
    public const int RockBranch1Cap = 10;

    public Image? icon;
    public Text? priceText;
    public TowerUpgraderElementLevelNode? levelNode;
    public SceneObject? activeObj;
    public SceneObject? deactiveObj;
    public SceneObject? unavailableObj;
    public int branchIndex = 1;
    /// <summary>
    /// Counts from 1, whereas the point's tower list counts from 0: index 1 reads towerObjs[0].
    /// </summary>
    public int towerIndex = 1;
    public TowerPoint? towerPoint;
    public Tower_Data? data;
    public bool active;

    private Action<object?>? _refresh;

    /// <summary>
    /// Branches are priced as level 4, at the step after the current one, with talents applied;
    /// without a database the price is 0.
    /// </summary>
    public int price => data?.database is { } db
        ? TowerPrices.Branch(db.GetUpgradePrice(4, branchIndex, data.LevelBranch + 1, TowerLevelStacks.Current()), RingTalents.Prices(), towerIndex)
        : 0;

    public bool available => data is not null && (GamePlay_Data.instance?.Gold ?? 0) >= price;

    protected override void Start()
    {
        base.Start();
        _refresh = _ => { if (towerPoint is not null && data is not null) Setup(towerPoint, data); };
        EventDispatcher.AddEvent(EventID.TowerUpgraderChanged, _refresh);
        EventDispatcher.AddEvent(EventID.GoldChanged, _refresh);
    }

    /// <summary>
    /// A null tower leaves the button as it was. The fields are stored before anything else because
    /// price and available read them.
    /// </summary>
    public void Setup(TowerPoint point, Tower_Data? tower)
    {
        if (tower is null) return;
        towerPoint = point;
        data = tower;
        // Once a branch is taken the other one closes. The rock cap blocks new purchases only:
        // with 10 on the map, a tower that already owns branch 1 keeps its button open.
        if (tower.Branch != 0 && tower.Branch != branchIndex) active = false;
        else if (branchIndex == 1 && (GamePlay_Data.instance?.CountRockBranch1 ?? 0) >= RockBranch1Cap && tower.LevelBranch <= 0 && tower.database is TowerRockDatabase)
            active = false;
        else
        {
            active = true;
            if (icon is not null) icon.Picture = branchIndex == 1 ? tower.database?.texture.iconBranch1 : tower.database?.texture.iconBranch2;
            levelNode?.Setup(tower.LevelBranch);
            if (tower.LevelBranch <= 0)
            {
                RingLook.Price(priceText, price, available);
                unavailableObj?.SetActive(!available);
            }
            else
            {
                RingLook.Label(priceText, "MAX", RingLook.Maxed);
                unavailableObj?.SetActive(false);
            }
        }
        activeObj?.SetActive(active);
        deactiveObj?.SetActive(!active);
    }

    public override void Selected(bool value)
    {
        bool highlight = false;
        if (towerPoint is not null)
        {
            // An unbought branch gets range preview, popup and highlight; one at level 1 gets the
            // popup alone; deselecting, or any other level, clears the preview and closes the
            // popup.
            if (value && data is not null && data.LevelBranch <= 0)
            {
                towerPoint.SetNextRange(true, data.database?.GetData(4, branchIndex, data.LevelBranch + 1)?.range ?? 0f);
                TowerPopupInfomation.instance?.Show(this);
                highlight = true;
            }
            else if (value && data is not null && data.LevelBranch == 1)
                TowerPopupInfomation.instance?.Show(this);
            else
            {
                towerPoint.nextRange = 0f;
                TowerPopupInfomation.instance?.Show(null);
            }
        }
        base.Selected(highlight);
    }

    public override void Action()
    {
        // Gold is compared again here, so a price that is no longer affordable buys nothing.
        if (!active || data is null || data.LevelBranch > 0 || !available || towerPoint is null) return;
        towerPoint.TakeBranch(data, branchIndex, price);
    }

    /// <summary>
    /// Left empty, so unlike selling, this button does not close the ring itself.
    /// </summary>
    public override void EndAction() { }

    public Vector3 GetPosition() => RingLook.Beside(Transform.Position, Engine.ScreenWidth);

    public string GetDescribe() => data?.database?.GetDescribe(4, branchIndex, (data?.LevelBranch ?? 0) + 1, RingTexts.Instance) ?? "";

    public TowerInfo GetDatas() => data?.database?.GetDataInfomation(4, branchIndex, 1) ?? TowerInfo.Empty;

    /// <summary>
    /// For a bought branch old and new figures are the same, so the popup compares equal values;
    /// otherwise the old ones are those of level 3 without a branch.
    /// </summary>
    public TowerInfo GetOldDatas() => data is { LevelBranch: > 0 } ? GetDatas() : data?.database?.GetDataInfomation(3, 0, 0) ?? TowerInfo.Empty;

    /// <summary>
    /// The bonus is what the standing tower does beyond its catalogue figures: with 20 damage
    /// listed and 26 live, the difference passed on is 6.
    /// </summary>
    public TowerInfo GetBonusDatas()
    {
        var old = GetOldDatas();
        var live = LiveInfo.Of(towerPoint, towerIndex - 1);
        return new TowerInfo(
            Extensions.RoundInfomation(old.damage, live.damage - old.damage), Extensions.RoundInfomation(old.range, live.range - old.range),
            Extensions.RoundInfomation(old.hp, live.hp - old.hp), Extensions.RoundInfomation(old.attackSpeed, live.attackSpeed - old.attackSpeed));
    }
}
