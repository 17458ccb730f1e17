using Engine;
using Game.Battle.Map.Points;

namespace Game.Towers.Rings;

/// <summary>Opens the build ring on the point to stack a second tower.</summary>
public sealed class AddTowerButton : Component
{
    public TowerPoint? towerPoint;

    public void Setup(TowerPoint point) => towerPoint = point;

    public void Select()
    {
        TowerUpgraderTable.instance?.Free();
        if (TowerBuilderTable.instance is not { } ring || towerPoint is null) return;
        ring.indexBuild = 2;
        ring.Setup(towerPoint);
    }
}
