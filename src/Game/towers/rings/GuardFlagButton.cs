/*
 * Setup decides whether the button shows for a point, and Select closes the upgrade ring and hands
 * one of the squad's units to the input code as the thing being dragged.
 */
using Game.Combat.Presentation;
using Engine;
using Game.Battle.Cameras;
using Game.Battle.Map.Points;

namespace Game.Towers.Rings;

/// <summary>Starts the rally-flag drag of the point's squad; shown only while the point has squad units.</summary>
public sealed class GuardFlagButton : Component
{
    public TowerPoint? towerPoint;

    public void Setup(TowerPoint point)
    {
        towerPoint = point;
        Object.SetActive(point.guardManager is { hasGuard: true } || point.rockManager is { hasRock: true });
    }

    public void Select()
    {
        TowerUpgraderTable.instance?.Free();
        if (towerPoint is null) return;
        var cam = Engine.Cameras.Get(CameraManager.Main);
        // Guards win over rocks when a point has both; one random unit stands for the whole squad.
        SceneObject? unit = towerPoint.guardManager is { hasGuard: true } g ? g.guardRandom
            : towerPoint.rockManager is { hasRock: true } r ? r.rockRandom : null;
        // The range appears only once a selectable unit was found.
        if (unit?.GetComponent<Game.Battle.Input.GetObjectItem>() is not { } source) return;
        source.SelectObject(cam);
        towerPoint.ShowRange(true);
    }
}
