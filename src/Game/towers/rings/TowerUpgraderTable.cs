/*
 * Fills the ring for a point that has towers by passing the point to each upgrade button, the sell
 * button and the flag button. The latest table to wake is reachable through instance, which the
 * rock tower uses to free the ring after its conversion.
 */
using Game.Battle.Map.Points;

namespace Game.Towers.Rings;

/// <summary>The upgrade ring of a point with towers: an upgrade button per tower place, sell, rally flag.</summary>
public sealed class TowerUpgraderTable : TowerHandleTable
{
    private static TowerUpgraderTable? _instance;

    public TowerUpgraderElement[] upgraderElements = [];
    public SellTowerButton? sellButton;
    public GuardFlagButton? guardFlagButton;

    /// <summary>
    /// Tests the component through its bool conversion, so callers using ?. get a real null
    /// whenever that conversion says false.
    /// </summary>
    public static TowerUpgraderTable? instance => _instance ? _instance : null;

    protected override void Awake() => _instance = this;

    public override void Setup(TowerPoint? point)
    {
        if (locked) return;
        base.Setup(point);
        // A null point reaches the base only; the buttons keep the point they had.
        if (point is null) return;
        foreach (var e in upgraderElements) e.Setup(point);
        sellButton?.Setup(point);
        guardFlagButton?.Setup(point);
    }

    /// <summary>
    /// Matches on towerIndex, not on array position; the first match wins, and null means no button
    /// serves that place.
    /// </summary>
    public TowerUpgraderElement? GetUpgradeItem(int index)
    {
        foreach (var e in upgraderElements)
            if (e.towerIndex == index) return e;
        return null;
    }
}
