using Engine;
using Game.Combat.Presentation;
using Game.Towers.Core;

namespace Game.Battle.Input;

/// <summary>
/// The drag source on a squad unit (a soldier or a rock elemental): holding one marks the whole squad of its tower
/// point, and dragging it sets the point's rally flag.
/// </summary>
public abstract class SquadGetMovement : GetObjectItem
{
    private TowerSquadUnit_Data? _links;

    protected abstract string DragName { get; }

    protected TowerSquadUnit_Data? links => _links ??= GetComponent<TowerSquadUnit_Data>();

    public override void OnSelect(bool selected)
    {
        links?.rockManager?.SelectAll(selected);
        links?.guardManager?.SelectAll(selected);
    }

    /// <summary>Shows or hides this unit's own mark.</summary>
    public void OnSelectGuard(bool value) => selectObj?.SetActive(value);

    public override SceneObject? CreateObject()
    {
        var drag = DragObjects.Get(Engine, DragName);
        drag?.GetComponent<SquadObjectDrag>()?.SetTarget(Object);
        return drag;
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(CameraManager.Main);
}
