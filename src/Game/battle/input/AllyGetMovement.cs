using Engine;
using Game.Combat.Presentation;
using Game.Combat.Units;

namespace Game.Battle.Input;

/// <summary>The drag source on an ally's own body: dragging it onto the map sends that unit there while it lives.</summary>
public class AllyGetMovement : GetObjectItem
{
    public Character_Data? data;

    protected override void Awake() => data = GetComponent<Character_Data>();

    public override SceneObject? CreateObject()
    {
        if (data is not { isLife: true }) return null;
        var drag = DragObjects.Get(Engine, AllyObjectDrag.TemplateName);
        drag?.GetComponent<AllyObjectDrag>()?.SetTarget(Object);
        return drag;
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(CameraManager.Main);
}
