using Engine;
using Game.Battle.Map.Points;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;

namespace Game.Towers.Rings;

/// <summary>The build ring of an empty point (or of a point taking a stacked tower): one button per tower of the team.</summary>
public sealed class TowerBuilderTable : TowerHandleTable
{
    private static TowerBuilderTable? _instance;

    public TextBuildSaleOffPercent? textBuildSaleOffPercent;
    public TowerBuilderElement[] elements = [];

    /// <summary>1 builds a point's first tower, 2 its stacked one.</summary>
    public int indexBuild = 1;

    private Action<object?>? _onStack;

    public static TowerBuilderTable? instance => _instance ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        if (elements.Length == 0) elements = Object.GetComponentsInChildren<TowerBuilderElement>(includeInactive: true).ToArray();
        SetUp(null);
        _onStack = SetUp;
        EventDispatcher.AddEvent(EventID.StackArcherTowerBranch1Changed, _onStack);
    }

    public override void Setup(TowerPoint? point)
    {
        base.Setup(point);
        if (locked || point is null) return;
        foreach (var e in elements) e.Enable(!point.towersDisable.Contains(e.towerID));
        textBuildSaleOffPercent?.SetUp();
    }

    /// <summary>Fills the buttons from the towers the player took into the level.</summary>
    public void SetUp(object? obj)
    {
        var team = GameDatas.towersUsed;
        for (int i = 0; i < elements.Length; i++) SetTower(i + 1, i < team.Count ? team[i] : TowerID.none);
    }

    /// <summary>Button <paramref name="elementIndex"/> (from 1) shows that tower, or none.</summary>
    public void SetTower(int elementIndex, TowerID towerID)
    {
        if (elementIndex < 1 || elementIndex > elements.Length) return;
        elements[elementIndex - 1].Setup(ResourcesData.Instance.GetTowerDatabase(towerID));
    }

    public TowerBuilderElement? GetBuilderElement(TowerID towerID)
    {
        foreach (var e in elements)
            if (e.towerID == towerID) return e;
        return null;
    }
}
