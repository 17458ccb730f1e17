/*
 * Lets a guard act as the handle for its whole group. Selection goes through ShadowAmbush_Manager,
 * which calls OnSelectGuard on each living member, and a drag borrows the one shared marker after
 * telling it which group to move.
 */
using Engine;
using Game.Battle.Hud;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Camera = Engine.Camera;

namespace Game.Battle.Spells.Summons;

/// <summary>A shadow guard as a drag source: pressing it marks its whole group, and dragging moves the group together.</summary>
public sealed class ShadowAmbushGetMovement : GetObjectItem
{
    public const string DragObjectName = "ShadowAmbushObjectDrag";

    public ShadowAmbush_Attack? attack;

    protected override void Awake() => attack ??= GetComponent<ShadowAmbush_Attack>();

    private int Group => attack?.indexShadowAmbush ?? -1;

    public override void OnSelect(bool selected)
    {
        if (ShadowAmbush_Manager.instance is { } manager && Group >= 0) manager.SelectAll(Group, selected);
        else OnSelectGuard(selected);
    }

    /// <summary>
    /// Goes straight to the base: calling OnSelect here would lead back into SelectAll and recurse
    /// without end.
    /// </summary>
    public void OnSelectGuard(bool value) => base.OnSelect(value);

    public override SceneObject? CreateObject()
    {
        // A guard without a group, or a level without the marker, yields no drag object.
        if (Group < 0 || SceneObjectManager.GetObject(DragObjectName) is not { } obj) return null;
        obj.GetComponent<ShadowAmbushObjectDrag>()?.SetTarget(Group);
        return obj;
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(HeroUISkill.MainCameraId);
}
