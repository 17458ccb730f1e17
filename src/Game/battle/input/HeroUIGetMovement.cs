using Engine;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Hud;
using Game.Combat.Presentation;
using Game.Combat.Units;

namespace Game.Battle.Input;

/// <summary>
/// A portrait as a drag source: dragging it onto the map sends the slot's living hero there; a dead hero offers
/// no marker. Its selection shows on the hero too, and a tap on the selected portrait opens the hero's popup.
/// </summary>
public sealed class HeroUIGetMovement : GetObjectItem, IPointerClickHandler
{
    public HeroUI? heroUI;

    protected override void Awake() => heroUI ??= GetComponent<HeroUI>();

    public override SceneObject? CreateObject()
    {
        var hero = heroUI?.current;
        if (hero is null || !hero.ActiveInHierarchy || hero.GetComponent<Character_Data>() is not { isLife: true }) return null;
        var marker = DragObjects.Get(Engine, AllyObjectDrag.TemplateName);
        marker?.GetComponent<AllyObjectDrag>()?.SetTarget(hero);
        return marker;
    }

    public override void OnSelect(bool selected)
    {
        base.OnSelect(selected);
        if (heroUI?.current is { } hero && hero) hero.GetComponent<AllyGetMovement>()?.OnSelect(selected);
    }

    /// <summary>The press selected the portrait before this tap arrives, so the first tap shows the popup and a second one only deselects.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (LevelTaps.Silent) return;
        if (heroUI?.current is not { } hero || !hero || selectObj is not { ActiveSelf: true }) return;
        CharacterInformationPopup.instance?.Show(hero);
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(HeroUISkill.MainCameraId);
}
