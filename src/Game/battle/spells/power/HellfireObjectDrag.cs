using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Input;
using Game.Battle.Map.Points;
using Game.Towers.Core;

namespace Game.Battle.Spells.Power;

/// <summary>
/// The hellfire marker: dropped on a tower it boosts every tower of that point (both of a stack) and tells the button
/// once; dropped anywhere else it only hides. A drop on the plot of a built point counts as a drop on its towers.
/// </summary>
public sealed class HellfireObjectDrag : Component, IObjectDrag
{
    public Action? onAction;

    private readonly List<Collider2D> _hits = new();

    public void OnBegin() => Object.SetActive(true);

    public void OnCancel() => Object.SetActive(false);

    public void OnDrag(Vector3 pos) => Transform.Position = pos;

    public void OnDrop(Vector3 pos)
    {
        if (TowerAt(new Vector2(pos.X, pos.Y)) is { } tower)
        {
            if (tower.towerPoint is { } point && point.towerDatas.Count > 0)
            {
                foreach (var data in point.towerDatas) data.GetComponent<IHellfire>()?.Hellfire(Hellfire.BoostSeconds);
            }
            else
            {
                tower.GetComponent<IHellfire>()?.Hellfire(Hellfire.BoostSeconds);
            }
            onAction?.Invoke();
        }
        Object.SetActive(false);
    }

    private Tower_Data? TowerAt(Vector2 at)
    {
        Engine.Physics.OverlapPointAll(at, _hits);
        Tower_Data? found = null;
        foreach (var hit in _hits)
        {
            if (hit.Object.GetComponent<Tower_Data>() is not { } data) continue;
            found = data;
            break;
        }
        // Not every tower kind carries a collider of its own; the plot under a built tower stands for its towers.
        if (found is null)
            foreach (var hit in _hits)
            {
                if (hit.Object.GetComponent<TowerPoint>() is not { CountTower: > 0 } point) continue;
                found = point.towerDatas[0];
                break;
            }
        _hits.Clear();
        return found;
    }

    public bool Active() => true;

    public bool ActiveOnMoveRoot() => false;
}
