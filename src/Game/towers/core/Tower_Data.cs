using Engine;
using Game.Battle.Map.Points;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Events;

namespace Game.Towers.Core;

/// <summary>
/// Which tower this is, its step (levels 1 to 3, or level 4 with a branch and the branch levels bought) and the
/// stats of that step. A tower is a pooled object; the pool hands it out with <see cref="database"/> set.
/// </summary>
public sealed class Tower_Data : Component
{
    public TowerDatabase? database;
    public TowerPoint? towerPoint;
    public float height = 0.65f;

    /// <summary>Called after every level change with the new level, branch and branch level.</summary>
    public Action<int, int, int>? onLevelChanged;

    public TowerData? dataCurrent;
    public int Level;
    public int Branch;
    public int LevelBranch;

    public void SetLevel(int level, int branch, int levelBranch)
    {
        Level = level;
        Branch = branch;
        LevelBranch = levelBranch;
        dataCurrent = database?.GetData(Level, Branch, LevelBranch, TowerLevelStacks.Current());
        onLevelChanged?.Invoke(Level, Branch, LevelBranch);
        EventDispatcher.PostEvent(EventID.TowerUpgraderChanged, null);
    }

    /// <summary>The step's range, widened by the crest-of-eagle talent while the point holds exactly two towers.</summary>
    public float range
    {
        get
        {
            float baseRange = dataCurrent?.range ?? 0f;
            float crest = GamePlay_TalentCatcher.instance?.ratioCrestOfEagle ?? 0f;
            return towerPoint is not null && towerPoint.CountTower == 2 && crest > 0f ? baseRange * (1f + crest) : baseRange;
        }
    }

    public TowerID towerID => database?.towerID ?? TowerID.none;
}
