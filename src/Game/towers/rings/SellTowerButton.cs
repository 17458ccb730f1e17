/*
 * Setup binds the button to a point and writes its refund, Action sells that point, and EndAction
 * closes the upgrade ring.
 */
using Engine.UI;
using Game.Battle.Map.Points;
using Game.Core.Events;
using Game.Core.Helpers;

namespace Game.Towers.Rings;

/// <summary>Sells the whole point for its refund; the label shows the gold it pays.</summary>
public sealed class SellTowerButton : TowerHandleElement
{
    public Text? priceText;
    public TowerPoint? towerPoint;
    private Action<object?>? _refresh;

    protected override void Start()
    {
        base.Start();
        // A change in the ring runs Setup again on the remembered point, so the label follows its
        // current cost; before the first Setup there is nothing to refresh.
        _refresh = _ => { if (towerPoint is not null) Setup(towerPoint); };
        EventDispatcher.AddEvent(EventID.TowerUpgraderChanged, _refresh);
    }

    public void Setup(TowerPoint point)
    {
        towerPoint = point;
        if (priceText is not null) priceText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", TextIcon.gold, point.cost);
    }

    public override void Action() => towerPoint?.Sell();

    public override void EndAction() => TowerUpgraderTable.instance?.Free();
}
