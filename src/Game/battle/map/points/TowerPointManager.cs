using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Pools;

namespace Game.Battle.Map.Points;

/// <summary>The ids of the towers standing in the level, one entry per tower built and not sold.</summary>
public sealed class TowerPointManager : Singleton<TowerPointManager>
{
    public readonly List<TowerID> listTowerCurrent = new();
    private Action<object?>? _built, _sold;

    protected override void Start()
    {
        _built = obj => { if (obj is TowerID id) listTowerCurrent.Add(id); };
        _sold = obj => { if (obj is TowerID id) listTowerCurrent.Remove(id); };
        EventDispatcher.AddEvent(EventID.TowerBuilt, _built);
        EventDispatcher.AddEvent(EventID.TowerSold, _sold);
    }

    /// <summary>Every standing tower is of one id (also with none or one).</summary>
    public bool OnlyATypeTower
    {
        get
        {
            for (int i = 0; i + 1 < listTowerCurrent.Count; i++)
                if (listTowerCurrent[i] != listTowerCurrent[i + 1]) return false;
            return true;
        }
    }
}
