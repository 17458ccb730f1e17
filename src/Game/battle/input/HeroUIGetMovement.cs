using Engine;
using Game.Battle.Hud;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Battle.Input;

/// <summary>
/// A portrait as a drag source: dragging it onto the map sends the slot's living hero there; a dead hero offers
/// no marker.
/// </summary>
public sealed class HeroUIGetMovement : GetObjectItem
{
    public HeroUI? heroUI;

    private SceneObject? _marker;

    protected override void Awake() => heroUI ??= GetComponent<HeroUI>();

    public override SceneObject? CreateObject()
    {
        var hero = heroUI?.current;
        if (hero is null || !hero.ActiveInHierarchy || hero.GetComponent<Character_Data>() is not { isLife: true }) return null;
        if (_marker is null || !_marker)
        {
            if (Engine.Templates.Find(AllyObjectDrag.TemplateName) is not { } template) return null;
            _marker = PoolingManager.GetObjectPooled(template);
        }
        if (_marker is null) return null;
        _marker.GetComponent<AllyObjectDrag>()?.SetTarget(hero);
        return _marker;
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(HeroUISkill.MainCameraId);
}
