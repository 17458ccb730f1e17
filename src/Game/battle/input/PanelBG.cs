using Engine;
using Engine.UI;

namespace Game.Battle.Input;

/// <summary>The full-screen catch panel: a press anywhere on it becomes the drop of the selected source.</summary>
public sealed class PanelBG : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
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
}
