using System.Numerics;
using Engine;
using Engine.UI;
using Camera = Engine.Camera;

namespace Game.Battle.Input;

/// <summary>
/// Base of every drag source (a portrait, a unit on the map, a spell slot, a skill button). A press selects it; dragging
/// off it while held starts its command; a plain tap keeps it selected (not for an <see cref="onlyDrag"/> source) so a
/// press on the catch panel can start the command instead.
/// </summary>
public abstract class GetObjectItem : Component, IPointerDownHandler, IPointerExitHandler, IDragHandler, IPointerUpHandler, IRaycastFilter
{
    public SceneObject? selectObj;
    public bool interactable = true;
    public bool onlyDrag;
    public Camera? camView;
    public PointerEventData? eventData;

    public GetObject? getObject => GetObject.Instance;

    public void OnPointerDown(PointerEventData data) => PointerDown(data);

    public void OnPointerExit(PointerEventData data)
    {
        // Only a held, moving pointer turns leaving the source into the start of its command.
        if (data.IsPressed && data.IsPointerMoving) GetObject.Instance?.ForceAction(data);
    }

    public void OnDrag(PointerEventData data)
    {
        eventData = data;
        GetObject.Instance?.OnDrag(data);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (onlyDrag)
        {
            camView = EnteringCamera(data);
            GetObject.Instance?.SelectItem(this);
        }
        GetObject.Instance?.OnEndDrag(data);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => interactable;

    /// <summary>The press handler; sources with their own press rules override it.</summary>
    protected virtual void PointerDown(PointerEventData data) => SelectObject(EnteringCamera(data));

    public virtual void OnSelect(bool selected) => selectObj?.SetActive(selected);

    /// <summary>The drag object's scene object for a new drag, or none when the command cannot run now.</summary>
    public abstract SceneObject? CreateObject();

    /// <summary>The camera that converts pointer positions for this source.</summary>
    public abstract Camera? GetCameraControl();

    public void SelectObject(Camera? camera)
    {
        camView = camera;
        GetObject.Instance?.SelectItem(this);
    }

    protected override void Start() => OnSelect(false);

    protected override void OnDisable()
    {
        var controller = GetObject.Instance;
        if (controller is not null && controller.usingItem == Object && eventData is not null) controller.OnEndDrag(eventData);
    }

    /// <summary>The camera through which the pointer's current hit was seen.</summary>
    protected Camera? EnteringCamera(PointerEventData data) =>
        data.CurrentRaycast.IsValid ? data.CurrentRaycast.Module.GetComponent<Camera>() ?? FindUiCamera(data) : null;

    private Camera? FindUiCamera(PointerEventData data)
    {
        var module = data.CurrentRaycast.Module;
        var canvas = module as Canvas ?? module.GetComponentInParent<Canvas>();
        return canvas?.WorldCamera;
    }
}
