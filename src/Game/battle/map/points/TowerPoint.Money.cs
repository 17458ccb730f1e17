using Game.Battle.Level;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Menu.Perks;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Battle.Map.Points;

public sealed partial class TowerPoint
{
    /// <summary>What a sale pays: merchant branch gold plus 80 % of the spending (all of it with master architect).</summary>
    public int cost => TowerPrices.Refund(_cost, PerksValue.master_architect, MerchantGold(skip: null));

    /// <summary>The gold a rock tower taking branch 1 hands back for the branch levels of the other towers of its point.</summary>
    public int GetRefundOnUpgradeRockTowerBranch1()
    {
        int sum = 0;
        Tower_Data? rock = null;
        foreach (var t in towerDatas)
        {
            if (t.database is TowerRockDatabase && t.Branch == 1) { rock = t; continue; }
            for (int k = 1; k <= t.LevelBranch; k++) sum += t.database?.GetUpgradePrice(4, t.Branch, k, TowerLevelStacks.Current()) ?? 0;
        }
        return TowerPrices.Refund(sum, PerksValue.master_architect, MerchantGold(skip: rock));
    }

    private int MerchantGold(Tower_Data? skip)
    {
        int gold = 0;
        foreach (var t in towerDatas)
            if (t != skip && t.dataCurrent is TowerMerchantData merchant && t.LevelBranch >= 1) gold += merchant.goldSell;
        return gold;
    }

    /// <summary>True when a merchant of branch 1 stands here: the point then shuts down for the rest of the level.</summary>
    public bool CantBuild()
    {
        bool shut = false;
        foreach (var t in towerDatas)
            if (t.towerID == TowerID.merchant && t.Branch == 1 && t.LevelBranch >= 1) shut = true;
        if (!shut) return false;
        PoolingManager.GetObjectPooled(cantBuildObj, Transform.Position);
        // A shut point's towers still leave the level's lists, so nothing counts a tower nobody can see or sell.
        RemoveTowers();
        Object.SetActive(false);
        return true;
    }

    /// <summary>Empties the point: its towers go back to their pools and every counter forgets them.</summary>
    public void Clean()
    {
        StopAllRoutines();
        _buildRoutine = null;
        _building = false;
        buildProcess?.Active(false);
        if (CantBuild()) return;
        RemoveTowers();
        _cost = 0;
        towerDatas.Clear();
        towerObjs.Clear();
        guardManager?.Clean();
        rockManager?.Clean();
        height = 0f;
        upgradeableObj?.SetActive(false);
        SetState(TowerPointState.normal);
        rangeObj?.SetActive(false);
        UpdateRange();
    }

    private void RemoveTowers()
    {
        var level = GamePlay_Data.instance;
        foreach (var t in towerDatas)
        {
            level?.listTowerInGame.Remove(t.towerID);
            t.onLevelChanged -= _onLevel;
            var manager = t.GetComponent<ObjectManager>();
            if (manager is not null) manager.DestroyObject();
            t.Object.SetActive(false);
            t.GetComponent<Tower_Affect>()?.CleanAll();
            t.towerPoint = null;
            EventDispatcher.PostEvent(EventID.TowerSold, t.towerID);
        }
        towerDatas.Clear();
        towerObjs.Clear();
    }

    /// <summary>Shows the upgrade hint when the last tower with a next step could take it with this gold.</summary>
    public void HintUpgrade(object? obj)
    {
        if (obj is not int gold) return;
        bool? decided = null;
        foreach (var t in towerDatas)
        {
            var db = t.database;
            if (db is null) continue;
            if (t.Level <= 2) decided = gold >= db.GetUpgradePrice(t.Level + 1, 0, 0);
            else if (t.Level == 3) decided = gold >= db.GetUpgradePrice(4, 1, 1) || gold >= db.GetUpgradePrice(4, 2, 1);
            else if (t.LevelBranch <= 0) decided = gold >= db.GetUpgradePrice(4, t.Branch, 1);
        }
        upgradeableObj?.SetActive(decided == true && PerksValue.upgrade_unlock > 0f && CountTower > 0);
    }

