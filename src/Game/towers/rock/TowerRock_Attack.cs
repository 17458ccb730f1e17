using Engine;
using Game.Battle.Level;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Analytics;
using Game.Towers.Core;
using Game.Towers.Rings;

namespace Game.Towers.Rock;

/// <summary>
/// The rock tower: a squad of elementals like the barracks; choosing branch 1 turns the whole tower into one free
/// elemental, pays the refund back and leaves the point empty.
/// </summary>
public sealed class TowerRock_Attack : TowerSquad_Attack
{
    public const string RefundSource = "GetRefundOnUpgradeRockTowerBranch1";

    public CharacterData? GetRockData(int level, int branch, int levelBranch) => GetUnitData(level, branch, levelBranch);

    public bool SpawnRock() => SpawnGuard();

    protected override void UpdateGuard()
    {
        if (data?.Branch == 1) Convert();
        else base.UpdateGuard();
    }

    private void Convert()
    {
        var point = data?.towerPoint;
        SpawnBranch1();
        int refund = point?.GetRefundOnUpgradeRockTowerBranch1() ?? 0;
        if (GamePlay_Data.instance is { } level) level.Gold += refund;
        GameAnalytics.LogGoldEarn(refund, RefundSource);
        point?.Clean();
        TowerUpgraderTable.instance?.Free();
    }

    /// <summary>Raises the level's conversion count and sends the free elemental, which belongs to no squad.</summary>
    public void SpawnBranch1()
    {
        if (GamePlay_Data.instance is { } level) level.CountRockBranch1++;
        if (guardSource is not { } source || PoolingManager.GetObjectPooled(source, posSpawn) is not { } rock) return;
        if (rock.GetComponent<Rock_Data>() is { } links)
        {
            links.towerPoint = data?.towerPoint;
            links.hellfire = hellfire;
            links.database = data?.database;
        }
        rock.GetComponent<ObjectManager>()?.Init();
    }

    protected override void Join(SceneObject unit, bool join)
    {
        if (data?.towerPoint?.rockManager is not { } manager) return;
        if (join) manager.AddRocks(unit);
        else manager.RemoveRocks(unit);
    }
}
