using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

namespace Game.Battle.Input;

/// <summary>
/// The full-screen catch panel: a press anywhere on it becomes the drop of the selected source. The selected unit
/// on the map shows through it, so a release back over that unit cancels and a second tap on it deselects.
/// </summary>
public sealed class PanelBG : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IRaycastFilter
{
    public GetObject? getObject;

    protected override void Awake() => getObject = GetObject.Instance;

    public void OnPointerDown(PointerEventData eventData)
    {
        getObject?.ForceAction(eventData);
        getObject?.OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => getObject?.OnDrag(eventData);

    public void OnPointerUp(PointerEventData eventData) => getObject?.OnEndDrag(eventData);

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var source = (getObject ?? GetObject.Instance)?.objectItem;
        if (source is null || source.camView is not { } camera || source.GetComponent<Collider2D>() is not { } body) return true;
        return !body.OverlapPoint(camera.ScreenToWorld(screenPoint));
    }
}