    public void HintHellfire(object? obj)
    {
        if (hellfireableObj is null) return;
        hellfireableObj.SetActive(obj is true && CountTower > 0);
        hellfireableObj.Transform.LocalPosition = new System.Numerics.Vector3(0f, height + 0.5f, -0.1f);
    }

    /// <summary>
    /// Builds a tower bought in the build ring. Nothing is charged, counted or posted unless the point takes the
    /// tower: a refused build costs the player nothing.
    /// </summary>
    public bool Buy(TowerDatabase database, int price)
    {
        var level = GamePlay_Data.instance;
        if (level is null || level.Gold < price) return false;
        var tower = database.GetTowerPrefab();
        if (tower is null || !Build(tower, load: true, fromRing: true)) return false;
        EventDispatcher.PostEvent(EventID.TowerBuildAI, (this, database));
        _cost += price;
        level.Gold -= price;
        GameAnalytics.LogTowerBuild(database.towerID, price);
        if (database.towerID == TowerID.merchant) level.GoldSpendForMerchant += price;
        return true;
    }

    /// <summary>Takes a tower of the point one level up.</summary>
    public bool Upgrade(Tower_Data tower, int price)
    {
        var level = GamePlay_Data.instance;
        if (level is null || tower.database is not { } db || tower.Level >= 3 || level.Gold < price) return false;
        if (db.towerID == TowerID.merchant) level.GoldSpendForMerchant += price;
        level.Gold -= price;
        GameAnalytics.LogTowerUpgrade(db.towerID, tower.Level + 1, 0, price);
        _cost += price;
        tower.SetLevel(tower.Level + 1, 0, 0);
        level.Gold = level.Gold;
        GiveBannerOfWar(tower);
        PoolingManager.GetObjectPooled("TowerBuildSuccess", tower.Transform.Position + new System.Numerics.Vector3(0f, 0f, -0.1f));
        AudioManager.PlaySoundStatic("tower_upgrade", 1f);
        EventDispatcher.PostEvent(EventID.TowerUpgradeAI, (this, db));
        return true;
    }

    /// <summary>Takes a level-3 tower of the point into a branch.</summary>
    public bool TakeBranch(Tower_Data tower, int branchIndex, int price)
    {
        var level = GamePlay_Data.instance;
        if (level is null || tower.database is not { } db || tower.LevelBranch > 0 || level.Gold < price) return false;
        if (db.towerID == TowerID.merchant) level.GoldSpendForMerchant += price;
        level.Gold -= price;
        GameAnalytics.LogTowerUpgrade(db.towerID, 4, branchIndex, price);
        _cost += price;
        tower.SetLevel(4, branchIndex, tower.LevelBranch + 1);
        level.Gold = level.Gold;
        PoolingManager.GetObjectPooled("TowerBuildSuccess", tower.Transform.Position + new System.Numerics.Vector3(0f, 0f, -0.1f));
        AudioManager.PlaySoundStatic("tower_upgrade_trait", 1f);
        EventDispatcher.PostEvent(EventID.TowerUpgradeMaxAI, null);
        EventDispatcher.PostEvent(EventID.TowerUpgradeAI, (this, db));
        return true;
    }

    /// <summary>Sells every tower of the point for its refund.</summary>
    public void Sell()
    {
        if (CountTower == 0) return;
        var level = GamePlay_Data.instance;
        int refund = cost;
        AudioManager.PlaySoundStatic("tower_sold", 1f);
        if (level is not null) level.Gold += refund;
        GameAnalytics.LogGoldEarn(refund, "SellTower");
        // Each tower is reported once with its share, so the shares add up to what the point paid back.
        for (int i = 0; i < towerDatas.Count; i++)
        {
            var t = towerDatas[i];
            int share = refund / towerDatas.Count + (i == 0 ? refund % towerDatas.Count : 0);
            GameAnalytics.LogTowerSell(t.towerID, t.Level, t.LevelBranch, share);
        }
        EventDispatcher.PostEvent(EventID.TowerSelldAI, (this, towerDatas[0].database));
        Clean();
    }
}
