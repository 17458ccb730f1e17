using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Input;
using Game.Battle.Map.Points;
using Game.Towers.Core;

namespace Game.Battle.Spells.Power;

/// <summary>
/// The hellfire marker: dropped on a tower it boosts every tower of that point (both of a stack) and tells the button
/// once; dropped anywhere else it only hides. A drop on the plot of a built point, or on the towers' picture standing
/// over it, counts as a drop on its towers.
/// </summary>
public sealed class HellfireObjectDrag : Component, IObjectDrag
{
    public Action? onAction;

    /// <summary>A stack's picture: the plot's half width either side, and a hint's height over the top tower.</summary>
    private const float PictureHalfWidth = 0.65f;
    private const float PictureTop = 0.6f;

    /// <summary>How far above its plot a drop may still land on a stack: a stack stands at most this tall.</summary>
    private const float PictureReach = 3f;

    private static readonly int PointLayer = Layers.GetMask("TowerPoint");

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
        return found ?? StandingUnder(at);
    }

    /// <summary>The towers whose picture the drop fell on: the plot's collider covers only its foot.</summary>
    private Tower_Data? StandingUnder(Vector2 at)
    {
        Engine.Physics.OverlapCircle(at, PictureReach, _hits, PointLayer);
        Tower_Data? found = null;
        float nearest = float.MaxValue;
        foreach (var hit in _hits)
        {
            if (hit.Object.GetComponent<TowerPoint>() is not { CountTower: > 0 } point) continue;
            var foot = point.Transform.Position;
            float dx = MathF.Abs(at.X - foot.X);
            if (dx > PictureHalfWidth || at.Y < foot.Y || at.Y > point.center.Y + PictureTop) continue;
            float away = dx + (at.Y - foot.Y);
            if (away >= nearest) continue;
            nearest = away;
            found = point.towerDatas[0];
        }
        _hits.Clear();
        return found;
    }

    public bool Active() => true;

    public bool ActiveOnMoveRoot() => false;
}
