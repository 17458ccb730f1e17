using System.Numerics;
using Engine;
using Game.Battle.Map.Points;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Towers.Core;

namespace Game.Battle.Input;

/// <summary>
/// The rally flag being dragged: it stays inside the tower point's range (the border toward the pointer when the
/// pointer is beyond it) and, dropped, moves both squads of the point there, rock elementals first.
/// </summary>
public abstract class SquadObjectDrag : Component, IObjectDrag
{
    public TowerPoint_RockManager? rockManager;
    public TowerPoint_GuardManager? guardManager;
    public TowerPoint? towerPoint;

    public void SetTarget(SceneObject target)
    {
        var links = target.GetComponent<TowerSquadUnit_Data>();
        rockManager = links?.rockManager;
        guardManager = links?.guardManager;
        towerPoint = links?.towerPoint;
    }

    public void OnBegin() => towerPoint?.ShowRange(true);

    public void OnCancel()
    {
        towerPoint?.ShowRange(false);
        Object.SetActive(false);
    }

    public void OnDrag(Vector3 pos) => Transform.Position = Clamp(pos);

    public void OnDrop(Vector3 pos)
    {
        var flag = Clamp(pos);
        Transform.Position = flag;
        rockManager?.MoveGroup(flag);
        guardManager?.MoveGroup(flag);
        towerPoint?.ShowRange(false);
        if (Engine.Templates.Find(AllyObjectDrag.DropEffect) is { } effect) PoolingManager.GetObjectPooled(effect, flag);
        Object.SetActive(false);
    }

    /// <summary>The flag's place for a pointer at <paramref name="pos"/>: within the point's range, measured in 3D.</summary>
    public Vector3 Clamp(Vector3 pos)
    {
        var p = pos.ToPos2D();
        if (towerPoint is null) return p;
        var origin = towerPoint.Transform.Position;
        var offset = p - origin;
        float range = towerPoint.range, length = offset.Length();
        return length <= range || length <= 0f ? p : origin + (offset * (range / length));
    }

    public bool Active() => true;

    public bool ActiveOnMoveRoot() => false;
}
