/*
 * Places the stage's own tower through TowerPoint.Build, then raises it from level 1 to the
 * configured level and branch.
 */
using Engine;
using Game.Battle.Level;
using Game.Core.Data;

namespace Game.Battle.Map.Points;

/// <summary>A tower the stage puts on a point itself: free, without build progress, attacking at once.</summary>
public sealed class TowerPointBuilder : Component
{
    public TowerID towerID;
    public int levelInit = 1;
    public int branch;
    public int levelBranch;
    public TowerPoint? towerPoint;
    public bool buildAwake;

    protected override void Awake() => towerPoint = GetComponent<TowerPoint>();

    protected override void Start()
    {
        // Building waits for Start because TowerPoint.Awake runs Clean, which would remove a tower
        // placed before it.
        if (buildAwake) Build();
    }

    public void Build()
    {
        if (towerPoint is null || ResourcesData.Instance.GetTowerDatabase(towerID)?.GetTowerPrefab() is not { } tower) return;
        if (!towerPoint.Build(tower, load: false)) return;
        // With load false nothing is deferred, so the tower just added is the last entry.
        towerPoint.towerDatas[^1].SetLevel(levelInit, branch, levelBranch);
        // Reads cost after SetLevel, since merchant gold counts only from branch level 1.
        if (towerID == TowerID.merchant && GamePlay_Data.instance is { } level)
            level.goldSpendForMerchant = Math.Max(0, level.goldSpendForMerchant + towerPoint.cost);
    }
}
